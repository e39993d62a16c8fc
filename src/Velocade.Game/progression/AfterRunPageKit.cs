using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// What the pages after a run share: the page's camera, stage and canvas, fitted captions, the caption at the foot
/// of the page, the coin and key counters and the button that takes a tap anywhere.
/// </summary>
public static class AfterRunPageKit
{
    public static readonly Vector3 WideCamera = new(0, 2.6f, -5f), WideCameraAngle = new(4f, 0, 0);

    /// <summary>The page's camera on its "MainCamera" child, drawing only the page's own objects, and its canvas.</summary>
    public static (GameObject cameraObject, Transform canvas) Frame(World world, GameObject container, Vector3 where, Color sky, Color floor, Color rim)
    {
        int uiLayer = world.layers.NameToLayer("UI");
        container.transform.position = where;
        var camObj = Modules.GetChildObject(container, "MainCamera") ?? Shapes.Node(container.transform, "MainCamera");
        camObj.transform.localPosition = WideCamera;
        camObj.transform.localEulerAngles = WideCameraAngle;
        var cam = camObj.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.farClip = 80f;
        cam.clearColor = sky;
        cam.ownSubtreeOnly = true;
        cam.subtreeRoot = container.transform;
        cam.cullingMask = Layers.Everything & ~(1 << uiLayer);
        PageModels.Stage(container.transform, new Vector3(0, 0, 5f), floor, rim);
        Shapes.Box(container.transform, "Floor", new Vector3(0, -0.6f, 14f), new Vector3(80f, 0.4f, 30f), Color.Lerp(floor, sky, 0.5f));
        var backdrop = Shapes.Box(container.transform, "Backdrop", new Vector3(0, 4f, 16f), new Vector3(60f, 30f, 1f), sky);
        backdrop.GetComponent<MeshRenderer>()!.material.emission = sky;
        var canvasObj = new GameObject("Canvas", container.transform);
        canvasObj.AddComponent<RectTransform>();
        canvasObj.AddComponent<Canvas>().referenceResolution = new Vector2(1280, 720);
        return (camObj, canvasObj.transform);
    }

    /// <summary>A caption in the language shown, placed by its group, shrinking down to 14 to fit.</summary>
    public static UIText Caption(Transform group, string name, string[] text, Vector2 size, float fontSize, Color colour)
        => Ui.Text(group, name, AllLanguages.Get(text), size, fontSize, colour).Fit(14);

    /// <summary>The page's title, pinned to the top edge of the screen.</summary>
    public static UIText Title(Transform canvas, string name, string[] text, float top, Vector2 size, float fontSize)
    {
        var t = Ui.Text(canvas, name, AllLanguages.Get(text), Ui.Top, new Vector2(0, -top), size, fontSize, Theme.TextLight).Fit(14);
        UiStyle.Title(t);
        return t;
    }

    /// <summary>The pulsing hint at the foot of the page ("tap to continue").</summary>
    public static UIText FootCaption(Transform canvas, string name, string[] text, float fontSize)
    {
        var t = Ui.Text(canvas, name, AllLanguages.Get(text), Ui.Bottom, new Vector2(0, 50), new Vector2(690, 64), fontSize, Theme.TextLight).Fit(14);
        UiStyle.Shadowed(t);
        UiMotion.Pulse(t.gameObject);
        return t;
    }

    /// <summary>A clear button over the whole page.</summary>
    public static UIButton TapAnywhere(Transform canvas, string name, Action onTap)
    {
        var tap = Ui.Fill(canvas, name);
        var image = tap.AddComponent<UIImage>();
        image.color = Color.clear;
        var button = tap.AddComponent<UIButton>();
        button.transition = ButtonTransition.None;
        button.onClick = onTap;
        return button;
    }

    public const float CounterWidth = 200, CounterHeight = 60;
    private const float CounterIcon = 44, CounterPadLeft = 10, CounterPadRight = 18;

    /// <summary>
    /// A total in a dark pill, made for a group to place: the icon at the pill's left, the count set to its right
    /// (its box as wide as it can be, so it may reach under the icon's edge), and between them whatever
    /// <paramref name="between"/> adds.
    /// </summary>
    public static (UIImage pill, UIText count) Counter(Transform group, string name, Sprite? icon, Color iconColour,
        float width = CounterWidth, float countWidth = 130, Action<Transform>? between = null)
    {
        var pill = Ui.Image(group, "Panel" + name, UiStyle.Pill, new Vector2(width, CounterHeight), Theme.PanelDark);
        Ui.RowOn(pill.gameObject, width - CounterPadLeft - CounterPadRight - CounterIcon - countWidth,
            new RectPadding { left = CounterPadLeft, right = CounterPadRight }, TextAlign.MiddleLeft);
        Ui.Image(pill.transform, "Icon", icon, new Vector2(CounterIcon, CounterIcon), iconColour);
        between?.Invoke(pill.transform);
        var count = Ui.Text(pill.transform, "Text", "0", new Vector2(countWidth, 52), 34, Theme.TextLight, TextAlign.MiddleRight);
        return (pill, count);
    }
}
