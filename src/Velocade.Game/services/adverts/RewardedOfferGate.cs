using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Keeps a video offer's button honest: it can be pressed only while a rewarded video can really be shown
/// (and the offer itself is open), so a press never moves a bar or a stamp for nothing. When that changes the
/// offer redraws its captions, which say "No video now" while no video can be shown (<see cref="Caption"/>).
/// Sits on the button, so it checks only while the button is on screen.
/// </summary>
public sealed class RewardedOfferGate : Component
{
    public UIButton? button;
    /// <summary>The offer's own condition besides a video (the second chance still running, the coins not yet doubled).</summary>
    public Func<bool>? open;
    /// <summary>Redraws the offer's captions.</summary>
    public Action? redraw;
    private int shown = -1;

    /// <summary>The caption of a video offer: its own words while a video can be shown, else "No video now".</summary>
    public static string Caption(string[] words) => AllLanguages.Get(AdsManager.RewardedAvailable ? words : AllLanguages.boxNoVideo);

    protected override void OnEnable() => shown = -1;

    protected override void Update()
    {
        bool can = AdsManager.RewardedAvailable;
        if (button != null) button.interactable = can && (open?.Invoke() ?? true);
        int now = can ? 1 : 0;
        if (now == shown) return;
        shown = now;
        redraw?.Invoke();
    }

    /// <summary>Puts a gate on an offer's button.</summary>
    public static RewardedOfferGate On(UIButton button, Func<bool>? open, Action? redraw) =>
        (RewardedOfferGate)button.gameObject.AddComponent(new RewardedOfferGate { button = button, open = open, redraw = redraw });
}
