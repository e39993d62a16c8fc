/*
 * Tests the object tree without physics: copying objects, converting points through parents, Euler
 * angles, delayed destruction, messages by method name and scene changes. Each test that needs
 * objects makes its own world and sets World.Current before creating any, because most
 * constructors here name no world. Small private components carry the fields that copies must
 * remap, clone or leave out. The second class covers fields marked as not copied.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class ObjectTreeTests
{
    /// <summary>
    /// Holds one field for each shape of reference a copy must handle: object, transform,
    /// component, list and array, plus a list of plain values and a counter that shows copied
    /// state.
    /// </summary>
    private sealed class Linker : Component
    {
        public GameObject? inside;
        public GameObject? outside;
        public Transform? insideTransform;
        public Linker? sibling;
        public List<GameObject> list = new();
        public GameObject[] array = Array.Empty<GameObject>();
        public List<int> numbers = new();
        public int awakes;
        protected override void Awake() => awakes++;
    }

    [Fact]
    public void CopyRemapsReferencesInsideTheTreeAndKeepsThoseOutside()
    {
        var world = new World();
        World.Current = world;
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child", root.transform);
        var grand = new GameObject("grand", child.transform);
        var a = root.AddComponent<Linker>();
        var b = grand.AddComponent<Linker>();
        // Component a sits on the root and b two levels down, so a.sibling can be remapped
        // properly only when the copy of the deeper component is known. The object "outside" is
        // not below root and must stay shared.
        a.inside = grand; a.outside = outside; a.insideTransform = child.transform; a.sibling = b;
        a.list.Add(child); a.list.Add(outside);
        a.array = new[] { grand };
        a.numbers.Add(7);

        var copy = world.Instantiate(root);
        var ca = copy.GetComponent<Linker>()!;
        var cchild = copy.transform.Find("child")!;
        var cgrand = cchild.Find("grand")!;

        Assert.NotSame(a, ca);
        Assert.Same(cgrand.gameObject, ca.inside);
        Assert.Same(outside, ca.outside);
        Assert.Same(cchild, ca.insideTransform);
        Assert.Same(cgrand.gameObject.GetComponent<Linker>(), ca.sibling);
        Assert.Same(cchild.gameObject, ca.list[0]);
        Assert.Same(outside, ca.list[1]);
        Assert.Same(cgrand.gameObject, ca.array[0]);
        // The list itself must be a new one. Adding 8 to the copy would otherwise give the
        // original two numbers instead of one.
        Assert.NotSame(a.list, ca.list);
        ca.numbers.Add(8);
        Assert.Single(a.numbers);
        Assert.Equal(a.awakes + 1, ca.awakes); // copied value, then its own wake-up
    }

    [Fact]
    public void CopyKeepsActiveFlagsAndLocalPoses()
    {
        var world = new World();
        World.Current = world;
        var root = new GameObject("root");
        var hidden = new GameObject("hidden", root.transform);
        hidden.transform.localPosition = new Vector3(1, 2, 3);
        hidden.SetActive(false);
        var parent = new GameObject("parent");
        parent.transform.localPosition = new Vector3(10, 0, 0);

        var copy = world.Instantiate(root, parent.transform);
        var h = copy.transform.Find("hidden")!;
        Assert.False(h.gameObject.activeSelf);
        Assert.True(copy.activeInHierarchy);
        // The copied root sits at local zero below a parent at x = 10, so the hidden child lands
        // at (10 + 1, 2, 3). Inactive objects must still be found by name and keep their pose.
        Assert.Equal(new Vector3(11, 2, 3), h.position);
    }

    [Fact]
    public void WorldAndLocalPointsConvertThroughParents()
    {
        var world = new World();
        World.Current = world;
        var p = new GameObject("p");
        p.transform.localPosition = new Vector3(0, 0, 10);
        p.transform.localEulerAngles = new Vector3(0, 90, 0);
        p.transform.localScale = new Vector3(2, 2, 2);
        var c = new GameObject("c", p.transform);
        c.transform.localPosition = new Vector3(0, 0, 1);
        var w = c.transform.position;
        // The child's (0, 0, 1) is scaled by 2 to (0, 0, 2), turned 90° about Y to (2, 0, 0), then
        // moved by the parent's (0, 0, 10) to (2, 0, 10). Another order of these steps gives a
        // different point.
        Assert.Equal(2f, w.X, 3);
        Assert.Equal(10f, w.Z, 3);
        var back = p.transform.InverseTransformPoint(w);
        Assert.Equal(1f, back.Z, 3);
        // Moving the parent moves the child's world point (cached matrices refresh).
        p.transform.localPosition = new Vector3(0, 5, 10);
        // The child's offset has no height of its own, so its world Y must equal the parent's new
        // 5. Its position was already read above, so a value kept from then would show here.
        Assert.Equal(5f, c.transform.position.Y, 3);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(20, 200, 10)]
    public void EulerDegreesRoundTrip(float x, float y, float z)
    {
        var q = MathX.FromEulerDegrees(x, y, z);
        var back = MathX.FromEulerDegrees(MathX.ToEulerDegrees(q));
        // Rotations are compared instead of angles, since different angle triples can describe one
        // turn. The absolute value is needed because q and −q are the same rotation; 0.9999 allows
        // a difference of about 1.6°.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void DestroyAfterADelayWaitsOnScaledTime()
    {
        var world = new World();
        World.Current = world;
        var o = new GameObject("o");
        world.Destroy(o, 0.5f);
        world.Tick(0.3f);
        // After one tick 0.3 of the 0.5 seconds have passed; the second brings the sum to 0.6,
        // past the delay.
        Assert.False(o.isDestroyed);
        world.Tick(0.3f);
        Assert.True(o.isDestroyed);
        Assert.DoesNotContain(o, world.Roots);
    }

    [Fact]
    public void SendMessageCallsTheMethodOnEveryComponentThatHasIt()
    {
        var world = new World();
        World.Current = world;
        var o = new GameObject("o");
        var t = o.AddComponent<Target>();
        // The result tells whether a method of that name was found: true here with 3 passed on,
        // false below for a name that no component has.
        Assert.True(o.SendMessage("SetLanguage", 3));
        Assert.Equal(3, t.value);
        Assert.False(o.SendMessage("Nothing"));
    }

    private sealed class Target : Component
    {
        public int value;
        public void SetLanguage(int index) => value = index;
    }

    [Fact]
    public void LoadingASceneKeepsOnlyObjectsMarkedToSurvive()
    {
        var world = new World();
        World.Current = world;
        var keep = new GameObject("keep");
        GameObject.DontDestroyOnLoad(keep);
        var drop = new GameObject("drop");
        world.scenes.Register("Next", w => new GameObject("fresh"));
        // The scene is built within this call, as the checks follow without a tick. The builder's
        // object must be in the world, the unmarked one destroyed and the marked one still a root.
        world.scenes.Load("Next");
        Assert.Contains(keep, world.Roots);
        Assert.True(drop.isDestroyed);
        Assert.NotNull(world.Find("fresh"));
        Assert.Equal("Next", world.scenes.activeScene);
    }
}

public class NonCopiedFieldTests
{
    private sealed class WithState : Component
    {
        [NonCopied] public Color tint = Color.white;
        [NonCopied] public int counter = 3;
        [NonCopied] public List<int>? cache = new() { 1 };
    }

    [Fact]
    public void FieldsThatCopiesDoNotTakeStartAgainFromTheirInitialValues()
    {
        var world = new World();
        World.Current = world;
        var o = new GameObject("o");
        var w = o.AddComponent<WithState>();
        // All three values are moved away from their initial ones, so a copy that took them over
        // would show black, 9 and {1, 2}.
        w.tint = Color.black; w.counter = 9; w.cache!.Add(2);
        var copy = world.Instantiate(o).GetComponent<WithState>()!;
        Assert.Equal(Color.white, copy.tint);
        Assert.Equal(3, copy.counter);
        Assert.Equal(new[] { 1 }, copy.cache);
        // The copy's list comes from its own field initializer, so it holds just 1 and is not
        // shared with the original.
        Assert.NotSame(w.cache, copy.cache);
    }
}
