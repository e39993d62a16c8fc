namespace Velocade.Engine;

// Renderable shapes. Minimal first shape; the rendering layer grows them.

public enum PrimitiveShape { Box, Cylinder, Sphere, Capsule, Plane, Custom }

/// <summary>Surface look: base colour, emission and transparency.</summary>
public sealed class Material
{
    public Color color = Color.white;
    public Color emission = Color.black;
    public Material() { }
    public Material(Color color) { this.color = color; }
    public Material Clone() => (Material)MemberwiseClone();
}

/// <summary>Draws a primitive or a procedural mesh with a material.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape shape = PrimitiveShape.Box;
    public Material material = new();
}

/// <summary>A camera: field of view, the layers it draws, clear colour.</summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClip = 0.3f;
    public float farClip = 400f;
    public int cullingMask = Layers.Everything;
    public Color clearColor = new(0.55f, 0.75f, 0.95f);
    public int depth;
}
