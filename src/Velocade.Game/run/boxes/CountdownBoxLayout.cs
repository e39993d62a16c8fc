using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The resume countdown: a caption and, beside it, the number (placed by the box when it counts). Both stand
/// in the band between the top corners' controls and the far end of the street, a third of the way down in
/// every shape of window (where the camera puts the street's far end), so the hero and the street ahead
/// stay in sight while the count runs.
/// </summary>
public static class CountdownBoxLayout
{
    /// <summary>The height, from the bottom, of the line the caption and the number stand on.</summary>
    public static readonly Vector2 Line = new(0.5f, 0.68f);

    private static readonly Vector3 TallDrop = new(0, -34, 0);

    public static GameObject Build(Transform root)
    {
        var box = Ui.Fill(root, "mesCountTime");
        var count = box.AddComponent<MessageTimeCount>();
        box.AddComponent<CountdownTakesTheBand>();
        count.pointShow = Vector3.Zero;
        count.numberBegin = 3;
        // The caption ends a little right of the middle; the number starts just after it.
        var caption = Ui.Text(box.transform, "TextStartIn", AllLanguages.Get(AllLanguages.playStartIn), Line, new Vector2(50, 30), new Vector2(260, 64), 44, Theme.TextLight).Pivot(new Vector2(1f, 0f));
        caption.alignment = TextAlign.MiddleRight;
        caption.Fit(24);
        UiStyle.Shadowed(caption);
        count.textStartIn = caption;
        // In a tall window the challenge's word stands over the middle, under the mission: the line goes a little
        // lower there, still above the street's far end; a number already counting moves with it.
        var captionRect = caption.GetComponent<RectTransform>()!;
        box.AddComponent<Reflow>().changed = tall =>
        {
            count.pointShow = tall ? TallDrop : Vector3.Zero;
            captionRect.anchoredPosition = new Vector2(50, 30 + count.pointShow.Y);
            foreach (var child in box.transform.Children)
                if (child.gameObject.GetComponent<UpdateCountTime>() != null) child.localPosition = count.pointShow;
        };
        box.SetActive(false);
        return box;
    }

    /// <summary>One number of the countdown: it pops in large and fades each second, on unscaled time.</summary>
    public static GameObject CountEffectTemplate(Transform root)
    {
        // A hidden shelf for the template; the box puts each copy at its own point when it counts.
        var shelf = Ui.Shelf(root, "TemplatesCount");
        // On the caption's line, just after it; it grows from its lower left corner, away from the street.
        var effect = Ui.Rect(shelf.transform, "EffectCount", Line, new Vector2(70, 0), new Vector2(160, 130), new Vector2(0f, 0f));
        effect.AddComponent<CanvasGroup>();
        var number = Ui.FillText(effect.transform, "Number", "3", 100, Theme.TextLight);
        UiStyle.Title(number);
        number.effectSize = 5f;
        effect.AddComponent(new UpdateCountTime { myText = number });
        effect.AddComponent<Animator>().controller = new AnimatorBuilder("CountTime")
            .State("Count", 1f, loop: true, unscaled: true).Default()
                .Key(AnimatedProperty.LocalScale, "", 0f, new Vector3(1.4f))
                .Key(AnimatedProperty.LocalScale, "", 0.25f, new Vector3(1f), Ease.OutCubic)
                .Key(AnimatedProperty.LocalScale, "", 1f, new Vector3(0.9f))
                .Key(AnimatedProperty.CanvasAlpha, "", 0f, 0.2f)
                .Key(AnimatedProperty.CanvasAlpha, "", 0.15f, 1f, Ease.OutQuad)
                .Key(AnimatedProperty.CanvasAlpha, "", 0.8f, 1f)
                .Key(AnimatedProperty.CanvasAlpha, "", 0.99f, 0.15f, Ease.InQuad)
                .Event(0.99f, nameof(UpdateCountTime.UpdateValueCount))
            .Build();
        return effect;
    }
}

/// <summary>
/// The reward banner stays on the running screen for the rest of a run, in the band above the street that the
/// resume countdown stands in: while the countdown shows, the banner steps aside, and it comes back after.
/// </summary>
public sealed class CountdownTakesTheBand : Component
{
    [NonCopied] private GameObject? setAside;

    protected override void OnEnable()
    {
        var banner = Modules.panelBonus;
        if (banner == null || !banner.activeSelf) return;
        banner.SetActive(false);
        setAside = banner;
    }

    protected override void OnDisable()
    {
        // A run reset meanwhile has hidden the banner for good; otherwise it comes back as it was.
        if (setAside != null && !setAside.isDestroyed && Modules.statusGame != StatusGame.menu) setAside.SetActive(true);
        setAside = null;
    }
}
