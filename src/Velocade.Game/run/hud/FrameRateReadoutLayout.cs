using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The frame-rate readout up from the lower left corner, hidden until F3; it never takes the pointer.</summary>
public static class FrameRateReadoutLayout
{
    public static GameObject Build(Transform root)
    {
        var panel = Ui.Rect(root, "PanelDebug", Ui.BottomLeft, new Vector2(16, 16), new Vector2(150, 560));
        var text = Ui.FillText(panel.transform, "TextDebug", "", 16, Theme.DebugReadout, TextAlign.LowerLeft);
        text.raycastTarget = false;
        UiStyle.Shadowed(text);
        panel.AddComponent(new DebugController { textDebug = text });
        root.gameObject.AddComponent(new DebugReadoutToggle { readout = panel });
        panel.SetActive(false);
        return panel;
    }
}
