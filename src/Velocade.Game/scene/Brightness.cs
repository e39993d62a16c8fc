using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The screen brightness: the slider of the settings box and the plain preference "bright", kept within
/// the slider's range. The picture is darkened or lifted by a veil over the whole window.
/// </summary>
public sealed class Brightness : Component
{
    public const string Key = "bright";
    public const float MinValue = -0.5f, MaxValue = 0.5f;

    public UISlider? slider;
    /// <summary>The veil over the window; the world's own when not set.</summary>
    public UIImage? veil;

    /// <summary>The brightness in use now in the current world.</summary>
    public static float current { get => GameWorld.State<InUse>().value; private set => GameWorld.State<InUse>().value = value; }

    private sealed class InUse { public float value; }

    protected override void Start()
    {
        float value = Saved();
        slider?.SetValueWithoutNotify(value);
        Apply(value, veil ?? Veil(world));
    }

    /// <summary>The slider's value change: applies the value and keeps it in "bright".</summary>
    public void SetBrightness(float value)
    {
        // Key steps add up; keep the stored value to a thousandth.
        value = MathF.Round(Clamp(value), 3);
        Apply(value, veil ?? Veil(world));
        Prefs.store.SetFloat(Key, value);
        Prefs.store.Save();
    }

    public static float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, MinValue, MaxValue) : 0f;

    /// <summary>The saved brightness, within the slider's range (absent or damaged reads 0).</summary>
    public static float Saved() => Clamp(Prefs.store.GetFloat(Key, 0f));

    /// <summary>Applies the saved brightness at launch, before the settings box has ever opened.</summary>
    public static void ApplySaved(World world) => Apply(Saved(), Veil(world));

    /// <summary>The veil's colour: black to darken, white to lift; clear at 0.</summary>
    public static Color VeilColour(float value)
    {
        value = Clamp(value);
        return value < 0f ? new Color(0f, 0f, 0f, -value * 0.8f) : new Color(1f, 1f, 1f, value * 0.5f);
    }

    private static void Apply(float value, UIImage? image)
    {
        current = value;
        if (image == null) return;
        image.color = VeilColour(value);
        image.enabled = value != 0f;
    }

    private static UIImage? Veil(World world) =>
        world.FindObjectOfType<BrightnessVeil>(true)?.GetComponent<UIImage>();
}

/// <summary>Marks the image that covers the window for the brightness.</summary>
public sealed class BrightnessVeil : Component { }
