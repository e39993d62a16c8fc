/*
 * Pins the guard on saved values: a guarded save writes the plain text under its name and a
 * scrambled check copy under the name plus "mh", and a guarded load returns the text only when the
 * copy agrees with it, else an empty string. The scramble adds key positions to text positions in
 * a 67-character alphabet, with the key stretched or cut to the text length by ViTriPhanTuKhoa.
 * The key is static, so the constructor sets it for each test, after the new world has put in its
 * own.
 */
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class SaveLoadDataTests
{
    private readonly ModulesTestWorld game = new();

    public SaveLoadDataTests() => SaveLoadData.khoaBiMat = "k3Y9z";

    /// <summary>
    /// Both sides are sorted, so this checks the set (26 + 26 + 10 + 5 = 67) and leaves the order
    /// to the check copy layout test.
    /// </summary>
    [Fact]
    public void AlphabetHoldsLettersDigitsAndFivePunctuationMarksOnceEach()
    {
        var expected = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789,-./;".OrderBy(c => c);
        Assert.Equal(67, SaveLoadData.banKyTu.Length);
        Assert.All(SaveLoadData.banKyTu, s => Assert.Equal(1, s.Length));
        Assert.Equal(expected, SaveLoadData.banKyTu.Select(s => s[0]).OrderBy(c => c));
    }

    [Fact]
    public void InitialKeyIsSixAlphabetCharacters()
    {
        // A new world holds the initial key.
        new ModulesTestWorld();
        // The constructor's key has five characters, so a length of six also shows that the new
        // world replaced it.
        Assert.Equal(6, SaveLoadData.khoaBiMat.Length);
        Assert.All(SaveLoadData.khoaBiMat, c => Assert.Contains(c.ToString(), SaveLoadData.banKyTu));
    }

    /// <summary>
    /// Values longer than the five-character key make the key repeat, on the way in and on the way
    /// back.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("001;003;007")]
    [InlineData("-12346")]
    [InlineData("5;3;2024")]
    [InlineData("ZZZZZZZZZZZZZZZZZZZZ,./")]
    public void GuardedValueReadsBack(string value)
    {
        SaveLoadData.SaveData("SaveThing", value, true);
        Assert.Equal(value, SaveLoadData.LoadData("SaveThing", true));
    }

    [Fact]
    public void GuardedSaveStoresPlainValueAndCheckCopyOfSameLength()
    {
        SaveLoadData.SaveData("SaveCoin", "abc", true);
        Assert.Equal("abc", game.prefs.GetString("SaveCoin"));
        Assert.Equal(3, game.prefs.GetString("SaveCoinmh").Length);
        Assert.NotEqual("abc", game.prefs.GetString("SaveCoinmh"));
    }

    /// <summary>
    /// The literal copy fixes the alphabet's order and the direction of the shift; if either
    /// changed, values already saved would stop matching and read as empty. Three characters of
    /// text use only d, 4 and P of the key.
    /// </summary>
    [Fact]
    public void CheckCopyLayoutIsTheScrambleOverOurAlphabet()
    {
        // Alphabet positions: A 31, b 28, 1 60; key d 1, 4 32, P 36.
        // (31+1)=32 -> '4', (28+32)=60 -> '1', (60+36) mod 67=29 -> '9'.
        SaveLoadData.khoaBiMat = "d4PbMn";
        SaveLoadData.SaveData("SaveBodyHero", "Ab1", true);
        Assert.Equal("Ab1", game.prefs.GetString("SaveBodyHero"));
        Assert.Equal("419", game.prefs.GetString("SaveBodyHeromh"));
    }

    [Fact]
    public void EditedPlainValueReadsEmpty()
    {
        SaveLoadData.SaveData("SaveCoin", "120", true);
        game.prefs.SetString("SaveCoin", "99999");
        Assert.Equal("", SaveLoadData.LoadData("SaveCoin", true));
    }

    [Fact]
    public void MissingCheckCopyReadsEmpty()
    {
        SaveLoadData.SaveData("SaveCoin", "120", true);
        game.prefs.DeleteKey("SaveCoinmh");
        Assert.Equal("", SaveLoadData.LoadData("SaveCoin", true));
    }

    /// <summary>
    /// Neither stored text changes here; the copy made with the first key just no longer agrees
    /// under the second.
    /// </summary>
    [Fact]
    public void ValueWrittenWithAnotherDeviceKeyReadsEmpty()
    {
        SaveLoadData.SaveData("SaveCoin", "120", true);
        SaveLoadData.khoaBiMat = "Q7ab2";
        Assert.Equal("", SaveLoadData.LoadData("SaveCoin", true));
    }

    [Fact]
    public void EmptyValueStoresEmptyCopyAndReadsAsAbsent()
    {
        SaveLoadData.SaveData("SaveGameGuide", "", true);
        Assert.True(game.prefs.HasKey("SaveGameGuide"));
        // The default "absent" tells a copy stored as empty from one that was not stored.
        Assert.Equal("", game.prefs.GetString("SaveGameGuidemh", "absent"));
        Assert.Equal("", SaveLoadData.LoadData("SaveGameGuide", true));
    }

    /// <summary>
    /// The scramble drops characters outside the alphabet, so the seven characters of "Ann Lee" get
    /// a copy of six, which cannot confirm the value. The plain text is stored all the same.
    /// </summary>
    [Theory]
    [InlineData("Ann Lee")]
    [InlineData("12:30")]
    [InlineData("a+b")]
    [InlineData("Zoë")]
    public void ValueWithCharacterOutsideTheAlphabetReadsEmpty(string value)
    {
        SaveLoadData.SaveData("NetworkNamePlay", value, true);
        Assert.Equal(value, game.prefs.GetString("NetworkNamePlay"));
        Assert.Equal("", SaveLoadData.LoadData("NetworkNamePlay", true));
    }

    [Fact]
    public void UnguardedReadReturnsPlainValueWithoutCheckCopy()
    {
        game.prefs.SetString("first", "sssd");
        Assert.Equal("sssd", SaveLoadData.LoadData("first", false));
        Assert.Equal("", SaveLoadData.LoadData("first", true));
    }

    /// <summary>
    /// Two saves and one delete make three flushes, so a guarded save flushes once for its two
    /// entries. The unguarded save leaves no check copy.
    /// </summary>
    [Fact]
    public void EverySaveAndDeleteFlushesTheStore()
    {
        SaveLoadData.SaveData("SaveCoin", "1", true);
        SaveLoadData.SaveData("first", "sssd", false);
        SaveLoadData.DeleteVar("SaveCoin");
        Assert.Equal(3, game.prefs.saveCount);
        Assert.False(game.prefs.HasKey("SaveCoin"));
        Assert.False(game.prefs.HasKey("SaveCoinmh"));
        Assert.False(game.prefs.HasKey("firstmh"));
    }

    private static int[] Positions(string keyText) => keyText.Select(c => Array.IndexOf(SaveLoadData.banKyTu, c.ToString())).ToArray();

    [Fact]
    public void FiveCharacterKeyStretchesToTwelveAsKeyKeyAndTwoCharacters()
    {
        Assert.Equal(Positions("k3Y9zk3Y9zk3"), SaveLoadData.ViTriPhanTuKhoa("abcdefghijkl", "k3Y9z"));
    }

    [Fact]
    public void LongKeyIsCutToTheTextLength()
    {
        Assert.Equal(Positions("k3"), SaveLoadData.ViTriPhanTuKhoa("ab", "k3Y9z"));
    }

    /// <summary>
    /// For four characters of text the key "a b" stretches to "a ba"; the space is skipped, so a,
    /// b, a fill the first three places and the fourth stays 0, which shifts nothing.
    /// </summary>
    [Fact]
    public void KeyCharacterOutsideTheAlphabetIsSkippedLeavingZerosAtTheEnd()
    {
        var expected = Positions("aba").Append(0).ToArray();
        Assert.Equal(expected, SaveLoadData.ViTriPhanTuKhoa("wxyz", "a b"));
    }

    [Fact]
    public void DroppedCharacterStillShiftsTheKeyForTheRest()
    {
        // The second key position belongs to the dropped space, so "b" takes the third.
        string scrambled = SaveLoadData.MaHoaVigenere("a b", "k3Y");
        Assert.Equal(2, scrambled.Length);
        Assert.Equal(SaveLoadData.MaHoaVigenere("b", "Y"), scrambled.Substring(1));
    }

    [Fact]
    public void EmptyKeyScramblesNothingAndDoesNotFail()
    {
        Assert.Equal("abc", SaveLoadData.MaHoaVigenere("abc", ""));
        Assert.Equal("abc", SaveLoadData.GiaiMaVigenere("abc", ""));
    }
}
