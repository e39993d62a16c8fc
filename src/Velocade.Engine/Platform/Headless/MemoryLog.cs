namespace Velocade.Engine;

/// <summary>A headless world's log: the lines stay in memory, warnings and errors marked.</summary>
public sealed class MemoryLog : ILog
{
    public readonly List<string> lines = new();
    public void Info(string message) => lines.Add(message);
    public void Warning(string message) => lines.Add("WARN " + message);
    public void Error(string message, Exception? exception = null) => lines.Add("ERROR " + message + (exception != null ? " " + exception.Message : ""));
}
