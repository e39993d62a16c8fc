using System.Numerics;
using System.Text;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The endless street, on the main camera: lays pooled segments end to end from the current
/// scene's code list, moves them toward the hero, recycles the one that passed behind the camera,
/// turns the distance into score, runs the speed ramp, switches scenes (balloon flight, bonus road)
/// and takes the resume snapshot that lets the next menu stand on the same stretch of street.
/// </summary>
public sealed partial class TerrainController : Component
{
    /// <summary>Index of the scene being streamed.</summary>
    public int indexScenesNow;
    public List<int> listIndexScenesNormal = new();
    public List<int> listIndexScenesBonus = new();
    /// <summary>Segments in the shown row.</summary>
    public int maxShowTerrainFront = 4;
    /// <summary>Segments laid when a bonus scene starts.</summary>
    public int maxShowTerrainBack = 4;
    public int originMaxShowFront = 4;
    public int originMaxShowBack = 4;
    /// <summary>Laying direction: 1 forward (new segments at +z), -1 backward.</summary>
    public int runFront = 1;
    /// <summary>The shown row, oldest first; a segment is in it exactly while it is active.</summary>
    public List<GameObject> listShowTerrain = new();
    /// <summary>Index of the next code to lay in the current scene.</summary>
    public int runCodeTerrain;
    /// <summary>z at which the first segment of a fresh row is laid.</summary>
    public float pointCodeTerrain;
    /// <summary>Pending resume codes (";"-joined); also where the snapshot writes the shown codes.</summary>
    public string listCodeTerrain = "";
    /// <summary>World units per second per unit of game speed.</summary>
    public float numEditSpeed = 0.75f;
    /// <summary>Score per world unit covered.</summary>
    public float pointBySpeed = 1f;
    /// <summary>Seconds between two speed steps.</summary>
    public float timeChangeSpeed = 3f;
    public float stepSpeedMove = 0.001f;
    /// <summary>Each scene's speed ramp (step, seconds between steps) by scene index; a run ramps as the scene it starts in says.</summary>
    public readonly List<(float step, float every)> rampOfScene = new();
    /// <summary>Margin behind the camera before a segment is recycled.</summary>
    public float destanShowMore = 15f;
    public CreatePoolTerrains? poolTerrains;
    /// <summary>Game speed kept while a bonus scene runs backwards.</summary>
    public float oldSpeedGame = 1f;
    /// <summary>Normal scene to return to after a bonus scene; -1 none.</summary>
    public int oldIndexScenesNow = -1;
    /// <summary>z of the oldest segment when the run ended.</summary>
    public float pointFirst;
    /// <summary>Distance of the end-of-run push-back.</summary>
    public float distanEffect = 3f;
    /// <summary>Push-back per frame.</summary>
    public float speedEffect = 0.25f;

    /// <summary>The descriptors of <see cref="listShowTerrain"/>, same order, so a frame needs no lookups.</summary>
    private readonly List<TerrainInformation> showInfo = new();
    // A reset that came before the pool was complete lays its row once the pool is.
    private bool rowPending;
    private int lastShownScore = int.MinValue;

    /// <summary>The backward run-in of a bonus scene scores nothing.</summary>
    public bool backwardRunIn => runFront < 0;

    private static bool Tutorial => Modules.gameGuide == "YES";

    /// <summary>The pool, found on the global record's pool object.</summary>
    public CreatePoolTerrains? Pool
    {
        get
        {
            if (poolTerrains != null && !poolTerrains.isDestroyed) return poolTerrains;
            var holder = Modules.poolTerrains;
            poolTerrains = holder != null && !holder.isDestroyed ? holder.GetComponent<CreatePoolTerrains>() : null;
            return poolTerrains;
        }
    }

    private ListUseTerrain? CurrentScene => Pool?.Scene(indexScenesNow);

    protected override void Awake()
    {
        originMaxShowFront = maxShowTerrainFront;
        originMaxShowBack = maxShowTerrainBack;
        _ = Pool;
    }

    protected override void Start()
    {
        // A scene that hands no pool over (there is no loading scene before it) streams the game's own segments.
        if (Pool == null) TerrainSetup.Attach(world, gameObject, StreetParentGuess());
    }

    private Transform StreetParentGuess()
    {
        if (listShowTerrain.Count > 0 && listShowTerrain[0].transform.parent != null) return listShowTerrain[0].transform.parent!;
        return Modules.containMainGame?.transform ?? transform;
    }

    // ---- Run reset ----

    /// <summary>Lays a fresh row at the saved resume point and starts the speed ramp.</summary>
    public void ResetTerrain()
    {
        CancelInvoke(nameof(UpdateSpeedBack));
        CancelInvoke(nameof(ChangeSpeed));
        oldIndexScenesNow = -1;
        ShowCityBackdrop(true);
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        indexScenesNow = Modules.indexTypeTerrain;
        runCodeTerrain = Modules.indexRunTerrain;
        pointCodeTerrain = Modules.pointRunTerrain;
        listCodeTerrain = Modules.listCodeTerrain;
        runFront = 1;
        ClearRow();
        themesSeen.Clear();
        lastShownScore = int.MinValue;
        // A scene built only on request (a showcase) is built now; the row waits for it.
        Pool?.Request(indexScenesNow);
        if (Pool is { isComplete: true }) LayFreshRow();
        else rowPending = true;
        if (indexScenesNow >= 0 && indexScenesNow < rampOfScene.Count) (stepSpeedMove, timeChangeSpeed) = rampOfScene[indexScenesNow];
        InvokeRepeating(nameof(ChangeSpeed), timeChangeSpeed, timeChangeSpeed);
    }

    private void LayFreshRow()
    {
        rowPending = false;
        // A resume point from other segment data (a scene or code that no longer exists) starts the first scene afresh.
        var scene = CurrentScene;
        if (scene == null || scene.Count == 0 || runCodeTerrain < 0)
        {
            indexScenesNow = listIndexScenesNormal.Count > 0 ? listIndexScenesNormal[0] : 0;
            runCodeTerrain = 0;
            pointCodeTerrain = 0f;
            listCodeTerrain = "";
        }
        StartThemeStretch();
        // The first segment is complete on the first frame; the others reset over the next frames.
        for (int i = 0; i < maxShowTerrainFront; i++) AddNewTerrain(i > 0);
    }

    /// <summary>One step of the speed ramp: in play the speed grows; past the cap it is clamped and the ramp ends.</summary>
    public void ChangeSpeed()
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (Modules.speedGame > Modules.maxSpeedGame)
        {
            Modules.speedGame = Modules.maxSpeedGame;
            CancelInvoke(nameof(ChangeSpeed));
            return;
        }
        Modules.speedGame += stepSpeedMove;
    }

    // ---- Scenes ----

    /// <summary>
    /// Starts a normal scene: the one a bonus scene left, else the given one, else (negative) a
    /// different normal scene drawn at random. The code index carries on.
    /// </summary>
    public void SetNewScene(int indexScene)
    {
        ShowCityBackdrop(true);
        runFront = 1;
        maxShowTerrainFront = originMaxShowFront;
        maxShowTerrainBack = originMaxShowBack;
        ClearRow();
        if (oldIndexScenesNow != -1)
        {
            indexScenesNow = oldIndexScenesNow;
            oldIndexScenesNow = -1;
        }
        else indexScenesNow = indexScene >= 0 ? indexScene : DrawOtherNormalScene();
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        StartThemeStretch();
        for (int i = 0; i < maxShowTerrainFront; i++) AddNewTerrain(true);
    }

    private int DrawOtherNormalScene()
    {
        bool anyOther = false;
        foreach (int s in listIndexScenesNormal) if (s != indexScenesNow) { anyOther = true; break; }
        if (!anyOther) return indexScenesNow;
        var random = GameServices.current.random;
        int next;
        do next = listIndexScenesNormal[random.Range(0, listIndexScenesNormal.Count)];
        while (next == indexScenesNow);
        return next;
    }

    /// <summary>
    /// Starts a random bonus scene backwards from its last code, the street standing still and then
    /// speeding up; reaching its first code turns it into the bonus road.
    /// </summary>
    public void SetBonusScene()
    {
        if (listIndexScenesBonus.Count == 0) return;
        ShowCityBackdrop(false);
        maxShowTerrainFront = originMaxShowFront + 1;
        maxShowTerrainBack = originMaxShowBack + 1;
        oldSpeedGame = Modules.speedGame;
        Modules.speedGame = 0f;
        runFront = -1;
        ClearRow();
        oldIndexScenesNow = indexScenesNow;
        indexScenesNow = listIndexScenesBonus[GameServices.current.random.Range(0, listIndexScenesBonus.Count)];
        runCodeTerrain = (CurrentScene?.Count ?? 0) - 1;
        pointCodeTerrain = 0f;
        listCodeTerrain = "";
        for (int i = 0; i < maxShowTerrainBack; i++) AddNewTerrain(true);
        InvokeRepeating(nameof(UpdateSpeedBack), Modules.timeShowChest, 0.25f);
    }

    /// <summary>One step of the backward run's acceleration, every 0.25 s up to 10.</summary>
    public void UpdateSpeedBack()
    {
        Modules.speedGame += 0.5f;
        if (Modules.speedGame >= 10f) CancelInvoke(nameof(UpdateSpeedBack));
    }

    // ---- Laying ----

    /// <summary>
    /// Lays the next segment at the end of the row. handleSafe spreads the segment's reset over the
    /// following frames; false resets it at once.
    /// </summary>
    public void AddNewTerrain(bool handleSafe)
    {
        PassToNextThemeWhenDue();
        var scene = CurrentScene;
        if (scene == null) return;
        if (runCodeTerrain < 0)
        {
            EnterBonusRoad(handleSafe);
            return;
        }
        if (runCodeTerrain >= scene.Count)
        {
            // The bonus road ends with its last code.
            if (Modules.useBonus) return;
            runCodeTerrain = 0;
        }
        int baseIndex = runCodeTerrain;
        // The tutorial loops over the first segments of its scene.
        if (Tutorial && baseIndex >= maxShowTerrainFront)
        {
            baseIndex = 0;
            runCodeTerrain = 0;
        }
        var chosen = scene[baseIndex];
        if (chosen != null && runFront >= 1) chosen = ChooseAlternative(scene, baseIndex, chosen);
        // A code without a template, or data that would show one instance twice, lays nothing.
        if (chosen != null && !chosen.gameObject.activeSelf) Lay(chosen, handleSafe);
        runCodeTerrain += runFront;
    }

    private void Lay(TerrainInformation segment, bool handleSafe)
    {
        float z = pointCodeTerrain;
        if (showInfo.Count > 0)
        {
            var last = showInfo[^1];
            z = last.transform.localPosition.Z + runFront * 0.5f * last.lengthTerrain + runFront * 0.5f * segment.lengthTerrain;
        }
        segment.transform.localPosition = new Vector3(0f, 0f, z);
        segment.gameObject.SetActive(true);
        segment.Restart(handleSafe);
        listShowTerrain.Add(segment.gameObject);
        showInfo.Add(segment);
        CountLaid(segment);
    }

    private TerrainInformation ChooseAlternative(ListUseTerrain scene, int baseIndex, TerrainInformation baseSegment)
    {
        var ran = baseSegment.listTerrainRan;
        int v = -1;
        if (listCodeTerrain.Length > 0)
        {
            // Replaying a resume: the alternative is the one the snapshot saw.
            v = IndexOfFirstPendingCode(ran);
            DropFirstPendingCode();
        }
        else
        {
            var random = GameServices.current.random;
            int r = random.Range(0, 100);
            if (r < baseSegment.percentRan && ran != null && ran.Count > 0) v = random.Range(0, ran.Count);
        }
        if (v < 0 || ran == null) return baseSegment;
        string code = ran[v];
        // The instances the next layings need are never taken.
        int count = scene.Count;
        for (int i = 0; i < count; i++)
            if (!AlternativeRule.KeptForNextLayings(i, baseIndex, maxShowTerrainFront) && IsFree(scene[i], code)
                && !KeptInstance(scene, scene[i]!, baseIndex)) return scene[i]!;
        return baseSegment;
    }

    // A shared instance is also kept when another of its positions is among the next layings (counted
    // as the position rule counts them).
    private bool KeptInstance(ListUseTerrain scene, TerrainInformation candidate, int baseIndex)
    {
        int end = Math.Min(scene.Count, baseIndex + maxShowTerrainFront);
        for (int k = baseIndex; k < end; k++)
            if (ReferenceEquals(scene[k], candidate)) return true;
        return false;
    }

    private static bool IsFree(TerrainInformation? candidate, string code) =>
        candidate != null && !candidate.gameObject.activeSelf && candidate.codeTerrain == code;

    private int IndexOfFirstPendingCode(List<string>? ran)
    {
        if (ran == null) return -1;
        var pending = listCodeTerrain.AsSpan();
        int cut = pending.IndexOf(';');
        var first = cut < 0 ? pending : pending[..cut];
        for (int i = 0; i < ran.Count; i++)
            if (first.SequenceEqual(ran[i].AsSpan())) return i;
        return -1;
    }

    private void DropFirstPendingCode()
    {
        int cut = listCodeTerrain.IndexOf(';');
        listCodeTerrain = cut < 0 ? "" : listCodeTerrain.Substring(cut + 1);
    }

    /// <summary>The backward run laid the scene's first code: the row turns round and the bonus road runs forward.</summary>
    private void EnterBonusRoad(bool handleSafe)
    {
        runCodeTerrain = listShowTerrain.Count;
        listShowTerrain.Reverse();
        showInfo.Reverse();
        CancelInvoke(nameof(UpdateSpeedBack));
        Modules.speedGame = oldSpeedGame;
        Modules.startBonusRoad = true;
        runFront = 1;
        AddNewTerrain(handleSafe);
        Modules.ShowMessageBonusRoad(2);
    }

    private void ClearRow()
    {
        foreach (var segment in listShowTerrain) segment.SetActive(false);
        listShowTerrain.Clear();
        showInfo.Clear();
        sceneUnderHero = -1;
    }

    private static void ShowCityBackdrop(bool show) => Modules.panelFakeCity?.SetActive(show);

    // ---- Each frame ----

    /// <summary>The street's movement this frame, in world units.</summary>
    public float FrameMovement(float deltaTime) => numEditSpeed * Modules.speedGame * Modules.speedAddMoreUse * deltaTime;

    // Runs in the main camera's Update, before the main page's: the frame in which the start
    // animation hands over to play does not move the street yet.
    protected override void Update()
    {
        if (rowPending && Pool is { isComplete: true }) LayFreshRow();
        PushBackAfterRun();
        Stream();
    }

    /// <summary>After a crash the street slides back a little, then stands still.</summary>
    private void PushBackAfterRun()
    {
        if (Modules.statusGame != StatusGame.over || Modules.runGameOverEffect || showInfo.Count == 0) return;
        if (!Modules.getPointFirst)
        {
            Modules.getPointFirst = true;
            pointFirst = showInfo[0].transform.localPosition.Z;
        }
        MoveRow(speedEffect);
        if (showInfo[0].transform.localPosition.Z > pointFirst + distanEffect) Modules.runGameOverEffect = true;
    }

    private void Stream()
    {
        var status = Modules.statusGame;
        if (status != StatusGame.play && status != StatusGame.bonusEffect) return;
        var backdrop = Modules.panelBGEffectBonus;
        if (backdrop != null && backdrop.activeSelf && !Modules.runAffterDownBonus) return;
        if (showInfo.Count == 0) return;

        float step = FrameMovement(Time.deltaTime);
        MoveRow(-step * runFront);
        Recycle();
        FollowSceneUnderHero();

        if (Tutorial || backwardRunIn) return;
        Modules.AddScoreForMovement(step, pointBySpeed, backwardRunIn);
        UpdateScoreLabel();
        StepRivalMarker();
    }

    private void MoveRow(float dz)
    {
        for (int i = 0; i < showInfo.Count; i++)
        {
            var t = showInfo[i].transform;
            var p = t.localPosition;
            p.Z += dz;
            t.localPosition = p;
        }
    }

    /// <summary>At most one segment per frame leaves the row and the next one is laid.</summary>
    private void Recycle()
    {
        bool passed;
        if (runFront >= 1)
        {
            var oldest = showInfo[0];
            passed = oldest.transform.localPosition.Z <= -0.5f * oldest.lengthTerrain - destanShowMore;
        }
        else passed = showInfo[^1].transform.localPosition.Z >= -destanShowMore;
        if (passed) RecycleOldest(true);
    }

    /// <summary>The oldest segment leaves the row and the next one is laid, as when the hero has passed it.</summary>
    public void RecycleOldest(bool handleSafe)
    {
        if (showInfo.Count == 0) return;
        listShowTerrain[0].SetActive(false);
        listShowTerrain.RemoveAt(0);
        showInfo.RemoveAt(0);
        AddNewTerrain(handleSafe);
    }

    // The label is written only when the shown number changes, into the label's own buffer.
    private void UpdateScoreLabel()
    {
        var label = Modules.textScorePlay;
        if (label == null) return;
        int shown = MathX.RoundToInt(Modules.scorePlayer);
        if (shown == lastShownScore) return;
        lastShownScore = shown;
        label.SetNumber(shown, 7);
    }

    // ---- Resume snapshot ----

    /// <summary>
    /// Where the next menu should stand: the scene, the code index of the oldest shown segment, its z
    /// and the ground height under the hero. Inside a bonus scene it is (0, 0, 0, 0). The shown codes
    /// go to <see cref="listCodeTerrain"/> so the alternatives are laid again.
    /// </summary>
    public (float scene, float codeIndex, float z, float ground) GetPointRunTerrain()
    {
        if (!listIndexScenesNormal.Contains(indexScenesNow)) return (0f, 0f, 0f, 0f);
        int idx = runCodeTerrain - maxShowTerrainFront;
        if (idx < 0) idx += Tutorial ? maxShowTerrainFront : CurrentScene?.Count ?? 0;
        float ground = GroundUnderHero();
        listCodeTerrain = "";
        if (showInfo.Count < 2) return AtOldest(idx, ground);

        var a = showInfo[0];
        var b = showInfo[1];
        float bz = b.transform.localPosition.Z;
        if ((a.supportMenu && b.supportMenu) || bz >= 0.5f * b.lengthTerrain + destanShowMore) return AtOldest(idx, ground);
        if (a.supportMenu)
        {
            // The segment behind the menu would be one that cannot stand there: start on the oldest, at z 0.
            GetListCodeTerrainNow();
            return (indexScenesNow, idx, 0f, 0f);
        }
        // The oldest cannot stand behind the menu: go back to the nearest earlier code that can.
        return (indexScenesNow, NearestMenuCodeBefore(idx), 0f, 0f);
    }

    /// <summary>
    /// The nearest code before idx whose segment may stand behind the menu, counting back round the
    /// end of the list (the list is laid in a loop); -1 when no code in it may.
    /// </summary>
    private int NearestMenuCodeBefore(int idx)
    {
        var scene = CurrentScene;
        if (scene == null) return -1;
        int count = Tutorial ? Math.Min(maxShowTerrainFront, scene.Count) : scene.Count;
        for (int back = 1; back < count; back++)
        {
            int i = ((idx - back) % count + count) % count;
            if (scene[i] is { supportMenu: true }) return i;
        }
        return -1;
    }

    private (float, float, float, float) AtOldest(int idx, float ground)
    {
        float z = showInfo.Count > 0 ? showInfo[0].transform.localPosition.Z : 0f;
        if (showInfo.Count > 0) GetListCodeTerrainNow();
        return (indexScenesNow, idx, z, ground);
    }

    /// <summary>Appends the codes of the shown row, oldest first and ";"-separated, to <see cref="listCodeTerrain"/>.</summary>
    public void GetListCodeTerrainNow()
    {
        var text = new StringBuilder(listCodeTerrain);
        for (int i = 0; i < showInfo.Count; i++)
        {
            if (i > 0) text.Append(';');
            text.Append(showInfo[i].codeTerrain);
        }
        listCodeTerrain = text.ToString();
    }

    /// <summary>Height of the street under the hero's lane 0 (0 when there is none).</summary>
    private float GroundUnderHero()
    {
        var hero = Modules.mainCharacter;
        if (hero == null || hero.isDestroyed) return 0f;
        int layer = world.layers.NameToLayer("KLT-Terrain");
        if (layer < 0) return 0f;
        var origin = new Vector3(0f, hero.transform.position.Y + 0.5f, 0f);
        return world.physics.Raycast(origin, -Vector3.UnitY, out var hit, float.PositiveInfinity, 1 << layer) ? hit.point.Y : 0f;
    }
}
