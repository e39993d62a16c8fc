/*
 * Checks how a street segment is collected once by GetStart and then reset by Restart each time it
 * is laid. GetStart fills the lists of displays and alternatives from the containers and records
 * their places, so children have to be added and positioned before it runs. Restart hides the
 * alternatives, then starts the displays, some of which may show an alternative in their place.
 * With handleSafe false this is finished on return; with true it is spread over world ticks, with
 * startReset set until the end.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class TerrainInformationTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets a world of
    /// its own.
    /// </summary>
    private readonly ModulesTestWorld t = new();
    private World world => t.world;

    public TerrainInformationTests()
    {
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
    }

    /// <summary>A segment with the given number of pickup displays and plain alternatives.</summary>
    private TerrainInformation Segment(int displays, int alternatives)
    {
        // The containers are assigned before GetStart because it reads their children. Both coin
        // containers stay empty here.
        var root = new GameObject("Segment", null, world);
        var info = root.AddComponent<TerrainInformation>();
        info.containDisplays = new GameObject("Displays", root.transform);
        info.containInsteads = new GameObject("Insteads", root.transform);
        info.coinDisplays = new GameObject("CoinDisplays", root.transform);
        info.coinInsteads = new GameObject("CoinInsteads", root.transform);
        for (int i = 0; i < displays; i++)
        {
            var d = new GameObject("D" + i, info.containDisplays.transform);
            d.AddComponent<ItemInformation>();
            d.transform.localPosition = new Vector3(0, 0, i);
        }
        // Displays and alternatives get different local places, so that each object has its own
        // origin to be put back to.
        for (int i = 0; i < alternatives; i++) new GameObject("A" + i, info.containInsteads.transform).transform.localPosition = new Vector3(1, 0, i);
        info.GetStart();
        return info;
    }

    /// <summary>
    /// Counts by the object's own flag, so objects in an inactive segment are not taken for hidden
    /// ones.
    /// </summary>
    private static int Hidden(List<GameObject> list) => list.Count(o => !o.activeSelf);
    private static int Shown(List<GameObject> list) => list.Count(o => o.activeSelf);

    [Fact]
    public void ASpreadResetOf25AlternativesAnd12DisplaysFinishesOnTheFourthFrame()
    {
        var info = Segment(12, 25);
        // Displays start hidden, so each one counted as shown later was turned on by the reset
        // itself.
        foreach (var d in info.listDisplays) d.SetActive(false);
        info.Restart(handleSafe: true);
        // A spread reset does no work inside Restart; the first alternatives are hidden on the
        // next tick.
        Assert.Equal(0, Hidden(info.listInsteads));

        var progress = new List<(int alternativesHidden, int displaysShown, bool running)>();
        for (int frame = 0; frame < 5; frame++)
        {
            world.Tick(1f / 60f);
            progress.Add((Hidden(info.listInsteads), Shown(info.listDisplays), info.startReset));
        }
        // Ten steps fit in a frame. The 25 alternatives, the switch, 12 displays and the closing
        // check make 39 steps: 10, 10, 10 and 9. The fifth frame shows that nothing more happens
        // after the end.
        Assert.Equal(new[]
        {
            (10, 0, true),
            (20, 0, true),
            (25, 4, true),   // 5 alternatives, the switch to displays, 4 displays
            (25, 12, false), // 8 displays and the closing check
            (25, 12, false),
        }, progress);
        // Both the position and the phase of the reset return to 0, so the next reset begins with
        // the first alternative.
        Assert.Equal(0, info.runReset);
        Assert.Equal(0, info.typeReset);
    }

    [Fact]
    public void ASpreadResetWaitsWhileTheSegmentIsInactive()
    {
        var info = Segment(3, 3);
        info.Restart(handleSafe: true);
        // The reset is already requested when the segment goes inactive, and it has to survive
        // until the segment is active again. Three alternatives are under the ten steps of a
        // frame, so one active tick hides them all.
        info.gameObject.SetActive(false);
        world.Tick(1f / 60f);
        Assert.Equal(0, Hidden(info.listInsteads));
        info.gameObject.SetActive(true);
        world.Tick(1f / 60f);
        Assert.Equal(3, Hidden(info.listInsteads));
    }

    /// <summary>
    /// Two alternatives shown by the previous laying; this laying's first display always gives way to
    /// the second one, the other display always stands.
    /// </summary>
    private (TerrainInformation info, GameObject a, GameObject b, GameObject giveWay, GameObject stand) Laid()
    {
        // Segment has already run GetStart on empty containers, so it runs again below, once the
        // objects and their barriers exist.
        var info = Segment(0, 0);
        var a = new GameObject("AltA", info.containInsteads!.transform);
        var b = new GameObject("AltB", info.containInsteads.transform);
        b.AddComponent<ItemInformation>();
        var giveWay = new GameObject("GiveWay", info.containDisplays!.transform);
        var barrier = giveWay.AddComponent<BarrierController>();
        // At 0 percent the barrier does not show itself and turns on objectOther instead; at 100
        // percent it stands.
        barrier.percentShow = 0;
        barrier.objectOther = b;
        var stand = new GameObject("Stand", info.containDisplays.transform);
        stand.AddComponent<BarrierController>().percentShow = 100;
        info.GetStart();
        // Hidden as if it had also given way in the previous laying, while both alternatives are
        // still shown.
        giveWay.SetActive(false);
        return (info, a, b, giveWay, stand);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AlternativesAreHiddenBeforeAnyDisplayStarts(bool handleSafe)
    {
        // If displays started first, the hiding pass would turn off b just after giveWay had shown
        // it, leaving a gap in the street. The rule has to hold for the immediate and the spread
        // reset alike.
        var (info, a, b, giveWay, stand) = Laid();
        info.Restart(handleSafe);
        // Two alternatives, the switch, two displays and the closing check are six steps, so the
        // spread reset fits in one tick; the other ticks check that the result stays.
        for (int frame = 0; frame < 3; frame++) world.Tick(1f / 60f);
        Assert.False(a.activeSelf);
        Assert.True(b.activeSelf);     // hidden by the reset, then shown by the display that gave way
        Assert.False(giveWay.activeSelf);
        Assert.True(stand.activeSelf);
        Assert.True(stand.GetComponent<BarrierController>()!.startNow);
    }

    [Fact]
    public void AnImmediateResetIsDoneBeforeRestartReturns()
    {
        var (info, a, b, giveWay, stand) = Laid();
        info.Restart(handleSafe: false);
        // No tick runs between Restart and these checks, so the whole result comes from the call
        // itself.
        Assert.False(a.activeSelf);
        Assert.True(b.activeSelf);
        Assert.True(stand.activeSelf);
        Assert.False(info.startReset);
    }

    [Fact]
    public void AnObstacleThatDroveAwayStandsAtItsPlaceAgainAfterTheNextLaying()
    {
        var info = Segment(0, 0);
        var train = new GameObject("Train", info.containDisplays!.transform);
        train.AddComponent<BarrierController>();
        // The places are set before GetStart, which records them as the origins that Restart puts
        // back.
        train.transform.localPosition = new Vector3(5, 0, 12);
        var alt = new GameObject("Alt", info.containInsteads!.transform);
        alt.transform.localPosition = new Vector3(-5, 0, 3);
        info.GetStart();
        // Both objects move 40 back, as driving would leave them. Without the recorded origins the
        // train would start the next laying at z -28 instead of 12.
        train.transform.localPosition += new Vector3(0, 0, -40);
        alt.transform.localPosition += new Vector3(0, 0, -40);
        info.Restart(handleSafe: false);
        Assert.Equal(new Vector3(5, 0, 12), train.transform.localPosition);
        Assert.Equal(new Vector3(-5, 0, 3), alt.transform.localPosition);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheTwoSideSceneryIsHiddenOnlyAtTheLowestEffectsLevel(int reducedEffect, bool shown)
    {
        var info = Segment(1, 1);
        info.objectTwoSide = new GameObject("TwoSide", info.transform);
        // The scenery starts in the opposite state, so the test passes only if Restart sets it. No
        // tick follows, which shows that this step is not spread even with handleSafe true.
        info.objectTwoSide.SetActive(!shown);
        Modules.reducedEffect = reducedEffect;
        info.Restart(handleSafe: true);
        Assert.Equal(shown, info.objectTwoSide.activeSelf);
    }

    [Fact]
    public void ContentsAreCollectedInTheirContainersOrder()
    {
        var root = new GameObject("Segment", null, world);
        var info = root.AddComponent<TerrainInformation>();
        info.containDisplays = new GameObject("Displays", root.transform);
        info.containInsteads = new GameObject("Insteads", root.transform);
        info.coinDisplays = new GameObject("CoinDisplays", root.transform);
        info.coinInsteads = new GameObject("CoinInsteads", root.transform);
        new GameObject("d1", info.containDisplays.transform).AddComponent<BarrierController>();
        new GameObject("i1", info.containInsteads.transform);
        // Coins sit one level deeper than displays: the container holds rows, and it is the
        // children of a row that are collected, not the row.
        var row = new GameObject("row", info.coinDisplays.transform);
        new GameObject("c1", row.transform).AddComponent<ItemInformation>();
        new GameObject("c2", row.transform).AddComponent<ItemInformation>();
        var altRow = new GameObject("altRow", info.coinInsteads.transform);
        new GameObject("c3", altRow.transform).AddComponent<ItemInformation>();
        var single = new GameObject("single", root.transform);
        single.AddComponent<ItemInformation>();
        var group = new GameObject("group", root.transform);
        new GameObject("g1", group.transform).AddComponent<ItemInformation>();
        new GameObject("g2", group.transform).AddComponent<ItemInformation>();
        // An entry with its own ItemInformation is collected itself, as single is; group has none,
        // so its children g1 and g2 are taken instead.
        info.listObjectChilds = new List<GameObject> { single, group };
        info.GetStart();
        // Displays come first, then coins, then the extra objects. This order is also the order in
        // which a spread reset goes through them.
        Assert.Equal(new[] { "d1", "c1", "c2", "single", "g1", "g2" }, info.listDisplays.Select(o => o.name));
        Assert.Equal(new[] { "i1", "c3" }, info.listInsteads.Select(o => o.name));
        // The origins are matched to the objects by index, so the lists must stay equally long.
        Assert.Equal(info.listDisplays.Count, info.listOriginPointDisplays.Count);
        Assert.Equal(info.listInsteads.Count, info.listOriginPointInsteads.Count);
    }

    [Fact]
    public void ASegmentWithoutDisplayOrAlternativeContainersStillLays()
    {
        // containDisplays and containInsteads are left null, and GetStart and both kinds of reset
        // have to cope with that. With nothing to lay, one tick ends the spread reset.
        var root = new GameObject("Segment", null, world);
        var info = root.AddComponent<TerrainInformation>();
        info.coinDisplays = new GameObject("CoinDisplays", root.transform);
        info.coinInsteads = new GameObject("CoinInsteads", root.transform);
        info.GetStart();
        info.Restart(false);
        info.Restart(true);
        world.Tick(1f / 60f);
        Assert.False(info.startReset);
    }
}
