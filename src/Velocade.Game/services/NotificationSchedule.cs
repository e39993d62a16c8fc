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

    /// <summary>Removes and returns the reminders whose time has come, earliest first.</summary>
    public List<PendingReminder> TakeDue(DateTime now)
    {
        int count = 0;
        while (count < pending.Count && pending[count].dueAt <= now) count++;
        var due = pending.GetRange(0, count);
        pending.RemoveRange(0, count);
        return due;
    }
}
