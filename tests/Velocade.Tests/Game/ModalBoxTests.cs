/*
 * Checks modal boxes by driving a whole headless game with simulated clicks and the back key.
 * FourthLaunch builds the game with or without the rate box up, Click and CentreOf aim at real
 * screen positions, and the tests then read which boxes are active and what ModalBoxes.Top
 * reports. Sibling order under the shared parent stands for drawing order.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>
/// Every box is modal: the rate box on the fourth launch lets no click through to the menu behind it, and a
/// box opened while another is up stacks above it and takes the keys.
/// </summary>
public sealed class ModalBoxTests
{
    /// <summary>
    /// The preferences must be filled before TestGame is built, since the launch it makes reads
    /// them. The stored count is one short of AskFromLaunch, so this launch is the one that may
    /// ask.
    /// </summary>
    private static TestGame FourthLaunch(bool answeredBefore)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(InAppReviewManager.KeyGameon, InAppReviewManager.AskFromLaunch - 1);
        if (answeredBefore) prefs.SetInt(InAppReviewManager.KeyReviewAnswered, 1);
        var g = new TestGame(prefs);
        // The menu stands: the box is asked for as its delay runs out.
        g.world.FindObjectOfType<InAppReviewManager>(true)!.RequestReview();
        g.Seconds(1f);
        return g;
    }

    /// <summary>
    /// Press and release go into separate frames, each begun with BeginFrame, so the world sees a
    /// full click. The two frames after it let the result settle.
    /// </summary>
    private static void Click(TestGame g, Vector2 at)
    {
        g.input.BeginFrame();
        g.input.PointerDownAt(at);
        g.world.Tick(1f / 60f);
        g.input.BeginFrame();
        g.input.PointerUpAt(at);
        g.world.Tick(1f / 60f);
        g.Frames(2);
    }

    /// <summary>
    /// Gives a point rather than calling the button, so a box lying above can catch the click. With
    /// x 100 and width 40 the centre is at 120. First throws if no active button has the name.
    /// </summary>
    private static Vector2 CentreOf(TestGame g, string name)
    {
        var button = g.world.Roots.SelectMany(root => root.GetComponentsInChildren<UIButton>()).First(b => b.gameObject.name == name && b.isActiveAndEnabled);
        var r = button.GetComponent<RectTransform>()!.screenRect;
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    /// <summary>
    /// The second row is the control: with no rate box up, the same click at the same button does
    /// open the keys box.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AClickOnTheKeysPlusBehindTheRateBoxDoesNothing(bool rateBoxUp, bool keysBoxOpens)
    {
        var g = FourthLaunch(answeredBefore: !rateBoxUp);
        Assert.Equal(rateBoxUp, g.page.rateBox!.activeInHierarchy);
        Click(g, CentreOf(g, "ButtonFreeKey"));
        Assert.Equal(keysBoxOpens, g.page.getKeysBox!.activeInHierarchy);
        Assert.Equal(rateBoxUp, g.page.rateBox.activeInHierarchy);
        // A click beside the box starts no run either.
        Click(g, new Vector2(640, 650));
        if (rateBoxUp) Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Fact]
    public void ABoxOpenedOverTheRateBoxStacksAboveItAndTakesTheKeys()
    {
        var g = FourthLaunch(answeredBefore: false);
        var rate = g.page.rateBox!;
        var keys = g.page.getKeysBox!;
        Assert.Same(rate, ModalBoxes.Top(g.world));
        ScreenFlow.OpenBox(keys);
        g.Frames(2);
        Assert.Same(rate.transform.parent, keys.transform.parent);
        Assert.True(keys.transform.GetSiblingIndex() > rate.transform.GetSiblingIndex(), "the keys box is drawn under the rate box");
        Assert.Same(keys, ModalBoxes.Top(g.world));
        // The back key closes the box on top only.
        g.Act(InputAction.Back);
        g.Seconds(1f);
        Assert.False(keys.activeInHierarchy);
        Assert.True(rate.activeInHierarchy);
        Assert.Same(rate, ModalBoxes.Top(g.world));
    }

    /// <summary>
    /// The rate question counts as answered here, so the box stays down until the test opens it by
    /// hand over the keys box. The second back press shows that the lower box gets the key again.
    /// </summary>
    [Fact]
    public void TheRateBoxOverAnotherBoxTakesTheBackKeyAlone()
    {
        var g = FourthLaunch(answeredBefore: true);
        var keys = g.page.getKeysBox!;
        var rate = g.page.rateBox!;
        FreeRewardBoxLayout.Open(keys);
        g.Frames(2);
        ScreenFlow.OpenBox(rate);
        g.Frames(2);
        Assert.Same(rate, ModalBoxes.Top(g.world));
        Assert.True(rate.transform.GetSiblingIndex() > keys.transform.GetSiblingIndex());
        g.Act(InputAction.Back);
        g.Seconds(1f);
        Assert.False(rate.activeInHierarchy);
        Assert.True(keys.activeInHierarchy, "the back key closed the box beneath as well");
        g.Act(InputAction.Back);
        g.Seconds(1f);
        Assert.False(keys.activeInHierarchy);
    }
}
