using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// The game's own segment data has enough to keep a long run fresh: four normal scenes of sixteen
/// segments or more, lists that take minutes at the cap to come round, a gate into every normal scene,
/// and alternatives that always find an instance free, shared instances included.
/// </summary>
public class ContentVarietyTests
{
    private static readonly Lazy<SegmentLibrary> lib = new(SegmentLibrary.LoadDefault);
    private static SegmentLibrary Lib => lib.Value;
    private static IEnumerable<SegmentScene> Normal => Lib.normalSceneIndexes.Select(i => Lib.Scene(i)!);
    private const float StreetSpeedAtCap = TerrainSetup.StreetSpeedScale * 1.2f;

    [Fact]
    public void FourNormalScenesLaySixteenSegmentsOrMoreEachAndTheBonusScenesFiveEach()
    {
        Assert.True(Lib.isValid, string.Join("\n", Lib.errors));
        Assert.True(Normal.Count() >= 4);
        foreach (var scene in Normal)
            Assert.True(scene.codes.Distinct().Count(c => Lib.Segment(c)!.theme == scene.name) >= 16, $"scene {scene.index} ({scene.name})");
        Assert.True(Normal.SelectMany(s => s.codes).Distinct().Count() >= 64);
        foreach (var scene in Lib.scenes.Where(s => s.bonus)) Assert.True(scene.codes.Distinct().Count() >= 5, $"scene {scene.index}");
    }

    [Fact]
    public void EveryNormalListTakesOverThreeMinutesAtTheCapToComeRound()
    {
        foreach (var scene in Normal)
        {
            // The shortest laying of each position, so no draw of alternatives brings the list round sooner.
            float units = scene.codes.Sum(c => Lib.Segment(c)!.alternatives.Select(a => Lib.Segment(a)!.length).Append(Lib.Segment(c)!.length).Min());
            Assert.True(units / StreetSpeedAtCap >= 180f, $"scene {scene.index}: {units / StreetSpeedAtCap:0} s");
        }
    }

    [Fact]
    public void EveryNormalSceneHasAGateThatReadsAsAWayIn()
    {
        foreach (var scene in Normal)
        {
            Assert.Contains(scene.gate, scene.codes);
            var gate = Lib.Segment(scene.gate)!;
            Assert.Equal(scene.name, gate.theme);
            Assert.Contains(gate.pieces, p => p.kind is "tunnel" or "arch");
            Assert.Empty(gate.alternatives);
        }
    }

    [Fact]
    public void EveryAlternativeHasAnInstanceFreeAtEachOfItsPositionsWhenItsSegmentIsLaid()
    {
        foreach (var scene in Lib.scenes)
        {
            var owners = InstanceSharing.Owners(scene.codes);
            for (int i = 0; i < scene.codes.Count; i++)
                foreach (var alt in Lib.Segment(scene.codes[i])!.alternatives)
                {
                    bool free = Enumerable.Range(0, scene.codes.Count).Where(j => owners[j] == j && scene.codes[j] == alt)
                        .Any(j => InstanceSharing.PositionsSharing(owners, j).All(p => AlternativeRule.AlwaysFree(p, i, scene.codes.Count)));
                    Assert.True(free, $"scene {scene.index}: no instance of {alt} is free whenever {scene.codes[i]} is laid at {i}");
                }
        }
    }

    [Fact]
    public void NoTwoRowsOfSixInANormalListAreAlike()
    {
        foreach (var scene in Normal)
        {
            int n = scene.codes.Count;
            var rows = Enumerable.Range(0, n).Select(i => string.Join(" ", Enumerable.Range(0, 6).Select(k => scene.codes[(i + k) % n]))).ToList();
            Assert.Equal(n, rows.Distinct().Count());
        }
    }
}
