/*
 * Tests the boost buttons shown at the start of a run and the head start flight that one of them
 * sets off. A TestGame supplies the page, the input and the clock, and the results are read from
 * the static Modules counters, the saved data and the texts on screen. Stock and tutorial state
 * must be set before StartRun, because the buttons are made from them.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class BoostButtonTests
{
    /// <summary>
    /// Reads the container anew at each call, in child order, so it must be called after StartRun
    /// has filled it.
    /// </summary>
    private static List<ButtonItemBuy> Buttons() =>
        Modules.containButtonBuy!.transform.Children.Select(c => c.gameObject.GetComponent<ButtonItemBuy>()!).ToList();

    [Fact]
    public void TheRunStartShowsAButtonForEachOwnedBoostWithTheHoverbikeLocked()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        Modules.totalScoreBooster = 2;
        g.StartRun();
        var buttons = Buttons();
        Assert.Equal(new[] { ButtonItemBuy.HeadStart, ButtonItemBuy.ScoreBooster }, buttons.Select(b => b.codeItem));
        Assert.Equal("3", Modules.GetChildObject(buttons[0].gameObject, "Number")!.GetComponent<UIText>()!.text);
        Assert.False(Modules.allowUseHoverbike);
        Assert.True(Modules.GetChildObject(buttons[0].gameObject, "IconLock")!.GetComponent<UIImage>()!.enabled);
        // The button is already on screen, so the lock icon has to follow the change without the
        // buttons being built again.
        Modules.SetAllowHoverbike(true);
        Assert.False(Modules.GetChildObject(buttons[0].gameObject, "IconLock")!.GetComponent<UIImage>()!.enabled);
    }

    [Fact]
    public void TheScoreBoosterKeySpendsOneAndRaisesTheMultiplier()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        Modules.totalScoreBooster = 2;
        g.StartRun();
        g.Act(InputAction.Boost2);
        Assert.Equal(1, Modules.totalScoreBooster);
        // The spent boost must reach the saved data as well as the counter, or it would come back
        // with the next load.
        Assert.Equal("1", SaveLoadData.LoadData("SaveScoreBooster", true));
        Assert.Equal(2, Modules.xPointPlayer);
        // The "+1" shows first; the multiplier follows it.
        g.Seconds(0.4f);
        Assert.Equal("x2", Modules.textXPointPlay!.text);
    }

    [Fact]
    public void DuringTheTutorialOnlyTheHeadStartAtStepFiveWorksAndItEndsTheTutorial()
    {
        var g = new TestGame();
        Modules.totalScoreBooster = 1;
        g.StartRun();
        var buttons = Buttons();
        // Lifts the hoverbike lock so that it cannot be the reason for the refused clicks below;
        // what remains is the tutorial.
        Modules.SetAllowHoverbike(true);
        buttons[1].ClickButton();
        Assert.Equal(1, Modules.totalScoreBooster);
        buttons[0].ClickButton();
        Assert.Equal(3, Modules.totalHeadStart); // not at step 5 yet
        Modules.stepGuide = 5;
        buttons[0].ClickButton();
        Assert.Equal(6, Modules.stepGuide);
        Assert.Equal("NO", Modules.gameGuide);
        Assert.Equal("NO", SaveLoadData.LoadData("SaveGameGuide", true));
        Assert.Equal(2, Modules.totalHeadStart);
        Assert.Contains("Gorgeous moves!", Modules.GetChildObject(Modules.panelGameGuide, "TextGuide")!.GetComponent<UIText>()!.text);
        // The praise stays on the panel for a while after the tutorial has ended, so the panel is
        // checked only after 1.1 seconds.
        g.Seconds(1.1f);
        Assert.False(Modules.panelGameGuide!.activeSelf);
    }
}

public class HeadStartFlightTests
{
    [Fact]
    public void TheHeadStartFliesTheHeroHighAndFastWhileItsBarLastsThenDropsHimBack()
    {
        var g = new TestGame();
        g.StartRunOnHeadStart();
        Assert.True(Modules.useCable);
        Assert.Equal(2f, Modules.speedAddMoreUse);
        // The flight has an item bar like other timed power-ups, listed under the hoverbike type
        // although the flag is useCable.
        Assert.NotNull(PanelShowUseItem.Find(TypeItems.hoverbike));
        g.Seconds(2f);
        Assert.True(Modules.mainCharacter!.transform.position.Y > 10f, $"hero at {Modules.mainCharacter.transform.position.Y}");
        Assert.Equal(StatusGame.play, Modules.statusGame);
        // The end of the flight and the landing are waited for separately, because useCable goes
        // off while the hero is still in the air.
        Assert.True(g.Until(() => !Modules.useCable, 15f), "the flight never ended");
        Assert.True(g.Until(() => Modules.mainCharacter!.transform.position.Y < 1f, 5f), "the hero never came down");
        Assert.Equal(1f, Modules.speedAddMoreUse);
    }
}
