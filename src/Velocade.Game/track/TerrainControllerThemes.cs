namespace Velocade.Game;

/// <summary>
/// The street passing from one normal scene to the next within a run: after a stretch of the run in
/// one scene (measured in laid street, so a replay passes at the same place) the next segment is the
/// gate of the following normal scene and the laying carries on in that scene's list. The sky and the
/// fog follow the segment under the hero, so they change as the hero runs through the gate.
/// </summary>
public sealed partial class TerrainController
{
    /// <summary>Street laid in one normal scene before the next one begins (0: the street never passes on its own).</summary>
    public float themeDistance;
    /// <summary>For each scene index, the code-list position of its gate (the street enters the scene there).</summary>
    public readonly List<int> gateOfScene = new();
    /// <summary>The normal scenes this run has passed through, in the order first seen.</summary>
    public readonly List<int> themesSeen = new();

    // Street laid since the run entered the current scene.
    private float laidInScene;
    private int sceneUnderHero = -1;

    /// <summary>The scene whose sky and fog are shown: that of the segment under the hero, else the one being laid.</summary>
    public int sceneShown => sceneUnderHero >= 0 ? sceneUnderHero : indexScenesNow;

    private void StartThemeStretch()
    {
        laidInScene = 0f;
        NoteThemeSeen(indexScenesNow);
    }

    private void NoteThemeSeen(int scene)
    {
        if (listIndexScenesNormal.Contains(scene) && !themesSeen.Contains(scene)) themesSeen.Add(scene);
    }

    private void CountLaid(TerrainInformation segment)
    {
        if (runFront >= 1) laidInScene += segment.lengthTerrain;
    }

    /// <summary>Before a laying: the next normal scene begins when this one has had its stretch.</summary>
    private void PassToNextThemeWhenDue()
    {
        if (themeDistance <= 0f || laidInScene < themeDistance || runFront < 1 || Tutorial || Modules.useBonus) return;
        if (oldIndexScenesNow != -1 || listCodeTerrain.Length > 0) return;
        int at = listIndexScenesNormal.IndexOf(indexScenesNow);
        if (at < 0 || listIndexScenesNormal.Count < 2) return;
        int next = listIndexScenesNormal[(at + 1) % listIndexScenesNormal.Count];
        if (Pool?.Scene(next) is not { Count: > 0 }) return;
        indexScenesNow = next;
        runCodeTerrain = next < gateOfScene.Count ? gateOfScene[next] : 0;
        StartThemeStretch();
    }

    /// <summary>Finds the segment under the hero (at z 0), oldest first, and takes its scene.</summary>
    private void FollowSceneUnderHero()
    {
        for (int i = 0; i < showInfo.Count; i++)
        {
            var s = showInfo[i];
            if (s.transform.localPosition.Z + 0.5f * s.lengthTerrain < 0f) continue;
            if (s.sceneIndex >= 0) sceneUnderHero = s.sceneIndex;
            return;
        }
    }
}
