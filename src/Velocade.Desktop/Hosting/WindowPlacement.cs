using System.Globalization;
using System.Text.Json;
using Velocade.Engine;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// Where the window was and how large, and whether it filled the screen, kept in the data folder between
/// launches. The size is the windowed one, so that leaving full screen returns to it.
/// </summary>
public readonly record struct WindowPlacement(int x, int y, int width, int height, bool fullScreen)
{
    public const string FileName = "window.json";
    public const int SmallestWidth = 320, SmallestHeight = 240;
    // How much of the title bar must be on a screen for the saved position to be used again.
    private const int GripWidth = 120, GripHeight = 32;

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The saved placement, or null when there is none or it cannot be read (it is then simply not used).</summary>
    public static WindowPlacement? Load(string folder)
    {
        try
        {
            var path = PathIn(folder);
            if (!File.Exists(path) || new FileInfo(path).Length > 4096) return null;
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            var r = doc.RootElement;
            var p = new WindowPlacement(r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32(),
                r.GetProperty("width").GetInt32(), r.GetProperty("height").GetInt32(), r.GetProperty("fullScreen").GetBoolean());
            return p.width > 0 && p.height > 0 ? p : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException
                                      or KeyNotFoundException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    public void Save(string folder)
    {
        var self = this;
        DurableFile.Replace(PathIn(folder), stream =>
        {
            using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
            w.WriteStartObject();
            w.WriteNumber("x", self.x);
            w.WriteNumber("y", self.y);
            w.WriteNumber("width", self.width);
            w.WriteNumber("height", self.height);
            w.WriteBoolean("fullScreen", self.fullScreen);
            w.WriteEndObject();
        });
    }

    /// <summary>
    /// This placement made to fit a screen of the given bounds: no larger than the screen and no smaller than
    /// the window's minimum; the position kept only if the title bar would be reachable on that screen, else
    /// null, for the system to choose.
    /// </summary>
    public (int width, int height, (int x, int y)? position) FitTo(int screenX, int screenY, int screenWidth, int screenHeight)
    {
        int w = Math.Clamp(width, SmallestWidth, Math.Max(SmallestWidth, screenWidth));
        int h = Math.Clamp(height, SmallestHeight, Math.Max(SmallestHeight, screenHeight));
        bool gripOnScreen = x + GripWidth > screenX && x < screenX + screenWidth - GripWidth / 4
                         && y >= screenY && y + GripHeight <= screenY + screenHeight;
        (int, int)? position = gripOnScreen
            ? (Math.Clamp(x, screenX, Math.Max(screenX, screenX + screenWidth - w)), Math.Clamp(y, screenY, Math.Max(screenY, screenY + screenHeight - h)))
            : null;
        return (w, h, position);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{width}x{height} at {x},{y}{(fullScreen ? ", full screen" : "")}");
}
