using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A plain stage for looking at one model: a floor, a light, the model turning on a turntable and a
/// camera that frames it. The model is built by the game's own code and then stilled: its behaviours
/// are switched off (a hero does not run, an obstacle does not fall) but its animation plays.
/// </summary>
public static class ModelStageScene
{
    public const string SceneName = "ModelStage";
    private static readonly Color Backdrop = Color.Hex("#2B3245");

    /// <summary>Registers the stage for that model and opens it.</summary>
    public static void Open(World world, string model)
    {
        World.Current = world;
        world.scenes.Register(SceneName, w => Build(w, model));
        world.scenes.Load(SceneName);
    }

    public static void Build(World world, string name)
    {
        var stage = Shapes.Node(null, "ModelStage");
        var sun = Shapes.Node(stage.transform, "Directional Light");
        sun.transform.localEulerAngles = new Vector3(50f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = Color.Hex("#FFF4E0");
        light.intensity = 1.0f;
        world.renderSettings.fog = false;
        world.renderSettings.ambientLight = Color.Hex("#9AA3B8");

        var turntable = Shapes.Node(stage.transform, "Turntable");
        // Half a turn to begin with: the camera looks along the street, and the models face back down it.
        turntable.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        turntable.AddComponent<ModelTurntable>();
        var model = ModelStageModels.Build(name, turntable.transform, world)
            ?? throw new ArgumentException($"no model named '{name}'", nameof(name));
        Still(model);

        // The model stands on the floor, centred on the turntable's axis.
        var (min, max) = WorldBounds(model);
        var centre = (min + max) * 0.5f;
        model.transform.localPosition -= new Vector3(centre.X, min.Y, centre.Z);
        var size = max - min;
        float across = MathF.Max(MathF.Sqrt(size.X * size.X + size.Z * size.Z), 0.5f);
        float floor = across * 1.4f + 1f;
        Shapes.Cylinder(stage.transform, "Floor", new Vector3(0f, -0.05f, 0f), new Vector3(floor, 0.1f, floor), Color.Hex("#8C93A3"));

        var camera = Shapes.Node(stage.transform, "Main Camera");
        camera.tag = Camera.MainCameraTag;
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.clearColor = Backdrop;
        // Far enough back that the model fits whichever way it turns, a little above its middle.
        float radius = 0.5f * MathF.Sqrt(across * across + size.Y * size.Y);
        float distance = radius / MathF.Tan(cam.fieldOfView * 0.5f * MathF.PI / 180f) * 1.25f + 0.5f;
        var target = new Vector3(0f, size.Y * 0.5f, 0f);
        camera.transform.position = target + Vector3.Normalize(new Vector3(0f, 0.35f, -1f)) * distance;
        camera.transform.LookAt(target);
        cam.farClip = MathF.Max(400f, distance * 3f);
    }

    /// <summary>Switches off every behaviour of the model but its drawing and its animation.</summary>
    private static void Still(GameObject model)
    {
        foreach (var c in model.GetComponentsInChildren<Component>(includeInactive: true))
            if (c is not (MeshRenderer or ClipPlayer or Animator)) c.enabled = false;
    }

    private static (Vector3 min, Vector3 max) WorldBounds(GameObject model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.farBackdrop) continue;
            var (lo, hi) = r.drawnMesh.Bounds();
            var m = r.transform.localToWorldMatrix;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return min.X <= max.X ? (min, max) : (Vector3.Zero, Vector3.One);
    }
}

/// <summary>Turns its object slowly round the vertical axis.</summary>
public sealed class ModelTurntable : Component
{
    public float degreesPerSecond = 30f;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(e.X, (e.Y + degreesPerSecond * world.time.deltaTime) % 360f, e.Z);
    }
}
