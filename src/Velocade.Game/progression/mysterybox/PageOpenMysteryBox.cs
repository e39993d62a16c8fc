using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>A prize template's text row and the range its amount is drawn from (x lowest, y highest).</summary>
public sealed class ItemBonusInformation : Component
{
    public int indexInfo;
    public Vector2 valueItem;
}

/// <summary>The fixed odds of the mystery box and what a prize adds to the totals.</summary>
public static class MysteryBoxPrizes
{
    public const int Coins = 0, Keys = 1, Skis = 2, HeadStarts = 3, ScoreBoosters = 4;

    /// <summary>The prize kind for a draw r of 0..99: 40 % coins, 20 % keys, 15 % skis, 15 % head starts, 10 % score boosters.</summary>
    public static int KindFor(int r) => r < 40 ? Coins : r < 60 ? Keys : r < 75 ? Skis : r < 90 ? HeadStarts : ScoreBoosters;

    /// <summary>A coin prize pays at least 100, in whole hundreds (halves to the even hundred).</summary>
    public static int CoinsPaid(int amount)
    {
        amount = Math.Max(amount, 100);
        return (int)Math.Round(amount / 100.0, MidpointRounding.ToEven) * 100;
    }

    /// <summary>The amount drawn from a range, both ends included, to the nearest whole number (halves to even).</summary>
    public static int DrawAmount(IRandomSource random, Vector2 range) =>
        MathX.RoundToInt(random.Range(range.X, range.Y));

    /// <summary>Adds the prize to its total, keeps the caps, saves it; returns the amount granted.</summary>
    public static int Grant(int kind, int amount)
    {
        switch (kind)
        {
            case Coins:
                amount = CoinsPaid(amount);
                Modules.totalCoin = Modules.SaturatingAdd(Modules.totalCoin, amount);
                Modules.SaveCoin();
                break;
            case Keys:
                Modules.totalKey = Modules.SaturatingAdd(Modules.totalKey, amount);
                Modules.SaveKey();
                break;
            case Skis:
                Modules.totalSkis = Math.Min(Modules.totalSkis + amount, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case HeadStarts:
                Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + amount, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            default:
                Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + amount, Modules.maxScorebooster);
                Modules.SaveScoreBooster();
                break;
        }
        return amount;
    }
}

/// <summary>
/// The mystery-box page: boxes open one at a time; a tap bursts the box, a prize is drawn and granted,
/// and the next tap opens the next box or leaves for the page named in <see cref="Modules.nextPageOpenBox"/>
/// (the screen flow reads it).
/// </summary>
public sealed class PageOpenMysteryBox : Component, IPage
{
    public const string nextAchievement = "ShowAchievement";
    public const string nextShop = "ShopItems";

    public List<GameObject> listItemBonus = new();
    public GameObject? containItemBonus;
    public GameObject? mysteryBox;
    public GameObject? effectExplosion;
    public GameObject? effectAura;
    public UIText? textKey, textCoin, textBox, textStatus, textTitleItem, textNoteItem, textBoxCaption;
    public float timeCreateItem = 0.5f;
    public bool openDone;
    public bool allowTap = true;
    public GameObject? mysteryBoxUse, effectAuraUse, itemBonus;
    /// <summary>Where the box and its burst stand, under the page's container.</summary>
    public Vector3 pointBox;

    /// <summary>The one burst of this page, played again for each box.</summary>
    private GameObject? explosionUse;
    /// <summary>One copy of each prize, made with the page and shown in turn.</summary>
    [NonCopied] private readonly List<GameObject> prizeCopies = new();

    /// <summary>
    /// Makes the page's effects ahead under its container: the aura, the burst and a copy of every prize,
    /// all hidden, so that opening a box in play makes no objects that stay.
    /// </summary>
    public void MakeEffectsAhead(Transform root)
    {
        if (effectAura != null && effectAuraUse == null)
        {
            effectAuraUse = world.Instantiate(effectAura, root);
            effectAuraUse.SetActive(false);
        }
        if (effectExplosion != null && explosionUse == null)
        {
            explosionUse = world.Instantiate(effectExplosion, root);
            explosionUse.name = effectExplosion.name;
            explosionUse.SetActive(false);
        }
        if (containItemBonus == null || prizeCopies.Count > 0) return;
        foreach (var template in listItemBonus)
        {
            var copy = world.Instantiate(template, containItemBonus.transform);
            copy.SetActive(false);
            prizeCopies.Add(copy);
        }
    }

    public int lastKind { get; private set; } = -1;
    public int lastAmount { get; private set; }

    private static IRandomSource random => GameServices.current.random;

    private Transform? PageRoot => Modules.containOpenBox?.transform;

    public void CallStart()
    {
        openDone = false;
        allowTap = true;
        CancelInvoke();
        ChangeAllLanguage();
        SetNumber(textKey, Modules.totalKey);
        SetNumber(textCoin, Modules.totalCoin);
        SetNumber(textBox, Modules.totalMysteryBox);
        if (mysteryBoxUse != null) world.Destroy(mysteryBoxUse);
        mysteryBoxUse = Place(mysteryBox);
        if (effectAuraUse != null) world.Destroy(effectAuraUse);
        effectAuraUse = Place(effectAura);
        if (itemBonus != null && prizeCopies.Contains(itemBonus)) itemBonus.SetActive(false);
        else if (itemBonus != null) world.Destroy(itemBonus);
        itemBonus = null;
        textTitleItem?.gameObject.SetActive(false);
        textNoteItem?.gameObject.SetActive(false);
        if (textStatus != null) textStatus.text = AllLanguages.Get(AllLanguages.otherTapOpen);
    }

    // A language chosen while the page stands behind a box redraws it at once.
    protected override void Awake() => LanguageRefresh.Register(this, ChangeAllLanguage);

    public void ChangeAllLanguage()
    {
        if (textBoxCaption != null) textBoxCaption.text = AllLanguages.Get(AllLanguages.pageBoxesLeft);
        if (textStatus != null)
            textStatus.text = AllLanguages.Get(openDone ? AllLanguages.otherTapContinue : AllLanguages.otherTapOpen);
    }

    private GameObject? Place(GameObject? template)
    {
        if (template == null || PageRoot == null) return null;
        var copy = world.Instantiate(template, PageRoot);
        copy.transform.localPosition = pointBox;
        copy.SetActive(true);
        return copy;
    }

    private static void SetNumber(UIText? text, int value)
    {
        if (text != null) text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The tap anywhere on the page (and Enter or the back key).</summary>
    public void TapScene()
    {
        if (!allowTap) return;
        if (!openDone)
        {
            allowTap = false;
            Modules.PlayAudioClipFree(Modules.audioOpenBox, false);
            mysteryBoxUse?.GetComponent<Animator>()?.SetTrigger("TriOpen");
            if (mysteryBoxUse != null) world.Destroy(mysteryBoxUse, 0.4f);
            mysteryBoxUse = null;
            PlayBurst();
            Invoke(nameof(CreateItemBonus), timeCreateItem);
            Invoke(nameof(AllowClickTap), 1f);
            return;
        }
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        ScreenFlow.AfterBoxOpened();
    }

    /// <summary>The burst is made once and played again for every box; it goes with the page's copies.</summary>
    private void PlayBurst()
    {
        if (effectExplosion == null || PageRoot == null) return;
        if (explosionUse == null || explosionUse.isDestroyed)
        {
            explosionUse = world.Instantiate(effectExplosion, PageRoot);
            explosionUse.name = effectExplosion.name;
        }
        explosionUse.transform.localPosition = pointBox + new Vector3(0, 1f, 0);
        explosionUse.SetActive(true);
        foreach (var p in explosionUse.GetComponentsInChildren<ParticleSystem>())
        {
            p.Clear();
            p.Play();
        }
    }

    public void AllowClickTap() => allowTap = true;

    // The prize made ahead, turned back as its template stands, as a fresh copy would be.
    private GameObject ShowPrizeCopy(int kind, GameObject template)
    {
        var copy = prizeCopies[kind];
        var from = template.transform;
        var to = copy.transform;
        for (int i = 0; i < from.childCount && i < to.childCount; i++)
        {
            to.GetChild(i).localPosition = from.GetChild(i).localPosition;
            to.GetChild(i).localRotation = from.GetChild(i).localRotation;
        }
        return copy;
    }

    /// <summary>Draws the prize with the fixed odds, grants and saves it, and shows it.</summary>
    public void CreateItemBonus()
    {
        var auraAnim = effectAuraUse?.GetComponent<Animator>();
        if (auraAnim != null)
        {
            auraAnim.ResetTrigger("TriOpen");
            auraAnim.SetTrigger("TriOpen");
        }
        int kind = MysteryBoxPrizes.KindFor(random.Range(0, 100));
        var template = kind < listItemBonus.Count ? listItemBonus[kind] : null;
        var range = Vector2.Zero;
        int indexInfo = kind;
        if (template != null && containItemBonus != null)
        {
            itemBonus = kind < prizeCopies.Count ? ShowPrizeCopy(kind, template) : world.Instantiate(template, containItemBonus.transform);
            itemBonus.transform.localPosition = Vector3.Zero;
            itemBonus.transform.localRotation = Quaternion.Identity;
            itemBonus.SetActive(true);
            containItemBonus.GetComponent<Animator>()?.SetTrigger("TriOpen");
            var info = itemBonus.GetComponent<ItemBonusInformation>();
            if (info != null) { range = info.valueItem; indexInfo = info.indexInfo; }
        }
        else if (template?.GetComponent<ItemBonusInformation>() is { } shelfInfo)
        {
            range = shelfInfo.valueItem;
            indexInfo = shelfInfo.indexInfo;
        }
        int drawn = MysteryBoxPrizes.DrawAmount(random, range);
        int granted = MysteryBoxPrizes.Grant(kind, drawn);
        if (kind == MysteryBoxPrizes.Coins) SetNumber(textCoin, Modules.totalCoin);
        if (kind == MysteryBoxPrizes.Keys) SetNumber(textKey, Modules.totalKey);
        int shown = kind == MysteryBoxPrizes.Coins ? granted : drawn;
        string times = kind is MysteryBoxPrizes.Coins or MysteryBoxPrizes.Keys ? "" : "x";
        if (textTitleItem != null)
        {
            textTitleItem.text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + times + " "
                + AllLanguages.Get(AllLanguages.otherNameItemBonus, indexInfo);
            textTitleItem.gameObject.SetActive(true);
        }
        if (textNoteItem != null)
        {
            textNoteItem.text = AllLanguages.Get(AllLanguages.otherInfoItemBonus, indexInfo);
            textNoteItem.gameObject.SetActive(true);
        }
        Modules.totalMysteryBox = Math.Max(0, Modules.totalMysteryBox - 1);
        if (textStatus != null) textStatus.text = AllLanguages.Get(AllLanguages.otherTapContinue);
        openDone = true;
        lastKind = kind;
        lastAmount = shown;
    }

    /// <summary>Leaving the page stops a box still opening: no prize is drawn for a page no longer shown.</summary>
    public void CallLeave() => CancelInvoke();
}
