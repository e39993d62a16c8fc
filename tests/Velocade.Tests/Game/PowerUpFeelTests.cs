/*
 * Checks the feedback for taking a power-up during a run: the coloured burst, the banner with its
 * name and the place of both notices on the screen. Running starts a game and hands back the hero
 * and the banner, and Pickup builds items that the tests give straight to TakePickup. Expected
 * colours and names come from PowerUpFeel, the same source for every kind. The last test projects
 * the street onto the screen to prove that the notices leave the view clear.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class PowerUpFeelTests
{
    /// <summary>
    /// The hero is made untouchable so that an obstacle cannot end the run while a test is waiting.
    /// The half second lets the run get going before the banner is looked at.
    /// </summary>
    private static (TestGame g, HeroController hero, PowerUpBanner banner) Running()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        g.MakeHeroUntouchable();
        g.Seconds(0.5f);
        return (g, Modules.mainCharacter!.GetComponent<HeroController>()!, g.world.State<FeelHud>().powerUpBanner!);
    }

    /// <summary>
    /// The item is never started, as the tests pass it to the hero themselves instead of letting
    /// him run into it.
    /// </summary>
    private static ItemInformation Pickup(TestGame g, TypeItems kind) =>
        PickupModels.Build(kind, Modules.mainCharacter!.transform.parent!, new Vector3(0, 1, 3), g.world.layers.NameToLayer("KLT-Item"));

    [Theory]
    [InlineData(TypeItems.magnet, 0)]
    [InlineData(TypeItems.jetpack, 3)]
    [InlineData(TypeItems.trampoline, 7)]
    [InlineData(TypeItems.xpoint, 9)]
    public void ATimedPowerUpTakenBurstsInItsColourAndItsBannerNamesItInTheLanguageOfTheMoment(TypeItems kind, int language)
    {
        var (g, hero, banner) = Running();
        // The language is set just before the pickup is taken, after the banner already exists, so
        // a name fixed when the banner was built would fail.
        Modules.indexLanguage = language;
        hero.TakePickup(Pickup(g, kind));
        var colour = PowerUpFeel.ColourOf(kind);
        Assert.True(banner.gameObject.activeInHierarchy);
        Assert.Equal(AllLanguages.Get(PowerUpFeel.NameOf(kind), language), banner.label!.text);
        Assert.Equal(colour, banner.back!.color);
        // The burst that plays is in the power-up's colour.
        var burst = PickupEffectPool.Current!.listParEatItems.First(e => e.IsPlay());
        var sparks = burst.GetComponentsInChildren<ParticleSystem>();
        // The sparks fade out: their end colour is the power-up's colour with an alpha of zero, so
        // it is compared in that form.
        Assert.Equal(colour.WithAlpha(0f), sparks[0].endColor);
        Assert.True(sparks.Sum(p => p.particleCount) > 0);
        // Gone again after a moment.
        g.Seconds(banner.timing.total + 0.1f);
        Assert.False(banner.gameObject.activeSelf);
    }

    [Fact]
    public void AKeyBurstsInItsColourButHasNoBanner()
    {
        var (g, hero, banner) = Running();
        hero.TakePickup(Pickup(g, TypeItems.key));
        Assert.False(banner.gameObject.activeSelf);
        var burst = PickupEffectPool.Current!.listParEatItems.First(e => e.IsPlay());
        Assert.Equal(PickupModels.KeyColour.WithAlpha(0f), burst.GetComponentsInChildren<ParticleSystem>()[0].endColor);
    }

    /// <summary>
    /// Names are compared within one language at a time; the same word may serve two kinds in
    /// different languages.
    /// </summary>
    [Fact]
    public void EveryTimedPowerUpHasANameInEveryLanguageAndNoTwoShareOne()
    {
        var kinds = new[] { TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.trampoline, TypeItems.hoverbike, TypeItems.xpoint };
        for (int language = 0; language < AllLanguages.LanguageCount; language++)
        {
            var names = kinds.Select(k => PowerUpFeel.NameOf(k)![language]).ToList();
            Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
            Assert.Equal(names.Count, names.Distinct().Count());
            Assert.False(string.IsNullOrWhiteSpace(AllLanguages.feelClose[language]));
        }
    }

    /// <summary>
    /// Wide, narrower and upright windows are tried, because the layout and the view of the street
    /// both change with the shape.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(720, 1280)]
    public void TheBannerAndTheTagStandOffTheLaneAheadAndTheCornerPanels(int width, int height)
    {
        var (g, hero, banner) = Running();
        hero.TakePickup(Pickup(g, TypeItems.magnet));
        var tag = g.world.State<FeelHud>().nearMissTag!;
        var screen = new Vector2(width, height);
        var cam = Modules.mainCamera!.GetComponent<Camera>()!;
        var corners = new[] { "ButtonPause", "PanelScore", "PanelCoin", "PanelXPoint", "ContainButtonBuy" };
        foreach (int side in new[] { -1, 1 })
        {
            tag.Show(side);
            g.Frames(1);
            // The layout is computed again for the tested size, so that the rectangles and the
            // projected points below share one screen.
            UiSystem.Of(g.world).layout.Compute(screen);
            var heroAt = Modules.mainCharacter!.transform.position;
            foreach (var notice in new[] { banner.gameObject, tag.showing! })
            {
                var r = notice.GetComponent<RectTransform>()!.screenRect;
                // Half a unit is allowed at the right and upper edges for rounding.
                Assert.True(r.xMin >= 0 && r.xMax <= width + 0.5f && r.yMin >= 0 && r.yMax <= height + 0.5f, $"{notice.name} at {r} leaves the window");
                // The hero's lane, from his feet to far ahead, sampled along the street.
                for (float z = 0f; z <= 150f; z += 0.5f)
                {
                    // The two points are the left and right edges of a lane five units wide at the
                    // same distance. The lane covers the notice if their height falls within its
                    // rectangle and the stretch between them meets it sideways. A step of half a
                    // unit keeps the samples close together.
                    var a = cam.WorldToScreenPoint(heroAt + new Vector3(-2.5f, 0, z), screen);
                    var b = cam.WorldToScreenPoint(heroAt + new Vector3(2.5f, 0, z), screen);
                    bool inBand = a.Y >= r.yMin && a.Y <= r.yMax;
                    bool across = MathF.Max(a.X, b.X) >= r.xMin && MathF.Min(a.X, b.X) <= r.xMax;
                    Assert.False(inBand && across, $"{notice.name} at {r} covers the lane ahead {z} units on, in {width}x{height}");
                }
                foreach (var name in corners)
                {
                    var c = Modules.GetChildObject(g.page.containUIPlay!, name)!.GetComponent<RectTransform>()!.screenRect;
                    // The comparisons are strict, so rectangles that only touch do not overlap.
                    bool overlap = r.xMin < c.xMax && c.xMin < r.xMax && r.yMin < c.yMax && c.yMin < r.yMax;
                    Assert.False(overlap, $"{notice.name} at {r} covers {name} at {c} in {width}x{height}");
                }
            }
        }
    }
}
