using System.Globalization;
using System.Text.Json;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.StoreFuzz;

/// <summary>
/// What a damaged file still holds intact, and whether the game kept it: an entry (or a rankings row) counts as
/// good when the damaged document can be read as a whole, and the entry appears in it once, byte for byte as in
/// the played store. A document that cannot be read at all, or is larger than a save may be, costs the whole
/// file by design: it is kept aside and the store starts fresh.
/// </summary>
public static class Judge
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 1024 };

    /// <summary>Each entry's name and the raw text of its value, in a readable document; null when it cannot be read.</summary>
    public static Dictionary<string, string>? PrefsEntries(byte[] bytes)
    {
        if (bytes.LongLength > FilePreferenceStore.MaxFileBytes) return null;
        try
        {
            using var doc = JsonDocument.Parse(SaveFileText.Readable(bytes), Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return new();
            var seen = new Dictionary<string, int>();
            var raw = new Dictionary<string, string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string name, value;
                try { name = p.Name; value = p.Value.GetRawText(); }
                catch (Exception e) when (e is InvalidOperationException or ArgumentException) { continue; }
                seen[name] = seen.GetValueOrDefault(name) + 1;
                raw[name] = value;
            }
            return raw.Where(kv => seen[kv.Key] == 1).ToDictionary(kv => kv.Key, kv => kv.Value);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The rows of a readable rankings document as raw text; null when it cannot be read.</summary>
    public static List<string>? RankingRows(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(SaveFileText.Readable(bytes), Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return new();
            var rows = new List<string>();
            foreach (var row in doc.RootElement.EnumerateArray())
            {
                try { rows.Add(row.GetRawText()); }
                catch (Exception e) when (e is InvalidOperationException or ArgumentException) { }
            }
            return rows;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Entries of the played store that the damaged file kept intact and the game then lost.</summary>
    public static List<string> LostEntries(Dictionary<string, string> played, byte[] damaged, string resultFolder, ISet<string> changedByALaunch)
    {
        var lost = new List<string>();
        var intact = PrefsEntries(damaged);
        if (intact == null) return lost;
        var store = new FilePreferenceStore(resultFolder);
        foreach (var (name, raw) in played)
        {
            if (changedByALaunch.Contains(name) || !Intact(name) || !Intact(GuardPartner(name))) continue;
            // Without the day they were offered on, a launch takes the day for a new one and offers new ones.
            if (DailyEntries.Contains(name) && (!Intact(DayMarker) || !Intact(DayMarker + "mh"))) continue;
            // Without the layout version, a resume snapshot may be of an older layout and is dropped.
            if (SnapshotEntries.Contains(name) && !Intact(LayoutVersion)) continue;
            if (!Holds(store, name, raw)) lost.Add(name);
        }
        return lost;

        // A guarded value and its guard ("...mh") are one entry: damage to either costs both.
        bool Intact(string key) => !played.TryGetValue(key, out var was) || (intact.TryGetValue(key, out var now) && now == was);
    }

    private const string DayMarker = "SaveOldDay", LayoutVersion = "SaveVersionCode";
    private static readonly HashSet<string> SnapshotEntries = new[] { "SaveIndexTypeTerrain", "SaveIndexRunTerrain", "SavePointRunTerrain", "SaveCodeRunTerrain" }
        .SelectMany(k => new[] { k, k + "mh" }).ToHashSet();
    private static readonly HashSet<string> DailyEntries =
        ["SaveChallengeNew", "SaveChallengeNewmh", "SaveMissionsNew", "SaveMissionsNewmh", "SaveCheckInviteFB", "SaveCheckInviteFBmh"];

    private static string GuardPartner(string name) => name.EndsWith("mh", StringComparison.Ordinal) ? name[..^2] : name + "mh";

    private static bool Holds(FilePreferenceStore store, string name, string raw)
    {
        if (!store.HasKey(name)) return false;
        using var doc = JsonDocument.Parse(raw);
        var v = doc.RootElement;
        if (v.TryGetProperty("s", out var s)) return store.GetString(name, "\u0000missing") == s.GetString();
        if (v.TryGetProperty("i", out var i)) return store.GetInt(name, int.MinValue) == i.GetInt32();
        if (v.TryGetProperty("f", out var f))
        {
            float expected = f.ValueKind == JsonValueKind.String
                ? float.Parse(f.GetString()!, CultureInfo.InvariantCulture) : f.GetSingle();
            float got = store.GetFloat(name, float.NaN);
            return got.Equals(expected);
        }
        return true;
    }

    /// <summary>Rows of the played rankings that the damaged file kept intact and the game then lost.</summary>
    public static int LostRows(List<string> played, byte[] damaged, string resultFolder)
    {
        var rows = RankingRows(damaged);
        if (rows == null) return 0;
        var playedSet = new HashSet<string>(played);
        var intact = rows.Where(playedSet.Contains).ToList();
        var kept = new FileRankingService(resultFolder).Best.Select(Key).ToList();
        int found = 0;
        foreach (var row in intact)
        {
            using var doc = JsonDocument.Parse(row);
            var r = doc.RootElement;
            var key = (r.GetProperty("score").GetInt64(), r.GetProperty("coins").GetInt32(), r.GetProperty("hero").GetString()!,
                DateTime.Parse(r.GetProperty("date").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
            int at = kept.IndexOf(key);
            if (at >= 0) { kept.RemoveAt(at); found++; }
        }
        // Only the best few runs are ever kept, however many rows a damaged file repeats.
        return Math.Max(0, Math.Min(intact.Count, RankingList.MaxEntries) - found);
    }

    private static (long, int, string, DateTime) Key(RankingEntry e) => (e.score, e.coins, e.hero, e.date);
}
