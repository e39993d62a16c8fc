namespace Velocade.Engine;

/// <summary>
/// How the save files of one launch fare: the damaged files kept aside and whether every save has worked.
/// The stores record into it; the game polls <see cref="TakeNotice"/> to tell the player once that progress
/// is not being kept (the engine knows nothing of how the game shows it).
/// </summary>
public sealed class StoreHealth
{
    private readonly object gate = new();
    private readonly List<string> kept = new();
    private bool failed;
    private bool pendingNotice;

    /// <summary>The file names (not paths) kept aside this launch, e.g. "prefs.json.corrupt-20270104-174800".</summary>
    public IReadOnlyList<string> keptAside { get { lock (gate) return kept.ToArray(); } }

    /// <summary>False once any save has failed this launch; a later save that works does not set it back.</summary>
    public bool writable { get { lock (gate) return !failed; } }

    public void KeptAside(string path)
    {
        lock (gate) kept.Add(Path.GetFileName(path));
    }

    /// <summary>Records a failed save.</summary>
    /// <returns>Whether it is the first of this launch (only that one is logged and told to the player).</returns>
    public bool SaveFailed()
    {
        lock (gate)
        {
            if (failed) return false;
            failed = true;
            pendingNotice = true;
            return true;
        }
    }

    /// <summary>Whether the first failed save of the launch is still to be told to the player.</summary>
    public bool noticePending { get { lock (gate) return pendingNotice; } }

    /// <summary>True once after the first failed save of the launch, for the game to show its notice.</summary>
    public bool TakeNotice()
    {
        lock (gate)
        {
            if (!pendingNotice) return false;
            pendingNotice = false;
            return true;
        }
    }
}
