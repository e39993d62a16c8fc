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
    private sealed class Receiver : Component
    {
        public int calls;
        public void Ping() => calls++;
        public void Say(string word) => calls += word.Length;
        public void Count(int n) => calls += n;
        public void Later() => calls++;
    }

    private static long Allocated(Action act)
    {
        // The first uses may build caches (and reflection makes its fast path after a few calls).
        for (int i = 0; i < 5; i++) act();
        long before = GC.GetAllocatedBytesForCurrentThread();
        act();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static (World world, GameObject obj, Receiver receiver) Scene()
    {
        var world = new World();
        World.Current = world;
        var obj = new GameObject("Thing", null, world);
        var receiver = obj.AddComponent<Receiver>();
        new GameObject("Child", new GameObject("Middle", obj.transform).transform);
        world.Tick(0f);
        return (world, obj, receiver);
    }

    public static TheoryData<string> Paths => new()
    {
        "message without argument", "message with a string", "message with a boxed number",
        "find by path", "timed calls scheduled and run",
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void SecondUseAllocatesNothing(string path)
    {
        var (world, obj, receiver) = Scene();
        object boxed = 3;
        Action act = path switch
        {
            "message without argument" => () => obj.SendMessage("Ping"),
            "message with a string" => () => obj.SendMessage("Say", "hey"),
            "message with a boxed number" => () => obj.SendMessage("Count", boxed),
            "find by path" => () => Assert.NotNull(obj.transform.Find("Middle/Child")),
            "timed calls scheduled and run" => () =>
            {
                for (int i = 0; i < 40; i++) receiver.Invoke(nameof(Receiver.Later), 0.01f * i);
                for (int i = 0; i < 30; i++) world.Tick(0.02f);
            },
            _ => throw new ArgumentException(path),
        };
        Assert.Equal(0, Allocated(act));
        Assert.True(receiver.calls > 0 || path == "find by path");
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
        animator.SetTrigger("Go");
        world.Tick(0.1f);
        world.Tick(0.1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("Moving", animator.currentStateName);
    }
}
