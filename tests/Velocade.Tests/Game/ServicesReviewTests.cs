/*
 * Checks when the review box asks for a rating, over several launches of the game. Launch builds a
 * fresh canvas and review component in the same test world, and EndLaunch destroys them, so only
 * the saved preferences carry over from one launch to the next. A recording opener stands in for
 * the browser and shows whether the store page was asked for.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public sealed class ServicesReviewTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so launches are not carried over
    /// between tests.
    /// </summary>
    private readonly ModulesTestWorld t = new();
    private readonly RecordingUrlOpener urls = new();

    public ServicesReviewTests()
    {
        t.world.services.urls = urls;
        // The box waits while a run is under way, so the tests start from the menu.
        Modules.statusGame = StatusGame.menu;
    }

    /// <summary>One launch: the review component with its box, run past its opening delay.</summary>
    private InAppReviewManager Launch()
    {
        var canvas = new GameObject("Canvas", null, t.world);
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var node = new GameObject("Services", null, t.world);
        var links = node.AddComponent<Links>();
        // The links are set in the initialiser, so they are in place before the component is added
        // to its node.
        var review = (InAppReviewManager)node.AddComponent(new InAppReviewManager { links = links });
        ReviewBoxLayout.Build(canvas.transform, review);
        // 120 ticks of 1/60 make two seconds.
        for (int i = 0; i < 120; i++) t.world.Tick(1f / 60f);
        return review;
    }

    private void EndLaunch(InAppReviewManager review)
    {
        // Walks a copy of the roots, as destroying them changes the collection; the tick after it
        // lets the destruction take effect.
        foreach (var root in t.world.Roots.ToArray()) t.world.Destroy(root);
        t.world.Tick(1f / 60f);
    }

    [Fact]
    public void TheBoxOpensFromTheFourthLaunchOn()
    {
        var opened = new List<bool>();
        // The saved counter goes up by one per launch, and the box first opens when it reaches 4.
        for (int launch = 1; launch <= 6; launch++)
        {
            var review = Launch();
            opened.Add(review.isOpen);
            Assert.Equal(launch, t.prefs.GetInt(InAppReviewManager.KeyGameon));
            EndLaunch(review);
        }
        Assert.Equal(new[] { false, false, false, true, true, true }, opened);
    }

    [Theory]
    [InlineData("ButtonRate", true)]
    [InlineData("ButtonNoThanks", false)]
    public void OnceRatedOrDeclinedItNeverAsksAgain(string button, bool opensStore)
    {
        // Three launches already counted make the next one the fourth, the first that may ask.
        t.prefs.SetInt(InAppReviewManager.KeyGameon, 3);
        var review = Launch();
        Assert.True(review.isOpen);
        Press(button);
        Assert.False(review.isOpen);
        Assert.Equal(opensStore ? new[] { LinksConfig.Default.StorePage } : Array.Empty<string>(), urls.opened);
        EndLaunch(review);

        // Three more launches, all past the fourth, so only the remembered answer can keep the box
        // shut.
        for (int launch = 0; launch < 3; launch++)
        {
            review = Launch();
            Assert.False(review.isOpen);
            EndLaunch(review);
        }
    }

    [Fact]
    public void TheBackKeyClosesTheBoxAndItAsksAgainNextLaunch()
    {
        t.prefs.SetInt(InAppReviewManager.KeyGameon, 3);
        var review = Launch();
        t.world.services.input.actions.Add(InputAction.Back);
        // The key is acted on during a tick, not when it is added.
        t.world.Tick(1f / 60f);
        Assert.False(review.isOpen);
        Assert.Empty(urls.opened);
        EndLaunch(review);

        // Closing by the back key is not an answer, so the fifth launch asks again.
        Assert.True(Launch().isOpen);
    }

    [Fact]
    public void TheBoxWaitsWhenARunIsUnderWay()
    {
        t.prefs.SetInt(InAppReviewManager.KeyGameon, 3);
        Modules.statusGame = StatusGame.play;
        Assert.False(Launch().isOpen);
    }

    [Fact]
    public void TheBoxSpeaksTheLanguageInUse()
    {
        t.prefs.SetInt(InAppReviewManager.KeyGameon, 3);
        Modules.indexLanguage = 6;
        var review = Launch();
        Assert.Equal(AllLanguages.reviewTitle[6], review.textTitle!.text);
        // Arabic reads from the right: the rate button stands on the right.
        Assert.True(review.buttonRate!.anchoredPosition.X > 0 && review.buttonDecline!.anchoredPosition.X < 0);
        Modules.indexLanguage = 10;
        // The box is already open, so its texts and button places must follow the language within
        // one tick.
        t.world.Tick(1f / 60f);
        Assert.Equal(AllLanguages.reviewNoThanks[10], review.textDecline!.text);
        Assert.True(review.buttonRate.anchoredPosition.X < 0 && review.buttonDecline.anchoredPosition.X > 0);
    }

    private void Press(string name)
    {
        // Single fails the test if the name is missing or found twice.
        var button = t.world.Roots.SelectMany(r => r.GetComponentsInChildren<UIButton>()).Single(b => b.name == name);
        button.onClick!.Invoke();
    }
}
