/*
 * Fuzzes the two save files. Each test has its store write a real file, then hands the bytes and a
 * way to open that store to OpenEveryMutation, which damages them with Mutate and opens each
 * result twice in a folder of its own. One seeded Random runs through all the cases, so the damage
 * in one case depends on the draws made before it.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Engine;

/// <summary>
/// Real save files with random bit flips, spliced chunks and cut ends (seeded, so a failure repeats): opening
/// them never throws, and the first launch leaves a file the next one reads without a word in the log.
/// </summary>
public sealed class SaveFileMutationTests : IDisposable
{
    private const int Cases = 300;
    private readonly PlatformTempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheStoreOpensEveryMutatedFile()
    {
        var store = new FilePreferenceStore(folder.path);
        store.SetString("SaveCoin", "1200");
        // Quotes and non-ASCII letters, like the infinity below, give the mutations more to break
        // than plain digits and ASCII.
        store.SetString("Name", "Ærø \"x\" ☃");
        store.SetInt("SaveTotalUseGame", 41);
        store.SetFloat("bright", 0.25f);
        store.SetFloat("odd", float.PositiveInfinity);
        store.Save();
        OpenEveryMutation(File.ReadAllBytes(store.path), FilePreferenceStore.FileName, (dir, log) => new FilePreferenceStore(dir, log));
    }

    [Fact]
    public void TheRankingsOpenEveryMutatedFile()
    {
        var rankings = new FileRankingService(folder.path);
        for (int i = 0; i < 6; i++) rankings.Record(new RankingEntry(100 * i + 7, i, "00" + (1 + i % 4), new DateTime(2026, 12, 20 + i, 18, 30, 0)));
        OpenEveryMutation(File.ReadAllBytes(rankings.path), FileRankingService.FileName, (dir, log) => new FileRankingService(dir, log));
    }

    private static void OpenEveryMutation(byte[] original, string fileName, Action<string, MemoryLog> open)
    {
        var random = new Random(20270104);
        for (int n = 0; n < Cases; n++)
        {
            byte[] mutated = Mutate(original, random);
            using var dir = new PlatformTempFolder();
            File.WriteAllBytes(dir.File(fileName), mutated);
            var log = new MemoryLog();

            // The first open may log what it found; only an exception fails here. The hex dump
            // lets a failing file be rebuilt without replaying the earlier cases.
            var thrown = Record.Exception(() => open(dir.path, log));
            Assert.True(thrown == null, $"case {n} ({Convert.ToHexString(mutated)}): {thrown}");
            // Counted before the second open because both opens share one log: a line added after
            // this means the first open left something to complain about.
            int logged = log.lines.Count;
            open(dir.path, log);
            Assert.True(log.lines.Count == logged, $"case {n}: the second launch logged {string.Join(" | ", log.lines.Skip(logged))}");
        }
    }

    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = original.ToList();
        switch (random.Next(3))
        {
            case 0:
                for (int flips = 1 + random.Next(3); flips > 0; flips--)
                {
                    int at = random.Next(bytes.Count);
                    bytes[at] ^= (byte)(1 << random.Next(8));
                }
                break;
            case 1:
                // Take stops at the end of the data, so a chunk that starts near it is shorter
                // than the drawn length of 1 to 23.
                int from = random.Next(bytes.Count), length = random.Next(1, 24);
                var chunk = bytes.Skip(from).Take(length).ToList();
                bytes.InsertRange(random.Next(bytes.Count), chunk);
                break;
            default:
                // Keeps between one byte and the whole file, so the result is never empty and may
                // come through unchanged.
                bytes = bytes.Take(random.Next(1, bytes.Count + 1)).ToList();
                break;
        }
        return bytes.ToArray();
    }
}
