/*
 * Adds the ad requests, the interstitial flag and the ranking entries to the report, each list
 * under a key that is present even when the list is empty.
 */
using System.Globalization;
using Velocade.Engine;

namespace Velocade.Game;

public static partial class GameReport
{
    static partial void AddEndOfRun(Dictionary<string, object?> report, World world)
    {
        var ads = new List<Dictionary<string, object>>();
        // The manager is reached through a static instance, so its world is compared with the
        // reported one; a destroyed manager or one from another world leaves the list empty.
        if (AdsManager.Instance is { isDestroyed: false } front && front.world == world)
            foreach (var r in front.requests)
                ads.Add(new Dictionary<string, object> { ["kind"] = r.kind, ["network"] = r.network, ["outcome"] = r.outcome });
        report["adRequests"] = ads;
        // Whether interstitials may show in this launch: the networks are there and the Adverts line is on.
        report["adsInterstitialsEnabled"] = AdsManager.Instance is { isDestroyed: false } shown && shown.world == world && shown.interstitialsEnabled;

        var rankings = new List<Dictionary<string, object>>();
        // The invariant culture keeps the date text the same on every machine, since ":" in a
        // format string otherwise becomes the local time separator.
        foreach (var e in Rankings.service.Best)
            rankings.Add(new Dictionary<string, object>
            {
                ["score"] = e.score,
                ["coins"] = e.coins,
                ["hero"] = e.hero,
                ["date"] = e.date.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture),
            });
        report["rankings"] = rankings;
    }
}
