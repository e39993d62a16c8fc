/*
 * Runs the service as a child process for a benchmark. StartAsync chooses a port, launches the
 * service and polls its health address, so a caller only gets an instance that has already
 * answered. The caller owns it and must dispose it, which kills the process and waits for its end.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Velocade.LoadGen;

/// <summary>One process of the rankings service on a loopback port, stopped when disposed.</summary>
public sealed class ServiceProcess : IAsyncDisposable
{
    public readonly int port;
    private readonly Process process;

    private ServiceProcess(int port, Process process) { this.port = port; this.process = process; }

    public string url => $"http://127.0.0.1:{port}";

    /// <summary>The processor time the service has used so far.</summary>
    public TimeSpan ProcessorTime
    {
        // Process keeps the values it has read; without Refresh a second reading could repeat the
        // first.
        get { process.Refresh(); return process.TotalProcessorTime; }
    }

    public static async Task<ServiceProcess> StartAsync(string[] databaseArgs, params string[] more)
    {
        int port = FreePort();
        var dll = Path.Combine(AppContext.BaseDirectory, "Velocade.Server.dll");
        var info = new ProcessStartInfo("dotnet", [dll, "--urls", $"http://127.0.0.1:{port}", .. databaseArgs,
            "--address-limit", "1000000000", "--player-limit", "1000000000", .. more])
        { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["Logging__LogLevel__Default"] = "Warning";
        // The child inherits this process's environment; removing the variable leaves databaseArgs
        // to name the database.
        info.Environment.Remove(Velocade.Server.ServerOptions.PostgresVariable);
        var p = Process.Start(info)!;
        // Both pipes must be emptied, or the service would block once one is full. Output is
        // dropped; errors are kept for the message below.
        p.OutputDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        var errors = p.StandardError.ReadToEndAsync();
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        // Tries about every 100 ms for up to 60 seconds, and stops early if the process exits.
        for (var until = DateTime.UtcNow.AddSeconds(60); DateTime.UtcNow < until && !p.HasExited; await Task.Delay(100))
        {
            try { if ((await client.GetAsync($"http://127.0.0.1:{port}/v1/health")).IsSuccessStatusCode) return new ServiceProcess(port, p); }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) { }
        }
        // Killed first, because the read of its errors ends only when the pipe closes.
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        throw new InvalidOperationException("the service did not start: " + await errors);
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free one; the listener closes on return so that the
        // service can bind it.
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
        process.Dispose();
    }
}
