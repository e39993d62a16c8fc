using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class CameraFollowTests
{
    [Theory]
    [InlineData(5f, true, 2.4f)]    // on a roof under cover: the offset drops by (5 - -1) / 2.5
    [InlineData(5f, false, 0f)]     // in open sky no correction
    [InlineData(20f, true, 0f)]     // beyond the allowed height above the reference
    [InlineData(-10f, true, 4.28f)] // below the basic height the lower reference is used: (-10 - -20.7) / 2.5
    public void TheHeightCorrectionLowersTheOffsetUnderCover(float heroY, bool underCover, float drop)
    {
        var g = new TestGame();
        var cam = Modules.mainCamera!.GetComponent<CameraController>()!;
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
        g.Seconds(CameraMotion.SwingSeconds * 0.5f);
        Assert.False(cam.mesStartFollow);
        Assert.True(g.Until(() => cam.mesStartFollow, 3f));
        Assert.Same(Modules.mainCharacter, cam.objectFollow);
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
        g.MakeHeroUntouchable();
        g.Seconds(2f);
        var cam = Modules.mainCamera!.GetComponent<Camera>()!;
        var screen = new System.Numerics.Vector2(1280, 720);
        var hero = Modules.mainCharacter!.transform.position;
        var chest = cam.WorldToScreenPoint(hero + new System.Numerics.Vector3(0, 1.2f, 0), screen);
        Assert.InRange(chest.Y, 720f * 2f / 3f, 720f);
        Assert.InRange(chest.X, 560f, 720f);
        // Fog is measured from the camera, which stands behind the hero.
        var rs = g.world.renderSettings;
        float behind = hero.Z - Modules.mainCamera.transform.position.Z;
        Assert.True(rs.fogEndDistance - behind >= 120f, $"fog closes {rs.fogEndDistance - behind} units ahead");
        Assert.True(rs.fogStartDistance - behind >= 40f);
    }
}
