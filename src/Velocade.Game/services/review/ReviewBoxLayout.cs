using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The review box of the menu: a rounded panel with a title, a line of text and two buttons.</summary>
public static class ReviewBoxLayout
{
    public static readonly Vector2 Size = new(620, 300);

    /// <summary>Builds the box (hidden) under the menu's canvas and wires it to the review component.</summary>
    public static GameObject Build(Transform canvas, InAppReviewManager review)
    {
        // No shade over the screen: a tap beside the box still starts a run, which closes it.
        var box = Ui.Rect(canvas, "RateBox", Ui.Center, Vector2.Zero, Size);
        var panel = Ui.Image(box.transform, "Panel", UiStyle.Panel, Ui.Center, Vector2.Zero, Size, Theme.PanelLight);
        var p = panel.transform;
        review.textTitle = FitText(p, "TextTitle", Ui.Top, new Vector2(0, -22), new Vector2(Size.X - 48, 64), 42, Theme.TextDark);
        review.textBody = FitText(p, "TextBody", Ui.Center, new Vector2(0, 14), new Vector2(Size.X - 60, 70), 28, Theme.TextDark);
        review.textBody.wrap = true;

        var rate = Ui.Button(p, "ButtonRate", UiStyle.Pill, Ui.Bottom, new Vector2(-150, 30), new Vector2(260, 72), Theme.ButtonGreen, review.ButtonRateClick);
        review.textRate = FitText(rate.transform, "Text", Ui.Center, Vector2.Zero, new Vector2(236, 60), 30, Theme.TextLight);
        var decline = Ui.Button(p, "ButtonNoThanks", UiStyle.Pill, Ui.Bottom, new Vector2(150, 30), new Vector2(260, 72), Theme.ButtonBlue, review.ButtonDeclineClick);
        review.textDecline = FitText(decline.transform, "Text", Ui.Center, Vector2.Zero, new Vector2(236, 60), 30, Theme.TextLight);

        review.buttonRate = rate.GetComponent<RectTransform>();
        review.buttonDecline = decline.GetComponent<RectTransform>();
        UiMotion.PopBox(box, panel.gameObject);
        review.reviewBox = box;
        review.UpdateLanguage();
        box.SetActive(false);
        return box;
    }

    // Longer words in some languages shrink to fit their widget.
    private static UIText FitText(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var t = Ui.Text(parent, name, "", anchor, position, size, fontSize, color);
        t.bestFit = true;
        t.minFontSize = 14;
        t.maxFontSize = fontSize;
        return t;
    }
}
