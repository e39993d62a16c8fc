using System.Globalization;
using Raylib_cs;
using Velocade.Desktop.Rendering;
using Velocade.DrawReference;
using Velocade.Engine;

// The bare reference: draws the frames a game run recorded with the game's meshes, shader and
// instancing, and nothing else (no objects, no interface, no text), measured the same way.
string? capturePath = null, outPath = null;
bool multisample = false;
int skip = 120;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--capture": capturePath = args[i + 1]; break;
        case "--out": outPath = args[i + 1]; break;
        case "--multisample": multisample = args[i + 1] == "1"; break;
        case "--skip": skip = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        default: Console.Error.WriteLine($"unknown option {args[i]}"); return 2;
    }
}
if (capturePath == null || outPath == null) { Console.Error.WriteLine("usage: Velocade.DrawReference --capture FILE --out FILE [--multisample 0|1] [--skip FRAMES]"); return 2; }

var capture = new DrawCaptureReader(capturePath);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisample ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(1280, 720, "Velocade drawing reference");
Raylib.SetTargetFPS(0);
var player = new CapturePlayer(capture, new MemoryLog());
var meter = new FrameMeter(capture.frames);
int frame = 0;
while (!capture.AtEnd && !Raylib.WindowShouldClose())
{
    Raylib.BeginDrawing();
    player.DrawFrame(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    Raylib.EndDrawing();
    frame++;
    if (frame == skip) meter.Start();
    else if (frame > skip) meter.EndFrame(player.drawCalls, player.triangles);
}
meter.Stop();
meter.Save(outPath, "reference", skip);
player.Dispose();
Raylib.CloseWindow();
return 0;
