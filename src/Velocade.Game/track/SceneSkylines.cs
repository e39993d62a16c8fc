using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The far city on the horizon wears the skyline of the normal scene the hero runs in: each normal
/// scene's silhouette is built once into the backdrop, and the one of the scene shown stands while
/// the others are hidden. The backdrop as a whole is still shown and hidden by the street.
/// </summary>
public sealed class SceneSkylines : Component
{
    public SegmentLibrary? library;

    private TerrainController? terrain;
    private readonly Dictionary<int, GameObject> skylines = new();
    private GameObject? backdrop;
    private int shown = -1;

    protected override void LateUpdate()
    {
        if (library == null || !library.isValid) return;
        terrain ??= GetComponent<TerrainController>();
        var city = Modules.panelFakeCity;
        if (terrain == null || city == null || city.isDestroyed) return;
        if (!ReferenceEquals(city, backdrop)) Build(city);
        int scene = terrain.sceneShown;
        if (scene == shown || !skylines.ContainsKey(scene)) return;
        shown = scene;
        foreach (var (index, skyline) in skylines) skyline.SetActive(index == scene);
    }

    // The backdrop came with the first scene's silhouette: it becomes that scene's group, the others are added.
    private void Build(GameObject city)
    {
        backdrop = city;
        skylines.Clear();
        shown = -1;
        var first = new GameObject("Skyline0", city.transform, world);
        var parts = new List<Transform>();
        foreach (var child in city.transform.Children) if (child != first.transform) parts.Add(child);
        foreach (var part in parts) part.SetParent(first.transform, false);
        skylines[0] = first;
        var builder = new SegmentBuilder(library!, world);
        foreach (int index in library!.normalSceneIndexes)
        {
            if (index == 0) continue;
            var skyline = builder.BuildBackdrop(library.scenes[index], city.transform);
            skyline.name = "Skyline" + index;
            foreach (var r in skyline.GetComponentsInChildren<MeshRenderer>(true)) r.farBackdrop = true;
            skyline.SetActive(false);
            skylines[index] = skyline;
        }
    }
}
