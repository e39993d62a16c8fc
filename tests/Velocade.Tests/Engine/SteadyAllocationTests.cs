/*
 * Warms up an engine path, reads the thread's allocated-byte counter, takes the path again and
 * requires a difference of zero. `SecondUseAllocatesNothing` does this for a set of named paths
 * through `Allocated`. The facts measure by hand, often because the measured use must be the first
 * of its kind while only the machinery around it is warm. Objects, copies and delegates therefore
 * have to be made before the baseline is read. Each fact also checks that the work really
 * happened, so a path that did nothing cannot pass.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

/// <summary>
/// The engine paths that steady play takes over and over: after their first use, none may allocate,
/// or the game would feed the collector all run long.
/// </summary>
public class SteadyAllocationTests
{
    /// <summary>
    /// Target of the messages and timed calls. Each method raises `calls`, which lets a test tell a
    /// delivered call from one that was silently dropped.
    /// </summary>
    private sealed class Receiver : Component
    {
        public int calls;
        public void Ping() => calls++;
        public void Say(string word) => calls += word.Length;
        public void Count(int n) => calls += n;
        public void Later() => calls++;
    }

    // Called by name for the first time in the middle of play, and nowhere else in the tests.
    private sealed class Latecomer : Component
    {
        public int rings;
        public void Ring() => rings++;
    }

    private sealed class Holder : Component
    {
        public List<int> reserved = new(32);
    }

    /// <summary>
    /// Runs the action six times and returns the bytes allocated by the sixth alone. The action
    /// must therefore be repeatable, and must leave nothing behind that makes a later run cost
    /// more.
    /// </summary>
    private static long Allocated(Action act)
    {
        // The first uses may build caches (and reflection makes its fast path after a few calls).
        for (int i = 0; i < 5; i++) act();
        // This counter covers the current thread only, so tests running in parallel on other
        // threads do not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        act();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Makes a current world holding Thing/Middle/Child, with the receiver on Thing. The nested
    /// path serves the lookup by path.
    /// </summary>
    private static (World world, GameObject obj, Receiver receiver) Scene()
    {
        var world = new World();
        World.Current = world;
        var obj = new GameObject("Thing", null, world);
        var receiver = obj.AddComponent<Receiver>();
        new GameObject("Child", new GameObject("Middle", obj.transform).transform);
        // A tick of zero length gets the first-frame work of the new components done before a test
        // measures anything, without moving the clock.
        world.Tick(0f);
        return (world, obj, receiver);
    }

    public static TheoryData<string> Paths => new()
    {
        "message without argument", "message with a string", "message with a boxed number",
        "find by path", "timed calls scheduled and run", "a number label passing powers of ten",
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void SecondUseAllocatesNothing(string path)
    {
        var (world, obj, receiver) = Scene();
        // Boxed once out here, because passing a plain int as an object would box it inside the
        // measured action and count against the engine.
        object boxed = 3;
        Action act = path switch
        {
            "message without argument" => () => obj.SendMessage("Ping"),
            "message with a string" => () => obj.SendMessage("Say", "hey"),
            "message with a boxed number" => () => obj.SendMessage("Count", boxed),
            "find by path" => () => Assert.NotNull(obj.transform.Find("Middle/Child")),
            "timed calls scheduled and run" => () =>
            {
                // The delays run from 0 to 0.39 s and the ticks below cover 30 × 0.02 = 0.6 s, so
                // the calls have run before the action ends and no backlog builds up between
                // repetitions.
                for (int i = 0; i < 40; i++) receiver.Invoke(nameof(Receiver.Later), 0.01f * i);
                for (int i = 0; i < 30; i++) world.Tick(0.02f);
            },
            "a number label passing powers of ten" => NumberLabel(receiver),
            _ => throw new ArgumentException(path),
        };
        Assert.Equal(0, Allocated(act));
        // Looking up a path never touches the receiver; that action asserts its own result
        // instead.
        Assert.True(receiver.calls > 0 || path == "find by path");
    }

    // Each use shows lengths the label has not shown before (only its first number ever is free to allocate).
    private static Action NumberLabel(Receiver receiver)
    {
        var label = receiver.gameObject.AddComponent<UIText>();
        label.SetNumber(0, 1, "x");
        // Each use shows a run of nines and then the next power of ten: 9 and 10, then 99 and 100.
        // The sixth use, the measured one, shows 999999 and 1000000, so both lengths are new to
        // the label.
        long next = 9;
        return () =>
        {
            label.SetNumber(next, 1, "x");
            label.SetNumber(next + 1, 1, "x");
            // "x10", "x100", ...: checked without making a string.
            Assert.True(label.text.StartsWith("x1", StringComparison.Ordinal) && label.text.AsSpan(2).IndexOfAnyExcept('0') < 0);
            next = next * 10 + 9;
            receiver.calls++;
        };
    }

    [Fact]
    public void AListReservedAheadKeepsItsRoomInACopy()
    {
        var (world, obj, _) = Scene();
        obj.AddComponent<Holder>();
        // Copied before the baseline, since making the copy may allocate. The 32 additions then
        // fill exactly the capacity reserved by `Holder`; a copy that kept only the empty contents
        // would have to grow its array here.
        var copy = world.Instantiate(obj).GetComponent<Holder>()!;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 32; i++) copy.reserved.Add(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(32, copy.reserved.Count);
    }

    [Fact]
    public void ATimedCallFirstMadeMidwayAllocatesNothing()
    {
        var (world, obj, receiver) = Scene();
        // A component type whose method has not been called by name yet, so the measured window
        // includes the first lookup of `Ring`. Whatever that lookup needs must be ready once the
        // component has been added.
        var late = obj.AddComponent<Latecomer>();
        // The world's timed calls have held a call before.
        receiver.Invoke(nameof(Receiver.Later), 0f);
        world.Tick(0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        late.Invoke(nameof(Latecomer.Ring), 0f);
        world.Tick(0.1f);
        // The counter is read while the arguments are evaluated, so nothing the assertion itself
        // allocates is included.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, late.rings);
    }

    [Fact]
    public void MoreTimedCallsPendingThanEverBeforeAllocateNothing()
    {
        var (world, _, receiver) = Scene();
        receiver.Invoke(nameof(Receiver.Later), 0f);
        world.Tick(0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Only one call has been pending before, so 50 at once would expose a list that grows on
        // demand. Their delays start at 1 s and no tick follows, which keeps them pending for the
        // count below.
        for (int i = 0; i < 50; i++) receiver.Invoke(nameof(Receiver.Later), 1f + 0.01f * i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50, world.timedCalls.Count);
    }

    // A switched-off street of pieces, each furnished by the caller.
    private static GameObject Hidden(World world, int pieces, Action<GameObject> furnish)
    {
        var street = new GameObject("Street", null, world);
        // Switched off before the pieces are added, so they are born inactive and their first
        // activation is left for the measured window.
        street.SetActive(false);
        for (int i = 0; i < pieces; i++) furnish(new GameObject("Piece", street.transform));
        return street;
    }

    [Fact]
    public void AStreetOfObjectsShownForTheFirstTimeAllocatesNothingInTheWorld()
    {
        var (world, _, _) = Scene();
        GameObject Street(int pieces) => Hidden(world, pieces, piece =>
        {
            piece.AddComponent<Receiver>();
            piece.AddComponent<BoxCollider>();
        });
        // A small street first: what the runtime makes once per process is not the world's doing.
        Street(4).SetActive(true);
        world.Tick(0.02f);
        // Built before the baseline, so room for a thousand newly active objects has to be
        // reserved while they are still hidden. Growing a list at `SetActive(true)` would show up
        // as allocated bytes.
        var big = Street(1000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        big.SetActive(true);
        world.Tick(0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(big.transform.GetChild(999).gameObject.GetComponent<Receiver>()!.isActiveAndEnabled);
    }

    [Fact]
    public void MoreMeshesAndEffectsShownAtOnceThanEverBeforeAllocateNothing()
    {
        var (world, _, _) = Scene();
        GameObject Street(int pieces) => Hidden(world, pieces, piece =>
        {
            piece.AddComponent<MeshRenderer>();
            // Reading `particles` here puts any set-up done by that first read before the
            // baseline.
            _ = piece.AddComponent<ParticleSystem>().particles;
        });
        Street(4).SetActive(true);
        world.Tick(0.02f);
        // A street's worth of meshes, and more sparkles playing at once than the first frames had.
        var big = Street(40);
        long before = GC.GetAllocatedBytesForCurrentThread();
        big.SetActive(true);
        world.Tick(0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 4 systems from the small street, which is still shown, plus 40 from the big one.
        Assert.Equal(44, RenderRegistry.Of(world).particleSystems.Count);
    }

    [Fact]
    public void DestroyingAnObjectTreeAllocatesNothing()
    {
        var (world, _, _) = Scene();
        var trees = new List<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            var root = new GameObject("Balloon", null, world);
            root.AddComponent<Receiver>();
            new GameObject("Basket", root.transform).AddComponent<Receiver>();
            new GameObject("Rope", new GameObject("Envelope", root.transform).transform);
            trees.Add(root);
        }
        world.Tick(0.1f);
        // Five trees go first as warm-up; the sixth, of the same shape, is the one measured.
        for (int i = 0; i < 5; i++) world.Destroy(trees[i]);
        // Fetched beforehand, so the lookup stays out of the measurement and the child can still
        // be examined after its parent is gone.
        var basket = trees[5].transform.GetChild(0).gameObject;
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Destroy(trees[5]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // No tick comes between, so destruction must mark the whole tree and leave the world's
        // roots within the call itself.
        Assert.True(trees[5].isDestroyed && basket.isDestroyed);
        Assert.DoesNotContain(trees[5], world.Roots);
    }

    [Fact]
    public void AnAnimatorCopiedInPlayBindsAsItIsCopied()
    {
        var world = new World();
        World.Current = world;
        var template = new GameObject("Bar", null, world);
        new GameObject("Icon", template.transform);
        var animator = template.AddComponent<Animator>();
        animator.controller = new AnimatorBuilder("Bar")
            .State("Open", 1f, loop: true)
                .Move("Icon", Vector3.Zero, new Vector3(0f, 10f, 0f))
            .OnTrigger("Close", "Closed")
            .State("Closed", 1f, loop: true)
                .Move("Icon", new Vector3(0f, 10f, 0f), Vector3.Zero)
            .Build();
        world.Tick(0.1f);
        // One copy first, so that the world's own lists have grown to hold copies.
        world.Instantiate(template).GetComponent<Animator>()!.SetTrigger("Close");
        world.Tick(0.1f);
        world.Tick(0.1f);
        var copy = world.Instantiate(template).GetComponent<Animator>()!;
        // The copy and its trigger are made before the baseline, while the change of state happens
        // in the two ticks after it. Looking up "Icon" for the state "Closed" as late as those
        // ticks would allocate and fail the test.
        copy.SetTrigger("Close");
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Tick(0.1f);
        world.Tick(0.1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Closed", copy.currentStateName);
        // "Closed" starts at height 10 and takes one second to reach zero, so shortly after the
        // change the icon must still be off the origin. This shows that the copy's own child is
        // being moved.
        Assert.NotEqual(Vector3.Zero, copy.transform.Find("Icon")!.localPosition);
    }

    [Fact]
    public void AClipFirstPlayedMidwayAllocatesNothing()
    {
        var world = new World();
        World.Current = world;
        var root = new GameObject("Hero", null, world);
        new GameObject("Arm", root.transform);
        new GameObject("Leg", root.transform);
        var player = root.AddComponent<ClipPlayer>();
        // The clips move different children, so playing "swing" first cannot prepare the binding
        // of "Leg" that "kick" needs.
        player.AddClip(new ProceduralClip("swing", 1f, new[] { "Arm" }, (p, t) => p.Rotate(0, 0f, 0f, 90f * t)));
        player.AddClip(new ProceduralClip("kick", 0.5f, new[] { "Leg" }, (p, t) => p.Offset(0, new Vector3(0f, t, 0f))));
        world.Tick(0f);
        player.Play("swing");
        world.Tick(0.1f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        player.Play("kick");
        world.Tick(0.1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("kick", player.currentClipName);
    }

    [Fact]
    public void AnAnimatorStateFirstEnteredMidwayAllocatesNothing()
    {
        var world = new World();
        World.Current = world;
        var obj = new GameObject("Panel", null, world);
        new GameObject("Icon", obj.transform);
        var animator = obj.AddComponent<Animator>();
        animator.controller = new AnimatorBuilder("Panel")
            .State("Idle", 1f, loop: true)
            .OnTrigger("Go", "Moving")
            .State("Moving", 1f, loop: true)
                .Move("Icon", Vector3.Zero, new Vector3(0f, 10f, 0f))
            .Build();
        world.Tick(0f);
        // A trigger nothing listens to in this state, so that the trigger list has room.
        animator.SetTrigger("Stop");
        world.Tick(0.1f);
        animator.ResetTrigger("Stop");
        long before = GC.GetAllocatedBytesForCurrentThread();
        // "Idle" moves nothing, so "Moving" is the first state here to need the icon, and it is
        // entered inside the measured window.
        animator.SetTrigger("Go");
        world.Tick(0.1f);
        world.Tick(0.1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Moving", animator.currentStateName);
    }
}
