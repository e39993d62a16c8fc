using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The resume countdown: a caption and, in front, the big number (placed by the box when it counts).</summary>
public static class CountdownBoxLayout
{
    public static GameObject Build(Transform root)
    {
        var box = Ui.Fill(root, "mesCountTime");
        var count = box.AddComponent<MessageTimeCount>();
        count.pointShow = new Vector3(0, -35, 0);
        count.numberBegin = 3;
        // The one caption of the screen, placed once above the number.
        var caption = Ui.Text(box.transform, "TextStartIn", AllLanguages.Get(AllLanguages.playStartIn), Ui.Center, new Vector2(0, 130), new Vector2(700, 70), 44, Theme.TextLight);
        UiStyle.Shadowed(caption);
        count.textStartIn = caption;
        box.SetActive(false);
        return box;
    }

    /// <summary>One number of the countdown: it pops in large and fades each second, on unscaled time.</summary>
    public static GameObject CountEffectTemplate(Transform root)
    {
        // A hidden shelf for the template; the box puts each copy at its own point when it counts.
        var shelf = Ui.Shelf(root, "TemplatesCount");
        var effect = Ui.Rect(shelf.transform, "EffectCount", Ui.Center, Vector2.Zero, new Vector2(400, 300));
        effect.AddComponent<CanvasGroup>();
        var number = Ui.FillText(effect.transform, "Number", "3", 240, Theme.TextLight);
        UiStyle.Title(number);
        number.effectSize = 8f;
        effect.AddComponent(new UpdateCountTime { myText = number });
        effect.AddComponent<Animator>().controller = new AnimatorBuilder("CountTime")
            .State("Count", 1f, loop: true, unscaled: true).Default()
                .Key(AnimatedProperty.LocalScale, "", 0f, new Vector3(1.7f))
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
