/*
 * Spends one boost in a run by its key and checks the buttons of both boosts afterwards. The
 * counts are set before the run starts, and the buttons are looked up before the key is pressed,
 * so the same objects are examined after the boost is used.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>A run-start boost's button goes once its last one is used; while some are left it stays with the count.</summary>
public class BoostButtonCloseTests
{
    /// <summary>
    /// Finds the button by its item code among the container's children; null if none carries it.
    /// </summary>
    private static GameObject? ButtonOf(string code) =>
        Modules.containButtonBuy!.transform.Children.Select(c => c.gameObject).FirstOrDefault(b => b.GetComponent<ButtonItemBuy>()!.codeItem == code);

    /// <summary>
    /// With one owned the count falls to zero and the button must close; with two it stays and
    /// shows 1.
    /// </summary>
    [Theory]
    [InlineData(ButtonItemBuy.HeadStart, InputAction.Boost1, 1, false)]
    [InlineData(ButtonItemBuy.ScoreBooster, InputAction.Boost2, 1, false)]
    [InlineData(ButtonItemBuy.HeadStart, InputAction.Boost1, 2, true)]
    [InlineData(ButtonItemBuy.ScoreBooster, InputAction.Boost2, 2, true)]
    public void TheButtonClosesWhenItsCountReachesZero(string code, InputAction key, int owned, bool stays)
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        Modules.totalHeadStart = owned;
        Modules.totalScoreBooster = owned;
        g.StartRun();
        g.MakeHeroUntouchable();
        Modules.SetAllowHoverbike(true);
        var button = ButtonOf(code)!;
        var other = ButtonOf(code == ButtonItemBuy.HeadStart ? ButtonItemBuy.ScoreBooster : ButtonItemBuy.HeadStart)!;

        g.Act(key);
        g.Seconds(0.5f);

        Assert.Equal(stays, button.activeInHierarchy);
        if (stays) Assert.Equal((owned - 1).ToString(), Modules.GetChildObject(button, "Number")!.GetComponent<UIText>()!.text);
        // The other boost's button is left as it was.
        Assert.True(other.activeInHierarchy);
        Assert.Equal(owned.ToString(), Modules.GetChildObject(other, "Number")!.GetComponent<UIText>()!.text);
    }
}
