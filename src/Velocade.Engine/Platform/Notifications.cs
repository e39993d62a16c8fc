using System.Collections.Concurrent;

namespace Velocade.Engine;

/// <summary>Where a notification service stands: still connecting, ready to show, or off for good.</summary>
public enum NotificationStatus { Connecting, Ready, Off }

/// <summary>A group of notifications with its own name and importance (0 silent .. 5 urgent, 3 the normal one).</summary>
public sealed record NotificationChannel(string id, string name, int importance, string description);

/// <summary>One notification to show now.</summary>
public sealed record NotificationMessage(string channelId, string title, string text, string smallIcon = "", string largeIcon = "");

/// <summary>
/// The desktop's notification service. Every call is made on the main thread and returns at once;
/// whatever the service answers later is handed back to the main thread by <see cref="Pump"/>.
/// </summary>
public interface INotificationService
{
    NotificationStatus status { get; }
    /// <summary>Why the service is off (for one log line); empty while it is not.</summary>
    string offReason { get; }
    void RegisterChannel(NotificationChannel channel);
    void Show(NotificationMessage message);
    /// <summary>Withdraws every notification this game has shown.</summary>
    void CancelAll();
    /// <summary>Runs on the main thread the replies that arrived since the last call.</summary>
    void Pump();
}

/// <summary>No notification service (headless runs, systems without one): everything is dropped.</summary>
public sealed class NoNotifications : INotificationService
{
    public NoNotifications(string reason = "no desktop notification service") { offReason = reason; }
    public NotificationStatus status => NotificationStatus.Off;
    public string offReason { get; }
    public void RegisterChannel(NotificationChannel channel) { }
    public void Show(NotificationMessage message) { }
    public void CancelAll() { }
    public void Pump() { }
}

/// <summary>A notification service that keeps what it was asked to do (tests).</summary>
public sealed class RecordingNotifications : INotificationService
{
    public readonly List<NotificationChannel> channels = new();
    public readonly List<NotificationMessage> shown = new();
    public int cancelCount;
    public NotificationStatus status { get; set; } = NotificationStatus.Ready;
    public string offReason { get; set; } = "";
    public void RegisterChannel(NotificationChannel channel) => channels.Add(channel);
    public void Show(NotificationMessage message) => shown.Add(message);
    public void CancelAll() => cancelCount++;
    public void Pump() { }
}

/// <summary>
/// Work handed from background threads to the main thread: any thread may post, the main thread runs
/// what was posted when it calls <see cref="RunPending"/>.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public void Post(Action action) => queue.Enqueue(action);

    public int pendingCount => queue.Count;

    /// <summary>Runs the actions posted before this call; ones they post wait for the next call.</summary>
    public void RunPending()
    {
        for (int n = queue.Count; n > 0 && queue.TryDequeue(out var action); n--) action();
    }
}
