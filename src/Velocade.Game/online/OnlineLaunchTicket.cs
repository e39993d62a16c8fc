using System.Diagnostics;

namespace Velocade.Game;

/// <summary>
/// A headless launch with --server plays its first run under a ticket taken before the world is made:
/// the service replays a run as a fresh launch of the ticket's seed, so the launch itself must begin with
/// that seed. The ticket is asked for at most <see cref="OnlineRankings.TicketWait"/> (an identity made
/// first may take the client's time-out); without one the launch plays offline.
/// </summary>
public static class OnlineLaunchTicket
{
    public static TicketIssued? Fetch(OnlineLaunch launch, string country, out Stopwatch age, out string why)
    {
        age = new Stopwatch();
        why = "";
        if (launch.server == null) return null;
        using var client = new RankingClient(launch.server, launch.handler);
        var file = new OnlineIdentityFile(launch.stateFolder ?? OnlineIdentityFile.DefaultFolder());
        var who = file.Read(launch.server);
        if (who == null)
        {
            var made = client.CreatePlayer().GetAwaiter().GetResult();
            if (made.value == null) { why = made.reason ?? made.message ?? "no identity"; return null; }
            who = new OnlineIdentity(made.value.playerId, made.value.secret);
            try { file.Write(launch.server, who); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        var asked = client.Ticket(who, BoardNames.World, country);
        if (!asked.Wait(OnlineRankings.TicketWait)) { why = "no answer within 1 s"; return null; }
        if (asked.Result.value is not { } ticket) { why = (asked.Result.reason ?? "no ticket") + ": " + asked.Result.message; return null; }
        age.Start();
        return ticket;
    }

    /// <summary>The country a fresh game takes from the device's language (as the country lookup's default does).</summary>
    public static string CountryOf(Velocade.Engine.IDeviceInfo device) =>
        OnlineCountry.Of(LanguageCodes.ToCountryCode(LanguageCodes.SystemLanguageOf(device.InterfaceLanguage)));
}
