namespace Velocade.Engine;

/// <summary>A headless world's quit: the request is kept for the host's loop to see; there is no screen to keep awake.</summary>
public sealed class HeadlessApplicationControl : IApplicationControl
{
    public bool quitRequested { get; private set; }
    public bool screenNeverSleeps { get; set; }
    public void Quit() => quitRequested = true;
}
