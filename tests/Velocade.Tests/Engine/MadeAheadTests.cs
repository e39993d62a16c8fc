using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

/// <summary>
/// A copy made ahead of its need (under a parent out of play) takes, when it first becomes active, the
/// places in the phases' order and the physics' order that a copy made at that moment would have taken:
/// making a copy early must not change a replay.
/// </summary>
public class MadeAheadTests
{
    // Shared by every step of a scene, copies included (a copy gets lists of its own, not this).
    private sealed class Log { public readonly List<string> lines = new(); }

    // Logs its label each Update and each physics step, and counts its wake-ups.
    private sealed class Step : Component
    {
        public string label = "";
        public Log log = null!;
        public int awakes;
        protected override void Awake() => awakes++;
        protected internal override void Update() => log.lines.Add(label);
        protected internal override void FixedUpdate() => log.lines.Add("fixed " + label);
    }

    // How the copy made ahead is brought into play at its moment of need.
    public enum Join { MovedIntoPlay, ItsRoomSwitchedOn, MovedThenSwitchedOn }

    private sealed class Scene
    {
        public readonly World world = new();
        public readonly Log log = new();
        // The template's shelf, and the room out of play where copies made ahead wait.
        public GameObject stage = null!, shelf = null!, waitingRoom = null!, template = null!;

        public Scene()
        {
            World.Current = world;
            stage = new GameObject("stage", null, world);
            shelf = new GameObject("shelf", null, world);
            shelf.SetActive(false);
            waitingRoom = new GameObject("waiting room", null, world);
            waitingRoom.SetActive(false);
            // The template: a root and a child, each with a step and a collider.
            template = new GameObject("T", shelf.transform, world);
            Add(template, "T0");
            Add(new GameObject("child", template.transform, world), "T1");
        }

        public Step Add(GameObject o, string label)
        {
            var s = o.AddComponent<Step>();
            s.label = label;
            s.log = log;
            o.AddComponent<BoxCollider>();
            return s;
        }

        public GameObject Made(string label)
        {
            var o = new GameObject(label, stage.transform, world);
            Add(o, label);
            return o;
        }

        public List<string> Frame()
        {
            log.lines.Clear();
            world.Tick(world.time.fixedDeltaTime);
            return new List<string>(log.lines);
        }
    }

    private static long Serial(GameObject o) => o.GetComponent<BoxCollider>()!.serial;

    [Theory]
    [InlineData(Join.MovedIntoPlay)]
    [InlineData(Join.ItsRoomSwitchedOn)]
    [InlineData(Join.MovedThenSwitchedOn)]
    public void ACopyMadeAheadRunsWhereACopyMadeAtItsMomentOfNeedWould(Join join)
    {
        // Made at the moment of need: the order a replay recorded.
        var reference = new Scene();
        reference.Made("A");
        reference.Made("B");
        reference.Frame();
        var madeThen = reference.world.Instantiate(reference.template, reference.stage.transform);
        reference.Add(madeThen, "extra");
        reference.Made("C");
        var expected = reference.Frame();

        // Made ahead, between A and B, with the component the need adds attached at once.
        var ahead = new Scene();
        ahead.Made("A");
        var waiting = ahead.world.InstantiateAhead(ahead.template, ahead.waitingRoom.transform);
        if (join == Join.MovedThenSwitchedOn) waiting.SetActive(false);
        var extra = ahead.Add(waiting, "extra");
        var b = ahead.Made("B");
        int awakeBefore = ahead.world.AwakeUpdateCount;
        ahead.Frame();
        Assert.True(waiting.isMadeAhead);
        Assert.Equal(0, extra.awakes);
        Assert.Equal(awakeBefore, ahead.world.AwakeUpdateCount);

        switch (join)
        {
            case Join.MovedIntoPlay: waiting.transform.SetParent(ahead.stage.transform, false); break;
            case Join.ItsRoomSwitchedOn: ahead.waitingRoom.SetActive(true); break;
            case Join.MovedThenSwitchedOn:
                waiting.transform.SetParent(ahead.stage.transform, false);
                Assert.True(waiting.isMadeAhead);
                waiting.SetActive(true);
                break;
        }
        var c = ahead.Made("C");

        Assert.False(waiting.isMadeAhead);
        Assert.Equal(1, extra.awakes);
        Assert.Equal(new[] { "fixed A", "fixed B", "fixed T0", "fixed T1", "fixed extra", "fixed C", "A", "B", "T0", "T1", "extra", "C" }, expected);
        Assert.Equal(expected, ahead.Frame());
        // The colliders are numbered as made at that moment too: after B, before C.
        Assert.True(Serial(b) < Serial(waiting) && Serial(waiting) < Serial(waiting.transform.GetChild(0).gameObject) && Serial(waiting.transform.GetChild(0).gameObject) < Serial(c));
    }

    [Fact]
    public void AWaitingCopyIsInNoListAndLeavesNoTraceWhenDestroyed()
    {
        var scene = new Scene();
        scene.Made("A");
        int colliders = scene.world.physics.colliderCount;
        int updating = scene.world.AwakeUpdateCount;
        var waiting = scene.world.InstantiateAhead(scene.template, scene.waitingRoom.transform);
        Assert.Equal(colliders, scene.world.physics.colliderCount);
        Assert.Equal(updating, scene.world.AwakeUpdateCount);
        Assert.Equal(0, waiting.GetComponent<Step>()!.awakes);

        scene.world.Destroy(waiting);
        Assert.Equal(new[] { "fixed A", "A" }, scene.Frame());
        Assert.Equal(colliders, scene.world.physics.colliderCount);
    }

    [Fact]
    public void UnderAParentInPlayACopyMadeAheadIsAPlainCopy()
    {
        var scene = new Scene();
        var copy = scene.world.InstantiateAhead(scene.template, scene.stage.transform);
        Assert.False(copy.isMadeAhead);
        Assert.Equal(1, copy.GetComponent<Step>()!.awakes);
        Assert.Equal(new[] { "fixed T0", "fixed T1", "T0", "T1" }, scene.Frame());
    }

    [Fact]
    public void APartTakenOutOfAWaitingCopyJoinsAloneAndTheRestWaits()
    {
        var scene = new Scene();
        var waiting = scene.world.InstantiateAhead(scene.template, scene.waitingRoom.transform);
        var part = waiting.transform.GetChild(0).gameObject;
        part.transform.SetParent(scene.stage.transform, false);
        scene.Made("C");
        Assert.False(part.isMadeAhead);
        Assert.True(waiting.isMadeAhead);
        Assert.Equal(new[] { "fixed T1", "fixed C", "T1", "C" }, scene.Frame());
        Assert.True(Serial(part) < Serial(scene.stage.transform.GetChild(1).gameObject));
    }
}
