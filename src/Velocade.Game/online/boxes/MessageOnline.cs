using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// One box of online play (the opponent search, the rooms, the network, the head-to-head result). The
/// game has no online service, so its list is always empty and a caption says it is offline; no
/// request is ever made. The back key and its close button close it.
/// </summary>
public sealed class MessageOnline : Component, IBox
{
    public string[]? title;
    public UIText? textTitle, textOffline;
    /// <summary>Where the entries of the box's list would go; it stays empty.</summary>
    public Transform? listContent;
    /// <summary>The button captions with their texts, redrawn on a new language.</summary>
    public readonly List<(UIText text, string[] key)> labels = new();
    /// <summary>A row of controls laid out left to right, mirrored for a right-to-left language.</summary>
    public readonly List<RectTransform> mirrored = new();
    private bool shownMirrored;

    public bool isEmpty => listContent == null || listContent.childCount == 0;

    protected override void Awake() => LanguageRefresh.Register(this, UpdateLanguage);

    /// <summary>Refills the box as it opens: its texts, and the list emptied.</summary>
    public void CallStart()
    {
        if (listContent != null)
            for (int i = listContent.childCount - 1; i >= 0; i--) world.Destroy(listContent.GetChild(i).gameObject);
        UpdateLanguage();
    }

    public void UpdateLanguage()
    {
        if (textTitle != null && title != null) textTitle.text = AllLanguages.Get(title);
        if (textOffline != null) textOffline.text = AllLanguages.Get(AllLanguages.onlineOffline);
        foreach (var (text, key) in labels) text.text = AllLanguages.Get(key);
        bool rtl = SettingsBoxLayout.IsRightToLeft(Modules.indexLanguage);
        if (rtl == shownMirrored) return;
        shownMirrored = rtl;
        foreach (var r in mirrored) r.anchoredPosition = new System.Numerics.Vector2(-r.anchoredPosition.X, r.anchoredPosition.Y);
    }

    /// <summary>Shows the box (over whatever box is open) and plays its opening.</summary>
    public static void Open(GameObject? box)
    {
        if (box == null) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.OpenBox(box);
    }

    /// <summary>The close button and the back key: the box shrinks away and hides itself at the end.</summary>
    public void ButtonCloseClick()
    {
        if (!gameObject.activeSelf) return;
        var animator = GetComponent<Animator>();
        if (animator != null && animator.IsInState(AnimatorPresets.StateClose)) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.CloseBox(gameObject);
    }
}

public sealed partial class PageMainGame
{
    /// <summary>The menu's online entry: the opponent search box.</summary>
    public void ButtonOnlineClick()
    {
        if (Modules.statusGame != StatusGame.menu || !CheckNoMessageShow()) return;
        MessageOnline.Open(findOpponentsBox);
    }
}
