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

    /// <summary>How many boost buttons a run can show at once: a head start and a score booster.</summary>
    public const int BoostKinds = 2;

    // The boost buttons, made with the running screen; those not shown wait on the template's shelf,
    // so that starting a run never makes objects.
    [NonCopied] private readonly List<GameObject> boostButtons = new();

    /// <summary>Makes the boost buttons ahead (the layout calls it once the template is set).</summary>
    public void MakeBoostButtons()
    {
        if (panelShowBuyItems == null) return;
        var shelf = panelShowBuyItems.transform.parent;
        while (boostButtons.Count < BoostKinds) boostButtons.Add(panelShowBuyItems.world.Instantiate(panelShowBuyItems, shelf));
    }

    /// <summary>Takes every boost button off the column: those made ahead go back to their shelf, any other goes.</summary>
    public static void ClearBoostButtons()
    {
        var container = Modules.containButtonBuy;
        if (container == null) return;
        var page = Modules.mainCamera?.GetComponent<PageMainGame>();
        foreach (var child in container.transform.Children.ToArray())
        {
            var button = child.gameObject;
            if (page != null && page.boostButtons.Contains(button) && page.panelShowBuyItems != null)
            {
                // As a destroyed copy would, the stored one forgets what it had still to do.
                button.GetComponent<ButtonItemBuy>()?.CancelInvoke();
                child.SetParent(page.panelShowBuyItems.transform.parent, false);
            }
            else container.world.Destroy(button);
        }
    }

    private GameObject? StoredBoostButton()
    {
        if (panelShowBuyItems == null) return null;
        var shelf = panelShowBuyItems.transform.parent;
        foreach (var button in boostButtons)
            if (!button.isDestroyed && button.transform.parent == shelf) return button;
        return null;
    }

    public void CallButtonItemBuy(Sprite? icon, int number, string codeItem)
    {
        if (panelShowBuyItems == null || Modules.containButtonBuy == null) return;
        var button = StoredBoostButton();
        if (button != null) button.transform.SetParent(Modules.containButtonBuy.transform, false);
        else button = world.Instantiate(panelShowBuyItems, Modules.containButtonBuy.transform);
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
        ClearBoostButtons();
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
