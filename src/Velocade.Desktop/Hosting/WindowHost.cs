using Raylib_cs;
using Velocade.Desktop.Platform;
using Velocade.Desktop.Rendering;
using Velocade.Desktop.Text;
using Velocade.Desktop.UiDraw;
using Velocade.Engine;

namespace Velocade.Desktop.Hosting;

/// <summary>
/// The desktop window: opens it (resizable, vsync, 4× anti-aliasing when asked), reads input into the world's
/// input state, draws the 3D view and then the interface, toggles full screen (F11, Alt+Enter) and
/// saves screenshots. Escape is a game key here, never the close key.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly ILog log;
    private readonly DesktopInput input = new();
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;
    private readonly ScaledView scaled = new();
    private World? lastWorld;
    private bool disposed;

    /// <summary>The text renderer the interface draws with (also the world's text measurer).</summary>
    public TextRenderer Text { get; }

    public WindowHost(string title, int width, int height, ILog log, bool multisample = true, bool vsync = true)
    {
        this.log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0);
        Raylib.SetConfigFlags(flags | (multisample ? ConfigFlags.Msaa4xHint : 0));
        Multisampled = multisample;
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady() && multisample)
        {
            Multisampled = false;
            log.Warning("No window with anti-aliasing could be opened; trying without it.");
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, title);
        }
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        Raylib.SetWindowMinSize(320, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        SoftwareRenderer = Multisampling.SoftwareForcedByEnvironment() || (Multisampling.CurrentRenderer() is { } renderer && Multisampling.IsSoftware(renderer));
        scene = new SceneRenderer(log);
        Text = new TextRenderer(log);
        ui = new UiRenderer(Text);
    }

    /// <summary>Remembers the window's place when it closes; null when the command line chose the size.</summary>
    public WindowPlacementKeeper? Placement { get; set; }
    /// <summary>The window draws through a software renderer (its cost is the pixels it fills).</summary>
    public bool SoftwareRenderer { get; }

    /// <summary>The window was opened with 4× multisampling.</summary>
    public bool Multisampled { get; }

    internal SceneRenderer Scene => scene;

    /// <summary>What the last frame's 3D view sent to the card.</summary>
    public int DrawCalls => scene.drawCalls;
    /// <summary>Images and glyphs drawn for the first time since the start (see <see cref="UiRenderer.firstDrawings"/>).</summary>
    public int FirstDrawings => ui.firstDrawings;
    public int Instances => scene.instancesDrawn;
    public int Triangles => scene.trianglesDrawn;

    /// <summary>The window's close button was pressed.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>Frames per second the host waits for (60 at first; 0: as fast as possible, for measuring).</summary>
    public void SetTargetFps(int fps) => Raylib.SetTargetFPS(fps);

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Starts a new input frame and fills it: pointer, wheel, screen size and the key and button actions.</summary>
    public void PollInput(InputState state)
    {
        input.Poll(state);
        if (input.fullScreenToggleRequested)
        {
            // The windowed place is noted first: leaving full screen, or the next launch, returns to it.
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Placement?.Remember();
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Milliseconds the last frame spent handing the 3D view to the graphics driver (CPU side).</summary>
    public double SceneSubmitMilliseconds { get; private set; }

    /// <summary>Draws one frame: the cameras by depth, then the interface, then shows it.</summary>
    public void Render(World world)
    {
        Draw(world);
        Present();
    }

    /// <summary>Shows a frame of one colour (while the game is still being built).</summary>
    public void ShowBlank(Velocade.Engine.Color color)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(color));
        Raylib.EndDrawing();
    }

    /// <summary>Draws the frame without showing it (the submission half of <see cref="Render"/>).</summary>
    public void Draw(World world)
    {
        Raylib.BeginDrawing();
        DrawFrame(world);
    }

    /// <summary>Shows the drawn frame: the swap, and the wait for the frame rate cap.</summary>
    public void Present() => Raylib.EndDrawing();

    /// <summary>
    /// A resolution scale that holds whatever the effects level says (for measuring and comparing):
    /// VELOCADE_VIEW_SCALE=0.25..1.
    /// </summary>
    public float? ForcedViewScale { get; set; } = float.TryParse(Environment.GetEnvironmentVariable(ViewScaleVariable),
        System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) && v is >= 0.25f and <= 1f ? v : null;

    public const string ViewScaleVariable = "VELOCADE_VIEW_SCALE";

    /// <summary>The 3D view's resolution scale of the last frame drawn (1: the window's own resolution).</summary>
    public float ViewScale { get; private set; } = 1f;

    private void DrawFrame(World world)
    {
        lastWorld = world;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        float scale = ForcedViewScale ?? world.renderSettings.viewScale;
        bool offScreen = ScaledView.Scaled(scale);
        ViewScale = offScreen ? scale : 1f;
        var (viewWidth, viewHeight) = offScreen ? ScaledView.SizeFor(renderWidth, renderHeight, scale) : (renderWidth, renderHeight);
        if (offScreen) scaled.Begin(viewWidth, viewHeight);
        // Cleared here only where the first camera does not fill the whole view itself.
        if (!scene.ClearsWholeScreen(world, viewWidth, viewHeight))
        {
            var cam = Camera.MainOf(world);
            Raylib.ClearBackground(ToRaylib(cam?.clearColor ?? world.renderSettings.fogColor));
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        long mark = AllocationTrace.Mark();
        scene.Draw(world, viewWidth, viewHeight);
        AllocationTrace.Note(null, "3D view drawn", mark);
        SceneSubmitMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        // The stretched picture covers the whole window, so the window needs no clear of its own.
        if (offScreen) scaled.EndAndShow(w, h);
        ui.Draw(world, w, h);
    }

    /// <summary>
    /// Writes the picture of the last rendered world to a PNG at an absolute path. The frame is drawn
    /// once more and read back before it is shown, because a shown frame's buffer may be gone.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        if (lastWorld != null)
        {
            Raylib.BeginDrawing();
            DrawFrame(lastWorld);
            Rlgl.DrawRenderBatchActive();
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) log.Warning("Could not write the screenshot " + full);
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (lastWorld != null) Raylib.EndDrawing();
        }
    }

    private static Raylib_cs.Color ToRaylib(Velocade.Engine.Color c) =>
        new((byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255), (byte)255);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Placement?.Remember();
        scaled.Dispose();
        scene.Dispose();
        Text.Dispose();
        input.Dispose();
        Raylib.CloseWindow();
    }
}
