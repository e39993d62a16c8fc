using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The short white flash of a crash: a pane just in front of the camera, lit by nothing but itself,
/// that fades out. It stands under the interface, so no text is washed out by it, and is hidden
/// whenever it is not flashing.
/// </summary>
public sealed class CrashFlash
{
    private readonly GameObject pane;
    private readonly Material look;
    private float seconds, strength, elapsed;

    public CrashFlash(Transform camera, float distance)
    {
        pane = Shapes.Node(camera, "CrashFlash", new Vector3(0, 0, distance));
        // Wide enough to cover the view at that distance in any window shape.
        pane.transform.localScale = new Vector3(distance * 8f, distance * 4f, 0.001f);
        var r = pane.AddComponent<MeshRenderer>();
        r.shape = PrimitiveShape.Box;
        look = new Material(Color.white.WithAlpha(0f)) { unlit = true, transparent = true };
        r.sharedMaterial = look;
        pane.SetActive(false);
    }

    public GameObject flashPane => pane;

    /// <summary>The pane's opacity now (0 when no flash is on).</summary>
    public float opacity => pane.activeSelf ? look.color.a : 0f;

    /// <summary>Begins a flash of that length, starting at that opacity.</summary>
    public void Begin(float lengthSeconds, float startOpacity)
    {
        seconds = lengthSeconds;
        strength = Math.Clamp(startOpacity, 0f, 1f);
        elapsed = 0f;
        if (seconds <= 0f || strength <= 0f) { Stop(); return; }
        look.color = Color.white.WithAlpha(strength);
        pane.SetActive(true);
    }

    public void Stop()
    {
        elapsed = seconds;
        look.color = Color.white.WithAlpha(0f);
        if (pane.activeSelf) pane.SetActive(false);
    }

    public void Step(float dt)
    {
        if (!pane.activeSelf) return;
        elapsed += MathF.Max(0f, dt);
        if (elapsed >= seconds) { Stop(); return; }
        float left = 1f - elapsed / seconds;
        look.color = Color.white.WithAlpha(strength * left);
    }
}
