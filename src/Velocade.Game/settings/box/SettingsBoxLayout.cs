using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The settings box of the menu: a rounded panel of lines, each a label and its control (a value
/// button, a slider, or a button for the whole line). Two columns in a wide window, one in a tall one;
/// Arabic mirrors every line. Object names are stable, so scripts press them by name. The builder makes each
/// widget at its size; <see cref="SettingsBoxLayout"/> places them all for the window's shape and the language.
/// </summary>
public static class SettingsBox
{
    public static readonly Vector2 LineSize = new(520, 64);
    public const float Gap = 12f, Margin = 24f, TitleHeight = 96f, NoteHeight = 44f;
    public static readonly Vector2 ControlSize = new(200, 50);
    /// <summary>The note's lift off the panel's lower edge, the label's and the control's insets from the line's ends.</summary>
    public const float NoteLift = 10f, LabelInset = 16f, ControlInset = 10f;
    /// <summary>On the language line: the flag's inset from the value button's start, and the code's shift away from it.</summary>
    public const float FlagInset = 14f, ValueShift = 30f;
    public static readonly Vector2 CloseSize = new(60, 60);
    /// <summary>The version's box, in the corner of the title row that the close button leaves free.</summary>
    public static readonly Vector2 VersionSize = new(72, 28);
    public const float CloseInset = 18f;

    private static readonly Sprite LineShape = new Sprite("settingsLine").RoundRect(0, 0, 1, 1, 0f).WithFixedRadius(16f);

    /// <summary>Builds the box, its language list and the brightness veil; returns the box (hidden).</summary>
    public static GameObject Build(Transform root, PageMainGame page)
    {
        var (box, panel, title) = Hud.MessageBox(root, "MesSetting", AllLanguages.Get(AllLanguages.menuSetting), new Vector2(1112, 600));
        var setting = box.AddComponent<MessageSetting>();
        setting.textTitle = title;
        title.Fit(20, 48);
        var layout = box.AddComponent<SettingsBoxLayout>();
        layout.panel = panel.gameObject.GetComponent<RectTransform>();
        layout.title = title.GetComponent<RectTransform>();

        var close = Ui.Button(panel, "ButtonCloseSetting", UiStyle.Circle, CloseSize, Theme.AccentDeep, setting.ButtonCloseMessage);
        Ui.Image(close.transform, "Icon", IconLibrary.Get("close"), new Vector2(32, 32), Theme.TextLight);
        layout.close = close.GetComponent<RectTransform>();

        var lines = Ui.Cell(panel, "Lines", Vector2.Zero);
        layout.lines = lines.GetComponent<RectTransform>();
        var l = lines.transform;
        var rows = new List<Row>();

        var language = ValueLine(l, rows, setting, "LineLanguage", "ButtonSettingLanguage", setting.ButtonLanguageClick, out setting.textLanguage, out setting.valueLanguage);
        setting.iconFlag = Ui.Image(language.control!.transform, "Flag", Flags.Of(0), new Vector2(48, 32), Color.white);
        language.flag = setting.iconFlag.GetComponent<RectTransform>();
        language.value = setting.valueLanguage!.GetComponent<RectTransform>();
        language.value!.sizeDelta = new Vector2(ControlSize.X - 84, ControlSize.Y - 8);
        ValueLine(l, rows, setting, "LineVolumeBG", "ButtonVolumeBG", setting.ButtonVolumeBGClick, out setting.textBGMusic, out setting.valueVolumeBG);
        ValueLine(l, rows, setting, "LineVolumeAT", "ButtonVolumeAT", setting.ButtonVolumeATClick, out setting.textAGMusic, out setting.valueVolumeAT);
        ValueLine(l, rows, setting, "LineLevelEffect", "ButtonLevelEffect", setting.Btn_Graphics, out setting.textLevelEffect, out setting.valueReducedEffect);
        ValueLine(l, rows, setting, "LineSkyEffect", "ButtonSkyEffect", setting.BtnSkyBoxEffect, out setting.textSkyEffect, out setting.valueSkyEffect);
        setting.sliderSensitivity = SliderLine(l, rows, setting, "LineSensitivity", "SliderSensitivity", 0f, 1f, setting.SliderSensitivity, out setting.textSensitivity);
        var brightnessSlider = SliderLine(l, rows, setting, "LineBrightness", "SliderBrightness", Brightness.MinValue, Brightness.MaxValue, _ => { }, out setting.textBrightness);
        var brightness = brightnessSlider.gameObject.AddComponent<Brightness>();
        brightness.slider = brightnessSlider;
        brightnessSlider.onValueChanged = brightness.SetBrightness;
        setting.brightness = brightness;
        ValueLine(l, rows, setting, "LineCountryEnemy", "ButtonCountryEnemy", setting.ButtonCountryEnemy, out setting.textCompetitor, out setting.valueCountryEnemy);
        ValueLine(l, rows, setting, "LineCurvedWorld", "ButtonCurvedWorld", setting.ButtonCurvedWorld, out setting.textCurvedWorld, out setting.valueCurvedWorld);
        ValueLine(l, rows, setting, "LineAdverts", "ButtonAdverts", setting.ButtonAdverts, out setting.textAdverts, out setting.valueAdverts);
        ValueLine(l, rows, setting, "LineOnlineRankings", "ButtonOnlineRankings", setting.ButtonOnlineRankings, out setting.textOnline, out setting.valueOnline);
        ValueLine(l, rows, setting, "LineOnlineServer", "ButtonOnlineServer", setting.ButtonOnlineServer, out setting.textOnlineServer, out setting.valueOnlineServer);
        ValueLine(l, rows, setting, "LineOnlineName", "ButtonOnlineName", setting.ButtonOnlineName, out setting.textOnlineName, out setting.valueOnlineName);
        setting.textButtonPrivacyPolicy = ActionLine(l, rows, setting, "LinePrivacyPolicy", "ButtonPrivacyPolicy", Theme.ButtonGreen, setting.ButtonPrivacyPolicy);
        setting.textButtonQuitGame = ActionLine(l, rows, setting, "LineQuitGame", "ButtonQuitGame", Theme.AccentDeep, setting.ButtonQuitGame);
        layout.rows = rows;

        setting.textSmoothing = Ui.Text(panel, "TextSmoothing", "", new Vector2(1000, NoteHeight - NoteLift), 20, Theme.SettingsNote).Fit(12);
        layout.note = setting.textSmoothing.GetComponent<RectTransform>();
        // The build's version, in the title's free corner: what a player quotes when reporting a fault.
        var version = Ui.Text(panel, "TextVersion", "v" + GameVersion.number, VersionSize, 18, Theme.SettingsNote).Fit(10);
        layout.version = version.GetComponent<RectTransform>();

        setting.listLanguages = LanguageList.Build(root, setting);
        page.listLanguageBox = setting.listLanguages;
        setting.onLanguageShown = layout.Relayout;
        setting.focus.lines.Clear();
        foreach (var row in rows) setting.focus.lines.Add(row.focus);
        layout.setting = setting;

        // Registered with the boxes' keyboard handling, so a box below (the pause box) leaves the keys to this one.
        box.AddComponent<BoxControls>().back = setting.ButtonCloseMessage;

        BuildVeil(root);
        root.gameObject.AddComponent<SettingsAtLaunch>();
        return box;
    }

    /// <summary>A line of the box, as the layout moves and mirrors it.</summary>
    public sealed class Row
    {
        public required RectTransform line;
        public required RectTransform label;
        public RectTransform? control;
        public RectTransform? flag;
        /// <summary>The value beside the flag, on the language line.</summary>
        public RectTransform? value;
        public UISlider? slider;
        public required FocusLine focus;
    }

    private static Row NewLine(Transform parent, List<Row> rows, string name, string controlName, out GameObject lineObject)
    {
        lineObject = Ui.Cell(parent, name, LineSize);
        var ring = Ui.Image(lineObject.transform, "Focus", LineShape, LineSize + new Vector2(10, 10), Theme.Accent);
        ring.raycastTarget = false;
        ring.gameObject.SetActive(false);
        var back = Ui.Image(lineObject.transform, "Back", LineShape, LineSize, Theme.ListLine);
        back.raycastTarget = false;
        var row = new Row
        {
            line = lineObject.GetComponent<RectTransform>()!,
            label = null!,
            focus = new FocusLine { name = controlName, ring = ring.gameObject },
        };
        rows.Add(row);
        return row;
    }

    private static UIText Label(Transform line, string name)
    {
        var t = Ui.Text(line, name, "", new Vector2(LineSize.X - ControlSize.X - 44, LineSize.Y - 6), 24, Theme.TextDark, TextAlign.MiddleLeft).Fit(12);
        t.wrap = true;
        return t;
    }

    private static Row ValueLine(Transform parent, List<Row> rows, MessageSetting setting, string name, string buttonName, Action click,
        out UIText? label, out UIText? value)
    {
        var row = NewLine(parent, rows, name, buttonName, out var line);
        var labelText = Label(line.transform, "Label");
        var button = Ui.Button(line.transform, buttonName, UiStyle.Pill, ControlSize, Theme.ButtonBlue, click);
        var valueText = Ui.Text(button.transform, "Value", "", ControlSize - new Vector2(24, 8), 26, Theme.TextLight).Fit(12);
        row.label = labelText.GetComponent<RectTransform>()!;
        row.control = button.GetComponent<RectTransform>();
        row.focus.press = click;
        row.focus.step = _ => click();
        label = labelText;
        value = valueText;
        return row;
    }

    private static UISlider SliderLine(Transform parent, List<Row> rows, MessageSetting setting, string name, string sliderName,
        float min, float max, Action<float> changed, out UIText? label)
    {
        var row = NewLine(parent, rows, name, sliderName, out var line);
        var labelText = Label(line.transform, "Label");
        // The slider takes presses over its whole control box; the track is drawn in its middle.
        var sliderObject = Ui.Cell(line.transform, sliderName, ControlSize);
        var hit = sliderObject.AddComponent<UIImage>();
        hit.color = Color.clear;
        // The slider stretches the fill and the handle over the track as its value moves.
        var track = Ui.Image(sliderObject.transform, "Track", UiStyle.Pill, new Vector2(ControlSize.X - 30, 14), Theme.SliderTrack);
        var fill = Ui.Image(track.transform, "Fill", UiStyle.Pill, Vector2.Zero, Theme.ButtonBlue);
        var handleArea = Ui.Fill(track.transform, "HandleArea");
        var handle = Ui.Image(handleArea.transform, "Handle", UiStyle.Circle, new Vector2(34, 20), Color.white);
        var knob = Ui.Image(handle.transform, "Knob", UiStyle.Circle, new Vector2(22, 22), Theme.ButtonBlue);
        knob.raycastTarget = false;
        var slider = sliderObject.AddComponent<UISlider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.fillRect = fill.GetComponent<RectTransform>();
        slider.handleRect = handle.GetComponent<RectTransform>();
        slider.onValueChanged = changed;
        row.label = labelText.GetComponent<RectTransform>()!;
        row.control = sliderObject.GetComponent<RectTransform>();
        row.slider = slider;
        row.focus.step = by => MessageSetting.StepSlider(slider, by);
        label = labelText;
        return slider;
    }

    private static UIText ActionLine(Transform parent, List<Row> rows, MessageSetting setting, string name, string buttonName, Color colour, Action click)
    {
        var row = NewLine(parent, rows, name, buttonName, out var line);
        // The button spans the line, centred in it.
        var button = Ui.Button(line.transform, buttonName, UiStyle.Pill, LineSize - new Vector2(20, 12), colour, click);
        var text = Ui.Text(button.transform, "Text", "", LineSize - new Vector2(60, 16), 26, Theme.TextLight).Fit(12);
        row.label = button.GetComponent<RectTransform>()!;
        row.focus.press = click;
        return text;
    }

    /// <summary>A canvas over everything with one image that darkens or lifts the picture.</summary>
    private static void BuildVeil(Transform root)
    {
        // At the root of the world, so it stays over every page.
        var canvasObject = new GameObject("CanvasBrightness", null, root.gameObject.world);
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 10000;
        var veil = Ui.Fill(canvasObject.transform, "BrightnessVeil");
        var image = veil.AddComponent<UIImage>();
        image.color = Color.clear;
        image.raycastTarget = false;
        image.enabled = false;
        veil.AddComponent<BrightnessVeil>();
    }
}

/// <summary>
/// Places the settings box's lines: two columns when the canvas is wide enough, one column in a tall
/// window, the whole panel scaled down when neither fits; every line mirrored for a right-to-left language.
/// </summary>
public sealed class SettingsBoxLayout : Component
{
    public RectTransform? panel, title, close, note, lines, version;
    public List<SettingsBox.Row> rows = new();
    public MessageSetting? setting;

    private Vector2 laidFor;
    private bool laidRightToLeft;
    private bool laidOnce;

    public int columns { get; private set; } = 2;

    /// <summary>The languages written right to left.</summary>
    public static bool IsRightToLeft(int language) => language >= 0 && language < AllLanguages.listLangShort.Length && AllLanguages.listLangShort[language] == "SA";

    protected override void Update()
    {
        var canvas = GetComponentInParent<Canvas>();
        var size = canvas?.size ?? new Vector2(1280, 720);
        if (size.X <= 0 || size.Y <= 0) size = new Vector2(1280, 720);
        if (laidOnce && size == laidFor && laidRightToLeft == IsRightToLeft(Modules.indexLanguage)) return;
        Place(size);
    }

    public void Relayout() => laidOnce = false;

    /// <summary>The panel's size for a number of columns.</summary>
    public Vector2 PanelSize(int columnCount)
    {
        int perColumn = (rows.Count + columnCount - 1) / columnCount;
        float w = columnCount * SettingsBox.LineSize.X + (columnCount + 1) * SettingsBox.Margin;
        float h = SettingsBox.TitleHeight + perColumn * (SettingsBox.LineSize.Y + SettingsBox.Gap) + SettingsBox.NoteHeight;
        return new Vector2(w, h);
    }

    public void Place(Vector2 canvasSize)
    {
        laidOnce = true;
        laidFor = canvasSize;
        bool rtl = laidRightToLeft = IsRightToLeft(Modules.indexLanguage);
        var room = canvasSize - new Vector2(24, 24);
        var two = PanelSize(2);
        columns = two.X <= room.X && two.Y <= room.Y ? 2 : (PanelSize(1).Y <= room.Y || canvasSize.Y > canvasSize.X ? 1 : 2);
        var size = PanelSize(columns);
        float scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        if (panel != null)
        {
            panel.sizeDelta = size;
            panel.transform.localScale = new Vector3(scale, scale, 1f);
        }
        if (title != null)
        {
            title.sizeDelta = new Vector2(size.X - 180, 70);
            title.anchoredPosition = new Vector2(0, -18);
        }
        if (close != null)
        {
            var corner = rtl ? Ui.TopLeft : Ui.TopRight;
            close.anchorMin = close.anchorMax = close.pivot = corner;
            close.anchoredPosition = new Vector2(rtl ? SettingsBox.CloseInset : -SettingsBox.CloseInset, -SettingsBox.CloseInset);
        }
        if (version != null)
        {
            var corner = rtl ? Ui.TopRight : Ui.TopLeft;
            version.anchorMin = version.anchorMax = version.pivot = corner;
            version.anchoredPosition = new Vector2(rtl ? -SettingsBox.CloseInset : SettingsBox.CloseInset, -SettingsBox.CloseInset);
        }
        if (note != null)
        {
            note.anchorMin = note.anchorMax = note.pivot = Ui.Bottom;
            note.anchoredPosition = new Vector2(0, SettingsBox.NoteLift);
            note.sizeDelta = new Vector2(size.X - 2 * SettingsBox.Margin, SettingsBox.NoteHeight - SettingsBox.NoteLift);
        }
        // The lines hang from the middle of the panel's top, under the title.
        if (lines != null)
        {
            lines.anchorMin = lines.anchorMax = lines.pivot = Ui.Top;
            lines.anchoredPosition = new Vector2(0, -SettingsBox.TitleHeight);
        }

        int perColumn = (rows.Count + columns - 1) / columns;
        if (setting != null)
        {
            setting.focus.columnStride = columns > 1 ? perColumn : 0;
            setting.focus.rightToLeft = rtl;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            int column = i / perColumn, line = i % perColumn;
            // Right to left, the first column is on the right.
            int shownColumn = rtl ? columns - 1 - column : column;
            var r = rows[i].line;
            r.anchorMin = r.anchorMax = r.pivot = Ui.TopLeft;
            r.anchoredPosition = new Vector2(
                -size.X / 2 + SettingsBox.Margin + shownColumn * (SettingsBox.LineSize.X + SettingsBox.Margin),
                -line * (SettingsBox.LineSize.Y + SettingsBox.Gap));
            Mirror(rows[i], rtl);
        }
    }

    private static void Mirror(SettingsBox.Row row, bool rtl)
    {
        if (row.control != null)
        {
            var side = rtl ? Ui.Left : Ui.Right;
            row.label.anchorMin = row.label.anchorMax = row.label.pivot = rtl ? Ui.Right : Ui.Left;
            row.label.anchoredPosition = new Vector2(rtl ? -SettingsBox.LabelInset : SettingsBox.LabelInset, 0);
            var text = row.label.GetComponent<UIText>();
            if (text != null) text.alignment = rtl ? TextAlign.MiddleRight : TextAlign.MiddleLeft;
            row.control.anchorMin = row.control.anchorMax = row.control.pivot = side;
            row.control.anchoredPosition = new Vector2(rtl ? SettingsBox.ControlInset : -SettingsBox.ControlInset, 0);
        }
        if (row.slider != null) row.slider.direction = rtl ? SliderDirection.RightToLeft : SliderDirection.LeftToRight;
        if (row.flag != null)
        {
            // The flag stays at the start of the value: right of the code in Arabic.
            row.flag.anchorMin = row.flag.anchorMax = row.flag.pivot = rtl ? Ui.Right : Ui.Left;
            row.flag.anchoredPosition = new Vector2(rtl ? -SettingsBox.FlagInset : SettingsBox.FlagInset, 0);
            if (row.value != null) row.value.anchoredPosition = new Vector2(rtl ? -SettingsBox.ValueShift : SettingsBox.ValueShift, 0);
        }
    }
}
