using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Launch component of the game scene: counts launches and loads the saved progress.</summary>
public sealed class LoadDataGame : Component
{
    public const int MaxCountedLaunches = 1000;

    /// <summary>The object carrying the rankings loader, handed to the global record.</summary>
    public GameObject? listResources;

    protected override void Awake()
    {
        Time.timeScale = 1f;
        var prefs = Prefs.store;
        int launches = prefs.GetInt("SaveTotalUseGame", 0);
        Modules.totalUseGame = launches;
        if (launches == 0)
        {
            // The free skis and key rewards count from the first launch.
            Modules.SaveNewDateTime("GetSkis");
            Modules.SaveNewDateTime("GetKey");
        }
        Modules.totalUseGame = Math.Min(Modules.SaturatingAdd(Modules.totalUseGame, 1), MaxCountedLaunches);
        prefs.SetInt("SaveTotalUseGame", Modules.totalUseGame);
        prefs.Save();
        Modules.LoadDataSave();
        Modules.listResources = listResources;
    }
}
