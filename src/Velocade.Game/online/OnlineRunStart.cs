using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Where a run played under a ticket begins, the same in the game and in a replay of it. The game calls
/// <see cref="Begin"/> between two frames, right after the frame in which the player tapped play, after any
/// number of earlier runs; a replay calls it on a fresh installation brought to its menu with the run's start
/// state. From there on both worlds must play alike, so Begin leaves nothing of the session behind that play
/// reads: the simulation's random source takes the ticket's seed, the street forgets where the last run left
/// it, the physics step starts afresh, and the menu is reset before the run is started.
/// The run's recording starts with the frame after Begin, and its first frame carries the window's size and
/// the pointer's place (<see cref="StartEvents"/>), which a replay's world takes before it boots.
/// </summary>
public static class OnlineRunStart
{
    /// <param name="clocks">A replay's: the live game's clocks when its run began, which the replay's world takes.</param>
    public static void Begin(World world, int seed, bool playAudio = true, RunClocks? clocks = null)
    {
        if (clocks != null) world.SetClocks(clocks.AsWorld());
        RunBeginning.Of(world).at = world.time.time;
        if (world.services.random is SeededRandom seeded) seeded.Reseed(seed);
        else world.services.random = new SeededRandom(seed);
        Modules.indexTypeTerrain = 0;
        Modules.indexRunTerrain = 0;
        Modules.pointRunTerrain = 0f;
        Modules.listCodeTerrain = "";
        world.RestartFixedSteps();
        HighItemsController.Find()?.ForgetEarlierFlights();
        var page = Modules.mainCamera?.GetComponent<PageMainGame>();
        if (page == null) return;
        page.ForgetEarlierRuns();
        page.ResetGame();
        // The camera's menu view from its first moment: a swing left under way by an earlier tap would
        // otherwise start this run sooner than in a world that has only just reached its menu.
        if (page.GetComponent<Animator>() is { } camera)
        {
            camera.ResetTrigger("TriReset");
            camera.ResetTrigger("TriPlay");
            camera.Play(CameraMotion.MenuState);
        }
        page.ClickPlayGame(playAudio);
    }

    /// <summary>The game scene is on, its street built and its menu taking a tap.</summary>
    public static bool MenuReady(World world)
    {
        if (world.scenes.activeScene != GameApp.MainGameScene || Modules.mainCharacter == null) return false;
        if (Modules.statusGame != StatusGame.menu) return false;
        var page = Modules.mainCamera?.GetComponent<PageMainGame>();
        return page?.containUIMenu != null && page.containUIMenu.activeSelf && page.loadingPanel?.activeSelf != true;
    }

    /// <summary>The input as it stands when a run begins: the window's size and where the pointer is.</summary>
    public static void StartEvents(InputState input, List<InputEvent> into)
    {
        into.Add(InputEvent.Size(input.screenSize));
        into.Add(input.pointerDown ? InputEvent.Down(input.pointerPosition) : InputEvent.Move(input.pointerPosition));
    }

    /// <summary>The window size a recording's first frame gives; null when it gives none.</summary>
    public static Vector2? ScreenOf(InputRecording recording)
    {
        var first = new List<InputEvent>();
        recording.EventsOf(1, first);
        foreach (var e in first)
            if (e.kind == "size") return new Vector2(e.x, e.y);
        return null;
    }
}
