namespace Velocade.Game;

/// <summary>A reminder waiting for its time.</summary>
public sealed record PendingReminder(string[] title, string[] text, DateTime dueAt);

/// <summary>
/// The reminders waiting while the game runs, ordered by their time. A desktop game cannot leave
/// them to the system when it closes, so they only come due while it is running.
/// </summary>
public sealed class NotificationSchedule
{
    private readonly List<PendingReminder> pending = new();

    public IReadOnlyList<PendingReminder> Pending => pending;

    public void Add(PendingReminder reminder)
    {
        int at = pending.FindIndex(p => p.dueAt > reminder.dueAt);
        if (at < 0) pending.Add(reminder);
        else pending.Insert(at, reminder);
    }

    public void Clear() => pending.Clear();

    /// <summary>Takes the earliest reminder whose time has come, if any (nothing is allocated per frame).</summary>
    public bool TryTakeDue(DateTime now, out PendingReminder reminder)
    {
        if (pending.Count == 0 || pending[0].dueAt > now)
        {
            reminder = null!;
            return false;
        }
        reminder = pending[0];
        pending.RemoveAt(0);
        return true;
    }
}
