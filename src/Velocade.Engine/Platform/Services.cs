namespace Velocade.Engine;

/// <summary>
/// The platform services one world uses. It starts with the headless ones (in memory, a fixed clock and
/// machine, no browser, sound or network); the desktop host replaces what it has for real.
/// </summary>
public sealed class Services
{
    public IPreferenceStore prefs = new MemoryPreferenceStore();
    public IDeviceInfo device = new FixedDeviceInfo();
    public IClock clock = new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0));
    public IRandomSource random = new SeededRandom(1);
    private SeededRandom? presentation;
    private (IRandomSource from, int seed, int starts) presentationOf;

    /// <summary>
    /// Draws for what is only shown (particle bursts, confetti): a stream of their own, so that how many
    /// particles the level of effects lets a burst have never moves the draws the street and the score come
    /// from. It starts from the simulation's seed (again whenever that starts anew), so the same seed shows
    /// the same bursts.
    /// </summary>
    public IRandomSource presentationRandom
    {
        get
        {
            var seeded = random as SeededRandom;
            var of = (random, seeded?.seed ?? 1, seeded?.starts ?? 0);
            if (presentation == null || !ReferenceEquals(presentationOf.from, of.random) || presentationOf.seed != of.Item2 || presentationOf.starts != of.Item3)
            {
                presentation = new SeededRandom(unchecked(of.Item2 * 1_000_003 + 0x2F6B));
                presentationOf = of;
            }
            return presentation;
        }
    }
    public IWebRequests web = new NoWebRequests();
    public IUrlOpener urls = new HeadlessUrlOpener();
    public IClipboard clipboard = new MemoryClipboard();
    public IApplicationControl app = new HeadlessApplicationControl();
    public ILog log = new MemoryLog();
    public IAudioDevice audio = new SilentAudioDevice();
    public ITextMeasurer text = new ApproximateTextMeasurer();
    public INotificationService notifications = new NoNotifications();
    public IInAppUpdateService updates = new NoUpdateService();
    public IWindowState window = new ForegroundWindow();
    /// <summary>Shared by the file stores of a launch; the headless one stays writable with nothing kept aside.</summary>
    public StoreHealth storeHealth = new();
    public readonly InputState input = new();

    public static Services CreateHeadless() => new();
}

/// <summary>Key-value preference store: text, integer and float values, flushed on request.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);
    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void DeleteKey(string key);
    /// <summary>Writes the store to permanent storage.</summary>
    void Save();
}

public interface IDeviceInfo
{
    /// <summary>Stable for this machine and user, at least 5 characters.</summary>
    string UniqueIdentifier { get; }
    /// <summary>The operating system's interface culture name, e.g. "en-US".</summary>
    string InterfaceLanguage { get; }
}

public interface IClock { DateTime Now { get; } }

/// <summary>Random draws: whole numbers with an excluded upper bound, reals with both bounds included.</summary>
public interface IRandomSource
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float minInclusive, float maxInclusive);
    float Value { get; }
}

public interface IUrlOpener { bool Open(string url); }
public interface IClipboard { string Text { get; set; } }

public interface IApplicationControl
{
    void Quit();
    bool quitRequested { get; }
    bool screenNeverSleeps { get; set; }
}

public interface ILog
{
    void Info(string message);
    void Warning(string message);
    void Error(string message, Exception? exception = null);
}

/// <summary>Measures text for layout; the desktop host shapes it with real fonts.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line of plain text at the given pixel size.</summary>
    float MeasureWidth(string text, float fontSize);
    /// <summary>Height of one line at the given pixel size.</summary>
    float LineHeight(float fontSize);
}
