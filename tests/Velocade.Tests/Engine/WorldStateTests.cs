/*
 * Covers the state a World holds per type, the component lists that copying must not share, and
 * the choice of World.Current. The small nested classes serve as state or as components that
 * record what they saw. Worlds are made directly, and the tests compare instances by reference,
 * since equal contents would not show whether something was shared.
 */
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

/// <summary>The state a world keeps for code the engine does not know, and which world is current on a thread.</summary>
public class WorldStateTests
{
    private sealed class Counter { public int value = 5; public readonly List<int> seen = new(); }

    private sealed class MakesAWorldInItsFrame : Component
    {
        public World? made, currentAfter;
        protected internal override void Update()
        {
            // Makes one world on the first Update and returns early afterwards, so currentAfter
            // keeps what was read straight after that creation.
            if (made != null) return;
            made = new World();
            currentAfter = World.Current;
        }
    }

    private sealed class WithScratch : Component
    {
        [NonCopied] public readonly List<int> scratch = new();
    }

    [Fact]
    public void CopiesInTwoWorldsNeverShareAListTheyDoNotCopy()
    {
        var a = new World();
        var template = new GameObject("template", null, a).AddComponent<WithScratch>().gameObject;
        var inA = a.Instantiate(template).GetComponent<WithScratch>()!;
        var b = new World();
        var inB = b.Instantiate(template).GetComponent<WithScratch>()!;
        // A second copy in the first world, taken after the other world copied the same template,
        // covers sharing within a world as well as across worlds.
        var againInA = a.Instantiate(template).GetComponent<WithScratch>()!;
        Assert.NotSame(inA.scratch, inB.scratch);
        Assert.NotSame(inA.scratch, againInA.scratch);
        Assert.NotSame(template.GetComponent<WithScratch>()!.scratch, inA.scratch);
    }

    [Fact]
    public void EachWorldHasItsOwnStateWithItsInitialValuesAndKeepsIt()
    {
        var a = new World();
        a.State<Counter>().value = 9;
        a.State<Counter>().seen.Add(1);
        var b = new World();

        Assert.Equal(5, b.State<Counter>().value);
        Assert.Empty(b.State<Counter>().seen);
        Assert.Equal(9, a.State<Counter>().value);
        Assert.Same(a.State<Counter>(), a.State<Counter>());
    }

    [Fact]
    public void ResetStatePutsAFreshInstanceInPlaceOfTheWorldsOwn()
    {
        var world = new World();
        var old = world.State<Counter>();
        old.value = 9;
        var fresh = world.ResetState<Counter>();
        // Two different references prove a replacement; an instance whose fields were merely set
        // back would pass the value check below but fail here.
        Assert.NotSame(old, fresh);
        Assert.Same(fresh, world.State<Counter>());
        Assert.Equal(5, world.State<Counter>().value);
    }

    [Fact]
    public void ANewWorldBecomesCurrentEvenWhenTheThreadStillPointsAtAnOldOne()
    {
        var old = new World();
        // Ticking makes the old world current on this thread, which is the leftover the next
        // constructor has to override outside a frame.
        old.Tick(1f / 60f);
        Assert.Same(old, World.Current);
        var next = new World();
        Assert.Same(next, World.Current);
    }

    [Fact]
    public void AWorldMadeDuringAnotherWorldsFrameLeavesThatFrameItsOwnWorld()
    {
        var running = new World();
        var maker = new GameObject("maker", null, running).AddComponent<MakesAWorldInItsFrame>();
        running.Tick(1f / 60f);
        running.Tick(1f / 60f);
        Assert.NotNull(maker.made);
        Assert.Same(running, maker.currentAfter);
    }

    [Fact]
    public void EachThreadHasItsOwnCurrentWorld()
    {
        var here = new World();
        // Starts as a non-null world, so the null check below passes only if the thread really ran
        // and found no current world.
        World? seenThere = here, madeThere = null;
        var thread = new Thread(() =>
        {
            seenThere = World.Current;
            madeThere = new World();
        });
        thread.Start();
        // Waiting for the thread ensures both locals are written before they are read, and that
        // its new world existed before this thread's current world is checked.
        thread.Join();
        Assert.Null(seenThere);
        Assert.NotNull(madeThere);
        Assert.Same(here, World.Current);
    }
}
