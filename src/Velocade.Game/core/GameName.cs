using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The game's name, and the names of its folders and files that the platform layer makes.</summary>
public static class GameName
{
    public const string name = AllLanguages.gameName;

    /// <summary>
    /// Saves are looked for here on every machine that ever ran the game: these names never change.
    /// Data: $XDG_DATA_HOME/Velocade or ~/.local/share/Velocade, %APPDATA%\Velocade, ~/Library/Application Support/Velocade.
    /// State: $XDG_STATE_HOME/Velocade or ~/.local/state/Velocade, %LOCALAPPDATA%\Velocade, ~/Library/Application Support/Velocade State.
    /// </summary>
    public static readonly AppNames folders = new(
        name: name,
        dataFolder: "Velocade",
        stateFolder: "Velocade",
        macStateFolder: "Velocade State",
        lockFile: "velocade.lock",
        logFile: "velocade.log");
}
