using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The menu's coin balance beside the keys and the boards: it follows the total whenever it changes.</summary>
public sealed class CoinBalanceCaption : Component
{
    private UIText? text;
    private int shown = -1;

    protected override void Awake() => text = GetComponent<UIText>();

    protected override void Update()
    {
        int coins = Modules.totalCoin;
        if (text == null || coins == shown) return;
        shown = coins;
        text.SetNumber(coins);
    }
}
