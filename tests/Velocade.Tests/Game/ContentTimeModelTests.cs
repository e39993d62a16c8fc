using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The content check's model of time: what a jump, a roll and a lane change can do at the street's speed.</summary>
public sealed class ContentTimeModelTests
{
    private static string Row(string middle, int before = 3, int after = 3) => new string('.', before) + middle + new string('.', after);

    [Theory]
    // A jump keeps the hero high for 10 units at the start speed and 15 at the cap.
    [InlineData("jjjjjjjjjj", true, true)]
    [InlineData("jjjjjjjjjjjj", false, true)]
    [InlineData("jjjjjjjjjjjjjjjj", false, false)]
    // A roll stays low for 12 units at the start and 18 at the cap.
    [InlineData("rrrrrrrrrrrr", true, true)]
    [InlineData("rrrrrrrrrrrrrr", false, true)]
    // Two knees with room to land between them are two jumps.
    [InlineData("jjjjjjjj..jjjjjjjj", true, true)]
    // A bar right behind a knee gives no room to land and roll.
    [InlineData("jr", false, false)]
    public void Low_obstacles_and_bars_pass_only_within_a_jump_or_a_roll_at_that_speed(string stretch, bool atStart, bool atCap)
    {
        string middle = Row(stretch);
        var wall = new string('#', middle.Length);
        var map = new ContentLaneMap(wall, middle, wall);
        Assert.Equal(atStart, map.ReachesEnd(0, ContentRules.StreetSpeedAtStart));
        Assert.Equal(atCap, map.ReachesEnd(0, ContentRules.StreetSpeedAtCap));
    }

    [Fact]
    public void A_lane_change_needs_the_street_it_covers_free_in_both_lanes()
    {
        // The left lane opens five units before the middle closes: enough at the start (4), not at the cap (7).
        var map = new ContentLaneMap(
            "#####..........",
            ".........######",
            "###############");
        Assert.True(map.ReachesEnd(0, ContentRules.StreetSpeedAtStart));
        Assert.False(map.ReachesEnd(0, ContentRules.StreetSpeedAtCap));
        Assert.Equal(8, map.FurthestSlice(0, ContentRules.StreetSpeedAtCap));
    }
}
