using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A pickup taken, as a player sees it: the item burst in the pickup's own colour, and for a timed
/// power-up a banner with its name (the shop's name for it, where the shop sells it).
/// </summary>
public static class PowerUpFeel
{
    /// <summary>The colour of a pickup's burst and banner.</summary>
    public static Color ColourOf(TypeItems kind) => kind switch
    {
        TypeItems.sneaker => PickupModels.SneakerColour,
        TypeItems.magnet => PickupModels.MagnetColour,
        TypeItems.jetpack => PickupModels.JetpackColour,
        TypeItems.trampoline => PickupModels.TrampolineColour,
        TypeItems.hoverbike => PickupModels.HoverbikeColour,
        TypeItems.xpoint => PickupModels.DoubleColour,
        TypeItems.key => PickupModels.KeyColour,
        TypeItems.hoverboard => PickupModels.BoardColour,
        TypeItems.headStart => PickupModels.HeadStartColour,
        TypeItems.scoreBooster => PickupModels.BoosterColour,
        TypeItems.mysteryBox => PickupModels.MysteryColour,
        TypeItems.balloon => PickupModels.BalloonColour,
        _ => PickupModels.BonusColour,
    };

    /// <summary>The name a timed power-up's banner shows, or null for a pickup that has no banner.</summary>
    public static string[]? NameOf(TypeItems kind) => kind switch
    {
        TypeItems.sneaker => AllLanguages.shopSneaker,
        TypeItems.magnet => AllLanguages.shopCoinMagnet,
        TypeItems.jetpack => AllLanguages.shopJetpack,
        TypeItems.trampoline => AllLanguages.feelTrampoline,
        TypeItems.hoverbike => AllLanguages.shopHoverbike,
        TypeItems.xpoint => AllLanguages.shop2xMultiplier,
        _ => null,
    };

    /// <summary>A pickup other than a coin is taken at that point.</summary>
    public static void Taken(TypeItems kind, Vector3 at)
    {
        var colour = ColourOf(kind);
        Burst(at, colour);
        var name = NameOf(kind);
        if (name != null) GameWorld.State<FeelHud>().powerUpBanner?.Show(AllLanguages.Get(name), colour);
    }

    // The first free item burst of the pool, its sparks turned to the pickup's colour (white at the
    // heart, the colour as they fly out and fade).
    private static void Burst(Vector3 at, Color colour)
    {
        var pool = PickupEffectPool.Current;
        if (pool == null) return;
        foreach (var effect in pool.listParEatItems)
        {
            if (effect.isDestroyed || effect.IsPlay()) continue;
            var t = effect.transform;
            for (int i = 0; i < t.childCount; i++)
            {
                var sparks = t.GetChild(i).gameObject.GetComponent<ParticleSystem>();
                if (sparks == null) continue;
                bool core = i % 2 == 1;
                sparks.startColor = core ? Color.Lerp(colour, Color.white, 0.7f) : Color.Lerp(colour, Color.white, 0.15f);
                sparks.endColor = colour.WithAlpha(0f);
            }
            t.position = at;
            effect.Play(false);
            return;
        }
    }
}
