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
        BuildSky(parent);
    }

    /// <summary>
    /// The sky: a ring of flat clouds high round the street that turns slowly (when the sky setting lets
    /// it), in one of a few tints drawn at launch.
    /// </summary>
    public static RotateSkyBox BuildSky(Transform parent)
    {
        var ring = Shapes.Node(parent, "SkyBox", new Vector3(0f, 0f, 40f));
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14f + (i % 3) * 0.11f;
            float radius = 120f + (i % 4) * 9f;
            var cloud = Shapes.Node(ring.transform, "Cloud" + i, new Vector3(MathF.Cos(a) * radius, 38f + (i % 5) * 5f, MathF.Sin(a) * radius));
            for (int k = 0; k < 3; k++)
            {
                var puff = Shapes.Sphere(cloud.transform, "Puff" + k, new Vector3((k - 1) * 7f, (k == 1 ? 2.2f : 0f), 0f),
                    new Vector3(k == 1 ? 13f : 9f, k == 1 ? 6f : 4.5f, 8f), Color.white);
                var r = puff.GetComponent<MeshRenderer>()!;
                r.farBackdrop = true;
                r.material.unlit = true;
            }
        }
        var sky = ring.AddComponent<RotateSkyBox>();
        sky.skybox = ring.transform;
        sky.speed = 1.2f;
        foreach (var tint in new[] { "#FFFFFF", "#FFF1E6", "#EEF4FF" }) sky.list_myMatSky.Add(new Material(Color.Hex(tint)) { unlit = true });
        return sky;
    }

    /// <summary>The balloon ride's height fog on the main camera, fading the far city backdrop; off until a ride.</summary>
    public static ChangeHeightFog AttachHeightFog(GameObject camera, GameObject? backdrop)
    {
        var rs = camera.world.renderSettings;
        var fog = new ChangeHeightFog { fogOrigin = new Vector2(rs.fogStartDistance, rs.fogEndDistance), fogMinValue = new Vector2(0f, 30f) };
        if (backdrop != null)
            foreach (var r in backdrop.GetComponentsInChildren<MeshRenderer>(true)) fog.matBGFakeCity.Add(r.material);
        camera.AddComponent(fog);
        fog.enabled = false;
        return fog;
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
