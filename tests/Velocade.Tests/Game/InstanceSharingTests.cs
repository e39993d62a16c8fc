using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>Long code lists: positions far apart share one pooled instance, and the streaming still never shows one twice.</summary>
public class InstanceSharingTests
{
    private static string[] Codes(string spaced) => spaced.Split(' ');

    [Theory]
    // Too close for one instance (the list is shorter than the gap either way round).
    [InlineData("A B A", "0 1 2")]
    // Eight apart both ways round a list of sixteen: each second copy lays the first's instance.
    [InlineData("A B C D E F G H A B C D E F G H", "0 1 2 3 4 5 6 7 0 1 2 3 4 5 6 7")]
    // Eight ahead but only one back round the end of a list of nine: its own instance.
    [InlineData("A B C D E F G H A", "0 1 2 3 4 5 6 7 8")]
    // A third copy shares only when it is far from every position of the instance.
    [InlineData("A B C D E F G H A B C D E F G H A B C D E F G H", "0 1 2 3 4 5 6 7 0 1 2 3 4 5 6 7 0 1 2 3 4 5 6 7")]
    public void PositionsOfOneCodeShareAnInstanceOnlyWhenAlwaysFarApart(string codes, string owners)
    {
        Assert.Equal(owners.Split(' ').Select(int.Parse), InstanceSharing.Owners(Codes(codes)));
    }

    private static StreamFixture Doubled(int window, string alternatives = "", int percent = 0)
    {
        var f = new StreamFixture();
        for (int i = 0; i < 8; i++) f.Segment("A" + i, alternatives: i == 2 ? alternatives : "", percent: i == 2 ? percent : 0);
        var list = Enumerable.Range(0, 16).Select(i => "A" + (i % 8)).ToArray();
        return f.Scene(list).Build(window: window);
    }

    [Fact]
    public void ALongListCostsOneInstancePerSharedGroupAndIsLaidInOrderRoundAndRound()
    {
        var f = Doubled(window: 6);
        Assert.Equal(8, f.pool.totalObject);
        Assert.Equal(8, f.pool.transform.childCount);
        Assert.Same(f.Instance(0, 3), f.Instance(0, 11));
        f.terrain.ResetTerrain();
        var laid = new List<string>();
        for (int i = 0; i < 40; i++)
        {
            f.terrain.RecycleOldest(false);
            laid.Add(f.RowCodes[^1]);
            // Never one instance twice in the row, and never a laying that laid nothing.
            Assert.Equal(6, f.terrain.listShowTerrain.Distinct().Count());
        }
        Assert.Equal(Enumerable.Range(6, 40).Select(i => "A" + (i % 8)), laid);
    }

    [Fact]
    public void AnAlternativeIsNotTakenFromAnInstanceTheNextLayingsNeedAtAnotherPosition()
    {
        // A6 stands at 6 (kept for the layings from 2 on) and at 14, which shares its instance.
        var f = Doubled(window: 6, alternatives: "A6", percent: 100);
        f.terrain.ResetTerrain();
        // At 2 the A6 of position 14 looks free, but it is the instance position 6 lays four layings later.
        Assert.Equal(new[] { "A0", "A1", "A2", "A3", "A4", "A5" }, f.RowCodes);
        for (int i = 0; i < 10; i++)
        {
            f.terrain.RecycleOldest(false);
            Assert.Equal(6, f.terrain.listShowTerrain.Count);
        }
        // At 10 that instance is still in the row (laid at 6): A2 is laid itself.
        Assert.Equal(new[] { "A2", "A3", "A4", "A5", "A6", "A7" }, f.RowCodes);
    }

    [Fact]
    public void ASceneBuiltOnRequestCostsNothingUntilAskedForThenStandsLikeAnother()
    {
        var f = new StreamFixture();
        f.Segment("A0").Segment("A1").Segment("P0").Segment("P1");
        f.Scene("A0", "A1", "A0", "A1", "A0", "A1", "A0", "A1");
        var holder = new Velocade.Engine.GameObject("PoolTerrains", null, f.world);
        var pool = holder.AddComponent<CreatePoolTerrains>();
        pool.listTypeTerrain = f.world.Roots.Where(r => r.name.StartsWith("Segment")).ToList();
        pool.listSceneTerrain.Add(new ListCodeTerrain(new[] { "A0", "A1", "A0", "A1", "A0", "A1", "A0", "A1" }));
        pool.listSceneTerrain.Add(new ListCodeTerrain(new[] { "P0", "P1", "P0" }) { buildOnRequest = true });
        pool.CallStart();
        for (int i = 0; i < 20 && !pool.isComplete; i++) f.world.Tick(f.world.time.fixedDeltaTime);
        Assert.True(pool.isComplete);
        Assert.Equal(8, pool.totalObject);
        Assert.Equal(0, pool.Scene(1)!.Count);
        Assert.True(pool.Waits(1));

        pool.Request(1);
        Assert.False(pool.isComplete);
        for (int i = 0; i < 20 && !pool.isComplete; i++) f.world.Tick(f.world.time.fixedDeltaTime);
        Assert.Equal(new[] { "P0", "P1", "P0" }, pool.Scene(1)!.listTerrain.Select(s => s!.codeTerrain));
        Assert.Equal(1, pool.Scene(1)!.listTerrain[0]!.sceneIndex);
        Assert.False(pool.Waits(1));
        Assert.Equal(11, pool.totalObject);
    }
}
