using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The "close!" tag of a near miss, one for each side of the street: a fifth of the width in from
/// the window's edge, level with the far street where the lane ahead is narrow, so it never covers
/// that lane, the corner panels nor the boost buttons.
/// </summary>
public static class NearMissTagLayout
{
    public static NearMissTag Build(Transform runningScreen)
    {
        var holder = Ui.Fill(runningScreen, "NearMissTags");
        var tag = holder.AddComponent<NearMissTag>();
        holder.world.State<FeelHud>().nearMissTag = tag;
        (tag.left, tag.leftText) = Side(holder.transform, "NearMissLeft", new Vector2(0.2f, 0.62f));
        (tag.right, tag.rightText) = Side(holder.transform, "NearMissRight", new Vector2(0.8f, 0.62f));
        return tag;
    }

    private static (GameObject, UIText) Side(Transform parent, string name, Vector2 anchor)
    {
        var o = Ui.Rect(parent, name, anchor, Vector2.Zero, new Vector2(190, 64), new Vector2(0.5f, 0.5f));
        o.AddComponent<CanvasGroup>();
        Ui.Image(o.transform, "Back", UiStyle.Pill, Ui.Center, Vector2.Zero, new Vector2(190, 64), Theme.PanelDark);
        var text = Ui.Text(o.transform, "TextClose", "CLOSE!", Ui.Center, Vector2.Zero, new Vector2(176, 60), 38, Theme.Gold).Fit(18);
        UiStyle.Title(text);
        o.SetActive(false);
        return (o, text);
    }
}
