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
        cam.clearColor = Color.Hex("#253461");
        var page = camObj.AddComponent<PageShopItems>();

        var root = PageKit.Canvas(container, "CanvasShop");
        root.gameObject.AddComponent<PageFocus>().onBack = page.ButtonGoHomeClick;
        PageKit.IconButton(root, "ButtonShopHome", "back", Ui.TopLeft, new Vector2(24, -24), Theme.PanelDark, page.ButtonGoHomeClick);
        page.textCoin = PageKit.Total(root, "Coin", "coin", new Vector2(-24, -24), Theme.Gold);
        page.textKey = PageKit.Total(root, "Key", "key", new Vector2(-230, -24), Theme.Gold, 150);
        var (tabItems, textItems) = PageKit.TextButton(root, "ButtonTabItems", "", Ui.TopLeft, new Vector2(112, -28), new Vector2(210, 64), Theme.ButtonBlue, page.ButtonBuyItemClick, 28);
        var (tabUpgrades, textUpgrades) = PageKit.TextButton(root, "ButtonTabUpgrades", "", Ui.TopLeft, new Vector2(334, -28), new Vector2(210, 64), Theme.ButtonBlue, page.ButtonUpgradesClick, 28);
        page.textBuyItemA = textItems;
        page.textUpgradeA = textUpgrades;
        var places = root.gameObject.AddComponent<AspectPlacement>();
        places.Add(tabItems.gameObject, Ui.TopLeft, new Vector2(112, -106), new Vector2(200, 60));
        places.Add(tabUpgrades.gameObject, Ui.TopLeft, new Vector2(324, -106), new Vector2(200, 60));
        var (play, playText) = PageKit.TextButton(root, "ButtonShopPlay", "", Ui.BottomRight, new Vector2(-24, 24), new Vector2(200, 72), Theme.ButtonGreen, page.ButtonPlayClick, 34);
        page.textPlay = playText;
        _ = play;

        var (itemsPanel, itemsList) = Column(root, "PanelBuyItem", places);
        page.panelBuyItem = itemsPanel;
        page.textSingleUse = Ui.Text(itemsList, "TextSingleUse", "", Ui.TopLeft, Vector2.Zero, new Vector2(600, 40), 28, Theme.Accent, TextAlign.MiddleLeft);
        page.textSingleUse.gameObject.AddComponent<LayoutElement>().preferredHeight = 40;
        var folds = new List<ButtonDownItem>();
        foreach (var (code, icon, caption, note, name) in SingleOffers)
        {
            var offer = Offer(itemsList, name, icon, folds, page, caption, note, out var line, out var buyRow);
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
            var offer = Offer(upgradesList, name, icon, upgradeFolds, page, UpgradeLevels.Caption(code), null, out var line, out var buyRow);
            page.upgradeNotes.Add((Modules.GetChildObject(offer, "TextNote")!.GetComponent<UIText>()!, code));
            // The level bar in place of the total line; the line shows the level and the power-up's time.
            var track = Ui.Image(line.transform.parent!, "ProgressBox", UiStyle.Pill, Ui.TopLeft, new Vector2(96, -52), new Vector2(260, 14), Color.Hex("#FFFFFF30"));
            var fill = Ui.Image(track.transform, "Fill", UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(260, 14), Theme.ButtonGreen);
            fill.fillMethod = FillMethod.Horizontal;
            var level = Ui.Text(line.transform.parent!, "TextLevel", "", Ui.TopLeft, new Vector2(370, -42), new Vector2(210, 34), 22, Theme.TextLight, TextAlign.MiddleLeft);
            line.rectTransform().anchoredPosition = new Vector2(96, -40);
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

    private static RectTransform rectTransform(this UIText t) => t.GetComponent<RectTransform>()!;

    /// <summary>A tab's scrolling column, below the top bar and above the play button.</summary>
    private static (GameObject panel, Transform list) Column(Transform root, string name, AspectPlacement places)
    {
        var panel = Ui.Fill(root, name);
        var view = Ui.Rect(panel.transform, "ScrollList", Ui.Top, new Vector2(0, -110), new Vector2(760, 500));
        places.Add(view, Ui.Top, new Vector2(0, -180), new Vector2(680, 980));
        view.AddComponent<UIImage>().color = Color.Hex("#10162A60");
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<UIScrollView>();
        scroll.vertical = true;
        scroll.horizontal = false;
        scroll.scrollSensitivity = 60f;
        var list = Ui.Rect(view.transform, "Content", Ui.Top, Vector2.Zero, new Vector2(740, 100), new Vector2(0.5f, 1));
        var column = list.AddComponent<VerticalLayout>();
        column.spacing = 10;
        column.padding = new RectPadding(10);
        column.childControlHeight = true;
        column.childControlWidth = true;
        list.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = list.GetComponent<RectTransform>();
        // The list follows the window's width in a tall window.
        var stretch = list.GetComponent<RectTransform>()!;
        stretch.anchorMin = new Vector2(0, 1);
        stretch.anchorMax = new Vector2(1, 1);
        stretch.sizeDelta = new Vector2(-20, 100);
        return (panel, list.transform);
    }

    /// <summary>One foldable offer: the header (icon, caption, total line) folds open to the description and the buy row.</summary>
    private static GameObject Offer(Transform list, string name, string icon, List<ButtonDownItem> folds, PageShopItems page,
        string[] caption, string[]? note, out UIText line, out Transform buyRow)
    {
        var item = Ui.Image(list, "Item" + name, UiStyle.Panel, Ui.TopLeft, Vector2.Zero, new Vector2(720, 90), Theme.PanelDark);
        item.gameObject.AddComponent<RectMask>();
        var layout = item.gameObject.AddComponent<LayoutElement>();
        var all = Ui.Fill(item.transform, "AllElements");
        var header = Ui.Rect(all.transform, "Header", Ui.TopLeft, Vector2.Zero, new Vector2(720, 90));
        var stretch = header.GetComponent<RectTransform>()!;
        stretch.anchorMin = new Vector2(0, 1);
        stretch.anchorMax = new Vector2(1, 1);
        stretch.sizeDelta = new Vector2(0, 90);
        var down = header.AddComponent<UIImage>();
        down.color = Color.clear;
        var fold = item.gameObject.AddComponent<ButtonDownItem>();
        header.name = "ButDown" + name;
        header.AddComponent<UIButton>().onClick = fold.ButtonClick;
        Ui.Image(header.transform, "Icon", IconLibrary.Get(icon), Ui.Left, new Vector2(16, 0), new Vector2(64, 64), Theme.TextLight);
        var title = Ui.Text(header.transform, "TextCaption", AllLanguages.Get(caption), Ui.TopLeft, new Vector2(96, -8), new Vector2(420, 40), 30, Theme.TextLight, TextAlign.MiddleLeft);
        page.offerTexts.Add((title, caption));
        line = Ui.Text(header.transform, "TextTotal", "", Ui.TopLeft, new Vector2(96, -48), new Vector2(420, 34), 24, Color.Hex("#BFD3FF"), TextAlign.MiddleLeft);
        Ui.Image(header.transform, "IconFold", IconLibrary.Get("arrowDown") ?? IconLibrary.Get("play"), Ui.Right, new Vector2(-20, 0), new Vector2(36, 36), Theme.TextLight);

        var open = Ui.Rect(all.transform, "OpenParts", Ui.TopLeft, new Vector2(0, -90), new Vector2(720, 110));
        var openRt = open.GetComponent<RectTransform>()!;
        openRt.anchorMin = new Vector2(0, 1);
        openRt.anchorMax = new Vector2(1, 1);
        openRt.sizeDelta = new Vector2(0, 110);
        var noteText = Ui.Text(open.transform, "TextNote", note != null ? AllLanguages.Get(note) : "", Ui.Left, new Vector2(20, 0), new Vector2(440, 100), 22, Theme.TextLight, TextAlign.MiddleLeft);
        var noteRect = noteText.GetComponent<RectTransform>()!;
        noteRect.anchorMin = new Vector2(0, 0.5f);
        noteRect.anchorMax = new Vector2(1, 0.5f);
        noteRect.pivot = new Vector2(0, 0.5f);
        noteRect.sizeDelta = new Vector2(-280, 100);
        noteText.bestFit = true;
        noteText.wrap = true;
        noteText.gameObject.AddComponent<AlignWithLanguage>();
        noteText.minFontSize = 12;
        noteText.maxFontSize = 22;
        if (note != null) page.offerTexts.Add((noteText, note));
        buyRow = open.transform;

        fold.minHeightItem = 90;
        fold.maxHeightItem = 200;
        fold.layoutEdit = layout;
        fold.openParts = open;
        fold.listItems = folds;
        layout.preferredHeight = layout.minHeight = 90;
        folds.Add(fold);
        return item.gameObject;
    }

    private static UIButton BuyButton(Transform row, string name, int price, out UIText cost)
    {
        var (button, text) = PageKit.TextButton(row, name, price.ToString(System.Globalization.CultureInfo.InvariantCulture), Ui.Right, new Vector2(-20, 0),
            new Vector2(220, 70), Theme.AccentDeep, () => { }, 30);
        Ui.Image(button.transform, "IconCoin", IconLibrary.Get("coin"), Ui.Left, new Vector2(12, 0), new Vector2(40, 40), Theme.Gold);
        text.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(18, 0);
        cost = text;
        return button;
    }
}
