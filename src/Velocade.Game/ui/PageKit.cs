using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Shared pieces of the full-screen pages: their canvas, top bar, totals, tabs and the 3D backdrop camera.</summary>
public static class PageKit
{
    public static Transform Canvas(GameObject container, string name)
    {
        var canvasObj = new GameObject(name, container.transform);
        canvasObj.AddComponent<RectTransform>();
        canvasObj.AddComponent<Canvas>().referenceResolution = new Vector2(1280, 720);
        return canvasObj.transform;
    }

    /// <summary>A rectangle stretched across its parent's width, at a height from the bottom.</summary>
    public static GameObject StretchRow(Transform parent, string name, float bottom, float height, float margin = 24f)
    {
        var o = new GameObject(name, parent);
        var r = o.AddComponent<RectTransform>();
        r.anchorMin = new Vector2(0, 0);
        r.anchorMax = new Vector2(1, 0);
        r.pivot = new Vector2(0.5f, 0);
        r.anchoredPosition = new Vector2(0, bottom);
        r.sizeDelta = new Vector2(-2 * margin, height);
        return o;
    }

    public static UIButton IconButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 position, Color colour, Action onClick)
    {
        var b = Ui.Button(parent, name, UiStyle.Circle, anchor, position, new Vector2(72, 72), colour, onClick);
        Ui.FaceRow(b.gameObject);
        Ui.Image(b.transform, "Icon", IconLibrary.Get(icon), new Vector2(42, 42), Theme.TextLight);
        return b;
    }

    public static (UIButton button, UIText text) TextButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color colour, Action onClick, float fontSize = 30)
    {
        var b = Ui.Button(parent, name, UiStyle.Pill, anchor, position, size, colour, onClick);
        // The face is a row: the caption in its middle, and an icon before it where one is led in (Ui.LeadIn).
        Ui.FaceRow(b.gameObject);
        var t = Ui.Text(b.transform, "Text", caption, size - new Vector2(24, 8), fontSize, Theme.TextLight).Fit(12);
        return (b, t);
    }

    /// <summary>A total with its icon in a dark pill (coins, keys, best score).</summary>
    public static UIText Total(Transform parent, string name, string icon, Vector2 position, Color iconColour, float width = 190)
    {
        var pill = Ui.Image(parent, "Panel" + name, UiStyle.Pill, Ui.TopRight, position, new Vector2(width, 60), Theme.PanelDark);
        Ui.FaceRow(pill.gameObject, spacing: 2, padding: new RectPadding(10, 16, 0, 0), childAlignment: TextAlign.MiddleLeft);
        Ui.Image(pill.transform, "Icon", IconLibrary.Get(icon), new Vector2(42, 42), iconColour);
        return Ui.Text(pill.transform, "Text" + name, "0", new Vector2(width - 70, 52), 32, Theme.TextLight, TextAlign.MiddleRight);
    }

    /// <summary>The page's own camera: full-window, drawing only the page's stage, its clear colour the page's backdrop.</summary>
    public static Camera StageCamera(GameObject cameraObject, Transform stage, Vector3 worldPosition, Vector3 euler, float fieldOfView)
    {
        cameraObject.transform.position = worldPosition;
        cameraObject.transform.eulerAngles = euler;
        var cam = cameraObject.AddComponent<Camera>();
        cam.fieldOfView = fieldOfView;
        cam.depth = 1;
        cam.ownSubtreeOnly = true;
        cam.subtreeRoot = stage;
        cam.clearColor = Theme.PageBackdrop;
        cam.farClip = 60f;
        return cam;
    }
}

/// <summary>Moves interface objects between their wide and their tall place when the window's shape changes.</summary>
public sealed class AspectPlacement : Component
{
    public readonly List<(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size, Vector2 tallAnchor, Vector2 tallPosition, Vector2 tallSize)> places = new();
    private int shownTall = -1;
    /// <summary>A page camera whose view widens in a tall window, so the preview keeps room around it.</summary>
    public Camera? stageCamera;
    public float wideFieldOfView = 34f, tallFieldOfView = 46f;

    public void Add(GameObject o, Vector2 tallAnchor, Vector2 tallPosition, Vector2 tallSize)
    {
        var rt = o.GetComponent<RectTransform>()!;
        places.Add((rt, rt.anchorMin, rt.anchoredPosition, rt.sizeDelta, tallAnchor, tallPosition, tallSize));
    }

    protected override void Update()
    {
        var s = world.services.input.screenSize;
        int tall = s.Y > s.X ? 1 : 0;
        if (tall == shownTall) return;
        shownTall = tall;
        if (stageCamera != null) stageCamera.fieldOfView = tall == 1 ? tallFieldOfView : wideFieldOfView;
        foreach (var p in places)
        {
            var anchor = tall == 1 ? p.tallAnchor : p.anchor;
            var position = tall == 1 ? p.tallPosition : p.position;
            // Inside a piece that stands mirrored (Arabic), the place is the mirror image of the one given.
            if (MirrorWithLanguage.MirroredAbove(p.rt.transform)) { anchor.X = 1 - anchor.X; position.X = -position.X; }
            p.rt.anchorMin = p.rt.anchorMax = p.rt.pivot = anchor;
            p.rt.anchoredPosition = position;
            p.rt.sizeDelta = tall == 1 ? p.tallSize : p.size;
        }
    }
}

/// <summary>A block of text set to the left in left-to-right languages and to the right in Arabic.</summary>
public sealed class AlignWithLanguage : Component
{
    public TextAlign leftToRight = TextAlign.MiddleLeft, rightToLeft = TextAlign.MiddleRight;
    private UIText? text;

    protected override void Awake()
    {
        text = GetComponent<UIText>();
        LanguageRefresh.Register(this, Apply);
        Apply();
    }

    private void Apply()
    {
        if (text != null) text.alignment = SettingsBoxLayout.IsRightToLeft(Modules.indexLanguage) ? rightToLeft : leftToRight;
    }
}
