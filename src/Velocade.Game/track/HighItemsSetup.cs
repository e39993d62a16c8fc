using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Builds the airborne trail's pool: coin lines copied from one coin template, and the power-ups
/// beside the trail copied from the pickup templates of their kinds, all inactive under one node.
/// </summary>
public static class HighItemsSetup
{
    /// <summary>Pooled coin lines: enough for the whole trail from far ahead to behind the hero.</summary>
    public const int CoinLines = 16;
    /// <summary>Copies of each power-up kind that may stand beside the trail.</summary>
    public const int CopiesPerPowerUp = 2;
    /// <summary>Height of the hero's feet in a jetpack, hoverbike or trampoline flight.</summary>
    public const float FlightHeight = 20f;

    /// <summary>The power-ups the trail may carry beside it (the jetpack and the hoverbike only on the trampoline).</summary>
    public static readonly TypeItems[] PowerUpKinds =
    {
        TypeItems.sneaker, TypeItems.magnet, TypeItems.jetpack, TypeItems.trampoline, TypeItems.xpoint, TypeItems.hoverbike,
    };

    /// <summary>The generator built last in a world, for scenes whose shared pool object does not carry one.</summary>
    private sealed class Built { public HighItemsController? controller; }

    private static HighItemsController? built { get => GameWorld.State<Built>().controller; set => GameWorld.State<Built>().controller = value; }

    public static HighItemsController? current => built is { isDestroyed: false } b && b.world == World.Current ? b : null;

    /// <summary>
    /// Puts the generator and its pool on the holder. templateFor gives the pickup template of a
    /// power-up kind (null: that kind is left out of the pool).
    /// </summary>
    public static HighItemsController Attach(GameObject holder, Func<TypeItems, GameObject?> templateFor)
    {
        var controller = holder.GetComponent<HighItemsController>() ?? holder.AddComponent<HighItemsController>();
        var pool = new GameObject("HighItems", holder.transform);
        controller.poolParent = pool.transform;
        // The flights climb to 20 (feet); the lines meet the hero's chest there.
        controller.heighItems = FlightHeight + 1f;
        int layer = holder.world.layers.NameToLayer("KLT-Item");
        var coin = PickupModels.Build(TypeItems.coin, pool.transform, Vector3.Zero, layer).gameObject;
        coin.GetComponent<ItemInformation>()!.heightItem = true;
        coin.name = "CoinLine0";
        coin.SetActive(false);
        controller.listCoins.Add(coin);
        for (int i = 1; i < CoinLines; i++)
        {
            var copy = holder.world.Instantiate(coin, pool.transform);
            copy.name = "CoinLine" + i;
            copy.SetActive(false);
            controller.listCoins.Add(copy);
        }
        foreach (var kind in PowerUpKinds)
        {
            var template = templateFor(kind);
            if (template == null) continue;
            for (int i = 0; i < CopiesPerPowerUp; i++)
            {
                var copy = holder.world.Instantiate(template, pool.transform);
                copy.name = "HighItem" + kind + i;
                var info = copy.GetComponent<ItemInformation>();
                if (info != null)
                {
                    info.typeItem = kind;
                    // An airborne pickup shows while the hero flies.
                    info.heightItem = true;
                }
                // Room for the sparkle that rides on a pickup as it comes into sight.
                copy.transform.ReserveChildren(1);
                copy.SetActive(false);
                controller.listItems.Add(copy);
            }
        }
        built = controller;
        return controller;
    }
}
