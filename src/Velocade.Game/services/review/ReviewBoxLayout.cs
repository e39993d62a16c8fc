using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The review box of the menu: a rounded panel with a title, a line of text and two buttons.</summary>
public static class ReviewBoxLayout
{
    public static readonly Vector2 Size = new(620, 300);
    /// <summary>The title's distance from the panel's top, and the gap down to the line under it.</summary>
    public const float TextsTop = 22f, TextsGap = 15f;
    public static readonly Vector2 ButtonSize = new(260, 72);
    /// <summary>Where the two buttons stand, from the middle of the panel's lower edge; the review mirrors them for Arabic.</summary>
    public static readonly Vector2 ButtonPlace = new(150, 30);

    /// <summary>Builds the box (hidden) under the menu's canvas and wires it to the review component.</summary>
    public static GameObject Build(Transform canvas, InAppReviewManager review)
    {
        // No shade over the screen: a tap beside the box still starts a run, which closes it.
        var box = Ui.Rect(canvas, "RateBox", Ui.Center, Vector2.Zero, Size);
        var panel = Ui.Image(box.transform, "Panel", UiStyle.Panel, Size, Theme.PanelLight);
        var p = panel.transform;
        var texts = Ui.FillColumn(p, "Texts", TextsGap, new RectPadding(0, 0, TextsTop, 0)).transform;
        review.textTitle = Caption(texts, "TextTitle", new Vector2(Size.X - 48, 64), 42, Theme.TextDark);
        review.textBody = Caption(texts, "TextBody", new Vector2(Size.X - 60, 70), 28, Theme.TextDark);
        review.textBody.wrap = true;

        // Placed by their anchored position, which the review flips so the rate button leads in the reading direction.
        var rate = Ui.Button(p, "ButtonRate", UiStyle.Pill, Ui.Bottom, ButtonPlace with { X = -ButtonPlace.X }, ButtonSize, Theme.ButtonGreen, review.ButtonRateClick);
        review.textRate = Caption(rate.transform, "Text", new Vector2(236, 60), 30, Theme.TextLight);
        var decline = Ui.Button(p, "ButtonNoThanks", UiStyle.Pill, Ui.Bottom, ButtonPlace, ButtonSize, Theme.ButtonBlue, review.ButtonDeclineClick);
        review.textDecline = Caption(decline.transform, "Text", new Vector2(236, 60), 30, Theme.TextLight);

        review.buttonRate = rate.GetComponent<RectTransform>();
        review.buttonDecline = decline.GetComponent<RectTransform>();
        UiMotion.PopBox(box, panel.gameObject);
        review.reviewBox = box;
        review.UpdateLanguage();
        box.SetActive(false);
        return box;
    }

    // Longer words in some languages shrink to fit their widget.
    private static UIText Caption(Transform parent, string name, Vector2 size, float fontSize, Color color)
        => Ui.Text(parent, name, "", size, fontSize, color).Fit(14);
}
