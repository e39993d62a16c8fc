using Velocade.Engine;

namespace Velocade.Game;

// The end of a run: the second chance (for keys or for a video), the revival, the first-run bonus and
// game over; the first page after it is chosen by the screen flow.
public sealed partial class ModulesState
{
    /// <summary>
    /// True once this run has started to end (the offer declined or run out, the keys box cancelled, or a
    /// direct game over): from then on nothing may revive it. Cleared by the menu reset.
    /// </summary>
    public bool runEnded;

    /// <summary>True once game over has banked this run; it banks once per run.</summary>
    public bool runBanked;
}

public static partial class Modules
{
    /// <summary>Coins the first-run bonus pays.</summary>
    public const int bonusFirstCoins = 5000;

    /// <summary>Keys the next second chance of this run costs: 1, 2, 4, 8, ...</summary>
    public static int KeysForSaveMe() => timeSaveMe >= 30 ? int.MaxValue : 1 << timeSaveMe;

    /// <summary>The menu reset starts the next run with nothing ended.</summary>
    public static void ResetEndOfRun()
    {
        runEnded = false;
        runBanked = false;
    }

    /// <summary>A second chance paid with keys; false (and nothing changed) when the keys are too few.</summary>
    public static bool HandleReborn()
    {
        if (runEnded || statusGame != StatusGame.over) return false;
        int cost = KeysForSaveMe();
        if (totalKey < cost) return false;
        totalKey -= cost;
        SaveKey();
        RebornCommon();
        return true;
    }

    /// <summary>A second chance paid by watching a video; false only when the run has already ended.</summary>
    public static bool HandleRebornWhenWatch_Ad()
    {
        if (runEnded || statusGame != StatusGame.over) return false;
        RebornCommon();
        return true;
    }

    private static void RebornCommon()
    {
        var heroObject = mainCharacter;
        var hero = heroObject?.GetComponent<HeroController>();
        hero?.ResetItemUse();
        RebornGame();
        hero?.ReStart();
        HeroLinks.PlayParticles(parReborn);
        PlayAudioClipFree(audioParReborn, false);
        hero?.ClearArea(rangeReborn * speedGame);
        mainCamera?.GetComponent<PageMainGame>()?.createEnemyLeft?.GetComponent<EnemyController>()?.ReStart(false);
        if (hero != null) hero.statusHero = StatusHero.run;
    }

    /// <summary>The run's values for a revival: back to play, the guard two steps away, no power-up on.</summary>
    public static void RebornGame()
    {
        statusGame = StatusGame.play;
        distanceEnemy = 2;
        speedAddMoreUse = 1f;
        useSkis = usePower = useMagnet = useRocket = useJumper = useXPoint = useCable = useBonus = false;
        timeSaveMe += 1;
        panelCrackGlass?.SetActive(false);
        runGameOverEffect = false;
        getPointFirst = false;
    }

    /// <summary>The offer or the keys box ends the run: the first-run bonus the first time, else game over.</summary>
    public static void EndRunFromOffer()
    {
        if (runEnded) return;
        runEnded = true;
        ScreenFlow.AfterOfferEnded();
    }

    /// <summary>Banks the run (once) and opens the first page that applies: new best, boxes or results.</summary>
    public static void HandleGameOver()
    {
        runEnded = true;
        if (runBanked) return;
        runBanked = true;
        UpdateIndexRunTerrain();
        showScorePlay = true;
        totalCoin = SaturatingAdd(totalCoin, coinPlayer);
        SaveCoin();
        RecordRun();
        var next = ScreenFlow.FirstPageAfterRun();
        if (scorePlayer > totalScore)
        {
            totalScore = scorePlayer;
            SaveScore();
        }
        ScreenFlow.OpenAfterRun(next);
    }

    private static void RecordRun()
    {
        var score = (long)Math.Round(scorePlayer, MidpointRounding.ToEven);
        var date = GameServices.current.clock.Now;
        Rankings.service.Record(new RankingEntry(score, coinPlayer, codeHeroUse, date));
    }

    /// <summary>The first-run bonus: 5000 coins and the reward skis, once per installation.</summary>
    public static void ShowBonusFirst()
    {
        totalCoin = SaturatingAdd(totalCoin, bonusFirstCoins);
        SaveCoin();
        if (!listSkisUnlock.Contains(codeSkisReward))
        {
            listSkisUnlock.Add(codeSkisReward);
            SaveListSkisUnlock();
        }
        bonusFirst = 1;
        SaveBonusWinFirst();
        ScreenFlow.AfterBonusFirstPaid();
    }

    /// <summary>Shows one page container in place of the main page, without entering it.</summary>
    public static void OpenPage(GameObject? page) => ScreenFlow.ShowPage(page, playAudio: false, enter: false);

    /// <summary>The page component on the child "MainCamera" of a page container.</summary>
    public static T? PageOf<T>(GameObject? container) where T : class =>
        GetChildObject(container, "MainCamera")?.GetComponent<T>();
}
