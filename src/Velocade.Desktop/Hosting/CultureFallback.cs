using System.Globalization;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// The process's culture is made from the system's locale (LC_ALL, LC_MESSAGES, LANG). When the
/// runtime cannot make a culture of it, it fails while wording that very error (the wording needs
/// the interface culture it is still making) and kills the process the first time anything reads a
/// culture or the local time. Run first thing at start: the system's culture is read with an
/// interface culture already in place, and a locale that cannot be used leaves the whole process on
/// the invariant culture.
/// </summary>
public static class CultureFallback
{
    /// <summary>The line to log once the log is open; null when the system's culture is used.</summary>
    public static string? Note { get; private set; }

    public static void Apply() => Apply(Environment.GetEnvironmentVariable);

    internal static void Apply(Func<string, string?> environment)
    {
        var invariant = CultureInfo.InvariantCulture;
        // For the moment of the read only: the runtime can then word its own error about the system's locale.
        CultureInfo.DefaultThreadCurrentUICulture = invariant;
        // The system's culture, or the invariant one when the runtime could not make it.
        var system = CultureInfo.CurrentCulture;
        string? asked = AskedLocale(environment);
        if (system.Name.Length == 0 && asked != null && MachineLocaleName(asked) != null)
        {
            // Every thread: another would make the system's culture again, and crash as the first would have.
            CultureInfo.DefaultThreadCurrentCulture = invariant;
            Note = $"the system's locale '{asked}' cannot be used; running with the invariant culture";
            return;
        }
        // The interface culture goes back to the system's own.
        CultureInfo.DefaultThreadCurrentUICulture = null;
        Note = null;
    }

    /// <summary>The locale the runtime reads, in its order: LC_ALL, LC_MESSAGES, then LANG.</summary>
    internal static string? AskedLocale(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows()) return null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (environment(name) is { Length: > 0 } value) return value;
        return null;
    }

    /// <summary>"ru_RU.UTF-8@euro" to "ru_RU"; null for the C and POSIX locales, which are the invariant culture.</summary>
    private static string? MachineLocaleName(string locale)
    {
        string name = locale.Split('.', '@')[0].Trim();
        return name.Length == 0 || name == "C" || name == "POSIX" ? null : name;
    }
}
