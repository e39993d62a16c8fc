namespace Velocade.Game;

/// <summary>
/// Which positions of a scene's code list share one pooled instance. A long list names each segment
/// many times; positions with the same code that are always far enough apart in the laying order
/// (counting round the end of the list) use one instance, so a long list costs a few instances per
/// segment instead of one per position. Far enough means an instance laid at one position has long
/// left the row before the streaming reaches another of its positions, and the tutorial's loop over
/// the first row never meets a shared one.
/// </summary>
public static class InstanceSharing
{
    /// <summary>Two positions of one instance are at least this many layings apart either way round the list.</summary>
    public const int Gap = TerrainSetup.FrontWindow + 2;

    /// <summary>For each position, the first position of the instance it lays (itself when the instance is its own).</summary>
    public static int[] Owners(IReadOnlyList<string> codes, int gap = Gap)
    {
        int n = codes.Count;
        var owner = new int[n];
        var positionsOf = new List<List<int>>();
        for (int k = 0; k < n; k++)
        {
            owner[k] = k;
            foreach (var positions in positionsOf)
            {
                if (codes[positions[0]] != codes[k] || !FarFromAll(positions, k, n, gap)) continue;
                owner[k] = positions[0];
                positions.Add(k);
                break;
            }
            if (owner[k] == k) positionsOf.Add(new List<int> { k });
        }
        return owner;
    }

    /// <summary>The positions that lay the same instance as position of (itself included), in list order.</summary>
    public static List<int> PositionsSharing(int[] owners, int of)
    {
        var list = new List<int>();
        for (int k = 0; k < owners.Length; k++) if (owners[k] == owners[of]) list.Add(k);
        return list;
    }

    private static bool FarFromAll(List<int> positions, int k, int n, int gap)
    {
        foreach (int p in positions)
        {
            int d = Math.Abs(k - p);
            if (Math.Min(d, n - d) < gap) return false;
        }
        return true;
    }
}
