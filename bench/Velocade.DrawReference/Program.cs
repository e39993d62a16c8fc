using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Velocade.Desktop.Rendering;
using Velocade.DrawReference;
using Velocade.Engine;

// The bare reference: draws the frames a game run recorded with the game's meshes, shader and
// instancing, and nothing else (no objects, no interface, no text), measured the same way. It takes
// turns with the game: told "play K", it draws the recording's chunk K (CAPTURE.K) and answers "done K".
string? capturePath = null, outPath = null;
bool multisample = false;
int skip = 120;
// The game's 3D view resolution scale: the reference draws at the same scale and stretches it up the same way.
float viewScale = 1f;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--capture": capturePath = args[i + 1]; break;
        case "--out": outPath = args[i + 1]; break;
        case "--multisample": multisample = args[i + 1] == "1"; break;
        case "--view-scale": viewScale = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--skip": skip = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}
if (capturePath == null || outPath == null) { Console.Error.WriteLine("usage: Velocade.DrawReference --capture FILE --out FILE [--multisample 0|1] [--view-scale S] [--skip FRAMES]"); return 2; }

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisample ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(1280, 720, "Velocade drawing reference");
Raylib.SetTargetFPS(0);
CapturePlayer? player = null;
using var scaled = new ScaledView();
var meter = new FrameMeter(60 * 60 * 10);
// Each measured frame's submission and present times, beside the figures.
var parts = new List<(float submit, float present)>(60 * 60 * 10);
Turns.Say("ready");

while (Turns.Wait() is { } line && line.StartsWith("play ", StringComparison.Ordinal))
{
    int chunk = int.Parse(line[5..], CultureInfo.InvariantCulture);
    var capture = new DrawCaptureReader(Turns.ChunkPath(capturePath, chunk));
    if (player == null)
    {
        // The first frames warm the drawing up unmeasured, as the game's first frames were.
        player = new CapturePlayer(capture, new MemoryLog());
        for (int f = 0; f < skip && !capture.AtEnd; f++) DrawOne(player, null);
        capture.Rewind();
        meter.Start();
    }
    else
    {
        player.Use(capture);
        meter.Resume();
    }
    while (!capture.AtEnd && !Raylib.WindowShouldClose()) DrawOne(player, parts);
    Turns.Say($"done {chunk}");
}
meter.Stop();
meter.Save(outPath, "reference", 0);
File.WriteAllLines(outPath + ".parts", parts.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.submit:0.###} {p.present:0.###}")).Prepend("submit present"));
player?.Dispose();
Raylib.CloseWindow();
return 0;

void DrawOne(CapturePlayer p, List<(float, float)>? measured)
{
    long start = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    if (ScaledView.Scaled(viewScale))
    {
        var (w, h) = ScaledView.SizeFor(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), viewScale);
        scaled.Begin(w, h);
        p.DrawFrame(w, h);
        scaled.EndAndShow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
    else p.DrawFrame(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    long submitted = Stopwatch.GetTimestamp();
    Raylib.EndDrawing();
    long shown = Stopwatch.GetTimestamp();
    if (measured == null) return;
    meter.EndFrame(p.drawCalls, p.triangles);
    measured.Add(((float)Stopwatch.GetElapsedTime(start, submitted).TotalMilliseconds, (float)Stopwatch.GetElapsedTime(submitted, shown).TotalMilliseconds));
}
