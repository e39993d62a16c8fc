using System.Globalization;
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The results page: the run's score and coins counting up (or the best score and the coin total when
/// opened from the menu), the double-coins offer for a video, the ranking tabs, and the ways out.
/// </summary>
public sealed class PageAchievement : Component, IPage
{
    public UIText? textKey, textCoin, textHighScore, textHighCoin;
    public Vector3 pointShowHero = new(0f, 0f, 5f);
    public float scaleShowHero = 1f;
    public GameObject? mainCharacter;
    public UIButton? doubleCoin;
    public Color colorBlinkCoinA = Color.white;
    public Color colorBlinkCoinB = new(0f, 1f, 0f, 1f);
    public Color colorBlinkTextA = Color.black;
    public Color colorBlinkTextB = Color.white;
    public GameObject? listTempFriend;
    public GameObject? parentListFriend, parentListCountry, parentListWorld, parentListMultiplayer;
    public GameObject? panelLoadingB, panelLoadingC, panelLoadingD;
    public UIButton? tabFriend, tabCountry, tabWorld, tabMultiplayer;
    public UIText? textTitle, textPlay, textScore, textDoubleCoin, textHome, textShop, textCoinCaption;
    public UIText? textTopFriendB, textTopCountryA, textTopWorldA, textTopMultiplayerA;
    public UIText? textOfflineCountry, textOfflineWorld, textOfflineMultiplayer, textNoRuns;
    public bool statusPost;

    /// <summary>The offer is open: after a run, until it has paid once or the page is left.</summary>
    public bool doubleOffered { get; private set; }
    private bool blinkOn;
    private int tabShown;

    private Transform? PageRoot => Modules.containAchievement?.transform;

    /// <summary>The menu's results button: the page with the best score and the coin total.</summary>
    public static void OpenFromMenu() => ScreenFlow.ShowPage(Modules.containAchievement);

    public void CallStart()
    {
        bool afterRun = Modules.showScorePlay;
        double score = afterRun ? Modules.scorePlayer : Modules.totalScore;
        double coins = afterRun ? Modules.coinPlayer : Modules.totalCoin;
        doubleOffered = afterRun && Modules.coinPlayer > 0;
        ChangeAllLanguage();
        if (doubleCoin != null) doubleCoin.interactable = doubleOffered && AdsManager.RewardedAvailable;
        SetNumber(textKey, Modules.totalKey);
        SetNumber(textCoin, Modules.totalCoin);
        CountUp(textHighScore, MathX.RoundToInt(score));
        CountUp(textHighCoin, coins);
        ReplaceHero(afterRun);
        Modules.showScorePlay = false;
        panelLoadingB?.SetActive(false);
        panelLoadingC?.SetActive(false);
        panelLoadingD?.SetActive(false);
        CancelInvoke(nameof(BlinkDoubleCoin));
        blinkOn = false;
        PaintBlink();
        if (doubleOffered) InvokeRepeating(nameof(BlinkDoubleCoin), 0.45f, 0.45f);
        FillFriends();
        ShowTab(0);
    }

    // A language chosen while the page stands behind a box redraws it at once.
    protected override void Awake() => LanguageRefresh.Register(this, ChangeAllLanguage);

    public void ChangeAllLanguage()
    {
        Set(textTitle, AllLanguages.pageResults);
        Set(textPlay, AllLanguages.menuPlay);
        Set(textScore, AllLanguages.topScore);
        if (textDoubleCoin != null) textDoubleCoin.text = doubleOffered ? RewardedOfferGate.Caption(AllLanguages.topDoubleCoin) : AllLanguages.Get(AllLanguages.topDoubleCoin);
        Set(textHome, AllLanguages.playGoHome);
        Set(textShop, AllLanguages.menuShop);
        Set(textCoinCaption, AllLanguages.playCoins);
        Set(textTopFriendB, AllLanguages.pageMyRuns);
        Set(textTopCountryA, AllLanguages.topTopCountry);
        Set(textTopWorldA, AllLanguages.topTopWorld);
        Set(textTopMultiplayerA, AllLanguages.topTopMultiplayer);
        Set(textOfflineCountry, AllLanguages.pageOffline);
        Set(textOfflineWorld, AllLanguages.pageOffline);
        Set(textOfflineMultiplayer, AllLanguages.pageOffline);
        Set(textNoRuns, AllLanguages.pageNoRuns);
    }

    private static void Set(UIText? text, string[] entry)
    {
        if (text != null) text.text = AllLanguages.Get(entry);
    }

    private static void SetNumber(UIText? text, double value)
    {
        if (text != null) text.text = Math.Round(value, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
    }

    private static void CountUp(UIText? text, double value)
    {
        var counter = text?.GetComponent<EffectUpScore>();
        if (counter != null) counter.StartEffect((float)value);
        else SetNumber(text, value);
    }

    // The hero of the first showing after a run, made with the page (see PageHeroAhead).
    [NonCopied] private readonly PageHeroAhead heroAhead = new();

    /// <summary>Makes the hero of the page's first showing after a run ahead, while the page has none.</summary>
    public void MakeHeroAhead()
    {
        if (mainCharacter != null) return;
        var template = HeroTemplates.InUse();
        heroAhead.MakeAhead(template?.GetComponent<HeroController>()?.modelIdelStun ?? template, PageRoot);
    }

    private void ReplaceHero(bool afterRun)
    {
        if (mainCharacter != null) world.Destroy(mainCharacter);
        mainCharacter = null;
        var template = HeroTemplates.InUse();
        var hero = template?.GetComponent<HeroController>();
        var model = afterRun && hero?.modelIdelStun != null ? hero.modelIdelStun : template;
        if (model == null || PageRoot == null) return;
        mainCharacter = heroAhead.Take(model, PageRoot);
        mainCharacter.transform.localPosition = pointShowHero;
        mainCharacter.transform.localScale = new Vector3(scaleShowHero);
        mainCharacter.transform.localEulerAngles = new Vector3(0, 180f, 0);
        mainCharacter.SetActive(true);
        var shown = mainCharacter.GetComponent<HeroController>();
        if (shown != null)
        {
            shown.SetupShowMenu(2);
            shown.CallAniMenu(1f, shown.aniIdleMenu, true);
        }
    }

    // ---- Double coins ----

    public void DoubleCoins()
    {
        if (!doubleOffered || !AdsManager.RewardedAvailable) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        AdsManager.Instance?.ShowRewarded(completeDC, skipedDC, clickedDC, unknownDC);
    }

    /// <summary>The video was watched: the run's coins are paid a second time, once, and saved at once.</summary>
    public void completeDC()
    {
        if (!doubleOffered || !gameObject.activeInHierarchy) return;
        doubleOffered = false;
        Modules.totalCoin = Modules.SaturatingAdd(Modules.totalCoin, Modules.coinPlayer);
        Modules.SaveCoin();
        SetNumber(textCoin, Modules.totalCoin);
        CountUp(textHighCoin, 2.0 * Modules.coinPlayer);
        CancelInvoke(nameof(BlinkDoubleCoin));
        blinkOn = false;
        PaintBlink();
        if (doubleCoin != null) doubleCoin.interactable = false;
        Set(textDoubleCoin, AllLanguages.pageDoubled);
        Modules.PlayAudioClipFree(Modules.audioSurprise, false);
    }

    public void skipedDC() { }
    public void clickedDC() { }
    public void unknownDC() { }

    /// <summary>The offer button swaps between its two colour pairs while the offer is open.</summary>
    public void BlinkDoubleCoin()
    {
        blinkOn = !blinkOn;
        PaintBlink();
    }

    private void PaintBlink()
    {
        var image = doubleCoin?.GetComponent<UIImage>();
        if (image != null) image.color = blinkOn ? colorBlinkCoinB : colorBlinkCoinA;
        if (textDoubleCoin != null) textDoubleCoin.color = blinkOn ? colorBlinkTextB : colorBlinkTextA;
    }

    // ---- Ranking tabs ----

    public void ButtonTopFacebookClick() => TabClick(0);
    public void ButtonTopCountryClick() => TabClick(1);
    public void ButtonTopWorldClick() => TabClick(2);
    public void ButtonTopMultiplayerClick() => TabClick(3);
    public void ButtonLoginFacebook() => Modules.PlayAudioClipFree(Modules.audioButton, false);

    private void TabClick(int tab)
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ShowTab(tab);
    }

    /// <summary>The tab now shown: 0 friends (this installation's best runs), 1 country, 2 world, 3 multiplayer.</summary>
    public int TabShown => tabShown;

    private void ShowTab(int tab)
    {
        tabShown = tab;
        var lists = new[] { parentListFriend, parentListCountry, parentListWorld, parentListMultiplayer };
        var tabs = new[] { tabFriend, tabCountry, tabWorld, tabMultiplayer };
        for (int i = 0; i < lists.Length; i++)
        {
            lists[i]?.SetActive(i == tab);
            var image = tabs[i]?.GetComponent<UIImage>();
            if (image != null) image.color = i == tab ? Theme.Accent : Theme.PanelDark;
        }
    }

    /// <summary>Rows the friends list has room for.</summary>
    public int shownRows = 6;

    // Every row the list can show, made with the page; the rows not shown wait on the template's shelf,
    // so that the end of a run never makes objects.
    [NonCopied] private readonly List<GameObject> friendRows = new();

    /// <summary>Makes the rows of the friends list ahead (the layout calls it once the template is set).</summary>
    public void MakeFriendRows()
    {
        if (listTempFriend == null) return;
        var shelf = listTempFriend.transform.parent;
        for (int i = friendRows.Count; i < shownRows; i++)
        {
            var row = listTempFriend.world.Instantiate(listTempFriend, shelf);
            row.name = "Row" + (i + 1);
            friendRows.Add(row);
        }
    }

    /// <summary>One row per recorded run, best first.</summary>
    private void FillFriends()
    {
        var list = parentListFriend;
        if (list == null) return;
        var rows = Modules.GetChildObject(list, "Rows");
        if (rows == null) return;
        if (listTempFriend == null) return;
        MakeFriendRows();
        var shelf = listTempFriend.transform.parent;
        foreach (var row in friendRows) row.transform.SetParent(shelf, false);
        var best = Rankings.service.Best;
        textNoRuns?.gameObject.SetActive(best.Count == 0);
        for (int i = 0; i < best.Count && i < shownRows; i++)
        {
            var entry = best[i];
            var row = friendRows[i];
            row.transform.SetParent(rows.transform, false);
            var rect = row.GetComponent<RectTransform>();
            if (rect != null) rect.anchoredPosition = new Vector2(0, -i * 38f);
            row.SetActive(true);
            SetChild(row, "Rank", (i + 1).ToString(CultureInfo.InvariantCulture));
            SetChild(row, "Score", entry.score.ToString(CultureInfo.InvariantCulture));
            SetChild(row, "Coins", entry.coins.ToString(CultureInfo.InvariantCulture));
            SetChild(row, "Date", entry.date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        }
    }

    private static void SetChild(GameObject row, string name, string value)
    {
        var text = Modules.GetChildObject(row, name)?.GetComponent<UIText>();
        if (text != null) text.text = value;
    }

    // ---- Leaving ----

    public void ButtonPlayClick()
    {
        PlayGame_Start();
        AdsManager.Instance?.Showinterstitial();
    }

    public void PlayGame_Start()
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay, false);
        ScreenFlow.PlayFromResults();
    }

    public void ButtonGoHomeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.HomeFromResults();
    }

    public void ButtonShopClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        PageSwitcher.ShowShop();
    }

    /// <summary>Leaving the page closes the offer and stops its blinking.</summary>
    public void CallLeave()
    {
        CancelInvoke();
        doubleOffered = false;
    }
}
