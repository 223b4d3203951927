namespace Crumbleon.Core.Config;

/// <summary>The level win streak's rewards.</summary>
public class ConfigData_LevelStreak
{
    public Streak streak = new();
}
