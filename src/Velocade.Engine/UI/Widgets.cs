using System.Numerics;

namespace Velocade.Engine;

// The interface's core objects: rectangles, canvases, groups and masks. The layout pass (UiLayout)
// fills in the computed values; everything else here is plain data the pages set.

/// <summary>
/// Rectangle of an interface object relative to its parent rectangle. Anchors, pivot and the
/// anchored position follow the usual interface convention: (0, 0) is the parent's bottom-left,
/// y grows upward. The computed rectangles (<see cref="rect"/>, <see cref="screenRect"/>) are
/// y-down. The object's Transform adds its local scale and z rotation around the pivot and its
/// local x/y position as an extra offset.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    // Written by the layout pass.
    internal Matrix3x2 toScreen = Matrix3x2.Identity;
    internal UIRect localRect;
    internal UIRect screenRectValue;
    internal float pixelScale = 1f;
    internal float parentPixelScale = 1f;
    internal int layoutPass;
    // Set by a scroll view during a pass when this is its viewport, so the viewport clips.
    internal int clipPass;

    /// <summary>Screen pixels covered (bounds of the transformed rectangle), y down.</summary>
    public UIRect screenRect => screenRectValue;
    /// <summary>The rectangle in its own units (canvas units), relative to the pivot, y down.</summary>
    public UIRect rect => localRect;
    /// <summary>Screen pixels per canvas unit at this object (canvas scale times local scales).</summary>
    public float pixelsPerUnit => pixelScale;
    /// <summary>True once a layout pass has placed this object.</summary>
    public bool isLaidOut => layoutPass > 0;
    /// <summary>Maps local points (pivot origin, y down, canvas units) to screen pixels.</summary>
    public Matrix3x2 localToScreenMatrix => toScreen;

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, toScreen);

    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(toScreen, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>Whether a screen point lies inside the (possibly scaled or turned) rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var p) && localRect.Contains(p);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>Fills the parent, keeping the given margins (canvas units).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(left, bottom);
        offsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (e.g. (0, 1) top-left), with a position and a size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchorMax = pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>A new object with a rectangle, under a parent (or at the root of the current world).</summary>
    public static RectTransform Create(string name, Transform? parent = null, World? world = null)
        => new GameObject(name, parent, world).AddComponent<RectTransform>();

    public static RectTransform Create(string name, RectTransform parent) => Create(name, parent.transform);
}

/// <summary>
/// Root of an interface tree; scales with the window from a reference resolution, matching width
/// and height by <see cref="matchWidthOrHeight"/> in log space. Canvases draw by sorting order
/// (higher on top); a canvas inside another canvas is a plain part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1280, 720);
    public int sortingOrder;
    /// <summary>0 follows the width only, 1 the height only.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Screen pixels per canvas unit from the last layout pass.</summary>
    public float scaleFactor { get; internal set; } = 1f;
    /// <summary>The canvas size in canvas units from the last layout pass.</summary>
    public Vector2 size { get; internal set; }
    internal int registration;

    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float logW = MathF.Log2(screen.X / reference.X);
        float logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(match, 0f, 1f));
    }

    protected override void Awake() => UiSystem.Of(world);
    protected override void OnEnable() => UiSystem.Of(world).Register(this);
    protected override void OnDisable() => UiSystem.Of(world).Unregister(this);
}

/// <summary>Alpha applied to a whole interface subtree, and whether it takes the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}

/// <summary>Clips the drawing and the pointer of its children to its own rectangle.</summary>
public sealed class RectMask : Component { }
