namespace Velocade.Game;

public static partial class Modules
{
    /// <summary>Whether the hoverbike may be used now; the head-start button shows its lock while it may not.</summary>
    public static void SetAllowHoverbike(bool allow)
    {
        if (allowUseHoverbike == allow) return;
        allowUseHoverbike = allow;
        PageMainGame.ButtonItemBuyLock();
    }
}
