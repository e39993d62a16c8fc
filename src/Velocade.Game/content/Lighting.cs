using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The scene's light, fog and bent horizon for the daylight street.</summary>
public static class Lighting
{
    public static void Build(Transform parent, World world)
    {
        var sun = Shapes.Node(parent, "Directional Light");
        // From the front left, high: lights the faces toward the camera and the tops.
        sun.transform.localEulerAngles = new Vector3(50f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = Color.Hex("#FFF4E0");
        light.intensity = 1.0f;

        var rs = world.renderSettings;
        rs.fog = true;
        rs.fogColor = Theme.Sky;
        rs.fogStartDistance = 70f;
        rs.fogEndDistance = 190f;
        rs.ambientLight = Color.Hex("#9AA3B8");
    }

    /// <summary>The curved-world controller on the main camera (off when the player turned the bend off).</summary>
    public static void AttachCurve(GameObject camera)
    {
        var curve = camera.AddComponent<CurvedWorldController>();
        curve.bendX = 0.9f;
        curve.bendY = 1.1f;
        curve.biasX = 15f;
        curve.biasY = 20f;
        if (Modules.curvedWorld == 0) curve.enabled = false;
    }
}
