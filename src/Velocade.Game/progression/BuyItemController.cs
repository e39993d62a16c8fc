using System.Globalization;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The single-use offers of the shop: their counters, caps and writers by item code.</summary>
public static class SingleUseItems
{
    public const int Skis = 2, MysteryBox = 3, HeadStart = 4, ScoreBooster = 5;

    public static int Count(int code) => code switch
    {
        Skis => Modules.totalSkis,
        HeadStart => Modules.totalHeadStart,
        ScoreBooster => Modules.totalScoreBooster,
        _ => 0,
    };

    public static int Cap(int code) => code switch
    {
        Skis => Modules.maxHoverboard,
        HeadStart => Modules.maxHeadstart,
        ScoreBooster => Modules.maxScorebooster,
        _ => int.MaxValue,
    };

    /// <summary>Adds one to the counter and saves it (the writers keep the caps).</summary>
    public static void AddOne(int code)
    {
        switch (code)
        {
            case Skis: Modules.totalSkis = Modules.SaturatingAdd(Modules.totalSkis, 1); Modules.SaveSkis(); break;
            case HeadStart: Modules.totalHeadStart = Modules.SaturatingAdd(Modules.totalHeadStart, 1); Modules.SaveHeadStart(); break;
            case ScoreBooster: Modules.totalScoreBooster = Modules.SaturatingAdd(Modules.totalScoreBooster, 1); Modules.SaveScoreBooster(); break;
        }
    }

    /// <summary>The total line of an offer: "Total: n", or for the box the note that it opens at once.</summary>
    public static string TotalLine(int code) => code == MysteryBox
        ? AllLanguages.Get(AllLanguages.shopUseRight)
        : AllLanguages.Get(AllLanguages.shopTotal) + " " + Count(code).ToString(CultureInfo.InvariantCulture);
}

/// <summary>The total line of one single-use offer.</summary>
public sealed class BuyItemController : Component
{
    public int codeItem;
    public UIText? textTotal;

    public void LoadDataNow()
    {
        if (textTotal != null) textTotal.text = SingleUseItems.TotalLine(codeItem);
    }
}

/// <summary>The buy button of one single-use offer. The price comes from the catalogue, never from its caption.</summary>
public sealed class ButtonBuyItem : Component
{
    public int codeItem;
    public UIText? textCost, textNote, textCoin;
    public Color colorNotCoin = new(1f, 0.25f, 0.25f, 1f);
    public Color originColorNote = Color.white;

    protected override void Start()
    {
        if (textNote != null) originColorNote = textNote.color;
    }

    public void ButtonClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        int price = ShopCatalogue.SingleUsePrice(codeItem);
        // The coin check first: with too few coins a full counter still says so.
        if (Modules.totalCoin < price) { ShowError(AllLanguages.shopNotEnough); return; }
        if (codeItem == SingleUseItems.MysteryBox)
        {
            Pay(price);
            PageSwitcher.OpenBoxFromShop();
            return;
        }
        if (SingleUseItems.Count(codeItem) >= SingleUseItems.Cap(codeItem)) { ShowError(AllLanguages.shopMaxNumber); return; }
        SingleUseItems.AddOne(codeItem);
        Pay(price);
        if (textNote != null) textNote.text = SingleUseItems.TotalLine(codeItem);
    }

    private void Pay(int price)
    {
        Modules.totalCoin -= price;
        Modules.SaveCoin();
        if (textCoin != null) textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowError(string[] message)
    {
        if (textNote != null)
        {
            textNote.text = AllLanguages.Get(message);
            textNote.color = colorNotCoin;
        }
        CancelInvoke(nameof(ReturnValueTotal));
        Invoke(nameof(ReturnValueTotal), 1f);
    }

    public void ReturnValueTotal()
    {
        if (textNote == null) return;
        textNote.text = SingleUseItems.TotalLine(codeItem);
        textNote.color = originColorNote;
    }
}
