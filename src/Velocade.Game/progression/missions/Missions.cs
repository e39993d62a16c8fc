using System.Globalization;
using Velocade.Engine;

namespace Velocade.Game;

// The active mission and challenge within a run: loading them at each run reset, the running-screen
// panels, the progress of their tokens and the reward at completion.
public static partial class Modules
{
    /// <summary>Letters on the challenge panel: collected, and still to collect.</summary>
    public static readonly Color colorLetterCollected = new(1f, 235f / 255f, 4f / 255f, 1f);
    public static readonly Color colorLetterWaiting = new(0f, 40f / 255f, 70f / 255f, 1f);

    /// <summary>Loads the active mission's numbers and clears its count; a record that cannot be played is dropped.</summary>
    public static void ResetMissions()
    {
        if (dataMissionsUse == "") return;
        var m = MissionRecord.Read(dataMissionsUse, listMissions.Count);
        if (m == null) { dataMissionsUse = ""; return; }
        indexItemMissions = m.Value.kind;
        totalItemMissions = m.Value.count;
        indexBonusMissions = m.Value.rewardKind;
        totalBonusMissions = m.Value.amount;
        runItemMissions = 0;
    }

    /// <summary>Loads the active challenge's letters, clears the collected ones and draws its reward amount.</summary>
    public static void ResetChallenge()
    {
        if (dataChallengeUse == "") return;
        var c = ChallengeRecord.Read(dataChallengeUse);
        if (c == null) { dataChallengeUse = ""; return; }
        listTextRequire = new List<string>();
        listTextColect = new List<string>();
        foreach (char letter in c.word) listTextRequire.Add(letter.ToString());
        indexBonusChallenge = c.rewardKind;
        totalBonusChallenge = GameServices.current.random.Range(c.min, c.max);
    }

    /// <summary>The mission panel: the item kind's icon and "taken/needed".</summary>
    public static void UpdateValueMissions()
    {
        var icon = GetChildObject(panelMissions, "IconMissions")?.GetComponent<UIImage>();
        if (icon != null && indexItemMissions >= 0 && indexItemMissions < listMissions.Count) icon.sprite = listMissions[indexItemMissions].icon;
        var holder = GetChildObject(panelMissions, "TextMissions");
        var text = holder != null && holder.transform.childCount > 0 ? holder.transform.GetChild(0).gameObject.GetComponent<UIText>() : null;
        if (text != null)
            text.text = runItemMissions.ToString(CultureInfo.InvariantCulture) + "/" + totalItemMissions.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The challenge panel: one letter per required letter, the collected ones lit.</summary>
    public static void UpdateValueChallenge()
    {
        var content = GetChildObject(panelChallenge, "Content");
        if (content == null) return;
        var t = content.transform;
        GameObject? template = null;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).gameObject;
            if (child.name == "Text") { template ??= child; continue; }
            // Out of the row at once, so the new letters are laid out without the old ones.
            child.transform.SetParent(null, false);
            child.world.Destroy(child);
        }
        if (template == null) return;
        for (int i = 0; i < listTextRequire.Count; i++)
        {
            var widget = i == 0 ? template : template.world.Instantiate(template, t);
            if (i > 0) widget.name = "Letter" + i;
            var text = widget.GetComponent<UIText>();
            if (text == null) continue;
            text.text = listTextRequire[i];
            text.color = i < listTextColect.Count ? colorLetterCollected : colorLetterWaiting;
        }
    }
}

/// <summary>What the hero's pickup step does with a mission or challenge token.</summary>
public static class MissionProgress
{
    public const float ChallengePanelSeconds = 2f;

    public static void TakeToken(TypeItems kind, string letter, int position)
    {
        if (kind == TypeItems.missions) TakeMissionItem();
        else if (kind == TypeItems.challenge) TakeLetter(letter, position);
    }

    public static void TakeMissionItem()
    {
        if (Modules.dataMissionsUse == "") return;
        Modules.runItemMissions++;
        if (Modules.runItemMissions == Modules.totalItemMissions)
        {
            Modules.newMissions = false;
            Modules.dataMissionsOld = Modules.dataMissionsUse;
            Modules.SaveDataMissionsOld();
            Modules.dataMissionsUse = "";
            Modules.SaveDataMissions();
            Modules.panelMissions?.SetActive(false);
            BonusMissionsChallenge.Pay(Modules.indexBonusMissions, "", Modules.totalBonusMissions);
            MissionOffers.AfterCompletion(mission: true);
            return;
        }
        Modules.UpdateValueMissions();
        Modules.panelMissions?.SetActive(true);
    }

    public static void TakeLetter(string letter, int position)
    {
        if (Modules.dataChallengeUse == "") return;
        // A letter laid before the previous one was taken stands behind the word: it changes nothing.
        if (position != Modules.listTextColect.Count) return;
        Modules.listTextColect.Add(letter);
        if (Modules.listTextColect.Count == Modules.listTextRequire.Count)
        {
            Modules.newChallenge = false;
            Modules.dataChallengeOld = Modules.dataChallengeUse;
            Modules.SaveDataChallengeOld();
            Modules.dataChallengeUse = "";
            Modules.SaveDataChallenge();
            Modules.panelChallenge?.SetActive(false);
            BonusMissionsChallenge.Pay(Modules.indexBonusChallenge, "", Modules.totalBonusChallenge);
            MissionOffers.AfterCompletion(mission: false);
            return;
        }
        Modules.UpdateValueChallenge();
        Modules.panelChallenge?.SetActive(true);
        // Never cancelled: a panel shown again within the time hides at the earlier deadline.
        Modules.mainCamera?.GetComponent<PageMainGame>()?.Invoke(nameof(PageMainGame.AudoHideChallenge), ChallengePanelSeconds);
    }
}

/// <summary>
/// Pays a reward of a mission, a challenge or a bonus-road prize box and shows it on the bonus panel:
/// kinds 0 coins (at least 100, rounded to a multiple of 100, halves to the even one), 1 keys, 2 skis,
/// 3 head starts, 4 score boosters, each kept to its cap and saved at once.
/// </summary>
public static class BonusMissionsChallenge
{
    /// <summary>The coins a coin reward pays.</summary>
    public static int CoinAmount(int amount)
    {
        int a = Math.Max(amount, 100);
        return (int)Math.Min(Math.Round(a / 100.0, MidpointRounding.ToEven) * 100.0, int.MaxValue);
    }

    /// <summary>Pays the reward and returns the amount paid (0 for a kind nobody pays).</summary>
    public static int Pay(int rewardKind, string title, int amount)
    {
        int paid = amount;
        switch (rewardKind)
        {
            case 0:
                paid = CoinAmount(amount);
                Modules.totalCoin = Modules.SaturatingAdd(Modules.totalCoin, paid);
                Modules.SaveCoin();
                break;
            case 1:
                Modules.totalKey = Modules.SaturatingAdd(Modules.totalKey, amount);
                Modules.SaveKey();
                break;
            case 2:
                Modules.totalSkis = Math.Min(Modules.SaturatingAdd(Modules.totalSkis, amount), Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case 3:
                Modules.totalHeadStart = Math.Min(Modules.SaturatingAdd(Modules.totalHeadStart, amount), Modules.maxHeadstart);
                Modules.SaveHeadStart();
                RebuildBoosts();
                break;
            case 4:
                Modules.totalScoreBooster = Math.Min(Modules.SaturatingAdd(Modules.totalScoreBooster, amount), Modules.maxScorebooster);
                Modules.SaveScoreBooster();
                RebuildBoosts();
                break;
            default:
                paid = 0;
                break;
        }
        ShowPanel(rewardKind, title, paid);
        return paid;
    }

    private static void RebuildBoosts()
    {
        if (Modules.statusGame is StatusGame.play or StatusGame.flyScene or StatusGame.bonusEffect)
            Modules.mainCamera?.GetComponent<PageMainGame>()?.ReCreateButtonItemBuys();
    }

    private static void ShowPanel(int rewardKind, string title, int paid)
    {
        var panel = Modules.panelBonus;
        if (panel == null) return;
        panel.SetActive(true);
        if (panel.transform.childCount < 2) return;
        var row = panel.transform.GetChild(1);
        if (row.childCount < 3) return;
        var icon = row.GetChild(0).gameObject.GetComponent<UIImage>();
        var amount = row.GetChild(1).gameObject.GetComponent<UIText>();
        var caption = row.GetChild(2).gameObject.GetComponent<UIText>();
        if (caption != null)
        {
            caption.gameObject.SetActive(title != "");
            if (title != "") caption.text = title;
        }
        if (icon != null && rewardKind >= 0 && rewardKind < Modules.listIconBonus.Count) icon.sprite = Modules.listIconBonus[rewardKind];
        if (amount != null) amount.text = "x" + paid.ToString(CultureInfo.InvariantCulture);
        panel.GetComponent<Animator>()?.SetTrigger("TriOpen");
    }
}
