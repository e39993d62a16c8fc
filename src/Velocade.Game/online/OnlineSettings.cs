using System.Globalization;
using System.Text;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The player's online choices, saved in the preference store: online rankings on or off (off until the
/// player turns them on), the service's address and the display name. A launch with --server turns them
/// on for that launch only, without saving.
/// </summary>
public static class OnlineSettings
{
    public const string EnabledKey = "SaveOnlineRankings";
    public const string ServerKey = "SaveOnlineServer";
    public const string NameKey = "SaveOnlineName";
    public const string DefaultServer = "http://127.0.0.1:5180/";

    /// <summary>The longest address kept; a longer one is no address a player types.</summary>
    public const int LongestAddress = 2048;

    public static bool savedEnabled => Prefs.store.GetInt(EnabledKey, 0) == 1;
    public static string savedServer => Prefs.store.GetString(ServerKey, DefaultServer);
    public static string savedName => Prefs.store.GetString(NameKey, "");

    public static void SaveEnabled(bool on)
    {
        Prefs.store.SetInt(EnabledKey, on ? 1 : 0);
        Prefs.store.Save();
    }

    public static void SaveServer(Uri server)
    {
        Prefs.store.SetString(ServerKey, server.AbsoluteUri);
        Prefs.store.Save();
    }

    public static void SaveName(string name)
    {
        Prefs.store.SetString(NameKey, name);
        Prefs.store.Save();
    }

    /// <summary>
    /// An absolute http or https address with a host, no user information, no query and no fragment,
    /// ending in "/" so that the protocol's paths go below it.
    /// </summary>
    public static Uri? ParseServer(string? text)
    {
        text = text?.Trim();
        if (string.IsNullOrEmpty(text) || text.Length > LongestAddress) return null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0) return null;
        string path = uri.AbsolutePath.EndsWith('/') ? uri.AbsolutePath : uri.AbsolutePath + "/";
        return new UriBuilder(uri.Scheme, uri.Host, uri.Port, path).Uri;
    }

    /// <summary>
    /// A display name as the service keeps it: NFC, trimmed, 3 to 16 characters of letters and digits of any
    /// script, space, '-' and '_'. Null when the service would refuse it (the game checks before it asks).
    /// </summary>
    public static string? NormaliseName(string? text)
    {
        if (text == null) return null;
        string name;
        try { name = text.Normalize(NormalizationForm.FormC).Trim(); }
        catch (ArgumentException) { return null; }
        var elements = new StringInfo(name);
        if (elements.LengthInTextElements < 3 || elements.LengthInTextElements > 16) return null;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c == ' ' || c == '-' || c == '_') continue;
            var category = char.IsSurrogatePair(name, i) ? CharUnicodeInfo.GetUnicodeCategory(char.ConvertToUtf32(name, i)) : CharUnicodeInfo.GetUnicodeCategory(c);
            if (char.IsSurrogatePair(name, i)) i++;
            if (category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber
                or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark) continue;
            return null;
        }
        return name;
    }
}

/// <summary>What this launch was told on its command line (--server, --player-name).</summary>
public sealed class OnlineLaunch
{
    public Uri? server;
    public string? playerName;
    /// <summary>A headless launch: an online run is paced to real time, as the service expects of a run.</summary>
    public bool headless;
    /// <summary>Where the identity is kept; null for the user's state folder.</summary>
    public string? stateFolder;
    /// <summary>Where unsent runs wait; null for no folder (they are kept in memory only).</summary>
    public string? dataFolder;
    /// <summary>The HTTP handler requests go through (tests point it at a local server); null for the default.</summary>
    public HttpMessageHandler? handler;
    /// <summary>The ticket the launch's first run is played under (a headless launch with --server), and its age.</summary>
    public TicketIssued? ticket;
    public System.Diagnostics.Stopwatch? ticketAge;
    /// <summary>The launch's start on the game's clock (the recording's start).</summary>
    public DateTime start;

    public static OnlineLaunch Of(World world) => world.State<OnlineLaunch>();
}
