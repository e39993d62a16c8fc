/*
 * Checks how a contact with the hero becomes a TypeCollider, at two levels. The first theory
 * places a real box into a running rig, lets the physics report the contact and reads the result
 * from the hero, so it covers detection and classification together. The other two tests
 * hand-build a HeroContact and call the classifier directly, for cases that depend on exact
 * numbers or on a missing contact point.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// Which side a contact touches, from real contacts of the physics with boxes placed against the
/// running hero (standing: x −0.5..0.5, y 0..2.4, z −0.4..0.4; rolling: y 0..1.2; lane x 0).
/// </summary>
public sealed class CollisionClassificationTests
{
    /// <summary>
    /// Stands in for TypeBarrier in the rows because it needs one more case: none, a box that
    /// carries no BarrierInformation.
    /// </summary>
    public enum Rule { none, normal, alwaysFall, neverFall, slowSpeed }

    [Theory]
    // Box centre x, y, z; size x, y, z; descriptor; wall left, wall right; rolling → side.
    [InlineData("landing on a platform", 0f, -0.45f, 0f, 3f, 1f, 3f, Rule.none, false, false, false, TypeCollider.bottom)]
    [InlineData("landing on an obstacle", 0f, -0.45f, 0f, 3f, 1f, 3f, Rule.normal, false, false, false, TypeCollider.bottom)]
    [InlineData("side bump on the left", -1.95f, 1f, 0f, 3f, 2f, 2f, Rule.normal, false, false, false, TypeCollider.left)]
    [InlineData("side bump on the right", 1.95f, 1f, 0f, 3f, 2f, 2f, Rule.normal, false, false, false, TypeCollider.right)]
    [InlineData("side contact in the hero's own lane", -1.2f, 1f, 0f, 1.5f, 2f, 2f, Rule.normal, false, false, false, TypeCollider.front)]
    [InlineData("frontal", 0f, 0.75f, 1.35f, 3f, 1.5f, 2f, Rule.normal, false, false, false, TypeCollider.front)]
    [InlineData("frontal without descriptor", 0f, 0.75f, 1.35f, 3f, 1.5f, 2f, Rule.none, false, false, false, TypeCollider.front)]
    [InlineData("centre contact from behind", 0f, 0.75f, -1.35f, 3f, 1.5f, 2f, Rule.normal, false, false, false, TypeCollider.bottom)]
    [InlineData("low side object, standing", -1.95f, 0.25f, 0f, 3f, 0.5f, 2f, Rule.normal, false, false, false, TypeCollider.left)]
    [InlineData("low side object, rolling", -1.95f, 0.25f, 0f, 3f, 0.5f, 2f, Rule.normal, false, false, true, TypeCollider.bottom)]
    [InlineData("slow-down object ahead", 0f, 0.75f, 1.35f, 3f, 1.5f, 2f, Rule.slowSpeed, false, false, false, TypeCollider.slower)]
    [InlineData("slow-down object landed on", 0f, -0.45f, 0f, 3f, 1f, 3f, Rule.slowSpeed, false, false, false, TypeCollider.slower)]
    [InlineData("always-fall object beside", 1.95f, 1f, 0f, 3f, 2f, 2f, Rule.alwaysFall, false, false, false, TypeCollider.front)]
    [InlineData("always-fall object landed on", 0f, -0.45f, 0f, 3f, 1f, 3f, Rule.alwaysFall, false, false, false, TypeCollider.front)]
    [InlineData("always-fall wall on the left", 1.95f, 1f, 0f, 3f, 2f, 2f, Rule.alwaysFall, true, false, false, TypeCollider.left)]
    [InlineData("never-fall object ahead in the lane", 0f, 0.75f, 1.35f, 3f, 1.5f, 2f, Rule.neverFall, false, false, false, TypeCollider.bottom)]
    [InlineData("never-fall object ahead reaching over from the next lane", 1.725f, 0.75f, 1.35f, 4.55f, 1.5f, 2f, Rule.neverFall, false, false, false, TypeCollider.front)]
    [InlineData("wall flag left on a frontal contact", 0f, 0.75f, 1.35f, 3f, 1.5f, 2f, Rule.normal, true, false, false, TypeCollider.left)]
    [InlineData("wall flag right on a frontal contact", 0f, 0.75f, 1.35f, 3f, 1.5f, 2f, Rule.normal, false, true, false, TypeCollider.right)]
    [InlineData("wall flag left on a landing", 0f, -0.45f, 0f, 3f, 1f, 3f, Rule.neverFall, true, false, false, TypeCollider.left)]
    [InlineData("wall flags leave a side bump alone", 1.95f, 1f, 0f, 3f, 2f, 2f, Rule.normal, true, false, false, TypeCollider.right)]
    public void Contact_is_classified_by_its_side_and_the_descriptor(string name, float cx, float cy, float cz, float sx, float sy, float sz,
        Rule rule, bool wallLeft, bool wallRight, bool rolling, TypeCollider expected)
    {
        // Boxes are placed to overlap the hero by only 0.05, so that one face decides. The left
        // bump has its centre at x -1.95 and a half width of 1.5, so its right face lies at -0.45,
        // just inside the hero's -0.5.
        var rig = new HeroTestRig();
        if (rolling)
        {
            // The roll has to be under way before the box exists, or the first contact would be
            // made by the standing hero and the low side object would give left instead of bottom.
            rig.hero.MoveDown(true);
            rig.Frames(3);
        }
        var box = rig.Box(name, new Vector3(cx, cy, cz), new Vector3(sx, sy, sz));
        // With Rule.none the wall flags of the row have no effect, since there is no descriptor to
        // hold them.
        if (rule != Rule.none)
        {
            var info = box.gameObject.AddComponent<BarrierInformation>();
            info.typeBarrier = rule switch
            {
                Rule.alwaysFall => TypeBarrier.alwaysFall,
                Rule.neverFall => TypeBarrier.neverFall,
                Rule.slowSpeed => TypeBarrier.slowSpeed,
                _ => TypeBarrier.normal,
            };
            info.isWallLeft = wallLeft;
            info.isWallRight = wallRight;
        }
        // No row expects top, so it serves as a marker: the wait ends once a contact has
        // overwritten it, and a box that touches nothing cannot match an expected value.
        rig.hero.typeCollider = TypeCollider.top;
        rig.FramesUntil(() => rig.hero.typeCollider != TypeCollider.top, 5);
        Assert.Equal(expected, rig.hero.typeCollider);
    }

    [Theory]
    // A contact point near the hero's feet against an obstacle reaching 1.5 or more above it is a run into it.
    [InlineData(TypeBarrier.normal, 0.1f, 2.0f, TypeCollider.front)]
    [InlineData(TypeBarrier.normal, 0.1f, 1.5f, TypeCollider.bottom)]
    [InlineData(TypeBarrier.neverFall, 0.1f, 2.0f, TypeCollider.bottom)]
    public void Low_contact_below_an_obstacles_upper_edge_is_frontal_unless_it_never_falls(TypeBarrier rule, float pointY, float top, TypeCollider expected)
    {
        // With the point at 0.1, a top of 2.0 is 1.9 above it and gives front, while a top of 1.5
        // is only 1.4 above it and gives bottom. The neverFall row repeats the first heights to
        // show that the descriptor alone changes the result.
        var contact = new HeroContact(true, new Vector3(0, -0.45f, 0.5f), pointY, false, 0f, 0f, new Vector3(0, top / 2, 1f), top);
        Assert.Equal(expected, HeroCollisionClassifier.Classify(contact, rule, false, false));
    }

    [Fact]
    public void Contact_without_a_point_counts_as_frontal()
    {
        // The obstacle's position is a whole lane to the left, yet the result must still be front:
        // without a point the side is not worked out from positions.
        var contact = new HeroContact(false, Vector3.Zero, 0f, false, 0f, 0f, new Vector3(-5, 0, 0), 1f);
        Assert.Equal(TypeCollider.front, HeroCollisionClassifier.Classify(contact, null));
    }
}
