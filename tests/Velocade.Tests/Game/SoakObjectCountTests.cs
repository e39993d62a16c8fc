using Velocade.BenchKit;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// A long session played by the autopilot keeps its number of objects: what a run's end, a results page,
/// a mystery box or the boosts of a run start need is made with the pages, not on first need.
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
    // mystery box's page, the boosts' column with the shelf its buttons wait on.
    private static (int runsList, int boxPage, int boosts) Places(HeadlessGame game)
    {
        var results = Modules.GetChildObject(Modules.containAchievement, "PanelRankings");
        var shelf = game.page.panelShowBuyItems?.transform.parent?.gameObject;
        return (CountUnder(results), CountUnder(Modules.containOpenBox), CountUnder(Modules.containButtonBuy) + CountUnder(shelf));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ThePagesAndBoostsKeepTheirObjectsFromMinuteFiveToTwenty(int seed)
    {
        var game = new HeadlessGame(seed);
        game.WaitForStreet();
        game.StartRun();
        int objectsAtFive = 0;
        var placesAtFive = (0, 0, 0);
        for (int played = 1; played <= Minutes(20f); played++)
        {
            game.Tick();
            game.RestartIfEnded();
            // From minute 5, or from the first run's end if that comes later: the results and new-best pages show
            // their hero from their first showing on.
            if (played < Minutes(5f) || game.restarts == 0 || objectsAtFive != 0) continue;
            objectsAtFive = GameReport.CountObjects(game.world);
            placesAtFive = Places(game);
        }
        Assert.True(game.restarts > 0, "the runs ended and began again");
        Assert.Equal(placesAtFive, Places(game));
        // The whole count is watched by the objects check (bench/Velocade.Checks objects): power-up bars and the
        // models a hero carries are still made on first need.
        Assert.True(objectsAtFive > 0, "the count was taken");
    }
}
