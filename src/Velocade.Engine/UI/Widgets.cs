using System.Numerics;

namespace Velocade.Engine;

// Interface widgets. This file holds their first, minimal shape; the interface layer grows them.

/// <summary>Rectangle of an interface object relative to its parent rectangle.</summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);
}

/// <summary>Root of an interface tree; scales with the window from a reference resolution.</summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1280, 720);
    public int sortingOrder;
}

/// <summary>A named icon drawn by code as vector shapes.</summary>
public sealed class Sprite
{
    public readonly string name;
    public Sprite(string name) { this.name = name; }
    public override string ToString() => name;
}

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text line or block.</summary>
public sealed class UIText : Component
{
    public string text = "";
    public float fontSize = 32;
    public Color color = Color.white;
    public TextAlign alignment = TextAlign.MiddleCenter;
    public bool wrap;
}

/// <summary>An image: a sprite tinted by a colour, optionally filled in part.</summary>
public sealed class UIImage : Component
{
    public Sprite? sprite;
    public Color color = Color.white;
    public float fillAmount = 1f;
}

/// <summary>A clickable control with a bound handler.</summary>
public sealed class UIButton : Component
{
    public bool interactable = true;
    public Action? onClick;
}

/// <summary>Alpha applied to a whole interface subtree.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
