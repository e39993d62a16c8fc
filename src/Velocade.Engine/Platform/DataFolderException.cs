namespace Velocade.Engine;

/// <summary>
/// The data folder cannot serve the game: it cannot be created or written, another instance holds it,
/// or the save file's place is taken by a folder. The message is one line meant for the player.
/// </summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message) : base(message) { }

    /// <summary>The system's reason, without its closing full stop, for a message in brackets.</summary>
    internal static string Reason(Exception e) => e.Message.Trim().TrimEnd('.');
}
