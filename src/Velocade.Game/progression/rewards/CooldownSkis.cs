namespace Velocade.Game;

/// <summary>The free board box, opened from the menu's board counter.</summary>
public sealed class CooldownSkis : CooldownReward
{
    public const string Stamp = "GetSkis";
    public override string StampName => Stamp;
    protected override string[] TitleKey => AllLanguages.menuGetHoverboard;
    protected override string[] InfoKey => AllLanguages.menuNoteHoverboard;
    protected override void Pay() => Modules.Revard_Skies();
    protected override int ShownTotal() => Modules.totalSkis;
}
