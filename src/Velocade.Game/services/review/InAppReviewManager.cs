using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Counts launches and, from the fourth on, offers a small box on the menu that leads to the game's store
/// page. Once the player has rated or declined, it never asks again; closing the box asks again next launch.
/// </summary>
public sealed class InAppReviewManager : Component
{
    public const string KeyGameon = "Gameon";
    public const string KeyReviewAnswered = "ReviewAnswered";
    public const int AskFromLaunch = 4;
    /// <summary>Seconds on the menu before the box opens, so the menu is settled first.</summary>
    public float openDelay = 1.2f;

    public GameObject? reviewBox;
    public UIText? textTitle, textBody, textRate, textDecline;
    /// <summary>The two buttons; they swap sides in a right-to-left language, the rate button first in reading order.</summary>
    public RectTransform? buttonRate, buttonDecline;
    public Links? links;

    private int languageShown = -1;

    private IPreferenceStore prefs => world.services.prefs;

    public int launches => prefs.GetInt(KeyGameon, 0);
    public bool answered => prefs.GetInt(KeyReviewAnswered, 0) == 1;

    protected override void Start()
    {
        int count = launches + 1;
        prefs.SetInt(KeyGameon, count);
        prefs.Save();
        if (ShouldAsk(count, answered)) Invoke(nameof(RequestReview), openDelay);
    }

    public static bool ShouldAsk(int launchCount, bool alreadyAnswered) => launchCount >= AskFromLaunch && !alreadyAnswered;

    /// <summary>Opens the box when the menu is showing and nothing else is open; otherwise it waits for the next launch.</summary>
    public void RequestReview()
    {
        if (reviewBox == null || answered || Modules.statusGame != StatusGame.menu) return;
        var page = Modules.mainCamera?.GetComponent<PageMainGame>();
        if (page != null && !page.CheckNoMessageShow()) return;
        // The box is filled in the language in use before it shows.
        if (reviewBox.GetComponent<ReviewBoxEntry>() == null) reviewBox.AddComponent(new ReviewBoxEntry { review = this });
        ScreenFlow.OpenBox(reviewBox);
    }

    public bool isOpen => reviewBox != null && reviewBox.activeInHierarchy;

    public void ButtonRateClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Answer();
        links?.Rate();
    }

    public void ButtonDeclineClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        Answer();
    }

    private void Answer()
    {
        prefs.SetInt(KeyReviewAnswered, 1);
        prefs.Save();
        Close();
    }

    private void Close() => ScreenFlow.HideBox(reviewBox);

    protected override void Update()
    {
        if (!isOpen) return;
        if (languageShown != Modules.indexLanguage) UpdateLanguage();
        // The back key closes the box without an answer (when no other box stands over it).
        if (!ModalBoxes.Covers(reviewBox!) && world.services.input.Consume(InputAction.Back)) Close();
    }

    public void UpdateLanguage()
    {
        languageShown = Modules.indexLanguage;
        if (textTitle != null) textTitle.text = AllLanguages.Get(AllLanguages.reviewTitle);
        if (textBody != null) textBody.text = AllLanguages.Get(AllLanguages.reviewText);
        if (textRate != null) textRate.text = AllLanguages.Get(AllLanguages.menuButtonRate);
        if (textDecline != null) textDecline.text = AllLanguages.Get(AllLanguages.reviewNoThanks);
        bool rightToLeft = AllLanguages.Get(AllLanguages.listLangShort, Modules.indexLanguage) == "SA";
        float side = rightToLeft ? 1f : -1f;
        if (buttonRate != null) buttonRate.anchoredPosition = buttonRate.anchoredPosition with { X = side * Math.Abs(buttonRate.anchoredPosition.X) };
        if (buttonDecline != null) buttonDecline.anchoredPosition = buttonDecline.anchoredPosition with { X = -side * Math.Abs(buttonDecline.anchoredPosition.X) };
    }
}

/// <summary>The rate box's entering, for <see cref="ScreenFlow"/>: its words and button sides, filled before it shows.</summary>
public sealed class ReviewBoxEntry : Component, IBox
{
    public InAppReviewManager? review;
    public void CallStart() => review?.UpdateLanguage();
    public bool FillsBeforeShowing => true;
}
