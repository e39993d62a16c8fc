using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Velocade.Server;

namespace Velocade.Tests.Online;

/// <summary>The real rankings service on a free loopback port, with its embedded database in a folder of its own.</summary>
public sealed class RankingServer : IAsyncDisposable
{
    private readonly WebApplication app;
    public readonly string folder;
    public readonly Uri address;

    private RankingServer(WebApplication app, string folder, Uri address)
    {
        this.app = app;
        this.folder = folder;
        this.address = address;
    }

    /// <summary>Starts the service on a free port, or on the given address's port.</summary>
    public static async Task<RankingServer> Start(Uri? at = null)
    {
        string folder = Directory.CreateTempSubdirectory("velocade-service-").FullName;
        var options = ServerOptions.Parse(new[] { "--data-dir", folder }, _ => null, out var error) ?? throw new InvalidOperationException(error);
        var app = await ServerApp.CreateAsync(new[] { "--urls", "http://127.0.0.1:" + (at?.Port ?? 0) }, options);
        await app.StartAsync();
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var address = new Uri(bound.Replace("[::]", "127.0.0.1") + "/");
        // One call before the tests' own, so the service's first-request start-up does not count against the
        // game's 3 s time-out on a busy machine.
        using (var client = new HttpClient { Timeout = TimeSpan.FromSeconds(60) })
            (await client.GetAsync(new Uri(address, "v1/health"))).EnsureSuccessStatusCode();
        return new RankingServer(app, folder, address);
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
