/*
 * Supplies the shared MissionBox with the mission-specific state, captions and save calls, and
 * draws a mission record into the box. MissionsBoxLayout.Build attaches the component first and
 * assigns its images and texts afterwards, so SetValueContent checks each for null.
 */
using System.Globalization;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The mission box: the item kind and count to collect, and the reward.</summary>
public sealed class MissionsController : MissionBox
{
    public UIImage? iconRequire, iconResult;
    public UIText? numRequire, numResult;

    protected override string active { get => Modules.dataMissionsUse; set => Modules.dataMissionsUse = value; }
    protected override string offer => Modules.dataMissionsNew;
    protected override bool autoGet { set => Modules.autoGetMissions = value; }
    protected override string[] titleText => AllLanguages.menuMissions;
    protected override string[] infoText => AllLanguages.menuTitleMissions;
    protected override string[] noteText => AllLanguages.menuNoteMissions;
    protected override string[] noContentText => AllLanguages.menuNoMissions;
    protected override void SaveActive() => Modules.SaveDataMissions();
    protected override void ResetActive() => Modules.ResetMissions();
    /// <summary>
    /// Parses with the same list size as SetValueContent, so the two must change together to agree
    /// on which records can be shown.
    /// </summary>
    protected override bool Readable(string record) => MissionRecord.Read(record, Modules.listMissions.Count) != null;

    public override void SetValueContent(string record)
    {
        var m = MissionRecord.Read(record, Modules.listMissions.Count);
        // An unreadable record leaves the previous icons and counts in place.
        if (m == null) return;
        var r = m.Value;
        // The kind indexes the list unchecked here, relying on Read having been given the list's
        // size.
        if (iconRequire != null) iconRequire.sprite = Modules.listMissions[r.kind].icon;
        if (numRequire != null) numRequire.text = "x" + r.count.ToString(CultureInfo.InvariantCulture);
        // A reward kind past the end of the icon list keeps the old sprite, while the amount below
        // still updates.
        if (iconResult != null && r.rewardKind < Modules.listIconBonus.Count) iconResult.sprite = Modules.listIconBonus[r.rewardKind];
        if (numResult != null) numResult.text = "x" + r.amount.ToString(CultureInfo.InvariantCulture);
    }

    public void GetNewMissions() => TakeOffer();
}
