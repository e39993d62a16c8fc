/*
 * Backs the platform interfaces with plain memory and settable values, so a world built from the
 * defaults in Services runs without disk, browser or system clipboard. Doubles keep their state in
 * public members, which a test sets beforehand or reads afterwards. SystemClock differs by reading
 * the real time, and UrlRules is also the address check of the real opener and web client.
 */
namespace Velocade.Engine;

public sealed class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Values keep the type they were set with, and a getter of another type returns its default:
    /// after SetInt("k", 3), GetFloat("k") gives 0 although HasKey is true.
    /// </summary>
    public readonly Dictionary<string, object> values = new();
    public int saveCount;
    public bool HasKey(string key) => values.ContainsKey(key);
    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetString(string key, string value) => values[key] = value;
    public void SetInt(string key, int value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void DeleteKey(string key) => values.Remove(key);
    public void Save() => saveCount++;
}

public sealed class FixedDeviceInfo : IDeviceInfo
{
    public string UniqueIdentifier { get; set; } = "a1b2c3d4e5f6";
    public string InterfaceLanguage { get; set; } = "en-US";
}

public sealed class FixedClock : IClock
{
    public DateTime Now { get; set; }
    public FixedClock(DateTime now) { Now = now; }
}

public sealed class SystemClock : IClock { public DateTime Now => DateTime.Now; }

/// <summary>Seedable random source (the same seed gives the same draws on every machine).</summary>
public sealed class SeededRandom : IRandomSource
{
    private Random rng;
    public SeededRandom(int seed) { rng = new Random(seed); }
    public void Reseed(int seed) => rng = new Random(seed);
    /// <summary>
    /// An empty or reversed range returns the minimum without using up a draw, where Random.Next
    /// would throw on a reversed one; Range(5, 5) gives 5.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);
    // Draw on a grid that includes both ends.
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * (rng.Next(0, 16777217) / 16777216f);
    /// <summary>
    /// Can be exactly 1, as the grid step runs from 0 to 16777216 and is divided by 16777216. It
    /// advances the same generator as the integer draws, so call order affects later results.
    /// </summary>
    public float Value => Range(0f, 1f);
}

public sealed class RecordingUrlOpener : IUrlOpener
{
    public readonly List<string> opened = new();
    public bool Open(string url)
    {
        if (!UrlRules.IsWebAddress(url)) return false;
        opened.Add(url);
        return true;
    }
}

/// <summary>
/// HttpWebRequests and SystemUrlOpener construct a Uri right after this check, so it must keep
/// rejecting text that does not parse.
/// </summary>
public static class UrlRules
{
    /// <summary>Only absolute http and https addresses may be handed to the system browser.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}

public sealed class MemoryClipboard : IClipboard { public string Text { get; set; } = ""; }

public sealed class RecordingApplicationControl : IApplicationControl
{
    public bool quitRequested { get; private set; }
    public bool screenNeverSleeps { get; set; }
    public void Quit() => quitRequested = true;
}

public sealed class MemoryLog : ILog
{
    public readonly List<string> lines = new();
    public void Info(string message) => lines.Add(message);
    public void Warning(string message) => lines.Add("WARN " + message);
    public void Error(string message, Exception? exception = null) => lines.Add("ERROR " + message + (exception != null ? " " + exception.Message : ""));
}

/// <summary>Monospace-ish metrics for headless layout, close enough to a UI font.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>
    /// Counts UTF-16 units, so a surrogate pair counts twice; 10 units at size 20 measure about 110
    /// pixels.
    /// </summary>
    public float MeasureWidth(string text, float fontSize) => text.Length * fontSize * 0.55f;
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
