namespace Crumbleon.Services;

/// <summary>The remote mode of the win-streak reward's ad offer.</summary>
public enum StreakRewardAdMode
{
    Normal = 0,
    Blocked = 1,
    Triple = 2,
}
