/*
 * Writes the static fields of Modules to storage under fixed keys, mostly as text through
 * SaveGuarded. Game code changes a field and then calls its writer; LoadDataSave reads the values
 * back at launch, so a key or text format changed here must change there too. A writer stores
 * whatever its field holds, so calling it before loading replaces the saved value with the initial
 * one. Date stamps take another path: they go straight to Prefs as six integers and are read back
 * here by LoadOldDateTime.
 */
namespace Velocade.Game;

// Writers of the saved progress. Each one saves its value at once, guarded by a check copy.
public static partial class Modules
{
    /// <summary>
    /// The final true matches the one LoadGuarded passes when it reads the key; the two must stay
    /// in step.
    /// </summary>
    private static void SaveGuarded(string key, string text) => SaveLoadData.SaveData(key, text, true);
    /// <summary>
    /// Loading parses these numbers with IntParseFast, which knows no sign, so values must not be
    /// negative: "-5" would come back as -25.
    /// </summary>
    private static void SaveGuarded(string key, int value) => SaveGuarded(key, SaveText.Integer(value));

    /// <summary>Best score, as the nearest integer (halves to even).</summary>
    public static void SaveScore() => SaveGuarded("SaveScore", SaveText.Nearest(totalScore));
    public static void SaveCoin() => SaveGuarded("SaveCoin", totalCoin);
    public static void SaveKey() => SaveGuarded("SaveKey", totalKey);

    public static void SaveSkis()
    {
        // The cap is applied to the field as well as the stored text, so memory and storage agree:
        // 10005 skis become 9999 in both.
        totalSkis = Math.Min(totalSkis, maxHoverboard);
        SaveGuarded("SaveSkis", totalSkis);
    }

    public static void SaveHeadStart()
    {
        // Lowers the live count too, so a caller may find fewer head starts after saving: 12
        // becomes 10.
        totalHeadStart = Math.Min(totalHeadStart, maxHeadstart);
        SaveGuarded("SaveHeadStart", totalHeadStart);
    }

    public static void SaveScoreBooster()
    {
        totalScoreBooster = Math.Min(totalScoreBooster, maxScorebooster);
        SaveGuarded("SaveScoreBooster", totalScoreBooster);
    }

    public static void SaveBodyHero() => SaveGuarded("SaveBodyHero", codeHeroUse);
    public static void SaveSkisHero() => SaveGuarded("SaveSkisHero", codeSkisUse);

    public static void SaveLevelRocket() => SaveGuarded("SaveLevelRocket", levelUpgradeRocket);
    public static void SaveLevelPower() => SaveGuarded("SaveLevelPower", levelUpgradePower);
    public static void SaveLevelMagnet() => SaveGuarded("SaveLevelMagnet", levelUpgradeMagnet);
    public static void SaveLevelXPoint() => SaveGuarded("SaveLevelXPoint", levelUpgradeXPoint);
    public static void SaveLevelCable() => SaveGuarded("SaveLevelCable", levelUpgradeCable);
    public static void SaveLevelSkis() => SaveGuarded("SaveLevelSkis", levelUpgradeSkis);

    /// <summary>
    /// The whole list becomes one text, which SaveText.ReadCodeList takes apart again at launch.
    /// </summary>
    public static void SaveListHeroUnlock() => SaveGuarded("SaveHeroUnlock", SaveText.CodeList(listHeroUnlock));
    public static void SaveListSkisUnlock() => SaveGuarded("SaveSkisUnlock", SaveText.CodeList(listSkisUnlock));

    public static void SaveBonusFacebook() => SaveGuarded("SaveBonusFacebook", bonusFacebook);
    /// <summary>
    /// While this is 1, the next launch tries the system language first. LoadLanguage stores 0 once
    /// it has taken a supported one, and from then on the saved language is used.
    /// </summary>
    public static void SaveCheckLanguage() => SaveGuarded("SaveCheckLanguage", autoCheckLang);
    public static void SaveRateGame() => SaveGuarded("SaveRateGame", clickRate);
    /// <summary>
    /// CheckNewDay also calls this, after resetting the allowance to 5000 on a new day.
    /// </summary>
    public static void SaveCheckInviteFB() => SaveGuarded("SaveCheckInviteFB", coinMaxInvite);

    /// <summary>Every setting, in a fixed order; called whenever one changes.</summary>
    public static void SaveSettingValue()
    {
        // An unsupported index would not be usable on the short-code list, so English is written
        // instead; indexLanguage itself is left unchanged.
        int language = AllLanguages.IsSupported(indexLanguage) ? indexLanguage : AllLanguages.English;
        // The short code is stored rather than the index, and LoadLanguage searches for it, so
        // reordering the languages does not change a player's choice.
        SaveGuarded("SaveSetLanguage", AllLanguages.listLangShort[language]);
        SaveGuarded("SaveSetVolumeBG", volumeBackground);
        SaveGuarded("SaveSetVolumeAT", volumeAction);
        SaveGuarded("SaveReducedEffect", reducedEffect);
        SaveGuarded("SaveSkyEffect", skyEffect);
        SaveGuarded("SaveSensitivity", valueSensitivity);
        SaveGuarded("SaveCountryEnemy", countryEnemy);
        SaveGuarded("SaveCurvedWorld", curvedWorld);
    }

    // The resume snapshot, written in this order by the street's snapshot.
    public static void SaveIndexTypeTerrain() => SaveGuarded("SaveIndexTypeTerrain", indexTypeTerrain);
    public static void SaveIndexRunTerrain() => SaveGuarded("SaveIndexRunTerrain", indexRunTerrain);
    /// <summary>
    /// Stored through SaveText.Thousandths and read with ReadThousandths; the two formats must
    /// match.
    /// </summary>
    public static void SavePointRunTerrain() => SaveGuarded("SavePointRunTerrain", SaveText.Thousandths(pointRunTerrain));
    /// <summary>
    /// MigrateResumeSnapshot deletes the other four snapshot keys when the layout version changes,
    /// but keeps this one.
    /// </summary>
    public static void SavePointHeroTerrain() => SaveGuarded("SavePointHeroTerrain", SaveText.Thousandths(pointHeroTerrain));
    public static void SaveCodeRunTerrain() => SaveGuarded("SaveCodeRunTerrain", listCodeTerrain);

    public static void SaveGameGuide() => SaveGuarded("SaveGameGuide", gameGuide);

    public static void SaveDataMissions() => SaveGuarded("SaveDataMissions", dataMissionsUse);
    public static void SaveDataChallenge() => SaveGuarded("SaveDataChallenge", dataChallengeUse);
    public static void SaveDataMissionsOld() => SaveGuarded("SaveDataMissionsOld", dataMissionsOld);
    public static void SaveDataChallengeOld() => SaveGuarded("SaveDataChallengeOld", dataChallengeOld);
    /// <summary>
    /// The key has no "Data" in it, unlike the method name; LoadDataSave reads exactly
    /// "SaveMissionsNew".
    /// </summary>
    public static void SaveDataMissionsNew() => SaveGuarded("SaveMissionsNew", dataMissionsNew);
    public static void SaveDataChallengeNew() => SaveGuarded("SaveChallengeNew", dataChallengeNew);

    /// <summary>
    /// Loading strips spaces from the name and, if nothing is left, makes up "Play" plus a random
    /// number without storing it.
    /// </summary>
    public static void SaveNetworkNamePlay() => SaveGuarded("NetworkNamePlay", namePlayOnline);
    public static void SaveNetworkNameRoom() => SaveGuarded("NetworkNameRoom", nameRoomOnline);

    /// <summary>
    /// Three numbers share one key and are read by position, so their order is fixed: 1, 2 and 3
    /// are stored as "1;2;3".
    /// </summary>
    public static void SaveBonusWinFirst() =>
        SaveGuarded("SaveBonusWinFirst", SaveText.Integer(bonusFirst) + ";" + SaveText.Integer(bonusWin) + ";" + SaveText.Integer(totalWin));

    // ---- Date stamps (plain integers) ----

    /// <summary>Stamps the current local date and time under name + "Year" … "Second", then flushes.</summary>
    public static void SaveNewDateTime(string firstSave)
    {
        var services = GameServices.current;
        // The clock is read once so that all six parts belong to the same moment, even when a
        // minute or a year is just turning.
        var now = services.clock.Now;
        var prefs = Prefs.store;
        prefs.SetInt(firstSave + "Year", now.Year);
        prefs.SetInt(firstSave + "Month", now.Month);
        prefs.SetInt(firstSave + "Day", now.Day);
        prefs.SetInt(firstSave + "Hour", now.Hour);
        prefs.SetInt(firstSave + "Minute", now.Minute);
        prefs.SetInt(firstSave + "Second", now.Second);
        prefs.Save();
    }

    /// <summary>The stamp under that name; a missing part is the current time's part.</summary>
    public static DateTime LoadOldDateTime(string firstSave)
    {
        // One reading supplies both the defaults for missing parts and the fallback result.
        var now = GameServices.current.clock.Now;
        var prefs = Prefs.store;
        int year = prefs.GetInt(firstSave + "Year", now.Year);
        int month = prefs.GetInt(firstSave + "Month", now.Month);
        int day = prefs.GetInt(firstSave + "Day", now.Day);
        int hour = prefs.GetInt(firstSave + "Hour", now.Hour);
        int minute = prefs.GetInt(firstSave + "Minute", now.Minute);
        int second = prefs.GetInt(firstSave + "Second", now.Second);
        // Parts that make no date (a stamp mixed with today's parts, a hand edit) read as now.
        bool valid = year is >= 1 and <= 9999 && month is >= 1 and <= 12
            && day >= 1 && day <= DateTime.DaysInMonth(year, month)
            && hour is >= 0 and < 24 && minute is >= 0 and < 60 && second is >= 0 and < 60;
        // The DateTime constructor throws on impossible parts, hence the test first. Year and
        // month are checked before DaysInMonth, which would throw on them as well. A stored month
        // 2 with a defaulted day 31 therefore gives now.
        return valid ? new DateTime(year, month, day, hour, minute, second) : now;
    }
}
