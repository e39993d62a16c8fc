using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The advertising front's object: the house cards drawn on a canvas above every page, the two house
/// networks that show them and the <see cref="AdsManager"/> itself. It is a root object that outlives
/// scene changes.
/// </summary>
public static class AdCardsLayout
{
    public const string InterstitialCardName = "adInterstitialCard";
    public const string RewardedCardName = "adRewardedCard";
    public const string InterstitialCloseName = "ButtonAdInterstitialClose";
    public const string RewardedCloseName = "ButtonAdRewardedClose";

    // The house unit identifiers (the house networks serve any identifier; these name the slots in logs).
    public const string BannerId = "velocade-house-banner";
    public const string InterstitialId = "velocade-house-interstitial";
    public const string RewardedId = "velocade-house-rewarded";
    public const string SecondaryApplicationId = "velocade-house-videos";

    /// <summary>The promoted item with its glow, centred above the middle of the card.</summary>
    public static readonly Vector2 EmblemPlace = new(0, 120);
    public static readonly Vector2 EmblemSize = new(390, 390);
    /// <summary>The title and its line under the item: the column's middle, its height, and the title's overlap onto the line.</summary>
    public const float WordsMiddle = -166f, WordsHeight = 178f, WordsOverlap = 8f;
    /// <summary>The corner controls' inset from the card's top-right corner (and the tag's from the top-left).</summary>
    public const float CornerInset = 24f;

    /// <summary>What the house adverts promote, in the order they take turns.</summary>
    public static List<AdPromo> Promos() => new()
    {
        new AdPromo(AllLanguages.adHeroesTitle, AllLanguages.adHeroesLine, IconLibrary.hero, Theme.Accent),
        new AdPromo(AllLanguages.adBoardsTitle, AllLanguages.adBoardsLine, IconLibrary.skis, Theme.AdBoards),
        new AdPromo(AllLanguages.adBoxesTitle, AllLanguages.adBoxesLine, IconLibrary.mysteryBox, Theme.ButtonGreen),
        new AdPromo(AllLanguages.adHeadStartTitle, AllLanguages.adHeadStartLine, IconLibrary.headStart, Theme.ButtonBlue),
        new AdPromo(AllLanguages.adBoostersTitle, AllLanguages.adBoostersLine, IconLibrary.scoreBooster, Theme.Gold),
    };

    /// <summary>Builds the front once per world (a later scene load finds it still there).</summary>
    public static AdsManager Build(World world)
    {
        if (AdsManager.Instance is { isDestroyed: false } existing && existing.world == world) return existing;
        var root = new GameObject("AdsManager");
        var canvasObj = new GameObject("CanvasAds", root.transform);
        canvasObj.AddComponent<RectTransform>();
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1280, 720);
        canvas.sortingOrder = 100;

        var host = root.AddComponent<AdCardHost>();
        host.promos = Promos();
        BuildInterstitial(canvasObj.transform, host);
        BuildRewarded(canvasObj.transform, host);
        host.bannerTop = Banner(canvasObj.transform, "BannerTop", Ui.Top, host);
        host.bannerBottom = Banner(canvasObj.transform, "BannerBottom", Ui.Bottom, host);

        return (AdsManager)root.AddComponent(new AdsManager
        {
            primary = new HousePrimaryAdNetwork(host),
            secondary = new HouseSecondaryAdNetwork(host),
            BannerTopId = BannerId,
            BannerBottomId = BannerId,
            InterstitialId = InterstitialId,
            RewardedId = RewardedId,
            secondaryApplicationId = SecondaryApplicationId,
            testBannerId = HousePrimaryAdNetwork.TestBannerId,
            testInterstitialId = HousePrimaryAdNetwork.TestInterstitialId,
            testRewardedId = HousePrimaryAdNetwork.TestRewardedId,
            testSecondaryApplicationId = HouseSecondaryAdNetwork.TestApplicationId,
        });
    }

    /// <summary>The shared body of a card: the backdrop, the "AD" tag and the promoted item with its words.</summary>
    private static GameObject Card(Transform canvas, string name, AdCardView view)
    {
        var card = Ui.Fill(canvas, name);
        card.AddComponent<UIImage>().color = Theme.AdBackdrop;
        var c = card.transform;
        // Two slanted bands in the promoted item's colour behind it, off the middle as the picture wants them.
        view.bands.Add(Ui.Image(c, "Band", UiStyle.Pill, Ui.Center, new Vector2(-80, 110), new Vector2(1700, 150), Theme.Accent));
        view.bands.Add(Ui.Image(c, "BandThin", UiStyle.Pill, Ui.Center, new Vector2(120, -10), new Vector2(1700, 40), Theme.Accent));
        foreach (var band in view.bands) band.transform.localEulerAngles = new Vector3(0, 0, -12f);
        // The glows and the item share one middle.
        var emblem = Ui.Rect(c, "Emblem", Ui.Center, EmblemPlace, EmblemSize).transform;
        Ui.Image(emblem, "Glow", UiStyle.Circle, EmblemSize, Theme.AdBackdrop);
        Ui.Image(emblem, "GlowInner", UiStyle.Circle, new Vector2(300, 300), Theme.GlassFaint);
        view.icon = Ui.Image(emblem, "Icon", null, new Vector2(210, 210), Theme.Accent);
        var tag = Ui.Image(c, "Tag", UiStyle.Pill, Ui.TopLeft, new Vector2(CornerInset, -CornerInset), new Vector2(220, 48), Theme.GlassLight);
        view.tag = Ui.Text(tag.transform, "Text", "", new Vector2(210, 44), 24, Theme.TextLight).Fit(12);
        // The title's lower edge runs a little into its line's box.
        var words = Ui.Column(c, "Words", Ui.Center, new Vector2(0, WordsMiddle), new Vector2(0, WordsHeight), -WordsOverlap);
        SpanWidth(words.GetComponent<RectTransform>()!);
        view.title = Ui.Text(words.transform, "TextTitle", "", new Vector2(1100, 96), 78, Theme.Accent).Fit(40);
        UiStyle.Title(view.title);
        view.title.GetComponent<LayoutElement>()!.flexibleWidth = 1;
        view.line = Ui.Text(words.transform, "TextLine", "", new Vector2(1100, 90), 32, Theme.TextLight).Fit(20);
        view.line.GetComponent<LayoutElement>()!.flexibleWidth = 1;
        view.line.wrap = true;
        UiMotion.PopBox(card, card);
        card.SetActive(false);
        view.card = card;
        return card;
    }

    /// <summary>Spans the window's width less a margin; the texts in it shrink to fit a narrow window.</summary>
    private static void SpanWidth(RectTransform rect)
    {
        rect.anchorMin = new Vector2(0f, rect.anchorMin.Y);
        rect.anchorMax = new Vector2(1f, rect.anchorMax.Y);
        rect.sizeDelta = new Vector2(-80f, rect.sizeDelta.Y);
    }

    private static void Timer(Transform card, Vector2 position, AdCardView view)
    {
        var ring = Ui.Image(card, "Timer", UiStyle.Circle, Ui.TopRight, position, new Vector2(72, 72), Theme.GlassLight);
        view.timer = Ui.Text(ring.transform, "Text", "", new Vector2(72, 64), 38, Theme.TextLight);
        view.timerRing = ring.gameObject;
        ring.gameObject.SetActive(false);
    }

    private static UIButton CloseButton(Transform card, string name, Action onClick)
    {
        var close = Ui.Button(card, name, UiStyle.Circle, Ui.TopRight, new Vector2(-CornerInset, -CornerInset), new Vector2(72, 72), Theme.PanelDark, onClick);
        Ui.Image(close.transform, "Icon", IconLibrary.close, new Vector2(36, 36), Theme.TextLight);
        return close;
    }

    private static void BuildInterstitial(Transform canvas, AdCardHost host)
    {
        var view = host.interstitial;
        var card = Card(canvas, InterstitialCardName, view);
        // The countdown stands where the close button comes once it has run out.
        Timer(card.transform, new Vector2(-CornerInset, -CornerInset), view);
        view.close = CloseButton(card.transform, InterstitialCloseName, host.CloseInterstitial);
    }

    private static void BuildRewarded(Transform canvas, AdCardHost host)
    {
        var view = host.rewarded;
        var card = Card(canvas, RewardedCardName, view);
        var c = card.transform;
        // The countdown beside the close button, which the rewarded card shows from the start.
        Timer(c, new Vector2(-CornerInset - 72 - 16, -CornerInset), view);
        view.close = CloseButton(c, RewardedCloseName, host.CloseRewarded);
        // The caption and the progress bar along the card's lower edge.
        view.caption = Ui.Text(c, "TextCaption", "", Ui.Bottom, new Vector2(0, 86), new Vector2(1000, 44), 30, Theme.Gold).Fit(16);
        SpanWidth(view.caption.GetComponent<RectTransform>()!);
        var track = Ui.Image(c, "Track", UiStyle.Pill, Ui.Bottom, new Vector2(0, 52), new Vector2(900, 18), Theme.GlassTrack);
        var trackRect = track.GetComponent<RectTransform>()!;
        trackRect.anchorMin = new Vector2(0.15f, 0f);
        trackRect.anchorMax = new Vector2(0.85f, 0f);
        trackRect.sizeDelta = new Vector2(0f, 18f);
        view.progress = Ui.Fill(track.transform, "Fill").AddComponent<UIImage>();
        view.progress.sprite = UiStyle.Pill;
        view.progress.color = Theme.Gold;
        view.progress.fillMethod = FillMethod.Horizontal;
        view.progress.fillAmount = 0f;
    }

    private static GameObject Banner(Transform canvas, string name, Vector2 anchor, AdCardHost host)
    {
        // A strip against the window's top or bottom edge.
        var banner = Ui.Image(canvas, name, null, anchor, Vector2.Zero, new Vector2(AdsManager.StandardBannerWidth, AdsManager.StandardBannerHeight), Theme.AdBackdrop);
        var text = Ui.Text(banner.transform, "Text", "", new Vector2(300, 40), 20, Theme.Accent).Fit(10);
        host.bannerTexts.Add(text);
        banner.gameObject.SetActive(false);
        return banner.gameObject;
    }
}
