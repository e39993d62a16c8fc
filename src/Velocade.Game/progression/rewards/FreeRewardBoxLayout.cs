using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The free key and free board boxes of the menu, and the menu's ways to the hero page, the shop and these boxes.</summary>
public static class FreeRewardBoxLayout
{
    public static void Build(Transform root, PageMainGame page)
    {
        page.getKeysBox = Box<CooldownKey>(root, "GetKeysBox", "key", "Key", ShopCatalogue.MinutesFreeKey, page.textTotalKeys);
        page.getSkisBox = Box<CooldownSkis>(root, "GetSkisBox", "skis", "Skis", ShopCatalogue.MinutesFreeSkis, page.textTotalSkis);
    }

    private static GameObject Box<T>(Transform root, string name, string icon, string suffix, int minutes, UIText? counter) where T : CooldownReward, new()
    {
        var (box, panel, title) = Hud.MessageBox(root, name, "", new Vector2(560, 400));
        var reward = new T { secondsCooldown = minutes * 60, messageBox = box, textTitle = title, textNumMenu = counter };
        box.AddComponent(reward);
        Ui.Image(panel, "Icon", IconLibrary.Get(icon), Ui.Top, new Vector2(0, -96), new Vector2(72, 72), Theme.Gold);
        reward.textInfo = Ui.Text(panel, "TextInfo", "", Ui.Top, new Vector2(0, -176), new Vector2(500, 70), 24, Theme.TextDark);
        reward.textInfo.bestFit = true;
        reward.textInfo.minFontSize = 12;
        reward.textInfo.maxFontSize = 24;
        var track = Ui.Image(panel, "Bar", UiStyle.Pill, Ui.Top, new Vector2(0, -262), new Vector2(440, 26), Color.Hex("#24304730"));
        reward.runProgress = Ui.Image(track.transform, "RunProgress", UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(440, 26), Theme.ButtonGreen);
        reward.runProgress.fillMethod = FillMethod.Horizontal;
        reward.runProgress.fillAmount = 0f;
        var (watch, status) = PageKit.TextButton(panel, "ButtonWatch" + suffix, "", Ui.Bottom, new Vector2(-70, 26), new Vector2(260, 72), Theme.ButtonGreen, reward.ButtonViewAdsClick, 30);
        Ui.Image(watch.transform, "IconPlay", IconLibrary.Get("play"), Ui.Left, new Vector2(12, 0), new Vector2(36, 36), Theme.TextLight);
        reward.textStatus = status;
        PageKit.IconButton(panel, "ButtonClose" + suffix, "close", Ui.Bottom, new Vector2(150, 26), Theme.ButtonBlue, reward.ButtonCloseClick);
        box.AddComponent<PageFocus>().onBack = reward.ButtonCloseClick;
        return box;
    }

    /// <summary>Opens a reward box over the menu.</summary>
    public static void Open(GameObject? box)
    {
        if (box == null || Modules.statusGame != StatusGame.menu) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        box.SetActive(true);
        box.GetComponent<CooldownReward>()?.ShowMessageBox();
        box.GetComponent<Animator>()?.SetTrigger("TriOpen");
    }

    /// <summary>
    /// The menu's entries of these pages: the hero page and the shop in a column at the left, and a "+"
    /// beside the key and board counters that opens their free reward box.
    /// </summary>
    public static void MenuEntries(Transform menu, PageMainGame page)
    {
        var column = Ui.Rect(menu, "ColumnProgress", Ui.Left, new Vector2(24, -50), new Vector2(210, 176));
        var (hero, heroText) = PageKit.TextButton(column.transform, "ButtonMenuHero", AllLanguages.Get(AllLanguages.heroCharacters), Ui.Top,
            Vector2.Zero, new Vector2(210, 76), Theme.ButtonBlue, () => { if (Modules.statusGame == StatusGame.menu) PageSwitcher.Show(Modules.containHeroConstruct); }, 28);
        Ui.Image(hero.transform, "Icon", IconLibrary.Get("hero"), Ui.Left, new Vector2(10, 0), new Vector2(44, 44), Theme.TextLight);
        var heroRect = heroText.GetComponent<RectTransform>()!;
        heroRect.anchoredPosition = new Vector2(24, 0);
        heroRect.sizeDelta = new Vector2(140, 60);
        var (shop, shopText) = PageKit.TextButton(column.transform, "ButtonMenuShop", AllLanguages.Get(AllLanguages.menuShop), Ui.Bottom,
            Vector2.Zero, new Vector2(210, 76), Theme.AccentDeep, () => { if (Modules.statusGame == StatusGame.menu) PageSwitcher.Show(Modules.containShopItem); }, 28);
        Ui.Image(shop.transform, "Icon", IconLibrary.Get("cart"), Ui.Left, new Vector2(10, 0), new Vector2(44, 44), Theme.TextLight);
        var shopRect = shopText.GetComponent<RectTransform>()!;
        shopRect.anchoredPosition = new Vector2(24, 0);
        shopRect.sizeDelta = new Vector2(140, 60);
        column.AddComponent<MenuEntryLabels>().Set(heroText, shopText);

        PlusButton(menu, page.textTotalKeys, "ButtonFreeKey", () => Open(page.getKeysBox), new Vector2(24 + 180, -30));
        PlusButton(menu, page.textTotalSkis, "ButtonFreeSkis", () => Open(page.getSkisBox), new Vector2(224 + 180, -30));
    }

    private static void PlusButton(Transform menu, UIText? counter, string name, Action open, Vector2 fallback)
    {
        var pill = counter?.transform.parent;
        var b = pill != null
            ? Ui.Button(pill, name, UiStyle.Circle, Ui.BottomRight, new Vector2(16, -12), new Vector2(36, 36), Theme.ButtonGreen, open)
            : Ui.Button(menu, name, UiStyle.Circle, Ui.TopLeft, fallback, new Vector2(44, 44), Theme.ButtonGreen, open);
        Ui.Text(b.transform, "Text", "+", Ui.Center, new Vector2(0, 2), new Vector2(36, 36), 30, Theme.TextLight);
    }
}

/// <summary>Refills the menu entries' captions when the language changes.</summary>
public sealed class MenuEntryLabels : Component
{
    private UIText? hero, shop;
    private int language = -1;

    public void Set(UIText heroText, UIText shopText) { hero = heroText; shop = shopText; }

    protected override void Update()
    {
        if (language == Modules.indexLanguage) return;
        language = Modules.indexLanguage;
        if (hero != null) hero.text = AllLanguages.Get(AllLanguages.heroCharacters);
        if (shop != null) shop.text = AllLanguages.Get(AllLanguages.menuShop);
    }
}
