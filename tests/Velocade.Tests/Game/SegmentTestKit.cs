using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Tests.Game;

/// <summary>Small segment data fixtures and a world to build them in.</summary>
internal static class SegmentTestKit
{
    /// <summary>A scene header with every required line; codes as given.</summary>
    public static string Scene(int index, string name, string codes, bool bonus = false) => $@"scene {index} {name}
  kind {(bonus ? "bonus" : "normal")}
  ground #808080
  rail #c0c0c0
  sky #a0d0f0
  fog #d0e0f0
  buildings #e0a070 #d08060
  codes {codes}
";

    public static SegmentLibrary Library(string text, string file = "test.seg") => SegmentLibrary.FromTexts(new[] { (file, text) });

    /// <summary>A library of one normal scene (and a second one, as streaming needs two) around the given segments.</summary>
    public static SegmentLibrary WithSegments(string codes, string segments) =>
        Library(Scene(0, "plain", codes) + segments);

    public static SegmentLibrary Valid(string codes, string segments)
    {
        var lib = WithSegments(codes, segments);
        Xunit.Assert.True(lib.isValid, string.Join("\n", lib.errors));
        return lib;
    }

    public static GameObject Build(World world, string segments, string code)
    {
        var codes = string.Join(' ', segments.Split('\n').Where(l => l.StartsWith("segment ")).Select(l => l.Split(' ')[1]));
        var lib = Valid(codes, segments);
        return new SegmentBuilder(lib, world).Build(code)!;
    }
}
