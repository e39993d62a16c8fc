using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The carried models of the power-ups on every hero.</summary>
public sealed class CarriedModelTests
{
    [Fact]
    public void Every_carried_model_hangs_on_every_hero_at_its_own_bone()
    {
        var f = new FigureFixture();
        var set = CarriedModels.Build(f.shelf);
        CarriedModels.FitBoards(f.skis);
        var expected = new (GameObject template, string bone)[]
        {
            (set.shoeLeft, "KneeL"), (set.shoeRight, "KneeR"), (set.magnet, "ElbowR"), (set.rocket, "Spine"),
            (set.cable, Figures.BoardMountName), (f.skis[0], Figures.BoardMountName),
        };
        Assert.Equal(7, f.heroes.Count);
        foreach (var heroTemplate in f.heroes)
        {
            var hero = f.Copy(heroTemplate);
            var body = hero.GetComponent<HeroController>()!.codeBody;
            foreach (var (template, bone) in expected)
            {
                var model = Modules.SetModelUseItem(hero, body, template, template.name, true);
                Assert.True(model != null, $"{template.name} on {body}");
                Assert.Equal(bone, model!.transform.parent!.gameObject.name);
            }
        }
    }

    [Fact]
    public void The_attraction_sources_ride_on_the_magnet_the_left_sneaker_and_the_skis()
    {
        var f = new FigureFixture();
        var set = CarriedModels.Build(f.shelf);
        CarriedModels.FitBoards(f.skis);
        Assert.Equal(TypeMagnet.magnet, set.magnet.GetComponent<MagnetController>()!.typeMagnet);
        Assert.Equal(TypeMagnet.sneaker, set.shoeLeft.GetComponent<MagnetController>()!.typeMagnet);
        Assert.Null(set.shoeRight.GetComponent<MagnetController>());
        Assert.All(f.skis, s => Assert.Equal(TypeMagnet.hoverboard, s.GetComponent<MagnetController>()!.typeMagnet));
        // The magnet reaches the coins of both neighbouring lanes.
        Assert.True(set.magnet.GetComponent<MagnetController>()!.radiusMagnet >= 5f);
    }
}
