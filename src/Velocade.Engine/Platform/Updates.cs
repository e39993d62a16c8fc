namespace Velocade.Engine;

/// <summary>How an offered update is taken: in the background, or before play goes on.</summary>
public enum UpdateType { FLEXIBLE = 0, IMMEDIATE = 1 }

/// <summary>A service that knows whether a newer version of the game is out and can install it.</summary>
public interface IInAppUpdateService
{
    /// <summary>Asks whether an update is out; the answer comes on the main thread (at once when it is known).</summary>
    void CheckForUpdate(Action<bool> answer);
    void StartUpdate(UpdateType type);
}

/// <summary>No update service configured: there is never an update.</summary>
public sealed class NoUpdateService : IInAppUpdateService
{
    public void CheckForUpdate(Action<bool> answer) => answer(false);
    public void StartUpdate(UpdateType type) { }
}

/// <summary>Whether the game's window is behind others or minimised.</summary>
public interface IWindowState { bool inBackground { get; } }

/// <summary>A window that is always in front (headless runs and tests).</summary>
public sealed class ForegroundWindow : IWindowState
{
    public bool inBackground { get; set; }
}
