/*
 * Checks how layer names get their numbers: the game's nine names must hold 0 to 8 in the world it
 * starts in, while a bare Layers has only "Default". Numbers go out in order of asking, so
 * GameLayers.NameIn must reach a world's layers before another name does, or it throws.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class GameLayersTests
{
    // The numbers the game's objects, cameras and masks have always had.
    private static readonly string[] NumberedAsAlways =
        { "Default", "UI", "KLT-Hero", "KLT-Terrain", "KLT-Barrier", "KLT-Night", "KLT-Item", "KLT-Enemy", "KLT-Preview" };

    [Fact]
    public void TheGameNamesItsLayersAtTheirNumbersInTheWorldItStartsIn()
    {
        var game = new TestGame(waitForMenu: false);
        for (int layer = 0; layer < NumberedAsAlways.Length; layer++)
            Assert.Equal(NumberedAsAlways[layer], game.world.layers.LayerToName(layer));
    }

    [Fact]
    public void AWorldWhereAnotherLayerTookOneOfTheNumbersIsRefused()
    {
        var layers = new Layers();
        // "Default" holds 0, so "Content" takes 1. NameIn then gets 2 for "UI", which needs 1, and
        // throws.
        layers.NameToLayer("Content");
        var refused = Assert.Throws<InvalidOperationException>(() => GameLayers.NameIn(layers));
        Assert.Contains("'UI' is number 2, not 1", refused.Message);
    }

    [Fact]
    public void TheEngineKnowsOnlyTheDefaultLayerOfItsOwn()
    {
        var layers = new Layers();
        Assert.Equal("Default", layers.LayerToName(Layers.Default));
        Assert.Equal("", layers.LayerToName(1));
    }
}
