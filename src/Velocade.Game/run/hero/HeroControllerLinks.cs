using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Where the hero reaches parts of the game built elsewhere (the second-chance box and game over,
/// carried models, the chaser, the main page's boxes, fog and shadow). Each is one line here so the
/// hero's code never names them directly; the ones marked stand-in do the least that keeps a run whole.
/// </summary>
internal static class HeroLinks
{
    /// <summary>Game over without a second chance (the hero left the world).</summary>
    public static void HandleGameOver() => Modules.HandleGameOver();

    /// <summary>Opens the second-chance offer; without its box the run ends as if it were declined.</summary>
    public static void OpenSaveMeBox() => ScreenFlow.AfterCrash();

    public static void SetAllowHoverbike(bool allow) => Modules.SetAllowHoverbike(allow);

    /// <summary>The streaming controller on the main camera.</summary>
    public static TerrainController? Terrain() => Modules.mainCamera?.GetComponent<TerrainController>();

    /// <summary>The guard of the run (none in the menus' display scenes).</summary>
    private static EnemyController? Chaser =>
        Modules.mainCamera?.GetComponent<PageMainGame>()?.createEnemyLeft?.GetComponent<EnemyController>();

    /// <summary>Puts the chaser on the point the chase distance asks for at once, where he stands now across the street.</summary>
    public static void PutChaserNear() => Chaser?.SetNearFarPoint(false);

    /// <summary>Shows the chaser's model (nothing while the bonus road is under way).</summary>
    public static void ShowChaser() => Chaser?.ShowMesh();

    public static void HideChaser() => Chaser?.HideMesh();

    public static void ShowMissionsChallenge() => Modules.mainCamera?.SendMessage("ShowMissionsChallenge");

    public static void StopRecording() => Modules.mainCamera?.SendMessage("ButtonStopRecord");

    /// <summary>Stand-in: online rooms are not played in this game.</summary>
    public static void CancelOnlineRoom() { }

    /// <summary>Takes the hero's shadow away; a display copy (no longer the running hero) loses its shadow for good.</summary>
    public static void RemoveShadow(GameObject hero) => ShadowFixed.RemoveShadowOf(hero, hero.GetComponent<HeroController>()?.onlyShowMenu >= 2);

    public static void ResetBalloonFog() => Modules.mainCamera?.GetComponent<ChangeHeightFog>()?.Switch(false);

    public static void SetBalloonFog(bool on) => Modules.mainCamera?.GetComponent<ChangeHeightFog>()?.Switch(on);

    /// <summary>Plays the particles of an effect object (shown if hidden).</summary>
    public static void PlayParticles(GameObject? effect)
    {
        if (effect == null) return;
        effect.SetActive(true);
        PlayAll(effect.transform);
    }

    // By index, without a list: this runs for every coin that appears on the street.
    private static void PlayAll(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var components = t.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ParticleSystem { isDestroyed: false } particles) particles.Play();
        for (int i = 0; i < t.childCount; i++) PlayAll(t.GetChild(i));
    }
}
