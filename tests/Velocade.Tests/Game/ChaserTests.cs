/*
 * Tests the guard who chases the hero, at two levels. ChaserTests drives a bare guard through
 * ChaseRig, where the test moves the hero and counts single physics steps, so delays and slide
 * speeds can be checked exactly. ChaserInGameTests plays a whole TestGame to check the sequence of
 * falling back, closing in and catching, with its sounds. Both steer or read the chase through the
 * shared Modules.distanceEnemy: 1 is near, 2 is far and hidden, 0 is what a catch leaves.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// A guard behind a hero the test moves by hand (a display hero: it runs no logic of its own),
/// stepped one physics step per tick.
/// </summary>
internal sealed class ChaseRig
{
    public const float Step = GameTime.FixedStep;
    public readonly ModulesTestWorld modules = new();
    public readonly HeroController hero;
    public readonly EnemyController guard;

    /// <summary>
    /// The run state and distance are set before ReStart, which places the guard to match: at his
    /// near point and visible for 1, at his far point and hidden for 2. The guard leaves here with
    /// an empty step history, which the pause test relies on.
    /// </summary>
    public ChaseRig(int distance = 1)
    {
        var world = modules.world;
        var heroObject = new GameObject("Hero", null, world);
        hero = heroObject.AddComponent<HeroController>();
        hero.onlyShowMenu = 1;
        Modules.mainCharacter = heroObject;
        var guardObject = new GameObject("Guard", null, world);
        new GameObject("Body", guardObject.transform);
        new GameObject("Cap", guardObject.transform);
        guard = guardObject.AddComponent<EnemyController>();
        Modules.speedGame = 1f;
        Modules.distanceEnemy = distance;
        Modules.statusGame = StatusGame.play;
        Ticks(1);
        guard.ReStart(false);
    }

    public void Ticks(int n)
    {
        for (int i = 0; i < n; i++) modules.world.Tick(Step);
    }

    /// <summary>
    /// Rounds up to whole steps. The small subtraction absorbs float error: a division giving
    /// 50.00001 stays 50 steps instead of becoming 51.
    /// </summary>
    public void Seconds(float s) => Ticks((int)MathF.Ceiling(s / Step - 1e-4f));
}

public sealed class ChaserTests
{
    [Fact]
    public void TheGuardRepeatsALaneChangeNinePhysicsStepsLaterAndDoesNotFollowBeforeHisBufferIsFull()
    {
        var rig = new ChaseRig();
        Assert.Equal(10, rig.guard.timeDelayFollow);
        // The guard's sideways offset from the hero. The hero starts at x 0, so the target equals
        // this offset until the lane change is replayed, and -5 plus the offset after it.
        float offset = rig.guard.pointX;
        rig.Ticks(3);
        // The hero changes lane before the fourth step; the guard's target moves at the thirteenth.
        rig.hero.transform.position = new Vector3(-5f, 0f, 0f);
        rig.Ticks(8);
        Assert.Equal(offset, rig.guard.pointNewEnemy.X, 3);
        rig.Ticks(1);
        Assert.Equal(offset, rig.guard.pointNewEnemy.X, 3);
        rig.Ticks(1);
        Assert.Equal(-5f + offset, rig.guard.pointNewEnemy.X, 3);
        // A step adds one record, and once ten are held the oldest is taken out and followed,
        // leaving nine. Step 13 therefore plays the record of step 4.
        Assert.Equal(rig.guard.timeDelayFollow - 1, rig.guard.stepHero.Count);
        // The drawn guard closes on his target smoothly.
        rig.Ticks(30);
        Assert.Equal(-5f + offset, rig.guard.transform.position.X, 1);
    }

    [Fact]
    public void TheGuardReplaysTheHerosStateWithTheSameDelay()
    {
        // The jump is set before the first step, so it is in the first record, which is replayed
        // when the tenth fills the buffer.
        var rig = new ChaseRig();
        rig.hero.statusHero = StatusHero.jump;
        rig.Ticks(9);
        Assert.Equal(StatusHero.run, rig.guard.mesRunAniNow);
        rig.Ticks(1);
        Assert.Equal(StatusHero.jump, rig.guard.mesRunAniNow);
    }

    [Fact]
    public void WhenTheChaseDistanceGoesToFarTheGuardSlidesBackAtFifteenUnitsASecondAndVanishesOnArrival()
    {
        var rig = new ChaseRig();
        var g = rig.guard;
        Assert.Equal(g.pointZNear, g.transform.position.Z, 3);
        Assert.True(g.meshShown);
        Modules.distanceEnemy = 2;
        rig.Seconds(1f);
        // Precision 0 rounds both sides to whole units, leaving room for a step more or less in
        // the slide.
        Assert.Equal(g.pointZNear - 15f, g.transform.position.Z, 0);
        Assert.True(g.meshShown);
        // Time left is distance left over speed, so 30 units would take 2 seconds; the extra 0.05
        // lets the last step arrive.
        float rest = (g.transform.position.Z - g.pointZFar) / 15f;
        rig.Seconds(rest + 0.05f);
        Assert.Equal(g.pointZFar, g.transform.position.Z, 3);
        Assert.False(g.meshShown);
        Assert.False(g.mesMoveNearFar);
    }

    [Fact]
    public void AStumbleBringsTheHiddenGuardBackIntoSightAndCloseBehind()
    {
        var rig = new ChaseRig(distance: 2);
        var g = rig.guard;
        Assert.Equal(g.pointZFar, g.transform.position.Z, 3);
        Assert.False(g.meshShown);
        Modules.distanceEnemy = 1;
        rig.Ticks(1);
        Assert.True(g.meshShown);
        Assert.Equal(1, g.sightCheckMove);
        rig.Seconds((g.pointZNear - g.pointZFar) / 15f + 0.1f);
        Assert.Equal(g.pointZNear, g.transform.position.Z, 3);
        Assert.True(g.meshShown);
    }

    [Fact]
    public void AChaseDistanceOfZeroStartsNoSlide()
    {
        var rig = new ChaseRig(distance: 2);
        // Starts from the hidden far guard, so a zero wrongly taken as near would show up as a
        // slide forward.
        Modules.distanceEnemy = 0;
        rig.Ticks(5);
        Assert.False(rig.guard.mesMoveNearFar);
        Assert.Equal(rig.guard.pointZFar, rig.guard.transform.position.Z, 3);
    }

    [Fact]
    public void ARestartTakesTheChaseDistanceOfTheNewRunSoNoCueOrSlideOpensIt()
    {
        var rig = new ChaseRig();
        Modules.distanceEnemy = 2;
        rig.Seconds(3f);
        Assert.Equal(2, rig.guard.oldDistanceEnemy);
        // The next run opens near.
        Modules.distanceEnemy = 1;
        // The distance must be set before this call, which copies it into oldDistanceEnemy. Left
        // at 2, the old value would differ from the new 1 and the next step would start a slide.
        rig.guard.ReStart(false);
        Assert.Equal(1, rig.guard.oldDistanceEnemy);
        rig.Ticks(2);
        Assert.False(rig.guard.mesMoveNearFar);
        Assert.Equal(rig.guard.pointZNear, rig.guard.transform.position.Z, 3);
        Assert.True(rig.guard.meshShown);
    }

    [Fact]
    public void DuringTheBonusRoadTheGuardCannotBeShown()
    {
        var rig = new ChaseRig(distance: 2);
        Modules.useBonus = true;
        rig.guard.ShowMesh();
        Assert.False(rig.guard.meshShown);
        // The flag is shared static state; clearing it also shows that the bonus road alone was
        // holding the guard back.
        Modules.useBonus = false;
        rig.guard.ShowMesh();
        Assert.True(rig.guard.meshShown);
    }

    [Fact]
    public void NothingIsRecordedOrMovedWhileTheGameIsPaused()
    {
        var rig = new ChaseRig();
        Modules.distanceEnemy = 2;
        // With the time scale at zero the ticks still run but no game time passes, so even the
        // pending change to far must have no effect.
        rig.modules.world.time.timeScale = 0f;
        rig.Ticks(20);
        Assert.Empty(rig.guard.stepHero);
        Assert.Equal(rig.guard.pointZNear, rig.guard.transform.position.Z, 3);
    }
}

/// <summary>The guard in the game: the fall back after the start, the close-in after a stumble and the catch on the second.</summary>
public sealed class ChaserInGameTests
{
    private static EnemyController Guard(TestGame g) => g.page.createEnemyLeft!.GetComponent<EnemyController>()!;

    [Fact]
    public void TheGuardFallsBackOutOfSightThenClosesInAfterAStumbleAndCatchesTheHeroOnTheSecond()
    {
        var g = new TestGame();
        // The recording device goes in before the run starts, so a cue played too early would be
        // caught by the checks below.
        var sound = new RecordingAudioDevice();
        g.world.services.audio = sound;
        bool Played(AudioClip? clip) => sound.voices.Any(v => v.clip == clip);
        Modules.gameGuide = "NO";
        g.StartRun();
        g.MakeHeroUntouchable();
        var guard = Guard(g);
        Assert.False(Played(Modules.audioPoFar));
        Assert.True(guard.meshShown);
        Assert.Equal(guard.pointZNear, guard.transform.position.Z, 1);

        // A few seconds without trouble: he drops back and is hidden.
        Assert.True(g.Until(() => Modules.distanceEnemy == 2, Modules.timeFarEnemy + 1f));
        // Hiding is awaited separately because the distance changes first and the guard vanishes
        // only when his slide ends.
        Assert.True(g.Until(() => !guard.meshShown, 4f));
        Assert.Equal(guard.pointZFar, guard.transform.position.Z, 1);
        Assert.True(Played(Modules.audioPoFar));
        Assert.False(Played(Modules.audioPoNear));

        var hero = Modules.mainCharacter!.GetComponent<HeroController>()!;
        hero.ColliderObjectSlowSpeed();
        Assert.Equal(1, Modules.distanceEnemy);
        g.Frames(1);
        Assert.True(guard.meshShown);
        Assert.True(Played(Modules.audioPoNear));
        g.Seconds(0.5f);
        float z = guard.transform.position.Z;
        // Half a second is too short for the whole slide. The one-unit margins prove he is on his
        // way, not still at the far point or already at the near one.
        Assert.True(z > guard.pointZFar + 1f && z < guard.pointZNear - 1f, $"guard at z {z} while closing in");

        // The second stumble while he is coming: caught.
        hero.ColliderObjectSlowSpeed();
        // No frame runs between the stumble and these checks, so the call itself must end the run
        // and move the guard; only the grab needs frames.
        Assert.Equal(StatusGame.over, Modules.statusGame);
        Assert.Equal(0, Modules.distanceEnemy);
        Assert.Equal(StatusHero.fallC, hero.statusHero);
        // Put on his near point at once, then the grab.
        Assert.Equal(guard.pointZNear, guard.transform.position.Z, 2);
        Assert.True(guard.meshShown);
        g.Frames(2);
        Assert.True(guard.overGame);
        Assert.Equal(guard.aniAttack, guard.aniEnemy!.currentClipName);
        // He comes up beside the hero's lane for it, never into it, where he would hide the hero from the camera.
        g.Seconds(0.5f);
        Assert.Equal(guard.BesideLane(hero.oldPointBefore.X, guard.transform.position.X), guard.transform.position.X, 1);
        // BesideLane alone could return the hero's own lane and satisfy the check above, so the
        // gap of two units is asserted on its own.
        Assert.True(MathF.Abs(guard.transform.position.X - hero.oldPointBefore.X) >= 2f, $"guard at x {guard.transform.position.X}, hero's lane {hero.oldPointBefore.X}");
    }

    [Fact]
    public void TheReportShowsTheChaseDistanceAndWhereTheGuardStands()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        var report = GameReport.Build(g.world, 0);
        Assert.Equal(1, report["distanceEnemy"]);
        // The position is an array in x, y, z order, so index 2 is the distance along the road.
        var p = (float[])report["guardPosition"]!;
        Assert.Equal(Guard(g).pointZNear, p[2], 1);
    }
}
