/*
 * Reports the unlocked heroes and boards, those in use, the upgrade levels and how far the two
 * free rewards have filled.
 */
using Velocade.Engine;

namespace Velocade.Game;

public static partial class GameReport
{
    static partial void AddProgression(Dictionary<string, object?> report, World world)
    {
        // Copies the names, so later unlocks do not alter a report already built.
        report["heroesUnlocked"] = new List<string>(Modules.listHeroUnlock);
        report["boardsUnlocked"] = new List<string>(Modules.listSkisUnlock);
        report["heroInUse"] = Modules.codeHeroUse;
        report["boardInUse"] = Modules.codeSkisUse;
        var levels = new Dictionary<string, int>();
        // The position in Names is also the code given to Get, so reordering Names changes which
        // level each name shows.
        for (int code = 0; code < UpgradeLevels.Names.Length; code++) levels[UpgradeLevels.Names[code]] = UpgradeLevels.Get(code);
        report["upgradeLevels"] = levels;
        report["freeRewards"] = new Dictionary<string, float>
        {
            ["key"] = CooldownReward.Fill(CooldownKey.Stamp, ShopCatalogue.MinutesFreeKey * 60, mend: false),
            ["skis"] = CooldownReward.Fill(CooldownSkis.Stamp, ShopCatalogue.MinutesFreeSkis * 60, mend: false),
        };
    }
}
