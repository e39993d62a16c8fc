/*
 * Pins down how a World runs work over time: calls scheduled by name with Invoke and
 * InvokeRepeating, physics steps, and coroutines. Each test builds a world, makes it current, adds
 * one component and ticks once with zero time before the measured part begins. After that, time
 * moves only through world.Tick, whose step is scaled by timeScale, and the component's own
 * counters or log show what ran.
 */
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class TimedCallTests
{
    private sealed class Counter : Component
    {
        public int hits;
        public readonly List<float> times = new();
        public void Hit() { hits++; times.Add(Time.time); }
        /// <summary>
        /// Counts before cancelling, so hits shows how often the call was entered even though it
        /// removes itself.
        /// </summary>
        public void CancelSelf() { hits++; CancelInvoke(nameof(CancelSelf)); }
    }

    private static (World world, Counter counter) Make()
    {
        var world = new World();
        World.Current = world;
        var c = new GameObject("c", null, world).AddComponent<Counter>();
        world.Tick(0f); // runs Start
        return (world, c);
    }

    [Fact]
    public void DelayedCallRunsOnceWhenItsTimeHasCome()
    {
        var (world, c) = Make();
        c.Invoke(nameof(Counter.Hit), 0.5f);
        // 29 frames are about 0.483 s, just short of the 0.5 s delay; the ten after them reach
        // 0.65 s, far enough to show that the call does not repeat.
        for (int i = 0; i < 29; i++) world.Tick(1 / 60f);
        Assert.Equal(0, c.hits);
        for (int i = 0; i < 10; i++) world.Tick(1 / 60f);
        Assert.Equal(1, c.hits);
        Assert.False(c.IsInvoking(nameof(Counter.Hit)));
    }

    [Fact]
    public void TimedCallsStandStillWhileTheTimeScaleIsZero()
    {
        var (world, c) = Make();
        c.InvokeRepeating(nameof(Counter.Hit), 0.1f, 0.1f);
        world.time.timeScale = 0f;
        for (int i = 0; i < 120; i++) world.Tick(1 / 60f);
        Assert.Equal(0, c.hits);
        world.time.timeScale = 1f;
        // One 0.15 s frame passes the first due time, 0.1 s, but not the second, 0.2 s. More than
        // one hit would mean the paused frames had been saved up.
        world.Tick(0.15f);
        Assert.Equal(1, c.hits);
    }

    private sealed class Runaway : Component
    {
        public int hits;
        // A call that repeated without end would pass this at once; the exception ends the frame instead of hanging the test.
        public void Hit() { if (++hits > 1000) throw new InvalidOperationException("the timed call ran without end"); }
    }

    /// <summary>
    /// The first row makes the clock NaN through the step, the second makes it infinite through the
    /// scale. Under an infinite clock a repeating call would stay due however often its next time
    /// moved on by 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(1 / 60f, float.PositiveInfinity)]
    public void ANonFiniteGameTimeRunsNoCallsRatherThanRepeatingOneForEver(float dt, float timeScale)
    {
        var world = new World();
        World.Current = world;
        var r = new GameObject("r", null, world).AddComponent<Runaway>();
        world.Tick(0f);
        r.InvokeRepeating(nameof(Runaway.Hit), 0.1f, 0.1f);
        r.Invoke(nameof(Runaway.Hit), 0.05f);
        world.time.timeScale = timeScale;
        world.Tick(dt);
        world.Tick(dt);
        Assert.False(double.IsFinite(world.time.time));
        Assert.Equal(0, r.hits);
        // The calls are held back, not dropped, so they still count as scheduled.
        Assert.True(r.IsInvoking(nameof(Runaway.Hit)));
    }

    [Fact]
    public void ALongFrameRunsEveryRepetitionThatCameDue()
    {
        var (world, c) = Make();
        c.InvokeRepeating(nameof(Counter.Hit), 0.1f, 0.1f);
        // 0.33 s spans the due times 0.1, 0.2 and 0.3, so a single frame has to run the call three
        // times.
        world.Tick(0.33f);
        Assert.Equal(3, c.hits);
    }

    [Fact]
    public void CancelStopsOneNameOrEveryCallOfTheComponent()
    {
        var (world, c) = Make();
        c.Invoke(nameof(Counter.Hit), 0.1f);
        c.Invoke(nameof(Counter.CancelSelf), 0.1f);
        c.CancelInvoke(nameof(Counter.Hit));
        world.Tick(0.2f);
        // The one hit comes from CancelSelf, which shows that cancelling Hit by name left the
        // other call alone.
        Assert.Equal(1, c.hits);

        c.Invoke(nameof(Counter.Hit), 0.1f);
        c.InvokeRepeating(nameof(Counter.Hit), 0.1f, 0.1f);
        c.CancelInvoke();
        world.Tick(0.3f);
        Assert.Equal(1, c.hits);
    }

    [Fact]
    public void ARepeatingCallCanCancelItselfFromInsideTheCall()
    {
        var (world, c) = Make();
        c.InvokeRepeating(nameof(Counter.CancelSelf), 0.05f, 0.05f);
        // The frame has room for about six repetitions at 0.05 s, so the cancel must take effect
        // within the frame that is running them.
        world.Tick(0.3f);
        Assert.Equal(1, c.hits);
    }

    [Fact]
    public void CallsOfADestroyedObjectNeverRun()
    {
        var (world, c) = Make();
        c.Invoke(nameof(Counter.Hit), 0.1f);
        // Destroyed while the call is still pending, then ticked past its due time.
        world.Destroy(c.gameObject);
        world.Tick(0.2f);
        Assert.Equal(0, c.hits);
    }
}

public class PhysicsStepClockTests
{
    private sealed class StepCounter : Component
    {
        public int steps;
        protected internal override void FixedUpdate() => steps++;
    }

    [Theory]
    [InlineData(1f, 1 / 60f, 60, 50)]     // a second of 60 fps frames: 50 steps
    [InlineData(0f, 1 / 60f, 60, 0)]      // paused: none
    [InlineData(1f, 0.1f, 1, 5)]          // one long frame: five steps
    [InlineData(1f, 1f, 1, 8)]            // capped steps in one very long frame
    [InlineData(0.5f, 1 / 60f, 120, 50)]  // half speed: 2 s of frames give 1 s of steps
    public void PhysicsStepsFollowTheScaledClock(float scale, float dt, int frames, int expected)
    {
        var world = new World();
        World.Current = world;
        var s = new GameObject("s", null, world).AddComponent<StepCounter>();
        world.Tick(0f);
        world.time.timeScale = scale;
        for (int i = 0; i < frames; i++) world.Tick(dt);
        // One step fewer is accepted because summed float frame times can land just short of the
        // last step. In the paused row this still demands exactly zero, as a count cannot be
        // negative.
        Assert.InRange(s.steps, expected - 1, expected);
    }
}

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> log = new();
        public System.Collections.IEnumerator Body()
        {
            log.Add("begin");
            yield return null;
            log.Add("frame");
            yield return new WaitForSeconds(0.5f);
            log.Add("scaled");
            yield return new WaitForSecondsRealtime(0.5f);
            log.Add("unscaled");
            yield return new WaitUntil(() => flag);
            log.Add("until");
        }
        public bool flag;
    }

    [Fact]
    public void RoutineWaitsForAFrameScaledSecondsUnscaledSecondsAndACondition()
    {
        var world = new World();
        World.Current = world;
        var r = new GameObject("r", null, world).AddComponent<Runner>();
        world.Tick(0f);
        r.StartCoroutine(r.Body());
        // StartCoroutine itself runs the body up to its first yield, before any tick.
        Assert.Equal(new[] { "begin" }, r.log);
        world.Tick(1 / 60f);
        Assert.Equal("frame", r.log[^1]);
        world.time.timeScale = 0f;
        for (int i = 0; i < 60; i++) world.Tick(1 / 60f);
        Assert.Equal("frame", r.log[^1]); // scaled wait stands still while paused
        world.time.timeScale = 1f;
        // 31 frames are about 0.517 s, just over the 0.5 s wait; the 60 paused frames before them
        // added nothing to it.
        for (int i = 0; i < 31; i++) world.Tick(1 / 60f);
        Assert.Equal("scaled", r.log[^1]);
        world.time.timeScale = 0f;
        for (int i = 0; i < 31; i++) world.Tick(1 / 60f);
        Assert.Equal("unscaled", r.log[^1]); // realtime wait runs while paused
        // The condition is still false, so this frame must not move the routine on.
        world.Tick(1 / 60f);
        Assert.Equal("unscaled", r.log[^1]);
        r.flag = true;
        world.Tick(1 / 60f);
        Assert.Equal("until", r.log[^1]);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutines()
    {
        var world = new World();
        World.Current = world;
        var r = new GameObject("r", null, world).AddComponent<Runner>();
        world.Tick(0f);
        r.StartCoroutine(r.Body());
        // Switching the object back on does not revive the routine: the log stays at "begin" after
        // the next tick.
        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        world.Tick(1 / 60f);
        Assert.Equal(new[] { "begin" }, r.log);
    }
}

public class TimedCallBindingTests
{
    private class Base : Component
    {
        public int baseHits;
        public readonly List<string> log = new();
        protected void Tick() => baseHits++;
        public virtual void Say() => log.Add("base");
    }

    private sealed class Derived : Base
    {
        public int steps;
        public override void Say() => log.Add("derived");
        public System.Collections.IEnumerator TwoSteps() { steps++; yield return null; steps++; }
        public void Fail() => throw new InvalidOperationException("boom");
    }

    private static (World world, Derived d) Make()
    {
        var world = new World();
        World.Current = world;
        var d = new GameObject("d", null, world).AddComponent<Derived>();
        world.Tick(0f);
        return (world, d);
    }

    [Fact]
    public void CallsByNameReachInheritedAndOverriddenMethodsAndStartRoutines()
    {
        var (world, d) = Make();
        // Given as a string because the method is protected in Base, where nameof cannot reach it
        // from here.
        d.Invoke("Tick", 0f);
        d.Invoke(nameof(Derived.Say), 0f);
        d.Invoke(nameof(Derived.TwoSteps), 0f);
        // An unknown name must not throw, neither here nor in the ticks below, and must not hold
        // up the other calls.
        d.Invoke("NoSuchMethod", 0f);
        // TwoSteps needs more than one frame: its first step runs when the call comes due, its
        // second after the yield. The further frames also show that the calls run only once.
        for (int i = 0; i < 3; i++) world.Tick(1 / 60f);

        Assert.Equal(1, d.baseHits);
        Assert.Equal(new[] { "derived" }, d.log);
        Assert.Equal(2, d.steps);
    }

    [Fact]
    public void AnErrorInACalledMethodSurfacesAsItself()
    {
        var (world, d) = Make();
        d.Invoke(nameof(Derived.Fail), 0f);
        // Assert.Throws wants the exact type, so an exception wrapped by reflection, such as
        // TargetInvocationException, would fail. The error comes out of Tick, where the call runs,
        // not out of Invoke.
        var ex = Assert.Throws<InvalidOperationException>(() => world.Tick(1 / 60f));
        Assert.Equal("boom", ex.Message);
    }
}
