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
        // Under the box's title: the icon, the cooldown's note and its bar, one under the other.
        var column = Ui.Column(panel, "ColumnReward", Ui.Top, new Vector2(0, -96), new Vector2(500, 192)).transform;
        Ui.Image(column, "Icon", IconLibrary.Get(icon), new Vector2(72, 72), Theme.Gold);
        Ui.Space(column, "GapInfo", new Vector2(0, 8));
        reward.textInfo = Ui.Text(column, "TextInfo", "", new Vector2(500, 70), 24, Theme.TextDark).Fit(12);
        Ui.Space(column, "GapBar", new Vector2(0, 16));
        var track = Ui.Image(column, "Bar", UiStyle.Pill, new Vector2(440, 26), Theme.RewardBarTrack);
        reward.runProgress = Ui.FillImage(track.transform, "RunProgress", UiStyle.Pill, Theme.ButtonGreen);
        reward.runProgress.fillMethod = FillMethod.Horizontal;
        reward.runProgress.fillAmount = 0f;
        // Along the foot, a little left of the middle: watch to get the reward now, and close.
        var buttons = Ui.Row(panel, "RowRewardButtons", Ui.Bottom, new Vector2(-7, 26), new Vector2(386, 72), spacing: 54).transform;
        var (watch, status) = PageKit.TextButton(buttons, "ButtonWatch" + suffix, "", Ui.Bottom, Vector2.Zero, new Vector2(260, 72), Theme.ButtonGreen, reward.ButtonViewAdsClick, 30);
        Ui.LeadingIcon(watch.transform, "IconPlay", IconLibrary.Get("play"), 12, 36, Theme.TextLight);
        // The status stays in the middle of the button, clear of the icon at either end (a long one shrinks).
        Narrow(status, 260 - 2 * (12 + 36 + 6));
        reward.textStatus = status;
        RewardedOfferGate.On(watch, null, reward.ChangeAllLanguage);
        PageKit.IconButton(buttons, "ButtonClose" + suffix, "close", Ui.Bottom, Vector2.Zero, Theme.ButtonBlue, reward.ButtonCloseClick);
        box.AddComponent<PageFocus>().onBack = reward.ButtonCloseClick;
        return box;
    }

    private static void Narrow(UIText text, float width)
    {
        var rect = text.GetComponent<RectTransform>()!;
        rect.sizeDelta = rect.sizeDelta with { X = width };
        var element = text.GetComponent<LayoutElement>();
        if (element != null) element.preferredWidth = width;
    }

    /// <summary>Opens a reward box over the menu (its refresh starts as it enters).</summary>
    public static void Open(GameObject? box)
    {
        if (box == null || Modules.statusGame != StatusGame.menu) return;
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.OpenBox(box);
    }

    /// <summary>
    /// The menu's entries of these pages: the hero page and the shop in a column at the left, and a "+"
    /// beside the key and board counters that opens their free reward box.
    /// </summary>
    public static void MenuEntries(Transform menu, PageMainGame page)
    {
        var column = Ui.Column(menu, "ColumnProgress", Ui.Left, new Vector2(24, -50), new Vector2(210, 176), spacing: 24);
        var (hero, heroText) = PageKit.TextButton(column.transform, "ButtonMenuHero", AllLanguages.Get(AllLanguages.heroCharacters), Ui.Top,
            Vector2.Zero, new Vector2(210, 76), Theme.ButtonBlue, () => { if (Modules.statusGame == StatusGame.menu) PageSwitcher.Show(Modules.containHeroConstruct); }, 28);
        EntryIcon(hero, heroText, "hero");
        var (shop, shopText) = PageKit.TextButton(column.transform, "ButtonMenuShop", AllLanguages.Get(AllLanguages.menuShop), Ui.Bottom,
            Vector2.Zero, new Vector2(210, 76), Theme.AccentDeep, () => { if (Modules.statusGame == StatusGame.menu) PageSwitcher.Show(Modules.containShopItem); }, 28);
        EntryIcon(shop, shopText, "cart");
        column.gameObject.AddComponent<MenuEntryLabels>().Set(heroText, shopText);

        PlusButton(menu, page.textTotalKeys, "ButtonFreeKey", () => Open(page.getKeysBox), new Vector2(24 + 180, -30));
        PlusButton(menu, page.textTotalSkis, "ButtonFreeSkis", () => Open(page.getSkisBox), new Vector2(224 + 180, -30));
    }

    /// <summary>The entry's icon at the button's left end, its caption moved over to the right of it.</summary>
    private static void EntryIcon(UIButton button, UIText caption, string icon)
    {
        Ui.LeadIn(button, caption, "Icon", IconLibrary.Get(icon), 10, 44, 5, new Vector2(140, 60), Theme.TextLight);
    }

    /// <summary>A "+" badge hung on the counter pill's lower right corner (or, without the pill, near the top left).</summary>
    private static void PlusButton(Transform menu, UIText? counter, string name, Action open, Vector2 fallback)
    {
        var pill = counter?.transform.parent;
        var b = pill != null
            ? Ui.Button(pill, name, UiStyle.Circle, Ui.BottomRight, new Vector2(16, -12), new Vector2(36, 36), Theme.ButtonGreen, open)
            : Ui.Button(menu, name, UiStyle.Circle, Ui.TopLeft, fallback, new Vector2(44, 44), Theme.ButtonGreen, open);
        // The "+" stands 2 px above the middle of a button no taller than itself, which no row can do: it keeps its own place.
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
