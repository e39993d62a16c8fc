using Velocade.Engine;

namespace Velocade.Game;

/// <summary>One row of the language list: its language and the list it reports to.</summary>
public sealed class ButtonLanguage : Component
{
    public int indexLang;
    public MessageListLanguage? listLanguageBox;

    public void ClickButton() => listLanguageBox?.ChangeLanguage(indexLang);
}

/// <summary>
/// The language list box: a row with the flag and the name of each language that may be chosen.
/// A choice is saved and every page redraws its texts in it at once.
/// </summary>
public sealed class MessageListLanguage : Component, IBox
{
    public UIText? textTitle;
    /// <summary>The rows, one per language of the table, in its order.</summary>
    public readonly List<GameObject> rows = new();
    /// <summary>The settings box behind the list.</summary>
    public MessageSetting? setting;

    public readonly KeyFocus focus = new();
    private bool closing;

    protected override void OnEnable()
    {
        closing = false;
        focus.Reset();
        focus.FocusOn(RowName(Modules.indexLanguage));
    }

    /// <summary>The stable name of a language's row (pressed by scripts): "ButtonLanguageEN", "ButtonLanguageSA"...</summary>
    public static string RowName(int language) =>
        "ButtonLanguage" + AllLanguages.listLangShort[language >= 0 && language < AllLanguages.listLangShort.Length ? language : 0];

    // A language chosen (here or elsewhere) redraws the title and moves the chosen mark.
    protected override void Awake() => LanguageRefresh.Register(this, StartShowMessage);

    public void CallStart() => StartShowMessage();

    /// <summary>Fills the title and one row per supported language.</summary>
    public void StartShowMessage()
    {
        if (textTitle != null) textTitle.text = AllLanguages.Get(AllLanguages.menuLanguage);
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            bool offered = i < AllLanguages.listLanguage.Length && AllLanguages.IsSupported(i);
            row.SetActive(offered);
            if (!offered) continue;
            var flag = Modules.GetChildObject(row, "Avatar")?.GetComponent<UIImage>();
            if (flag != null && i < AllLanguages.listIconLang.Count) flag.sprite = AllLanguages.listIconLang[i];
            var name = Modules.GetChildObject(row, "Name")?.GetComponent<UIText>();
            if (name != null) name.text = AllLanguages.listLanguage[i];
            var button = row.GetComponent<ButtonLanguage>();
            if (button != null)
            {
                button.indexLang = i;
                button.listLanguageBox = this;
            }
            var chosen = Modules.GetChildObject(row, "Chosen");
            chosen?.SetActive(i == Modules.indexLanguage);
        }
    }

    /// <summary>Applies a choice: saves it, redraws every registered page and closes the list.</summary>
    public void ChangeLanguage(int language)
    {
        if (closing || !AllLanguages.IsSupported(language)) return;
        Apply(world, language);
        CloseListLanguage();
    }

    /// <summary>Sets, saves and shows a language everywhere; the settings box refreshes through its registration.</summary>
    public static void Apply(World world, int language)
    {
        if (!AllLanguages.IsSupported(language)) return;
        Modules.indexLanguage = language;
        Modules.SaveSettingValue();
        LanguageRefresh.RefreshAll(world);
        // The pause box stands behind the settings when they were opened from a run.
        world.FindObjectOfType<MessagePauseGame>(true)?.ChangeAllLanguage();
    }

    public void CloseListLanguage()
    {
        if (closing) return;
        closing = true;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.CloseBox(gameObject);
    }

    protected override void Update()
    {
        if (closing) return;
        var input = world.services.input;
        if (input.Consume(InputAction.Back))
        {
            CloseListLanguage();
            return;
        }
        focus.Handle(input);
    }
}
