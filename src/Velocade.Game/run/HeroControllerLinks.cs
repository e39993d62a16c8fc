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
    public static void OpenSaveMeBox()
    {
        var box = Modules.mesSaveMeBox;
        var offer = box?.GetComponent<MessageSaveMe>();
        if (box == null || offer == null)
        {
            Modules.EndRunFromOffer();
            return;
        }
        box.SetActive(true);
        box.GetComponent<Animator>()?.SetTrigger("TriOpen");
        offer.StartShowMessage();
    }

    public static void SetAllowHoverbike(bool allow) => Modules.SetAllowHoverbike(allow);

    /// <summary>Attaches a carried model to the hero's body and returns it (none without a template or a place).</summary>
    public static GameObject? AttachModel(GameObject hero, string codeBody, GameObject? template, string name)
    {
        Modules.SetModelUseItem(hero, codeBody, template, name, true);
        return Modules.GetChildObject(hero, name);
    }

    public static void RemoveModel(GameObject hero, string name)
    {
        // The carried models hang on the body's bones, so the search goes down the whole tree.
        var model = Modules.GetChildObject(hero, name);
        if (model != null) hero.world.Destroy(model);
    }

    /// <summary>
    /// Stand-in for resetting a pickup of the cleared area: pickups do not carry their kind yet, so every
    /// one is hidden. With kinds, gates and tunnel markers (nextGate, startTunner, endTunner) stay, and
    /// the others are reset with their own reset before they are hidden.
    /// </summary>
    public static void ClearPickup(ItemInformation item) => item.gameObject.SetActive(false);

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

    public static void RemoveShadow(GameObject hero) => ShadowStandIn.RemoveShadow(hero);

    /// <summary>Stand-in: the balloon-ride fog belongs to the scene behaviours.</summary>
    public static void ResetBalloonFog() { }

    /// <summary>Plays the particles of an effect object (shown if hidden).</summary>
    public static void PlayParticles(GameObject? effect)
    {
        if (effect == null) return;
        effect.SetActive(true);
        foreach (var particles in effect.GetComponentsInChildren<ParticleSystem>()) particles.Play();
    }
}
