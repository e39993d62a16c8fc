using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>A language chosen in the settings of a paused tutorial run shows on the tutorial's line once the run goes on.</summary>
public class TutorialLanguageSwitchTests
{
    [Fact]
    public void PausingTheTutorialAndChoosingALanguageRedrawsTheTutorialLine()
    {
        var game = new TestGame();
        var player = new ScreenPlayer(game.world);
        Assert.Equal("YES", Modules.gameGuide);
        player.StartRun();
        ScreenPlayer.MakeHeroUntouchable();
        player.Seconds(0.5f);
        var line = Modules.GetChildObject(Modules.panelGameGuide, "TextGuide")!.GetComponent<UIText>()!;
        Assert.Equal(AllLanguages.playSwipeLeft[AllLanguages.English], line.text);

        int russian = ScreenLanguages.IndexOf("RU");
        foreach (var button in new[] { "ButtonPause", "ButtonSettingPause", "ButtonSettingLanguage", MessageListLanguage.RowName(russian), "ButtonCloseSetting", "ButtonResume" })
        {
            player.Press(button);
            player.Seconds(0.8f);
        }
        // The resume countdown runs on unscaled time; then the run goes on, the tutorial still at its first step.
        Assert.True(player.Until(() => Time.timeScale == 1f && Modules.statusGame == StatusGame.play, 6f), "the run did not go on");

        Assert.Equal(russian, Modules.indexLanguage);
        Assert.True(Modules.panelGameGuide!.activeInHierarchy);
        Assert.Equal(0, Modules.stepGuide);
        Assert.NotEqual(AllLanguages.playSwipeLeft[AllLanguages.English], AllLanguages.playSwipeLeft[russian]);
        Assert.Equal(AllLanguages.playSwipeLeft[russian], line.text);
    }
}
