/*
 * Checks how an Animator changes states, writes its tracks and fires events, by ticking a world by
 * hand instead of waiting for real time. The usual path is to build a controller, hand it to a
 * Rig, start a state with Play or SetTrigger, advance with Tick or Run, then assert on the
 * animator, the moved transforms or the recorded calls. SetTrigger only marks a trigger, so a Tick
 * has to follow before the state change can be seen. Later tests run the ready-made message box
 * and fade controllers in the same way.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class AnimationAnimatorTests
{
    /// <summary>
    /// Clip events name their method as text, and this component sits beside the Animator to
    /// receive them. A call adds one word to the list, so one comparison checks both which events
    /// fired and how often.
    /// </summary>
    private sealed class Hooks : Component
    {
        public readonly List<string> calls = new();
        public void StartMainGame() => calls.Add(nameof(StartMainGame));
        public void Halfway() => calls.Add(nameof(Halfway));
        public void Lap() => calls.Add(nameof(Lap));
        public void Say(string word) => calls.Add(word);
    }

    private sealed class Rig
    {
        public readonly World world;
        public readonly GameObject obj;
        public readonly GameObject panel;
        public readonly Animator animator;
        public readonly Hooks hooks;

        /// <summary>
        /// The controller is assigned before the zero-length Tick, which lets the components start
        /// and the animator enter its first state while no time passes. Times read in the tests
        /// therefore count from zero.
        /// </summary>
        public Rig(AnimatorController controller)
        {
            world = new World();
            World.Current = world;
            obj = new GameObject("Camera", null, world);
            panel = new GameObject("Panel", obj.transform);
            hooks = obj.AddComponent<Hooks>();
            animator = obj.AddComponent<Animator>();
            animator.controller = controller;
            world.Tick(0f);
        }

        /// <summary>
        /// The 1e-5 margin absorbs rounding in the summed steps, which could otherwise add one more
        /// tick. Run(0.1f) makes five ticks of 0.02; a length that is no multiple of the step
        /// overshoots by less than one step.
        /// </summary>
        public void Run(float seconds, float step = 0.02f)
        {
            for (float done = 0f; done < seconds - 1e-5f; done += step) world.Tick(step);
        }
    }

    // Menu (loop) --TriPlay--> Play (1 s, calls StartMainGame at 0.6) --> Run (loop); TriReset from any state back to Menu.
    private static AnimatorController CameraController(bool unscaledPlay = false) => new AnimatorBuilder("Camera")
        .State("Menu", 2f, loop: true)
        .OnTrigger("TriPlay", "Play")
        .State("Play", 1f, unscaled: unscaledPlay)
            .Move("Panel", Vector3.Zero, new Vector3(0f, 10f, 0f))
            .Event(0.6f, "StartMainGame")
            .Then("Run")
        .State("Run", 1f, loop: true)
        .FromAny("TriReset", "Menu")
        .Build();

    [Fact]
    public void TriggerMovesFromTheStateThatListensForIt()
    {
        var rig = new Rig(CameraController());
        Assert.Equal("Menu", rig.animator.currentStateName);
        rig.animator.SetTrigger("TriPlay");
        rig.world.Tick(0.02f);
        Assert.True(rig.animator.IsInState("Play"));
        // Taking the transition uses the trigger up. If it stayed set, the next return to Menu
        // would jump straight to Play again.
        Assert.False(rig.animator.IsTriggerSet("TriPlay"));
    }

    [Fact]
    public void TriggerWithoutATransitionFromTheCurrentStateWaitsUntilOneListens()
    {
        var rig = new Rig(CameraController());
        // Run has no transition for TriPlay, so the trigger stays pending. TriReset then leads to
        // Menu, which does listen for it, and the two ticks of Run(0.04f) are enough to pass
        // through Menu and end in Play.
        rig.animator.Play("Run");
        rig.animator.SetTrigger("TriPlay");
        rig.Run(0.1f);
        Assert.Equal("Run", rig.animator.currentStateName);
        rig.animator.SetTrigger("TriReset");
        rig.Run(0.04f);
        Assert.Equal("Play", rig.animator.currentStateName);
    }

    [Fact]
    public void ResetTriggerCancelsAPendingTrigger()
    {
        var rig = new Rig(CameraController());
        rig.animator.SetTrigger("TriPlay");
        rig.animator.ResetTrigger("TriPlay");
        rig.Run(0.1f);
        Assert.Equal("Menu", rig.animator.currentStateName);
    }

    [Fact]
    public void NonLoopingStateEndsInItsExitStateAndWritesItsTracksOnTheWay()
    {
        var rig = new Rig(CameraController());
        rig.animator.Play("Play");
        // Half of the one-second state gives a normalized time of 0.5 and half of the panel's 10
        // units, so Y is 5.
        rig.Run(0.5f);
        Assert.Equal(0.5f, rig.animator.normalizedTime, 1);
        Assert.Equal(5f, rig.panel.transform.localPosition.Y, 0);
        // The total is now 1.1 s, past the end at 1 s. Y must be exactly 10, so the last pose has
        // to be written before the change to Run, even though no tick need land on the end.
        rig.Run(0.6f);
        Assert.Equal("Run", rig.animator.currentStateName);
        Assert.Equal(10f, rig.panel.transform.localPosition.Y, 3);
    }

    [Fact]
    public void EventFiresOnceEvenWhenOneLongFramePassesIt()
    {
        var rig = new Rig(CameraController(unscaledPlay: true));
        rig.animator.Play("Play");
        // This one tick crosses both the event at 0.6 s and the end at 1 s, so the event must fire
        // before the state is left. The second tick shows that Run does not fire it again.
        rig.world.Tick(5f); // far past the event and the end of the state
        rig.world.Tick(5f);
        Assert.Equal(new[] { "StartMainGame" }, rig.hooks.calls);
        Assert.Equal("Run", rig.animator.currentStateName);
    }

    [Fact]
    public void EventFiresOnceAcrossManyShortFrames()
    {
        var rig = new Rig(CameraController());
        rig.animator.Play("Play");
        // With steps of 0.01 s the event time falls on or next to a tick boundary, where a
        // careless comparison would fire twice or not at all. The second half of the two seconds
        // is spent in Run.
        rig.Run(2f, 0.01f);
        Assert.Equal(new[] { "StartMainGame" }, rig.hooks.calls);
    }

    [Fact]
    public void LoopingStateFiresItsEventOncePerLap()
    {
        var controller = new AnimatorBuilder()
            .State("Spin", 0.5f, loop: true).Event(0.25f, "Lap")
            .Build();
        var rig = new Rig(controller);
        // Laps last 0.5 s, so the event falls at 0.25, 0.75 and 1.25 s, and the next one, at 1.75
        // s, is not reached. Normalized time keeps counting whole laps: 1.6 / 0.5 = 3.2.
        rig.Run(1.6f);
        Assert.Equal(3, rig.hooks.calls.Count);
        Assert.Equal(3.2f, rig.animator.normalizedTime, 1);
    }

    [Fact]
    public void EventPassesItsArgument()
    {
        var controller = new AnimatorBuilder().State("Talk", 0.1f).Event(0.05f, "Say", "hello").Build();
        var rig = new Rig(controller);
        rig.Run(0.2f);
        Assert.Equal(new[] { "hello" }, rig.hooks.calls);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void OnlyUnscaledStatesAdvanceWhileTheTimeScaleIsZero(bool unscaled, float expectedTime)
    {
        var rig = new Rig(CameraController(unscaledPlay: unscaled));
        rig.animator.Play("Play");
        // Run still passes 0.5 s of real time to the world. With a time scale of zero the scaled
        // state receives none of it and stays at 0, while the unscaled one reaches 0.5.
        rig.world.time.timeScale = 0f;
        rig.Run(0.5f);
        Assert.Equal(expectedTime, rig.animator.stateTimeSeconds, 2);
    }

    [Fact]
    public void DisabledAnimatorIsFrozenAndKeepsItsTriggers()
    {
        var rig = new Rig(CameraController());
        rig.animator.Play("Play");
        rig.Run(0.2f);
        rig.animator.enabled = false;
        // The trigger is set while the animator is disabled and must outlast a full second of
        // ticks. The first tick after enabling acts on it, and the state time is still the 0.2 s
        // from before.
        rig.animator.SetTrigger("TriReset");
        rig.Run(1f);
        Assert.Equal("Play", rig.animator.currentStateName);
        Assert.Equal(0.2f, rig.animator.stateTimeSeconds, 2);
        rig.animator.enabled = true;
        rig.world.Tick(0.02f);
        Assert.Equal("Menu", rig.animator.currentStateName);
    }

    [Fact]
    public void CopiedAnimatorMovesTheCopiedChildren()
    {
        var rig = new Rig(CameraController());
        rig.animator.Play("Play");
        rig.Run(0.2f);
        var copy = rig.world.Instantiate(rig.obj);
        var copyAnimator = copy.GetComponent<Animator>()!;
        var before = rig.panel.transform.localPosition;
        // The start of 0.9 is a fraction of a one-second state, so a tick of 0.02 brings the copy
        // to 0.92 and its panel to 9.2. The original moves on by only 0.2, which shows that the
        // copy's tracks are bound to its own Panel.
        copyAnimator.Play("Play", 0.9f);
        rig.world.Tick(0.02f);
        Assert.Equal(9.2f, copy.transform.Find("Panel")!.localPosition.Y, 1);
        Assert.Equal(before.Y + 0.2f, rig.panel.transform.localPosition.Y, 1);
    }

    [Fact]
    public void BuilderRejectsATransitionToAMissingState()
    {
        // Then accepts the unknown name, and only Build checks it. Names have to stay open until
        // then, because a transition may point to a state declared further down, as Menu does with
        // Play.
        var b = new AnimatorBuilder().State("A", 1f).Then("B");
        Assert.Throws<ArgumentException>(() => b.Build());
    }

    [Fact]
    public void MessageBoxPopsInFromEightyFivePercentWithAnEaseOut()
    {
        var rig = new Rig(AnimatorPresets.MessageBox());
        var box = rig.obj.transform;
        rig.animator.SetTrigger(AnimatorPresets.TriggerOpen);
        // A tick of one millisecond takes the trigger and writes the first pose, while the scale
        // is still 0.85 to two decimals.
        rig.world.Tick(0.001f);
        Assert.Equal(0.85f, box.localScale.X, 2);
        rig.Run(0.1f, 0.01f);
        // Past the linear midpoint at half time: the motion slows toward its end.
        Assert.InRange(box.localScale.X, 0.95f, 0.999f);
        rig.Run(0.15f, 0.01f);
        Assert.Equal(1f, box.localScale.X, 4);
        Assert.Equal(AnimatorPresets.StateShown, rig.animator.currentStateName);
    }

    [Fact]
    public void MessageBoxClosesThenSwitchesItselfOffAndReopensShown()
    {
        var rig = new Rig(AnimatorPresets.MessageBox());
        rig.animator.SetTrigger(AnimatorPresets.TriggerClose);
        // After 0.1 s the box is shrinking but still active; the next 0.1 s completes the close
        // and deactivates the object.
        rig.Run(0.1f);
        Assert.True(rig.obj.activeSelf);
        Assert.True(rig.obj.transform.localScale.X < 1f);
        rig.Run(0.1f);
        Assert.False(rig.obj.activeSelf);

        rig.obj.SetActive(true);
        // No tick has run since SetActive, so the return to the shown state has to come from the
        // switching off and on itself.
        Assert.Equal(AnimatorPresets.StateShown, rig.animator.currentStateName);
        rig.animator.SetTrigger(AnimatorPresets.TriggerOpen);
        rig.world.Tick(0.001f);
        Assert.Equal(AnimatorPresets.StateOpen, rig.animator.currentStateName);
    }

    [Fact]
    public void MessageBoxAnimatesWhileTheGameIsPaused()
    {
        var rig = new Rig(AnimatorPresets.MessageBox());
        rig.world.time.timeScale = 0f;
        rig.animator.SetTrigger(AnimatorPresets.TriggerOpen);
        rig.Run(0.3f);
        Assert.Equal(AnimatorPresets.StateShown, rig.animator.currentStateName);
    }

    [Fact]
    public void ClosingInOneLongFrameStillSwitchesTheBoxOff()
    {
        var rig = new Rig(AnimatorPresets.MessageBox());
        rig.animator.SetTrigger(AnimatorPresets.TriggerClose);
        rig.world.Tick(2f);
        Assert.False(rig.obj.activeSelf);
    }

    [Fact]
    public void FadeDrivesTheCanvasGroupAlpha()
    {
        var rig = new Rig(AnimatorPresets.Fade(0.2f, deactivateWhenClosed: false));
        // The group is added after the Rig's first Tick, so the alpha track has to find a
        // component that was not there when the animator started.
        var group = rig.obj.AddComponent<CanvasGroup>();
        rig.animator.SetTrigger(AnimatorPresets.TriggerClose);
        rig.Run(0.3f);
        Assert.Equal(0f, group.alpha, 3);
        // The object must stay active here, or the open trigger below would find no running
        // animator to fade it back in.
        Assert.True(rig.obj.activeSelf);
        rig.animator.SetTrigger(AnimatorPresets.TriggerOpen);
        rig.Run(0.3f);
        Assert.Equal(1f, group.alpha, 3);
    }
}
