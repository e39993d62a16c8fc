namespace Velocade.Engine;

/// <summary>
/// What the platform layer calls the game it hosts: the name a player reads in its messages and the
/// names of the game's folders and files. The game gives them; the engine knows none of its own.
/// </summary>
public sealed class AppNames
{
    /// <summary>The game's name in messages to the player.</summary>
    public readonly string name;
    /// <summary>The data folder's name inside the operating system's data folder for applications.</summary>
    public readonly string dataFolder;
    /// <summary>The state folder's name inside the system's state folder (Linux) or local application data (Windows).</summary>
    public readonly string stateFolder;
    /// <summary>macOS keeps both under Application Support, so the state folder there has a name apart from the data folder's.</summary>
    public readonly string macStateFolder;
    /// <summary>The claim file in the data folder (see <see cref="DataFolderLock"/>).</summary>
    public readonly string lockFile;
    /// <summary>The log file in the data folder (see <see cref="FileLog"/>).</summary>
    public readonly string logFile;

    public AppNames(string name, string dataFolder, string stateFolder, string macStateFolder, string lockFile, string logFile)
    {
        this.name = name;
        this.dataFolder = dataFolder;
        this.stateFolder = stateFolder;
        this.macStateFolder = macStateFolder;
        this.lockFile = lockFile;
        this.logFile = logFile;
    }
}
