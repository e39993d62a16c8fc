namespace Velocade.Engine;

/// <summary>How a partly filled image is cut.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// An image: a vector sprite tinted by a colour, optionally filled in part. Without a sprite it is a
/// plain rectangle of its colour. Fill origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top;
/// radial 0 top, 1 right, 2 bottom, 3 left.
/// </summary>
public sealed class UIImage : UIGraphic
{
    public Sprite? sprite;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Draws the sprite at its own aspect, centred in the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>The part of the local rectangle the sprite is drawn into.</summary>
    public UIRect DrawRect(UIRect rect)
    {
        if (!preserveAspect || sprite == null || sprite.aspect <= 0 || rect.width <= 0 || rect.height <= 0) return rect;
        float aspect = sprite.aspect;
        if (rect.width / rect.height > aspect)
        {
            float w = rect.height * aspect;
            return new UIRect(rect.x + (rect.width - w) * 0.5f, rect.y, w, rect.height);
        }
        float h = rect.width / aspect;
        return new UIRect(rect.x, rect.y + (rect.height - h) * 0.5f, rect.width, h);
    }
}
