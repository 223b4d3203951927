/*
 * Keeps each leaderboard as a list of rows in the shared account state, with one row per player
 * identifier as scores are submitted. Submitting raises that row and saves; loading and the
 * overlay both rank the rows through Page, which sorts afresh on each call.
 */
namespace Crumbleon.Engine.Services.GameServices;

public sealed partial class LocalGameServices
{
    public void SubmitScore(string leaderboardId, long score, Action<bool, GameServicesError>? onResult = null)
    {
        if (!SignedInOrRefuse(onResult, GameServicesError.ScoreSubmitFailed)) return;
        if (!state.Leaderboards.TryGetValue(leaderboardId, out var rows)) state.Leaderboards[leaderboardId] = rows = new List<LeaderboardRow>();
        var mine = rows.FirstOrDefault(r => r.PlayerId == state.PlayerId);
        // Starting at long.MinValue lets a first score of zero or below still pass the comparison
        // that stores it.
        if (mine is null) rows.Add(mine = new LeaderboardRow { PlayerId = state.PlayerId, PlayerName = state.PlayerName, Score = long.MinValue });
        // An equal score changes nothing, so the row keeps its earlier time, which decides ties.
        // With 500 stored, submitting 300 leaves 500 and still answers success.
        if (score > mine.Score)
        {
            mine.Score = score;
            mine.SubmittedUtc = scheduler.Clock.UtcNow;
            Save();
        }
        Answer(onResult, true, GameServicesError.Success);
    }

    public void LoadScores(string leaderboardId, int start, int count, Action<LeaderboardPage?> onLoaded)
    {
        if (!IsSignedIn || !network.IsReachable)
        {
            scheduler.AfterSeconds(Settings.GameServicesLatencySeconds, () => main.Post(() => onLoaded(null)));
            return;
        }
        // The page is built before the delay, so scores submitted during the latency are not in
        // it.
        var page = Page(leaderboardId, start, count);
        scheduler.AfterSeconds(Settings.GameServicesLatencySeconds, () => main.Post(() => onLoaded(page)));
    }

    public void ShowLeaderboardsUI(string? leaderboardId = null)
    {
        if (!IsSignedIn) { log.Warning("The leaderboards screen needs a signed-in player."); return; }
        var ids = leaderboardId is null ? state.Leaderboards.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray() : new[] { leaderboardId };
        overlays.Show(new LeaderboardOverlayState(ids.Select(id => Page(id, 0, 25)).ToArray(), overlays.Texts));
    }

    private LeaderboardPage Page(string leaderboardId, int start, int count)
    {
        var rows = state.Leaderboards.GetValueOrDefault(leaderboardId) ?? new List<LeaderboardRow>();
        var ranked = rows.OrderByDescending(r => r.Score).ThenBy(r => r.SubmittedUtc).ToArray();
        start = Math.Max(0, start);
        // Ranks count from one: start 25 and count 25 over 60 rows give ranks 26 to 50.
        var entries = ranked.Skip(start).Take(Math.Max(0, count))
            .Select((r, i) => new LeaderboardEntry(start + i + 1, r.PlayerId, r.PlayerName, r.Score)).ToArray();
        return new LeaderboardPage(leaderboardId, start + 1, entries, ranked.Length);
    }
}
