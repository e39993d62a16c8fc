/*
 * Checks how a service's board becomes the rival arrays in the static Modules.
 */
using Velocade.Game;
using Velocade.Tests.Game;
using Xunit;

namespace Velocade.Tests.Online;

/// <summary>The service's country rivals as the rival marker reads them.</summary>
public sealed class OnlineRivalsTests
{
    [Fact]
    public void TheNearestRivalComesLastAndThePlayerAndEmptyRunsAreLeftOut()
    {
        _ = new TestGame();
        LoadListEnemy.FillOnlineRivals(new[]
        {
            new BoardEntry(3, "Mia", 900, false),
            new BoardEntry(1, "Ravi", 2500, false),
            new BoardEntry(2, "me", 1200, true),
            new BoardEntry(7, "Zed", 0, false),
            new BoardEntry(4, "Léa", 400, false),
        });
        // Five entries leave three: "me" is flagged as the player and Zed has 0.
        Assert.Equal(new float[] { 2500, 900, 400 }, Modules.fbHighScore);
        // Names are upper-cased, accents included, and keep the service's rank, so #2 is simply
        // skipped.
        Assert.Equal(new[] { "#1 RAVI", "#3 MIA", "#4 LÉA" }, Modules.fbNameEnemy);
        Assert.All(Modules.fbAvatarEnemy, a => Assert.Equal(LoadListEnemy.NoPicture, a));
    }
}
