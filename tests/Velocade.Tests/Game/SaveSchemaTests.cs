/*
 * Pins how progress and settings travel between the static fields of Modules and the preference
 * store. A test sets a field, calls its Save method and launches again; the launch starts from the
 * initial values and overwrites those whose stored text passes the check in SaveLoadData. That
 * check uses a key taken from the device identifier, so a test that writes before any launch calls
 * UseDeviceKey first, or the launch would read its values as empty. The fixture's fixed clock,
 * 2024-03-05 10:30:15 at the start, decides what counts as a new day and what the reward stamps
 * hold.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class SaveSchemaTests
{
    private readonly ModulesTestWorld game = new();

    // Another launch on the same machine: the record starts from its initial values again.
    private void Relaunch() => game.Relaunch();

    /// <summary>
    /// The first five characters of the identifier are the key the launch itself uses; an
    /// identifier shorter than five would throw here.
    /// </summary>
    private void UseDeviceKey() => SaveLoadData.khoaBiMat = game.device.UniqueIdentifier[..5];

    /// <summary>
    /// Nothing is stored yet, so the initial values stand. The launch counter is already 1 because
    /// the launch counts itself.
    /// </summary>
    [Fact]
    public void FreshInstallationLoadsTheStartingProgress()
    {
        game.Launch();

        // No best score until a run makes one.
        Assert.Equal(0f, Modules.totalScore);
        Assert.Equal((0, 2, 5, 3, 0), (Modules.totalCoin, Modules.totalKey, Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster));
        Assert.Equal(("001", "001"), (Modules.codeHeroUse, Modules.codeSkisUse));
        Assert.Equal(new[] { "001" }, Modules.listHeroUnlock);
        Assert.Equal(new[] { "001" }, Modules.listSkisUnlock);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0 }, new[] { Modules.levelUpgradeRocket, Modules.levelUpgradePower, Modules.levelUpgradeMagnet, Modules.levelUpgradeXPoint, Modules.levelUpgradeCable, Modules.levelUpgradeSkis });
        Assert.Equal((1, 1), (Modules.volumeBackground, Modules.volumeAction));
        Assert.Equal(0, Modules.valueSensitivity);
        Assert.Equal("YES", Modules.gameGuide);
        Assert.Equal(0, Modules.bonusFirst);
        Assert.Equal("No", Modules.bonusFacebook);
        Assert.Equal(5000, Modules.coinMaxInvite);
        Assert.Equal(1, Modules.totalUseGame);
        Assert.Equal(0, Modules.indexLanguage);
        Assert.Equal("No name", Modules.fbName);
    }

    /// <summary>
    /// The day is stored as day;month;year without leading zeros, and the invite allowance is
    /// written along with it.
    /// </summary>
    [Fact]
    public void FreshInstallationStartsANewDayAndStoresToday()
    {
        game.Launch();

        Assert.True(Modules.newMissions);
        Assert.True(Modules.newChallenge);
        Assert.Equal("5;3;2024", SaveLoadData.LoadData("SaveOldDay", true));
        Assert.Equal("5000", SaveLoadData.LoadData("SaveCheckInviteFB", true));
    }

    /// <summary>
    /// Five hours on it is 15:30:15, still 5 March. The date matches the stored one, so the
    /// allowance of 1200 is not renewed.
    /// </summary>
    [Fact]
    public void SecondLaunchOnTheSameDayKeepsTheDayFlagsOffAndLeavesTheStampAlone()
    {
        game.Launch();
        Modules.coinMaxInvite = 1200;
        Modules.SaveCheckInviteFB();
        game.clock.Now = game.clock.Now.AddHours(5);
        int savesBefore = game.prefs.saveCount;

        Relaunch();

        Assert.False(Modules.newMissions);
        Assert.False(Modules.newChallenge);
        Assert.Equal(1200, Modules.coinMaxInvite);
        Assert.Equal("5;3;2024", SaveLoadData.LoadData("SaveOldDay", true));
        Assert.Equal(savesBefore + 1, game.prefs.saveCount); // only the launch counter
    }

    /// <summary>
    /// Under fourteen hours have passed, but the date has changed: the calendar day decides, not a
    /// span of 24 hours.
    /// </summary>
    [Fact]
    public void NextDayRenewsTheInviteAllowance()
    {
        game.Launch();
        Modules.coinMaxInvite = 1200;
        Modules.SaveCheckInviteFB();
        game.clock.Now = new DateTime(2024, 3, 6, 0, 0, 1);

        Relaunch();

        Assert.True(Modules.newMissions);
        Assert.Equal(5000, Modules.coinMaxInvite);
        Assert.Equal("6;3;2024", SaveLoadData.LoadData("SaveOldDay", true));
    }

    /// <summary>
    /// A half is exact in a float, so these are true ties: 1234.5 goes down to the even 1234, and
    /// 1235.5 goes up to the even 1236.
    /// </summary>
    [Theory]
    [InlineData(1234.5f, "1234")]
    [InlineData(1235.5f, "1236")]
    [InlineData(1234.49f, "1234")]
    [InlineData(99.5f, "100")]
    public void BestScoreIsStoredAsTheNearestIntegerWithHalvesToEven(float score, string stored)
    {
        UseDeviceKey();
        Modules.totalScore = score;
        Modules.SaveScore();
        Assert.Equal(stored, SaveLoadData.LoadData("SaveScore", true));
    }

    [Fact]
    public void NegativeResumePointRoundTripsThroughThousandths()
    {
        UseDeviceKey();
        // Without the current version code the relaunch would drop the resume point before it
        // could be compared.
        game.prefs.SetInt("SaveVersionCode", Modules.versionCode);
        Modules.pointRunTerrain = -12.3456f;
        Modules.SavePointRunTerrain();
        // -12.3456 times 1000 is -12345.6, which rounds to -12346 and loads as -12.346, so the
        // fourth decimal is lost.
        Assert.Equal("-12346", game.prefs.GetString("SavePointRunTerrain"));

        Relaunch();

        Assert.Equal(-12.346f, Modules.pointRunTerrain);
    }

    [Fact]
    public void SavedHeroCodesLoadAsAList()
    {
        UseDeviceKey();
        SaveLoadData.SaveData("SaveHeroUnlock", "001;003;007", true);

        game.Launch();

        Assert.Equal(new[] { "001", "003", "007" }, Modules.listHeroUnlock);
    }

    /// <summary>
    /// The first launch sets the key and the version code, so the resume fields written below
    /// survive the next one. The values differ from the initial ones, so a field that failed to
    /// load would show.
    /// </summary>
    [Fact]
    public void WritersRoundTripThroughTheNextLaunch()
    {
        game.Launch();
        Modules.totalCoin = 4321; Modules.SaveCoin();
        // Zero is a real value here: were it taken for a missing one, the key count would come
        // back as its default of 2.
        Modules.totalKey = 0; Modules.SaveKey();
        Modules.levelUpgradeMagnet = 7; Modules.SaveLevelMagnet();
        Modules.listSkisUnlock = new() { "001", "004" }; Modules.SaveListSkisUnlock();
        Modules.codeSkisUse = "004"; Modules.SaveSkisHero();
        Modules.gameGuide = "NO"; Modules.SaveGameGuide();
        Modules.bonusFirst = 1; Modules.bonusWin = 2; Modules.totalWin = 3; Modules.SaveBonusWinFirst();
        Modules.listCodeTerrain = "A00;B03"; Modules.SaveCodeRunTerrain();
        Modules.indexRunTerrain = 4; Modules.SaveIndexRunTerrain();
        Modules.namePlayOnline = "Runner7"; Modules.SaveNetworkNamePlay();

        Relaunch();

        Assert.Equal((4321, 0, 7), (Modules.totalCoin, Modules.totalKey, Modules.levelUpgradeMagnet));
        Assert.Equal(new[] { "001", "004" }, Modules.listSkisUnlock);
        Assert.Equal(("004", "NO"), (Modules.codeSkisUse, Modules.gameGuide));
        Assert.Equal((1, 2, 3), (Modules.bonusFirst, Modules.bonusWin, Modules.totalWin));
        Assert.Equal(("A00;B03", 4), (Modules.listCodeTerrain, Modules.indexRunTerrain));
        Assert.Equal("Runner7", Modules.namePlayOnline);
    }

    /// <summary>
    /// The check copy still belongs to 40, so 4000 reads as empty and the launch keeps the default
    /// of 2; the 40 is not recovered.
    /// </summary>
    [Fact]
    public void TamperedCurrencyFallsBackToItsDefault()
    {
        game.Launch();
        Modules.totalKey = 40; Modules.SaveKey();
        game.prefs.SetString("SaveKey", "4000");

        Relaunch();

        Assert.Equal(2, Modules.totalKey);
    }

    /// <summary>
    /// A new identifier gives another key, so the copy of the 900 coins no longer agrees and the
    /// count stays at its initial 0.
    /// </summary>
    [Fact]
    public void ProgressCopiedFromAnotherMachineReadsAsDefaults()
    {
        game.Launch();
        Modules.totalCoin = 900; Modules.SaveCoin();
        game.device.UniqueIdentifier = "77aa00cc99";

        Relaunch();

        Assert.Equal(0, Modules.totalCoin);
    }

    /// <summary>
    /// The Save methods cut the field in memory as well as the stored text: 12000 becomes 9999, 11
    /// becomes 10 and 8 becomes 7.
    /// </summary>
    [Fact]
    public void CountedItemsAreKeptAtTheirCapsWhenSaved()
    {
        UseDeviceKey();
        Modules.totalSkis = 12000; Modules.SaveSkis();
        Modules.totalHeadStart = 11; Modules.SaveHeadStart();
        Modules.totalScoreBooster = 8; Modules.SaveScoreBooster();
        Assert.Equal((9999, 10, 7), (Modules.totalSkis, Modules.totalHeadStart, Modules.totalScoreBooster));
        Assert.Equal("9999", SaveLoadData.LoadData("SaveSkis", true));
    }

    /// <summary>
    /// The counter stops at 1000, both in memory and in the store, where another launch would
    /// otherwise make it 1001.
    /// </summary>
    [Fact]
    public void ThousandthLaunchStaysTheCountedMaximum()
    {
        game.prefs.SetInt("SaveTotalUseGame", 1000);
        game.Launch();
        Assert.Equal(1000, Modules.totalUseGame);
        Assert.Equal(1000, game.prefs.GetInt("SaveTotalUseGame"));
    }

    [Fact]
    public void FirstLaunchStampsBothFreeRewardsAndLaterLaunchesDoNot()
    {
        game.Launch();
        Assert.Equal(new DateTime(2024, 3, 5, 10, 30, 15), Modules.LoadOldDateTime("GetSkis"));
        Assert.Equal(new DateTime(2024, 3, 5, 10, 30, 15), Modules.LoadOldDateTime("GetKey"));

        // LoadOldDateTime fills missing parts from the clock, so the clock has to move before a
        // stamp that still reads 5 March proves it was stored.
        game.clock.Now = new DateTime(2024, 3, 9, 8, 0, 0);
        Relaunch();

        Assert.Equal(2, Modules.totalUseGame);
        Assert.Equal(new DateTime(2024, 3, 5, 10, 30, 15), Modules.LoadOldDateTime("GetKey"));
    }

    [Fact]
    public void LaunchSetsTimeScaleAndHandsOverTheRankingsObject()
    {
        game.world.time.timeScale = 0f;
        var holder = new GameObject("Launch", null, game.world);
        // The holder is inactive while the component is added, so the launch waits until
        // listResources is assigned; activating it runs the launch at once, with no tick before
        // the checks.
        holder.SetActive(false);
        var launch = holder.AddComponent<LoadDataGame>();
        launch.listResources = new GameObject("ListResources", null, game.world);
        holder.SetActive(true);

        Assert.Equal(1f, game.world.time.timeScale);
        Assert.Same(launch.listResources, Modules.listResources);
    }

    /// <summary>
    /// Only year and hour are stored. Month 3, day 5, minute 30 and second 15 come from the clock.
    /// </summary>
    [Fact]
    public void MissingStampPartsReadAsTheCurrentTimeParts()
    {
        game.prefs.SetInt("GetSkisYear", 2023);
        game.prefs.SetInt("GetSkisHour", 4);
        Assert.Equal(new DateTime(2023, 3, 5, 4, 30, 15), Modules.LoadOldDateTime("GetSkis"));
    }

    /// <summary>
    /// 31 February is no date, so the whole stamp is given up for the current time; the day is not
    /// moved to the nearest valid one.
    /// </summary>
    [Fact]
    public void StampPartsThatMakeNoDateReadAsNow()
    {
        game.prefs.SetInt("GetKeyMonth", 2);
        game.prefs.SetInt("GetKeyDay", 31);
        Assert.Equal(game.clock.Now, Modules.LoadOldDateTime("GetKey"));
    }

    /// <summary>
    /// The values are written with the right key, so only the older version code can make them
    /// disappear. Terrain type, index, point and code list go together, as they describe one resume
    /// point, and their check copies are deleted too.
    /// </summary>
    [Fact]
    public void NewSnapshotVersionDropsTheResumePointButKeepsTheHeroHeight()
    {
        UseDeviceKey();
        game.prefs.SetInt("SaveVersionCode", 1);
        Modules.indexTypeTerrain = 2; Modules.SaveIndexTypeTerrain();
        Modules.indexRunTerrain = 5; Modules.SaveIndexRunTerrain();
        Modules.pointRunTerrain = 33.5f; Modules.SavePointRunTerrain();
        Modules.pointHeroTerrain = 1.25f; Modules.SavePointHeroTerrain();
        Modules.listCodeTerrain = "A01;A02"; Modules.SaveCodeRunTerrain();

        Relaunch();

        Assert.Equal((0, 0, 0f, ""), (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain, Modules.listCodeTerrain));
        Assert.Equal(1.25f, Modules.pointHeroTerrain);
        Assert.Equal(2, game.prefs.GetInt("SaveVersionCode"));
        Assert.False(game.prefs.HasKey("SaveIndexTypeTerrainmh"));
        Assert.True(game.prefs.HasKey("SavePointHeroTerrainmh"));
    }

    /// <summary>
    /// The first launch has stored the current version code, so the second finds it equal and
    /// leaves the index alone.
    /// </summary>
    [Fact]
    public void SameSnapshotVersionKeepsTheResumePoint()
    {
        game.Launch();
        Modules.indexRunTerrain = 5; Modules.SaveIndexRunTerrain();
        Relaunch();
        Assert.Equal(5, Modules.indexRunTerrain);
    }

    /// <summary>
    /// Language index 7 is stored as its short code and not as a number. The eight flushes come
    /// from eight settings saved one by one.
    /// </summary>
    [Fact]
    public void SettingsAreWrittenInTheirTextFormsWithTheLanguageShortCode()
    {
        UseDeviceKey();
        Modules.indexLanguage = 7;
        Modules.volumeBackground = 0;
        Modules.valueSensitivity = 65;
        Modules.SaveSettingValue();

        Assert.Equal("JP", SaveLoadData.LoadData("SaveSetLanguage", true));
        Assert.Equal("0", SaveLoadData.LoadData("SaveSetVolumeBG", true));
        Assert.Equal("0", SaveLoadData.LoadData("SaveSkyEffect", true));
        Assert.Equal("65", SaveLoadData.LoadData("SaveSensitivity", true));
        Assert.Equal(8, game.prefs.saveCount);
    }

    /// <summary>
    /// A drawn name stays in memory only; the store gets one when SaveNetworkNamePlay is called.
    /// </summary>
    [Fact]
    public void OnlineNamesWithoutASavedOneGetANumberBelowAThousand()
    {
        game.Launch();
        Assert.Matches("^Play[0-9]{1,3}$", Modules.namePlayOnline);
        Assert.Matches("^Room[0-9]{1,3}$", Modules.nameRoomOnline);
        Assert.False(game.prefs.HasKey("NetworkNamePlay"));
    }

    [Fact]
    public void OnlineNameDrawsComeFromTheWorldRandomSource()
    {
        // The source is replaced before the launch because the names are drawn during it, first
        // the player's and then the room's. 0 and 999 are the two ends of the range.
        game.world.services.random = new FixedDraws(0, 999);
        game.Launch();
        Assert.Equal(("Play0", "Room999"), (Modules.namePlayOnline, Modules.nameRoomOnline));
    }

    /// <summary>
    /// Hands out the given integers in order and checks that each is asked for with the range 0 to
    /// 1000, upper end excluded. One draw more than was given throws on the empty queue.
    /// </summary>
    private sealed class FixedDraws : IRandomSource
    {
        private readonly Queue<int> draws;
        public FixedDraws(params int[] values) { draws = new Queue<int>(values); }
        public int Range(int minInclusive, int maxExclusive)
        {
            Assert.Equal((0, 1000), (minInclusive, maxExclusive));
            return draws.Dequeue();
        }
        /// <summary>
        /// The float draws give fixed values and take nothing from the queue, so they cannot shift
        /// the name draws.
        /// </summary>
        public float Range(float minInclusive, float maxInclusive) => minInclusive;
        public float Value => 0f;
    }
}
