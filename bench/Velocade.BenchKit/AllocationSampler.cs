using System.Diagnostics.Tracing;

namespace Velocade.BenchKit;

/// <summary>
/// Listens to the runtime's allocation ticks (one roughly every 100 KB allocated) while switched on,
/// and counts the sampled bytes by type, to point at what allocates in steady play.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const int AllocationTickEvent = 10;
    private readonly Dictionary<string, long> bytesByType = new();
    private readonly object gate = new();
    // The runtime delivers its events late, on another thread: an allocation counts when it was
    // made while sampling was on, whenever its event arrives.
    private DateTime onSince = DateTime.MaxValue, offSince = DateTime.MaxValue;

    public bool on
    {
        get => onSince != DateTime.MaxValue && offSince == DateTime.MaxValue;
        set
        {
            if (value) { onSince = DateTime.UtcNow; offSince = DateTime.MaxValue; }
            else offSince = DateTime.UtcNow;
        }
    }
    /// <summary>The operating system's id of the thread whose allocations are counted (0: every thread).</summary>
    public long threadId;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetTid();

    /// <summary>The calling thread's operating-system id on Linux, else 0.</summary>
    public static long CurrentThreadId()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try { return GetTid(); }
        catch (DllNotFoundException) { return 0; }
        catch (EntryPointNotFoundException) { return 0; }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // the GC keyword
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != AllocationTickEvent || e.Payload == null || e.PayloadNames == null) return;
        var at = e.TimeStamp.ToUniversalTime();
        if (at < onSince || at > offSince) return;
        if (threadId != 0 && e.OSThreadId != threadId) return;
        string type = "?";
        long amount = 0;
        for (int i = 0; i < e.PayloadNames.Count; i++)
        {
            if (e.PayloadNames[i] == "TypeName") type = e.Payload[i] as string ?? "?";
            else if (e.PayloadNames[i] == "AllocationAmount64") amount = Convert.ToInt64(e.Payload[i]);
        }
        lock (gate) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    public List<(string type, long bytes)> Top(int count)
    {
        lock (gate) return bytesByType.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToList();
    }
}
