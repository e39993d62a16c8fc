using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The shop's scene: top bar, the two tabs, and in each a scrolling column of foldable offers with their
/// icon, caption, total or level bar, description and buy button.
/// </summary>
public static class ShopPageLayout
{
    private static readonly (int code, string icon, string[] caption, string[] note, string name)[] SingleOffers =
    {
        (SingleUseItems.Skis, "skis", AllLanguages.shopHoverboard, AllLanguages.shopDetailHoverboard, "Skis"),
        (SingleUseItems.MysteryBox, "mysteryBox", AllLanguages.shopChestBox, AllLanguages.shopDetailChestbox, "MysteryBox"),
        (SingleUseItems.HeadStart, "headStart", AllLanguages.shopHeadStart, AllLanguages.shopDetailHeadstart, "HeadStart"),
        (SingleUseItems.ScoreBooster, "scoreBooster", AllLanguages.shopScoreBooster, AllLanguages.shopDetailScoreBooster, "ScoreBooster"),
    };

    private static readonly (int code, string icon, string name)[] UpgradeOffers =
    {
        (UpgradeLevels.Jetpack, "jetpack", "Jetpack"),
        (UpgradeLevels.Sneakers, "sneaker", "Sneakers"),
        (UpgradeLevels.Magnet, "magnet", "Magnet"),
        (UpgradeLevels.DoubleScore, "star", "DoubleScore"),
        (UpgradeLevels.Hoverbike, "hoverbike", "Hoverbike"),
        (UpgradeLevels.Skis, "skis", "SkisUpgrade"),
    };

    public static PageShopItems Build(GameObject container)
    {
        var stage = Shapes.Node(container.transform, "StageShop", new Vector3(0, -700f, 0));
        var camObj = Modules.GetChildObject(container, "MainCamera") ?? Shapes.Node(container.transform, "MainCamera");
        var cam = PageKit.StageCamera(camObj, stage.transform, new Vector3(0, -700f, -5f), Vector3.Zero, 40f);
        cam.clearColor = Theme.ShopBackdrop;
        var page = camObj.AddComponent<PageShopItems>();

        var root = PageKit.Canvas(container, "CanvasShop");
        root.gameObject.AddComponent<PageFocus>().onBack = page.ButtonGoHomeClick;
        PageKit.IconButton(root, "ButtonShopHome", "back", Ui.TopLeft, new Vector2(24, -24), Theme.PanelDark, page.ButtonGoHomeClick);
        // The totals at the top right: keys left of coins (the coins built first).
        var totals = Ui.Row(root, "RowCoinsKeys", Ui.TopRight, new Vector2(-24, -24), new Vector2(356, 60), spacing: 16);
        totals.reverseArrangement = true;
        page.textCoin = PageKit.Total(totals.transform, "Coin", "coin", Vector2.Zero, Theme.Gold);
        page.textKey = PageKit.Total(totals.transform, "Key", "key", Vector2.Zero, Theme.Gold, 150);

        // The tabs share the row, right of the back button; in a tall window it is lower down, and a little smaller.
        var places = root.gameObject.AddComponent<AspectPlacement>();
        var tabs = Ui.Row(root, "RowTabs", Ui.TopLeft, new Vector2(112, -28), new Vector2(432, 64), spacing: 12, childAlignment: TextAlign.UpperLeft);
        places.Add(tabs.gameObject, Ui.TopLeft, new Vector2(112, -106), new Vector2(412, 60));
        var (tabItems, textItems) = PageKit.TextButton(tabs.transform, "ButtonTabItems", "", Ui.TopLeft, Vector2.Zero, new Vector2(210, 64), Theme.ButtonBlue, page.ButtonBuyItemClick, 28);
        var (tabUpgrades, textUpgrades) = PageKit.TextButton(tabs.transform, "ButtonTabUpgrades", "", Ui.TopLeft, Vector2.Zero, new Vector2(210, 64), Theme.ButtonBlue, page.ButtonUpgradesClick, 28);
        tabItems.Share();
        tabUpgrades.Share();
        page.tabBuyItem = tabItems.GetComponent<UIImage>();
        page.tabUpgrades = tabUpgrades.GetComponent<UIImage>();
        page.textBuyItemA = textItems;
        page.textUpgradeA = textUpgrades;
        var (play, playText) = PageKit.TextButton(root, "ButtonShopPlay", "", Ui.BottomRight, new Vector2(-24, 24), new Vector2(200, 72), Theme.ButtonGreen, page.ButtonPlayClick, 34);
        page.textPlay = playText;
        _ = play;
        // The results page, one press away as from the menu, beside the play button.
        PageKit.IconButton(root, "ButtonShopRank", "trophy", Ui.BottomRight, new Vector2(-240, 24), Theme.PanelDark, page.ButtonRankClick);

        var (itemsPanel, itemsList) = Column(root, "PanelBuyItem", places);
        page.panelBuyItem = itemsPanel;
        page.textSingleUse = Ui.Text(itemsList, "TextSingleUse", "", new Vector2(600, 40), 28, Theme.Accent, TextAlign.MiddleLeft);
        page.textSingleUse.gameObject.AddComponent<AlignWithLanguage>();
        var folds = new List<ButtonDownItem>();
        foreach (var (code, icon, caption, note, name) in SingleOffers)
        {
            var offer = Offer(itemsList, name, icon, folds, page, caption, note, 0, out _, out var line, out var buyRow);
            var total = offer.AddComponent<BuyItemController>();
            total.codeItem = code;
            total.textTotal = line;
            page.listSingleItems.Add(total);
            var buy = BuyButton(buyRow, "ButtonBuy" + name, ShopCatalogue.SingleUsePrice(code), out var cost);
            var b = buy.gameObject.AddComponent<ButtonBuyItem>();
            b.codeItem = code;
            b.textCost = cost;
            b.textNote = line;
            b.textCoin = page.textCoin;
            buy.onClick = b.ButtonClick;
        }

        var (upgradesPanel, upgradesList) = Column(root, "PanelUpgrades", places);
        page.panelUpgrades = upgradesPanel;
        var upgradeFolds = new List<ButtonDownItem>();
        foreach (var (code, icon, name) in UpgradeOffers)
        {
            // The total line tucks up under the caption: it shows only a moment's message over the level row.
            var offer = Offer(upgradesList, name, icon, upgradeFolds, page, UpgradeLevels.Caption(code), null, -8, out var header, out var line, out var buyRow);
            page.upgradeNotes.Add((Modules.GetChildObject(offer, "TextNote")!.GetComponent<UIText>()!, code));
            // The level bar and the level under the caption; the bar hides while the line shows a message, its slot keeps the level in place.
            var levelRow = Ui.Row(header, "RowLevel", Ui.TopLeft, new Vector2(96, -42), new Vector2(484, 34), spacing: 14, childAlignment: TextAlign.MiddleLeft).transform;
            var track = Ui.FillImage(Ui.Slot(levelRow, "ProgressBox", new Vector2(260, 14)), "ProgressBox", UiStyle.Pill, Theme.ShopLevelTrack);
            var fill = Ui.FillImage(track.transform, "Fill", UiStyle.Pill, Theme.ButtonGreen);
            fill.fillMethod = FillMethod.Horizontal;
            var level = Ui.Text(levelRow, "TextLevel", "", new Vector2(210, 34), 22, Theme.TextLight, TextAlign.MiddleLeft);
            var upgrade = offer.AddComponent<UpgradesController>();
            upgrade.codeItem = code;
            upgrade.progressBox = fill;
            upgrade.textLevel = level;
            upgrade.textNote = line;
            page.listUpgrades.Add(upgrade);
            var buy = BuyButton(buyRow, "ButtonUpgrade" + name, 0, out var cost);
            upgrade.textCost = cost;
            var b = buy.gameObject.AddComponent<ButtonUpgradesItem>();
            b.codeItem = code;
            b.upgrade = upgrade;
            b.progressBox = track.gameObject;
            b.textNote = line;
            b.textCoin = page.textCoin;
            buy.onClick = b.ButtonClick;
        }
        upgradesPanel.SetActive(false);
        return page;
    }

    /// <summary>A tab's scrolling column, below the top bar and above the play button.</summary>
    private static (GameObject panel, Transform list) Column(Transform root, string name, AspectPlacement places)
    {
        var panel = Ui.Fill(root, name);
        var view = Ui.Rect(panel.transform, "ScrollList", Ui.Top, new Vector2(0, -110), new Vector2(760, 500));
        places.Add(view, Ui.Top, new Vector2(0, -180), new Vector2(680, 980));
        view.AddComponent<UIImage>().color = Theme.ShopListShade;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<UIScrollView>();
        scroll.vertical = true;
        scroll.horizontal = false;
        scroll.scrollSensitivity = 60f;
        // The offers take the list's whole width, the list as tall as they need.
        var column = Ui.Column(view.transform, "Content", Ui.Top, Vector2.Zero, new Vector2(740, 100), spacing: 10, padding: new RectPadding(10),
            childAlignment: TextAlign.UpperLeft);
        column.childForceExpandWidth = true;
        var list = column.gameObject;
        list.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = list.GetComponent<RectTransform>();
        // The list follows the window's width in a tall window.
        var stretch = list.GetComponent<RectTransform>()!;
        stretch.anchorMin = new Vector2(0, 1);
        stretch.anchorMax = new Vector2(1, 1);
        stretch.sizeDelta = new Vector2(-20, 100);
        return (panel, list.transform);
    }

    /// <summary>
    /// One foldable offer: the header (icon, caption over the total line, fold arrow) folds open to the description
    /// and the buy button. <paramref name="lineGap"/> is the room between the caption and the total line (below zero, the line tucks up under the caption).
    /// </summary>
    private static GameObject Offer(Transform list, string name, string icon, List<ButtonDownItem> folds, PageShopItems page,
        string[] caption, string[]? note, float lineGap, out Transform header, out UIText line, out Transform buyRow)
    {
        var item = Ui.Image(list, "Item" + name, UiStyle.Panel, new Vector2(720, 90), Theme.PanelDark);
        item.gameObject.AddComponent<RectMask>();
        var layout = item.GetComponent<LayoutElement>()!;
        // The header, the fold button, over the open part; the offer's height uncovers the open part as it folds open.
        var all = Ui.FillColumn(item.transform, "AllElements", childAlignment: TextAlign.UpperLeft);
        all.childForceExpandWidth = true;
        var headerObject = Band(all.transform, "Header", 90);
        headerObject.GetComponent<RectTransform>()!.pivot = Ui.TopLeft;
        var down = headerObject.AddComponent<UIImage>();
        down.color = Color.clear;
        var fold = item.gameObject.AddComponent<ButtonDownItem>();
        headerObject.name = "ButDown" + name;
        headerObject.AddComponent<UIButton>().onClick = fold.ButtonClick;
        header = headerObject.transform;
        var row = Ui.FillRow(header, "RowHeader", spacing: 16, padding: new RectPadding { left = 16, right = 20 }, childAlignment: TextAlign.MiddleLeft).transform;
        Ui.Image(row, "Icon", IconLibrary.Get(icon), new Vector2(64, 64), Theme.TextLight);
        var texts = Ui.CellColumn(row, "ColumnCaption", new Vector2(420, 74), spacing: lineGap, childAlignment: TextAlign.UpperLeft).transform;
        var title = Ui.Text(texts, "TextCaption", AllLanguages.Get(caption), new Vector2(420, 40), 30, Theme.TextLight, TextAlign.MiddleLeft);
        page.offerTexts.Add((title, caption));
        line = Ui.Text(texts, "TextTotal", "", new Vector2(420, 34), 24, Theme.ShopOfferTotal, TextAlign.MiddleLeft);
        Ui.Stretch(row, "GapFold");
        Ui.Image(row, "IconFold", IconLibrary.Get("arrowDown") ?? IconLibrary.Get("play"), new Vector2(36, 36), Theme.TextLight);

        // Shown while the offer is open: the description, as wide as the buy button leaves it, and the button.
        var open = Band(all.transform, "OpenParts", 110);
        Ui.RowOn(open, spacing: 20, padding: new RectPadding { left = 20, right = 20 }, childAlignment: TextAlign.MiddleLeft);
        var noteText = Ui.Text(open.transform, "TextNote", note != null ? AllLanguages.Get(note) : "", new Vector2(0, 100), 22, Theme.TextLight, TextAlign.MiddleLeft).Fit(12);
        noteText.GetComponent<LayoutElement>()!.flexibleWidth = 1;
        noteText.wrap = true;
        noteText.gameObject.AddComponent<AlignWithLanguage>();
        if (note != null) page.offerTexts.Add((noteText, note));
        buyRow = open.transform;

        // In Arabic the offer reads from the right: icon, caption, then the fold arrow at the left.
        item.gameObject.AddComponent<MirrorWithLanguage>();
        fold.minHeightItem = 90;
        fold.maxHeightItem = 200;
        fold.layoutEdit = layout;
        fold.openParts = open;
        fold.listItems = folds;
        layout.preferredHeight = layout.minHeight = 90;
        folds.Add(fold);
        return item.gameObject;
    }

    /// <summary>A band across the offer's whole width, never squashed while the folding offer is too short for it (the offer clips it).</summary>
    private static GameObject Band(Transform column, string name, float height)
    {
        var o = Ui.Cell(column, name, new Vector2(0, height));
        o.GetComponent<LayoutElement>()!.minHeight = height;
        return o;
    }

    /// <summary>The buy button at the right of the open part, pressed around its right end: the price with a coin before it.</summary>
    private static UIButton BuyButton(Transform row, string name, int price, out UIText cost)
    {
        var (button, text) = PageKit.TextButton(row, name, price.ToString(System.Globalization.CultureInfo.InvariantCulture), Ui.Right, Vector2.Zero,
            new Vector2(220, 70), Theme.AccentDeep, () => { }, 30);
        Ui.LeadingIcon(button.transform, "IconCoin", IconLibrary.Get("coin"), 12, 40, Theme.Gold);
        // The price runs under the coin's right half and past the button's right end: no row can hold that, so it keeps its own place.
        text.OutOfLayout().GetComponent<RectTransform>()!.anchoredPosition = new Vector2(18, 0);
        cost = text;
        return button;
    }
}
