/*
 * Checks the lock on the head start buy button and the count badge beside it, against a full game
 * built by TestGame. Each test builds the game, sets gameGuide to "NO" and starts the run before
 * it looks up the button in the static Modules state. Locked then reads the lock's state, which
 * follows Modules.SetAllowHoverbike or, in open sky, the ceiling probe.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class HeadStartLockTests
{
    private static GameObject HeadStartButton() => Modules.containButtonBuy!.transform.Children
        .Select(c => c.gameObject).First(b => b.GetComponent<ButtonItemBuy>()!.codeItem == ButtonItemBuy.HeadStart);

    /// <summary>
    /// Reads the lock from its image, and first asserts that each child's active flag agrees with
    /// it, so a half-shown lock fails the test instead of passing as locked or open.
    /// </summary>
    private static bool Locked(GameObject button)
    {
        var lockObj = Modules.GetChildObject(button, "IconLock")!;
        bool image = lockObj.GetComponent<UIImage>()!.enabled;
        Assert.All(lockObj.transform.Children, c => Assert.Equal(image, c.gameObject.activeSelf));
        return image;
    }

    [Theory]
    [InlineData(new[] { true, false, false, true, true, false })]
    [InlineData(new[] { false, true, true, false })]
    public void TheLockShowsExactlyWhileTheHoverbikeIsNotAllowed(bool[] permissions)
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        var button = HeadStartButton();
        foreach (bool allow in permissions)
        {
            Modules.SetAllowHoverbike(allow);
            g.Frames(3);
            Assert.Equal(!allow, Locked(button));
        }
    }

    [Fact]
    public void AButtonMadeWhileTheHoverbikeIsNotAllowedIsLockedAtOnceAndALockedTapSpendsNothing()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        Modules.SetAllowHoverbike(false);
        g.page.ReCreateButtonItemBuys();
        // Looked up after ReCreateButtonItemBuys, so that the test holds a newly made button. No
        // frame runs in between, so the lock must be right from creation.
        var button = HeadStartButton();
        Assert.True(Locked(button));
        int owned = Modules.totalHeadStart;
        button.GetComponent<ButtonItemBuy>()!.ClickButton();
        Assert.Equal(owned, Modules.totalHeadStart);
        Assert.False(Modules.useCable);
    }

    [Fact]
    public void InOpenSkyTheLockComesOffAndStaysOffWhileNothingCoversTheHero()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        g.MakeHeroUntouchable();
        var button = HeadStartButton();
        // Held in the air above everything on the street: the ceiling probe sees only sky.
        Modules.mainCharacter!.transform.position = new System.Numerics.Vector3(0, 30f, 0);
        int changes = 0;
        bool last = Locked(button);
        for (int i = 0; i < 60 * 6; i++)
        {
            // Sampling each of the 360 frames catches flicker. One change is allowed, since the
            // lock may still be on at the start.
            g.Frames(1);
            bool now = Locked(button);
            if (now != last) changes++;
            last = now;
        }
        Assert.False(last);
        Assert.True(changes <= 1, $"the lock changed {changes} times");
    }

    [Fact]
    public void TheCountBadgeIsDrawnOverTheLockWithALegibleSize()
    {
        var g = new TestGame();
        Modules.gameGuide = "NO";
        g.StartRun();
        var button = HeadStartButton();
        var lockObj = Modules.GetChildObject(button, "IconLock")!;
        var number = Modules.GetChildObject(button, "Number")!;
        // The badge's root is a later sibling than the lock, so it is drawn on top of it.
        var badgeRoot = number.transform;
        while (badgeRoot.parent != button.transform) badgeRoot = badgeRoot.parent!;
        Assert.True(badgeRoot.GetSiblingIndex() > lockObj.transform.GetSiblingIndex());
        Assert.True(number.GetComponent<UIText>()!.fontSize >= 28);
        _ = g;
    }
}
