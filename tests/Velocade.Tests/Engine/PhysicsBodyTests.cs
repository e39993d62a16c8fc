/*
 * Tests how a rigid body moves over fixed steps: gravity, forces, drag, frozen axes, rotation,
 * kinematic motion and sleep. Each test builds a fresh world with the shared scene helpers, sets
 * up a body, runs a number of steps of 0.02 seconds and compares the result with a value worked
 * out by hand. Changes such as forces and moves are requested first and take effect in a later
 * step, so several tests look at the body both before and after running. The last test covers
 * which body a nested collider belongs to.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;
using static Velocade.Tests.Engine.PhysicsScene;

namespace Velocade.Tests.Engine;

public class PhysicsBodyTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void GravityIntegratesVelocityBeforePosition()
    {
        var world = NewWorld();
        world.physics.gravity = new Vector3(0, -10, 0);
        var body = Body(world, "ball", new Vector3(0, 100, 0));

        Run(world, 3);

        // Semi-implicit Euler: v grows first, then moves the body: y drops by dt²·g·(1 + 2 + 3).
        Assert.Equal(-10f * 3 * Step, body.velocity.Y, Tolerance);
        // The height is 100 − 10 · 0.0004 · 6 = 99.976. Moving the body before raising its
        // velocity would give the sum 0 + 1 + 2 and 99.988, far outside the tolerance.
        Assert.Equal(100f - 10f * Step * Step * 6, body.position.Y, Tolerance);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.01f)]          // 1 N on 2 kg for one step: 1 / 2 * 0.02
    [InlineData(ForceMode.Acceleration, 2f, 0.02f)]   // 1 m/s² for one step
    [InlineData(ForceMode.Impulse, 2f, 0.5f)]         // 1 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 1f)]
    public void AddForceChangesVelocityAtTheNextStepByMode(ForceMode mode, float mass, float expected)
    {
        var world = NewWorld();
        var body = Body(world, "ball", Vector3.Zero, gravity: false);
        body.mass = mass;

        body.AddForce(Vector3.UnitX, mode);
        // A force is only stored until the next step, so the velocity is still zero here.
        Assert.Equal(Vector3.Zero, body.velocity);
        Run(world, 1);
        // The second step shows that the force was used up by the first. If it lasted, the Force
        // case would reach 0.02 instead of 0.01.
        Run(world, 1);

        Assert.Equal(expected, body.velocity.X, Tolerance);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 2)]
    public void FrozenAxisKeepsItsCoordinate(RigidbodyConstraints frozen, int axis)
    {
        var world = NewWorld();
        var body = Body(world, "ball", new Vector3(1, 2, 3));
        body.constraints = frozen;
        body.velocity = new Vector3(4, 4, 4);

        Run(world, 10);

        float[] start = { 1, 2, 3 };
        float[] now = { body.position.X, body.position.Y, body.position.Z };
        float[] velocity = { body.velocity.X, body.velocity.Y, body.velocity.Z };
        for (int i = 0; i < 3; i++)
        {
            if (i == axis)
            {
                // The frozen coordinate is compared without tolerance: it must not drift at all,
                // and the velocity of 4 given to that axis must be wiped as well.
                Assert.Equal(start[i], now[i]);
                Assert.Equal(0f, velocity[i]);
            }
            else Assert.NotEqual(start[i], now[i]);
        }
    }

    [Fact]
    public void AngularVelocityTurnsTheBodyUnlessRotationIsFrozen()
    {
        var world = NewWorld();
        var free = Body(world, "free", Vector3.Zero, gravity: false);
        var held = Body(world, "held", new Vector3(5, 0, 0), gravity: false);
        held.freezeRotation = true;
        free.angularVelocity = held.angularVelocity = new Vector3(0, MathF.PI, 0);
        // Without drag, π radians per second over 0.5 seconds give exactly a quarter turn; any
        // damping would fall short of 90°.
        free.angularDrag = held.angularDrag = 0f;

        Run(world, 25);   // half a second: a quarter turn

        Assert.Equal(90f, free.transform.eulerAngles.Y, 0.01f);
        Assert.Equal(Quaternion.Identity, held.rotation);
    }

    [Fact]
    public void KinematicBodyIgnoresGravityAndForcesAndMovesOnlyWhenTold()
    {
        var world = NewWorld();
        var body = Body(world, "lift", Vector3.Zero, kinematic: true);
        body.AddForce(Vector3.UnitY * 100f, ForceMode.VelocityChange);
        Run(world, 5);
        // Neither gravity nor the velocity change may leave a trace on a kinematic body, even
        // though the force was given before the steps ran.
        Assert.Equal(Vector3.Zero, body.position);

        body.MovePosition(new Vector3(0, 3, 0));
        // The move is a request carried out by the next step, so the position has not changed yet.
        Assert.Equal(Vector3.Zero, body.position);
        Run(world, 1);

        Assert.Equal(new Vector3(0, 3, 0), body.position);
    }

    [Fact]
    public void SleepingBodyStaysStillUntilWoken()
    {
        var world = NewWorld();
        var body = Body(world, "ball", new Vector3(0, 10, 0));
        body.velocity = new Vector3(0, -3, 0);

        body.Sleep();
        Run(world, 10);
        Assert.True(body.IsSleeping());
        Assert.Equal(new Vector3(0, 10, 0), body.position);
        // Going to sleep also clears the velocity of −3, so the body does not carry on with its
        // old fall when woken.
        Assert.Equal(Vector3.Zero, body.velocity);

        body.WakeUp();
        Run(world, 1);
        Assert.False(body.IsSleeping());
        Assert.True(body.position.Y < 10f);
    }

    [Theory]
    [InlineData("velocity")]
    [InlineData("force")]
    [InlineData("move")]
    public void SettingMotionWakesASleepingBody(string how)
    {
        var world = NewWorld();
        var body = Body(world, "ball", Vector3.Zero, gravity: false);
        body.Sleep();

        switch (how)
        {
            case "velocity": body.velocity = Vector3.UnitX; break;
            case "force": body.AddForce(Vector3.UnitX, ForceMode.VelocityChange); break;
            case "move": body.MovePosition(Vector3.UnitX); break;
        }

        // Checked without running a step: the setter or call itself must wake the body.
        Assert.False(body.IsSleeping());
    }

    [Fact]
    public void DragSlowsTheBody()
    {
        var world = NewWorld();
        var body = Body(world, "ball", Vector3.Zero, gravity: false);
        body.drag = 5f;
        body.velocity = new Vector3(10, 0, 0);

        Run(world, 50);

        // About 10·e^(−5) after one second.
        Assert.InRange(body.velocity.X, 0.03f, 0.2f);
    }

    [Fact]
    public void CollidersBelowANestedBodyBelongToThatBody()
    {
        var world = NewWorld();
        Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var outer = Body(world, "outer", new Vector3(0, 5, 0), gravity: false);
        var innerObject = new GameObject("inner", outer.transform, world);
        // This puts the inner object at height 0.4, where its box reaches into the ground whose
        // top is at 0, while the outer body stays far above at 5.
        innerObject.transform.localPosition = new Vector3(0, -4.6f, 0);
        innerObject.AddComponent<BoxCollider>();
        var inner = innerObject.AddComponent<Rigidbody>();
        inner.isKinematic = true;
        var outerLog = Log(outer);
        var innerLog = innerObject.AddComponent<ContactLog>();

        Run(world, 3);

        // The inner box is also a descendant of the outer body, so a search that passed over the
        // nearer body would report the ground to the outer log.
        Assert.DoesNotContain(outerLog.entries, e => e.other == "ground");
        Assert.Contains(innerLog.entries, e => e.kind == "enter" && e.other == "ground");
    }
}
