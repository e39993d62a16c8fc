/*
 * Checks by reflection and by play that the game's global record lives in a world and not in
 * statics. Modules exposes the record's fields as static properties returned by reference, and
 * these resolve to the record of World.Current, which is set per thread. Building a
 * ModulesTestWorld or a TestGame makes its world current, so the order in which worlds are built
 * decides where later writes through Modules land. The tests cover the mapping, fresh starts,
 * allocation, a thread without a world, two games at once and leftover static fields.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// The global record belongs to its world: Modules forwards every field to the current world's record,
/// a new world starts at the initial values, and nothing of the game is kept in a static field.
/// </summary>
public class ModulesStateTests
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Compiler-generated fields, such as those behind auto-properties, are left out because their
    /// names could match no forwarder.
    /// </summary>
    private static IEnumerable<FieldInfo> RecordFields() =>
        typeof(ModulesState).GetFields(InstanceFields).Where(f => !f.IsDefined(typeof(CompilerGeneratedAttribute)));

    /// <summary>
    /// A forwarder is known by its by-ref type, which is what lets callers write Modules.totalKey++
    /// straight into the record.
    /// </summary>
    private static IEnumerable<PropertyInfo> Forwarders() =>
        typeof(Modules).GetProperties(StaticMembers).Where(p => p.PropertyType.IsByRef);

    // A value of the field's type that differs from the one it holds.
    private static object? Other(FieldInfo field, object? now, int i)
    {
        // The index makes numbers and strings differ from field to field: index 0 gives the int
        // 100000 and index 1 gives 100001. A forwarder wired to the wrong int field therefore
        // reads a wrong number.
        var t = field.FieldType;
        if (t == typeof(int)) return 100_000 + i;
        if (t == typeof(float)) return 100_000.5f + i;
        if (t == typeof(bool)) return !(bool)now!;
        if (t == typeof(string)) return "forwarded " + i;
        if (t == typeof(Vector2)) return new Vector2(1000 + i, -i);
        // Takes the first enum value unlike the current one, so an enum with a single value would
        // make First throw.
        if (t.IsEnum) return Enum.GetValues(t).Cast<object>().First(v => !v.Equals(now));
        // Makes an object without running its constructor, so no world or scene is needed. Strings
        // are dealt with above because GetUninitializedObject refuses them.
        if (!t.IsValueType) return RuntimeHelpers.GetUninitializedObject(t);
        throw new InvalidOperationException($"no other value of {t} for {field.Name}: add one here");
    }

    /// <summary>
    /// Writes to the record by reflection and reads back through Modules, which shows that both
    /// reach the same storage. A field added to ModulesState needs a property of the same name,
    /// type and visibility in Modules, or this test fails.
    /// </summary>
    [Fact]
    public void EveryFieldOfTheRecordHasItsForwarderAndEachForwardsToItsOwnField()
    {
        var w = new ModulesTestWorld();
        var state = w.world.State<ModulesState>();
        var forwarders = Forwarders().ToDictionary(p => p.Name);
        var fields = RecordFields().ToList();
        // Guards against a filter that finds next to nothing, which would let the loop below pass
        // without checking much.
        Assert.True(fields.Count > 200, $"only {fields.Count} fields found");
        int i = 0;
        foreach (var field in fields)
        {
            Assert.True(forwarders.TryGetValue(field.Name, out var forwarder), $"Modules has no forwarder for {field.Name}");
            Assert.Equal(field.FieldType.MakeByRefType(), forwarder!.PropertyType);
            Assert.Equal(field.IsPublic, forwarder.GetMethod!.IsPublic);
            var value = Other(field, field.GetValue(state), i++);
            field.SetValue(state, value);
            Assert.Equal(value, forwarder.GetValue(null));
        }
        // No forwarder without its field (State itself is not a forwarder: it returns the record).
        Assert.Empty(forwarders.Keys.Except(fields.Select(f => f.Name)));
    }

    /// <summary>
    /// The writes go to the first world because it is current until the second is built. Besides
    /// the record they touch the save key text and the ranking service, which must belong to the
    /// world as well.
    /// </summary>
    [Fact]
    public void AFreshWorldStartsAtTheInitialValuesAfterAnotherWorldChangedThem()
    {
        var first = new ModulesTestWorld();
        Modules.totalKey = 999;
        Modules.codeHeroUse = "007";
        Modules.listHeroUnlock.Add("007");
        Modules.statusGame = StatusGame.play;
        Modules.runEnded = true;
        SaveLoadData.khoaBiMat = "Q7ab2";
        Rankings.service.Record(new RankingEntry(500, 3, "001", new DateTime(2026, 12, 20)));
        var changed = first.world.State<ModulesState>();

        var second = new ModulesTestWorld();
        var fresh = second.world.State<ModulesState>();
        // A record made directly, outside a world, serves as the yardstick, so new fields are
        // compared without being listed here.
        var initial = new ModulesState();
        foreach (var field in RecordFields())
        {
            object? now = field.GetValue(fresh), start = field.GetValue(initial);
            // Lists are compared by content, as two records hold separate instances. The NotSame
            // check catches a list shared between worlds, where the "007" added above would leak
            // through.
            if (now is IList list)
            {
                Assert.Equal(((IList)start!).Cast<object>(), list.Cast<object>());
                Assert.NotSame(field.GetValue(changed), now);
            }
            else Assert.Equal(start, now);
        }
        Assert.Equal(10, Modules.totalKey);
        Assert.Equal(new[] { "001" }, Modules.listHeroUnlock);
        Assert.Equal("d4PbMn", SaveLoadData.khoaBiMat);
        Assert.Empty(Rankings.service.Best);

        // The first world kept its own.
        World.Current = first.world;
        // Making the first world current again is enough to bring its values back, so the second
        // world neither overwrote nor reset them.
        Assert.Equal(999, Modules.totalKey);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.Equal("Q7ab2", SaveLoadData.khoaBiMat);
        Assert.Single(Rankings.service.Best);
    }

    [Fact]
    public void ReadingAndWritingTheRecordAllocatesNothing()
    {
        // The world is built only for its effect of becoming current; without it Touch would
        // throw.
        new ModulesTestWorld();
        static float Touch()
        {
            Modules.totalKey++;
            Modules.speedGame += 0.001f;
            Modules.timeUsePower.X += 1f;
            return Modules.totalKey + Modules.speedGame + Modules.listHeroUnlock.Count + (Modules.mainCharacter == null ? 0 : 1);
        }
        // One call before measuring takes the one-time costs, such as compiling the code or
        // creating the record on first use, out of the count.
        Touch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        float sum = 0;
        for (int i = 0; i < 10_000; i++) sum += Touch();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The keys start at 10 and go up once in the warm-up call and 10,000 times in the loop,
        // which gives 10,011. This proves the writes reached the record.
        Assert.Equal(10 + 10_001, Modules.totalKey);
        Assert.True(sum > 0);
    }

    /// <summary>
    /// A new thread has no current world, even though other tests may have set one on theirs. The
    /// exception is caught inside the thread, because one that escapes a raw thread ends the
    /// process, and Join makes it readable here.
    /// </summary>
    [Fact]
    public void WithNoWorldOnTheThreadTheRecordSaysSoInsteadOfSharingOne()
    {
        Exception? error = null;
        var thread = new Thread(() => error = Record.Exception(() => Modules.totalKey++));
        thread.Start();
        thread.Join();
        var refused = Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("no world is current", refused.Message);
    }

    /// <summary>What a run left in its record, to compare runs made alone and side by side.</summary>
    private static string Fingerprint(TestGame game) => FormattableString.Invariant(
        $"score {Modules.scorePlayer:0.###} coins {Modules.coinPlayer} status {Modules.statusGame} z {Modules.mainCharacter!.transform.position.Z:0.###} frame {game.world.time.frameCount} rng {game.world.services.random.Range(0, 1_000_000)}");

    /// <summary>
    /// Plays six seconds of game time, 12 steps of half a second, on the calling thread. The
    /// barrier is null when the run is played alone. If the other run has stopped, a wait gives up
    /// after 60 seconds and this run goes on.
    /// </summary>
    private static string PlayARun(int seed, int coinsBefore, Barrier? together)
    {
        var game = new TestGame(seed: seed);
        Modules.totalCoin = coinsBefore;
        Modules.gameGuide = "NO";
        game.StartRun();
        game.MakeHeroUntouchable();
        for (int step = 0; step < 12; step++)
        {
            // The two runs go step by step at the same time, so their frames overlap.
            together?.SignalAndWait(TimeSpan.FromSeconds(60));
            game.Seconds(0.5f);
            // Checked at each step, so a mix-up shows at the moment it happens and not only in the
            // final text. The coin total works as a mark, since 1111 and 2222 tell the two records
            // apart.
            Assert.Same(game.world, World.Current);
            Assert.Same(game.world, Modules.mainCharacter!.world);
            Assert.Equal(coinsBefore, Modules.totalCoin);
        }
        // The text ends with a draw from the random source, so two runs match only if their
        // generators also stand at the same point.
        return Fingerprint(game);
    }

    [Fact]
    public void TwoGamesOnTwoThreadsAtOnceKeepTheirRecordsApart()
    {
        using var together = new Barrier(2);
        string? a = null, b = null;
        Exception? errorA = null, errorB = null;
        var threadA = new Thread(() => errorA = Record.Exception(() => a = PlayARun(3, 1111, together)));
        var threadB = new Thread(() => errorB = Record.Exception(() => b = PlayARun(8, 2222, together)));
        threadA.Start(); threadB.Start();
        threadA.Join(); threadB.Join();
        // The errors are checked first, because a failed run leaves its text null and the
        // comparison below would hide the cause.
        Assert.Null(errorA);
        Assert.Null(errorB);

        // Each run side by side ends exactly as the same run alone does.
        Assert.Equal(PlayARun(3, 1111, null), a);
        Assert.Equal(PlayARun(8, 2222, null), b);
        // The two seeds must give different texts, or the equalities above could hold with both
        // runs sharing one record. The trailing space in "score 0 " matches only a score of
        // exactly zero, so a run that never scored fails.
        Assert.NotEqual(a, b);
        Assert.DoesNotContain("score 0 ", a);
    }

    // Static fields that may stay: their names, with why.
    private static readonly Dictionary<string, string> allowedStatics = new()
    {
        ["WorldStateSlots.count"] = "numbers the state types, never holds a world's values",
        ["Sprite.library"] = "the game's icon lookup, registered once for the process; it holds no world",
    };

    /// <summary>
    /// Collects the offenders before failing, so one run names them together as type name, dot,
    /// field name. The keys of allowedStatics use the same form.
    /// </summary>
    [Fact]
    public void NoMutableStaticFieldIsLeftInTheGameOrTheEngine()
    {
        var found = new List<string>();
        foreach (var assembly in new[] { typeof(Modules).Assembly, typeof(World).Assembly })
            foreach (var type in assembly.GetTypes())
            {
                // Closures and lambda caches are written by the compiler and hold static fields of
                // their own, so they are passed over.
                if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<')) continue;
                foreach (var field in type.GetFields(StaticMembers | BindingFlags.DeclaredOnly))
                {
                    // Readonly and const fields cannot be reassigned, and a thread-static field
                    // has a separate value on each thread, so two games on two threads do not meet
                    // in it.
                    if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(ThreadStaticAttribute))) continue;
                    // An event declared without accessors has a hidden delegate field of the same
                    // name. Such a field is accepted outside the game's assembly, while a static
                    // event in the game itself is reported.
                    if (typeof(Delegate).IsAssignableFrom(field.FieldType) && type.GetEvent(field.Name, StaticMembers) != null && type.Assembly != typeof(Modules).Assembly) continue;
                    string name = type.Name + "." + field.Name;
                    if (!allowedStatics.ContainsKey(name)) found.Add(name);
                }
            }
        Assert.True(found.Count == 0, "mutable static fields: " + string.Join(", ", found));
    }
}
