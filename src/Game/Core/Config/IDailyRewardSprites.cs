using Crumbleon.Services;

namespace Crumbleon.Core.Config;

/// <summary>A language's set of daily-reward pictures, registered as a resource under "DailyRewards/&lt;language&gt;".</summary>
public interface IDailyRewardSprites
{
    object? GetSprite(DailyPrizeImageType type);
}
