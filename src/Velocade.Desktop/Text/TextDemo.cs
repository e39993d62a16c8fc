/*
 * Draws a page of multilingual lines and effect samples for 30 frames, saves the last frame as a
 * PNG and prints text timings to the console. Run owns the window and a single TextRenderer, which
 * it passes first to DrawPage and then to TimeChangingScore, so the timings start with the runs
 * and glyphs the page left in its caches. The renderer makes its textures on the first draw, so
 * the window has to be open by then and stay open until Dispose.
 */
using System.Diagnostics;
using Raylib_cs;
using Velocade.Engine;
using Color = Velocade.Engine.Color;

namespace Velocade.Desktop.Text;

/// <summary>
/// A window with one line per interface language and the effect samples, saved as a PNG for eyeballing;
/// then it times drawing a score that changes every frame.
/// </summary>
public static class TextDemo
{
    /// <summary>
    /// The name is also a key: DrawPage compares it with the Arabic spelling to choose right
    /// alignment, so that name must change in both places. Each third text ends in the same
    /// 0001234, which sets Latin digits beside each script here.
    /// </summary>
    private static readonly (string name, string tap, string best)[] Languages =
    [
        ("English", "Tap to play", "Best score 0001234"),
        ("Русский", "Нажмите, чтобы играть", "Лучший счёт 0001234"),
        ("Français", "Touchez pour jouer", "Meilleur score 0001234"),
        ("Deutsche", "Tippen zum Spielen", "Bestleistung 0001234"),
        ("Español", "Toca para jugar", "Mejor puntuación 0001234"),
        ("Português", "Toque para jogar", "Melhor pontuação 0001234"),
        ("عربى", "انقر للعب", "أفضل نتيجة 0001234"),
        ("日本語", "タップしてプレイ", "ベストスコア 0001234"),
        ("한국어", "탭하여 플레이", "최고 점수 0001234"),
        ("中文", "点击开始游戏", "最高分 0001234"),
        ("Tiếng Việt", "Chạm để chơi", "Điểm cao nhất 0001234"),
    ];

    private sealed class ConsoleLog : ILog
    {
        public void Info(string message) => Console.WriteLine(message);
        public void Warning(string message) => Console.WriteLine("WARN " + message);
        public void Error(string message, Exception? exception = null) => Console.WriteLine("ERROR " + message + " " + exception?.Message);
    }

    public static void Run(string screenshotPath)
    {
        const int width = 1280, height = 720, frames = 30;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Velocade text");
        var text = new TextRenderer(new ConsoleLog());
        Console.WriteLine($"display font: {text.DisplayFontName}");

        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(24, 32, 56, 255));
            DrawPage(text, width, 1_000_000 + frame * 37);
            if (frame == frames - 1)
            {
                // Raylib collects quads in a batch, so the text drawn above may not have reached
                // the framebuffer yet and could be missing from the image without this flush. The
                // read also has to come before EndDrawing, which swaps the buffers.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, screenshotPath);
                Raylib.UnloadImage(image);
                Console.WriteLine($"saved {screenshotPath}");
            }
            Raylib.EndDrawing();
        }

        TimeChangingScore(text);
        text.Dispose(); // its textures go before the GL context does
        Raylib.CloseWindow();
    }

    private static void DrawPage(TextRenderer text, int width, int counter)
    {
        var white = Color.white;
        var pale = Color.Hex("#C8D8FF");
        const float size = 30f;
        float line = text.LineHeight(size) * 0.92f;
        float y = 10f;
        foreach (var (name, tap, best) in Languages)
        {
            text.DrawRun(name, 20f, y, size, pale, pale);
            var sentence = tap + "  ·  " + best;
            // Right-to-left lines read from the right edge.
            bool rtl = name == "عربى";
            // The line ends 20 px from the right edge: a sentence 500 px wide starts at 1280 - 20
            // - 500 = 760. MeasureWidth and DrawRun scale the same cached run, so their widths
            // agree.
            float x = rtl ? width - 20f - text.MeasureWidth(sentence, size) : 200f;
            text.DrawRun(sentence, x, y, size, white, Color.Hex("#9FB8FF"));
            y += line;
        }

        // Effects on a light sky so outline and shadow both read.
        int panelTop = (int)y + 6;
        // The literal 720 is the window height set in Run and has to change with it, or the panel
        // no longer ends at the bottom edge.
        Raylib.DrawRectangleGradientV(0, panelTop, width, 720 - panelTop, new Raylib_cs.Color(120, 190, 255, 255), new Raylib_cs.Color(255, 214, 150, 255));
        y = panelTop + 6;
        var gold = Color.Hex("#FFE45C");
        var orange = Color.Hex("#FF7A1A");
        var ink = Color.Hex("#1A1030");
        // Sizes from here on are ones RasterSize returns unchanged (72 is 18 steps of 4, 50 is 25
        // steps of 2), so the glyphs are drawn at scale 1 and the effects show without resampling.
        text.DrawRun("0001234", 20f, y, 72f, gold, orange, TextEffect.Outline, ink, 4f);
        text.DrawRun("Tap to play", 360f, y, 64f, Color.Hex("#7CF9FF"), Color.Hex("#2E7BFF"), TextEffect.Shadow, ink.WithAlpha(0.7f), 4f);
        text.DrawRun("ベスト Score 42点", 800f, y + 6f, 50f, Color.Hex("#FFB3E6"), Color.Hex("#FF4FA3"), TextEffect.Outline, ink, 3f);
        y += 96f;
        // Seven digits and nothing else, so RunOf joins shaped digits; the Russian record below
        // has spaces and goes through the shaper as a whole.
        text.DrawRun(counter.ToString("0000000"), 20f, y, 56f, white, white, TextEffect.Shadow, ink.WithAlpha(0.8f), 4f);
        text.DrawRun("اللاعب Velocade فاز 3 مرات", 300f, y, 44f, white, gold, TextEffect.Outline, ink, 3f);
        text.DrawRun("새 기록! 最高记录!", 860f, y, 44f, Color.Hex("#B6FF8C"), Color.Hex("#2EAA3C"), TextEffect.Outline, Color.white, 3f);
        y += 76f;
        text.DrawRun("Vượt qua 100 mét!", 20f, y, 44f, white, Color.Hex("#8CFF9E"), TextEffect.Shadow, ink, 3f);
        text.DrawRun("Новый рекорд: 9 876 543", 480f, y, 44f, Color.Hex("#FFFFFF"), Color.Hex("#FFD0A0"), TextEffect.Outline, Color.Hex("#7A2A00"), 3f);
    }

    /// <summary>Times one changing 7-digit score per frame: shaping a new string, atlas lookups, quads.</summary>
    private static void TimeChangingScore(TextRenderer text)
    {
        const int frames = 2000;
        var white = Color.white;
        string[] Scores(int start, int step)
        {
            // The strings are built before Frames starts its watches and its allocation count, so
            // formatting is in none of its figures. Scores(7_000_000, 3) runs from 7000000 to
            // 7005997.
            var scores = new string[frames];
            for (int i = 0; i < frames; i++) scores[i] = (start + i * step).ToString("0000000");
            return scores;
        }

        // Draws one string per frame; with shapeFirst the shaping is timed on its own, then the draw.
        (double shape, double draw, double bytes) Frames(string[] strings, bool shapeFirst)
        {
            var shapeWatch = new Stopwatch();
            var drawWatch = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var s in strings)
            {
                // Both watches leave out BeginDrawing, ClearBackground and EndDrawing, so a wait
                // for the buffer swap is not counted; the byte count does cover them.
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                if (shapeFirst) { shapeWatch.Start(); text.MeasureWidth(s, 56f); shapeWatch.Stop(); }
                drawWatch.Start();
                text.DrawRun(s, 40f, 40f, 56f, white, white, TextEffect.Outline, Color.black, 3f);
                drawWatch.Stop();
                Raylib.EndDrawing();
            }
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)strings.Length;
            return (shapeWatch.Elapsed.TotalMicroseconds / strings.Length, drawWatch.Elapsed.TotalMicroseconds / strings.Length, bytes);
        }

        // Warm up: every digit in the atlas, every cache node allocated, the JIT done.
        Frames(Scores(1_234_567, 7), shapeFirst: false);

        // The strings in these runs are all seven digits, so RunOf builds each from cached digit
        // runs, even when the score repeats. Step 0 in the last run gives the same value 2000
        // times.
        var changing = Frames(Scores(7_000_000, 3), shapeFirst: false);
        var split = Frames(Scores(5_000_000, 13), shapeFirst: true);
        var same = Frames(Scores(1_234_567, 0), shapeFirst: false);

        var headless = Scores(3_000_000, 11);
        var watch = Stopwatch.StartNew();
        foreach (var s in headless) text.MeasureWidth(s, 56f);
        double measure = watch.Elapsed.TotalMicroseconds / frames;

        Console.WriteLine($"changing 7-digit score, outlined, 56 px: {changing.draw:0.0} µs per frame, {changing.bytes:0} bytes per frame");
        Console.WriteLine($"  of which shaping the new string {split.shape:0.0} µs, quads {split.draw:0.0} µs");
        Console.WriteLine($"same score every frame: {same.draw:0.0} µs per frame, {same.bytes:0} bytes per frame");
        Console.WriteLine($"shaping a changing score in a tight loop (no frames between): {measure:0.0} µs per call");
        // The atlas is the one DrawPage filled, so these figures need not be for the score's
        // digits alone.
        Console.WriteLine($"atlas: {text.glyphAtlas.glyphCount} glyphs on {text.glyphAtlas.pageCount} page(s), {text.glyphAtlas.rasterizedCount} rasterised");
    }
}
