/*
 * Guards the static text table in AllLanguages against missing or blank entries. Keys are looked
 * up by name through reflection, and each array found must have LanguageCount entries with text in
 * them. Plain texts are arrays by language; cards and prize rows are arrays by item, each holding
 * an array by language, and go through the same check item by item.
 */
using System.Reflection;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The text table holds every key the screens, cards and prize rows read, in all eleven languages.</summary>
public class TextTableKeysTests
{
    /// <summary>
    /// These names are matched to fields at run time, so renaming a field in AllLanguages still
    /// compiles and shows up here as a missing key. A new text is covered once its name is added.
    /// </summary>
    private static readonly string[] TextKeys =
    {
        "menuWaitMoment", "menuTapToPlay", "menuGetFree", "menuOn", "menuOff", "menuLow", "menuMedium", "menuHigh",
        "menuFriend", "menuCountry", "menuApply", "menuCancel", "menuUpVideo", "menuMissions", "menuChallenge",
        "menuTitleMissions", "menuTitleChallenge", "menuNoMissions", "menuNoChallenge", "menuNoteMissions",
        "menuNoteChallenge", "menuTopRun", "menuHero", "menuShop", "menuOnline", "menuPlay", "menuGetHoverboard",
        "menuGetKeys", "menuShare", "menuButtonShare", "menuNoteShare", "menuInvite", "menuButtonInvite",
        "menuNoteInvite", "menuFindOpponents", "menuRate", "menuButtonRate", "menuNoteRate", "menuNoteHoverboard",
        "menuNoteKeys", "menuPleaseWait", "menuClickView", "menuSetting", "menuLanguage", "menuBGMusic",
        "menuActionSound", "menuLevelEffect", "menuSkyEffect", "menuSensitivity", "menuSpeedJump", "menuCompititor",
        "menuCurvedWorld", "menuPrivacyPolicy", "menuQuitGame", "menuInforDetail", "menuInforStart", "menuInforEnd",
        "menuMessageInvite", "menuTitleInvite", "playBonus", "playRoad", "playWinTop", "playLoseTop", "playWinDown",
        "playLoseDown", "playYouWin", "playYouLose", "playCoins", "playWinXTimes", "playBonusTitle",
        "playBonusButton", "playBonusContent", "playHighScore", "playSwipeLeft", "playSwipeRight", "playSwipeUp",
        "playSwipeDown", "playUseHoverboard", "playUseHoverbike", "playBeginMove", "playSaveMe", "playSetting",
        "playGoHome", "playStartIn", "playKeyNeed", "heroCharacters", "heroHoverboard", "heroNotEnough",
        "heroSelected", "heroUnlocked", "topScore", "topNoName", "topDoubleCoin", "topLoading", "topTopFriend",
        "topTopCountry", "topTopWorld", "topTopMultiplayer", "topLoginFacebook", "topNoteGetStart", "topNoteGetEnd",
        "shopButtonBuy", "shopBuyItem", "shopUpgrades", "shopSingleUse", "shopTotal", "shopUseRight",
        "shopNotEnough", "shopMaxLevel", "shopMaxNumber", "shopHoverboard", "shopChestBox", "shopHeadStart",
        "shopScoreBooster", "shopJetpack", "shopSneaker", "shopCoinMagnet", "shop2xMultiplier", "shopHoverbike",
        "shopDetailUpgrades", "shopDetailHoverboard", "shopDetailChestbox", "shopDetailHeadstart",
        "shopDetailScoreBooster", "otherNewHighScore", "otherTapContinue", "otherTapOpen", "notifiTitle",
        "notifiContent",
    };

    /// <summary>
    /// Finds public static fields, not properties. An unknown name gives null instead of an
    /// exception, which lets the caller report the key by name.
    /// </summary>
    private static object? Member(string name) =>
        typeof(AllLanguages).GetField(name, BindingFlags.Public | BindingFlags.Static)?.GetValue(null);

    private static void AssertFull(string key, string[]? entries)
    {
        // Null is checked first, so a missing key fails with its name and not with a null
        // reference on the length below.
        Assert.True(entries != null, $"{key} is missing");
        // The exact length matters because entries are read by language index: a short array would
        // fail for the last languages, and a long one hints at a shifted entry.
        Assert.Equal(AllLanguages.LanguageCount, entries!.Length);
        // The same index selects the text and its language code. The message is built on each
        // pass, even when the check holds, so listLangShort needs a code for every index.
        for (int i = 0; i < entries.Length; i++)
            Assert.False(string.IsNullOrWhiteSpace(entries[i]), $"{key} has no {AllLanguages.listLangShort[i]} entry");
    }

    [Fact]
    public void EveryTextKeyHasAnEntryInEveryLanguage()
    {
        // The cast gives null for a field of another type, so such a field is reported as missing
        // too.
        foreach (var key in TextKeys) AssertFull(key, Member(key) as string[]);
    }

    /// <summary>
    /// The numbers are the expected items per table and must change when a card or prize is added.
    /// The names use nameof, so a renamed table stops the build.
    /// </summary>
    [Theory]
    [InlineData(nameof(AllLanguages.heroInfoHero), 7)]
    [InlineData(nameof(AllLanguages.heroInfoHoverboard), 10)]
    [InlineData(nameof(AllLanguages.otherNameItemBonus), 5)]
    [InlineData(nameof(AllLanguages.otherInfoItemBonus), 5)]
    public void EveryCardAndPrizeRowHasAnEntryInEveryLanguage(string key, int items)
    {
        var cards = Member(key) as string[][];
        Assert.True(cards != null, $"{key} is missing");
        Assert.Equal(items, cards!.Length);
        // The index goes into the reported name, so a gap in the third hero card reads as
        // heroInfoHero[2].
        for (int item = 0; item < items; item++) AssertFull($"{key}[{item}]", cards[item]);
    }
}
