/*
 * Checks the reminders NotificationManager schedules at launch and shows while the game is in the
 * background. The constructor installs a recording notification service, a window whose background
 * state the tests set, and a memory log, and notes the start time. Launch creates the manager and
 * runs one frame; After moves the clock and runs another, in which due reminders are shown or
 * dropped. A saved index picks one of five sets and moves on at each launch. The last two tests
 * exercise NotificationSchedule and MainThreadQueue on their own.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class ServicesReminderTests
{
    private readonly ModulesTestWorld t = new();
    private readonly RecordingNotifications service = new();
    private readonly ForegroundWindow window = new();
    private readonly MemoryLog log = new();
    private readonly DateTime launch;

    public ServicesReminderTests()
    {
        t.world.services.notifications = service;
        t.world.services.window = window;
        t.world.services.log = log;
        launch = t.clock.Now;
    }

    private NotificationManager Launch()
    {
        var manager = new GameObject("Notifications", null, t.world).AddComponent<NotificationManager>();
        t.world.Tick(1f / 60f);
        return manager;
    }

    private void After(NotificationManager manager, double minutes)
    {
        // Minutes count from the launch, not from the previous call, so After(60) followed by
        // After(61) moves the clock by one minute.
        t.clock.Now = launch.AddMinutes(minutes);
        t.world.Tick(1f / 60f);
    }

    private static readonly ReminderText P = NotificationReminders.Play, B = NotificationReminders.Best, R = NotificationReminders.Ready,
        K = NotificationReminders.Back, C = NotificationReminders.Coins, W = NotificationReminders.Where;

    /// <summary>
    /// Each letter names one reminder, in order of due time, and Of turns it back into its text.
    /// Index 2, "RBWPB", starts with Ready and ends with Best.
    /// </summary>
    public static TheoryData<int, string> Sets => new()
    {
        { 0, "PBPWB" }, { 1, "BBPWB" }, { 2, "RBWPB" }, { 3, "KBPWB" }, { 4, "CBWPB" },
    };

    /// <summary>
    /// Any letter without a case of its own gives Where, so a mistyped letter in Sets would not
    /// throw.
    /// </summary>
    private static ReminderText Of(char c) => c switch { 'P' => P, 'B' => B, 'R' => R, 'K' => K, 'C' => C, _ => W };

    [Theory]
    [MemberData(nameof(Sets))]
    public void EachRotationIndexSchedulesItsSetAndMovesTheIndexOn(int n, string expected)
    {
        t.prefs.SetInt(NotificationManager.KeyNotificationNumber, n);
        var manager = Launch();

        var pending = manager.schedule.Pending;
        // The delays are 45 minutes, 3 hours, and 1, 2 and 7 days. They are the same for each set;
        // only the wording rotates.
        Assert.Equal(new[] { 45, 180, 1440, 2880, 10080 }, pending.Select(p => (int)(p.dueAt - launch).TotalMinutes));
        for (int i = 0; i < 5; i++)
        {
            // A title is an array with one entry per language. Comparing references shows that the
            // whole array is scheduled, not one language picked at launch.
            Assert.Same(Of(expected[i]).title, pending[i].title);
            Assert.Same(Of(expected[i]).text, pending[i].text);
        }
        // The index wraps, so 4 is followed by 0.
        Assert.Equal((n + 1) % 5, t.prefs.GetInt(NotificationManager.KeyNotificationNumber));
    }

    [Fact]
    public void TheFirstLaunchUsesTheFirstSetAndTheSixthComesBackToIt()
    {
        Assert.False(t.prefs.HasKey(NotificationManager.KeyNotificationNumber));
        var firsts = new List<string[]>();
        for (int launchNo = 1; launchNo <= 6; launchNo++)
        {
            var m = Launch();
            firsts.Add(m.schedule.Pending[0].title);
            // The old manager is removed so that only the newest is running, while the saved index
            // carries over to the next launch.
            t.world.Destroy(m.gameObject);
        }
        Assert.Equal(new[] { P.title, B.title, R.title, K.title, C.title, P.title }, firsts);
        // Six launches from 0 save 1, 2, 3, 4, 0 and 1.
        Assert.Equal(1, t.prefs.GetInt(NotificationManager.KeyNotificationNumber));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    [InlineData(99)]
    public void AnIndexOutsideTheRotationSchedulesNothingAndIsLeftAlone(int n)
    {
        // The value 5 is just past the last set, the nearest wrong index.
        t.prefs.SetInt(NotificationManager.KeyNotificationNumber, n);
        var manager = Launch();
        Assert.Empty(manager.schedule.Pending);
        Assert.Equal(n, t.prefs.GetInt(NotificationManager.KeyNotificationNumber));
        // The last launch's reminders are still withdrawn and the channel registered.
        Assert.Equal(1, service.cancelCount);
        Assert.Single(service.channels);
    }

    [Fact]
    public void LaunchWithdrawsTheOldRemindersAndRegistersTheChannel()
    {
        Launch();
        Assert.Equal(1, service.cancelCount);
        Assert.Equal(new NotificationChannel("channel_id", "Default Channel", 3, "Generic notifications"), Assert.Single(service.channels));
    }

    [Fact]
    public void AReminderIsShownWhenItComesDueWithTheGameInTheBackground()
    {
        var manager = Launch();
        window.inBackground = true;
        After(manager, 44.9);
        // Just before the 45 minutes nothing may appear; at exactly 45 the reminder is due, so the
        // limit is inclusive.
        Assert.Empty(service.shown);

        After(manager, 45);
        var shown = Assert.Single(service.shown);
        Assert.Equal("channel_id", shown.channelId);
        Assert.Equal(AllLanguages.reminderPlayTitle[0], shown.title);
        Assert.Equal(AllLanguages.reminderPlayText[0], shown.text);
        Assert.Equal(4, manager.schedule.Pending.Count);
    }

    [Fact]
    public void RemindersShowInTheLanguageInUseWhenTheyComeDue()
    {
        var manager = Launch();
        // The language changes after scheduling, so the wording has to be chosen when the reminder
        // is shown. At minute 200 the ones for 45 and 180 are both due and appear in the same
        // frame, earliest first.
        Modules.indexLanguage = 7;
        window.inBackground = true;
        After(manager, 200);
        Assert.Equal(new[] { AllLanguages.reminderPlayTitle[7], AllLanguages.reminderBestTitle[7] }, service.shown.Select(s => s.title));
    }

    [Fact]
    public void AReminderDueWhileThePlayerIsInTheGameIsDropped()
    {
        var manager = Launch();
        // The reminder for minute 45 comes due with the game in front and is used up. Going to the
        // background a minute later must not bring it back, while the one for minute 180 still
        // appears.
        After(manager, 60);
        Assert.Empty(service.shown);
        window.inBackground = true;
        After(manager, 61);
        Assert.Empty(service.shown);
        After(manager, 180);
        Assert.Single(service.shown);
    }

    [Fact]
    public void WithoutANotificationServiceOneLineIsLoggedAndNothingShown()
    {
        service.status = NotificationStatus.Off;
        service.offReason = "no desktop message bus";
        var manager = Launch();
        window.inBackground = true;
        // The steps reach minutes 50, 1050, 2050, 3050 and 4050, so four reminders come due, yet
        // the log may hold only one line.
        for (int i = 0; i < 5; i++) After(manager, 50 + i * 1000);
        Assert.Empty(service.shown);
        Assert.Equal("Reminders are off: no desktop message bus", Assert.Single(log.lines));
    }

    [Fact]
    public void AServiceThatTurnsOffLaterIsReportedOnce()
    {
        var manager = Launch();
        Assert.Empty(log.lines);
        service.status = NotificationStatus.Off;
        service.offReason = "the notification service refused a notification";
        // No reminder is due this early, so the change of status is noticed by the frame itself,
        // and the second frame must not report it again.
        After(manager, 1);
        After(manager, 2);
        Assert.Single(log.lines);
    }

    [Fact]
    public void SendNotificationSchedulesFixedWordingFromNow()
    {
        var manager = Launch();
        // Emptying the schedule leaves the sent notification as the only one that can be shown.
        manager.schedule.Clear();
        manager.SendNotification("Hello", "World", 10);
        window.inBackground = true;
        After(manager, 10);
        var shown = Assert.Single(service.shown);
        Assert.Equal(("Hello", "World"), (shown.title, shown.text));
    }

    [Fact]
    public void ScheduleHandsOutDueRemindersEarliestFirst()
    {
        var s = new NotificationSchedule();
        var t0 = new DateTime(2025, 1, 1);
        // Added out of order, so handing them out by due time cannot be an accident of insertion
        // order.
        s.Add(new PendingReminder(new[] { "c" }, new[] { "" }, t0.AddMinutes(30)));
        s.Add(new PendingReminder(new[] { "a" }, new[] { "" }, t0.AddMinutes(10)));
        s.Add(new PendingReminder(new[] { "b" }, new[] { "" }, t0.AddMinutes(20)));
        Assert.False(s.TryTakeDue(t0.AddMinutes(9), out _));
        var taken = new List<string>();
        while (s.TryTakeDue(t0.AddMinutes(20), out var r)) taken.Add(r.title[0]);
        // The one due exactly at minute 20 is included. Taking a reminder removes it, which is
        // what ends the loop above.
        Assert.Equal(new[] { "a", "b" }, taken);
        Assert.Equal("c", Assert.Single(s.Pending).title[0]);
    }

    [Fact]
    public async Task MainThreadQueueRunsWorkPostedFromOtherThreadsOnlyWhenPumped()
    {
        var queue = new MainThreadQueue();
        int ran = 0;
        int? ranOn = null, postedOn = null;
        await Task.Run(() =>
        {
            postedOn = Environment.CurrentManagedThreadId;
            queue.Post(() => { ran++; ranOn = Environment.CurrentManagedThreadId; });
        });
        Assert.Equal(0, ran);
        // Read after the await, because the test may resume on another thread. RunPending has to
        // run the work on whichever thread calls it.
        int mainThread = Environment.CurrentManagedThreadId;
        queue.RunPending();
        Assert.Equal(1, ran);
        Assert.Equal(mainThread, ranOn);
    }
}
