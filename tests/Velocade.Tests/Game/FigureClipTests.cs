/*
 * Checks that the animation clips of the heroes and the guard fit what their controllers do with
 * them: slots name clips that exist, lengths suit the play speed, loops close, and clips meet the
 * pose that follows. Each test builds its own FigureFixture, whose figures sit on an inactive
 * shelf, so a pose changes only when the test plays a clip. PoseAt sets a figure to a point of a
 * clip and returns a snapshot of its bones, and Difference reports the largest gap between two
 * snapshots. A figure keeps its last pose, so tests that need an untouched template work on
 * copies.
 */
using System.Reflection;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class FigureClipTests
{
    /// <summary>
    /// A length above zero is taken as proof that the player has the clip. The controller must also
    /// refer to the player on its own figure, or it would drive another one.
    /// </summary>
    [Fact]
    public void EveryHeroTemplateHasAClipForEverySlot()
    {
        var f = new FigureFixture();
        Assert.Equal(7, f.heroes.Count);
        foreach (var hero in f.heroes)
        {
            var player = FigureFixture.Player(hero);
            Assert.Same(player, hero.GetComponent<HeroController>()!.aniHero);
            foreach (var (slot, clips) in FigureAnimations.HeroSlotClips)
                foreach (var clip in clips)
                    Assert.True(player.clipLength(clip) > 0f, $"{hero.name} lacks {clip} for {slot}");
        }
    }

    [Fact]
    public void TheGuardTemplateHasItsSixClips()
    {
        var f = new FigureFixture();
        var player = FigureFixture.Player(f.guard);
        foreach (var clip in FigureAnimations.GuardSlotClips.Values.SelectMany(c => c))
            Assert.True(player.clipLength(clip) > 0f, clip);
    }

    /// <summary>
    /// Walks the controllers' fields by reflection, so a slot added later is covered as soon as its
    /// name is in one of the tables.
    /// </summary>
    [Fact]
    public void EveryClipNameTheTemplatesControllersHoldIsAClipOfTheirPlayer()
    {
        var f = new FigureFixture();
        // The cast to Component gives heroes and guard one tuple type, so that a single loop can
        // handle both.
        var figures = f.heroes.Select(h => ((Component)h.GetComponent<HeroController>()!, h))
            .Append((f.guard.GetComponent<EnemyController>()!, f.guard));
        foreach (var (controller, figure) in figures)
        {
            var player = FigureFixture.Player(figure);
            int checkedFields = 0;
            foreach (var field in controller.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                bool slot = FigureAnimations.HeroSlotClips.ContainsKey(field.Name) || FigureAnimations.GuardSlotClips.ContainsKey(field.Name);
                if (!slot) continue;
                // A slot may hold one name or a list of names. Anything else, null included,
                // yields no names to look up.
                var names = field.GetValue(controller) switch
                {
                    string s => new[] { s },
                    IEnumerable<string> list => list.ToArray(),
                    _ => Array.Empty<string>(),
                };
                foreach (var name in names) Assert.True(player.HasClip(name), $"{figure.name}.{field.Name} = {name}");
                checkedFields++;
            }
            // Without this check, renaming the fields or the table keys would leave nothing to
            // compare and the test would still pass.
            Assert.True(checkedFields > 0, figure.name);
        }
    }

    // Seconds on screen at the speed the controller plays the slot: jumps last their time in the air,
    // rolls the low body, side steps the lane change, crashes end before the second-chance box opens.
    [Theory]
    [InlineData("aniRunNormal", 1.75f, 0.4f, 0.7f)]
    [InlineData("aniJumpNormal", 5.25f, 0.65f, 0.8f)]
    [InlineData("aniJumpMagnet", 5.25f, 0.65f, 0.8f)]
    [InlineData("aniJumpSkis", 5.25f, 0.65f, 0.8f)]
    [InlineData("aniJumpSkisMagnet", 5.25f, 0.65f, 0.8f)]
    [InlineData("aniJumpPower", 6f, 0.8f, 1.2f)]
    [InlineData("aniJumpSkisPower", 5.25f, 0.8f, 1.2f)]
    [InlineData("aniDownNormal", 3f, 0.6f, 0.7f)]
    [InlineData("aniDownSkisMagnet", 3f, 0.6f, 0.7f)]
    [InlineData("aniLeftNormal", 2.25f, 0.15f, 0.22f)]
    [InlineData("aniRightMagnet", 2.25f, 0.15f, 0.22f)]
    [InlineData("aniLeftSkis", 2.25f, 0.15f, 0.3f)]
    [InlineData("aniRightCable", 2.25f, 0.15f, 0.3f)]
    [InlineData("aniFallNormal", 3f, 0.3f, 0.8f)]
    [InlineData("aniDieFront", 3f, 0.5f, 1f)]
    [InlineData("aniDieBack", 3f, 0.5f, 1f)]
    [InlineData("aniDieBackScene", 3f, 0.8f, 2f)]
    [InlineData("aniDieCatch", 3f, 1f, 3f)]
    [InlineData("aniSideLeft", 3f, 0.4f, 1f)]
    [InlineData("aniCallSkis", 3f, 0.3f, 0.8f)]
    [InlineData("aniOhNoMenu", 1f, 1f, 2f)]
    [InlineData("aniActionMenu", 1f, 1.5f, 5f)]
    public void ClipsLastWhatTheirMomentNeedsAtTheirPlaySpeed(string slot, float playSpeed, float min, float max)
    {
        var f = new FigureFixture();
        foreach (var hero in f.heroes)
            foreach (var clip in FigureAnimations.HeroSlotClips[slot])
            {
                // Playing faster shortens a clip in proportion. At speed 5.25, a jump that must
                // last 0.65 to 0.8 seconds needs a clip between about 3.41 and 4.2 seconds long.
                float seconds = FigureFixture.Player(hero).clipLength(clip) / playSpeed;
                Assert.InRange(seconds, min, max);
            }
    }

    /// <summary>
    /// At speed one the clip's length is its time on screen, so a run shorter than the hero's
    /// opening clip would leave the guard standing before the start is over.
    /// </summary>
    [Fact]
    public void TheGuardKeepsRunningThroughTheStartWhereHisRunPlaysOnceAtSpeedOne()
    {
        var f = new FigureFixture();
        float ohNo = FigureFixture.Player(f.heroes[0]).clipLength("aniOhNoMenu");
        Assert.True(FigureFixture.Player(f.guard).clipLength("aniRun") >= ohNo);
    }

    [Fact]
    public void LoopingClipsEndOnTheirFirstPose()
    {
        var f = new FigureFixture();
        var figures = new[] { (f.heroes[1], FigureClips.Hero), (f.guard, FigureClips.Guard) };
        foreach (var (figure, slots) in figures)
            foreach (var slot in slots.Where(s => s.wrap == ClipWrap.Loop))
                foreach (var clip in slot.ClipNames())
                {
                    // PoseAt plays with the clamping wrap mode, so fraction 1 is the true last
                    // pose. With looping it could wrap round to the first, and the comparison
                    // would prove nothing.
                    var first = FigureFixture.PoseAt(figure, clip, 0f);
                    var last = FigureFixture.PoseAt(figure, clip, 1f);
                    var (degrees, offset, bone) = FigureFixture.Difference(first, last);
                    Assert.True(degrees < 1f && offset < 0.01f, $"{clip} jumps at {bone}: {degrees:0.0}°, {offset:0.000}");
                }
    }

    // Clips after which the controller goes straight back to a loop end on that loop's first pose.
    [Theory]
    [InlineData("aniLeftNormal", "aniRunNormal")]
    [InlineData("aniRightMagnet", "aniRunMagnet")]
    [InlineData("aniDownNormal0", "aniRunNormal")]
    [InlineData("aniDownNormal1", "aniRunNormal")]
    [InlineData("aniSideLeft", "aniRunNormal")]
    [InlineData("aniSideRight", "aniRunNormal")]
    [InlineData("aniOhNoMenu", "aniRunNormal")]
    [InlineData("aniMoveDown", "aniRunNormal")]
    [InlineData("aniMoveUp", "aniDriver")]
    [InlineData("aniCallSkis", "aniRunSkis")]
    public void ClipsThatHandBackToALoopEndOnItsFirstPose(string clip, string loop)
    {
        var f = new FigureFixture();
        var figure = f.Copy(f.heroes[2]);
        // The first result is an array of copied values, so posing the same figure again for the
        // loop does not alter it.
        var end = FigureFixture.PoseAt(figure, clip, 1f);
        var start = FigureFixture.PoseAt(figure, loop, 0f);
        var (degrees, offset, bone) = FigureFixture.Difference(end, start);
        Assert.True(degrees < 1f && offset < 0.01f, $"{clip} ends off {loop} at {bone}: {degrees:0.0}°, {offset:0.000}");
    }

    // On the ground the soles may tip into the street a little, never the body.
    [Theory]
    [InlineData("aniIdleMenu")]
    [InlineData("aniRunNormal")]
    [InlineData("aniLeftNormal")]
    [InlineData("aniDownNormal0")]
    [InlineData("aniDownNormal1")]
    [InlineData("aniDieBack")]
    [InlineData("aniDieCatch")]
    [InlineData("aniOhNoMenu")]
    [InlineData("aniRunSkis")]
    [InlineData("aniDownSkis1")]
    public void GroundClipsKeepTheFigureOutOfTheStreet(string clip)
    {
        var f = new FigureFixture();
        foreach (var template in f.heroes)
        {
            var hero = f.Copy(template);
            // Twenty-one evenly spaced samples, both ends included, catch a dip in the middle of
            // the clip too.
            for (int i = 0; i <= 20; i++)
            {
                // Called for its effect on the figure; the returned pose is not needed, because
                // Lowest measures the boxes themselves.
                FigureFixture.PoseAt(hero, clip, i / 20f);
                Assert.True(FigureFixture.Lowest(hero) > -0.3f, $"{hero.name} sinks at {i / 20f:0.00} of {clip}");
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopiedHeroPlaysItsClipsOnItsOwnBones(bool templatePlayedFirst)
    {
        var f = new FigureFixture();
        var template = f.heroes[0];
        // Played first, the template has bound its bones before it is copied; the copy must rebind them.
        if (templatePlayedFirst) FigureFixture.PoseAt(template, "aniIdleMenu", 0.5f);
        // Taken after any play of the template, so that later differences can come only from the
        // copies.
        var templateBefore = NowOf(template);

        var a = f.Copy(template);
        var b = f.Copy(template);
        // The second copy is posed first. If the first one then played on shared bones, the second
        // copy or the template would move with it.
        var bPose = FigureFixture.PoseAt(b, "aniIdleMenu", 0f);
        var aPose = FigureFixture.PoseAt(a, "aniJumpNormal1", 0.45f);

        // The two copies play different clips, so a turn of more than 30 degrees shows that the
        // first really moved.
        Assert.True(FigureFixture.Difference(aPose, bPose).degrees > 30f, "the copy did not move");
        Assert.True(FigureFixture.Difference(bPose, NowOf(b)).degrees < 0.01f, "the other copy moved");
        Assert.True(FigureFixture.Difference(templateBefore, NowOf(template)).degrees < 0.01f, "the template moved");
        var hips = FigureFixture.Player(a).FindBone("Hips");
        Assert.NotNull(hips);
        // The bone the player found must lie under this copy and not under the template.
        Assert.True(hips!.IsChildOf(a.transform));
    }

    /// <summary>
    /// Reads the bones as they stand without playing anything, unlike PoseAt, which would change
    /// the pose under test.
    /// </summary>
    private static BonePose[] NowOf(GameObject figure) => FigureBones.Names.Select(n =>
    {
        var t = Modules.GetChildObject(figure, n)!.transform;
        return new BonePose(n, t.localPosition, t.localRotation, t.localScale);
    }).ToArray();

    [Fact]
    public void EachHeroShowsItsOwnGestureOnTheMenu()
    {
        var f = new FigureFixture();
        // The index of a gesture here is used to pick the hero template, so the catalogue and the
        // templates must share one order.
        var gestures = Heroes.Catalogue.Select(c => c.look.gesture).ToArray();
        Assert.True(gestures.Distinct().Count() >= 3);
        // Heroes with different gestures pose differently at the same moment.
        int a = Array.IndexOf(gestures, MenuGesture.Wave), b = Array.IndexOf(gestures, MenuGesture.Cool);
        var wave = FigureFixture.PoseAt(f.Copy(f.heroes[a]), "aniActionMenu", 0.3f);
        var cool = FigureFixture.PoseAt(f.Copy(f.heroes[b]), "aniActionMenu", 0.3f);
        Assert.True(FigureFixture.Difference(wave, cool).degrees > 30f);
    }
}
