namespace Crumbleon.Core.Config;

/// <summary>Difficulty relief after repeated fails and the shot-count modifier.</summary>
public class ConfigData_Difficulty
{
    public bool enabled;
    public int shotCountModifier;
    public int minimumShots;

    /// <summary>The floor when shots are removed: never below 1.</summary>
    public int MinimumShots => Math.Max(1, minimumShots);
}
