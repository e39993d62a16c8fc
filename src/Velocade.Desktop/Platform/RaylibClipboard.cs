using Raylib_cs;
using Velocade.Engine;

namespace Velocade.Desktop.Platform;

/// <summary>The system clipboard through the window (needs an open window).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value ?? "");
    }
}
