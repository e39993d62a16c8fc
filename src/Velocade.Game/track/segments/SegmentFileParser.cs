/*
 * Turns the text of a segment data file into scene and segment objects, collecting mistakes in a
 * list instead of throwing. Parse takes a tree of lines from SegmentLineReader and hands each
 * top-level line to the scene or the segment reader. The segment reader calls ParsePiece for its
 * entries, which calls itself for the entry in an "other" block and finishes with CheckShape.
 * Reading goes on after a mistake so that one pass can report many, which means that objects with
 * mistakes may still land in the result lists; the error list has to be consulted before they are
 * used.
 */
using System.Globalization;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Reads one segment data file into its scenes and segments, reporting every mistake with its line.
/// Checks that need the other files (references between codes, duplicates) are the library's.
/// </summary>
internal sealed class SegmentFileParser
{
    private readonly string file;
    /// <summary>
    /// Belongs to the caller and is only appended to here, so it may already hold errors when
    /// parsing starts.
    /// </summary>
    private readonly List<SegmentDataError> errors;
    public readonly List<SegmentScene> scenes = new();
    /// <summary>
    /// Holds just the segments whose length was valid; other mistakes do not keep a segment out.
    /// </summary>
    public readonly List<SegmentEntry> segments = new();
    /// <summary>The segments of this file whose theme was not written.</summary>
    public readonly List<SegmentEntry> themeFromFile = new();

    public SegmentFileParser(string file, List<SegmentDataError> errors)
    {
        this.file = file;
        this.errors = errors;
    }

    public void Parse(string text)
    {
        foreach (var line in SegmentLineReader.Read(file, text, errors))
        {
            // Skipping the line also skips its children, which hang on it and would only produce
            // follow-up errors.
            if (line.indent != 0) { Error(line, "a top-level line must start at the left margin"); continue; }
            switch (line.keyword)
            {
                case "scene": ParseScene(line); break;
                case "segment": ParseSegment(line); break;
                default: Error(line, $"expected 'scene' or 'segment', got '{line.keyword}'"); break;
            }
        }
    }

    private void Error(SegmentLine line, string message) => errors.Add(new SegmentDataError(file, line.where.line, message));

    // ---- Scenes ----

    private void ParseScene(SegmentLine line)
    {
        var scene = new SegmentScene { where = line.where };
        // NumberStyles.None takes digits alone, so a negative index such as -1 is refused here.
        // Word 0 is the keyword, hence three words, and the name has to be a single word.
        if (line.words.Length != 3 || !int.TryParse(line.words[1], NumberStyles.None, CultureInfo.InvariantCulture, out scene.index))
        {
            Error(line, "write a scene as: scene <index> <name>, e.g. 'scene 0 daylight'");
            return;
        }
        scene.name = line.words[2];
        var seen = new HashSet<string>();
        bool hasLane = false, hasGlow = false, hasBackdrop = false;
        foreach (var child in line.children)
        {
            // Only the first nested line is reported, and the parent's own values are still read.
            if (child.children.Count > 0) Error(child.children[0], $"'{child.keyword}' takes no indented lines");
            string key = child.keyword;
            // Drops the keyword, so args holds just the values written after it.
            var args = child.words.AsSpan(1).ToArray();
            // Long code lists may run over several "codes" lines.
            if (!seen.Add(key) && key != "codes") { Error(child, $"'{key}' is written twice in this scene"); continue; }
            switch (key)
            {
                case "kind":
                    // The whole "or" pattern belongs to "is", so the length test guards all three
                    // words and args[0] is never read from an empty line.
                    if (args.Length == 1 && args[0] is "normal" or "bonus" or "showcase")
                    {
                        scene.bonus = args[0] == "bonus";
                        scene.showcase = args[0] == "showcase";
                    }
                    else Error(child, "kind must be normal, bonus or showcase");
                    break;
                case "ground": ReadColour(child, args, ref scene.theme.ground); break;
                case "rail": ReadColour(child, args, ref scene.theme.rail); break;
                case "sky": ReadColour(child, args, ref scene.theme.sky); break;
                case "fog": ReadColour(child, args, ref scene.theme.fog); break;
                // The flag stays false when the colour is malformed, so the derived colour below
                // is filled in and the error is still reported.
                case "lane": hasLane = ReadColour(child, args, ref scene.theme.lane); break;
                case "glow": hasGlow = ReadColour(child, args, ref scene.theme.glow); break;
                case "backdrop": hasBackdrop = ReadColour(child, args, ref scene.theme.backdrop); break;
                case "buildings":
                    if (args.Length == 0) Error(child, "buildings needs at least one colour");
                    foreach (var a in args)
                    {
                        if (a.StartsWith('#') && Color.TryParseHex(a, out var c)) scene.theme.buildings.Add(c);
                        else Error(child, $"buildings takes colours written #rrggbb, got '{a}'");
                    }
                    break;
                case "skyline":
                    foreach (var a in args)
                    {
                        if (SegmentKey.TryNumber(a, out var h) && h > 0) scene.skyline.Add(h);
                        else Error(child, $"skyline takes heights above 0, got '{a}'");
                    }
                    break;
                case "ramp":
                {
                    // ramp step=S every=T: the game speed grows by S every T seconds of play.
                    foreach (var a in args)
                    {
                        int eq = a.IndexOf('=');
                        string k = eq < 0 ? a : a[..eq];
                        // The order of the tests matters: without "=" the rest is not evaluated.
                        // For "step=0.002", eq is 4, k is "step" and v is 0.002. A part that is
                        // left out keeps the default set in SegmentScene.
                        if (eq < 0 || !SegmentKey.TryNumber(a[(eq + 1)..], out var v) || v <= 0 || k is not ("step" or "every"))
                        { Error(child, $"ramp takes step=NUMBER every=SECONDS above 0, got '{a}'"); continue; }
                        if (k == "step") scene.rampStep = v; else scene.rampEvery = v;
                    }
                    break;
                }
                case "gate":
                    if (args.Length == 1)
                    {
                        scene.gate = args[0];
                        // Kept apart from the code so that a later check of the reference can
                        // point at this line.
                        scene.gateWhere = child.where;
                    }
                    else Error(child, "gate takes one segment code: the segment laid when the street passes into this scene");
                    break;
                case "codes":
                    if (args.Length == 0) Error(child, "codes needs at least one segment code");
                    foreach (var code in args)
                    {
                        scene.codes.Add(code);
                        // Must grow together with codes: entry k here is the line of code k, even
                        // when the codes are spread over several lines.
                        scene.codeLines.Add(child.where);
                    }
                    break;
                case "scene":
                case "segment":
                    Error(child, $"'{key}' must start at the left margin");
                    break;
                default:
                    Error(child, $"unknown scene line '{key}' (expected kind, ground, rail, lane, sky, fog, glow, backdrop, buildings, skyline, ramp, gate or codes)");
                    break;
            }
        }
        // Tests whether the line was written, not whether it was valid, so a malformed ground line
        // gets its own error and not a second one saying it is missing.
        foreach (var required in new[] { "ground", "rail", "sky", "fog", "buildings", "codes" })
            if (!seen.Contains(required)) Error(line, $"scene {scene.index} has no '{required}' line");
        // Has to wait until all lines are read, because ground and fog may be written after the
        // colours derived from them.
        if (!hasLane) scene.theme.lane = Color.Lerp(scene.theme.ground, Color.white, 0.6f);
        if (!hasGlow) scene.theme.glow = new Color(1f, 0.9f, 0.6f);
        if (!hasBackdrop) scene.theme.backdrop = Color.Lerp(scene.theme.fog, scene.theme.ground, 0.35f);
        scenes.Add(scene);
    }

    /// <summary>
    /// Leaves the target colour untouched on failure. The result tells the caller whether the line
    /// supplied a colour, which decides if a fallback is needed.
    /// </summary>
    private bool ReadColour(SegmentLine line, string[] args, ref Color into)
    {
        if (args.Length == 1 && args[0].StartsWith('#') && Color.TryParseHex(args[0], out var c))
        {
            into = c;
            return true;
        }
        Error(line, $"{line.keyword} takes one colour written #rrggbb");
        return false;
    }

    // ---- Segments ----

    private void ParseSegment(SegmentLine line)
    {
        // The second test catches a forgotten code: in "segment length=40" the word after the
        // keyword is a pair, which would otherwise become the segment's code.
        if (line.words.Length < 2 || line.words[1].Contains('='))
        {
            Error(line, "write a segment as: segment <code> length=<units> ..., e.g. 'segment A00 length=40'");
            return;
        }
        var seg = new SegmentEntry { code = line.words[1], where = line.where };
        bool hasLength = false, hasTheme = false;
        for (int i = 2; i < line.words.Length; i++)
        {
            if (!SplitPair(line, line.words[i], out var key, out var value)) continue;
            switch (key)
            {
                case "length":
                    // hasLength is set only for a value in range, so a bad length also ends in the
                    // early return below.
                    if (SegmentKey.TryNumber(value, out seg.length) && seg.length > 0f && seg.length <= 500f) hasLength = true;
                    else Error(line, $"length must be a number above 0 and at most 500, got '{value}'");
                    break;
                case "menu":
                    if (value is "yes" or "no") seg.supportMenu = value == "yes";
                    else Error(line, $"menu must be yes or no, got '{value}'");
                    break;
                case "theme":
                    seg.theme = value;
                    hasTheme = true;
                    break;
                case "alternatives":
                    seg.alternatives.AddRange(value.Split(',', StringSplitOptions.RemoveEmptyEntries));
                    break;
                case "chance":
                    // Signs are refused by NumberStyles.None, so only the upper bound needs a
                    // test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out seg.chance) || seg.chance > 100)
                        Error(line, $"chance must be a whole number from 0 to 100, got '{value}'");
                    break;
                default:
                    Error(line, $"unknown segment key '{key}' (expected length, menu, theme, alternatives or chance)");
                    break;
            }
        }
        // Entries cannot be read without a length: it replaces the default "end" and is the limit
        // CheckShape measures against. The segment is dropped and its entries are not examined.
        if (!hasLength) { Error(line, $"segment {seg.code} needs length=<units>"); return; }
        // These checks compare keys with each other, so they wait for the loop to finish; the keys
        // may come in any order.
        if (seg.alternatives.Count > 0 && seg.chance == 0) Error(line, $"segment {seg.code} lists alternatives but its chance is 0, so they are never laid");
        if (seg.alternatives.Count == 0 && seg.chance > 0) Error(line, $"segment {seg.code} has a chance of {seg.chance} but no alternatives");
        if (seg.alternatives.Contains(seg.code)) Error(line, $"segment {seg.code} lists itself as an alternative");

        foreach (var child in line.children)
        {
            if (child.keyword == "twoside")
            {
                if (child.words.Length > 1) Error(child, "twoside takes no values; put its scenery on indented lines under it");
                if (child.children.Count == 0) Error(child, "twoside has no scenery under it");
                foreach (var item in child.children)
                {
                    var piece = ParsePiece(item, seg, null);
                    if (piece == null) continue;
                    // SegmentBuilder hands twoside pieces straight to the scenery maker without
                    // looking at their role, so other roles must be stopped here.
                    if (SegmentKinds.all[piece.kind].role != SegmentRole.Scenery) Error(item, $"only scenery goes under twoside, not {piece.kind}");
                    else seg.twoSide.Add(piece);
                }
                continue;
            }
            var p = ParsePiece(child, seg, null);
            if (p != null) seg.pieces.Add(p);
        }
        // Here theme is still empty; the list lets the caller find the segments that need one
        // chosen for them.
        if (!hasTheme) themeFromFile.Add(seg);
        segments.Add(seg);
    }

    /// <summary>
    /// Splits at the first "=", so a value may contain further ones: "a=b=c" gives key "a" and
    /// value "b=c". An empty key or an empty value is an error, and both outputs are then empty
    /// strings.
    /// </summary>
    private bool SplitPair(SegmentLine line, string word, out string key, out string value)
    {
        int eq = word.IndexOf('=');
        if (eq <= 0 || eq == word.Length - 1)
        {
            key = value = "";
            Error(line, $"expected key=value, got '{word}'");
            return false;
        }
        key = word[..eq];
        value = word[(eq + 1)..];
        return true;
    }

    /// <summary>Reads one entry line; the parent is the obstacle whose "other" block holds it.</summary>
    private SegmentPiece? ParsePiece(SegmentLine line, SegmentEntry seg, SegmentPiece? parent)
    {
        // Returns null when the entry cannot be used, after reporting why; callers then leave it
        // out and carry on with the next line.
        if (!SegmentKinds.all.TryGetValue(line.keyword, out var kind))
        {
            if (line.keyword is "segment" or "scene") { Error(line, $"'{line.keyword}' must start at the left margin"); return null; }
            string hint = line.keyword == "other" ? "'other' belongs under an obstacle" : $"unknown entry '{line.keyword}'";
            Error(line, $"{hint} (expected one of: {string.Join(", ", SegmentKinds.all.Keys)}, twoside)");
            return null;
        }
        var piece = new SegmentPiece(kind.name, line.where);
        bool ok = true;
        for (int i = 1; i < line.words.Length; i++)
        {
            if (!SplitPair(line, line.words[i], out var key, out var text)) { ok = false; continue; }
            if (!kind.keys.TryGetValue(key, out var keyRule))
            {
                Error(line, $"unknown key '{key}' for {kind.name} (known: {string.Join(", ", kind.keyOrder)})");
                ok = false;
                continue;
            }
            // The key is recorded before its value is parsed, so a key with a bad value still
            // counts as written. The loop over the defaults relies on this.
            if (!piece.given.Add(key)) { Error(line, $"{key} is written twice"); ok = false; continue; }
            if (keyRule.TryParse(text, out var value, out var problem)) piece.values[key] = value;
            else { Error(line, problem); ok = false; }
        }
        foreach (var name in kind.keyOrder)
        {
            // A key that was written but failed to parse is passed over, so it gets neither a
            // default nor a misleading "needs" error.
            if (piece.values.ContainsKey(name) || piece.given.Contains(name)) continue;
            var keyRule = kind.keys[name];
            // An alternative stands where its obstacle stands unless it says otherwise.
            if (parent != null && (name is "lane" or "z") && parent.values.TryGetValue(name, out var inherited))
            {
                piece.values[name] = inherited;
                continue;
            }
            if (keyRule.required) { Error(line, $"{kind.name} needs {name}=..."); ok = false; continue; }
            // Stands for the segment's far end, which differs per segment and so cannot be a fixed
            // text: with length=40 the value is 40.
            if (keyRule.defaultText == "end") { piece.values[name] = seg.length; continue; }
            // The default goes through the same rule as written text, so it is stored with the
            // type that the casts in SegmentPiece expect.
            keyRule.TryParse(keyRule.defaultText!, out var def, out _);
            piece.values[name] = def;
        }

        // The children are read even when this entry already failed, so that mistakes in the
        // "other" block show up in the same pass.
        foreach (var child in line.children)
        {
            if (child.keyword != "other")
            {
                Error(child, kind.role is SegmentRole.Obstacle or SegmentRole.Pickup
                    ? $"only an 'other' block goes under {kind.name}"
                    : $"{kind.name} takes no indented lines");
                continue;
            }
            if (kind.role is not (SegmentRole.Obstacle or SegmentRole.Pickup)) { Error(child, $"only obstacles and pickups have an 'other' block, not {kind.name}"); continue; }
            // This limits the nesting to one level, which is also all that SegmentBuilder builds:
            // it does not look at the "other" of an alternative.
            if (parent != null) { Error(child, "an alternative cannot have an alternative of its own"); continue; }
            if (piece.other != null) { Error(child, $"{kind.name} has more than one 'other' block"); continue; }
            if (child.words.Length > 1) Error(child, "other takes no values; put the alternative on an indented line under it");
            if (child.children.Count != 1) { Error(child, "other holds exactly one entry: an obstacle, a coin row or a pickup"); continue; }
            // Passing this piece as the parent is what lets the alternative inherit lane and z.
            // The alternative also goes through CheckShape on its own.
            var alt = ParsePiece(child.children[0], seg, piece);
            if (alt == null) continue;
            var role = SegmentKinds.all[alt.kind].role;
            // SegmentBuilder treats an alternative that is neither coins nor a pickup as an
            // obstacle, so road and scenery must not get through.
            if (role is not (SegmentRole.Obstacle or SegmentRole.Coins or SegmentRole.Pickup)) { Error(child.children[0], $"an alternative must be an obstacle or a coin row, or a pickup, not {alt.kind}"); continue; }
            piece.other = alt;
        }
        // CheckShape reads values by key and would throw on a missing one, so it runs only on an
        // entry whose values are all there.
        if (!ok) return null;
        CheckShape(line, piece, seg);
        return piece;
    }

    /// <summary>
    /// Checks rules that involve several keys or the segment's length. It only reports: the piece
    /// is kept even when a rule is broken.
    /// </summary>
    private void CheckShape(SegmentLine line, SegmentPiece p, SegmentEntry seg)
    {
        // Numbers in messages then use a decimal point on every machine, as they do in the data
        // files.
        var inv = CultureInfo.InvariantCulture;
        if (p.values.ContainsKey("from") && p.values.ContainsKey("to") && p.Number("from") >= p.Number("to"))
            Error(line, $"{p.kind}: from ({p.Number("from").ToString(inv)}) must be below to ({p.Number("to").ToString(inv)})");
        if (p.kind == "buildings")
        {
            int n = p.Numbers("widths").Length;
            if (p.Numbers("heights").Length != n) Error(line, $"buildings: {n} widths but {p.Numbers("heights").Length} heights");
            int c = p.Numbers("colors").Length;
            // One colour serves the whole row; otherwise the list must match the widths, so three
            // buildings take one or three colours.
            if (c != 1 && c != n) Error(line, $"buildings: give one color or one per building ({n}), got {c}");
        }
        if (p.kind == "bar" && p.Number("under") >= p.Number("height")) Error(line, "bar: under must be below height");
        if (p.kind == "train" && p.Number("ramp") > 0f && p.Number("speed") != 0f) Error(line, "train: a moving train cannot have a ramp");
        // A negative drop skips this rule, so such a road needs no tile length.
        if (p.kind == "road" && p.Whole("drop") >= 0 && p.Number("tile") <= 0f) Error(line, "road: drop needs tile=<length> so each piece can fall on its own");
        var (near, far) = SegmentExtents.Of(p);
        // Allows for float rounding, so an entry that ends exactly at the segment's edge is not
        // refused.
        const float slack = 0.001f;
        // In a segment of length 40, a building of length 10 at z=35 covers 30 to 40 and passes;
        // at z=36 it reaches 41 and is reported.
        if (near < -slack || far > seg.length + slack)
            Error(line, $"{p.kind} reaches from {near.ToString("0.##", inv)} to {far.ToString("0.##", inv)}, outside the segment (0 to {seg.length.ToString(inv)})");
    }
}
