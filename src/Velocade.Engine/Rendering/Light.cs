using System.Numerics;

namespace Velocade.Engine;

/// <summary>A directional light shining along its object's forward. The first enabled one lights the world.</summary>
public sealed class Light : Component, IRegistered
{
    public Color color = new(1f, 0.97f, 0.9f);
    public float intensity = 0.6f;

    int IRegistered.registryIndex { get; set; } = -1;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    protected override void OnEnable() => RenderRegistry.Of(world).lights.Add(this);
    protected override void OnDisable() => RenderRegistry.Of(world).lights.Remove(this);

    /// <summary>The light that lights the world now, or null (the render settings' default light then).</summary>
    public static Light? MainOf(World world)
    {
        var lights = RenderRegistry.Of(world).lights;
        return lights.Count > 0 ? lights[0] : null;
    }
}
