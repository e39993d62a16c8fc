using Velocade.Engine;

namespace Velocade.BenchKit;

/// <summary>Passes every log line on, counting them: a frame that writes a line is not steady play.</summary>
public sealed class CountingLog : ILog
{
    private readonly ILog inner;
    public int lines;

    public CountingLog(ILog inner) { this.inner = inner; }

    public void Info(string message) { lines++; inner.Info(message); }
    public void Warning(string message) { lines++; inner.Warning(message); }
    public void Error(string message, Exception? exception = null) { lines++; inner.Error(message, exception); }
}
