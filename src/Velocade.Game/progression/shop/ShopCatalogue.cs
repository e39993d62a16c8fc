using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Prices of the hero page and the shop. A run of average skill banks a few hundred coins: a new hero
/// takes some runs, the last upgrade levels take many.
/// </summary>
public static class ShopCatalogue
{
    /// <summary>Hero code, price, card index and whether it wears the sale badge.</summary>
    public static readonly (string code, int price, int card, bool sale)[] Heroes =
    {
        ("001", 0, 0, false),
        ("002", 2500, 1, false),
        ("003", 3200, 2, true),
        ("004", 5000, 3, false),
        ("005", 7500, 4, false),
        ("006", 8000, 5, true),
        ("007", 12000, 6, false),
    };

    /// <summary>Board code, price, card index and sale badge.</summary>
    public static readonly (string code, int price, int card, bool sale)[] Boards =
    {
        ("001", 0, 0, false),
        ("002", 1200, 1, false),
        ("003", 1800, 2, false),
        ("004", 2500, 3, true),
        ("005", 3500, 4, false),
        ("006", 4500, 5, false),
        ("007", 6000, 6, false),
        ("008", 8000, 7, true),
        ("009", 10000, 8, false),
        ("010", 15000, 9, false),
    };

    /// <summary>The sale badge of the list items and the buy buttons.</summary>
    public static Sprite? SaleBadge => IconLibrary.Get("star");

    /// <summary>Single-use offers of the shop: item code (2 skis, 3 mystery box, 4 head start, 5 score booster) and price.</summary>
    public static readonly (int code, int price)[] SingleUse =
    {
        (2, 300),
        (3, 1000),
        (4, 2000),
        (5, 3000),
    };

    public static int SingleUsePrice(int code)
    {
        foreach (var (c, p) in SingleUse) if (c == code) return p;
        return int.MaxValue;
    }

    /// <summary>Upgrades: the first level costs 500, each next one twice the last, never above the cap.</summary>
    public const int UpgradeBasePrice = 250;
    public const float UpgradeMaxCost = 256000f;

    /// <summary>Minutes between two free keys and between two free boards.</summary>
    public const int MinutesFreeKey = 20;
    public const int MinutesFreeSkis = 30;

    public static void ApplyHero(HeroController hero)
    {
        foreach (var (code, price, card, sale) in Heroes)
        {
            if (code != hero.idHero) continue;
            hero.costHero = price;
            hero.noteHero = card;
            hero.iconSale = sale ? SaleBadge : null;
        }
    }

    public static void ApplySkis(SkisController skis)
    {
        foreach (var (code, price, card, sale) in Boards)
        {
            if (code != skis.idSkis) continue;
            skis.costSkis = price;
            skis.noteSkis = card;
            skis.iconSale = sale ? SaleBadge : null;
        }
    }
}
