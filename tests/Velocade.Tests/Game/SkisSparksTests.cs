/*
 * Puts the hero on skis beside a wall and checks that only the spark emitter on the wall's side
 * plays. The rig supplies the world and the hero; the board template is built, fitted and given a
 * mount first, since UseSkis puts a copy of it on the hero. The test then steers into the wall and
 * waits for the wall ride to begin.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class SkisSparksTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RidingUpAWallOnSkisThrowsSparksFromTheEdgeOnTheWallsSide(bool left)
    {
        var rig = new HeroTestRig();
        var shelf = new TemplateShelf(new GameObject("Scene", null, rig.world).transform);
        rig.hero.mySkis = Heroes.BuildSkisTemplates(shelf)[0];
        CarriedModels.FitBoards(new[] { rig.hero.mySkis });
        // Boards ride on the figure's board pivot; the rig's plain body needs one.
        if (Modules.GetChildObject(rig.hero.gameObject, Figures.BoardMountName) == null)
            _ = new GameObject(Figures.BoardMountName, rig.hero.transform);
        // One pair in stock, set before UseSkis is called.
        Modules.totalSkis = 1;
        rig.hero.UseSkis();
        var sparks = rig.hero.skisNow!.GetComponent<PlaySparksSkis>()!;
        Assert.False(sparks.parLeft!.isPlaying || sparks.parRight!.isPlaying);
        // The wall stands on the side the hero will steer to, and it must be marked as supporting
        // skis for the ride up.
        var side = rig.Obstacle("Train", new Vector3(left ? -3.5f : 3.5f, 2f, 0f), new Vector3(2, 4, 40));
        side.supportSkis = true;
        if (left) rig.hero.MoveLeft(true);
        else rig.hero.MoveRight(true);
        // Runs frames until the wall ride has a handle, so the check does not depend on how many
        // frames the approach takes.
        rig.FramesUntil(() => rig.hero.handleJumpSkisWall != 0);
        var wallSide = left ? sparks.parLeft! : sparks.parRight!;
        var other = left ? sparks.parRight! : sparks.parLeft!;
        Assert.True(wallSide.isPlaying);
        Assert.True(wallSide.particleCount > 0);
        Assert.False(other.isPlaying);
        // The copy's emitters are its own, not the template's.
        Assert.True(wallSide.transform.IsChildOf(rig.hero.skisNow!.transform));
    }
}
