using System.Globalization;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>One mission template of the offers table.</summary>
public sealed record MissionTemplate(string id, int kind, int count, int reward, int amount, int best);

/// <summary>One challenge template: its reward, the amount's range and a word per language.</summary>
public sealed record ChallengeTemplate(string id, int reward, int min, int max, int best, string[] words);

/// <summary>
/// The source of the offered mission and challenge: a table of templates (content/data/missions/missions.txt)
/// from which a new offer is drawn on the first start of each calendar day and after a completion, among
/// the hardest templates the player's best score has reached. Offers are saved, so an offer survives a
/// relaunch on the same day.
/// </summary>
public static class MissionOffers
{
    /// <summary>How many of the hardest reachable templates an offer is drawn among.</summary>
    public const int DrawAmong = 4;

    public static string DefaultFile => Path.Combine(AppContext.BaseDirectory, "content", "data", "missions", "missions.txt");

    // The templates the current world read.
    private sealed class Templates
    {
        public List<MissionTemplate> missions = new();
        public List<ChallengeTemplate> challenges = new();
        public bool loaded;
    }

    private static Templates templates => GameWorld.State<Templates>();
    public static List<MissionTemplate> missions { get => templates.missions; private set => templates.missions = value; }
    public static List<ChallengeTemplate> challenges { get => templates.challenges; private set => templates.challenges = value; }
    private static bool loaded { get => templates.loaded; set => templates.loaded = value; }

    /// <summary>Reads the templates once; a line that cannot be read is skipped with a log line.</summary>
    public static void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        try { Parse(File.ReadAllLines(DefaultFile)); }
        catch (IOException e) { GameServices.current.log.Warning("Mission templates not read: " + e.Message); }
        catch (UnauthorizedAccessException e) { GameServices.current.log.Warning("Mission templates not read: " + e.Message); }
    }

    /// <summary>Replaces the templates with those of these lines.</summary>
    public static void Parse(IEnumerable<string> lines)
    {
        loaded = true;
        missions = new List<MissionTemplate>();
        challenges = new List<ChallengeTemplate>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (f[0] == "mission" && f.Length == 7 && Numbers(f, 2, 5, out var n))
                missions.Add(new MissionTemplate(f[1], n[0], n[1], n[2], n[3], n[4]));
            else if (f[0] == "challenge" && f.Length == 6 + AllLanguages.LanguageCount && Numbers(f, 2, 4, out var c))
                challenges.Add(new ChallengeTemplate(f[1], c[0], c[1], c[2], c[3], f[6..]));
            else GameServices.current.log.Warning("missions.txt:" + number + ": not a template line");
        }
    }

    private static bool Numbers(string[] f, int from, int count, out int[] values)
    {
        values = new int[count];
        for (int i = 0; i < values.Length; i++)
            if (!MissionRecord.Digits(f[from + i], out values[i])) return false;
        return true;
    }

    /// <summary>At launch, once the token tables exist: a new day, or no readable offer, draws new offers.</summary>
    public static void OnLaunch()
    {
        EnsureLoaded();
        var random = GameServices.current.random;
        var today = GameServices.current.clock.Now;
        if (Modules.newMissions || MissionRecord.Read(Modules.dataMissionsNew, Modules.listMissions.Count) == null)
            DrawMission(random, today);
        if (Modules.newChallenge || ChallengeRecord.Read(Modules.dataChallengeNew) == null)
            DrawChallenge(random, today);
    }

    /// <summary>A completed mission or challenge makes room for a new offer.</summary>
    public static void AfterCompletion(bool mission)
    {
        EnsureLoaded();
        var services = GameServices.current;
        if (mission) DrawMission(services.random, services.clock.Now);
        else DrawChallenge(services.random, services.clock.Now);
    }

    public static void DrawMission(IRandomSource random, DateTime day)
    {
        var usable = missions.FindAll(m => MissionRecord.Read(Record(m, day), Modules.listMissions.Count) != null);
        var t = Pick(usable, m => m.best, m => m.id, random);
        Modules.dataMissionsNew = t != null ? Record(t, day) : "";
        Modules.SaveDataMissionsNew();
    }

    public static void DrawChallenge(IRandomSource random, DateTime day)
    {
        var usable = challenges.FindAll(c => ChallengeRecord.Read(Record(c, day)) != null);
        var t = Pick(usable, c => c.best, c => c.id, random);
        Modules.dataChallengeNew = t != null ? Record(t, day) : "";
        Modules.SaveDataChallengeNew();
    }

    /// <summary>"day;id;kind;count;reward;amount".</summary>
    public static string Record(MissionTemplate m, DateTime day) =>
        string.Join(";", Stamp(day), m.id, Num(m.kind), Num(m.count), Num(m.reward), Num(m.amount));

    /// <summary>"day;id;WORD;reward;min,max" with the word of the language in use.</summary>
    public static string Record(ChallengeTemplate c, DateTime day) =>
        string.Join(";", Stamp(day), c.id, AllLanguages.Get(c.words), Num(c.reward), Num(c.min) + "," + Num(c.max));

    /// <summary>
    /// Among the templates the best score has reached, the hardest few; the active record's template is
    /// and the last completed one's left out when there is another to offer.
    /// </summary>
    private static T? Pick<T>(List<T> usable, Func<T, int> best, Func<T, string> id, IRandomSource random) where T : class
    {
        float score = Modules.totalScore;
        var reached = usable.FindAll(t => best(t) <= score);
        if (reached.Count == 0) reached = usable.Count > 0 ? new List<T> { usable.OrderBy(best).First() } : reached;
        reached.Sort((a, b) => best(a).CompareTo(best(b)));
        var among = reached.Skip(Math.Max(0, reached.Count - DrawAmong)).ToList();
        // The active record's and the last completed record's templates give way to others.
        bool mission = typeof(T) == typeof(MissionTemplate);
        var recent = new[] { ActiveId(mission ? Modules.dataMissionsUse : Modules.dataChallengeUse), ActiveId(mission ? Modules.dataMissionsOld : Modules.dataChallengeOld) };
        var fresh = among.FindAll(t => Array.IndexOf(recent, id(t)) < 0);
        if (fresh.Count > 0) among = fresh;
        return among.Count == 0 ? null : among[random.Range(0, among.Count)];
    }

    private static string ActiveId(string record)
    {
        var f = record.Split(';');
        return f.Length > 1 ? f[1] : "";
    }

    private static string Stamp(DateTime day) => day.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
