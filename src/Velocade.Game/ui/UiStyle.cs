using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The interface's text and panel styles.</summary>
public static class UiStyle
{
    public static Sprite Panel => Sprite.panel;
    public static Sprite Circle => Sprite.circle;
    public static Sprite Pill => Sprite.pill;

    /// <summary>Big display captions: a warm gradient with a dark outline.</summary>
    public static void Title(UIText t)
    {
        t.useGradient = true;
        t.topColor = Color.Hex("#FFE66D");
        t.bottomColor = Theme.AccentDeep;
        t.effect = TextEffectStyle.Outline;
        t.effectColor = Theme.Outline;
        t.effectSize = 4f;
    }

    /// <summary>Light text over the street: a soft drop shadow keeps it readable.</summary>
    public static void Shadowed(UIText t)
    {
        t.effect = TextEffectStyle.Shadow;
        t.effectColor = new Color(0f, 0f, 0f, 0.55f);
        t.effectSize = 3f;
    }

    /// <summary>The running score: white to pale gold with an outline.</summary>
    public static void Score(UIText t)
    {
        t.useGradient = true;
        t.topColor = Color.white;
        t.bottomColor = Color.Hex("#FFE9A8");
        t.effect = TextEffectStyle.Outline;
        t.effectColor = Theme.Outline;
        t.effectSize = 2.5f;
    }
}
