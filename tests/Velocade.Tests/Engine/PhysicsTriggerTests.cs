/*
 * Checks when trigger and collision callbacks start and end, above all when one side is switched
 * off in the middle of a contact. The tests build a scene with PhysicsScene, attach a ContactLog
 * to one or both sides, run a number of steps and count the recorded kinds. WaysToSwitchOff feeds
 * its names to SwitchOff, which applies them to a collider; GroundUnderParent gives that collider
 * the parent one of the names needs.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;
using static Velocade.Tests.Engine.PhysicsScene;

namespace Velocade.Tests.Engine;

public class PhysicsTriggerTests
{
    [Fact]
    public void CoinTriggerPassingTheHeroFiresEnterOnceAndExitOnceOnBothSides()
    {
        var world = NewWorld();
        var body = Body(world, "hero", new Vector3(0, 0.5f, 0), gravity: false);
        var heroLog = Log(body);
        var street = new GameObject("street", null, world);
        street.AddComponent<StreetSlider>().speed = 10f;
        // Hero and coin overlap while their centres are less than 0.5 + 0.25 = 0.75 apart along z.
        // From z 4 the coin therefore enters after 3.25 units and leaves after 4.75, and the 60
        // steps must carry it past both points.
        var coin = Box(world, "coin", new Vector3(0, 0.5f, 4), new Vector3(0.5f, 0.5f, 0.5f), street.transform, trigger: true);
        var coinLog = Log(coin);

        Run(world, 60);

        Assert.Equal(1, heroLog.Count("triggerEnter"));
        Assert.Equal(1, heroLog.Count("triggerExit"));
        Assert.Same(coin, heroLog.First("triggerEnter").collider);
        Assert.Equal(1, coinLog.Count("triggerEnter"));
        Assert.Equal(1, coinLog.Count("triggerExit"));
        Assert.Same(body.GetComponent<BoxCollider>(), coinLog.First("triggerEnter").collider);
        Assert.DoesNotContain(heroLog.entries, e => e.kind is "enter" or "stay" or "exit");
        // Gravity is off and a trigger must not push, so the position is compared exactly.
        Assert.Equal(new Vector3(0, 0.5f, 0), body.position);
        Assert.True(heroLog.entries.FindIndex(e => e.kind == "triggerEnter") < heroLog.entries.FindIndex(e => e.kind == "triggerExit"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AnyTriggerInThePairMakesItATriggerContactThatDoesNotPush(bool bodyIsTrigger, bool otherIsTrigger)
    {
        var world = NewWorld();
        var zone = Box(world, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: otherIsTrigger);
        // The body spans y 0.3 to 1.3 and the zone reaches up to y 1, so they overlap by 0.7. As a
        // solid pair they would be pushed apart, which makes the unchanged position a real check.
        var body = Body(world, "hero", new Vector3(0, 0.8f, 0), gravity: false);
        body.GetComponent<BoxCollider>()!.isTrigger = bodyIsTrigger;
        var heroLog = Log(body);
        var zoneLog = Log(zone);

        Run(world, 5);

        Assert.Equal(1, heroLog.Count("triggerEnter"));
        Assert.Equal(1, zoneLog.Count("triggerEnter"));
        Assert.Equal(0, heroLog.Count("enter"));
        Assert.Equal(new Vector3(0, 0.8f, 0), body.position);
    }

    /// <summary>
    /// Each name must match a case in SwitchOff. An unknown name would switch nothing off there,
    /// without an error.
    /// </summary>
    public static TheoryData<string> WaysToSwitchOff => new() { "deactivate object", "disable collider", "destroy object", "deactivate parent" };

    private static void SwitchOff(World world, Collider c, string how)
    {
        switch (how)
        {
            case "deactivate object": c.gameObject.SetActive(false); break;
            case "disable collider": c.enabled = false; break;
            case "destroy object": world.Destroy(c.gameObject); break;
            // Needs a collider whose object has a parent, and switches off everything else below
            // that parent too.
            case "deactivate parent": c.transform.parent!.gameObject.SetActive(false); break;
        }
    }

    private static BoxCollider GroundUnderParent(World world)
    {
        var street = new GameObject("street", null, world);
        // The top face lies at y -0.5 + 0.5 = 0, so a unit box resting on it has its centre at y
        // 0.5.
        return Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), street.transform);
    }

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void SwitchedOffCollidersTakeNoPart(string how)
    {
        var world = NewWorld();
        var ground = GroundUnderParent(world);
        // The coin shares the ground's parent. For "deactivate parent" the second SwitchOff call
        // thus meets a parent that is already inactive.
        var coin = Box(world, "coin", new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.5f, 0.5f), ground.transform.parent, trigger: true);
        SwitchOff(world, ground, how);
        SwitchOff(world, coin, how);
        // Created after the switching off, so no contact can have begun earlier. On working ground
        // it would come to rest near y 0.5; ending below -0.5 shows that it fell through.
        var body = Body(world, "hero", new Vector3(0, 1, 0));
        var log = Log(body);

        Run(world, 30);

        Assert.Empty(log.entries);
        Assert.True(body.position.Y < -0.5f, "the body falls through");
    }

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void SwitchingOffTheOtherSideEndsTheContact(string how)
    {
        var world = NewWorld();
        var ground = GroundUnderParent(world);
        // Starts with its underside 0.1 above the ground, so it has to land within the ten steps.
        // The check for one enter confirms this, since an exit needs a contact that began.
        var body = Body(world, "hero", new Vector3(0, 0.6f, 0));
        var log = Log(body);
        Run(world, 10);
        Assert.Equal(1, log.Count("enter"));

        SwitchOff(world, ground, how);
        Run(world, 2);

        Assert.Equal(1, log.Count("exit"));
        // The exit must still name the ground collider, even after its object was destroyed or
        // deactivated.
        Assert.Same(ground, log.First("exit").collider);
    }

    [Theory]
    [InlineData("deactivate hero")]
    [InlineData("disable hero collider")]
    [InlineData("destroy hero body")]
    public void SwitchingOffTheBodySideEndsContactsAndTriggers(string how)
    {
        var world = NewWorld();
        var ground = Box(world, "ground", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        // Spans y -1 to 2, so the hero is inside it from the start. It overlaps the ground as
        // well, yet a single enter is expected: two colliders without a body between them report
        // nothing.
        var zone = Box(world, "zone", new Vector3(0, 0.5f, 0), new Vector3(3, 3, 3), trigger: true);
        // The logs sit on the ground and the zone because the hero's own object may be inactive by
        // the time the contacts end.
        var groundLog = Log(ground);
        var zoneLog = Log(zone);
        var body = Body(world, "hero", new Vector3(0, 0.6f, 0));
        Run(world, 10);
        Assert.Equal(1, groundLog.Count("enter"));
        Assert.Equal(1, zoneLog.Count("triggerEnter"));

        switch (how)
        {
            case "deactivate hero": body.gameObject.SetActive(false); break;
            case "disable hero collider": body.GetComponent<BoxCollider>()!.enabled = false; break;
            // Removes the body component alone. Object and collider stay where they are, but the
            // pair no longer has a body and its contacts must end.
            case "destroy hero body": world.Destroy(body); break;
        }
        Run(world, 2);

        Assert.Equal(1, groundLog.Count("exit"));
        Assert.Equal(1, zoneLog.Count("triggerExit"));
    }

    [Fact]
    public void ContactEndsWhenACallbackDeactivatesTheOtherObject()
    {
        var world = NewWorld();
        Box(world, "coin", new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        var body = Body(world, "hero", new Vector3(0, 0.5f, 0), gravity: false);
        // Switches the coin off from within the enter callback. The log on the same object must
        // still get its one enter, followed by one exit although the coin is already inactive.
        body.gameObject.AddComponent<CoinTaker>();
        var log = Log(body);

        Run(world, 5);

        Assert.Equal(1, log.Count("triggerEnter"));
        Assert.Equal(1, log.Count("triggerExit"));
    }

    private sealed class CoinTaker : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => other.gameObject.SetActive(false);
    }
}
