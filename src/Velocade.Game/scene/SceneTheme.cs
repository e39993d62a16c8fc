using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Gives the sky and the fog the colours of the scene the street is streaming (each scene has its own
/// theme in the segment data), blending over about a second when the scene changes. Within a run the
/// colours change as the hero passes the gate into the next scene.
/// </summary>
public sealed class SceneThemeColours : Component
{
    public SegmentLibrary? library;
    public float blendSeconds = 1f;

    private TerrainController? terrain;
    private Camera? cam;
    private int shownScene = -1;
    private Color fromSky, fromFog, toSky, toFog;
    private float blend = 1f;

    protected override void Start()
    {
        terrain = GetComponent<TerrainController>();
        cam = GetComponent<Camera>();
    }

    protected override void LateUpdate()
    {
        if (library == null || terrain == null || cam == null) return;
        int scene = terrain.sceneShown;
        if (scene != shownScene && scene >= 0 && scene < library.scenes.Count)
        {
            var theme = library.scenes[scene].theme;
            fromSky = cam.clearColor; fromFog = world.renderSettings.fogColor;
            toSky = theme.sky; toFog = theme.fog;
            // The first scene of a launch shows at once; later changes blend.
            blend = shownScene < 0 ? 1f : 0f;
            shownScene = scene;
        }
        if (blend > 1f) return;
        blend = blendSeconds <= 0f ? 1.01f : blend + Time.unscaledDeltaTime / blendSeconds;
        float t = MathF.Min(blend, 1f);
        cam.clearColor = Color.Lerp(fromSky, toSky, t);
        world.renderSettings.fogColor = Color.Lerp(fromFog, toFog, t);
        if (blend >= 1f) blend = 1.01f;
    }
}
