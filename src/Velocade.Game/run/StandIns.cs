using Velocade.Engine;

namespace Velocade.Game;

// Stand-ins for the features that later work builds: each has the shape its caller expects and does
// the least that keeps the run flow whole. They all live in this one file so they are easy to replace.

public static partial class Modules
{
    /// <summary>Stand-in: missions are reset at each run reset.</summary>
    public static void ResetMissions() { }

    /// <summary>Stand-in: challenges are reset at each run reset.</summary>
    public static void ResetChallenge() { }
}

/// <summary>Stand-in for the mission box of the menu and the running screen.</summary>
public static class MissionsController
{
    public static void StartShowMessage(bool relabel) { }
    public static void ShowMissionsChallenge() { }
}

/// <summary>Stand-in for the challenge box.</summary>
public static class ChallengeController
{
    public static void StartShowMessage(bool relabel) { }
}

/// <summary>
/// Stand-in for paying a reward of the missions and the prize boxes: reward kinds 0 coins, 1 keys,
/// 2 skis, 3 head starts, 4 score boosters, each kept to its cap and saved at once.
/// </summary>
public static class BonusMissionsChallenge
{
    public static void Pay(int rewardKind, string text, int amount)
    {
        switch (rewardKind)
        {
            case 0:
                Modules.totalCoin = Modules.SaturatingAdd(Modules.totalCoin, amount);
                Modules.SaveCoin();
                break;
            case 1:
                Modules.totalKey = Modules.SaturatingAdd(Modules.totalKey, amount);
                Modules.SaveKey();
                break;
            case 2:
                Modules.totalSkis = Math.Min(Modules.totalSkis + amount, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case 3:
                Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + amount, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            case 4:
                Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + amount, Modules.maxScorebooster);
                Modules.SaveScoreBooster();
                break;
        }
    }
}

/// <summary>Stand-in for the progress of the active mission or challenge when its token is taken.</summary>
public static class MissionProgressStandIn
{
    /// <summary>Tokens taken since launch, by kind (missions, challenge), for the tests until missions exist.</summary>
    public static int missionsTaken, challengeTaken;

    public static void TakeToken(TypeItems kind, string valueChallenge, int indexChallenge)
    {
        if (kind == TypeItems.missions) missionsTaken++;
        else challengeTaken++;
    }
}
