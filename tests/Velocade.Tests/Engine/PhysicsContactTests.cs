/*
 * Tests contacts between bodies and colliders: where a body comes to rest, which events each side
 * receives, and the point and normal they carry. Scenes are built with the shared helpers, logs
 * are attached to record enter, stay and exit, and the world is then stepped. Some obstacles are
 * moved through their transform instead of by a body, which must still give proper contacts. The
 * later tests cover stopped time, ignored layers and the choice of the direction in which an
 * overlapping body is pushed out.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;
using static Velocade.Tests.Engine.PhysicsScene;

namespace Velocade.Tests.Engine;

public class PhysicsContactTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void FallingBodyLandsOnBoxStaysOnTopAndLeavesWhenTheBoxSlidesAway()
    {
        var world = NewWorld();
        var ground = Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var body = Body(world, "hero", new Vector3(0, 3, 0));
        var heroLog = Log(body);
        var groundLog = Log(ground);

        Run(world, 100);

        // The ground's top is at 0 and the body's box is 1 high, so its centre rests at 0.5.
        Assert.InRange(body.position.Y, 0.5f - 0.01f, 0.5f + 0.01f);
        // At rest the body may show at most the downward speed that gravity adds in one step.
        Assert.InRange(body.velocity.Y, -10f * Step, 0f);
        Assert.Equal(1, heroLog.Count("enter"));
        Assert.Equal(1, groundLog.Count("enter"));
        // The fall of 2.5 takes roughly 35 of the 100 steps, which leaves over 60 steps of resting
        // contact.
        Assert.True(heroLog.Count("stay") > 50);
        Assert.Equal(heroLog.Count("stay"), groundLog.Count("stay"));
        Assert.Equal(0, heroLog.Count("exit"));

        // The box is moved away through its transform, with no body involved, and the next steps
        // must notice that the contact has ended.
        ground.transform.position = new Vector3(0, -0.5f, 10);
        Run(world, 3);

        Assert.Equal(1, heroLog.Count("exit"));
        Assert.Equal(1, groundLog.Count("exit"));
        Assert.Equal("ground", heroLog.First("exit").other);
        // An exit carries no contact points, so code that handles it must not read one.
        Assert.Equal(0, heroLog.First("exit").contactCount);
        Assert.True(body.position.Y < 0.5f - 0.01f, "the body falls once the box has gone");
    }

    [Fact]
    public void LandingRemovesOnlyTheVelocityIntoTheSurface()
    {
        var world = NewWorld();
        // The ground is 100 wide because the body slides 3 · 1.2 = 3.6 along X during the run and
        // must not leave it.
        Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 4));
        var body = Body(world, "hero", new Vector3(0, 2, 0));
        body.velocity = new Vector3(3, 0, 0);

        Run(world, 60);

        // The sideways speed must survive both the landing and the sliding, so resting contact
        // applies no friction here.
        Assert.Equal(3f, body.velocity.X, Tolerance);
        Assert.InRange(body.position.Y, 0.49f, 0.51f);
    }

    // Box of size 2 at the origin (faces at ±1), unit body flying into it without gravity.
    [Theory]
    [InlineData("landing on top", 0, 2, 0, 0, -5, 0, 0, 1, 0, 0, 1, 0)]
    [InlineData("landing near the front edge", 0, 2, -0.9f, 0, -5, 0, 0, 1, 0, 0, 1, -0.7f)]
    [InlineData("frontal hit", 0, 0, -2, 0, 0, 5, 0, 0, -1, 0, 0, -1)]
    [InlineData("side bump from the left", -2, 0, 0, 5, 0, 0, -1, 0, 0, -1, 0, 0)]
    [InlineData("side bump from the right", 2, 0, 0, -5, 0, 0, 1, 0, 0, 1, 0, 0)]
    [InlineData("head against the underside", 0, -2, 0, 0, 5, 0, 0, -1, 0, 0, -1, 0)]
    public void ContactPointLiesOnTheFaceOfTheOtherColliderThatWasHit(string situation,
        float x, float y, float z, float vx, float vy, float vz,
        float nx, float ny, float nz, float px, float py, float pz)
    {
        // The numbers of a case are the start position, the velocity, the expected normal and the
        // expected point. In the front edge case the body covers z from −1.4 to −0.4 and the block
        // begins at −1, so they share −1 to −0.4, whose middle is −0.7.
        var world = NewWorld();
        Box(world, "block", Vector3.Zero, new Vector3(2, 2, 2));
        var body = Body(world, "hero", new Vector3(x, y, z), gravity: false);
        body.velocity = new Vector3(vx, vy, vz);
        var log = Log(body);

        // The gap is 0.5 at a speed of 5, closed in about 5 steps; the remaining ones show that
        // the contact does not begin a second time.
        Run(world, 30);

        Assert.True(log.Count("enter") == 1, situation);
        var contact = log.First("enter").contact!.Value;
        // The normal points away from the block toward the body, and is exactly along an axis.
        Assert.Equal(new Vector3(nx, ny, nz), contact.normal);
        Assert.Equal(px, contact.point.X, Tolerance);
        Assert.Equal(py, contact.point.Y, Tolerance);
        Assert.Equal(pz, contact.point.Z, Tolerance);
        // Zero means touching and a negative value means overlap; a contact with a gap would be
        // positive.
        Assert.True(contact.separation <= 0f);
        Assert.Same(body.GetComponent<BoxCollider>(), contact.thisCollider);
        Assert.Equal("block", contact.otherCollider.name);
    }

    [Fact]
    public void LandingPointSitsUnderTheHeroAndFrontalPointAheadOfIt()
    {
        // How the hero's handling reads contacts: the last point, in its collider object's frame.
        var world = NewWorld();
        Box(world, "roof", new Vector3(0, -0.5f, 0), new Vector3(3, 1, 20));
        var hero = new GameObject("hero", null, world);
        hero.transform.position = new Vector3(0, 2, 0);
        var body = hero.AddComponent<Rigidbody>();
        body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        // The collider sits half a unit above the hero's origin, so the hero stands at height 0
        // while the collider's centre is at 0.5. Points must therefore be read in the collider's
        // frame, not the hero's.
        var colliderObject = new GameObject("collider", hero.transform, world);
        colliderObject.transform.localPosition = new Vector3(0, 0.5f, 0);
        colliderObject.AddComponent<BoxCollider>();
        var log = Log(body);
        log.localFrame = colliderObject.transform;

        var street = new GameObject("street", null, world);
        street.AddComponent<StreetSlider>().speed = 8f;
        // The train's near face starts at z = 7, which is 6.5 ahead of the hero's front. At speed
        // 8 that takes about 41 steps, while the fall of 2 takes about 32, so the landing comes
        // first.
        Box(world, "train", new Vector3(0, 1.5f, 12), new Vector3(2, 3, 10), street.transform);

        // Stops at the first contact with the train. The limit of 200 ticks keeps a missed contact
        // from looping forever; the search for the train's entry below then fails.
        for (int i = 0; i < 200 && !log.entries.Any(e => e.other == "train"); i++) world.Tick(Step);

        var landing = log.entries.First(e => e.kind == "enter" && e.other == "roof").localPoint;
        var frontal = log.entries.First(e => e.kind == "enter" && e.other == "train").localPoint;
        // In the collider's frame its bottom is at −0.5 and its front at z = 0.5. The limits of
        // −0.4 and 0.4 keep a landing and a frontal hit clearly apart.
        Assert.True(landing.Y < -0.4f, $"landing point {landing}");
        Assert.InRange(frontal.Y, -0.4f, 0.5f);
        Assert.InRange(frontal.X, -0.05f, 0.05f);
        Assert.True(frontal.Z > 0.4f, $"frontal point {frontal}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StreetSlidingTowardTheBodyGivesAFrontalContact(bool kinematic)
    {
        var world = NewWorld();
        var body = Body(world, "hero", new Vector3(0, 0.5f, 0), gravity: false, kinematic: kinematic);
        // With its position frozen the body cannot be pushed along, so the contact must come from
        // the street's motion alone.
        body.constraints = RigidbodyConstraints.FreezePosition;
        var log = Log(body);
        var street = new GameObject("street", null, world);
        street.AddComponent<StreetSlider>().speed = 10f;
        // The near face is at z = 4.5 and the body's front at 0.5. The street covers 0.2 per step,
        // so they meet after about 20 of the 60 ticks.
        var barrier = Box(world, "barrier", new Vector3(0, 1, 5), new Vector3(2, 2, 1), street.transform);
        var barrierLog = Log(barrier);

        float? faceAtEnter = null;
        for (int i = 0; i < 60 && faceAtEnter == null; i++)
        {
            world.Tick(Step);
            // The face is noted in the very tick that reports the contact, since the street keeps
            // moving and a later reading would not match the contact point.
            if (log.Count("enter") > 0) faceAtEnter = barrier.bounds.min.Z;
        }

        Assert.Equal(1, log.Count("enter"));
        var contact = log.First("enter").contact!.Value;
        Assert.Equal(new Vector3(0, 0, -1), contact.normal);
        // The street moved on by one frame after the step that found the contact.
        Assert.Equal(faceAtEnter!.Value + 10f * Step, contact.point.Z, Tolerance);
        // The point must also lie within one step's travel of the body's front, so between 0.3 and
        // 0.7.
        Assert.InRange(contact.point.Z, 0.5f - 10f * Step, 0.5f + 10f * Step);
        Assert.Equal(new Vector3(0, 0.5f, 0), body.position);
        // The barrier has no rigid body, so its speed has to be derived from how its transform
        // moved; otherwise the relative velocity would be zero.
        Assert.True(log.First("enter").relativeVelocity.Z < -5f, "the street comes toward the hero");
        Assert.Equal(1, barrierLog.Count("enter"));
        Assert.Equal(new Vector3(0, 0, 1), barrierLog.First("enter").contact!.Value.normal);
    }

    [Fact]
    public void BothSidesHearTheContactEachFromItsOwnSide()
    {
        var world = NewWorld();
        var ground = Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var hero = new GameObject("hero", null, world);
        hero.transform.position = new Vector3(0, 1, 0);
        var body = hero.AddComponent<Rigidbody>();
        // The collider is on a child of the body's object, so that the object holding the body and
        // the one holding the collider can be told apart in the events.
        var feet = new GameObject("feet", hero.transform, world);
        var feetCollider = feet.AddComponent<BoxCollider>();
        var heroLog = Log(body);
        var feetLog = feet.AddComponent<ContactLog>();
        var groundLog = Log(ground);

        Run(world, 50);

        var mine = heroLog.First("enter");
        Assert.Same(ground, mine.collider);
        // The ground has no body, so the event names none and gives the collider's own object
        // instead.
        Assert.Null(mine.rigidbody);
        Assert.Same(ground.gameObject, mine.gameObject);
        Assert.Equal(1, mine.contactCount);
        Assert.Same(feetCollider, mine.contact!.Value.thisCollider);

        var theirs = groundLog.First("enter");
        Assert.Same(feetCollider, theirs.collider);
        Assert.Same(body, theirs.rigidbody);
        // Seen from the ground the other side does have a body, so the event gives the hero's
        // object, not the child that carries the collider.
        Assert.Same(hero, theirs.gameObject);
        Assert.Same(ground, theirs.contact!.Value.thisCollider);
        // Both sides describe one contact: the same point with opposite normals.
        Assert.Equal(-mine.contact!.Value.normal, theirs.contact!.Value.normal);
        Assert.Equal(mine.contact!.Value.point, theirs.contact!.Value.point);

        // Events go to the object with the body. A log beside the child's collider hears nothing,
        // so handlers placed there would not run.
        Assert.Empty(feetLog.entries);
    }

    [Fact]
    public void KinematicBodyIsNotPushedButReportsTheContact()
    {
        var world = NewWorld();
        Box(world, "block", Vector3.Zero, new Vector3(2, 2, 2));
        // The body's bottom is at 0.7 and the block's top at 1, so they overlap by 0.3 from the
        // first step on.
        var body = Body(world, "hero", new Vector3(0, 1.2f, 0), kinematic: true);
        var log = Log(body);

        Run(world, 5);

        Assert.Equal(new Vector3(0, 1.2f, 0), body.position);
        Assert.Equal(1, log.Count("enter"));
        // Five steps give one enter and four stays: the step that reports the enter does not
        // report a stay as well.
        Assert.Equal(4, log.Count("stay"));
    }

    [Fact]
    public void NoContactsWhileTimeStandsStill()
    {
        var world = NewWorld();
        var block = Box(world, "block", Vector3.Zero, new Vector3(2, 2, 2));
        var body = Body(world, "hero", new Vector3(0, 1.2f, 0));
        var log = Log(body);
        var blockLog = Log(block);
        // The body already overlaps the block, so only the stopped time can keep the logs empty
        // and the body in place.
        world.time.timeScale = 0f;

        Run(world, 10);

        Assert.Empty(log.entries);
        Assert.Empty(blockLog.entries);
        Assert.Equal(new Vector3(0, 1.2f, 0), body.position);

        world.time.timeScale = 1f;
        Run(world, 1);

        // The first step after time resumes reports the contact as new, which shows that none was
        // recorded silently while time stood still.
        Assert.Equal(1, log.Count("enter"));
    }

    [Fact]
    public void BodyLandsOnAKinematicBodyAndTheContactIsReportedOnce()
    {
        var world = NewWorld();
        var car = new GameObject("car", null, world);
        car.AddComponent<Rigidbody>().isKinematic = true;
        // The car has a kinematic body without a collider of its own; the roof below it supplies
        // the shape. The body must rest on it although neither the car nor the roof is fixed
        // scenery.
        var roof = Box(world, "roof", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), car.transform);
        var body = Body(world, "hero", new Vector3(0, 2, 0));
        var heroLog = Log(body);
        var carLog = car.AddComponent<ContactLog>();

        Run(world, 60);

        Assert.InRange(body.position.Y, 0.49f, 0.51f);
        Assert.Equal(1, heroLog.Count("enter"));
        Assert.Equal(1, carLog.Count("enter"));
        // The event names the car as body and object but the roof as collider, so a handler can
        // find both the vehicle and the part that was hit.
        Assert.Same(car.GetComponent<Rigidbody>(), heroLog.First("enter").rigidbody);
        Assert.Same(car, heroLog.First("enter").gameObject);
        Assert.Same(roof, heroLog.First("enter").collider);
    }

    [Fact]
    public void IgnoredLayerPairsDoNotTouch()
    {
        var world = NewWorld();
        var ground = Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        ground.gameObject.layer = world.layers.NameToLayer("KLT-Terrain");
        var body = Body(world, "hero", new Vector3(0, 1, 0));
        body.gameObject.layer = world.layers.NameToLayer("KLT-Hero");
        // The pair is given with the body's layer first. Ignoring it must stop both the events and
        // the push that would hold the body up.
        world.physics.IgnoreLayerCollision(body.gameObject.layer, ground.gameObject.layer);
        var log = Log(body);

        Run(world, 30);

        Assert.Empty(log.entries);
        // Had it landed, the body would rest at 0.5; being below 0 means it passed through the
        // ground's top.
        Assert.True(body.position.Y < 0f);
    }

    // A body that cannot move along z, dropping fast onto road tiles 2.5 deep whose join (or near end)
    // lies under it: it sinks further into the tiles in one step than it overlaps either of them along
    // z, so the shallowest way out is along z, which it cannot take. It must still land on top.
    [Theory]
    [InlineData("a join under the middle", true, 0f)]
    [InlineData("a join under the front", true, 0.3f)]
    [InlineData("the near end of a lone tile", false, -0.2f)]
    public void FastDropOntoATileEdgeLandsABodyThatCannotMoveAlongZ(string situation, bool join, float joinZ)
    {
        var world = NewWorld();
        const float depth = 2.5f;
        // Tile A ends at the join and tile B begins there, both with their top at 0. Without tile
        // A, the body hangs partly over B's near end.
        if (join) Box(world, "tile A", new Vector3(0, -0.5f * depth, joinZ - 5f), new Vector3(5, depth, 10));
        Box(world, "tile B", new Vector3(0, -0.5f * depth, joinZ + 5f), new Vector3(5, depth, 10));
        var body = Body(world, "hero", new Vector3(0, 0.6f, 0));
        body.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        // One step moves the body by 1, taking its bottom from 0.1 to about −0.9. With the join at
        // 0 it overlaps each tile by 0.5 along z, and at 0.3 by 0.8 and 0.2, each less than the
        // depth of 0.9.
        body.velocity = new Vector3(0, -50f, 0);
        var log = Log(body);

        Run(world, 30);

        Assert.True(body.position.Y > 0.49f && body.position.Y < 0.51f, $"{situation}: the body ended at height {body.position.Y}");
        // One or more, because the body can touch both tiles and each may report its own enter.
        Assert.True(log.Count("enter") >= 1, situation);
        Assert.Equal(Vector3.UnitY, log.First("enter").contact!.Value.normal);
    }

    // A kept box that slides through a body standing on the ground (the body let through it, held at
    // z): the shallowest way out of the box is down, into the ground. The body must stay on top of
    // the ground and leave the box another way.
    [Fact]
    public void ABoxPassingThroughAStandingBodyNeverPushesItIntoTheGround()
    {
        var world = NewWorld();
        Box(world, "ground", new Vector3(0, -1.25f, 0), new Vector3(16, 2.5f, 200));
        var body = Body(world, "hero", new Vector3(0, 0.5f, 0));
        body.constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        // Lets the body settle on the ground before the train appears, so that later changes in
        // height come from the train.
        Run(world, 10);
        var street = new GameObject("street", null, world);
        street.AddComponent<StreetSlider>().speed = 30f;
        // The train covers z from −3 to 9 and stands around the body from the start. The way out
        // is 1 downward, 2.5 sideways and 3 upward, so choosing by distance alone would press the
        // body into the ground.
        Box(world, "train", new Vector3(0, 1.5f, 3f), new Vector3(4, 3, 12), street.transform);

        float lowest = body.position.Y;
        for (int i = 0; i < 60; i++)
        {
            world.Tick(Step);
            // The lowest height over the whole run is kept, since a body pushed down and lifted
            // again would end at the right height and hide the dip.
            lowest = MathF.Min(lowest, body.position.Y);
        }

        Assert.True(lowest > 0.45f, $"the body went down to {lowest}");
        // The upper limit matters too: a body lifted onto the train would stand at about 3.5.
        Assert.InRange(body.position.Y, 0.45f, 0.55f);
    }
}
