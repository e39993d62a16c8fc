/*
 * Drives the hero page through its click methods and reads back caption, coin icon and colours,
 * then checks where the previewed hero stands on screen. The page works on static state in
 * Modules, so a TestGame is made first, coins and unlocked heroes are set next, and the page is
 * opened last. The "NOT ENOUGH" message is temporary, so several tests step game time to land
 * inside or after its display.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The hero page's buy button as the player reads it: a price with its coin, or a plain word, and a readable error.</summary>
public class HeroBuyButtonTests
{
    /// <summary>
    /// Needs a running TestGame. Returns the page that is showing now, so call it again after
    /// leaving, as a reference from before may not be the one on screen.
    /// </summary>
    private static PageConstructHero OpenHeroPage()
    {
        PageSwitcher.Show(Modules.containHeroConstruct);
        var page = (PageConstructHero)PageSwitcher.PageOf(Modules.containHeroConstruct)!;
        page.FinishLists();
        return page;
    }

    /// <summary>
    /// One row for each state of a hero: "001" is in use from the start, "003" is unlocked by the
    /// test but not in use, and "002" is not owned and shows its price.
    /// </summary>
    [Theory]
    [InlineData("001", "SELECTED", false)]
    [InlineData("003", "USE", false)]
    [InlineData("002", "2500", true)]
    public void Only_a_price_carries_the_coin_and_an_owned_hero_says_use(string code, string caption, bool coin)
    {
        var g = new TestGame();
        Modules.listHeroUnlock.Add("003");
        var page = OpenHeroPage();
        page.ButtonHeroClick(code);
        Assert.Equal(caption, page.textValueHero!.text);
        Assert.Equal(coin, page.iconCoinHero!.gameObject.activeSelf);
        // Pressed, an owned hero is put to use and the coin stays away.
        page.ButtonCoinHeroClick();
        if (code == "003")
        {
            Assert.Equal("SELECTED", page.textValueHero.text);
            Assert.False(page.iconCoinHero.gameObject.activeSelf);
        }
        _ = g;
    }

    [Fact]
    public void Not_enough_shows_without_the_coin_and_the_price_brings_it_back()
    {
        var g = new TestGame();
        // With no coins at all, any price above zero is out of reach, so the press must lead to
        // the message.
        Modules.totalCoin = 0;
        var page = OpenHeroPage();
        g.Seconds(0.3f);
        page.FinishLists();
        page.ButtonSkisClick("002");
        Assert.True(page.iconCoinSkis!.gameObject.activeSelf);
        page.ButtonCoinSkisClick();
        Assert.Equal("NOT ENOUGH", page.textValueSkis!.text);
        Assert.False(page.iconCoinSkis.gameObject.activeSelf);
        // Long enough for the message to end and the price to return, which also proves that the
        // coin is switched back on and not just hidden.
        g.Seconds(1.2f);
        Assert.True(PageConstructHero.IsPrice(page.textValueSkis.text));
        Assert.True(page.iconCoinSkis.gameObject.activeSelf);
    }

    // Relative luminance and contrast ratio as the web's accessibility guidelines define them.
    private static double Luminance(Color c)
    {
        // Turns a stored channel from 0 to 1 into linear light, because the weights below hold
        // only for linear values.
        static double Lin(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.r) + 0.7152 * Lin(c.g) + 0.0722 * Lin(c.b);
    }

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the order of the arguments doesn't matter. Equal
        // colours give 1, and white on black gives 1.05 / 0.05 = 21.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void Not_enough_reads_at_four_and_a_half_to_one_on_its_button()
    {
        var g = new TestGame();
        Modules.totalCoin = 0;
        var page = OpenHeroPage();
        page.ButtonHeroClick("002");
        page.ButtonCoinHeroClick();
        var button = Modules.GetChildObject(Modules.containHeroConstruct, "ButtonHeroBuy")!.GetComponent<UIImage>()!;
        // Both colours are pinned to the theme first, so the ratio is measured on the error state
        // and not on the normal caption.
        Assert.Equal(Theme.BuyError, page.textValueHero!.color);
        Assert.Equal(Theme.AccentDeep, button.color);
        double ratio = Contrast(page.textValueHero.color, button.color);
        Assert.True(ratio >= 4.5, $"contrast {ratio:F2}:1");
        _ = g;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_within_a_second_of_not_enough_leaves_the_caption_its_normal_colour(bool heroTab)
    {
        var g = new TestGame();
        Modules.totalCoin = 0;
        var page = OpenHeroPage();
        var normal = heroTab ? page.textValueHero!.color : page.textValueSkis!.color;
        // If the two colours were equal, the later checks could not tell a restored caption from
        // one stuck in the error colour.
        Assert.NotEqual(page.colorError, normal);
        // The second round starts from a reopened page, so an error colour wrongly kept as the
        // normal one would show there.
        for (int visit = 0; visit < 2; visit++)
        {
            g.Seconds(0.3f);
            page.FinishLists();
            if (heroTab) { page.ButtonBuyHeroClick(false); page.ButtonHeroClick("002"); page.ButtonCoinHeroClick(); }
            else { page.ButtonSkisClick("002"); page.ButtonCoinSkisClick(); }
            var caption = heroTab ? page.textValueHero! : page.textValueSkis!;
            Assert.Equal(page.colorError, caption.color);
            // The page is left at 0.4 seconds and reopened at 0.6, both before the message would
            // have ended by itself. The caption must therefore be normal on opening, without
            // waiting for that end.
            g.Seconds(0.4f);
            page.ButtonGoHomeClick();
            g.Seconds(0.2f);
            page = OpenHeroPage();
            caption = heroTab ? page.textValueHero! : page.textValueSkis!;
            Assert.Equal(normal, caption.color);
            // Long after, on the reopened page, the colour is still the normal one.
            g.Seconds(2f);
            Assert.Equal(normal, caption.color);
        }
    }
}

/// <summary>The preview on the hero page stands whole above its buy button, in a wide and a tall window.</summary>
public class HeroPreviewPlaceTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_heros_feet_stand_above_the_buy_button(int width, int height)
    {
        var g = new TestGame();
        // The window size is set before the page is shown, so layout and camera work with it from
        // the first frame.
        g.input.screenSize = new System.Numerics.Vector2(width, height);
        PageSwitcher.Show(Modules.containHeroConstruct);
        g.Frames(3);
        var page = (PageConstructHero)PageSwitcher.PageOf(Modules.containHeroConstruct)!;
        var camera = page.gameObject.GetComponent<Camera>()!;
        // The feet stand on the stage's floor, under the turning holder.
        var feet = camera.WorldToScreenPoint(page.pointShowHero!.position);
        // A point 2.4 units above the feet stands for the top of the head.
        var head = camera.WorldToScreenPoint(page.pointShowHero.position + new System.Numerics.Vector3(0, 2.4f, 0));
        foreach (var name in new[] { "ButtonHeroBuy", "ButtonBoardBuy" })
        {
            var button = Modules.GetChildObject(Modules.containHeroConstruct, name)!;
            // The button's parent may be switched off, as the two buy buttons belong to different
            // tabs. It is turned on and given a frame so that screenRect is laid out before it is
            // read.
            button.transform.parent!.gameObject.SetActive(true);
            g.Frames(1);
            var r = button.GetComponent<RectTransform>()!.screenRect;
            // Screen rows grow downward for both: the feet come before the button's top edge.
            Assert.True(feet.Y < r.y, $"{name}: feet at {feet.Y:F0}, button from {r.y:F0} to {r.yMax:F0}");
        }
        // Row 0 is the window's top edge, so a positive row means the head is not cut off.
        Assert.True(head.Y > 0, $"head at {head.Y:F0}");
    }
}
