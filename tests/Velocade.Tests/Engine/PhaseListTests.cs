/*
 * Runs the world's phases and compares which components were called, and in what order, with an
 * order worked out separately. The hand-built scenes set World.Current, create objects with a
 * logging Step and then tick; actions hung on a Step switch objects and components while the pass
 * is under way. The expected order comes from a traced example, from a small model of the switches
 * or from the order of creation. The last test plays the game itself and checks the phase lists
 * against a walk over the object tree.
 */
using Velocade.Engine;
using Velocade.Game;
using Velocade.Tests.Game;
using Xunit;

namespace Velocade.Tests.Engine;

/// <summary>
/// The phases call only the components that are awake, in the order they were made, however objects
/// turn on and off, also in the middle of the pass: the order a replay depends on.
/// </summary>
public class PhaseListTests
{
    // Logs itself when updated, then runs what the scenario gave it for that moment.
    private sealed class Step : Component
    {
        /// <summary>
        /// The place in the order made, so a log in the right order has rising numbers.
        /// </summary>
        public int index;
        /// <summary>
        /// Shared by the steps of one scene, which is what makes the order between components
        /// visible.
        /// </summary>
        public List<int> log = null!;
        /// <summary>
        /// Runs after the step has logged itself, so a step that puts itself to sleep still counts
        /// as called in that pass.
        /// </summary>
        public Action? onUpdate;
        protected internal override void Update() { log.Add(index); onUpdate?.Invoke(); }
    }

    /// <summary>
    /// Builds n root objects with one Step each, made in index order, and returns them after one
    /// tick with the log emptied.
    /// </summary>
    private static (World world, Step[] steps, List<int> log) Make(int n)
    {
        var world = new World();
        World.Current = world;
        var log = new List<int>();
        var steps = new Step[n];
        for (int i = 0; i < n; i++)
        {
            var s = new GameObject($"s{i}", null, world).AddComponent<Step>();
            s.index = i;
            // Update writes to this list, so it has to be set before the first Tick.
            s.log = log;
            steps[i] = s;
        }
        // This tick gets the first frame over with, and the clear after it keeps that frame out of
        // what the scenarios compare.
        world.Tick(0.02f);
        log.Clear();
        return (world, steps, log);
    }

    [Fact]
    public void ObjectsTurnedOnLaterInTheOrderRunInTheSamePassAndEarlierOnesFromTheNext()
    {
        var (world, s, log) = Make(6);
        // Step 0 is put to sleep through its object and step 4 through its component, so both
        // switches are covered.
        s[0].gameObject.SetActive(false);
        s[4].enabled = false;
        // 1 wakes 0 (before it) and 4 (after it), puts 2 to sleep; 3 puts itself to sleep.
        s[1].onUpdate = () => { s[0].gameObject.SetActive(true); s[4].enabled = true; s[2].gameObject.SetActive(false); };
        s[3].onUpdate = () => s[3].gameObject.SetActive(false);
        world.Tick(0.02f);
        // When 1 wakes step 0 the pass is already beyond it, so 0 waits for the next frame. Step 4
        // is still ahead and runs, 2 is asleep before its turn, and 3 logs itself before going to
        // sleep.
        Assert.Equal(new[] { 1, 3, 4, 5 }, log);
        log.Clear();
        s[1].onUpdate = null;
        world.Tick(0.02f);
        Assert.Equal(new[] { 0, 1, 4, 5 }, log);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RandomSwitchingInThePassCallsWhatAWalkOverEveryComponentWould(int seed)
    {
        const int n = 40;
        var (world, s, log) = Make(n);
        var rng = new Random(seed);
        // The model: every component in the order made, called when it is awake at the moment the pass reaches it.
        var objectOn = Enumerable.Repeat(true, n).ToArray();
        // Kept apart from objectOn because the two switches are independent: turning the object on
        // does not wake a component that is itself disabled.
        var componentOn = Enumerable.Repeat(true, n).ToArray();
        var actions = new (int target, bool isObject)[n][];
        for (int i = 0; i < n; i++)
        {
            // Next(0, 3) gives none, one or two actions, and a step may target itself. ToArray is
            // needed: a lazy sequence would draw new random numbers at each enumeration, and the
            // world and the model would then follow different actions.
            actions[i] = Enumerable.Range(0, rng.Next(0, 3)).Select(_ => (rng.Next(n), rng.Next(2) == 0)).ToArray();
            // The lambda needs a copy, since the loop variable is shared and would equal n by the
            // time a tick runs it.
            int me = i;
            s[i].onUpdate = () =>
            {
                foreach (var (t, isObject) in actions[me])
                {
                    if (isObject) s[t].gameObject.SetActive(!s[t].gameObject.activeSelf);
                    else s[t].enabled = !s[t].enabled;
                }
            };
        }
        for (int frame = 0; frame < 8; frame++)
        {
            // The model can run ahead of the real tick because the actions are fixed; its switches
            // carry over from frame to frame as the world's do.
            var expected = new List<int>();
            for (int i = 0; i < n; i++)
            {
                // The switches are read when the walk reaches i. If step 5 turns off step 3, then
                // 3 has already been called in this frame and drops out from the next; if step 3
                // turns off step 5, then 5 is skipped at once.
                if (!objectOn[i] || !componentOn[i]) continue;
                expected.Add(i);
                foreach (var (t, isObject) in actions[i])
                {
                    if (isObject) objectOn[t] = !objectOn[t]; else componentOn[t] = !componentOn[t];
                }
            }
            log.Clear();
            world.Tick(0.02f);
            Assert.Equal(expected, log);
        }
    }

    [Fact]
    public void ASleepingPoolIsNotInThePhaseAndWakesInItsPlace()
    {
        var world = new World();
        World.Current = world;
        var log = new List<int>();
        var pool = new GameObject("pool", null, world);
        for (int i = 0; i < 5000; i++)
        {
            var o = new GameObject($"p{i}", pool.transform, world);
            var s = o.AddComponent<Step>();
            s.index = i;
            s.log = log;
        }
        // One switch on the parent puts all 5000 children to sleep, though each child's own switch
        // stays on.
        pool.SetActive(false);
        world.Tick(0.02f);
        Assert.Equal(0, world.UpdatePhaseList.Count);
        pool.SetActive(true);
        // Child 7 is switched off by itself after the pool is on, leaving one gap in the order.
        pool.transform.GetChild(7).gameObject.SetActive(false);
        world.Tick(0.02f);
        // Started in this frame, updated from the next, every one in its place but the one asleep.
        log.Clear();
        world.Tick(0.02f);
        Assert.Equal(Enumerable.Range(0, 5000).Where(i => i != 7), log);
        // The count is read straight after Destroy, with no tick between, so the list must already
        // be free of the pool's steps.
        world.Destroy(pool);
        Assert.Equal(0, world.UpdatePhaseList.Count);
    }

    [Fact]
    public void InPlayEveryAwakeComponentIsInItsPhasesAndNothingAsleepIs()
    {
        var game = new TestGame();
        game.StartRun();
        for (int second = 0; second < 20; second++)
        {
            game.Seconds(1f);
            // Compared by reference, so two components count as one only when they are the same
            // instance.
            var awake = new HashSet<Component>(ReferenceEqualityComparer.Instance);
            foreach (var root in game.world.Roots) Collect(root, awake);
            foreach (var (list, method) in new[]
            {
                (game.world.UpdatePhaseList, nameof(Component.Update)),
                (game.world.LateUpdatePhaseList, nameof(Component.LateUpdate)),
                (game.world.FixedUpdatePhaseList, nameof(Component.FixedUpdate)),
            })
            {
                var members = new HashSet<Component>(ReferenceEqualityComparer.Instance);
                for (int i = 0; i < list.Count; i++)
                {
                    // The strict comparison also rules out a component listed twice, since its two
                    // entries would have equal phaseOrder.
                    Assert.True(i == 0 || list[i - 1].phaseOrder < list[i].phaseOrder, "the phase keeps the order made");
                    members.Add(list[i]);
                }
                // An awake component is expected in a list only if its type overrides that phase's
                // method, so the others are left out before comparing.
                var wanted = awake.Where(c => list.Overrides(c.GetType())).ToHashSet(ReferenceEqualityComparer.Instance);
                // Checked in both directions: no wanted component is missing here, and no listed
                // one is asleep below. Turning the leftovers into strings makes a failure name
                // them.
                Assert.Empty(wanted.Where(c => !members.Contains(c)).Select(c => $"{method}: {c}"));
                Assert.Empty(members.Where(c => !c.isActiveAndEnabled).Select(c => $"{method} asleep: {c}"));
            }
        }
        // Shows the run had far more objects than updating components: with 50 in the list, there
        // must be more than 500 objects.
        Assert.True(GameReport.CountObjects(game.world) > 10 * game.world.UpdatePhaseList.Count);
    }

    /// <summary>
    /// Walks the whole tree, below inactive objects too, and asks each component itself, so the
    /// result does not depend on the phase lists under test.
    /// </summary>
    private static void Collect(GameObject o, HashSet<Component> awake)
    {
        foreach (var c in o.Components) if (c.isActiveAndEnabled) awake.Add(c);
        for (int i = 0; i < o.transform.childCount; i++) Collect(o.transform.GetChild(i).gameObject, awake);
    }
}
