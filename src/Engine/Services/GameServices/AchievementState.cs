namespace Crumbleon.Engine.Services.GameServices;

/// <summary>One achievement of the local account; incremental ones have more than one step.</summary>
public sealed class AchievementState
{
    public string Id { get; set; } = "";
    public AchievementVisibility Visibility { get; set; } = AchievementVisibility.Hidden;
    public int CurrentSteps { get; set; }
    public int TotalSteps { get; set; } = 1;
    public DateTime? UnlockedUtc { get; set; }
}
