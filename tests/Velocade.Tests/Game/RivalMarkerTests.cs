/*
 * Checks which earlier run the marker aims at while the score climbs, what its label and badges
 * say, and how a rival's picture gets into it. GameWithRuns records runs, resets the page so the
 * rival lists are loaded, and starts a run; the tests then set Modules.scorePlayer and step
 * frames, since the marker reacts when the game ticks. MarkerName and Badges read back what the
 * screen shows. Rankings, Modules and TerrainController hold static state, so a value must be in
 * place before the reset or frame that reads it.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The rival marker of the running screen, in a booted game with earlier runs in the rankings.</summary>
public class RivalMarkerTests
{
    private static readonly DateTime Day = new(2026, 12, 20, 18, 0, 0);

    /// <summary>
    /// Run i is dated i days after Day, which gives each run its own date in the marker text: with
    /// scores 300, 100, 200 the 100 is from 2026-12-21 and ranks third.
    /// </summary>
    private static TestGame GameWithRuns(params long[] scores)
    {
        var game = new TestGame();
        for (int i = 0; i < scores.Length; i++) Rankings.service.Record(new RankingEntry(scores[i], 10, "001", Day.AddDays(i)));
        // With no runs recorded, a best score of 500 gives the marker something to aim at.
        Modules.totalScore = scores.Length > 0 ? scores.Max() : 500f;
        // Past the first run's tutorial, which scores nothing.
        Modules.gameGuide = "NO";
        // The next run reset asks the rankings again.
        game.page.ResetGame();
        game.Frames(2);
        game.StartRun();
        game.MakeHeroUntouchable();
        return game;
    }

    private static string MarkerName() => Modules.GetChildObject(Modules.panelHighScoreNow, "TextHighScore")!.GetComponent<UIText>()!.text;

    private static List<string> Badges()
    {
        var container = Modules.GetChildObject(Modules.containMainGame, RivalMarkerLayout.BadgeContainerName)!;
        return container.transform.Children.Select(c => Modules.GetChildObject(c.gameObject, "TextHighScore")!.GetComponent<UIText>()!.text).ToList();
    }

    /// <summary>
    /// 150 passes the 100 and aims at 200, 250 passes the 200 and aims at 300, and 301 leaves no
    /// target, so the panel hides.
    /// </summary>
    [Fact]
    public void TheMarkerPassesTheEarlierRunsFromTheNearestUpAndHidesAfterTheBest()
    {
        var game = GameWithRuns(300, 100, 200);
        Assert.True(game.Until(() => Modules.panelHighScoreNow!.activeSelf, 3f));
        Assert.Equal(100f, Modules.totalScoreNow);
        Assert.Equal("#3 · 2026-12-21", MarkerName());

        Modules.scorePlayer = 150f;
        game.Frames(1);
        Assert.Equal(200f, Modules.totalScoreNow);
        Assert.Equal("#2 · 2026-12-22", MarkerName());
        Assert.Equal(new[] { "#3 · 2026-12-21" }, Badges());

        // Passes in consecutive frames do not each get a badge, so the pause lets the next one
        // show its own.
        game.Seconds(0.3f);
        Modules.scorePlayer = 250f;
        game.Frames(1);
        Assert.Equal(300f, Modules.totalScoreNow);
        Assert.Equal("#1 · 2026-12-20", MarkerName());

        game.Seconds(0.3f);
        Modules.scorePlayer = 301f;
        game.Frames(1);
        Assert.False(Modules.panelHighScoreNow!.activeSelf);
        Assert.Empty(Modules.fbHighScore);
        // Contains, not an exact list: the badge of the pass 0.3 s earlier can still be on screen.
        Assert.Contains("#1 · 2026-12-20", Badges());
        // A badge lasts a second.
        game.Seconds(1.1f);
        Assert.Empty(Badges());
    }

    /// <summary>
    /// 1000 is beyond all three rivals at once, yet a frame removes just one: two left, then one,
    /// then none. The single badge belongs to the 100, recorded third and so dated 2026-12-22.
    /// </summary>
    [Fact]
    public void AScoreThatJumpsPastSeveralRivalsPassesOnePerFrameWithOnlyTheFirstBadge()
    {
        var game = GameWithRuns(300, 200, 100);
        Assert.True(game.Until(() => Modules.panelHighScoreNow!.activeSelf, 3f));
        Modules.scorePlayer = 1000f;
        game.Frames(1);
        Assert.Equal(2, Modules.fbHighScore.Count);
        game.Frames(1);
        Assert.Single(Modules.fbHighScore);
        // Scores, names and pictures are parallel lists; a pass must drop the same entry from all
        // three, or a score would show with another run's name.
        Assert.Equal(Modules.fbHighScore.Count, Modules.fbNameEnemy.Count);
        Assert.Equal(Modules.fbHighScore.Count, Modules.fbAvatarEnemy.Count);
        game.Frames(1);
        Assert.False(Modules.panelHighScoreNow!.activeSelf);
        Assert.Equal(new[] { "#3 · 2026-12-22" }, Badges());
    }

    [Fact]
    public void TheLabelShowsThePointsStillMissing()
    {
        var game = GameWithRuns(1000);
        Assert.True(game.Until(() => Modules.panelHighScoreNow!.activeSelf, 3f));
        // With the street standing still the frame adds no points, so the label is exactly 1000 -
        // 950 = 50.
        Modules.speedGame = 0f;
        Modules.scorePlayer = 950f;
        game.Frames(1);
        Assert.Equal("50", Modules.textHighScore!.text);
    }

    /// <summary>
    /// With no rivals the marker comes later: still hidden after 3 s, shown within the next 5.
    /// Meeting the 500 exactly already counts as reaching it.
    /// </summary>
    [Fact]
    public void WithoutRivalsTheMarkerAimsAtTheBestScoreAndReachingItShowsTheHighScoreBadge()
    {
        var game = GameWithRuns();
        game.Seconds(3f);
        Assert.False(Modules.panelHighScoreNow!.activeSelf);
        Assert.True(game.Until(() => Modules.panelHighScoreNow!.activeSelf, 5f));
        Assert.Equal(500f, Modules.totalScoreNow);
        Modules.scorePlayer = 500f;
        game.Frames(1);
        Assert.False(Modules.panelHighScoreNow!.activeSelf);
        Assert.Equal(new[] { "HIGH SCORE" }, Badges());
    }

    [Fact]
    public void TheFriendsSettingLoadsNoRivals()
    {
        Modules.countryEnemy = 0;
        var game = new TestGame();
        Rankings.service.Record(new RankingEntry(300, 10, "001", Day));
        // Set again after the boot, so the reset reads 0 whatever the boot left in the field.
        Modules.countryEnemy = 0;
        game.page.ResetGame();
        game.Frames(2);
        Assert.Empty(Modules.fbHighScore);
        Modules.countryEnemy = 1;
        game.page.ResetGame();
        game.Frames(2);
        Assert.Single(Modules.fbHighScore);
    }

    /// <summary>
    /// Leaves requests open and lists them in the order asked; the test ends each one by setting
    /// its error or data and then isDone.
    /// </summary>
    private sealed class HeldWebRequests : IWebRequests
    {
        public readonly List<WebRequest> asked = new();
        public bool enabled => true;
        public WebRequest Get(string url)
        {
            var r = new WebRequest(url);
            asked.Add(r);
            return r;
        }
    }

    [Fact]
    public void ARivalPictureArrivesInTheMarkerOnlyFromASuccessfulDownloadAndNullAsksForNothing()
    {
        var game = GameWithRuns(300, 100);
        var web = new HeldWebRequests();
        game.world.services.web = web;
        var picture = new Sprite("downloaded");
        // With the decoder replaced, the bytes need not be a real image. The hook is static, so
        // the finally block clears it for later tests.
        TerrainController.pictureDecoder = bytes => bytes.Length > 0 ? picture : null;
        try
        {
            var terrain = Modules.mainCamera!.GetComponent<TerrainController>()!;
            var avatar = Modules.GetChildObject(Modules.panelHighScoreNow, "Avatar")!.GetComponent<UIImage>()!;
            Assert.True(game.Until(() => Modules.panelHighScoreNow!.activeSelf, 3f));
            terrain.LoadImage(LoadListEnemy.NoPicture);
            Assert.Empty(web.asked);

            game.Seconds(0.3f);
            terrain.LoadImage("https://pictures.example/a.png");
            // A second download within 0.2 s is dropped.
            terrain.LoadImage("https://pictures.example/b.png");
            Assert.Single(web.asked);
            // The error is set before isDone, so code that sees the request done also finds its
            // outcome.
            web.asked[0].error = "HTTP 404";
            web.asked[0].isDone = true;
            game.Seconds(0.2f);
            Assert.Same(Modules.iconAvatarNull, avatar.sprite);

            game.Seconds(0.3f);
            terrain.LoadImage("https://pictures.example/c.png");
            game.Seconds(0.25f);
            Assert.Same(Modules.iconAvatarNull, avatar.sprite);
            web.asked[1].data = new byte[] { 1, 2, 3 };
            web.asked[1].isDone = true;
            game.Seconds(0.15f);
            Assert.Same(picture, avatar.sprite);
        }
        finally { TerrainController.pictureDecoder = null; }
    }
}
