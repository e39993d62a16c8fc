namespace Velocade.Game;

// Loading of the saved progress at launch.
public static partial class Modules
{
    private static string LoadGuarded(string key, string fallback)
    {
        string text = SaveLoadData.LoadData(key, true);
        return text.Length == 0 ? fallback : text;
    }

    private static int LoadInteger(string key, string fallback) => IntParseFast(LoadGuarded(key, fallback));

    /// <summary>
    /// Reads every saved value into the record, in a fixed order: the device key first, then progress,
    /// language, settings, the snapshot (after its one migration), the tutorial flag, the new-day check,
    /// the mission records, the online names and the first-run bonus.
    /// </summary>
    public static void LoadDataSave()
    {
        var services = GameServices.current;

        // Check copies only match on the device that wrote them.
        string device = services.device.UniqueIdentifier ?? "";
        if (device.Length >= 5) SaveLoadData.khoaBiMat = device.Substring(0, 5);

        totalScore = LoadInteger("SaveScore", SaveText.Integer(SaveText.Nearest(totalScore)));
        totalCoin = LoadInteger("SaveCoin", "0");
        totalKey = LoadInteger("SaveKey", "2");
        totalSkis = LoadInteger("SaveSkis", "5");
        totalHeadStart = LoadInteger("SaveHeadStart", "3");
        totalScoreBooster = LoadInteger("SaveScoreBooster", "0");
        codeHeroUse = LoadGuarded("SaveBodyHero", "001");
        codeSkisUse = LoadGuarded("SaveSkisHero", "001");
        levelUpgradeRocket = LoadInteger("SaveLevelRocket", "0");
        levelUpgradePower = LoadInteger("SaveLevelPower", "0");
        levelUpgradeMagnet = LoadInteger("SaveLevelMagnet", "0");
        levelUpgradeXPoint = LoadInteger("SaveLevelXPoint", "0");
        levelUpgradeCable = LoadInteger("SaveLevelCable", "0");
        levelUpgradeSkis = LoadInteger("SaveLevelSkis", "0");
        listHeroUnlock = SaveText.ReadCodeList(LoadGuarded("SaveHeroUnlock", "001"));
        listSkisUnlock = SaveText.ReadCodeList(LoadGuarded("SaveSkisUnlock", "001"));

        bonusFacebook = LoadGuarded("SaveBonusFacebook", "No");

        bool languageFromSystem = LoadLanguage(services.device.InterfaceLanguage);

        volumeBackground = LoadInteger("SaveSetVolumeBG", "1");
        volumeAction = LoadInteger("SaveSetVolumeAT", "1");
        reducedEffect = LoadInteger("SaveReducedEffect", "0");
        valueSensitivity = LoadInteger("SaveSensitivity", "0");
        countryEnemy = LoadInteger("SaveCountryEnemy", "1");
        curvedWorld = LoadInteger("SaveCurvedWorld", "1");
        clickRate = LoadInteger("SaveRateGame", "0");
        coinMaxInvite = LoadInteger("SaveCheckInviteFB", "5000");

        // Save the settings with a language found from the system only now that the other settings
        // are loaded, so the player's saved settings are written back rather than the initial values.
        if (languageFromSystem) SaveSettingValue();

        MigrateResumeSnapshot();

        indexTypeTerrain = LoadInteger("SaveIndexTypeTerrain", "0");
        indexRunTerrain = LoadInteger("SaveIndexRunTerrain", "0");
        pointRunTerrain = SaveText.ReadThousandths(LoadGuarded("SavePointRunTerrain", "0"));
        pointHeroTerrain = SaveText.ReadThousandths(LoadGuarded("SavePointHeroTerrain", "0"));
        listCodeTerrain = LoadGuarded("SaveCodeRunTerrain", "");

        gameGuide = LoadGuarded("SaveGameGuide", "YES");

        CheckNewDay(services.clock.Now);

        dataMissionsUse = LoadGuarded("SaveDataMissions", "");
        dataChallengeUse = LoadGuarded("SaveDataChallenge", "");
        dataMissionsOld = LoadGuarded("SaveDataMissionsOld", "");
        dataChallengeOld = LoadGuarded("SaveDataChallengeOld", "");
        dataMissionsNew = LoadGuarded("SaveMissionsNew", "");
        dataChallengeNew = LoadGuarded("SaveChallengeNew", "");

        namePlayOnline = LoadGuarded("NetworkNamePlay", "").Replace(" ", "");
        if (namePlayOnline.Length == 0) namePlayOnline = "Play" + SaveText.Integer(services.random.Range(0, 1000));
        nameRoomOnline = LoadGuarded("NetworkNameRoom", "").Replace(" ", "");
        if (nameRoomOnline.Length == 0) nameRoomOnline = "Room" + SaveText.Integer(services.random.Range(0, 1000));

        var bonus = LoadGuarded("SaveBonusWinFirst", "0;0;0").Split(';');
        if (bonus.Length > 0) bonusFirst = IntParseFast(bonus[0]);
        if (bonus.Length > 1) bonusWin = IntParseFast(bonus[1]);
        if (bonus.Length > 2) totalWin = IntParseFast(bonus[2]);
    }

    /// <summary>
    /// Picks the language: from the system language while automatic choice is on and the system
    /// language is one of ours, else the saved one. Returns true when the system language was taken
    /// (the settings must then be saved).
    /// </summary>
    private static bool LoadLanguage(string? interfaceLanguage)
    {
        bool fromSystem = false;
        autoCheckLang = LoadInteger("SaveCheckLanguage", "1");
        if (autoCheckLang == 1)
        {
            string code = LanguageCodes.ToCountryCode(LanguageCodes.SystemLanguageOf(interfaceLanguage));
            int index = AllLanguages.IndexOfShortCode(code);
            if (AllLanguages.IsSupported(index))
            {
                indexLanguage = index;
                autoCheckLang = 0;
                SaveCheckLanguage();
                fromSystem = true;
            }
        }
        if (!fromSystem)
        {
            int index = AllLanguages.IndexOfShortCode(LoadGuarded("SaveSetLanguage", "EN"));
            if (index < 0) index = AllLanguages.English;
            if (AllLanguages.IsSupported(index)) indexLanguage = index;
        }
        if (indexLanguage < 0) indexLanguage = 0;
        if (fbName == "Null") fbName = AllLanguages.Get(AllLanguages.topNoName, indexLanguage);
        return fromSystem;
    }

    /// <summary>An older snapshot layout is dropped; the hero's ground height is kept.</summary>
    private static void MigrateResumeSnapshot()
    {
        var prefs = Prefs.store;
        if (prefs.GetInt("SaveVersionCode", 0) == versionCode) return;
        SaveLoadData.DeleteVar("SaveIndexTypeTerrain");
        SaveLoadData.DeleteVar("SaveIndexRunTerrain");
        SaveLoadData.DeleteVar("SavePointRunTerrain");
        SaveLoadData.DeleteVar("SaveCodeRunTerrain");
        // The version goes in last, so an interrupted migration runs again.
        prefs.SetInt("SaveVersionCode", versionCode);
        prefs.Save();
    }

    /// <summary>The first launch of a day offers new missions and challenges and renews the invite allowance.</summary>
    private static void CheckNewDay(DateTime now)
    {
        var old = LoadGuarded("SaveOldDay", "1;1;2000").Split(';');
        bool sameDay = old.Length >= 3
            && IntParseFast(old[0]) == now.Day && IntParseFast(old[1]) == now.Month && IntParseFast(old[2]) == now.Year;
        if (sameDay)
        {
            newMissions = false;
            newChallenge = false;
            return;
        }
        newMissions = true;
        newChallenge = true;
        SaveGuarded("SaveOldDay", SaveText.Date(now));
        coinMaxInvite = 5000;
        SaveCheckInviteFB();
    }
}
