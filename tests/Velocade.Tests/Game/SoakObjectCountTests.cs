using Velocade.BenchKit;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// A long session played by the autopilot keeps its number of objects: what a run's end, a results page,
/// a mystery box, the boosts of a run start, the power-ups' bars and carried models and the pages' heroes
/// need is made with their owners, not on first need.
/// </summary>
public class SoakObjectCountTests
{
    private static int Minutes(float m) => (int)MathF.Round(m * 60f / BenchOptions.FrameTime);

    private static int CountUnder(GameObject? obj)
    {
        if (obj == null) return 0;
        int n = 1;
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) n += CountUnder(t.GetChild(i).gameObject);
        return n;
    }

    // The places that made objects on first need: the runs list with the shelf its rows wait on, the
    // mystery box's page, the boosts' column with the shelf its buttons wait on, the power-up bars' strip
    // with the shelves theirs wait on, the carried models stored and worn, and the heroes the results and
    // new-best pages show with the copies that wait for them.
    private static PlaceCounts Places(HeadlessGame game)
    {
        var results = Modules.GetChildObject(Modules.containAchievement, "PanelRankings");
        var shelf = game.page.panelShowBuyItems?.transform.parent?.gameObject;
        int worn = 0;
        if (Modules.mainCharacter != null)
            foreach (var copy in Modules.mainCharacter.GetComponentsInChildren<CarriedCopy>(includeInactive: true)) worn += CountUnder(copy.gameObject);
        var resultsPage = PageSwitcher.PageOf(Modules.containAchievement) as PageAchievement;
        var bestPage = PageSwitcher.PageOf(Modules.containHighScore) as PageHighScore;
        return new PlaceCounts
        {
            ["runs list"] = CountUnder(results),
            ["box page"] = CountUnder(Modules.containOpenBox),
            ["boosts"] = CountUnder(Modules.containButtonBuy) + CountUnder(shelf),
            ["power-up bars"] = CountUnder(Modules.containMesItems)
                + CountUnder(Modules.panelShowEatItemsLeft?.transform.parent?.gameObject)
                + CountUnder(Modules.panelShowEatItemsRight?.transform.parent?.gameObject),
            ["carried models"] = CountUnder(Modules.GetChildObject(Modules.poolOthers, "CarriedModels")) + worn,
            // Heroes, not their objects: the new-best page takes the collider off the hero it shows.
            ["page heroes"] = Heroes(resultsPage?.mainCharacter, Modules.containAchievement) + Heroes(bestPage?.myHero, Modules.containHighScore),
        };
    }

    // The hero a page shows and those waiting for its next showing.
    private static int Heroes(GameObject? shown, GameObject? page)
        => (shown != null && !shown.isDestroyed ? 1 : 0) + (Modules.GetChildObject(page, "HeroAhead")?.transform.childCount ?? 0);

    // Read in full when a count differs.
    private sealed class PlaceCounts : Dictionary<string, int>
    {
        public override string ToString() => string.Join(", ", this.Select(p => $"{p.Key} {p.Value}"));
    }

    // Seed 1 ends its first run after minute 5 (the pages show their heroes for the first time then); seed 4
    // first wears the jetpack and the sneakers after minute 5; seed 3 is a third street. (A seed whose one run
    // outlasts the twenty minutes shows nothing: each seed here must end a run.)
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryPlaceAndTheWholeCountKeepTheirObjectsFromMinuteFiveToTwenty(int seed)
    {
        var game = new HeadlessGame(seed);
        game.WaitForStreet();
        game.StartRun();
        int objectsAtFive = 0;
        string placesAtFive = "";
        for (int played = 1; played <= Minutes(20f); played++)
        {
            game.Tick();
            game.RestartIfEnded();
            if (played != Minutes(5f)) continue;
            objectsAtFive = GameReport.CountObjects(game.world);
            placesAtFive = Places(game).ToString();
        }
        Assert.True(game.restarts > 0, "the runs ended and began again");
        Assert.Equal(placesAtFive, Places(game).ToString());
        // The street's pools lend coins and cars from segment to segment, and a box or page makes its key
        // focus's glow the first time it is focused: the whole count moves by a few.
        Assert.InRange(GameReport.CountObjects(game.world), objectsAtFive - 10, objectsAtFive + 10);
    }
}
