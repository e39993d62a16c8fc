namespace Velocade.Engine;

/// <summary>
/// Named layers (up to 32) and masks built from their names. Only "Default" (layer 0) is known at first;
/// the game names its own layers, in its order, when it starts in a world.
/// </summary>
public sealed class Layers
{
    public const int Default = 0;
    private readonly List<string> names = new() { "Default" };

    /// <summary>The number of a layer; an unknown name is added (so content may define its own).</summary>
    public int NameToLayer(string name)
    {
        int i = names.IndexOf(name);
        if (i >= 0) return i;
        if (names.Count >= 32) return -1;
        names.Add(name);
        return names.Count - 1;
    }

    public string LayerToName(int layer) => layer >= 0 && layer < names.Count ? names[layer] : "";

    public int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public const int Everything = ~0;
}
