using System.Numerics;
using Velocade.Engine;

namespace Velocade.Tests.Engine;

/// <summary>A world with one canvas and helpers that drive the pointer frame by frame.</summary>
internal sealed class UIFixture
{
    public readonly World world;
    public readonly Canvas canvas;
    public readonly RectTransform root;
    public InputState input => world.services.input;

    public UIFixture(float width = 1280, float height = 720, ITextMeasurer? measurer = null)
    {
        world = new World();
        World.Current = world;
        if (measurer != null) world.services.text = measurer;
        input.screenSize = new Vector2(width, height);
        root = RectTransform.Create("Canvas", null, world);
        canvas = root.gameObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1280, 720);
    }

    public UiSystem ui => UiSystem.Of(world);

    public RectTransform Node(string name, RectTransform? parent, float x, float y, float w, float h)
    {
        // Placed by its top-left corner in the parent's top-left space, y down, as a reader draws it.
        var rt = RectTransform.Create(name, (parent ?? root).transform);
        rt.Place(new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, h));
        return rt;
    }

    public UIButton Button(string name, RectTransform? parent, float x, float y, float w, float h)
    {
        var rt = Node(name, parent, x, y, w, h);
        rt.gameObject.AddComponent<UIImage>();
        return rt.gameObject.AddComponent<UIButton>();
    }

    public TouchArea FullScreenTouchArea()
    {
        var rt = RectTransform.Create("Touch", root.transform).Stretch();
        return rt.gameObject.AddComponent<TouchArea>();
    }

    public void Frame()
    {
        world.Tick(1f / 60f);
        input.BeginFrame();
    }

    public void Layout() => ui.layout.Compute(input.screenSize);

    public void Press(float x, float y)
    {
        input.pointerPosition = new Vector2(x, y);
        input.pointerDown = true;
        input.pointerPressed = true;
        Frame();
    }

    public void MoveTo(float x, float y)
    {
        input.pointerPosition = new Vector2(x, y);
        Frame();
    }

    public void Release(float x, float y)
    {
        input.pointerPosition = new Vector2(x, y);
        input.pointerDown = false;
        input.pointerReleased = true;
        Frame();
    }

    public void Tap(float x, float y) { Press(x, y); Release(x, y); }
}

/// <summary>Every character is half the size wide and a line is the size high, so layouts are easy to check by hand.</summary>
internal sealed class GridMeasurer : ITextMeasurer
{
    public int widthCalls;
    public float MeasureWidth(string text, float fontSize) { widthCalls++; return text.Length * fontSize * 0.5f; }
    public float LineHeight(float fontSize) => fontSize;
}
