using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The banner that names a power-up as it is taken: a pill in the power-up's colour at the bottom
/// middle, under the countdown bars, over the street behind the hero, never over the lane ahead
/// nor the corner panels.
/// </summary>
public static class PowerUpBannerLayout
{
    public static PowerUpBanner Build(Transform runningScreen)
    {
        var o = Ui.Rect(runningScreen, "PowerUpBanner", Ui.Bottom, new Vector2(0, 22), new Vector2(460, 66));
        o.AddComponent<CanvasGroup>();
        var banner = o.AddComponent<PowerUpBanner>();
        banner.back = Ui.Image(o.transform, "Back", UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(460, 66), Theme.PanelDark);
        banner.label = Ui.Text(o.transform, "TextPowerUp", "", Ui.Center, Vector2.Zero, new Vector2(440, 60), 40, Theme.TextLight).Fit(20);
        UiStyle.Title(banner.label);
        o.world.State<FeelHud>().powerUpBanner = banner;
        o.SetActive(false);
        return banner;
    }
}
