using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Every segment template and scene of the game, read from the data files under content/data/segments.
/// Loading never throws: each mistake lands in <see cref="errors"/> with its file and line, and a
/// library with errors should not be streamed.
/// </summary>
public sealed class SegmentLibrary
{
    /// <summary>The extension of segment data files.</summary>
    public const string FileExtension = ".seg";

    private readonly List<SegmentDataError> errorList = new();
    private readonly List<SegmentScene> sceneList = new();
    private readonly List<SegmentEntry> segmentList = new();
    private readonly Dictionary<string, SegmentEntry> byCode = new();

    public IReadOnlyList<SegmentDataError> errors => errorList;
    public bool isValid => errorList.Count == 0;
    /// <summary>Scenes by index: entry i is scene i.</summary>
    public IReadOnlyList<SegmentScene> scenes => sceneList;
    /// <summary>Every segment template, in file order (files by name).</summary>
    public IReadOnlyList<SegmentEntry> segments => segmentList;
    /// <summary>Indexes of the normal scenes, for the street's normal scene list.</summary>
    public IReadOnlyList<int> normalSceneIndexes { get; private set; } = Array.Empty<int>();
    /// <summary>Indexes of the bonus scenes, for the street's bonus scene list.</summary>
    public IReadOnlyList<int> bonusSceneIndexes { get; private set; } = Array.Empty<int>();

    public SegmentEntry? Segment(string code) => byCode.TryGetValue(code, out var s) ? s : null;
    public SegmentScene? Scene(int index) => index >= 0 && index < sceneList.Count ? sceneList[index] : null;
    public SegmentScene? SceneNamed(string name) => sceneList.FirstOrDefault(s => s.name == name);
    /// <summary>The colours a segment is built in.</summary>
    public SegmentTheme ThemeOf(SegmentEntry segment) => SceneNamed(segment.theme)?.theme ?? new SegmentTheme();

    /// <summary>Where the game's own segment files are, next to the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "data", "segments");

    /// <summary>Reads the game's own segment files.</summary>
    public static SegmentLibrary LoadDefault() => LoadDirectory(DefaultDirectory);

    /// <summary>Reads every *.seg file of a folder, in name order.</summary>
    public static SegmentLibrary LoadDirectory(string directory)
    {
        if (!Directory.Exists(directory))
        {
            var empty = new SegmentLibrary();
            empty.errorList.Add(new SegmentDataError(directory, 0, "the segment data folder does not exist"));
            return empty;
        }
        var files = Directory.GetFiles(directory, "*" + FileExtension).OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal);
        return FromTexts(files.Select(f => (Path.GetFileName(f), File.ReadAllText(f))));
    }

    /// <summary>Reads data given as (file name, text) pairs.</summary>
    public static SegmentLibrary FromTexts(IEnumerable<(string file, string text)> files)
    {
        var lib = new SegmentLibrary();
        var whereCode = new Dictionary<string, SegmentSource>();
        var parsers = new List<SegmentFileParser>();
        foreach (var (file, text) in files)
        {
            var parser = new SegmentFileParser(file, lib.errorList);
            parser.Parse(text);
            parsers.Add(parser);
            foreach (var seg in parser.segments)
            {
                if (whereCode.TryGetValue(seg.code, out var first))
                {
                    lib.Error(seg.where, $"segment {seg.code} is already written at {first}");
                    continue;
                }
                whereCode[seg.code] = seg.where;
                lib.byCode[seg.code] = seg;
                lib.segmentList.Add(seg);
            }
        }
        var allScenes = parsers.SelectMany(p => p.scenes).ToList();
        lib.PlaceScenes(allScenes);
        lib.normalSceneIndexes = lib.sceneList.Where(s => !s.bonus && !s.showcase).Select(s => s.index).ToList();
        lib.bonusSceneIndexes = lib.sceneList.Where(s => s.bonus).Select(s => s.index).ToList();
        foreach (var parser in parsers) lib.ResolveThemes(parser);
        lib.CheckCodes();
        return lib;
    }

    private void Error(SegmentSource where, string message) => errorList.Add(new SegmentDataError(where.file, where.line, message));

    private void PlaceScenes(List<SegmentScene> found)
    {
        var byIndex = new SortedDictionary<int, SegmentScene>();
        var names = new Dictionary<string, SegmentScene>();
        foreach (var s in found)
        {
            if (byIndex.TryGetValue(s.index, out var other)) { Error(s.where, $"scene {s.index} is already written at {other.where}"); continue; }
            if (names.TryGetValue(s.name, out var named)) { Error(s.where, $"the scene name '{s.name}' is already used by scene {named.index} at {named.where}"); continue; }
            byIndex[s.index] = s;
            names[s.name] = s;
        }
        int expected = 0;
        foreach (var (index, scene) in byIndex)
        {
            if (index != expected) { Error(scene.where, $"scene {expected} is missing: scenes are numbered 0, 1, 2... without gaps"); break; }
            sceneList.Add(scene);
            expected++;
        }
    }

    private void ResolveThemes(SegmentFileParser parser)
    {
        // Without a theme a segment wears the colours of the first scene that lays it, else of its file's scene.
        foreach (var seg in parser.themeFromFile)
        {
            var layer = sceneList.FirstOrDefault(s => s.codes.Contains(seg.code));
            if (layer != null) seg.theme = layer.name;
            else if (parser.scenes.Count > 0) seg.theme = parser.scenes[0].name;
            else Error(seg.where, $"segment {seg.code} needs theme=<scene name>: no scene lays it and its file has none");
        }
        foreach (var seg in parser.segments)
            if (seg.theme != "" && SceneNamed(seg.theme) == null)
                Error(seg.where, $"segment {seg.code}: no scene is named '{seg.theme}'");
    }

    private void CheckCodes()
    {
        foreach (var scene in sceneList)
        {
            for (int i = 0; i < scene.codes.Count; i++)
                if (!byCode.ContainsKey(scene.codes[i])) Error(scene.codeLines[i], $"scene {scene.index} lists code {scene.codes[i]}, but no segment has it");
            if (scene.gate != "" && !scene.codes.Contains(scene.gate))
                Error(scene.gateWhere, $"scene {scene.index}: its gate {scene.gate} is not in its codes");
            if (scene.gate != "" && scene.bonus)
                Error(scene.gateWhere, $"scene {scene.index}: a bonus scene has no gate (the street never passes into it on its own)");
        }
        foreach (var seg in segmentList)
        {
            foreach (var alt in seg.alternatives)
            {
                if (!byCode.ContainsKey(alt)) { Error(seg.where, $"segment {seg.code}: alternative {alt} has no segment"); continue; }
                // An alternative is laid from the scene's own instances, so it must be in each scene that lays the segment.
                foreach (var scene in sceneList)
                    if (scene.codes.Contains(seg.code) && !scene.codes.Contains(alt))
                        Error(seg.where, $"segment {seg.code}: alternative {alt} is not in the codes of scene {scene.index}, which lays {seg.code}");
            }
        }
    }

    /// <summary>Writes every error to the log (nothing when the data is sound).</summary>
    public void LogErrors(ILog log)
    {
        foreach (var e in errorList) log.Error("Segment data: " + e);
    }
}
