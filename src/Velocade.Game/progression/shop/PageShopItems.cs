using System.Globalization;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The shop: single-use items and upgrades in two tabs, each offer a foldable item with its buy
/// button. Its container is shown by the page switcher, which then calls <see cref="CallStart"/>.
/// </summary>
public sealed class PageShopItems : Component, IPage
{
    public UIText? textKey, textCoin, textHighScore;
    public GameObject? panelBuyItem, panelUpgrades;
    public UIText? textBuyItemA, textUpgradeA, textSingleUse, textPlay;
    /// <summary>The two tabs' faces: the one shown is lit, the other dimmed.</summary>
    public UIImage? tabBuyItem, tabUpgrades;
    /// <summary>Offer captions and notes, filled from the text table with their keys.</summary>
    public List<(UIText text, string[] key)> offerTexts = new();
    public List<(UIText text, int upgrade)> upgradeNotes = new();
    public List<BuyItemController> listSingleItems = new();
    public List<UpgradesController> listUpgrades = new();

    public bool upgradesShown => panelUpgrades != null && panelUpgrades.activeSelf;

    public void CallStart()
    {
        ChangeAllLanguage();
        UpdateCoins();
        UpdateKeys();
        if (textHighScore != null) textHighScore.text = MathX.RoundToInt(Modules.totalScore).ToString(CultureInfo.InvariantCulture);
        ShowTab(upgradesShown);
    }

    // A language chosen while the page stands behind a box redraws it at once.
    protected override void Awake() => LanguageRefresh.Register(this, ChangeAllLanguage);

    public void ChangeAllLanguage()
    {
        if (textBuyItemA != null) textBuyItemA.text = AllLanguages.Get(AllLanguages.shopBuyItem);
        if (textUpgradeA != null) textUpgradeA.text = AllLanguages.Get(AllLanguages.shopUpgrades);
        if (textSingleUse != null) textSingleUse.text = AllLanguages.Get(AllLanguages.shopSingleUse);
        if (textPlay != null) textPlay.text = AllLanguages.Get(AllLanguages.menuPlay);
        foreach (var (text, key) in offerTexts) text.text = AllLanguages.Get(key);
        foreach (var (text, code) in upgradeNotes)
            text.text = AllLanguages.Get(AllLanguages.shopDetailUpgrades) + " " + AllLanguages.Get(UpgradeLevels.Caption(code));
        foreach (var item in listSingleItems) item.LoadDataNow();
        foreach (var item in listUpgrades) item.LoadDataNow();
    }

    public void UpdateCoins()
    {
        if (textCoin != null) textCoin.text = Modules.totalCoin.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateKeys()
    {
        if (textKey != null) textKey.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
    }

    public void ButtonBuyItemClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ShowTab(false);
    }

    public void ButtonUpgradesClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ShowTab(true);
    }

    private void ShowTab(bool upgrades)
    {
        panelBuyItem?.SetActive(!upgrades);
        panelUpgrades?.SetActive(upgrades);
        if (tabBuyItem != null) tabBuyItem.color = upgrades ? Theme.TabIdle : Theme.TabActive;
        if (tabUpgrades != null) tabUpgrades.color = upgrades ? Theme.TabActive : Theme.TabIdle;
    }

    public void ButtonPlayClick() => PageSwitcher.Play();
    public void ButtonGoHomeClick() => PageSwitcher.GoHome();
    public void ButtonRankClick() => PageAchievement.OpenFromMenu();
}
