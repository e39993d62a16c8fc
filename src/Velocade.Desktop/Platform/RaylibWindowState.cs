using Raylib_cs;
using Velocade.Engine;

namespace Velocade.Desktop.Platform;

/// <summary>The game's window is in the background when another window has the focus or it is minimised.</summary>
public sealed class RaylibWindowState : IWindowState
{
    public bool inBackground => !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
}
