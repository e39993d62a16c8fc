using System.Globalization;
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The hero page's scene: a stage far below the street with the turning preview and the thumbnails'
/// little stages, the page camera, and the interface: top bar, tabs, card, buy button, play button and
/// the two scrolling rows of thumbnails.
/// </summary>
public static class HeroPageLayout
{
    private static readonly Vector3 StageAt = new(0, -600f, 0);
    public static readonly Vector3 PreviewCameraAt = new(0, 1.5f, -10.6f);

    public static PageConstructHero Build(GameObject container)
    {
        var stage = Shapes.Node(container.transform, "StageHero", StageAt);
        Shapes.Cylinder(stage.transform, "Floor", new Vector3(0, -0.06f, 0), new Vector3(2.6f, 0.06f, 2.6f), Theme.HeroFloor);
        Shapes.Glow(stage.transform, "FloorRing", PrimitiveShape.Cylinder, new Vector3(0, -0.07f, 0), new Vector3(2.8f, 0.04f, 2.8f), Theme.Accent);
        var turn = Shapes.Node(stage.transform, "Turn");
        turn.AddComponent<RotateY>().degreesPerSecond = 35f;
        var thumbs = Shapes.Node(container.transform, "StageThumbs", StageAt + new Vector3(100, 0, 0));

        var camObj = Modules.GetChildObject(container, "MainCamera") ?? Shapes.Node(container.transform, "MainCamera");
        // The camera stands low and a little back, so the hero's feet stand above the buy button.
        var stageCamera = PageKit.StageCamera(camObj, stage.transform, StageAt + PreviewCameraAt, new Vector3(6, 0, 0), 34f);
        var page = camObj.AddComponent<PageConstructHero>();
        page.pointShowHero = turn.transform;
        page.pointShowThum = thumbs.transform;

        var root = PageKit.Canvas(container, "CanvasHero");
        var focus = root.gameObject.AddComponent<PageFocus>();
        focus.onBack = page.ButtonGoHomeClick;
        var places = root.gameObject.AddComponent<AspectPlacement>();
        places.stageCamera = stageCamera;

        PageKit.IconButton(root, "ButtonHeroHome", "back", Ui.TopLeft, new Vector2(24, -24), Theme.PanelDark, page.ButtonGoHomeClick);
        // The totals at the top right: keys left of coins (the coins built first), the best score under them.
        var totals = Ui.Column(root, "ColumnTotals", Ui.TopRight, new Vector2(-24, -24), new Vector2(356, 132), spacing: 12,
            childAlignment: TextAlign.UpperRight).transform;
        var coinsAndKeys = Ui.CellRow(totals, "RowCoinsKeys", new Vector2(356, 60), spacing: 16);
        coinsAndKeys.reverseArrangement = true;
        page.textCoin = PageKit.Total(coinsAndKeys.transform, "Coin", "coin", Vector2.Zero, Theme.Gold);
        page.textKey = PageKit.Total(coinsAndKeys.transform, "Key", "key", Vector2.Zero, Theme.Gold, 150);
        page.textHighScore = PageKit.Total(totals, "Best", "trophy", Vector2.Zero, Theme.Accent);
        // In Arabic the totals, the tabs and the body of the page read from the right; the back button keeps its corner,
        // and the totals their column's right edge (the tabs below the back button in a tall window reach close to it).
        coinsAndKeys.gameObject.AddComponent<MirrorWithLanguage>();
        page.textHighScore.transform.parent!.gameObject.AddComponent<MirrorWithLanguage>();

        // The tabs share the row, right of the back button; in a tall window it is under the button, and a little smaller.
        var tabs = Ui.Row(root, "RowTabs", Ui.TopLeft, new Vector2(112, -28), new Vector2(432, 64), spacing: 12, childAlignment: TextAlign.UpperLeft);
        places.Add(tabs.gameObject, Ui.TopLeft, new Vector2(24, -106), new Vector2(412, 60));
        var (tabHero, textHero) = PageKit.TextButton(tabs.transform, "ButtonTabHeroes", AllLanguages.Get(AllLanguages.heroCharacters), Ui.TopLeft,
            Vector2.Zero, new Vector2(210, 64), Theme.ButtonBlue, () => page.ButtonBuyHeroClick(true), 28);
        var (tabSkis, textSkis) = PageKit.TextButton(tabs.transform, "ButtonTabBoards", AllLanguages.Get(AllLanguages.heroHoverboard), Ui.TopLeft,
            Vector2.Zero, new Vector2(210, 64), Theme.ButtonBlue, () => page.ButtonBuySkisClick(true), 28);
        tabHero.Share();
        tabSkis.Share();
        page.textCharactersA = textHero;
        tabs.gameObject.AddComponent<MirrorWithLanguage>();
        // The body: the card, the buy button, the lists and the play and results buttons, mirrored as one.
        var body = Ui.Fill(root, "PanelHeroBody");
        body.AddComponent<MirrorWithLanguage>();
        var b = body.transform;
        page.textHoverboardA = textSkis;

        // The results page, one press away as from the menu, beside the play button.
        // In a tall window the buy button reaches that far: the results button stands under the totals instead.
        var rank = PageKit.IconButton(b, "ButtonHeroRank", "trophy", Ui.BottomRight, new Vector2(-240, 206), Theme.PanelDark, page.ButtonRankClick);
        places.Add(rank.gameObject, Ui.TopRight, new Vector2(-24, -172), new Vector2(72, 72));
        PageKit.TextButton(b, "ButtonHeroPlay", AllLanguages.Get(AllLanguages.menuPlay), Ui.BottomRight, new Vector2(-24, 206),
            new Vector2(200, 72), Theme.ButtonGreen, page.ButtonPlayClick, 34).Also(t => page.textPlay = t.text);

        page.panelBuyHero = Tab(b, "PanelBuyHero", places, page.ButtonCoinHeroClick, "ButtonHeroBuy", out page.textValueHero,
            out page.iconCoinHero, out page.textNoteHero, out page.iconHeroSale, out page.scrollHero, out page.contentHero);
        page.panelBuySkis = Tab(b, "PanelBuySkis", places, page.ButtonCoinSkisClick, "ButtonBoardBuy", out page.textValueSkis,
            out page.iconCoinSkis, out page.textNoteSkis, out page.iconSkisSale, out page.scrollSkis, out page.contentSkis);
        page.panelBuySkis.SetActive(false);
        // The captions' normal colour is the one they are built with, whatever they show later.
        page.colorOriginButBuyHero = page.textValueHero!.color;
        page.colorOriginButBuySkis = page.textValueSkis!.color;
        return page;
    }

    private static T Also<T>(this T value, Action<T> act) { act(value); return value; }

    private static GameObject Tab(Transform root, string name, AspectPlacement places, Action buy, string buyName, out UIText? value,
        out UIImage? coin, out UIText? note, out UIImage? badge, out UIScrollView? scroll, out Transform? content)
    {
        var panel = Ui.Fill(root, name);
        var p = panel.transform;
        var card = Ui.Image(p, "PanelCard", UiStyle.Panel, Ui.Left, new Vector2(24, 60), new Vector2(300, 280), Theme.PanelDark);
        note = Ui.InsetText(card.transform, "TextNote", "", new Vector2(15, 8), 22, Theme.TextLight, TextAlign.MiddleLeft).Fit(12);
        note.gameObject.AddComponent<AlignWithLanguage>();
        places.Add(card.gameObject, Ui.Bottom, new Vector2(0, 290), new Vector2(660, 150));

        var (button, caption) = PageKit.TextButton(p, buyName, "0", Ui.Bottom, new Vector2(0, 206), new Vector2(300, 76), Theme.AccentDeep, buy, 34);
        coin = Ui.LeadIn(button, caption, "IconCoin", IconLibrary.Get("coin"), CoinInset, CoinSize, CoinGap, new Vector2(PriceWidth, 64), Theme.Gold);
        value = caption;
        // The sale badge hangs over the button's corner, out of its row.
        badge = Ui.Image(button.transform, "IconSale", null, Ui.TopRight, new Vector2(14, 14), new Vector2(48, 48), Color.clear).OutOfLayout();
        places.Add(button.gameObject, Ui.Bottom, new Vector2(-100, 206), new Vector2(300, 76));

        var strip = PageKit.StretchRow(p, "ScrollList", 20, 172);
        // The interface draws over the thumbnails' cameras: a shade here would dim every thumbnail. The strip is
        // the thumbnails' own light backs, with the page showing between them.
        strip.AddComponent<UIImage>().color = Theme.HeroStripLit;
        strip.AddComponent<RectMask>();
        var view = strip.AddComponent<UIScrollView>();
        view.horizontal = true;
        view.vertical = false;
        view.scrollSensitivity = 80f;
        // The thumbnails at their own size, the row as long as they need.
        var row = Ui.Row(strip.transform, "Content", Ui.Left, Vector2.Zero, new Vector2(100, 172), spacing: 12,
            padding: new RectPadding { left = 10, right = 10, top = 11, bottom = 11 }, childAlignment: TextAlign.MiddleLeft);
        row.childControlWidth = row.childControlHeight = false;
        row.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        view.content = row.GetComponent<RectTransform>();
        scroll = view;
        content = row.transform;
        return panel;
    }

    private const float CoinInset = 14, CoinSize = 44, CoinGap = 6, PriceWidth = 220;

    /// <summary>Shows or hides a buy button's coin; without it the caption takes the coin's room too and stays centred.</summary>
    public static void ShowCoin(UIImage? coin, UIText? caption, bool show)
    {
        if (coin == null || caption == null) return;
        coin.gameObject.SetActive(show);
        float width = show ? PriceWidth : PriceWidth + CoinSize + CoinGap;
        var rect = caption.GetComponent<RectTransform>()!;
        rect.sizeDelta = new Vector2(width, rect.sizeDelta.Y);
        var e = caption.GetComponent<LayoutElement>();
        if (e != null) e.preferredWidth = width;
    }

    /// <summary>A list item: a transparent button over the thumbnail camera's rectangle, a frame, the badge and the price or owned mark.</summary>
    public static (GameObject item, UIButton button, UIImage frame) ListItem(Transform content, string name, Sprite? sale, bool owned, int price)
    {
        // Pressed, the item scales from its leading end (the right one in a mirrored list).
        var frame = Ui.Image(content, name, UiStyle.Panel, new Vector2(150, 150), Color.clear);
        frame.Pivot(MirrorWithLanguage.MirroredAbove(frame.transform) ? Ui.Right : Ui.Left);
        var button = frame.gameObject.AddComponent<UIButton>();
        button.transition = ButtonTransition.Scale;
        // Each item turns its own insides in Arabic, also when it is built after the page was mirrored.
        frame.gameObject.AddComponent<MirrorWithLanguage>();
        // The frame is a column for the price tag at its foot; the sale badge keeps its own place in the corner.
        Ui.ColumnOn(frame.gameObject, padding: new RectPadding { bottom = 4 }, childAlignment: TextAlign.LowerCenter);
        Ui.Image(frame.transform, "IconSale", sale, Ui.TopRight, new Vector2(-4, -4), new Vector2(40, 40), sale != null ? Color.white : Color.clear).OutOfLayout();
        var tag = Ui.Image(frame.transform, "PanelPrice", UiStyle.Pill, new Vector2(128, 34), Theme.PanelDark);
        Ui.RowOn(tag.gameObject, padding: new RectPadding { left = 6, right = 8 }, childAlignment: TextAlign.MiddleLeft);
        Ui.Image(tag.transform, "IconCoin", IconLibrary.Get(owned ? "check" : "coin"), new Vector2(26, 26), owned ? Theme.ButtonGreen : Theme.Gold);
        Ui.Text(tag.transform, "TextPrice", owned ? "" : price.ToString(CultureInfo.InvariantCulture), new Vector2(88, 30), 22, Theme.TextLight, TextAlign.MiddleRight);
        return (frame.gameObject, button, frame);
    }

    /// <summary>Turns an item's price tag into the owned mark.</summary>
    public static void ShowOwned(GameObject item)
    {
        var icon = Modules.GetChildObject(item, "IconCoin")?.GetComponent<UIImage>();
        if (icon != null) { icon.sprite = IconLibrary.Get("check"); icon.color = Theme.ButtonGreen; }
        var text = Modules.GetChildObject(item, "TextPrice")?.GetComponent<UIText>();
        if (text != null) text.text = "";
    }
}
