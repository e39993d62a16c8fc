namespace Velocade.Engine;

/// <summary>Quit request and screen-sleep wish of the desktop game; the host's loop reads both.</summary>
public sealed class DesktopApplicationControl : IApplicationControl
{
    public bool quitRequested { get; private set; }
    public bool screenNeverSleeps { get; set; }
    public void Quit() => quitRequested = true;
}
