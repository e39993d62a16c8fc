using System.Globalization;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Prepares the rival lists at each run reset. With the competitor setting on the country list, the rivals
/// are this installation's own earlier runs from the rankings: the best first and the lowest (the nearest
/// rival above a run that starts at 0) last, each named by its rank and date and without a picture.
/// </summary>
public sealed class LoadListEnemy : Component
{
    public const string NoPicture = "Null";

    public bool statusPost;

    public void CallStart()
    {
        statusPost = false;
        resets++;
        // A request of an earlier reset is for lists that no longer exist.
        CancelInvoke(nameof(RequestRivals));
        Modules.fbAvatarEnemy = new List<string>();
        Modules.fbNameEnemy = new List<string>();
        Modules.fbHighScore = new List<float>();
        if (Modules.countryEnemy == 1) Invoke(nameof(RequestRivals), 0f);
    }

    /// <summary>
    /// Fills the rival lists: from the online country board while online rankings are on (this installation's
    /// own runs when the service does not answer), else from this installation's own runs.
    /// </summary>
    public void RequestRivals()
    {
        int reset = resets;
        if (OnlineRankings.Of(world).RequestRivals(entries =>
            {
                // An answer for lists of an earlier reset is dropped.
                if (reset != resets) return;
                if (entries == null) FillRivals(Rankings.service.Best);
                else FillOnlineRivals(entries);
            })) return;
        FillRivals(Rankings.service.Best);
    }

    private int resets;

    /// <summary>The service's rivals, ordered so that the nearest (lowest score) is last, as the marker reads them.</summary>
    public static void FillOnlineRivals(IReadOnlyList<BoardEntry> entries)
    {
        Modules.fbAvatarEnemy.Clear();
        Modules.fbNameEnemy.Clear();
        Modules.fbHighScore.Clear();
        foreach (var e in entries.Where(e => e.score > 0 && !e.you).OrderByDescending(e => e.score))
        {
            Modules.fbHighScore.Add(e.score);
            Modules.fbNameEnemy.Add(("#" + e.rank.ToString(CultureInfo.InvariantCulture) + " " + e.name).ToUpperInvariant());
            Modules.fbAvatarEnemy.Add(NoPicture);
        }
    }

    public static void FillRivals(IReadOnlyList<RankingEntry> best)
    {
        Modules.fbAvatarEnemy.Clear();
        Modules.fbNameEnemy.Clear();
        Modules.fbHighScore.Clear();
        for (int i = 0; i < best.Count; i++)
        {
            // A run that scored nothing is no one to beat.
            if (best[i].score <= 0) continue;
            Modules.fbHighScore.Add(best[i].score);
            // Shown in capitals: made so here, so that passing a rival makes no new string.
            Modules.fbNameEnemy.Add(RivalName(i + 1, best[i].date).ToUpperInvariant());
            Modules.fbAvatarEnemy.Add(NoPicture);
        }
    }

    /// <summary>"#3 · 2026-12-24": the run's rank and day.</summary>
    public static string RivalName(int rank, DateTime date) =>
        "#" + rank.ToString(CultureInfo.InvariantCulture) + " · " + date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
