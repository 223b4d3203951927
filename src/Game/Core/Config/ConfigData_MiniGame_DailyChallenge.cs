namespace Crumbleon.Core.Config;

/// <summary>The daily challenge: when it opens, the daily win's prize and the streak's magic.</summary>
public class ConfigData_MiniGame_DailyChallenge
{
    public bool enabled;
    public int unlockLevel;
    public Prize prize = new();
    public Streak streak = new();
}

/// <summary>What the daily challenge's win gives.</summary>
public class Prize
{
    public int magic;
    public int gems;
    public int coins;
    public int cards;
}
