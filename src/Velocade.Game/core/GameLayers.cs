using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The game's layers, by number: each world the game starts in names them in this order.</summary>
public static class GameLayers
{
    /// <summary>Layer 0 is the engine's "Default"; the game's own follow from layer 1.</summary>
    public static readonly IReadOnlyList<string> names = new[]
    {
        "Default", "UI", "KLT-Hero", "KLT-Terrain", "KLT-Barrier", "KLT-Night", "KLT-Item", "KLT-Enemy", "KLT-Preview",
    };

    /// <summary>Names the game's layers in <paramref name="layers"/> at their numbers.</summary>
    /// <exception cref="InvalidOperationException">Another layer was named first and holds one of the game's numbers.</exception>
    public static void NameIn(Layers layers)
    {
        for (int i = 0; i < names.Count; i++)
        {
            int layer = layers.NameToLayer(names[i]);
            if (layer != i)
                throw new InvalidOperationException($"layer '{names[i]}' is number {layer}, not {i}: a layer was named before the game named its own");
        }
    }
}
