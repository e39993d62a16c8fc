/*
 * Assembles the web application: the database is opened and its schema applied before anything is
 * loaded from it, then services are registered, then routes mapped. The role in the options
 * decides whether the ranking routes and the hosted replay workers are included. The application
 * is returned built but not started.
 */
using Velocade.Game;

namespace Velocade.Server;

/// <summary>Builds the service: its database (schema brought up to date), its calls, its limits and its replay workers.</summary>
public static class ServerApp
{
    /// <exception cref="SchemaTooNewException">The database's schema is newer than this service.</exception>
    public static async Task<WebApplication> CreateAsync(string[] args, ServerOptions options, Action<WebApplicationBuilder>? adjust = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args });
        // Without a urls setting, a process that serves no API listens on loopback port 0, where
        // the system picks a free port, so several can share a machine.
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
            builder.WebHost.UseUrls(options.servesApi ? ServerOptions.DefaultUrl : "http://127.0.0.1:0");
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = Limits.RunBody);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        var database = Database.From(options);
        await Schema.ApplyAsync(database);
        var daily = await DailyStreet.LoadAsync(database);

        var s = builder.Services;
        s.AddSingleton(options);
        s.AddSingleton(database);
        s.AddSingleton(daily);
        s.AddSingleton(TimeProvider.System);
        s.AddSingleton<PlayerStore>();
        s.AddSingleton<TicketStore>();
        s.AddSingleton<RunStore>();
        s.AddSingleton<BoardStore>();
        s.AddSingleton<RunSignal>();
        s.AddSingleton<RunAcceptance>();
        s.AddSingleton(sp => new RunVerifier(options, ContentVersion.Current));
        s.AddSingleton<ReplayWorkers>();
        // Resolves the singleton above, so the host runs that instance and not a second one.
        if (options.runsWorkers) s.AddHostedService(sp => sp.GetRequiredService<ReplayWorkers>());
        Limits.Add(s, options);
        // Runs after the registrations above, so a single service registered again here wins.
        adjust?.Invoke(builder);

        var app = builder.Build();
        app.UseRateLimiter();
        RankingEndpoints.MapHealth(app);
        if (options.servesApi) RankingEndpoints.Map(app);
        return app;
    }
}
