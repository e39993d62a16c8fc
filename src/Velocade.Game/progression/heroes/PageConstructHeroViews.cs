using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Keeps a thumbnail camera over its list item: the camera draws the item's own little stage into the
/// item's rectangle, and only while the item lies wholly inside the list's window.
/// </summary>
public sealed class ThumbnailView : Component
{
    public Camera? view;
    public RectTransform? frame;
    public RectTransform? window;

    protected override void Update()
    {
        if (view == null) return;
        bool show = frame != null && frame.isLaidOut && frame.gameObject.activeInHierarchy && window != null && window.isLaidOut;
        if (show)
        {
            var r = frame!.screenRect;
            var w = window!.screenRect;
            show = r.width > 1 && r.height > 1 && r.x >= w.x - 1 && r.xMax <= w.xMax + 1 && r.y >= w.y - 1 && r.yMax <= w.yMax + 1;
            var screen = world.services.input.screenSize;
            if (show && screen.X > 0 && screen.Y > 0)
                view.viewport = new ViewportRect(r.x / screen.X, r.y / screen.Y, r.width / screen.X, r.height / screen.Y);
        }
        view.enabled = show;
    }

    protected override void OnDisable()
    {
        if (view != null && !view.isDestroyed) view.enabled = false;
    }
}

/// <summary>Turns a board thumbnail while its item is the highlighted one; at rest it shows its first angle.</summary>
public sealed class RotateZModels : Component
{
    public float speedRotate = 100f;
    public bool startStatus;
    public Vector3 originAngle;

    public void StartRotate() => startStatus = true;

    public void StopRotate()
    {
        startStatus = false;
        transform.localEulerAngles = originAngle;
    }

    protected override void FixedUpdate()
    {
        if (!startStatus) return;
        var e = transform.localEulerAngles;
        e.Y = MathX.Wrap360(e.Y + speedRotate * Time.fixedDeltaTime);
        transform.localEulerAngles = e;
    }
}

/// <summary>One item of a hero or board list: its code, its highlight and the thumbnail's backdrop.</summary>
public sealed class ChangeImageClick : Component
{
    public string codeObject = "001";
    public Camera? thumbnail;
    public UIImage? frame;
    public Color colorFront = Theme.HeroThumbFront;
    public Color colorOrigin = Theme.HeroThumbBack;
    public Action<string>? onClick;
    public bool highlighted { get; private set; }

    public void ButtonClick()
    {
        onClick?.Invoke(codeObject);
        OpenImageFront();
    }

    public void OpenImageFront()
    {
        highlighted = true;
        if (thumbnail != null) thumbnail.clearColor = colorFront;
        thumbnail?.transform.parent?.gameObject.GetComponentInChildren<RotateZModels>()?.StartRotate();
    }

    public void CloseImageFront()
    {
        highlighted = false;
        if (thumbnail != null) thumbnail.clearColor = colorOrigin;
        thumbnail?.transform.parent?.gameObject.GetComponentInChildren<RotateZModels>()?.StopRotate();
    }
}
