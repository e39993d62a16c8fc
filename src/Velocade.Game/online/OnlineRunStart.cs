using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// How a run played under a ticket begins, the same in the game and in a replay of it: the random source
/// takes the ticket's seed, the street forgets where the last run left it (so it is laid from the seed
/// alone), the menu is reset and the run is started. The game does this between two frames, right after
/// the frame in which the player tapped play; a replay does it on a world loaded to the menu with the
/// run's start state applied, then plays the recorded frames.
/// </summary>
public static class OnlineRunStart
{
    public static void Begin(World world, int seed, bool playAudio = true)
    {
        if (world.services.random is SeededRandom seeded) seeded.Reseed(seed);
        else world.services.random = new SeededRandom(seed);
        Modules.indexTypeTerrain = 0;
        Modules.indexRunTerrain = 0;
        Modules.pointRunTerrain = 0f;
        Modules.listCodeTerrain = "";
        var page = Modules.mainCamera?.GetComponent<PageMainGame>();
        if (page == null) return;
        page.ResetGame();
        page.ClickPlayGame(playAudio);
    }
}
