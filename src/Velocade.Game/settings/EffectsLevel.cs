using System.Runtime.CompilerServices;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The level of effects (`reducedEffect` 0 high, 1 medium, 2 low) as rendering choices: the quality level,
/// how far the camera draws, how many particles an effect may show and whether the street's
/// two-sided decorations stand, and the 3D view's resolution scale. Edge smoothing is chosen when the
/// window opens, from the saved level.
/// </summary>
public static class EffectsLevel
{
    /// <summary>Plain preference set to 1 once the player has pressed the level of effects button.</summary>
    public const string ChosenKey = "EffectsChosen";

    /// <summary>
    /// The 3D view's resolution scale: high draws at the window's resolution, medium and low at fewer pixels.
    /// A software renderer, whose frame cost is its pixels, starts at half scale while the player has not
    /// chosen a level (half: each drawn pixel stretched over exactly two by two, evenly); once chosen, the
    /// level's own scale holds.
    /// </summary>
    public static float ViewScale(int reducedEffect, bool softwareRenderer, bool chosenByPlayer)
    {
        float scale = reducedEffect switch { 2 => LowViewScale, 1 => MediumViewScale, _ => 1f };
        return softwareRenderer && !chosenByPlayer ? MathF.Min(scale, SoftwareViewScale) : scale;
    }

    public const float MediumViewScale = 0.75f, LowViewScale = 0.5f, SoftwareViewScale = 0.5f;

    /// <summary>Notes that the player chose the level (the settings button), so that it holds on any renderer.</summary>
    public static void MarkChosen() => Prefs.store.SetInt(ChosenKey, 1);

    /// <summary>Sets the 3D view's resolution scale for the current level and renderer.</summary>
    public static void ApplyViewScale(World world) =>
        world.renderSettings.viewScale = ViewScale(Modules.reducedEffect, world.renderSettings.softwareRenderer, Prefs.store.GetInt(ChosenKey, 0) == 1);

    /// <summary>The rendering quality level of an effects level: 2 the highest, 0 the lowest.</summary>
    public static int QualityOf(int reducedEffect) => reducedEffect switch { 2 => 0, 1 => 1, _ => 2 };

    /// <summary>The next effects level of the settings button: high, low, medium, high.</summary>
    public static int Next(int reducedEffect) => reducedEffect switch { 2 => 1, 1 => 0, _ => 2 };

    /// <summary>The main camera's far plane at a quality level.</summary>
    public static float DrawDistance(int quality) => quality switch { 0 => 260f, 1 => 340f, _ => 420f };

    /// <summary>The share of each effect's particle budget at a quality level.</summary>
    public static float ParticleShare(int quality) => quality switch { 0 => 0.35f, 1 => 0.65f, _ => 1f };

    // Each effect's own budget, as the scene made it, so the share is always taken of that.
    private static readonly ConditionalWeakTable<ParticleSystem, StrongBox<int>> sceneBudget = new();

    /// <summary>Applies the current level to everything built so far (inactive objects included).</summary>
    public static void Apply(World world)
    {
        int quality = QualityOf(Modules.reducedEffect);
        world.renderSettings.qualityLevel = quality;
        ApplyViewScale(world);
        var camera = Modules.mainCamera?.GetComponent<Camera>();
        if (camera != null) camera.farClip = DrawDistance(quality);
        float share = ParticleShare(quality);
        foreach (var root in world.Roots)
            foreach (var ps in root.GetComponentsInChildren<ParticleSystem>(true))
            {
                int budget = sceneBudget.GetValue(ps, p => new StrongBox<int>(p.maxParticles)).Value;
                ps.maxParticles = Math.Max(1, (int)MathF.Ceiling(budget * share));
            }
        bool twoSided = Modules.reducedEffect != 2;
        var terrain = Modules.mainCamera?.GetComponent<TerrainController>();
        if (terrain != null)
            foreach (var segment in terrain.listShowTerrain)
                segment.GetComponent<TerrainInformation>()?.objectTwoSide?.SetActive(twoSided);
    }
}
