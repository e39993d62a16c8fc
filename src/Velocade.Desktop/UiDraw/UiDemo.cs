/*
 * Renders a fixed interface scene for visual checking, driven by a scripted pointer instead of a
 * real mouse. Run sets up the window, the world and the renderer, then Build creates the widget
 * tree and hands back a Parts object with the pointer positions and the button to highlight. The
 * loop then sets the input, ticks the world, draws the backdrop and draws the interface over it,
 * in that order, so a frame shows the state its own tick produced. Positions are written for a
 * 1280×720 canvas, so the window size, the reference resolution and the pointer arithmetic must
 * change together.
 */
using System.Numerics;
using Raylib_cs;
using Velocade.Desktop.Text;
using Velocade.Engine;
using Velocade.Game;
using EngineColor = Velocade.Engine.Color;

namespace Velocade.Desktop.UiDraw;

/// <summary>
/// A look at the interface widgets: opens a 1280×720 window, builds a menu panel with buttons, a
/// slider, a scroll list, texts, fills and every icon of the game in a grid, draws a few frames and
/// saves the last one as a PNG.
/// </summary>
public static class UiDemo
{
    public static void Run(string screenshotPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Velocade interface");
        var log = new MemoryLog();
        using var textRenderer = new TextRenderer(log);
        var world = new World();
        World.Current = world;
        // The world's text service and the UiRenderer share one TextRenderer, so both work from
        // the same instance. Outlined runs make the box of the text visible in the saved picture.
        world.services.text = textRenderer;
        var renderer = new UiRenderer(textRenderer) { outlineTextRuns = true };
        var parts = Build(world);

        var input = world.services.input;
        input.screenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Frames 0 to 19 leave the pointer at hoverAt, frames 20 to 39 hold it down on the play
        // button, and frame 39 is the one saved.
        const int frames = 40;
        for (int frame = 0; frame < frames; frame++)
        {
            // Hover the shop button, then press and hold the play button for the last frames.
            if (frame < 20) input.pointerPosition = parts.hoverAt;
            else
            {
                input.pointerPosition = parts.pressAt;
                // The press is a single-frame edge, true on frame 20 and false again from 21,
                // while pointerDown stays true to the end, so the button is still held in the
                // picture.
                input.pointerPressed = frame == 20;
                input.pointerDown = true;
            }
            // hoverAt is (-100, -100), outside the window, so the pointer does not reach the shop
            // button; its highlight comes from this flag, set just before the tick.
            if (frame == 19) parts.hovered.hovered = true; // keep the hover look while the pointer is busy elsewhere
            // A fixed step keeps animation independent of real frame time: 40 ticks make about
            // 0.67 s, of which the press lasts 20 ticks, about 0.33 s.
            world.Tick(1f / 60f);
            input.BeginFrame();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(70, 150, 230, 255));
            DrawBackdrop();
            renderer.Draw(world, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (frame == frames - 1)
            {
                // Raylib queues its own draws, so they are flushed before the pixels are read
                // back; otherwise queued shapes could be missing from the image. The capture comes
                // before EndDrawing, which swaps the buffers.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, screenshotPath);
                // The image lives in native memory that the garbage collector does not free.
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Paints over the whole cleared window. Raylib only queues this rectangle, and UiRenderer.Draw
    /// flushes that queue before its own work, which keeps the gradient beneath the interface.
    /// </summary>
    private static void DrawBackdrop()
    {
        // A sky-to-street gradient so translucent parts and shadows show.
        Raylib.DrawRectangleGradientV(0, 0, 1280, 720, new Raylib_cs.Color(90, 180, 255, 255), new Raylib_cs.Color(255, 170, 120, 255));
    }

    /// <summary>
    /// What Run needs from the finished tree. Positions are in window pixels with y growing
    /// downwards, unlike the anchored positions in Build, where a negative y moves down from the
    /// top. hovered is null until Build reaches its second button.
    /// </summary>
    private sealed class Parts
    {
        public Vector2 hoverAt, pressAt;
        public UIButton hovered = null!;
    }

    private static RectTransform Node(string name, RectTransform parent, Vector2 anchor, Vector2 pos, Vector2 size)
        => RectTransform.Create(name, parent).Place(anchor, pos, size);

    private static UIImage Image(RectTransform rt, Sprite? sprite, EngineColor color)
    {
        var img = rt.gameObject.AddComponent<UIImage>();
        img.sprite = sprite;
        img.color = color;
        return img;
    }

    /// <summary>
    /// The text gets a child object of its own, stretched over the parent, so callers set the size
    /// of the text box through the node they pass in. Image, by contrast, adds its component to the
    /// given node itself.
    /// </summary>
    private static UIText Text(RectTransform parent, string text, float size, TextAlign align, EngineColor color)
    {
        var rt = RectTransform.Create("Text", parent).Stretch();
        var t = rt.gameObject.AddComponent<UIText>();
        t.text = text; t.fontSize = size; t.alignment = align; t.color = color;
        return t;
    }

    /// <summary>
    /// Builds the tree from back to front: the renderer draws in tree order with children over
    /// parents, so creation order decides what covers what. Moving a block can therefore hide it
    /// behind another.
    /// </summary>
    private static Parts Build(World world)
    {
        var parts = new Parts();
        var root = RectTransform.Create("Canvas", null, world);
        root.gameObject.AddComponent<Canvas>().referenceResolution = new Vector2(1280, 720);
        var white = EngineColor.white;
        var panelBlue = EngineColor.Hex("#2B3A67");

        // Menu panel on the left.
        var panel = Node("Panel", root, new Vector2(0, 1), new Vector2(40, -40), new Vector2(440, 640));
        Image(panel, Sprite.panel, EngineColor.Hex("#FFFFFFF0"));
        var title = Node("Title", panel, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(380, 56));
        var t = Text(title, "VELOCADE <color=orange>RUN</color>", 44, TextAlign.MiddleCenter, panelBlue);
        t.useGradient = true; t.topColor = EngineColor.Hex("#3D9BFF"); t.bottomColor = EngineColor.Hex("#2B3A67");
        t.effect = TextEffectStyle.Shadow;

        // The three arrays are read by the same index, so a new button needs an entry in each of
        // them and a higher loop bound.
        string[] labels = { "PLAY", "SHOP", "HEROES" };
        Sprite[] icons = { IconLibrary.play, IconLibrary.cart, IconLibrary.hero };
        EngineColor[] colors = { EngineColor.Hex("#3DDC84"), EngineColor.Hex("#FF8A3D"), EngineColor.Hex("#9B5DE5") };
        for (int i = 0; i < 3; i++)
        {
            // Steps of 76 leave 14 between buttons 62 high. The tops lie 96, 172 and 248 below the
            // panel's top, and the last button ends at 310, above the slider at 336.
            var b = Node("Button" + labels[i], panel, new Vector2(0.5f, 1), new Vector2(0, -96 - i * 76), new Vector2(360, 62));
            Image(b, Sprite.pill, colors[i]);
            var button = b.gameObject.AddComponent<UIButton>();
            var icon = Node("Icon", b, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(40, 40));
            Image(icon, icons[i], white).preserveAspect = true;
            var label = Node("Label", b, new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(260, 50));
            Text(label, labels[i], 30, TextAlign.MiddleCenter, white).effect = TextEffectStyle.Outline;
            var centre = b.anchoredPosition;
            // Button centre in window pixels: panel margin 40 plus half its width 220, then margin
            // 40 plus the button's drop plus half its height 31. For PLAY, at (0, -96), that gives
            // (260, 167). Changing the panel's position or width, or the button height, means
            // changing these numbers too.
            var screen = new Vector2(40 + 220 + centre.X, 40 - centre.Y + 31);
            if (i == 0) parts.pressAt = screen;
            if (i == 1) { parts.hovered = button; parts.hoverAt = new Vector2(-100, -100); }
        }

        // Slider with a fill and a handle.
        var sliderRt = Node("Slider", panel, new Vector2(0.5f, 1), new Vector2(0, -336), new Vector2(340, 28));
        var track = Node("Track", sliderRt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, 12));
        // With the anchors spread to both ends, the width of 0 given above means the slider's full
        // width, while 12 remains the height.
        track.anchorMin = new Vector2(0, 0.5f); track.anchorMax = new Vector2(1, 0.5f);
        Image(track, Sprite.pill, EngineColor.Hex("#D5DCEB"));
        var fillArea = RectTransform.Create("FillArea", sliderRt).Stretch(0, 8, 0, 8);
        var fill = RectTransform.Create("Fill", fillArea).Stretch();
        Image(fill, Sprite.pill, EngineColor.Hex("#3D9BFF"));
        var handleArea = RectTransform.Create("HandleArea", sliderRt).Stretch();
        var handle = RectTransform.Create("Handle", handleArea);
        handle.sizeDelta = new Vector2(28, 0);
        var knob = new Sprite("knob").Circle(0.5f, 0.5f, 0.5f, white).WithShadow(6f, 0f, 2f, new EngineColor(0f, 0f, 0.1f, 0.4f))
            .Ring(0.5f, 0.5f, 0.36f, 0.1f, EngineColor.Hex("#3D9BFF"));
        Image(handle, knob, white);
        var slider = sliderRt.gameObject.AddComponent<UISlider>();
        slider.fillRect = fill; slider.handleRect = handle;
        slider.value = 0.62f;

        // Scroll list of rows, clipped to its viewport.
        var view = Node("Scroll", panel, new Vector2(0.5f, 1), new Vector2(0, -380), new Vector2(380, 196));
        Image(view, new Sprite("list").RoundRect(0, 0, 1, 1, 0.08f), EngineColor.Hex("#EDF1F8"));
        var scroll = view.gameObject.AddComponent<UIScrollView>();
        view.gameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view);
        content.anchorMin = new Vector2(0, 1); content.anchorMax = new Vector2(1, 1); content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var vl = content.gameObject.AddComponent<VerticalLayout>();
        // Rows keep their own height of 56 because the layout does not control it. Eight rows and
        // seven gaps of 8 make 504 before padding, well over the viewport's 196, so there is
        // something to scroll and clip.
        vl.spacing = 8; vl.padding = new RectPadding(10); vl.childControlHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        Sprite[] rowIcons = { IconLibrary.coin, IconLibrary.key, IconLibrary.magnet, IconLibrary.sneaker, IconLibrary.jetpack, IconLibrary.mysteryBox, IconLibrary.trophy, IconLibrary.gift };
        for (int i = 0; i < rowIcons.Length; i++)
        {
            var row = RectTransform.Create("Row" + i, content);
            row.sizeDelta = new Vector2(0, 56);
            Image(row, Sprite.panel, white);
            row.gameObject.AddComponent<UIButton>();
            var ic = Node("Icon", row, new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(40, 40));
            Image(ic, rowIcons[i], white);
            var label = Node("Label", row, new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(280, 40));
            Text(label, $"Mission {i + 1}: collect <color=#FF8A3D>{(i + 1) * 50}</color> coins", 20, TextAlign.MiddleLeft, panelBlue);
        }
        content.anchoredPosition = new Vector2(0, 40); // scrolled a little, so the top row is cut by the viewport

        // Progress and cooldown fills.
        var bar = Node("Progress", panel, new Vector2(0.5f, 0), new Vector2(-40, 24), new Vector2(300, 18));
        Image(bar, Sprite.pill, EngineColor.Hex("#D5DCEB"));
        var barFill = RectTransform.Create("Fill", bar).Stretch();
        var fillImage = Image(barFill, Sprite.pill, EngineColor.Hex("#3DDC84"));
        fillImage.fillAmount = 0.7f;
        var cool = Node("Cooldown", panel, new Vector2(1, 0), new Vector2(-24, 10), new Vector2(48, 48));
        Image(cool, Sprite.circle, EngineColor.Hex("#2B3A67"));
        var coolFill = RectTransform.Create("Fill", cool).Stretch(4, 4, 4, 4);
        var coolImage = Image(coolFill, Sprite.circle, EngineColor.Hex("#FFC93C"));
        // A fill of 0.65 sweeps 234 of 360 degrees. The darker disc beneath shows as a rim and
        // through the open part.
        coolImage.fillMethod = FillMethod.Radial360; coolImage.fillAmount = 0.65f;

        // Every icon in a grid on a panel to the right.
        var iconPanel = Node("Icons", root, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(720, 640));
        Image(iconPanel, Sprite.panel, EngineColor.Hex("#243159F2"));
        var grid = RectTransform.Create("Grid", iconPanel).Stretch(20, 20, 20, 20);
        var gl = grid.gameObject.AddComponent<GridLayout>();
        // The inset leaves the grid 680 by 600. Seven cells take 7 × 90 + 6 × 6 = 666 across and
        // five rows take 5 × 100 + 4 × 6 = 524 down, so 35 icons fit; a sixth row would need 630.
        gl.cellSize = new Vector2(90, 100); gl.spacing = new Vector2(6, 6);
        foreach (var sprite in IconLibrary.All)
        {
            var cell = RectTransform.Create(sprite.name, grid);
            // The tile ends 74 below the cell's top and the name starts at 78, so the two never
            // overlap within the cell's 100.
            var tile = Node("Tile", cell, new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(72, 72));
            Image(tile, new Sprite("tile").RoundRect(0, 0, 1, 1, 0.22f), EngineColor.Hex("#FFFFFF1F"));
            var ic = RectTransform.Create("Icon", tile).Stretch(8, 8, 8, 8);
            Image(ic, sprite, white).preserveAspect = true;
            var name = Node("Name", cell, new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(90, 22));
            Text(name, sprite.name, 14, TextAlign.MiddleCenter, white);
        }

        // A popping message badge: half-way through its scale-in, turned a little.
        var badge = Node("Badge", root, new Vector2(1, 0), new Vector2(-300, 70), new Vector2(200, 70));
        Image(badge, Sprite.panel, EngineColor.Hex("#FF5A5F"));
        badge.transform.localScale = new Vector3(0.92f, 0.92f, 1);
        badge.transform.localEulerAngles = new Vector3(0, 0, 6);
        var group = badge.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.85f;
        var star = Node("Star", badge, new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(48, 48));
        Image(star, IconLibrary.star, white);
        var label2 = Node("Label", badge, new Vector2(0, 0.5f), new Vector2(68, 0), new Vector2(120, 40));
        Text(label2, "NEW BEST!", 22, TextAlign.MiddleLeft, white);
        return parts;
    }
}
