/*
 * Boots the whole game through TestGame with its splash switched on, steps it frame by frame and
 * checks which scene is active on the way from splash to loading scene to game scene. The splash
 * tests cover taps, timing and language; the loading tests cover the pools handed on, the progress
 * bar, the fallback for unknown scene names and a stalled build. Much of the state read here is
 * static in Modules, so a test builds its TestGame before it looks at anything. Objects of a scene
 * must be fetched while that scene is open, since the change of scene destroys them.
 */
using Xunit;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Tests.Game;

public class SplashTests
{
    private static USplashScreen Splash(TestGame game) => game.world.FindObjectOfType<USplashScreen>()!;

    [Fact]
    public void ATapBeforeTheNextSceneIsReadyOnlyMovesToTheNextLogo()
    {
        var game = new TestGame(waitForMenu: false, throughSplash: true, quickStart: false);
        var splash = Splash(game);
        Assert.False(splash.isDone);
        // A tap while isDone is still false steps current from 0 to 1 and leaves the splash scene
        // open.
        splash.Tap();
        game.Frames(1);
        Assert.Equal(1, splash.current);
        Assert.Equal(GameApp.SplashScene, game.world.scenes.activeScene);
        // The last logo screen takes no tap before the skip is allowed.
        Assert.False(splash.SkipUI!.activeSelf && !splash.isDone);
    }

    [Fact]
    public void OnceTheNextSceneIsReadyATapOrEnterSkipsTheLogos()
    {
        var game = new TestGame(waitForMenu: false, throughSplash: true, quickStart: false);
        var splash = Splash(game);
        Assert.True(game.Until(() => splash.isDone, 1f));
        Assert.True(splash.SkipUI!.activeSelf);
        // Still on logo 0, so the Confirm below has to leave from the first logo and not from the
        // end of the sequence.
        Assert.Equal(0, splash.current);
        game.Act(InputAction.Confirm);
        Assert.True(game.Until(() => game.world.scenes.activeScene == GameApp.LoadingScene, 1f));
        Assert.True(splash.isDestroyed);
    }

    [Fact]
    public void WithoutATapTheLogosPlayOutAndTheLoadingSceneOpens()
    {
        var game = new TestGame(waitForMenu: false, throughSplash: true, quickStart: false);
        var seen = new HashSet<int>();
        var splash = Splash(game);
        // The cap of 360 frames turns a splash that never ends into a failed scene assertion
        // instead of a hang. The logo index is noted before the frame is stepped, so it is read
        // only while the splash is open.
        for (int i = 0; i < 60 * 6 && game.world.scenes.activeScene == GameApp.SplashScene; i++)
        {
            seen.Add(splash.current);
            game.Frames(1);
        }
        Assert.Equal(GameApp.LoadingScene, game.world.scenes.activeScene);
        Assert.Equal(new[] { 0, 1 }, seen.OrderBy(x => x));
        // The logos take their time: about three seconds, not a frame.
        Assert.True(game.world.time.time > 3f, $"opened after {game.world.time.time} s");
    }

    [Fact]
    public void TheSplashSpeaksTheSavedLanguageBeforeTheGameLoadsIt()
    {
        var first = new TestGame();
        // SaveData takes no store, so these values land in the one the first game put in use. They
        // must be written before the second game is built on first.prefs, because its splash
        // already has to show the language.
        SaveLoadData.SaveData("SaveCheckLanguage", "0", true);
        SaveLoadData.SaveData("SaveSetLanguage", "JP", true);
        int japanese = AllLanguages.IndexOfShortCode("JP");

        var game = new TestGame(first.prefs, waitForMenu: false, throughSplash: true, quickStart: false);
        Assert.Equal(japanese, Modules.indexLanguage);
        // Single also fails when two objects carry this name, so the text compared is the only
        // candidate.
        var studio = game.world.Roots.SelectMany(r => r.GetComponentsInChildren<UIText>(true)).Single(t => t.name == "TextStudio");
        Assert.Equal(AllLanguages.Get(AllLanguages.splashStudio, japanese), studio.text);
    }

    [Fact]
    public void ALaunchWithoutAPlayerSkipsThroughTheSameSkipAndReachesTheMenuWithinTwoSeconds()
    {
        var game = new TestGame(waitForMenu: false, throughSplash: true);
        // The limit of 3 s only ends the wait; the real bound is the 2 s check below. A menu
        // reached after 2.5 s would pass here and fail there.
        Assert.True(game.Until(() => Modules.mainCharacter != null && Modules.statusGame == StatusGame.menu, 3f));
        Assert.Equal(GameApp.MainGameScene, game.world.scenes.activeScene);
        Assert.True(game.world.time.unscaledTime < 2f, $"menu after {game.world.time.unscaledTime} s");
        // The menu takes the tap that starts a run.
        game.page.ButtonPlayClick();
        Assert.True(game.Until(() => Modules.statusGame == StatusGame.play, 10f));
    }
}

public class LoadingSceneTests
{
    /// <summary>
    /// Stops the game at the start of the loading scene, while the pools are still being built.
    /// Callers keep the returned controller and go on reading it after the scene has closed.
    /// </summary>
    private static LoadController Reach(TestGame game)
    {
        Assert.True(game.Until(() => game.world.scenes.activeScene == GameApp.LoadingScene, 2f));
        // Its components start in the frame after it was built.
        game.Frames(1);
        return game.world.FindObjectOfType<LoadController>()!;
    }

    [Fact]
    public void TheLoadingSceneHandsItsPoolsToTheGameScene()
    {
        var game = new TestGame(waitForMenu: false, throughSplash: true);
        var loader = Reach(game);
        // Both pools are taken from the loader now, because the loader is destroyed with its scene
        // and the checks below need the same objects afterwards.
        var terrains = loader.poolTerrains!;
        var others = loader.poolOthers!;
        Assert.Same(terrains, Modules.poolTerrains);
        Assert.Same(others, Modules.poolOthers);
        Assert.True(game.Until(() => Modules.mainCharacter != null, 3f));

        Assert.Equal(GameApp.MainGameScene, game.world.scenes.activeScene);
        Assert.True(loader.isDestroyed);
        Assert.False(terrains.isDestroyed);
        Assert.False(others.isDestroyed);
        Assert.Same(terrains, Modules.poolTerrains);
        Assert.Same(others, Modules.poolOthers);
        var pool = terrains.GetComponent<CreatePoolTerrains>()!;
        Assert.True(pool.isComplete);
        Assert.True(pool.totalObject > 0);
        Assert.Same(pool, game.page.GetComponent<TerrainController>()!.poolTerrains);
        // Only one of each: the game scene built no pools of its own.
        Assert.Single(game.world.Roots, r => r.name == TerrainSetup.PoolName);
        Assert.Single(game.world.Roots.SelectMany(r => r.GetComponentsInChildren<PickupEffectPool>(true)));
        Assert.NotEmpty(game.world.FindObjectOfType<TerrainController>()!.listShowTerrain);
    }

    [Fact]
    public void TheProgressBarFillsWithTheBuildAndNeverRunsBack()
    {
        var game = new TestGame(waitForMenu: false, throughSplash: true);
        var loader = Reach(game);
        float last = 0f;
        bool sawPart = false;
        // The time limit ends the loop if the loading scene never closes. The bar is read after
        // the frame, so the last value comes from the frame that opened the game scene and has to
        // be exactly 1.
        while (game.world.scenes.activeScene == GameApp.LoadingScene && game.world.time.time < 5f)
        {
            game.Frames(1);
            float fill = loader.imgProgress!.fillAmount;
            Assert.True(fill >= last, $"the bar went back from {last} to {fill}");
            // A bar that jumps straight from 0 to 1 never runs back either, so one frame strictly
            // between 0.2 and 0.8 is required as well.
            sawPart |= fill > 0.2f && fill < 0.8f;
            last = fill;
        }
        Assert.True(sawPart);
        Assert.Equal(1f, last);
    }

    /// <summary>
    /// Each row breaks one link of the chain: first the splash points to an unregistered name, then
    /// the loading scene does. Both must still end in the game scene.
    /// </summary>
    public static TheoryData<string, string, string> MissingScenes => new()
    {
        // splash's next scene, loading scene's next scene, where the game ends up
        { "MainMenu", GameApp.MainGameScene, GameApp.MainGameScene },
        { GameApp.LoadingScene, "MainMenu", GameApp.MainGameScene },
    };

    [Theory]
    [MemberData(nameof(MissingScenes))]
    public void ANextSceneThatDoesNotExistFallsBackToTheLoadingSceneAndTheGame(string splashNext, string loadingNext, string expected)
    {
        var game = new TestGame(waitForMenu: false, throughSplash: true);
        // The builder is registered again to change NextLevel right after the build, and the scene
        // is loaded again because TestGame has already opened a splash with the usual value. The
        // loading scene's builder can follow later, as no frame has run yet that could leave the
        // splash.
        game.world.scenes.Register(GameApp.SplashScene, w =>
        {
            SplashScene.Build(w);
            w.FindObjectOfType<USplashScreen>()!.NextLevel = splashNext;
        });
        game.world.scenes.Load(GameApp.SplashScene);
        game.world.scenes.Register(GameApp.LoadingScene, w =>
        {
            LoadingScene.Build(w);
            w.FindObjectOfType<LoadController>()!.nameSceneLoad = loadingNext;
        });
        Assert.True(game.Until(() => Modules.mainCharacter != null, 4f));
        Assert.Equal(expected, game.world.scenes.activeScene);
        var log = (MemoryLog)game.world.services.log;
        // The fallback must not be silent: a warning has to quote the missing name.
        Assert.Contains(log.lines, l => l.StartsWith("WARN ") && l.Contains("'MainMenu'"));
    }

    [Fact]
    public void ANameNeitherSceneKnowsOpensNothing()
    {
        var world = new World();
        world.scenes.Register("A", _ => { });
        // Resolve tries the wanted name, then the fallback, and gives null when neither is
        // registered. With only "A" known, "MainMenu" falls back to "A", while a known wanted name
        // wins over an unknown fallback.
        Assert.Null(SceneLoad.Resolve(world, "MainMenu", "Nowhere"));
        Assert.Equal("A", SceneLoad.Resolve(world, "MainMenu", "A"));
        Assert.Equal("A", SceneLoad.Resolve(world, "A", "Nowhere"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APoolBuildThatFailsEndsWithAMessage(bool poolLost)
    {
        var game = new TestGame(waitForMenu: false, throughSplash: true);
        var loader = Reach(game);
        // Waits until the bar has passed a tenth, so that the build is interrupted midway and not
        // before it began.
        Assert.True(game.Until(() => loader.imgProgress!.fillAmount > 0.1f, 2f));
        var pool = loader.poolTerrains!;
        // Two ways to stall: the pool object disappears, or it stays but its builder is disabled
        // and makes no more progress.
        if (poolLost) game.world.Destroy(pool);
        else pool.GetComponent<CreatePoolTerrains>()!.enabled = false;
        // One second beyond the loader's own stall limit, so the failure must have been declared
        // by now.
        game.Seconds(loader.stallSeconds + 1f);

        Assert.True(loader.failed);
        Assert.Equal(GameApp.LoadingScene, game.world.scenes.activeScene);
        Assert.True(loader.textFailed!.gameObject.activeInHierarchy);
        Assert.Equal(AllLanguages.Get(AllLanguages.loadingFailed), loader.textFailed.text);
        Assert.False(loader.hideOnFailure!.activeSelf);
        var log = (MemoryLog)game.world.services.log;
        Assert.Contains(log.lines, l => l.StartsWith("ERROR ") && l.Contains("street"));
        // It stays there: no half-built game scene opens behind the message.
        game.Seconds(2f);
        Assert.Equal(GameApp.LoadingScene, game.world.scenes.activeScene);
    }

    [Fact]
    public void TheLoadingCaptionCountsItsDots()
    {
        var game = new TestGame(waitForMenu: false, throughSplash: true, quickStart: false);
        Assert.True(game.Until(() => game.world.scenes.activeScene == GameApp.LoadingScene, 6f));
        var caption = game.world.FindObjectOfType<TextLoading>()!;
        string word = AllLanguages.Get(AllLanguages.topLoading);
        Assert.Equal(word, caption.textLoading!.text);
        // The caption starts as the bare word, has one dot after 0.3 s and two after 1.3 s in all.
        game.Seconds(0.3f);
        Assert.Equal(word + ".", caption.textLoading.text);
        game.Seconds(1f);
        Assert.Equal(word + "..", caption.textLoading.text);
    }
}
