namespace Velocade.Engine;

/// <summary>
/// The curved-world controller: its four values are written into the world's render settings every
/// frame while it is active (see <see cref="CurvedWorld.Bend"/> for what they do); while its object
/// is inactive the world is drawn flat.
/// </summary>
public sealed class CurvedWorldController : Component
{
    // Tuned on a camera about 9 units above the street: it sinks below the horizon some 110 units
    // ahead, near where the fog closes, and leans to the right on the way.
    public float bendX = 1.5f;
    public float bendY = 0.8f;
    public float biasX = 12f;
    public float biasY = 25f;

    protected override void OnEnable() => Write();
    protected override void OnDisable()
    {
        var s = world.renderSettings;
        s.curveBend = default;
        s.curveBias = default;
    }

    protected internal override void LateUpdate() => Write();

    private void Write()
    {
        var s = world.renderSettings;
        s.curveBend = new(bendX, bendY);
        s.curveBias = new(biasX, biasY);
    }
}
