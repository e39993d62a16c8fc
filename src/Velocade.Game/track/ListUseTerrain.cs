namespace Velocade.Game;

/// <summary>
/// The pooled segments of one scene, in the order of its code list: entry k is the instance laid
/// for code k, or null when no template carries that code.
/// </summary>
public sealed class ListUseTerrain
{
    public List<TerrainInformation?> listTerrain = new();

    public ListUseTerrain() { }

    public ListUseTerrain(List<TerrainInformation?> instances) { listTerrain = instances; }

    public int Count => listTerrain.Count;

    public TerrainInformation? this[int index] => index >= 0 && index < listTerrain.Count ? listTerrain[index] : null;
}
