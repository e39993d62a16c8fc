/*
 * Checks navigation between full pages and the look of the shop's tabs in a complete test game.
 * The first test opens a page through PageSwitcher, calls its results button and then goes home;
 * the second clicks between the two tabs and compares their colours after each click.
 * GameReport.ShownPage tells which page is up.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The ways out of the hero page and the shop, and the shop's tabs saying which is shown.</summary>
public class PageWaysTests
{
    [Theory]
    [InlineData("ContainHeroConstruct", "ButtonHeroRank")]
    [InlineData("ContainShopItem", "ButtonShopRank")]
    public void The_results_button_opens_the_results_page_from_the_hero_page_and_the_shop(string page, string button)
    {
        var g = new TestGame();
        var container = page == "ContainShopItem" ? Modules.containShopItem : Modules.containHeroConstruct;
        PageSwitcher.Show(container);
        g.Frames(2);
        Assert.Equal(page, GameReport.ShownPage());
        var rank = Modules.GetChildObject(container, button)!.GetComponent<UIButton>()!;
        Assert.True(rank.gameObject.activeInHierarchy);
        // The handler is called directly, so the check above is what proves the button is there to
        // be pressed.
        rank.onClick!();
        Assert.Equal("containAchievement", GameReport.ShownPage());
        // From there, home is the menu.
        PageSwitcher.GoHome();
        Assert.Equal("ContainMainGame", GameReport.ShownPage());
    }

    [Fact]
    public void The_shown_shop_tab_is_lit_and_the_other_dimmed()
    {
        var g = new TestGame();
        PageSwitcher.Show(Modules.containShopItem);
        var shop = (PageShopItems)PageSwitcher.PageOf(Modules.containShopItem)!;
        g.Frames(1);
        Assert.Equal((Theme.TabActive, Theme.TabIdle), (shop.tabBuyItem!.color, shop.tabUpgrades!.color));
        shop.ButtonUpgradesClick();
        Assert.Equal((Theme.TabIdle, Theme.TabActive), (shop.tabBuyItem.color, shop.tabUpgrades.color));
        shop.ButtonBuyItemClick();
        Assert.Equal((Theme.TabActive, Theme.TabIdle), (shop.tabBuyItem.color, shop.tabUpgrades.color));
        // Were the two theme colours equal, the three comparisons above would pass without telling
        // the tabs apart.
        Assert.NotEqual(Theme.TabActive, Theme.TabIdle);
    }
}
