/*
 * Builds a coin by hand in a test game and checks two rules: the running hero collects it once,
 * and the tutorial state in the shared static Modules.gameGuide decides whether CallStart leaves
 * it active.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class CoinPickupTests
{
    private static GameObject CoinAhead(TestGame g, float z)
    {
        var coin = new GameObject("Coin", null, g.world) { layer = g.world.layers.NameToLayer("KLT-Item") };
        coin.transform.position = new Vector3(0, 1f, z);
        coin.AddComponent<ItemInformation>();
        coin.AddComponent<BoxCollider>().isTrigger = true;
        return coin;
    }

    [Fact]
    public void ACoinTheHeroRunsThroughIsTakenOnceAndShown()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        var coin = CoinAhead(g, 0.2f);
        g.Frames(3);
        Assert.Equal(1, Modules.coinPlayer);
        Assert.Equal("1", Modules.textCoinPlay!.text);
        Assert.False(coin.activeSelf);
        // Three more frames show that the taken coin is not counted again.
        g.Frames(3);
        Assert.Equal(1, Modules.coinPlayer);
    }

    [Fact]
    public void DuringTheTutorialALayingHidesTheCoins()
    {
        var g = new TestGame();
        var coin = CoinAhead(g, 40f).GetComponent<ItemInformation>()!;
        // Relies on a fresh game not having "NO" as its guide; the same coin must return on the
        // next CallStart.
        coin.CallStart();
        Assert.False(coin.gameObject.activeSelf);
        Modules.gameGuide = "NO";
        coin.CallStart();
        Assert.True(coin.gameObject.activeSelf);
    }
}
