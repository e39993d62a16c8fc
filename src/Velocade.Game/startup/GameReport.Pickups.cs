/*
 * Reports the power-up values, the item bars now visible, the mystery box total and a pickup count
 * for each kind of item.
 */
using Velocade.Engine;

namespace Velocade.Game;

// The pickups and power-ups in the automation report.
public static partial class GameReport
{
    static partial void AddPickups(Dictionary<string, object?> report, World world)
    {
        report["powerUps"] = new Dictionary<string, object?>
        {
            ["useSkis"] = Modules.useSkis,
            ["usePower"] = Modules.usePower,
            ["useMagnet"] = Modules.useMagnet,
            ["useRocket"] = Modules.useRocket,
            ["useJumper"] = Modules.useJumper,
            ["useXPoint"] = Modules.useXPoint,
            ["useCable"] = Modules.useCable,
            ["useBonus"] = Modules.useBonus,
        };
        var bars = new List<Dictionary<string, object?>>();
        var container = Modules.containMesItems;
        if (container != null)
        {
            var t = container.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                // Children without the component are skipped, as are bars hidden by themselves or
                // by a parent, so the list can be shorter than the child count.
                var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
                if (bar == null || !bar.gameObject.activeInHierarchy) continue;
                // The share of time left: totalTime 10 with runTimeCool 4 gives 0.6. Overrun is
                // held at 0, and a total of 0 gives 0 without dividing.
                float fill = bar.totalTime > 0 ? MathF.Max(0f, (bar.totalTime - bar.runTimeCool) / (float)bar.totalTime) : 0f;
                bars.Add(new Dictionary<string, object?> { ["kind"] = bar.codeItemNow.ToString(), ["fill"] = fill, ["slot"] = bar.numberSlot });
            }
        }
        report["itemBars"] = bars;
        report["totalMysteryBox"] = Modules.totalMysteryBox;
        var taken = new Dictionary<string, object?>();
        // Walks the enum itself, so a kind added to TypeItems gets its key here without a change.
        foreach (var kind in Enum.GetValues<TypeItems>()) taken[kind.ToString()] = PickupCount.Of(kind);
        report["pickupsTaken"] = taken;
    }
}
