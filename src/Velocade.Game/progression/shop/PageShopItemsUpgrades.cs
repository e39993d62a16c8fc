/*
 * Holds the rules, the display and the purchase of the shop's upgrades. UpgradeLevels maps an
 * upgrade code to its saved level, power-up, caption and price. UpgradesController draws that
 * state for one offer, and ButtonUpgradesItem sells the next level: it checks the level and the
 * coins, stores both, then has the controller redraw. The two components share one note line,
 * which the controller hides at the start and the button shows for a second when a purchase is
 * refused.
 */
using System.Globalization;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The six upgrades by code (0 jetpack, 1 sneakers, 2 coin magnet, 3 double score, 4 hoverbike, 5 skis).</summary>
public static class UpgradeLevels
{
    public const int Jetpack = 0, Sneakers = 1, Magnet = 2, DoubleScore = 3, Hoverbike = 4, Skis = 5;
    /// <summary>
    /// Listed in the order of the codes above, so that Names[Magnet] is "coinMagnet".
    /// </summary>
    public static readonly string[] Names = { "jetpack", "sneakers", "coinMagnet", "doubleScore", "hoverbike", "skis" };

    /// <summary>
    /// The fields in Modules go by other names than the codes: Power holds the sneakers' level and
    /// Cable the hoverbike's. Any code outside 0 to 4 falls to the skis, here and in Set, Item and
    /// Caption alike, so the four must keep the same mapping.
    /// </summary>
    public static int Get(int code) => code switch
    {
        Jetpack => Modules.levelUpgradeRocket,
        Sneakers => Modules.levelUpgradePower,
        Magnet => Modules.levelUpgradeMagnet,
        DoubleScore => Modules.levelUpgradeXPoint,
        Hoverbike => Modules.levelUpgradeCable,
        _ => Modules.levelUpgradeSkis,
    };

    /// <summary>Sets the level and saves it under its own key.</summary>
    public static void Set(int code, int level)
    {
        switch (code)
        {
            case Jetpack: Modules.levelUpgradeRocket = level; Modules.SaveLevelRocket(); break;
            case Sneakers: Modules.levelUpgradePower = level; Modules.SaveLevelPower(); break;
            case Magnet: Modules.levelUpgradeMagnet = level; Modules.SaveLevelMagnet(); break;
            case DoubleScore: Modules.levelUpgradeXPoint = level; Modules.SaveLevelXPoint(); break;
            case Hoverbike: Modules.levelUpgradeCable = level; Modules.SaveLevelCable(); break;
            default: Modules.levelUpgradeSkis = level; Modules.SaveLevelSkis(); break;
        }
    }

    /// <summary>The power-up whose bar the upgrade lengthens.</summary>
    public static TypeItems Item(int code) => code switch
    {
        Jetpack => TypeItems.jetpack,
        Sneakers => TypeItems.sneaker,
        Magnet => TypeItems.magnet,
        DoubleScore => TypeItems.xpoint,
        Hoverbike => TypeItems.hoverbike,
        _ => TypeItems.hoverboard,
    };

    /// <summary>The price of the next level: 250 × 2^(level + 1), never above the cap.</summary>
    public static int Price(int level, float maxCost = ShopCatalogue.UpgradeMaxCost)
    {
        // Level 0 costs 250 × 2 = 500, level 1 costs 1000, and level 9 reaches 250 × 1024 =
        // 256000, the default cap. A negative level is priced as level 0. The sum stays a double
        // until the cap is applied, because at high levels it would not fit an int.
        double price = ShopCatalogue.UpgradeBasePrice * Math.Pow(2, Math.Clamp(level, 0, 30) + 1);
        return (int)Math.Min(price, maxCost);
    }

    public static string[] Caption(int code) => code switch
    {
        Jetpack => AllLanguages.shopJetpack,
        Sneakers => AllLanguages.shopSneaker,
        Magnet => AllLanguages.shopCoinMagnet,
        DoubleScore => AllLanguages.shop2xMultiplier,
        Hoverbike => AllLanguages.shopHoverbike,
        _ => AllLanguages.shopHoverboard,
    };
}

/// <summary>One upgrade item: its next-level price and its level bar.</summary>
public sealed class UpgradesController : Component
{
    public int codeItem;
    public UIImage? progressBox;
    public UIText? textCost, textNote, textLevel;
    public float maxCost = ShopCatalogue.UpgradeMaxCost;

    protected override void Start()
    {
        LoadDataNow();
        textNote?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Worked out afresh on each read, so it follows the saved level without being reset after a
    /// purchase.
    /// </summary>
    public int price => UpgradeLevels.Price(UpgradeLevels.Get(codeItem), maxCost);

    public void LoadDataNow()
    {
        int level = UpgradeLevels.Get(codeItem);
        if (textCost != null) textCost.text = price.ToString(CultureInfo.InvariantCulture);
        // The cast keeps the division from being a whole-number one, which would leave the bar
        // empty until the top level.
        if (progressBox != null) progressBox.fillAmount = Math.Clamp(level / (float)Modules.maxLevelItem, 0f, 1f);
        if (textLevel != null)
        {
            var time = Modules.GetTimeItemUse(UpgradeLevels.Item(codeItem));
            textLevel.text = level.ToString(CultureInfo.InvariantCulture) + " / " + Modules.maxLevelItem.ToString(CultureInfo.InvariantCulture)
                + "   " + time.X.ToString("0", CultureInfo.InvariantCulture) + "–" + time.Y.ToString("0", CultureInfo.InvariantCulture) + " s";
        }
    }
}

/// <summary>The buy button of an upgrade. The price is the item's own, never read back from its caption.</summary>
public sealed class ButtonUpgradesItem : Component
{
    /// <summary>
    /// Must equal the codeItem of the linked upgrade; otherwise the item would show one upgrade's
    /// price and level while the button sells another.
    /// </summary>
    public int codeItem;
    public UpgradesController? upgrade;
    public GameObject? progressBox;
    public UIText? textNote, textCoin;
    public Color colorError = new(1f, 0f, 0f, 1f);
    public Color originColorNote = Color.white;

    protected override void Start()
    {
        // Remembers the note's normal colour before an error can tint it, for ReturnValueTotal to
        // put back.
        if (textNote != null) originColorNote = textNote.color;
    }

    public void ButtonClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        int level = UpgradeLevels.Get(codeItem);
        // Priced from the level before the purchase and with the item's own cap, so the charge
        // matches the price on show.
        int price = UpgradeLevels.Price(level, upgrade?.maxCost ?? ShopCatalogue.UpgradeMaxCost);
        // A level at its top says so whatever the coins: "not enough coin" would send the player saving for nothing.
        if (level >= Modules.maxLevelItem) { ShowError(AllLanguages.Get(AllLanguages.shopMaxLevel)); return; }
        if (Modules.totalCoin < price) { ShowError(AllLanguages.Get(AllLanguages.shopNotEnough)); return; }
        UpgradeLevels.Set(codeItem, level + 1);
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        if (textCoin != null) textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
        // Redrawn only after the new level is stored, since the controller reads level and price
        // back from Modules.
        upgrade?.LoadDataNow();
    }

    public void ShowError(string errorData)
    {
        progressBox?.SetActive(false);
        if (textNote != null)
        {
            textNote.gameObject.SetActive(true);
            textNote.text = errorData;
            textNote.color = colorError;
        }
        // A repeated error restarts the second; without the cancel, the earlier timer would wipe
        // the newer message too soon.
        CancelInvoke(nameof(ReturnValueTotal));
        Invoke(nameof(ReturnValueTotal), 1f);
    }

    public void ReturnValueTotal()
    {
        progressBox?.SetActive(true);
        if (textNote == null) return;
        textNote.text = "";
        textNote.color = originColorNote;
        textNote.gameObject.SetActive(false);
    }
}
