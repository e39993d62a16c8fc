using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Mirrors a piece of the interface in a right-to-left language: what stood at the left stands at the right,
/// rows run the other way and texts are set to the other side. The piece is mirrored
/// once when the language turns to Arabic and put back when it turns away. Arrows across the line turn round.
/// A piece inside that mirrors itself (a list item built later, say) is moved to its mirrored place but left to
/// turn its own insides, so nothing is turned twice.
/// </summary>
public sealed class MirrorWithLanguage : Component
{
    public bool mirrored { get; private set; }

    protected override void Awake() => LanguageRefresh.Register(this, Apply);

    protected override void Start() => Apply();

    public void Apply()
    {
        bool want = SettingsBoxLayout.IsRightToLeft(Modules.indexLanguage);
        if (want == mirrored) return;
        mirrored = want;
        Flip(transform, true);
    }

    private static void Flip(Transform t, bool self)
    {
        var o = t.gameObject;
        if (!self) FlipRect(o);
        if (o.GetComponent<LayoutGroup>() is { } group)
        {
            (group.padding.left, group.padding.right) = (group.padding.right, group.padding.left);
            group.childAlignment = Other(group.childAlignment);
            if (group is HorizontalLayout row) row.reverseArrangement = !row.reverseArrangement;
        }
        // An arrow across the line turns round with it; other pictures stay as they are.
        if (o.GetComponent<UIImage>() is { } image)
        {
            var left = IconLibrary.Get("arrowLeft"); var right = IconLibrary.Get("arrowRight");
            if (image.sprite == right) image.sprite = left;
            else if (image.sprite == left) image.sprite = right;
        }
        // Texts that follow the language on their own keep their rule.
        if (o.GetComponent<UIText>() is { } text && o.GetComponent<AlignWithLanguage>() == null) text.alignment = Other(text.alignment);
        foreach (var child in t.Children)
        {
            if (child.gameObject.GetComponent<MirrorWithLanguage>() != null) FlipRect(child.gameObject);
            else Flip(child, false);
        }
    }

    private static void FlipRect(GameObject o)
    {
        if (o.GetComponent<RectTransform>() is not { } rt) return;
        var min = rt.anchorMin; var max = rt.anchorMax; var pivot = rt.pivot; var at = rt.anchoredPosition;
        rt.anchorMin = new System.Numerics.Vector2(1 - max.X, min.Y);
        rt.anchorMax = new System.Numerics.Vector2(1 - min.X, max.Y);
        rt.pivot = new System.Numerics.Vector2(1 - pivot.X, pivot.Y);
        rt.anchoredPosition = new System.Numerics.Vector2(-at.X, at.Y);
    }

    /// <summary>Whether the nearest mirroring piece above this one (not the object itself) stands mirrored now.</summary>
    public static bool MirroredAbove(Transform t)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p.gameObject.GetComponent<MirrorWithLanguage>() is { } m) return m.mirrored;
        return false;
    }

    /// <summary>The same alignment seen in a mirror.</summary>
    public static TextAlign Other(TextAlign a) => a switch
    {
        TextAlign.UpperLeft => TextAlign.UpperRight,
        TextAlign.UpperRight => TextAlign.UpperLeft,
        TextAlign.MiddleLeft => TextAlign.MiddleRight,
        TextAlign.MiddleRight => TextAlign.MiddleLeft,
        TextAlign.LowerLeft => TextAlign.LowerRight,
        TextAlign.LowerRight => TextAlign.LowerLeft,
        _ => a,
    };
}
