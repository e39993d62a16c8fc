/*
 * Starts the built server as child processes and checks it from outside, over HTTP, by exit code
 * and by error output. A test picks a port with FreePort, launches with Start and waits in
 * ReadyAsync; RunAcceptedAsync then takes a player from creation to a judged run. The tests also
 * open the server's own database from this process, to prepare a ticket or to set the schema
 * version. Child processes outlive a failed assertion, so the tests that keep one running kill it
 * in a finally block.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using Dapper;
using Velocade.Game;
using Xunit;

namespace Velocade.Server.Tests;

/// <summary>The service as an operator starts it: its own process, its own port, its replay workers on.</summary>
[Trait("speed", "slow")]
public sealed class ServiceProcessTests
{
    private static string ServerDll => Path.Combine(AppContext.BaseDirectory, "Velocade.Server.dll");

    /// <summary>
    /// Port 0 lets the system choose an unused port. The listener is closed on return, which leaves
    /// the port for the child process to bind.
    /// </summary>
    private static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        return ((IPEndPoint)l.LocalEndpoint).Port;
    }

    private static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet", [ServerDll, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true };
        // A child inherits the environment of the test run, so a PostgreSQL setting there would
        // reach the tests meant for the embedded database. Tests that want PostgreSQL pass
        // --postgres.
        info.Environment.Remove(ServerOptions.PostgresVariable);
        return Process.Start(info)!;
    }

    /// <summary>
    /// Asks the health address every 100 ms for up to 60 seconds. A refused connection only means
    /// that the server is not listening yet; a process that has exited ends the wait early, and its
    /// error output goes into the exception.
    /// </summary>
    private static async Task<HttpClient> ReadyAsync(Process p, int port)
    {
        var client = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}"), Timeout = TimeSpan.FromSeconds(5) };
        for (var until = DateTime.UtcNow.AddSeconds(60); DateTime.UtcNow < until && !p.HasExited; await Task.Delay(100))
        {
            try { if ((await client.GetAsync("/v1/health")).IsSuccessStatusCode) return client; }
            catch (HttpRequestException) { }
        }
        throw new InvalidOperationException("the service did not answer: " + await p.StandardError.ReadToEndAsync());
    }

    /// <summary>
    /// Returns the final status with the reason appended, so a comparison with Accepted succeeds
    /// only without a reason, and a failed one shows why the run was turned down. The player's
    /// token stays on the client as its default header.
    /// </summary>
    private static async Task<string> RunAcceptedAsync(HttpClient client, Func<string, Task> seedTicket, string country)
    {
        var made = await (await client.PostAsJsonAsync("/v1/players", new { })).Content.ReadFromJsonAsync<PlayerCreated>(RankingJson.Options);
        client.DefaultRequestHeaders.Authorization = new("Bearer", made!.playerId + "." + made.secret);
        var ticket = await (await client.PostAsJsonAsync("/v1/tickets", new TicketRequest("world", country), RankingJson.Options))
            .Content.ReadFromJsonAsync<TicketIssued>(RankingJson.Options);
        // Must come before the run is sent: the recording belongs to AutopilotRun.Seed, while the
        // ticket was issued with a seed of its own.
        await seedTicket(ticket!.ticket);
        // The ticket's clock is the real one here: issue it a minute back, as if the run had been played.
        var sent = await client.PostAsJsonAsync("/v1/runs", AutopilotRun.Submission(ticket.ticket) with { country = country }, RankingJson.Options);
        Assert.Equal(HttpStatusCode.Accepted, sent.StatusCode);
        for (var until = DateTime.UtcNow.AddSeconds(60); DateTime.UtcNow < until; await Task.Delay(100))
        {
            var status = await client.GetFromJsonAsync<RunStatus>("/v1/runs/" + ticket.ticket, RankingJson.Options);
            // Replay happens in the background after the 202 reply, so the status is polled until
            // it is anything but Queued.
            if (status!.status != RunStatuses.Queued) return status.status + (status.reason ?? "");
        }
        return "still queued";
    }

    /// <summary>
    /// Returns a function bound to the database, which lets RunAcceptedAsync serve both SQLite and
    /// PostgreSQL without knowing which it has.
    /// </summary>
    private static Func<string, Task> Backdate(Database database) => async ticket =>
    {
        await using var c = await database.OpenAsync();
        await c.ExecuteAsync("UPDATE tickets SET seed = @seed, issued_at = issued_at - 70000 WHERE id = @ticket", new { seed = AutopilotRun.Seed, ticket });
    };

    [Fact]
    public async Task On_its_embedded_database_the_service_replays_and_accepts_a_run_and_keeps_it_across_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("velocade-server-process-").FullName;
        int port = FreePort();
        var p = Start("--urls", $"http://127.0.0.1:{port}", "--data-dir", folder, "--workers", "2");
        try
        {
            var client = await ReadyAsync(p, port);
            using var database = Database.Sqlite(folder);
            Assert.Equal(RunStatuses.Accepted, await RunAcceptedAsync(client, Backdate(database), "NZ"));
            // Killed rather than asked to stop, so the run must already be stored. Waiting for the
            // exit frees the port and the files for the second start.
            p.Kill(entireProcessTree: true);
            await p.WaitForExitAsync();

            // Assigned to the same variable, so the finally block ends whichever process is
            // current. The new client sends no token; the board is read without one.
            p = Start("--urls", $"http://127.0.0.1:{port}", "--data-dir", folder);
            var again = await ReadyAsync(p, port);
            var top = await again.GetFromJsonAsync<BoardPage>("/v1/boards/country/NZ/top", RankingJson.Options);
            Assert.Equal(AutopilotRun.Score, Assert.Single(top!.entries).score);
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task An_api_process_and_a_worker_process_share_one_postgresql_queue()
    {
        var connection = PrivatePostgres.Shared.CreateDatabase("process");
        int port = FreePort();
        var api = Start("--urls", $"http://127.0.0.1:{port}", "--postgres", connection, "--role", "api");
        // Stays null if the api process never answers, which the finally block allows for. The
        // worker starts only after that answer, so the two do not open the empty database at the
        // same moment.
        Process? worker = null;
        try
        {
            var client = await ReadyAsync(api, port);
            worker = Start("--urls", $"http://127.0.0.1:{FreePort()}", "--postgres", connection, "--role", "worker", "--workers", "1");
            using var database = Database.Postgres(connection);
            Assert.Equal(RunStatuses.Accepted, await RunAcceptedAsync(client, Backdate(database), "BR"));
        }
        finally
        {
            if (!api.HasExited) api.Kill(entireProcessTree: true);
            if (worker is { HasExited: false }) worker.Kill(entireProcessTree: true);
        }
    }

    [Fact]
    public async Task A_database_of_a_newer_schema_stops_the_service_with_one_line_and_exit_code_2()
    {
        var folder = Directory.CreateTempSubdirectory("velocade-server-newer-").FullName;
        try
        {
            using (var database = Database.Sqlite(folder))
            {
                await Schema.ApplyAsync(database);
                await using var c = await database.OpenAsync();
                // One above the latest is the smallest version that counts as newer.
                await c.ExecuteAsync("UPDATE schema_version SET version = @v", new { v = Schema.Latest + 1 });
            }
            // Lets go of the file held by this process's pool before the server opens it.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            var p = Start("--urls", $"http://127.0.0.1:{FreePort()}", "--data-dir", folder);
            // Read to the end before waiting for the exit: the stream ends when the process closes
            // it, and a child blocked on a full pipe would not exit.
            var errors = await p.StandardError.ReadToEndAsync();
            await p.WaitForExitAsync();
            Assert.Equal(2, p.ExitCode);
            var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains($"version {Schema.Latest + 1}", line);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
