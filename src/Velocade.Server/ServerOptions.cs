using System.Globalization;

namespace Velocade.Server;

/// <summary>What this process does: answer requests, replay runs, or both.</summary>
public enum ServerRole { both, api, worker }

/// <summary>The service's own command line (ASP.NET Core reads --urls and the rest itself).</summary>
public sealed class ServerOptions
{
    public const string DefaultUrl = "http://127.0.0.1:5180";
    public const string PostgresVariable = "VELOCADE_POSTGRES";

    public string? dataDir;
    public string? postgres;
    public int workers = 1;
    public ServerRole role = ServerRole.both;
    /// <summary>Requests a minute that one address may make on each limited call (tickets, runs, names).</summary>
    public int addressPerMinute = 120;
    /// <summary>Requests a minute that one player may make on each limited call.</summary>
    public int playerPerMinute = 30;
    /// <summary>Seconds of game time a run may exceed the real time since its ticket was issued.</summary>
    public double slowMarginSeconds = 5;

    public const string Usage =
        "usage: Velocade.Server [--urls URL] [--data-dir DIR] [--postgres CONNECTION] [--workers N] [--role api|worker|both] "
        + "[--address-limit PER_MINUTE] [--player-limit PER_MINUTE]  (" + PostgresVariable + " may give the connection)";

    /// <summary>Reads the options this service knows; the others are left to ASP.NET Core. Null with the reason on a mistake.</summary>
    public static ServerOptions? Parse(string[] args, Func<string, string?> environment, out string error)
    {
        var o = new ServerOptions { postgres = environment(PostgresVariable) };
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (a)
            {
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--data-dir needs a folder"; return null; }
                    o.dataDir = value; i++; break;
                case "--postgres":
                    if (string.IsNullOrWhiteSpace(value)) { error = "--postgres needs a connection string"; return null; }
                    o.postgres = value; i++; break;
                case "--workers":
                    if (!TryCount(value, 0, 256, out o.workers)) { error = "--workers needs a number from 0 to 256"; return null; }
                    i++; break;
                case "--role":
                    if (!Enum.TryParse(value, out o.role) || !Enum.IsDefined(o.role) || value != o.role.ToString())
                    { error = "--role is api, worker or both"; return null; }
                    i++; break;
                case "--address-limit":
                    if (!TryCount(value, 1, 1_000_000_000, out o.addressPerMinute)) { error = "--address-limit needs a positive number"; return null; }
                    i++; break;
                case "--player-limit":
                    if (!TryCount(value, 1, 1_000_000_000, out o.playerPerMinute)) { error = "--player-limit needs a positive number"; return null; }
                    i++; break;
            }
        }
        if (string.IsNullOrWhiteSpace(o.postgres)) o.postgres = null;
        return o;
    }

    private static bool TryCount(string? text, int least, int most, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least && value <= most;

    public bool servesApi => role != ServerRole.worker;
    public bool runsWorkers => role != ServerRole.api && workers > 0;

    /// <summary>The data folder of the embedded database: --data-dir, else one of its own in the user's data folder.</summary>
    public string DataFolder => dataDir ?? Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "velocade-server");
}
