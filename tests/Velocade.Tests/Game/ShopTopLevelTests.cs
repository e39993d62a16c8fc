/*
 * Sets an upgrade's level and the coins, opens the shop's upgrades, presses the item's button and
 * checks that the note fits and that neither level nor coins changed.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>An upgrade at its top level says so, whatever coins the player holds.</summary>
public class ShopTopLevelTests
{
    /// <summary>
    /// Level 10 gives the maximum note even with 0 coins, so the level must be tested before the
    /// price. Level 9 with 255999 coins is the contrast: refused for money alone.
    /// </summary>
    [Theory]
    [InlineData(UpgradeLevels.Skis, 10, 0, "Maximum level")]
    [InlineData(UpgradeLevels.Jetpack, 10, 255999, "Maximum level")]
    [InlineData(UpgradeLevels.Magnet, 10, 300000, "Maximum level")]
    [InlineData(UpgradeLevels.Magnet, 9, 255999, "Not enough coin")]
    public void At_the_top_level_the_shop_says_maximum_level_and_charges_nothing(int code, int level, int coins, string note)
    {
        var g = new TestGame();
        UpgradeLevels.Set(code, level);
        Modules.totalCoin = coins;
        PageSwitcher.Show(Modules.containShopItem);
        ((PageShopItems)PageSwitcher.PageOf(Modules.containShopItem)!).ButtonUpgradesClick();
        g.Frames(1);
        var buy = Modules.containShopItem!.GetComponentsInChildren<ButtonUpgradesItem>(true).First(b => b.codeItem == code);
        buy.ButtonClick();
        Assert.Equal(note, buy.textNote!.text);
        Assert.True(buy.textNote.gameObject.activeSelf);
        Assert.Equal(level, UpgradeLevels.Get(code));
        Assert.Equal(coins, Modules.totalCoin);
    }
}
