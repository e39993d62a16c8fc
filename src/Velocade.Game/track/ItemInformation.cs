using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A pickup on the street. Each laying decides whether it stands or gives way to its alternative;
/// coins and airborne pickups stay invisible until they come near, token models turn, and the pickup
/// hides once it is behind the hero. The pickup object carries the trigger the hero touches; its
/// visible parts are its direct children.
/// </summary>
public sealed class ItemInformation : Component
{
    public TypeItems typeItem = TypeItems.coin;
    /// <summary>Chance in percent that the pickup itself stands on a laying.</summary>
    public int percentShow = 100;
    /// <summary>What stands instead when the pickup does not.</summary>
    public GameObject? objectOther;
    /// <summary>A point the camera follows for a moment when this pickup is taken.</summary>
    public GameObject? pointFllow;
    /// <summary>The token model of a mission or challenge token, made on laying.</summary>
    public GameObject? meshShow;
    public float speedRotate = 50f;
    /// <summary>An airborne pickup, for a hero in flight.</summary>
    public bool heightItem;
    public string valueText = "";
    public int indexText = -1;
    public bool checkShowItems;
    public bool startNow;

    /// <summary>The coin's flight to an attraction source (carried switched off, so nothing is added in play).</summary>
    [NonCopied] private MoveToMagnet? flight;

    public MoveToMagnet? Flight => flight != null && !flight.isDestroyed ? flight : flight = GetComponent<MoveToMagnet>();

    /// <summary>Whether the coin is flying to a magnet now.</summary>
    public bool flying => Flight is { enabled: true };

    private bool Revealing => typeItem == TypeItems.coin || heightItem;

    /// <summary>Decides the pickup on a laying.</summary>
    public void CallStart()
    {
        if (Modules.gameGuide == "YES") { Hide(); return; }
        if (!LiveInThisState()) { Hide(); return; }
        if ((Modules.useRocket || Modules.useCable) && !heightItem) { Hide(); return; }
        if (typeItem == TypeItems.missions && Modules.dataMissionsUse == "") { Hide(); return; }
        if (typeItem == TypeItems.challenge && Modules.dataChallengeUse == "") { Hide(); return; }
        if (GameServices.current.random.Range(0, 100) >= percentShow)
        {
            if (objectOther != null) BarrierController.ShowOther(objectOther);
            Hide();
            return;
        }
        gameObject.SetActive(true);
        if (Revealing)
        {
            SetChildrenShown(false);
            checkShowItems = true;
        }
        if (typeItem == TypeItems.missions)
        {
            // Without a model for the mission there is nothing to see or take.
            var model = MissionModel();
            if (model == null) { Hide(); return; }
            MakeToken(model);
        }
        if (typeItem == TypeItems.challenge)
        {
            indexText = Modules.listTextColect.Count;
            valueText = indexText < Modules.listTextRequire.Count ? Modules.listTextRequire[indexText] : "";
            var entry = Modules.listChallenge.Find(c => c.value == valueText);
            if (entry?.model == null) { Hide(); return; }
            MakeToken(entry.model);
        }
        startNow = true;
    }

    /// <summary>Ends the pickup's life on this laying.</summary>
    public void ResetItem()
    {
        startNow = false;
        if (meshShow != null && !meshShow.isDestroyed) meshShow.transform.localRotation = Quaternion.Identity;
    }

    /// <summary>
    /// The area around the hero is cleared: the camera gate and the tunnel markers stay; every other
    /// pickup is reset and hidden.
    /// </summary>
    public void ClearFromArea()
    {
        if (typeItem is TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner) return;
        if (flying) Flight!.DestroyMe();
        ResetItem();
        gameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (!startNow) return;
        if (meshShow != null && !meshShow.isDestroyed && meshShow.activeSelf)
            meshShow.transform.localRotation *= MathX.FromAxisAngle(Vector3.UnitY, speedRotate * MathF.PI / 180f * Time.fixedDeltaTime);
        if (Modules.statusGame == StatusGame.play && transform.position.Z <= -Modules.rangeHireBack && !flying)
        {
            ResetItem();
            gameObject.SetActive(false);
            return;
        }
        if (Revealing) UpdateShowItems();
    }

    /// <summary>Shows a waiting coin or airborne pickup once it is near, with the coin-appear effect.</summary>
    public void UpdateShowItems()
    {
        if (!checkShowItems || flying) return;
        bool flight = Modules.useRocket || Modules.useCable;
        bool allowed = heightItem ? flight || Modules.useJumper : !flight;
        if (!allowed) return;
        var hero = Modules.mainCharacter;
        float z = transform.position.Z;
        float heroZ = hero != null && !hero.isDestroyed ? hero.transform.position.Z : 0f;
        if (z > Modules.rangeShowCoin || z <= heroZ) return;
        if (Modules.reducedEffect <= 1 && Modules.statusGame == StatusGame.play) PickupEffectPool.Current?.PlayEffectCoin(gameObject);
        SetChildrenShown(true);
        checkShowItems = false;
    }

    /// <summary>Whether the pickup's visible parts are shown (its first child).</summary>
    public bool shown => transform.childCount == 0 || transform.GetChild(0).gameObject.activeSelf;

    private bool LiveInThisState()
    {
        float z = transform.position.Z;
        switch (Modules.statusGame)
        {
            case StatusGame.play: return true;
            case StatusGame.menu:
            case StatusGame.start:
            case StatusGame.flyScene: return z > Modules.rangeTakeOff;
            case StatusGame.bonusEffect: return Modules.useBonus || z > Modules.rangeTakeOff;
            default: return false;
        }
    }

    private static GameObject? MissionModel()
    {
        int i = Modules.indexItemMissions;
        var own = i >= 0 && i < Modules.listMissions.Count ? Modules.listMissions[i].model : null;
        return own ?? PickupScene.missionToken;
    }

    // Only the token models are made on laying; the previous one goes first.
    private void MakeToken(GameObject? template)
    {
        if (meshShow != null && !meshShow.isDestroyed) world.Destroy(meshShow);
        meshShow = null;
        if (template == null) return;
        meshShow = world.Instantiate(template, transform);
        meshShow.name = "Token";
        meshShow.transform.localPosition = Vector3.Zero;
        meshShow.SetActive(true);
    }

    private void SetChildrenShown(bool show)
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.SetActive(show);
    }

    private void Hide()
    {
        startNow = false;
        gameObject.SetActive(false);
    }
}
