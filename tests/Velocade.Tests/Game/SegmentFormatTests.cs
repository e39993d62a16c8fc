/*
 * Checks how segment text is parsed into a SegmentLibrary and how mistakes in it are reported.
 * Tests of well-formed text read scenes, segments and pieces back, defaults included. The others
 * feed in broken text and look for errors that carry the right file, line and wording.
 * SegmentTestKit puts a scene header of 8 lines before most of the texts, so an expected line
 * number is the line within the segment text plus 8.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class SegmentFormatTests
{
    /// <summary>
    /// The comment line, the trailing comment and the blank line are part of the test: they must be
    /// skipped yet still counted, or the line number expected for the knee would be wrong.
    /// </summary>
    private const string Fixture = @"# a comment line
segment S01 length=40 menu=no alternatives=S02 chance=25
  road
  knee lane=-1 z=10 show=70   # trailing comment
    other
      coins count=3
  train lane=1 z=25 length=20 ramp=8 keep=yes
  twoside
    lamps at=5,35

segment S02 length=30
  road
  bar lane=0 z=15 under=1.5
";

    [Fact]
    public void ReadsSegmentsWithTheirDescriptorsPiecesAndDefaults()
    {
        var lib = SegmentTestKit.Valid("S01 S02", Fixture);
        var s = lib.Segment("S01")!;
        Assert.Equal(40f, s.length);
        Assert.False(s.supportMenu);
        Assert.Equal(new[] { "S02" }, s.alternatives);
        Assert.Equal(25, s.chance);
        // The segment writes no theme, so it takes the name of the scene that lists it, here the
        // one WithSegments adds.
        Assert.Equal("plain", s.theme);
        // The twoside block is not among the pieces; its contents are kept in a list of their own.
        Assert.Equal(new[] { "road", "knee", "train" }, s.pieces.Select(p => p.kind));
        Assert.Single(s.twoSide);

        var knee = s.pieces[1];
        Assert.Equal(-1, knee.Lane);
        Assert.Equal(70, knee.Whole("show"));
        // Number answers with the default when a key is left out, while Has tells whether it was
        // written. That is why height reads 1.2 and Has("height") is still false.
        Assert.Equal(1.2f, knee.Number("height"));
        Assert.Equal("normal", knee.Word("type"));
        Assert.False(knee.Has("height"));
        Assert.Equal(new SegmentSource("test.seg", 12), knee.where);

        var road = s.pieces[0];
        Assert.Equal(0f, road.Number("from"));
        // A road without from and to covers the whole segment, so its end follows length=40.
        Assert.Equal(40f, road.Number("to"));
        Assert.True(lib.Segment("S02")!.supportMenu);
    }

    [Fact]
    public void AnAlternativeStandsInItsObstaclesLaneAndPlaceUnlessItSaysOtherwise()
    {
        var lib = SegmentTestKit.Valid("S01 S02", Fixture);
        var other = lib.Segment("S01")!.pieces[1].other!;
        Assert.Equal("coins", other.kind);
        // The row writes only count=3. Lane -1 and z 10 come from the knee it replaces.
        Assert.Equal(-1, other.Lane);
        Assert.Equal(10f, other.Number("z"));
        Assert.Equal(3, other.Whole("count"));
    }

    [Fact]
    public void ReadsScenesWithTheirCodesKindAndColours()
    {
        // The glow line is indented and follows the second header directly, so it belongs to scene
        // 1. Putting the fixture before it would attach it to a segment.
        var text = SegmentTestKit.Scene(0, "day", "S01 S02") + SegmentTestKit.Scene(1, "fest", "S02", bonus: true)
            + "  glow #ff0000\n" + Fixture;
        var lib = SegmentTestKit.Library(text);
        Assert.True(lib.isValid, string.Join("\n", lib.errors));
        Assert.Equal(new[] { 0 }, lib.normalSceneIndexes);
        Assert.Equal(new[] { 1 }, lib.bonusSceneIndexes);
        Assert.Equal(new[] { "S01", "S02" }, lib.Scene(0)!.codes);
        Assert.Equal(Color.Hex("#808080"), lib.Scene(0)!.theme.ground);
        Assert.Equal(Color.Hex("#ff0000"), lib.Scene(1)!.theme.glow);
        Assert.Equal(2, lib.Scene(0)!.theme.buildings.Count);
    }

    /// <summary>
    /// Each row holds the segment text, the line of the mistake counted from 1 within that text,
    /// and a fragment of the expected message. Range mistakes depend on the whole extent of a
    /// piece: coins from z=30 with count=6 and step=3 end at 30 + 5 * 3 = 45, past the segment's
    /// 40.
    /// </summary>
    public static TheoryData<string, int, string> Mistakes => new()
    {
        { "segment S01 length=40\n  kne lane=0 z=5\n", 2, "unknown entry 'kne'" },
        { "segment S01 length=40\n  knee lane=0 z=5 hight=2\n", 2, "unknown key 'hight' for knee" },
        { "segment S01 length=40\n  knee lane=2 z=5\n", 2, "lane must be -1, 0 or 1" },
        { "segment S01 length=40\n  knee lane=0 z=five\n", 2, "z must be a number, got 'five'" },
        { "segment S01 length=40\n  knee lane=0 z=5 show=150\n", 2, "show must be from 0 to 100" },
        { "segment S01 length=40\n  knee z=5\n", 2, "knee needs lane=" },
        { "segment S01 length=40\n  knee lane=0 z=39.9 length=2\n", 2, "outside the segment (0 to 40)" },
        { "segment S01 length=40\n  coins lane=0 z=30 count=6 step=3\n", 2, "outside the segment" },
        { "segment S01 length=40\n  knee lane=0 z=5 type=sometimes\n", 2, "type must be one of normal, alwaysFall, neverFall, slowSpeed" },
        { "segment S01 length=40\n  bar lane=0 z=5 under=3 height=2\n", 2, "under must be below height" },
        { "segment S01 length=40\n  train lane=0 z=20 speed=-0.2 ramp=5\n", 2, "a moving train cannot have a ramp" },
        { "segment S01 length=40\n  lamps at=5;10\n", 2, "numbers separated by commas" },
        { "segment S01 length=40\n  road\n    knee lane=0 z=5\n", 3, "road takes no indented lines" },
        { "segment S01 length=40\n  other\n", 2, "'other' belongs under an obstacle" },
        { "segment S01 length=40\n  knee lane=0 z=5\n    other\n      road\n", 4, "an alternative must be an obstacle or a coin row" },
        { "segment S01 length=40\n  knee lane=0 z=5\n    other\n      knee\n        other\n          coins\n", 5, "cannot have an alternative of its own" },
        { "segment S01 length=40\n  twoside\n    knee lane=0 z=5\n", 3, "only scenery goes under twoside" },
        { "segment S01 length=40\n\tknee lane=0 z=5\n", 2, "indent with spaces, not tabs" },
        { "segment S01\n  road\n", 1, "needs length=" },
        { "segment S01 length=40 chance=20\n", 1, "has a chance of 20 but no alternatives" },
        { "segment S01 length=40 theme=nowhere\n", 1, "no scene is named 'nowhere'" },
        { "segment S01 length=40\n  road from=30 to=10\n", 2, "from (30) must be below to (10)" },
        { "segment S01 length=40\n  road lane=0 tile=0 drop=50\n", 2, "drop needs tile=" },
        { "segment S01 length=40\n  knee lane=0 z=5 z=6\n", 2, "z is written twice" },
        { "segment S01 length=40\nsegment S01 length=30\n", 2, "segment S01 is already written at test.seg:9" },
        { "  segment S02 length=40\n", 1, "must start at the left margin" },
        { "segment S01 length=40\nsegmnt S02 length=40\n", 2, "expected 'scene' or 'segment'" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void EachMistakeNamesItsFileAndLineAndSaysWhatIsWrong(string segments, int lineInSegments, string says)
    {
        // The scene header takes 8 lines, so the segment text starts on line 9.
        var lib = SegmentTestKit.WithSegments("S01", segments);
        var expected = $"test.seg:{lineInSegments + 8}:";
        // One matching error is enough, because a mistake can bring others with it. The indented
        // "segment S02" row, for example, also leaves the scene's code S01 without a segment.
        Assert.Contains(lib.errors, e => e.ToString().StartsWith(expected) && e.message.Contains(says));
    }

    [Fact]
    public void SceneMistakesPointAtTheirLines()
    {
        var text = "scene 0 day\n  kind normal\n  ground #808080\n  rail #c0c0c0\n  sky #a0d0f0\n  fog #zzzzzz\n  buildings #e0a070\n  codes S01 S09\n"
            + "scene 2 far\n  ground #808080\n  rail #c0c0c0\n  sky #a0d0f0\n  fog #d0e0f0\n  buildings #e0a070\n  codes S01\n"
            + "segment S01 length=40 alternatives=S05 chance=10\n";
        var lib = SegmentTestKit.Library(text, "scenes.seg");
        var messages = lib.errors.Select(e => e.ToString()).ToList();
        Assert.Contains(messages, m => m.StartsWith("scenes.seg:6:") && m.Contains("fog takes one colour"));
        Assert.Contains(messages, m => m.StartsWith("scenes.seg:8:") && m.Contains("lists code S09, but no segment has it"));
        // A gap in the scene numbers has no line of its own, so it is reported at the scene that
        // comes after the gap.
        Assert.Contains(messages, m => m.StartsWith("scenes.seg:9:") && m.Contains("scene 1 is missing"));
        Assert.Contains(messages, m => m.StartsWith("scenes.seg:16:") && m.Contains("alternative S05 has no segment"));
    }

    [Fact]
    public void AnAlternativeMustBeInEverySceneThatLaysItsSegment()
    {
        // Both scenes lay S01, but only scene 0 lists its alternative S02, so scene 1 could be
        // asked for a segment outside its codes.
        var text = SegmentTestKit.Scene(0, "day", "S01 S02") + SegmentTestKit.Scene(1, "night", "S01")
            + "segment S01 length=40 alternatives=S02 chance=10\nsegment S02 length=40\n";
        var lib = SegmentTestKit.Library(text);
        var error = Assert.Single(lib.errors);
        Assert.Contains("alternative S02 is not in the codes of scene 1", error.message);
    }

    [Fact]
    public void DuplicateCodesAcrossFilesNameBothPlaces()
    {
        var lib = SegmentLibrary.FromTexts(new[]
        {
            ("a.seg", SegmentTestKit.Scene(0, "day", "S01") + "segment S01 length=40\n"),
            ("b.seg", "segment S01 length=30 theme=day\n"),
        });
        // The duplicate is reported once, at the later place, and the message points back to the
        // earlier one.
        var error = Assert.Single(lib.errors);
        Assert.Equal("b.seg:1: segment S01 is already written at a.seg:9", error.ToString());
    }

    [Fact]
    public void EveryMistakeOfAFileIsReportedNotOnlyTheFirst()
    {
        var lib = SegmentTestKit.WithSegments("S01", "segment S01 length=40\n  knee lane=5 z=1\n  bar lane=0\n  lamps at=x\n");
        Assert.Equal(new[] { 10, 11, 12 }, lib.errors.Select(e => e.line).OrderBy(l => l));
    }

    [Fact]
    public void AMissingFolderIsAnErrorNotACrash()
    {
        // The path is only composed, not created, so loading has to turn the missing folder into
        // an entry in errors.
        var lib = SegmentLibrary.LoadDirectory(Path.Combine(Path.GetTempPath(), "velocade-no-such-folder"));
        Assert.False(lib.isValid);
        Assert.Contains("does not exist", lib.errors[0].message);
    }
}
