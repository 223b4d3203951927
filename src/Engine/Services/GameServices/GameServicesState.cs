namespace Crumbleon.Engine.Services.GameServices;

/// <summary>What the local game services keep on disk ("account.json"): the account, achievements and
/// leaderboard rows.</summary>
public sealed class GameServicesState
{
    public string PlayerId { get; set; } = "";
    public string PlayerName { get; set; } = "Player";
    public List<AchievementState> Achievements { get; set; } = new();
    public Dictionary<string, List<LeaderboardRow>> Leaderboards { get; set; } = new();
}

public sealed class LeaderboardRow
{
    public string PlayerId { get; set; } = "";
    public string PlayerName { get; set; } = "";
    public long Score { get; set; }
    public DateTime SubmittedUtc { get; set; }
}
