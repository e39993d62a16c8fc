/*
 * Tests two scene components frame by frame: BonusRoadDown, a road piece that sinks under the
 * hero, rises and later drops away, and ChangeLightFence, a signal that switches materials on a
 * timer. RoadPiece and Signal build the objects, and Run advances the world in frames of 0.02
 * seconds. Contacts are passed in by calling HandleContact directly, so no collision has to be
 * staged. The expected ranges allow for phases that end on whole frames.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The bonus road's sinking pieces and the signal lights.</summary>
public class BarrierSceneComponentsTests
{
    private readonly ModulesTestWorld t = new();
    private World world => t.world;
    private const float Frame = 0.02f;

    /// <summary>
    /// The piece hangs under a segment so that a test can switch the segment off and on as a new
    /// laying does. The hero needs the KLT-Hero layer, since a contact from the KLT-Item layer is
    /// ignored.
    /// </summary>
    private (BonusRoadDown down, GameObject hero) RoadPiece(int percentPlay = 100)
    {
        var segment = new GameObject("Segment", null, world);
        var piece = new GameObject("Road", segment.transform);
        piece.transform.localPosition = new Vector3(0, 0, 10);
        var down = piece.AddComponent<BonusRoadDown>();
        down.parentTran = piece;
        down.percentPlay = percentPlay;
        var hero = new GameObject("Hero", null, world) { layer = world.layers.NameToLayer("KLT-Hero") };
        return (down, hero);
    }

    private float Y(BonusRoadDown d) => d.parentTran!.transform.localPosition.Y;

    private void Run(float seconds)
    {
        // The small tolerance keeps rounding in the summed frame times from adding a tick: 0.1
        // seconds gives five frames, not six.
        for (float s = 0; s < seconds - 1e-4f; s += Frame) world.Tick(Frame);
    }

    [Fact]
    public void AHeroContactSinksThePieceRaisesItAgainThenDropsItAway()
    {
        var (down, hero) = RoadPiece();
        world.Tick(Frame);
        down.HandleContact(hero);
        Assert.True(down.statusRun);
        // Each phase ends on the frame its time is used up, so depths are good to one frame's movement.
        float deepest = 0f;
        while (down.startRunStart) { world.Tick(Frame); deepest = MathF.Min(deepest, Y(down)); }
        // One frame at 16 units per second is 0.32 units, so the lowest point may lie between
        // -3.52 and -3.19.
        Assert.InRange(deepest, -3.2f - 16f * Frame, -3.2f + 0.01f);
        while (down.startRunEnd) world.Tick(Frame);
        Assert.InRange(Y(down), -0.5f, 0.5f);
        Assert.False(down.GetStatusTrap());
        // Between rising and dropping the piece waits on a pending StartTrap call.
        Assert.True(down.IsInvoking(nameof(BonusRoadDown.StartTrap)));
        // The drop comes 0.1 to 0.5 s later and falls about 140 units within 2 s.
        Run(0.1f - Frame);
        Assert.False(down.GetStatusTrap());
        Run(0.4f + 2 * Frame);
        // About 0.52 seconds have passed since the rise, more than the longest delay of 0.5. The
        // drop is therefore either still running or already well under way.
        Assert.True(down.GetStatusTrap() || Y(down) < -10f);
        Run(2.1f);
        Assert.False(down.GetStatusTrap());
        Assert.InRange(Y(down), -142f, -138f);
    }

    [Fact]
    public void OnlyTheHeroSetsThePieceOffAndOnlyOnce()
    {
        var (down, hero) = RoadPiece();
        world.Tick(Frame);
        var coin = new GameObject("Coin", null, world) { layer = world.layers.NameToLayer("KLT-Item") };
        down.HandleContact(coin);
        Assert.False(down.statusRun);
        down.HandleContact(hero);
        Run(0.1f);
        float y = Y(down);
        down.HandleContact(hero);
        Assert.True(down.startRunStart);
        // The second contact comes 0.1 seconds into the sinking. A restart would take runStart
        // back to its beginning, so a value above 0.05 shows that the first run goes on.
        Assert.True(down.runStart > 0.05f);
        Assert.True(Y(down) <= y);
    }

    [Fact]
    public void AtZeroPercentThePieceNeverMoves()
    {
        var (down, hero) = RoadPiece(percentPlay: 0);
        world.Tick(Frame);
        for (int i = 0; i < 20; i++) down.HandleContact(hero);
        Run(1f);
        Assert.False(down.statusRun);
        Assert.Equal(0f, Y(down));
    }

    [Fact]
    public void ThePieceIsWholeAndReadyAgainWhenItsSegmentIsLaidAgain()
    {
        var (down, hero) = RoadPiece();
        world.Tick(Frame);
        down.HandleContact(hero);
        // One second leaves the piece somewhere within its cycle, so there is movement or a
        // pending drop for the new laying to clear.
        Run(1f);
        down.gameObject.transform.parent!.gameObject.SetActive(false);
        down.gameObject.transform.parent!.gameObject.SetActive(true);
        Assert.False(down.statusRun);
        Assert.False(down.IsInvoking(nameof(BonusRoadDown.StartTrap)));
        Assert.False(down.startRunStart || down.startRunEnd || down.startRunTrap);
        Assert.Equal(new Vector3(0, 0, 10), down.transform.localPosition);
        down.HandleContact(hero);
        Assert.True(down.statusRun);
    }

    private (ChangeLightFence light, MeshRenderer mesh) Signal(bool yellow)
    {
        var o = new GameObject("Light", null, world);
        // The object stays inactive until its materials and times are set, so the signal starts
        // with them. Equal bounds in timeChange make each phase exactly one second long.
        o.SetActive(false);
        var mesh = o.AddComponent<MeshRenderer>();
        var c = o.AddComponent<ChangeLightFence>();
        c.lightRed = new Material(Color.Hex("#ff0000"));
        c.lightGreen = new Material(Color.Hex("#00ff00"));
        c.lightYellow = yellow ? new Material(Color.Hex("#ffff00")) : null;
        c.timeChange = new Vector2(1f, 1f);
        mesh.sharedMaterial = c.lightRed;
        o.SetActive(true);
        return (c, mesh);
    }

    [Theory]
    [InlineData(true, "GYRGYR")]
    [InlineData(false, "GRGRGR")]
    public void ASignalCyclesItsColoursPhaseByPhase(bool yellow, string expected)
    {
        var (light, mesh) = Signal(yellow);
        Assert.True(light.lightRedNow);
        var seen = "";
        // The half second moves the samples to the middle of the phases. The signal starts red and
        // changes at 1, 2 and 3 seconds, so the samples at 1.5, 2.5 and 3.5 read green, yellow,
        // red.
        Run(0.5f);
        for (int phase = 0; phase < 6; phase++)
        {
            Run(1f);
            seen += mesh.sharedMaterial == light.lightRed ? "R" : mesh.sharedMaterial == light.lightGreen ? "G" : "Y";
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void ASignalPhaseLastsARandomTimeWithinItsRange()
    {
        var (light, mesh) = Signal(true);
        light.timeChange = new Vector2(5f, 10f);
        // A change timed with the old one-second range is still pending and would end the green
        // phase too early, so it is cancelled first.
        light.CancelInvoke();
        light.UpdateNewLight();
        var green = mesh.sharedMaterial;
        Run(4.9f);
        Assert.Same(green, mesh.sharedMaterial);
        // Together with the 4.9 seconds before, this makes 10.1, just past the longest possible
        // phase of 10.
        Run(5.2f);
        Assert.NotSame(green, mesh.sharedMaterial);
    }
}
