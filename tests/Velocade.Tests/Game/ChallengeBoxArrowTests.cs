/*
 * Opens the challenge box from the menu page and checks, from screen rectangles, that word, arrow
 * and reward stand in that order from the left and fit inside the well. The challenge data is set
 * and reset before the button is clicked, and frames run before anything is measured.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The challenge box reads as the missions box does: the word, an arrow, and what it pays.</summary>
public class ChallengeBoxArrowTests
{
    [Fact]
    public void The_arrow_stands_between_the_word_and_its_reward_on_one_line()
    {
        var g = new TestGame();
        Modules.dataChallengeUse = "x;y;CAT;2;10,11";
        Modules.ResetChallenge();
        g.page.ButtonChallengeClick();
        g.Frames(3);
        var box = g.page.challengeBox!;
        var word = Modules.GetChildObject(box, "TextValue")!.GetComponent<RectTransform>()!.screenRect;
        var arrow = Modules.GetChildObject(box, "Arrow")!;
        var reward = Modules.GetChildObject(box, "IconResult")!.GetComponent<RectTransform>()!.screenRect;
        Assert.True(arrow.activeInHierarchy);
        Assert.Same(IconLibrary.Get("arrowRight"), arrow.GetComponent<UIImage>()!.sprite);
        var a = arrow.GetComponent<RectTransform>()!.screenRect;
        Assert.True(word.xMax <= a.x && a.xMax <= reward.x, $"word {word.x}-{word.xMax}, arrow {a.x}-{a.xMax}, reward {reward.x}-{reward.xMax}");
        // The arrow's middle must fall within the reward's height, so the two count as one line
        // even when their heights differ.
        Assert.InRange(a.y + a.height / 2, reward.y, reward.yMax);
        // All three inside the well.
        var well = Modules.GetChildObject(box, "Content")!.GetComponent<RectTransform>()!.screenRect;
        Assert.True(word.x >= well.x && reward.xMax <= well.xMax, $"well {well.x}-{well.xMax}");
    }
}
