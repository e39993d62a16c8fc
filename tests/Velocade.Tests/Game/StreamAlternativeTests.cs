/*
 * Checks when the street lays an alternative in place of a scene's base segment. StreamFixture
 * builds a small scene, ResetTerrain lays its first four entries, and the row is compared by code
 * or by instance index. An alternative comes from a saved list of pending codes or from a draw
 * against the segment's percentage. Either way it is an existing instance of the same scene, so
 * one that is shown or soon needed cannot be used.
 */
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class StreamAlternativeTests
{
    [Theory]
    // A pending code replays its alternative only when the base segment offers it.
    [InlineData("A00", "A00", "A00")]
    [InlineData("", "A00", "X00")]
    [InlineData("B00,A00", "A00", "A00")]
    [InlineData("A00", "A01", "X00")]
    [InlineData("A00", "", "X00")]
    public void AResumeReplaysTheSavedAlternative(string alternatives, string pending, string laid)
    {
        // A chance of 0 rules out the draw, so an alternative here can only come from the pending
        // code. A00 stands at entry 5, outside the first four layings, and is therefore free to
        // take.
        var f = new StreamFixture()
            .Segment("X00", alternatives: alternatives, percent: 0).Segment("A01").Segment("A02").Segment("A03").Segment("A04").Segment("A00").Segment("B00")
            .Scene("X00", "A01", "A02", "A03", "A04", "A00", "B00")
            .Build();
        // Must be set before ResetTerrain, which lays the row from it. A code that is not offered,
        // such as A01 for a base offering A00, is still used up.
        Modules.listCodeTerrain = pending;
        f.terrain.ResetTerrain();
        Assert.Equal(laid, f.RowCodes[0]);
        Assert.Equal("", f.terrain.listCodeTerrain);
    }

    [Fact]
    public void AResumeListIsUsedUpOneCodePerLaying()
    {
        var f = new StreamFixture()
            .Segment("X00", alternatives: "A00").Segment("A01").Segment("A02").Segment("A03").Segment("Y04", alternatives: "B00").Segment("A00").Segment("B00")
            .Scene("X00", "A01", "A02", "A03", "Y04", "A00", "B00")
            .Build(window: 4);
        // Entry 0 replays A00 in place of X00, entries 1 and 2 match their own base codes, and
        // entry 3 finds the list empty.
        Modules.listCodeTerrain = "A00;A01;A02";
        f.terrain.ResetTerrain();
        Assert.Equal(new[] { "A00", "A01", "A02", "A03" }, f.RowCodes);
        Assert.Equal("", f.terrain.listCodeTerrain);
        // Nothing pending any more: the next layings draw (here with a chance of 0).
        f.RecycleOnce();
        Assert.Equal("Y04", f.RowCodes[^1]);
    }

    [Fact]
    public void ADrawnAlternativeReplacesTheBaseSegment()
    {
        var f = new StreamFixture()
            .Segment("X00", alternatives: "B00", percent: 100).Segment("A01").Segment("A02").Segment("A03").Segment("A04").Segment("B00")
            .Scene("X00", "A01", "A02", "A03", "A04", "B00")
            .Build();
        f.terrain.ResetTerrain();
        Assert.Equal(new[] { "B00", "A01", "A02", "A03" }, f.RowCodes);
        // Entry 5 is the B00 instance itself, moved to the front of the row; the replaced X00
        // stays inactive.
        Assert.Equal(5, f.RowIndexes[0]);
        Assert.False(f.Instance(0, 0).gameObject.activeSelf);
    }

    [Fact]
    public void WithNoChanceTheBaseSegmentIsAlwaysLaid()
    {
        var f = new StreamFixture()
            .Segment("X00", alternatives: "B00", percent: 0).Segment("A01").Segment("A02").Segment("A03").Segment("A04").Segment("B00")
            .Scene("X00", "A01", "A02", "A03", "A04", "B00")
            .Build();
        // A fresh draw is made in each of the twenty resets, so one lucky result cannot pass the
        // test.
        for (int run = 0; run < 20; run++)
        {
            f.terrain.ResetTerrain();
            Assert.Equal("X00", f.RowCodes[0]);
        }
    }

    [Fact]
    public void TheInstancesTheNextLayingsNeedAreNeverTaken()
    {
        // The only B00 is entry 2, inside the window of the four layings from entry 0.
        var f = new StreamFixture()
            .Segment("X00", alternatives: "B00", percent: 100).Segment("A01").Segment("B00").Segment("A03").Segment("A04")
            .Scene("X00", "A01", "B00", "A03", "A04")
            .Build();
        // Taking B00 for entry 0 would leave entry 2 without its instance, so X00 is laid despite
        // its chance of 100.
        f.terrain.ResetTerrain();
        Assert.Equal(new[] { "X00", "A01", "B00", "A03" }, f.RowCodes);
        Assert.Equal(new[] { 0, 1, 2, 3 }, f.RowIndexes);
    }

    [Fact]
    public void AnAlternativeAlreadyShownIsNotTakenAgain()
    {
        // Laying entry 1 wants A01, but the only A01 is the shown entry 0.
        var f = new StreamFixture()
            .Segment("A01").Segment("X00", alternatives: "A01", percent: 100).Segment("A02").Segment("A03").Segment("A04").Segment("A05")
            .Scene("A01", "X00", "A02", "A03", "A04", "A05")
            .Build();
        f.terrain.ResetTerrain();
        // One instance cannot stand at two places in the row, so the base X00 stays.
        Assert.Equal(new[] { "A01", "X00", "A02", "A03" }, f.RowCodes);
    }

    [Fact]
    public void AnEarlierInactiveInstanceMayStandInAsTheAlternative()
    {
        // At entry 5 the B00 of entry 0 has been recycled and is free again.
        var f = new StreamFixture()
            .Segment("B00").Segment("A01").Segment("A02").Segment("A03").Segment("A04").Segment("X05", alternatives: "B00", percent: 100)
            .Scene("B00", "A01", "A02", "A03", "A04", "X05")
            .Build();
        f.terrain.ResetTerrain();
        // The first recycling drops B00 and lays A04; the second drops A01 and reaches X05. Entry
        // 0 may be taken there, so the entries kept for coming layings do not wrap round the
        // scene's end.
        f.RecycleOnce();
        f.RecycleOnce();
        Assert.Equal(new[] { "A02", "A03", "A04", "B00" }, f.RowCodes);
        Assert.Equal(0, f.RowIndexes[^1]);
    }
}
