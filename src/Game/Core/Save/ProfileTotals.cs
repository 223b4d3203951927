namespace Crumbleon.Core.Save;

/// <summary>Sums over the whole level array, for the profile panels.</summary>
public record struct ProfileTotals(long score, int crowns, int gems, int latestUnlockedLevel);
