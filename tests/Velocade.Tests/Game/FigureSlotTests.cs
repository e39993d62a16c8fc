/*
 * Pins down the tables that map controller fields to clip names, and AssignSlots, which writes
 * those names into a controller by reflection. The hero table is compared with a hand-kept list,
 * so adding, removing or reordering a slot must be done in both. The small controllers declared
 * here give AssignSlots fields of different types and access, along with an inherited field.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

public class FigureSlotTests
{
    // The hero controller's clip slots in declaration order; the list slots are marked with "*".
    private static readonly string[] heroSlots =
    {
        "aniRunNormal", "aniRunMagnet", "aniRunSkis", "aniRunSkisMagnet", "aniRunRocket", "aniRunRocketMagnet",
        "aniRunJumper", "aniRunCable", "aniRunCableMagnet", "aniRunBonus",
        "aniJumpPower*", "aniJumpMagnetPower*", "aniJumpSkisPower*", "aniJumpSkisMagnetPower*",
        "aniJumpNormal*", "aniJumpMagnet*", "aniJumpSkis*", "aniJumpSkisMagnet*",
        "aniDownNormal*", "aniDownMagnet*", "aniDownSkis*", "aniDownSkisMagnet*",
        "aniLeftNormal", "aniRightNormal", "aniLeftMagnet", "aniRightMagnet",
        "aniLeftRocket", "aniRightRocket", "aniLeftRocketMagnet", "aniRightRocketMagnet",
        "aniLeftCable*", "aniRightCable*", "aniLeftCableMagnet*", "aniRightCableMagnet*",
        "aniLeftSkis", "aniRightSkis", "aniLeftSkisMagnet", "aniRightSkisMagnet",
        "aniLeftSkisWall", "aniRightSkisWall", "aniLeftSkisWallMagnet", "aniRightSkisWallMagnet",
        "aniFallNormal", "aniFallMagnet", "aniFallSkis", "aniFallSkisMagnet", "aniFallRocket", "aniFallJumper", "aniFallCable",
        "aniDieFront", "aniDieBack", "aniDieBackScene", "aniDieCatch",
        "aniMoveUp", "aniMoveDown", "aniDriver", "aniIdleMenu", "aniActionMenu", "aniOhNoMenu",
        "aniSideLeft", "aniSideRight", "aniCallSkis",
    };

    [Fact]
    public void HeroTableHoldsEverySlotInDeclarationOrderWithClipsNamedAfterIt()
    {
        Assert.Equal(62, heroSlots.Length);
        // Compared as sequences, so the order of the keys matters as well as their names.
        Assert.Equal(heroSlots.Select(s => s.TrimEnd('*')), FigureAnimations.HeroSlotClips.Keys);
        foreach (var slot in heroSlots)
        {
            string field = slot.TrimEnd('*');
            var clips = FigureAnimations.HeroSlotClips[field];
            if (slot.EndsWith('*'))
            {
                Assert.True(clips.Count >= 2, $"{field} should offer a choice");
                // List clips carry the field's name plus an index from 0, such as aniJumpNormal0
                // and aniJumpNormal1. Single slots use the bare field name.
                Assert.Equal(Enumerable.Range(0, clips.Count).Select(i => field + i), clips);
            }
            else Assert.Equal(new[] { field }, clips);
        }
    }

    [Fact]
    public void GuardTableNamesTheSixClipsOfTheChase()
    {
        Assert.Equal(new[] { "aniRun", "aniJump", "aniFall", "aniStan", "aniAttack", "aniIdleStart" }, FigureAnimations.GuardSlotClips.Keys);
        foreach (var (field, clips) in FigureAnimations.GuardSlotClips) Assert.Equal(new[] { field }, clips);
    }

    // A controller as another branch might declare it: some slots as text, some as lists, others missing.
    private sealed class SomeController : Component
    {
        public string aniRunNormal = "";
        /// <summary>
        /// Starts with an entry that has to be gone afterwards: filling replaces the list's content
        /// and does not add to it.
        /// </summary>
        public List<string> aniJumpNormal = new() { "old" };
        /// <summary>
        /// Null at the start, so filling has to supply the list itself.
        /// </summary>
        public List<string>? aniDownNormal = null;
        public readonly List<string> aniLeftCable = new();
        public string[] aniDownSkis = Array.Empty<string>();
        // A list slot declared as a single clip gets the first entry.
        public string aniJumpSkis = "";
        /// <summary>
        /// Private, to show that access does not matter; the property below lets the test read it.
        /// </summary>
        private string aniDieFront = "";
        /// <summary>
        /// Has a slot's name but a type that can't hold clip names, so it must keep its 7 and stay
        /// out of the count.
        /// </summary>
        public int aniCallSkis = 7;
        public string speedName = "keep";
        public string DieFront => aniDieFront;
    }

    private class BaseController : Component
    {
        public string aniOhNoMenu = "";
    }

    /// <summary>
    /// Declares nothing itself, so its one slot can be reached only through the base class.
    /// </summary>
    private sealed class DerivedController : BaseController { }

    [Fact]
    public void AssignSlotsFillsTextAndListFieldsAndLeavesTheRestAlone()
    {
        var c = new SomeController();
        int filled = FigureAnimations.AssignSlots(c);

        // The seven are the text fields aniRunNormal, aniJumpSkis and aniDieFront, the lists
        // aniJumpNormal, aniDownNormal and aniLeftCable, and the array aniDownSkis.
        Assert.Equal(7, filled);
        Assert.Equal("aniRunNormal", c.aniRunNormal);
        Assert.Equal(new[] { "aniJumpNormal0", "aniJumpNormal1" }, c.aniJumpNormal);
        Assert.Equal(new[] { "aniDownNormal0", "aniDownNormal1" }, c.aniDownNormal);
        Assert.Equal(new[] { "aniLeftCable0", "aniLeftCable1" }, c.aniLeftCable);
        Assert.Equal(new[] { "aniDownSkis0", "aniDownSkis1" }, c.aniDownSkis);
        Assert.Equal("aniJumpSkis0", c.aniJumpSkis);
        Assert.Equal("aniDieFront", c.DieFront);
        Assert.Equal(7, c.aniCallSkis);
        Assert.Equal("keep", c.speedName);
    }

    [Fact]
    public void AssignSlotsTakesAnyTableReachesInheritedFieldsAndSkipsEntriesWithoutAField()
    {
        var c = new DerivedController();
        var table = new Dictionary<string, IReadOnlyList<string>>
        {
            ["aniOhNoMenu"] = new[] { "Start" },
            ["aniNotThere"] = new[] { "X" },
        };
        // Only the entry with a matching field is counted; the other is passed over without an
        // exception.
        Assert.Equal(1, FigureAnimations.AssignSlots(c, table));
        Assert.Equal("Start", c.aniOhNoMenu);
    }
}
