using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Return-to-game reminders. At launch it withdraws the reminders of the last launch, schedules the
/// set chosen by the stored rotation index and moves the index on. A reminder is shown by the desktop's
/// notification service when it comes due while the game is in the background; one that comes due
/// while the player is in the game is dropped, as the player is already here.
/// </summary>
public sealed class NotificationManager : Component
{
    public const string KeyNotificationNumber = "NotificationNumber";
    public static readonly NotificationChannel Channel = new("channel_id", "Default Channel", 3, "Generic notifications");
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_large";

    public readonly NotificationSchedule schedule = new();
    private bool offLogged;

    private Services services => world.services;

    protected override void Start()
    {
        var notifications = services.notifications;
        notifications.CancelAll();
        schedule.Clear();
        notifications.RegisterChannel(Channel);
        var prefs = services.prefs;
        int n = prefs.GetInt(KeyNotificationNumber, 0);
        // An index outside the rotation schedules nothing and is left as it is.
        if (!NotificationReminders.IsSetIndex(n)) return;
        var set = NotificationReminders.Set(n);
        for (int i = 0; i < set.Count; i++)
            Schedule(set[i].title, set[i].text, NotificationReminders.DelayMinutes[i]);
        prefs.SetInt(KeyNotificationNumber, (n + 1) % NotificationReminders.SetCount);
        prefs.Save();
        ReportIfOff();
    }

    /// <summary>Schedules one reminder with fixed wording, the given number of minutes from now.</summary>
    public void SendNotification(string title, string text, int minutes) =>
        Schedule(new[] { title }, new[] { text }, minutes);

    private void Schedule(string[] title, string[] text, int minutes) =>
        schedule.Add(new PendingReminder(title, text, services.clock.Now.AddMinutes(minutes)));

    protected override void Update()
    {
        var notifications = services.notifications;
        notifications.Pump();
        ReportIfOff();
        var now = services.clock.Now;
        while (schedule.TryTakeDue(now, out var r))
        {
            if (notifications.status == NotificationStatus.Off || !services.window.inBackground) continue;
            notifications.Show(new NotificationMessage(Channel.id, AllLanguages.Get(r.title), AllLanguages.Get(r.text), SmallIcon, LargeIcon));
        }
    }

    // One line when reminders cannot be shown, whenever that becomes known.
    private void ReportIfOff()
    {
        var notifications = services.notifications;
        if (offLogged || notifications.status != NotificationStatus.Off) return;
        offLogged = true;
        services.log.Info("Reminders are off: " + notifications.offReason);
    }
}
