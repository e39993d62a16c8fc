namespace Velocade.Engine;

public enum PrimitiveShape { Box, Cylinder, Sphere, Capsule, Plane, Custom }

/// <summary>Surface look: base colour, emission and transparency.</summary>
public sealed class Material
{
    public Color color = Color.white;
    /// <summary>Added to the lit colour (glowing pickups, lit windows).</summary>
    public Color emission = Color.black;
    /// <summary>Drawn after the opaque objects with blending, even at alpha 1.</summary>
    public bool transparent;
    /// <summary>Ignores the light: the colour is shown as it is (still fogged).</summary>
    public bool unlit;

    public Material() { }
    public Material(Color color) { this.color = color; }
    public Material(Color color, Color emission) { this.color = color; this.emission = emission; }

    public float alpha { get => color.a; set => color.a = value; }
    public bool isTransparent => transparent || color.a < 1f;

    public Material Clone() => (Material)MemberwiseClone();
}

/// <summary>
/// Draws a primitive shape or a procedural mesh with a material. <see cref="material"/> is this
/// renderer's own copy (made from the shared one on first use); <see cref="sharedMaterial"/> may be
/// shared by many renderers, and changing it changes all of them.
/// </summary>
public sealed class MeshRenderer : Component, IRegistered
{
    public PrimitiveShape shape = PrimitiveShape.Box;
    /// <summary>When set, drawn instead of the shape.</summary>
    public Mesh? mesh;
    private Material shared = new();
    private Material? own;
    int IRegistered.registryIndex { get; set; } = -1;
    /// <summary>
    /// Part of the far backdrop (the city on the horizon): drawn at any distance, and its fog keeps
    /// the fog colour where everything else fades into the sky.
    /// </summary>
    public bool farBackdrop;

    public Material material
    {
        get => own ??= shared.Clone();
        set => own = value;
    }

    public Material sharedMaterial
    {
        get => own ?? shared;
        set { shared = value; own = null; }
    }

    /// <summary>The mesh that is drawn: the procedural one, else the shape's.</summary>
    public Mesh drawnMesh => mesh ?? PrimitiveMeshes.Get(shape);

    protected override void OnEnable() => RenderRegistry.Of(world).renderers.Add(this);
    protected override void OnDisable() => RenderRegistry.Of(world).renderers.Remove(this);

    protected internal override void OnCloned(CloneContext context)
    {
        // A copy gets its own instance so changing one copy's colour leaves the original alone.
        if (own != null) own = own.Clone();
    }
}
