using Velocade.Engine;

namespace Velocade.Game;

public sealed partial class PageMainGame
{
    /// <summary>Template of one boost button (children "Icon", "Number", "IconLock").</summary>
    public GameObject? panelShowBuyItems;

    /// <summary>At the run start: a button for each boost the player owns; the hoverbike starts locked.</summary>
    public void CreateButtonItemBuys()
    {
        if (Modules.totalHeadStart > 0) CallButtonItemBuy(Modules.iconHeadStart, Modules.totalHeadStart, ButtonItemBuy.HeadStart);
        if (Modules.totalScoreBooster > 0) CallButtonItemBuy(Modules.iconScoreBooster, Modules.totalScoreBooster, ButtonItemBuy.ScoreBooster);
        Modules.SetAllowHoverbike(false);
        ButtonItemBuyLock();
    }

    public void CallButtonItemBuy(Sprite? icon, int number, string codeItem)
    {
        if (panelShowBuyItems == null || Modules.containButtonBuy == null) return;
        var button = world.Instantiate(panelShowBuyItems, Modules.containButtonBuy.transform);
        button.SetActive(true);
        var item = button.GetComponent<ButtonItemBuy>();
        if (item != null) item.codeItem = codeItem;
        var iconImage = Modules.GetChildObject(button, "Icon")?.GetComponent<UIImage>();
        if (iconImage != null) iconImage.sprite = icon;
        var numberText = Modules.GetChildObject(button, "Number")?.GetComponent<UIText>();
        if (numberText != null) numberText.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A button made while the hoverbike is not allowed shows its lock from the first frame.
        item?.UpdateLock();
        button.GetComponent<Animator>()?.SetTrigger("TriOpen");
    }

    public void ReCreateButtonItemBuys()
    {
        if (Modules.containButtonBuy != null)
            foreach (var child in Modules.containButtonBuy.transform.Children.ToArray()) world.Destroy(child.gameObject);
        CreateButtonItemBuys();
    }

    /// <summary>Refreshes the head-start lock on the boost buttons.</summary>
    public static void ButtonItemBuyLock()
    {
        if (Modules.containButtonBuy == null) return;
        var buttons = Modules.containButtonBuy.transform;
        for (int i = 0; i < buttons.childCount; i++) buttons.GetChild(i).gameObject.GetComponent<ButtonItemBuy>()?.UpdateLock();
    }

    /// <summary>Keys 1 and 2 press the head-start and score-booster buttons.</summary>
    private void BoostKeys(InputState input)
    {
        if (Modules.containButtonBuy == null) return;
        bool head = input.Consume(InputAction.Boost1), booster = input.Consume(InputAction.Boost2);
        if (!head && !booster) return;
        foreach (var child in Modules.containButtonBuy.transform.Children.ToArray())
        {
            var b = child.gameObject.GetComponent<ButtonItemBuy>();
            if (b == null || !child.gameObject.activeInHierarchy) continue;
            if ((head && b.codeItem == ButtonItemBuy.HeadStart) || (booster && b.codeItem == ButtonItemBuy.ScoreBooster)) b.ClickButton();
        }
    }
}
