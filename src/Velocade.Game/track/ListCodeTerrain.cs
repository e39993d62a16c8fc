namespace Velocade.Game;

/// <summary>One scene of the street: its segment codes in laying order (entry k is the scene's k-th segment).</summary>
public sealed class ListCodeTerrain
{
    public List<string> listTerrain = new();
    /// <summary>Built only when a run asks for it (a showcase scene), so it costs nothing at launch.</summary>
    public bool buildOnRequest;

    public ListCodeTerrain() { }

    public ListCodeTerrain(IEnumerable<string> codes) { listTerrain = new List<string>(codes); }
}
