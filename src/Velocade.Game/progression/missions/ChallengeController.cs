/*
 * Binds the shared MissionBox flow to the challenge data in Modules: the base class decides
 * whether the active or the offered record shows, and calls back here to read, save, reset and
 * draw it.
 */
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The challenge box: the word whose letters are collected in order, and the kind of reward.</summary>
public sealed class ChallengeController : MissionBox
{
    public UIText? textValueText;
    public UIImage? iconResult;

    protected override string active { get => Modules.dataChallengeUse; set => Modules.dataChallengeUse = value; }
    protected override string offer => Modules.dataChallengeNew;
    protected override bool autoGet { set => Modules.autoGetChallenge = value; }
    protected override string[] titleText => AllLanguages.menuChallenge;
    protected override string[] infoText => AllLanguages.menuTitleChallenge;
    protected override string[] noteText => AllLanguages.menuNoteChallenge;
    protected override string[] noContentText => AllLanguages.menuNoChallenge;
    protected override void SaveActive() => Modules.SaveDataChallenge();
    /// <summary>
    /// Blanks an unreadable active record, so MissionBox must call this before it tests active; the
    /// box can then fall through to the offer.
    /// </summary>
    protected override void ResetActive() => Modules.ResetChallenge();
    protected override bool Readable(string record) => ChallengeRecord.Read(record) != null;

    public override void SetValueContent(string record)
    {
        var c = ChallengeRecord.Read(record);
        if (c == null) return;
        if (textValueText != null) textValueText.text = c.word;
        // A kind past the end of the icon list, say 5 with five icons, leaves the previous picture
        // standing.
        if (iconResult != null && c.rewardKind < Modules.listIconBonus.Count) iconResult.sprite = Modules.listIconBonus[c.rewardKind];
    }

    public void GetNewChallenge() => TakeOffer();
}
