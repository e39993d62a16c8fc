namespace Velocade.Game;

/// <summary>A reminder's wording: localised title and text, looked up when it is shown.</summary>
public sealed record ReminderText(string[] title, string[] text);

/// <summary>
/// The five reminder sets. Each launch schedules one set (chosen by the stored rotation index) and
/// moves the index on, so the first reminder of the day changes from launch to launch.
/// </summary>
public static class NotificationReminders
{
    public static readonly ReminderText Play = new(AllLanguages.reminderPlayTitle, AllLanguages.reminderPlayText);
    public static readonly ReminderText Best = new(AllLanguages.reminderBestTitle, AllLanguages.reminderBestText);
    public static readonly ReminderText Ready = new(AllLanguages.reminderReadyTitle, AllLanguages.reminderReadyText);
    public static readonly ReminderText Back = new(AllLanguages.reminderBackTitle, AllLanguages.reminderBackText);
    public static readonly ReminderText Coins = new(AllLanguages.reminderCoinsTitle, AllLanguages.reminderCoinsText);
    public static readonly ReminderText Where = new(AllLanguages.reminderWhereTitle, AllLanguages.reminderWhereText);

    public const int SetCount = 5;

    /// <summary>Minutes after the launch at which each reminder of a set comes due.</summary>
    public static readonly int[] DelayMinutes = { 45, 180, 1440, 2880, 10080 };

    /// <summary>The set of each rotation index, one reminder per delay.</summary>
    private static readonly ReminderText[][] sets =
    {
        new[] { Play, Best, Play, Where, Best },
        new[] { Best, Best, Play, Where, Best },
        new[] { Ready, Best, Where, Play, Best },
        new[] { Back, Best, Play, Where, Best },
        new[] { Coins, Best, Where, Play, Best },
    };

    /// <summary>The reminders of one rotation index, in the order of <see cref="DelayMinutes"/>.</summary>
    public static IReadOnlyList<ReminderText> Set(int index) => sets[index];

    public static bool IsSetIndex(int n) => n >= 0 && n < SetCount;
}
