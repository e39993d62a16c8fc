/*
 * Checks the two steps that bring mixed-direction text into visual order. Resolve writes a level
 * for each UTF-16 unit, even for left to right and odd for right to left, and returns the level of
 * the paragraph. Reorder then turns such levels into an order of indexes.
 */
using Velocade.Desktop.Text;
using Xunit;

namespace Velocade.Tests.Desktop;

public class TextBidiTests
{
    // Hebrew letters stand for right-to-left text: one UTF-16 unit each and no joining to blur the picture.
    [Theory]
    [InlineData("ab", 0, "00")]
    [InlineData("אב", 1, "11")]
    [InlineData("ab אב", 0, "00011")]
    [InlineData("אב ab", 1, "11122")]
    [InlineData("אב 12", 1, "11122")]
    [InlineData("ab 12", 0, "00000")]
    [InlineData("12 אב", 1, "22111")]
    [InlineData("ab אב 12", 0, "00011122")]
    [InlineData("אב 1,234", 1, "11122222")]
    [InlineData("אב 50%", 1, "111222")]
    [InlineData("ab אב ", 0, "000110")]
    [InlineData("אב (ab) גד", 1, "1111221111")] // the brackets belong to the right-to-left sentence
    [InlineData("...", 0, "000")]
    public void LevelsFollowTheStrongCharactersAroundThem(string text, int paragraph, string levels)
    {
        // The caller owns the buffer and sizes it to the text, one byte per UTF-16 unit.
        var resolved = new byte[text.Length];
        Assert.Equal(paragraph, new BidiResolver().Resolve(text, resolved));
        Assert.Equal(levels, string.Concat(resolved.Select(l => (char)('0' + l))));
    }

    [Theory]
    [InlineData(new byte[] { 0, 0, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new byte[] { 1, 1, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 0, 1, 1, 0 }, new[] { 0, 2, 1, 3 })]
    [InlineData(new byte[] { 1, 2, 2, 1 }, new[] { 3, 1, 2, 0 })]
    [InlineData(new byte[] { 0, 1, 2, 2, 1 }, new[] { 0, 4, 2, 3, 1 })]
    public void ReorderingReversesEachRightToLeftStretchButKeepsNumbersInOrder(byte[] levels, int[] visual)
    {
        var order = new int[levels.Length];
        // Higher levels are reversed first. For 0,1,2,2,1 the level 2 pair swaps to give
        // 0,1,3,2,4, then everything from level 1 up is reversed to give 0,4,2,3,1, which puts the
        // pair back in reading order.
        BidiResolver.Reorder(levels, order);
        Assert.Equal(visual, order);
    }
}
