/*
 * Tests the generator that lays lines of coins and power-ups in the air while the hero flies. Many
 * tests use a rig with plain pooled objects: a step moves the shown ones toward the hero and then
 * calls LayStep, so distances can be checked without a street. Others use a full TestGame to check
 * the pool setup, the run reset and a real flight. The flight flags and the game status are static
 * in Modules, so a rig must be built before its test sets a flight flag. The last class measures
 * the bytes that LayStep allocates.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The generator with plain pooled objects and no street: the test moves the placed ones toward the hero.</summary>
internal sealed class HighItemsRig
{
    /// <summary>
    /// A field initializer, so the test world exists before the constructor body writes to the
    /// shared Modules record.
    /// </summary>
    public readonly ModulesTestWorld modules = new();
    public readonly HighItemsController lines;

    /// <summary>
    /// The pooled objects start inactive, which the rig counts as not shown. The number of coins is
    /// the number of lines that can stand at once.
    /// </summary>
    public HighItemsRig(int coins = 16, params TypeItems[] powerUps)
    {
        var world = modules.world;
        var holder = new GameObject("Pool", null, world);
        lines = holder.AddComponent<HighItemsController>();
        lines.poolParent = holder.transform;
        for (int i = 0; i < coins; i++) lines.listCoins.Add(Pooled(holder, "Line" + i, TypeItems.coin));
        foreach (var kind in powerUps) lines.listItems.Add(Pooled(holder, kind.ToString(), kind));
        Modules.statusGame = StatusGame.play;
    }

    private static GameObject Pooled(GameObject holder, string name, TypeItems kind)
    {
        var o = new GameObject(name, holder.transform);
        o.AddComponent<ItemInformation>().typeItem = kind;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Evaluated again on each enumeration, so it follows the lines as they show and hide; a test
    /// that needs a fixed set must copy it.
    /// </summary>
    public IEnumerable<GameObject> Shown => lines.listCoins.Where(c => c.activeSelf);
    public IEnumerable<GameObject> ShownItems => lines.listItems.Where(c => c.activeSelf);

    /// <summary>One generator step after the street has brought everything placed this much nearer.</summary>
    public void Step(float street = 0f)
    {
        // The shown objects move before the laying, so LayStep sees the new distances. With a
        // street of 0 nothing moves and only the laying runs.
        foreach (var o in lines.listCoins.Concat(lines.listItems))
            if (o.activeSelf) o.transform.position += new Vector3(0, 0, -street);
        lines.LayStep();
    }

    /// <summary>Steps until the next line is laid; returns it.</summary>
    public GameObject NextLine()
    {
        // Two signs are needed. The first line may land on the index oldIndexCoins already holds,
        // so that only the count rises; a reused line can leave the count as it was, so that only
        // the index changes.
        int before = Shown.Count();
        var last = lines.listCoins[lines.oldIndexCoins];
        // At most 100 units of street. Lines are due every five units, so a generator that lays
        // nothing in that distance is stuck and the test fails.
        for (int i = 0; i < 100; i++)
        {
            Step(1f);
            var now = lines.listCoins[lines.oldIndexCoins];
            if (now != last || Shown.Count() > before) return now;
        }
        throw new Xunit.Sdk.XunitException("no line was laid");
    }
}

public sealed class HighItemsTests
{
    /// <summary>
    /// The distance adds up over steps: 4.9 units leave one line, and a further 0.1 makes 5 and
    /// brings the second, which oldIndexCoins then points to.
    /// </summary>
    [Fact]
    public void TheFirstLineOfAFlightStandsAtOnceFarAheadAndTheNextOneWhenItHasComeFiveUnitsNearer()
    {
        var rig = new HighItemsRig();
        var l = rig.lines;
        rig.Step();
        Assert.Empty(rig.Shown);
        Modules.useCable = true;
        rig.Step();
        var first = Assert.Single(rig.Shown);
        Assert.Equal(new Vector3(0, l.heighItems, l.farMaxItems), first.transform.position);
        // With the default range a run is 15 to 29 lines long, so tests that lay only seven or
        // eight lines do not reach a lane change.
        Assert.InRange(l.totalCoinLane, 15, 29);
        rig.Step(4.9f);
        Assert.Single(rig.Shown);
        rig.Step(0.1f);
        Assert.Equal(2, rig.Shown.Count());
        Assert.Equal(new Vector3(0, l.heighItems, l.farMaxItems), rig.lines.listCoins[l.oldIndexCoins].transform.position);
    }

    [Fact]
    public void AfterARunInOneLaneTheTrailCrossesWithOneLineHalfwayAndGoesOnInTheNextLane()
    {
        var rig = new HighItemsRig();
        var l = rig.lines;
        // This range fixes the run at three lines, so the lane change comes early and at a known
        // place.
        l.rangeChange = new Vector2(3f, 4f);
        // Both lane fields agree, so the trail starts straight in the lane at x = -5 with no
        // crossing under way.
        l.indexLane = l.oldLane = -1;
        Modules.useJumper = true;
        var xs = new List<float>();
        for (int i = 0; i < 7; i++) xs.Add(rig.NextLine().transform.position.X);
        // Three lines in lane -1, one halfway (the first of the run in lane 0), one more in lane 0,
        // then from lane 0 across to a side lane drawn at random.
        Assert.Equal(new[] { -5f, -5f, -5f, -2.5f, 0f }, xs.Take(5));
        // Lanes are 5 units apart, so a halfway line stands 2.5 from the middle. The side is
        // random, so it is read from the sixth line: 2.5 must lead to 5, and -2.5 to -5.
        Assert.Equal(2.5f, MathF.Abs(xs[5]));
        Assert.Equal(2f * xs[5], xs[6]);
    }

    [Fact]
    public void WhenTheFlightEndsEveryLineVanishesAtOnceIncludingThoseAhead()
    {
        var rig = new HighItemsRig();
        Modules.useRocket = true;
        // Seven lines fit the pool of 16 and span about 30 units, so none has been reused yet.
        for (int i = 0; i < 7; i++) rig.NextLine();
        Assert.Equal(7, rig.Shown.Count());
        Modules.useRocket = false;
        rig.Step();
        Assert.Empty(rig.Shown);
        Assert.True(rig.lines.lockAllItem);
    }

    [Fact]
    public void TheRunResetHidesTheLinesOfTheGameGenerator()
    {
        var g = new TestGame();
        var lines = HighItemsController.Find()!;
        Assert.Equal(HighItemsSetup.CoinLines, lines.listCoins.Count);
        // Shown by hand, so the test needs no flight and the reset has something to hide.
        lines.listCoins[0].SetActive(true);
        lines.listCoins[3].SetActive(true);
        g.page.ResetGame();
        Assert.DoesNotContain(lines.listCoins, c => c.activeSelf);
    }

    [Fact]
    public void TheGameGeneratorSitsOnTheSharedPoolWithAirbornePowerUpsOfEveryKindItMayLay()
    {
        var g = new TestGame();
        var lines = HighItemsController.Find()!;
        Assert.Same(Modules.poolOthers, lines.gameObject);
        Assert.Equal(HighItemsSetup.PowerUpKinds.Length * HighItemsSetup.CopiesPerPowerUp, lines.listItems.Count);
        // Both sides are sorted because the set of kinds matters here, not the order of the pool.
        Assert.Equal(HighItemsSetup.PowerUpKinds.OrderBy(k => k),
            lines.listItems.Select(o => o.GetComponent<ItemInformation>()!.typeItem).Distinct().OrderBy(k => k));
        Assert.All(lines.listItems.Concat(lines.listCoins), o => Assert.True(o.GetComponent<ItemInformation>()!.heightItem));
        _ = g;
    }

    [Fact]
    public void WhenAllLinesAreInUseNoneIsLaidUntilOneIsFreed()
    {
        var rig = new HighItemsRig(coins: 3);
        Modules.useCable = true;
        rig.NextLine();
        rig.NextLine();
        // The third line comes after five of these steps. A fourth would be due after ten, but no
        // pooled line is free, so the count stays at three.
        for (int i = 0; i < 20; i++) rig.Step(1f);
        Assert.Equal(3, rig.Shown.Count());
        // The oldest has passed 10 units behind the hero: it is free again and the trail goes on.
        var oldest = rig.Shown.OrderBy(c => c.transform.position.Z).First();
        oldest.transform.position = new Vector3(0, 0, -HighItemsController.BehindHero - 1f);
        // One step both frees the line and lays it again at the far distance, so the count stays
        // at three while the largest Z returns to farMaxItems.
        rig.Step();
        Assert.Equal(3, rig.Shown.Count());
        Assert.Equal(rig.lines.farMaxItems, rig.Shown.Max(c => c.transform.position.Z));
    }

    [Fact]
    public void OnTheTrampolineTwoPowerUpsStandBesideTheEighthLineInTheOtherLanesButNeverAJetpackOtherwise()
    {
        var kinds = new[] { TypeItems.magnet, TypeItems.jetpack, TypeItems.hoverbike, TypeItems.sneaker };
        var rig = new HighItemsRig(16, kinds);
        var l = rig.lines;
        l.indexLane = l.oldLane = -1;
        Modules.useJumper = true;
        // A run lasts at least 15 lines, so the eighth still stands at x = -5 and the power-ups
        // take the other two lanes, at 0 and 5.
        for (int i = 0; i < 8; i++) rig.NextLine();
        Assert.Equal(8, l.runCoinLane);
        var beside = rig.ShownItems.ToList();
        Assert.Equal(2, beside.Count);
        Assert.Equal(new[] { 0f, 5f }, beside.Select(o => o.transform.position.X).OrderBy(x => x));
        Assert.All(beside, o => Assert.Equal(l.farMaxItems, o.transform.position.Z));

        // Without the trampoline, at every chance: only the kinds that do not fly.
        for (int run = 0; run < 20; run++)
        {
            var r = new HighItemsRig(16, kinds);
            // The chance is made certain, and twenty fresh generators give a random pick many
            // occasions to show a flying kind.
            r.lines.percentItems = 100;
            Modules.useCable = true;
            for (int i = 0; i < 8; i++) r.NextLine();
            Assert.NotEmpty(r.ShownItems);
            Assert.All(r.ShownItems, o => Assert.DoesNotContain(o.GetComponent<ItemInformation>()!.typeItem, new[] { TypeItems.jetpack, TypeItems.hoverbike }));
        }
    }
}

public sealed class HighItemsFlightTests
{
    [Fact]
    public void AHeroFlyingAtFlightHeightTakesTheCoinsOfTheLine()
    {
        var g = new TestGame();
        g.StartRunOnHeadStart();
        var hero = Modules.mainCharacter!;
        var controller = hero.GetComponent<HeroController>()!;
        // Coins are counted only from here, so those taken on the way up are left out.
        Assert.True(g.Until(() => hero.transform.position.Y >= controller.jumpCableHeight - 0.01f, 5f), "the hero never reached flight height");
        int before = Modules.coinPlayer;
        // Held at flight height, nothing on the street is in reach: every coin now comes from the line.
        g.Seconds(2f);
        Assert.True(Modules.useCable);
        Assert.Equal(controller.jumpCableHeight, hero.transform.position.Y, 2);
        Assert.True(Modules.coinPlayer - before >= 5, $"{Modules.coinPlayer - before} coins taken in flight");
        // The lines ride on the street's segments, so they come toward the hero with it.
        var row = Modules.mainCamera!.GetComponent<TerrainController>()!.listShowTerrain;
        // A line hangs under a street segment, so its own active flag is not enough: the segment
        // must be active too.
        var shown = HighItemsController.Find()!.listCoins.Where(c => c.activeInHierarchy).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, c => Assert.Contains(c.transform.parent!.gameObject, row));
    }
}

public sealed class HighItemsAllocationTests
{
    // A trampoline flight over 200 steps with the game's pool of power-ups: the bytes its laying allocated.
    private static long FlightAllocates()
    {
        var kinds = HighItemsSetup.PowerUpKinds.SelectMany(k => Enumerable.Repeat(k, HighItemsSetup.CopiesPerPowerUp)).ToArray();
        var rig = new HighItemsRig(HighItemsSetup.CoinLines, kinds);
        Modules.useJumper = true;
        long bytes = 0;
        bool powerUpsLaid = false;
        for (int step = 0; step < 200; step++)
        {
            // Moved by hand rather than through Step, which would put its own allocations inside
            // the measured span. This array and the query below allocate too, but outside it.
            foreach (var list in new[] { rig.lines.listCoins, rig.lines.listItems })
                for (int i = 0; i < list.Count; i++)
                    if (list[i].activeSelf) list[i].transform.position += new Vector3(0, 0, -1f);
            // Counted for this thread only, so tests running in parallel do not add to it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            rig.lines.LayStep();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            powerUpsLaid |= rig.ShownItems.Any();
        }
        // If no power-up had been laid, zero bytes would say nothing about choosing one.
        Assert.True(powerUpsLaid);
        return bytes;
    }

    [Fact]
    public void AFlightsFirstPowerUpsAreChosenWithoutAllocating()
    {
        // The first flight in the process takes the code's first paths; a fresh generator's first flight must not allocate.
        FlightAllocates();
        Assert.Equal(0, FlightAllocates());
    }
}
