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
        // A request of an earlier reset is for lists that no longer exist.
        CancelInvoke(nameof(RequestRivals));
        Modules.fbAvatarEnemy = new List<string>();
        Modules.fbNameEnemy = new List<string>();
        Modules.fbHighScore = new List<float>();
        if (Modules.countryEnemy == 1) Invoke(nameof(RequestRivals), 0f);
    }

    /// <summary>Fills the rival lists from the rankings service.</summary>
    public void RequestRivals() => FillRivals(Rankings.service.Best);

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
