/*
 * Plays the balloon flight and the bonus road in a whole booted game, frame by frame. RunFrom puts
 * a chosen street segment in the hero's way and starts the run; the tests then wait with Until for
 * the status changes that mark the stages of the ride. State is read from the static Modules and
 * from the street and hero components, so a test must boot its game before it touches them.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The balloon ride and the bonus road, in the whole game on its own street.</summary>
public sealed class RideTests
{
    /// <summary>
    /// The segment has to be chosen before ResetGame and StartRun, or the run would not meet it. An
    /// unknown code makes StartOnSegment return false and fails the test here.
    /// </summary>
    private static TestGame RunFrom(string code)
    {
        var g = new TestGame();
        Assert.True(GameApp.StartOnSegment(code));
        g.page.ResetGame();
        g.StartRun();
        return g;
    }

    /// <summary>
    /// Looked up again at each use, so a test does not hold on to a component from before a reset.
    /// </summary>
    private static TerrainController Street => Modules.mainCamera!.GetComponent<TerrainController>()!;
    private static HeroController Hero => Modules.mainCharacter!.GetComponent<HeroController>()!;

    [Fact]
    public void The_balloon_lifts_the_hero_into_another_scene_and_lands_it_in_play()
    {
        var g = RunFrom("P07");
        int scene = Street.indexScenesNow;
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.flyScene, 10f));
        Assert.True(g.Until(() => Hero.isFlying, 5f));
        // The margin of 0.01 absorbs float rounding at the top of the climb; the scene is compared
        // only two frames later.
        Assert.True(g.Until(() => Modules.mainCharacter!.transform.position.Y >= Hero.balloonHeight - 0.01f, 15f));
        g.Frames(2);
        Assert.NotEqual(scene, Street.indexScenesNow);
        Assert.Contains(Street.indexScenesNow, Street.listIndexScenesNormal);
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.play, 20f));
        Assert.False(Hero.isFlying);
        Assert.InRange(Modules.mainCharacter!.transform.position.Y, -0.5f, 6f);
        // The balloon stays on the ground a while, then goes.
        Assert.True(g.Until(() => Hero.myHotAirBalloon == null, 5f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_end_of_the_bonus_road_brings_back_a_normal_scene_in_play(int ending)
    {
        var g = RunFrom("P08");
        // The four counters are summed because the test only asks whether the box gave something,
        // not which item it was.
        int keys = Modules.totalKey + Modules.totalSkis + Modules.totalHeadStart + Modules.totalScoreBooster;
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.bonusEffect, 10f));
        Assert.True(g.Until(() => Modules.startBonusRoad && Modules.statusGame == StatusGame.play, 15f));
        Assert.Contains(Street.indexScenesNow, Street.listIndexScenesBonus);
        Assert.True(Modules.useBonus);
        // Endings 0 and 1 go straight to SetDownBonusRoad; ending 2 picks up the bonus box
        // instead. The status must change within the call itself, as no frame runs before the next
        // check.
        if (ending == 2) Hero.RunFunctionItem(TypeItems.boxBonus, 0f, false);
        else Hero.SetDownBonusRoad(ending);
        Assert.Equal(StatusGame.bonusEffect, Modules.statusGame);
        Assert.True(Hero.overBonusRoad);
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.play, 5f));
        Assert.False(Modules.useBonus);
        Assert.False(Hero.overBonusRoad);
        Assert.True(Modules.allowUseHoverbike);
        Assert.Contains(Street.indexScenesNow, Street.listIndexScenesNormal.Append(5));
        Assert.DoesNotContain(Street.indexScenesNow, Street.listIndexScenesBonus);
        int after = Modules.totalKey + Modules.totalSkis + Modules.totalHeadStart + Modules.totalScoreBooster;
        // Compares two booleans: the sum must rise for ending 2 and must not rise for 0 and 1.
        Assert.Equal(ending == 2, after > keys);
        Assert.True(g.Until(() => Hero.doneJumpHero && !Hero.checkFalling, 5f));
    }

    [Fact]
    public void Without_the_background_state_the_bonus_leap_gives_up_waiting()
    {
        var g = RunFrom("P08");
        var animator = Modules.panelBGEffectBonus!.GetComponent<Animator>()!;
        // The new controller has only the state "Other", so a wait for the usual background state
        // can never be met. It is swapped in before the hero reaches the bonus, so the way in and
        // the way out both have to cope.
        animator.controller = new AnimatorBuilder("Broken").State("Other", 0f).Default().Build();
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.bonusEffect, 10f));
        Assert.True(g.Until(() => Modules.useBonus && Modules.statusGame == StatusGame.play, 15f));
        Hero.SetDownBonusRoad(0);
        Assert.True(g.Until(() => Modules.statusGame == StatusGame.play, 5f));
    }

    [Fact]
    public void A_showcase_segment_is_laid_second_and_its_pickup_is_met_in_the_first_seconds()
    {
        var g = RunFrom("P01");
        Assert.True(g.Until(() => Modules.useMagnet, 8f));
        Assert.False(GameApp.StartOnSegment("NOPE"));
    }
}
