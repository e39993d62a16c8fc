using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Dapper;

namespace Velocade.Server;

/// <summary>
/// The daily street: one seed per UTC day, the same for every player, made from a secret the service keeps
/// in its database (so every process of one service agrees, and no one can work out tomorrow's street).
/// </summary>
public sealed class DailyStreet
{
    /// <summary>Today and the six days before it stay readable.</summary>
    public const int DaysReadable = 7;
    public const string DayFormat = "yyyy-MM-dd";

    private readonly byte[] secret;

    private DailyStreet(byte[] secret) { this.secret = secret; }

    /// <summary>The service's daily secret, made on its first start.</summary>
    public static async Task<DailyStreet> LoadAsync(Database database)
    {
        var fresh = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        await using var c = await database.OpenAsync();
        await c.ExecuteAsync("INSERT INTO settings (name, value) VALUES ('daily-secret', @fresh) ON CONFLICT (name) DO NOTHING", new { fresh });
        var kept = await c.QuerySingleAsync<string>("SELECT value FROM settings WHERE name = 'daily-secret'");
        return new DailyStreet(Convert.FromBase64String(kept));
    }

    public int SeedOf(string day)
    {
        var mac = HMACSHA256.HashData(secret, Encoding.UTF8.GetBytes("daily " + day));
        return BitConverter.ToInt32(mac, 0) & int.MaxValue;
    }

    public static string DayOf(DateTimeOffset moment) => moment.UtcDateTime.ToString(DayFormat, CultureInfo.InvariantCulture);

    /// <summary>True for a day written yyyy-MM-dd that is today or one of the six days before (UTC).</summary>
    public static bool IsReadable(string? day, DateTimeOffset now)
    {
        if (day == null || !DateTime.TryParseExact(day, DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)) return false;
        var today = now.UtcDateTime.Date;
        return d <= today && d > today.AddDays(-DaysReadable);
    }

    /// <summary>The moment a day's board closes: the end of that UTC day.</summary>
    public static DateTimeOffset ClosesAt(string day) =>
        new(DateTime.ParseExact(day, DayFormat, CultureInfo.InvariantCulture).AddDays(1), TimeSpan.Zero);
}
