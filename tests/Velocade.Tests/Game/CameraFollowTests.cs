/*
 * Tests the run camera: its height correction, the handover from the menu animation to following,
 * the framing of the hero and his visibility during flights. Each test creates a TestGame, which
 * fills the static Modules objects such as mainCamera and mainCharacter, and then reads the
 * transforms or projects points onto a 1280 by 720 screen. The pure rules are called directly,
 * while the view tests let the game run for seconds or frames first.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class CameraFollowTests
{
    /// <summary>
    /// The drop is the hero's height above a reference, divided by 2.5. In the first row (5 + 1) /
    /// 2.5 = 2.4, which leaves an offset of 7 - 2.4 = 4.6.
    /// </summary>
    [Theory]
    [InlineData(5f, true, 2.4f)]    // on a roof under cover: the offset drops by (5 - -1) / 2.5
    [InlineData(5f, false, 0f)]     // in open sky no correction
    [InlineData(20f, true, 0f)]     // beyond the allowed height above the reference
    [InlineData(-10f, true, 4.28f)] // below the basic height the lower reference is used: (-10 - -20.7) / 2.5
    public void TheHeightCorrectionLowersTheOffsetUnderCover(float heroY, bool underCover, float drop)
    {
        var g = new TestGame();
        var cam = Modules.mainCamera!.GetComponent<CameraController>()!;
        // Sets the offset by hand so that the expected results start from a known 7.
        cam.deltaPoint = new Vector3(0, 7f, -10f);
        Assert.Equal(7f - drop, cam.CorrectedOffsetY(heroY, underCover), 3);
        _ = g;
    }

    [Fact]
    public void TheCameraFollowsOnlyOnceTheMenuAnimationHasReachedTheRunView()
    {
        var g = new TestGame();
        var cam = Modules.mainCamera!.GetComponent<CameraController>()!;
        g.Seconds(2f);
        Assert.False(cam.mesStartFollow);
        Assert.Equal(CameraMotion.MenuState, Modules.mainCamera.GetComponent<Animator>()!.currentStateName);
        g.page.ButtonPlayClick();
        // Half of the swing is too early: the camera must not follow before the animation has
        // reached the run view.
        g.Seconds(CameraMotion.SwingSeconds * 0.5f);
        Assert.False(cam.mesStartFollow);
        Assert.True(g.Until(() => cam.mesStartFollow, 3f));
        Assert.Same(Modules.mainCharacter, cam.objectFollow);
        // Following and the animator exclude each other: the animator is off while the camera
        // follows and on again after the reset.
        Assert.False(Modules.mainCamera.GetComponent<Animator>()!.enabled);
        // A menu reset stops the follow again until the next play animation.
        g.page.ResetGame();
        Assert.False(cam.mesStartFollow);
        Assert.True(Modules.mainCamera.GetComponent<Animator>()!.enabled);
    }

    [Fact]
    public void DuringTheRunTheCameraSettlesBehindAndAboveTheHero()
    {
        var g = new TestGame();
        g.StartRun();
        g.Seconds(2f);
        var camPos = Modules.mainCamera!.transform.position;
        var hero = Modules.mainCharacter!.transform.position;
        Assert.True(camPos.Z < hero.Z - 5f, $"camera z {camPos.Z}");
        Assert.True(camPos.Y > hero.Y + 4f, $"camera y {camPos.Y}");
        // One decimal is enough here, as the camera has had two seconds to settle into the hero's
        // lane.
        Assert.Equal(hero.X, camPos.X, 1);
    }
}

public class CameraFeelTests
{
    [Fact]
    public void InTheRunViewTheHeroStandsInTheLowerThirdAndMoreThan120UnitsOfStreetShowBeforeTheFog()
    {
        var g = new TestGame();
        g.StartRun();
        // Keeps an obstacle from ending the run before the view is measured.
        g.MakeHeroUntouchable();
        g.Seconds(2f);
        var cam = Modules.mainCamera!.GetComponent<Camera>()!;
        var screen = new System.Numerics.Vector2(1280, 720);
        var hero = Modules.mainCharacter!.transform.position;
        var chest = cam.WorldToScreenPoint(hero + new System.Numerics.Vector3(0, 1.2f, 0), screen);
        // Screen y grows downwards, so the lower third runs from 480 to 720. Across, the chest may
        // be up to 80 pixels from the centre at 640.
        Assert.InRange(chest.Y, 720f * 2f / 3f, 720f);
        Assert.InRange(chest.X, 560f, 720f);
        // Fog is measured from the camera, which stands behind the hero.
        var rs = g.world.renderSettings;
        // Subtracting the camera's distance turns the fog range into street seen ahead of the
        // hero. If the camera stood 10 units behind him, the fog would have to end at 130 or more.
        float behind = hero.Z - Modules.mainCamera.transform.position.Z;
        Assert.True(rs.fogEndDistance - behind >= 120f, $"fog closes {rs.fogEndDistance - behind} units ahead");
        Assert.True(rs.fogStartDistance - behind >= 40f);
    }
}

public class CameraFlightTests
{
    /// <summary>
    /// Each named situation changes a single condition from the corrected case in the first row, so
    /// a failing row points to the condition that is not respected.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("cable", false)]
    [InlineData("rocket", false)]
    [InlineData("jumper", false)]
    [InlineData("open sky", false)]
    [InlineData("balloon", false)]
    [InlineData("bonus road", false)]
    public void TheHeightCorrectionAppliesOnlyUnderCoverOnTheGround(string situation, bool corrected)
    {
        var g = new TestGame();
        var hero = Modules.mainCharacter!;
        Modules.allowUseHoverbike = situation == "open sky";
        Modules.useCable = situation == "cable";
        Modules.useRocket = situation == "rocket";
        Modules.useJumper = situation == "jumper";
        Modules.statusGame = situation == "balloon" ? StatusGame.flyScene : StatusGame.play;
        hero.GetComponent<HeroController>()!.hideMeshBonus = situation == "bonus road";
        Assert.Equal(corrected, CameraController.HeightCorrectionAllowed(hero));
        _ = g;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheHeroStaysInViewThroughAFlightAndAfterTheLanding(bool underCover, bool jetpackHop)
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        Modules.SetAllowHoverbike(true);
        if (jetpackHop)
        {
            // A jetpack without its bar: the quickest climb to flight height and drop straight after.
            Modules.useRocket = true;
            Modules.mainCharacter!.GetComponent<HeroController>()!.JumpHero();
        }
        else
        {
            var head = Modules.containButtonBuy!.transform.Children
                .Select(c => c.gameObject.GetComponent<ButtonItemBuy>()!).First(b => b.codeItem == ButtonItemBuy.HeadStart);
            // The cable flight is started through its button, as a player would do it, so the
            // stock and the item bar take part too.
            head.ClickButton();
            Assert.True(Modules.useCable);
        }
        var cam = Modules.mainCamera!.GetComponent<Camera>()!;
        var screen = new Vector2(1280, 720);
        var hero = Modules.mainCharacter!;
        bool landed = false;
        int afterLanding = 0;
        // The limit is 1500 frames, and the loop ends 180 frames after the landing so that the
        // camera's way back down is covered. It also ends when the run does.
        for (int frame = 0; frame < 60 * 25 && afterLanding < 180 && Modules.statusGame == StatusGame.play; frame++)
        {
            // A roof over the street (no hoverbike allowed) must not pull the flying hero out of view either.
            if (underCover) Modules.allowUseHoverbike = false;
            g.Frames(1);
            // Height alone would count the first frames on the ground as a landing, so both flight
            // flags must be off as well.
            if (!Modules.useCable && !Modules.useRocket && hero.transform.position.Y < 0.5f) landed = true;
            if (landed) afterLanding++;
            if (frame % 5 != 0) continue;
            var p = hero.transform.position;
            var feet = cam.WorldToScreenPoint(p, screen);
            var top = cam.WorldToScreenPoint(p + new Vector3(0, 2f, 0), screen);
            // The feet must be above the lower screen edge and a point 2 units higher below the
            // upper edge, so the hero's full height has to be in view.
            Assert.True(feet.Y < 720f && top.Y > 0f, $"frame {frame}: hero at y {p.Y} shows from {top.Y} to {feet.Y}");
        }
        // The loop can also end because the run was lost or the time ran out; without this check
        // such a case would pass without a landing.
        Assert.True(landed, $"the flight never ended: cable {Modules.useCable} y {hero.transform.position.Y} {Modules.statusGame}");
    }
}
