using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The language list box: a rounded panel over the settings box with one row per language, its flag
/// and its name in its own script, in two columns. Rows are named "ButtonLanguage" + the short code.
/// The builder makes each widget at its size; <see cref="LanguageListLayout"/> places them for the language's direction.
/// </summary>
public static class LanguageList
{
    public static readonly Vector2 RowSize = new(300, 64);
    public const float Gap = 12f, Margin = 20f, TitleHeight = 96f;
    public const int Columns = 2;
    /// <summary>Inside a row: the flag's and the check's insets from the row's ends, and where the name starts.</summary>
    public const float AvatarInset = 14f, NameInset = 90f, ChosenInset = 14f;
    public const float CloseInset = 18f;

    private static readonly Sprite RowShape = new Sprite("languageRow").RoundRect(0, 0, 1, 1, 0f).WithFixedRadius(16f);

    public static int RowsPerColumn => (AllLanguages.LanguageCount + Columns - 1) / Columns;

    public static Vector2 PanelSize => new(
        Columns * RowSize.X + (Columns + 1) * Margin,
        TitleHeight + RowsPerColumn * (RowSize.Y + Gap) + Margin);

    public static GameObject Build(Transform root, MessageSetting setting)
    {
        var (box, panel, title) = Hud.MessageBox(root, "ListLanguageBox", AllLanguages.Get(AllLanguages.menuLanguage), PanelSize);
        title.Fit(20, 48);
        title.GetComponent<RectTransform>()!.sizeDelta = new Vector2(PanelSize.X - 160, 70);
        var list = box.AddComponent<MessageListLanguage>();
        list.textTitle = title;
        list.setting = setting;

        var close = Ui.Button(panel, "ButtonCloseLanguage", UiStyle.Circle, new Vector2(60, 60), Theme.AccentDeep, list.CloseListLanguage);
        Ui.Image(close.transform, "Icon", IconLibrary.Get("close"), new Vector2(32, 32), Theme.TextLight);

        // The rows hang from the middle of the panel's top, under the title. The layout places each one in its
        // column's slot, so a language that is not offered leaves its slot empty rather than moving the others.
        var container = Ui.Rect(panel, "ListContainer", Ui.Top, new Vector2(0, -TitleHeight), Vector2.Zero);
        for (int i = 0; i < AllLanguages.LanguageCount; i++)
        {
            var row = Row(container.transform, i, list);
            list.rows.Add(row);
            int index = i;
            list.focus.lines.Add(new FocusLine
            {
                name = row.name,
                ring = Modules.GetChildObject(row, "Focus"),
                press = () => list.ChangeLanguage(index),
            });
        }
        list.focus.columnStride = RowsPerColumn;
        box.AddComponent<BoxControls>().back = list.CloseListLanguage;
        var layout = box.AddComponent<LanguageListLayout>();
        layout.list = list;
        layout.close = close.GetComponent<RectTransform>();
        return box;
    }

    private static GameObject Row(Transform parent, int language, MessageListLanguage list)
    {
        var button = Ui.Button(parent, MessageListLanguage.RowName(language), RowShape, RowSize, Theme.ListLine, () => { });
        var item = button.gameObject.AddComponent<ButtonLanguage>();
        item.indexLang = language;
        item.listLanguageBox = list;
        button.onClick = item.ClickButton;
        var ring = Ui.Image(button.transform, "Focus", RowShape, RowSize + new Vector2(10, 10), Theme.Accent);
        ring.raycastTarget = false;
        ring.gameObject.SetActive(false);
        // The ring sits behind the row's own face.
        var face = Ui.Image(button.transform, "Face", RowShape, RowSize, Theme.ListLine);
        face.raycastTarget = false;
        button.GetComponent<UIImage>()!.color = Color.clear;
        button.targetGraphic = face;
        Ui.Image(button.transform, "Avatar", Flags.Of(language), new Vector2(60, 40), Color.white).raycastTarget = false;
        Ui.Text(button.transform, "Name", AllLanguages.listLanguage[language], new Vector2(RowSize.X - 140, RowSize.Y - 8), 30, Theme.TextDark, TextAlign.MiddleLeft).Fit(14);
        var chosen = Ui.Image(button.transform, "Chosen", IconLibrary.Get("check"), new Vector2(30, 30), Theme.ButtonGreen);
        chosen.raycastTarget = false;
        chosen.gameObject.SetActive(false);
        return button.gameObject;
    }
}

/// <summary>Places the language rows in columns, mirrored for a right-to-left language.</summary>
public sealed class LanguageListLayout : Component
{
    public MessageListLanguage? list;
    public RectTransform? close;
    private int laidLanguage = -1;

    protected override void Update()
    {
        if (list == null || laidLanguage == Modules.indexLanguage) return;
        laidLanguage = Modules.indexLanguage;
        bool rtl = SettingsBoxLayout.IsRightToLeft(Modules.indexLanguage);
        list.focus.rightToLeft = rtl;
        var panel = LanguageList.PanelSize;
        int perColumn = LanguageList.RowsPerColumn;
        for (int i = 0; i < list.rows.Count; i++)
        {
            int column = i / perColumn, line = i % perColumn;
            int shown = rtl ? LanguageList.Columns - 1 - column : column;
            var r = list.rows[i].GetComponent<RectTransform>()!;
            r.anchorMin = r.anchorMax = r.pivot = Ui.TopLeft;
            r.anchoredPosition = new Vector2(
                -panel.X / 2 + LanguageList.Margin + shown * (LanguageList.RowSize.X + LanguageList.Margin),
                -line * (LanguageList.RowSize.Y + LanguageList.Gap));
            Side(list.rows[i], "Avatar", rtl, LanguageList.AvatarInset);
            Side(list.rows[i], "Name", rtl, LanguageList.NameInset);
            Side(list.rows[i], "Chosen", !rtl, LanguageList.ChosenInset);
            var name = Modules.GetChildObject(list.rows[i], "Name")?.GetComponent<UIText>();
            if (name != null) name.alignment = rtl ? TextAlign.MiddleRight : TextAlign.MiddleLeft;
        }
        if (close != null)
        {
            close.anchorMin = close.anchorMax = close.pivot = rtl ? Ui.TopLeft : Ui.TopRight;
            close.anchoredPosition = new Vector2(rtl ? LanguageList.CloseInset : -LanguageList.CloseInset, -LanguageList.CloseInset);
        }
    }

    private static void Side(GameObject row, string child, bool right, float inset)
    {
        var r = Modules.GetChildObject(row, child)?.GetComponent<RectTransform>();
        if (r == null) return;
        r.anchorMin = r.anchorMax = r.pivot = right ? Ui.Right : Ui.Left;
        r.anchoredPosition = new Vector2(right ? -inset : inset, 0);
    }
}
