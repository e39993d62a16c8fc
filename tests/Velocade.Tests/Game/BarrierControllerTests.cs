/*
 * Checks how a BarrierController decides at laying whether it stands, and how it then drives,
 * hides and sounds its horn. The tests run in a bare world with one street object instead of a
 * whole game. The constructor sets the static Modules state to a run in play; a test changes those
 * flags, builds an obstacle under the street and calls CallStart, which takes the laying
 * decisions. Step then ticks the world so that movement, hiding and the horn can be checked. Flags
 * that affect the laying must therefore be set before CallStart.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class BarrierControllerTests
{
    private readonly ModulesTestWorld t = new();
    private World world => t.world;
    private readonly GameObject street;

    public BarrierControllerTests()
    {
        // Modules is static, so its values outlast a test instance. The constructor sets the
        // common starting point again before each case, and "NO" matters because a running
        // tutorial hides the obstacles.
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1.0f;
        street = new GameObject("Street", null, world);
    }

    /// <summary>
    /// Builds the obstacle without calling CallStart, so that a test can still set the alternative,
    /// the lights or the speed. The position is local to the street, which stands at the origin
    /// until a test moves it, so z is at first also the world z. A percentShow of 100 takes chance
    /// out of the laying.
    /// </summary>
    private BarrierController Obstacle(float z, float length, float x = 0f, int percentShow = 100)
    {
        var o = new GameObject("Obstacle", street.transform);
        o.transform.localPosition = new Vector3(x, 0, z);
        var b = o.AddComponent<BarrierController>();
        b.lengthBarrier = length;
        b.percentShow = percentShow;
        return b;
    }

    private void Step(int steps = 1)
    {
        // One tick lasts exactly one fixed step, so a count of ticks is a count of physics steps
        // and distances per step can be compared directly.
        for (int i = 0; i < steps; i++) world.Tick(GameTime.FixedStep);
    }

    /// <summary>
    /// With length 10, z = 34 puts the rear edge at 29, inside the clear area, and z = 36 puts it
    /// at 31, outside. In play even a rear edge at 0 stands. During bonusEffect the rule is lifted
    /// when useBonus is set, while over and stop hide the obstacle at 200 units too.
    /// </summary>
    [Theory]
    // Rear edge = z - length / 2; while a run is started the first 30 units stay clear.
    [InlineData(StatusGame.start, 34f, false, false)]
    [InlineData(StatusGame.start, 36f, false, true)]
    [InlineData(StatusGame.menu, 34f, false, false)]
    [InlineData(StatusGame.menu, 36f, false, true)]
    [InlineData(StatusGame.flyScene, 34f, false, false)]
    [InlineData(StatusGame.play, 5f, false, true)]
    [InlineData(StatusGame.bonusEffect, 34f, false, false)]
    [InlineData(StatusGame.bonusEffect, 36f, false, true)]
    [InlineData(StatusGame.bonusEffect, 34f, true, true)]
    [InlineData(StatusGame.over, 200f, false, false)]
    [InlineData(StatusGame.stop, 200f, false, false)]
    public void ALayingKeepsTheStartAreaClearWhileARunIsStarted(StatusGame status, float z, bool useBonus, bool shown)
    {
        Modules.statusGame = status;
        Modules.useBonus = useBonus;
        var b = Obstacle(z, 10f);
        b.CallStart();
        Assert.Equal(shown, b.gameObject.activeSelf);
        Assert.Equal(shown, b.startNow);
    }

    [Fact]
    public void TheTutorialHidesEveryObstacleAndItsAlternative()
    {
        Modules.gameGuide = "YES";
        // A percentShow of 0 would normally bring up the alternative, so this case proves that the
        // tutorial overrides that branch as well.
        var b = Obstacle(80f, 4f, percentShow: 0);
        b.objectOther = new GameObject("Other", street.transform);
        b.objectOther.SetActive(false);
        b.CallStart();
        Assert.False(b.gameObject.activeSelf);
        Assert.False(b.objectOther.activeSelf);
    }

    /// <summary>
    /// With the rocket, length 3.0 is removed and 3.5 stays; the cable removes 3.0 as well. The
    /// last row shows that the same short obstacle stands when the hero is not flying.
    /// </summary>
    [Theory]
    [InlineData(3.0f, true, false, false)]
    [InlineData(3.5f, true, false, true)]
    [InlineData(3.0f, false, true, false)]
    [InlineData(3.0f, false, false, true)]
    public void ShortObstaclesAreTakenAwayFromUnderAFlyingHero(float length, bool rocket, bool cable, bool shown)
    {
        Modules.useRocket = rocket;
        Modules.useCable = cable;
        var b = Obstacle(80f, length);
        b.CallStart();
        Assert.Equal(shown, b.gameObject.activeSelf);
    }

    [Fact]
    public void AtZeroPercentTheAlternativeAlwaysStandsAndAtHundredTheObstacle()
    {
        // The laying depends on a random draw, so the two certain outcomes are repeated to show
        // that they hold whatever number comes up.
        for (int i = 0; i < 20; i++)
        {
            var never = Obstacle(80f, 4f, percentShow: 0);
            var other = Obstacle(80f, 4f, percentShow: 100);
            // The alternative is a barrier itself and starts hidden. Its startNow can become true
            // only if the first barrier's CallStart also starts the alternative, not merely shows
            // it.
            other.gameObject.SetActive(false);
            never.objectOther = other.gameObject;
            never.CallStart();
            Assert.False(never.gameObject.activeSelf);
            Assert.True(other.gameObject.activeSelf);
            Assert.True(other.startNow);

            var always = Obstacle(80f, 4f, percentShow: 100);
            always.objectOther = new GameObject("Unused", street.transform);
            always.objectOther.SetActive(false);
            always.CallStart();
            Assert.True(always.gameObject.activeSelf);
            Assert.False(always.objectOther.activeSelf);
        }
    }

    [Fact]
    public void EachLayingDrawsWhetherTheObstacleStandsFromTheSeededSource()
    {
        world.services.random = new SeededRandom(7);
        // A second generator with the same seed predicts the draws. The two stay in step only
        // while one laying takes exactly one draw, so a further draw inside CallStart would shift
        // the sequence and fail the test.
        var expected = new SeededRandom(7);
        var b = Obstacle(80f, 4f, percentShow: 40);
        b.objectOther = new GameObject("Coins", street.transform);
        int shown = 0;
        for (int laying = 0; laying < 60; laying++)
        {
            // The laying before has left one of the two objects hidden, so both are put back to a
            // known state first.
            b.gameObject.SetActive(true);
            b.objectOther.SetActive(false);
            b.CallStart();
            bool stands = expected.Range(0, 100) < 40;
            Assert.Equal(stands, b.gameObject.activeSelf);
            Assert.Equal(!stands, b.objectOther.activeSelf);
            if (stands) shown++;
        }
        // At 40 percent about 24 of 60 layings should show the obstacle. The wide range merely
        // rules out a sequence that is nearly one-sided, which would make the comparisons above
        // weak.
        Assert.InRange(shown, 10, 40);
    }

    [Fact]
    public void AnAlternativeGroupOfPickupsShowsAndStartsEachPickup()
    {
        var b = Obstacle(80f, 4f, percentShow: 0);
        var row = new GameObject("CoinRow", street.transform);
        var coins = Enumerable.Range(0, 3).Select(i => new GameObject("Coin", row.transform)).ToList();
        // The coins are switched off one by one while their row stays active, so showing the row
        // alone would not pass: CallStart has to reach the children.
        foreach (var c in coins) { c.AddComponent<ItemInformation>(); c.SetActive(false); }
        b.objectOther = row;
        b.CallStart();
        Assert.All(coins, c => Assert.True(c.activeSelf));
    }

    [Fact]
    public void AStandingObstacleRemembersItsLightsAreOffAndItsHornUndecided()
    {
        var b = Obstacle(80f, 4f);
        b.listLights = new GameObject("Lights", b.transform);
        // Stands for a horn decision left over from an earlier laying; CallStart has to clear it
        // so that the horn can be decided anew.
        b.statusPlay = true;
        b.CallStart();
        Assert.False(b.listLights.activeSelf);
        Assert.False(b.statusPlay);
        Assert.True(b.startNow);
    }

    /// <summary>
    /// The distance per step is speedMove times speedGame: 0.5 * 1.2 = 0.6, so four steps take the
    /// vehicle from 101.9 to 99.5.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 0.5f)]
    [InlineData(1.2f, 0.6f)]
    public void AVehicleDrivesAFixedAmountPerPhysicsStepOnceWithin100Units(float speedGame, float perStep)
    {
        Modules.speedGame = speedGame;
        var b = Obstacle(102.2f, 4f);
        b.speedMove = -0.5f;
        b.CallStart();
        Step();
        Assert.Equal(102.2f, b.transform.position.Z, 4);   // rear edge 100.2: still standing
        // The rear edge is now 101.9 - 2 = 99.9, just inside the 100 units, so the vehicle starts
        // to drive.
        b.transform.localPosition = new Vector3(0, 0, 101.9f);
        Step(4);
        Assert.Equal(101.9f - 4 * perStep, b.transform.position.Z, 3);
    }

    [Theory]
    [InlineData(StatusGame.menu)]
    [InlineData(StatusGame.over)]
    [InlineData(StatusGame.bonusEffect)]
    public void AVehicleDrivesOnlyWhileTheRunIsInPlay(StatusGame status)
    {
        var b = Obstacle(60f, 4f);
        b.speedMove = -0.5f;
        b.CallStart();
        // The status changes after the laying, so the obstacle has already been started and the
        // status alone keeps it still.
        Modules.statusGame = status;
        Step(5);
        Assert.Equal(60f, b.transform.position.Z, 4);
    }

    [Fact]
    public void AVehicleDrivesWithTheStreetMovingUnderIt()
    {
        var b = Obstacle(20f, 4f);
        b.speedMove = -0.25f;
        b.CallStart();
        street.transform.localPosition = new Vector3(0, 0, -3f);
        Step(2);
        // The street's shift and the vehicle's own two steps of 0.25 add up: 20 - 3 - 0.5 = 16.5.
        Assert.Equal(20f - 3f - 0.5f, b.transform.position.Z, 3);
    }

    /// <summary>
    /// With farMoreHide at 6 a rear edge at -19.9 still stands and one at -20 is hidden. Hiding
    /// also clears startNow.
    /// </summary>
    [Fact]
    public void AnObstacleHidesOnceFarEnoughBehindTheHero()
    {
        var b = Obstacle(-17.9f, 4f);   // rear edge -19.9
        b.farMoreHide = 6f;
        b.CallStart();
        Step();
        Assert.True(b.gameObject.activeSelf);
        b.transform.localPosition = new Vector3(0, 0, -18f);   // rear edge -20
        Step();
        Assert.False(b.gameObject.activeSelf);
        Assert.False(b.startNow);
    }

    [Fact]
    public void ResetBarrierStopsTheObstacle()
    {
        var b = Obstacle(60f, 4f);
        b.speedMove = -0.5f;
        b.CallStart();
        b.ResetBarrier();
        // Without the reset these three steps would carry the vehicle 1.5 units, to 58.5.
        Step(3);
        Assert.False(b.startNow);
        Assert.Equal(60f, b.transform.position.Z, 4);
    }

    /// <summary>
    /// Puts a hero at the origin and lays a vehicle of length 12. The lights are attached before
    /// CallStart so that the laying switches them off, and a percentPlay of 100 makes the horn
    /// certain once the other conditions hold.
    /// </summary>
    private (BarrierController train, GameObject lights) Vehicle(float x, float z, int percentPlay = 100)
    {
        Modules.mainCharacter = new GameObject("Hero", null, world);
        var b = Obstacle(z, 12f, x);
        b.percentPlay = percentPlay;
        var lights = new GameObject("Lights", b.transform);
        b.listLights = lights;
        b.CallStart();
        return (b, lights);
    }

    [Fact]
    public void TheHornSoundsWithLightsWhenTheVehicleReaches70UnitsInTheHerosLane()
    {
        var (b, lights) = Vehicle(x: 0f, z: 70.5f);
        Step();
        // The 70 units count to the vehicle's position, not to its rear edge, which is already at
        // 64.5 here while the horn is still undecided.
        Assert.False(b.statusPlay);
        b.transform.localPosition = new Vector3(0, 0, 70f);
        Step();
        Assert.True(b.statusPlay);
        Assert.True(lights.activeSelf);
    }

    [Fact]
    public void AVehicleTwoLanesAwayNeverHonksButSpendsItsDecision()
    {
        var (b, lights) = Vehicle(x: 10f, z: 69f);
        Step();
        // A true statusPlay means that the decision has been taken, not that the horn sounded; the
        // lights tell whether it did.
        Assert.True(b.statusPlay);
        Assert.False(lights.activeSelf);
        // The hero moving into its lane later changes nothing on this laying.
        Modules.mainCharacter!.transform.position = new Vector3(10f, 0, 0);
        Step();
        Assert.False(lights.activeSelf);
    }

    /// <summary>
    /// Both limits are exclusive: the horn needs less than 5 units sideways and less than 7 in
    /// height. The decision is spent in either case.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 0f, true)]
    [InlineData(5.0f, 0f, false)]
    [InlineData(0f, 6.9f, true)]
    [InlineData(0f, 7.0f, false)]
    public void TheHornNeedsTheHeroNearTheVehiclesLine(float dx, float dy, bool honks)
    {
        var (b, lights) = Vehicle(x: 0f, z: 60f);
        Modules.mainCharacter!.transform.position = new Vector3(dx, dy, 0);
        Step();
        Assert.True(b.statusPlay);
        Assert.Equal(honks, lights.activeSelf);
    }

    [Fact]
    public void TheHornIsDecidedOncePerLayingByItsChance()
    {
        var (b, lights) = Vehicle(x: 0f, z: 60f, percentPlay: 0);
        Step();
        Assert.True(b.statusPlay);
        Assert.False(lights.activeSelf);
        // The chance is raised after the decision was spent, so it has no effect until CallStart
        // clears statusPlay.
        b.percentPlay = 100;
        Step();
        Assert.False(lights.activeSelf);
        // The next laying decides again.
        b.transform.localPosition = new Vector3(0, 0, 60f);
        b.CallStart();
        Step();
        Assert.True(lights.activeSelf);
    }
}
