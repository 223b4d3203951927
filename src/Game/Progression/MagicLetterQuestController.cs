using Crumbleon.Core.Save;
using Crumbleon.Services;

namespace Crumbleon.Progression;

/// <summary>
/// The magic letter's claims: one is released at the purchase and one more every day after it, for thirty claims.
/// </summary>
public class MagicLetterQuestController
{
    public const int claimIntervalSeconds = 86400;
    public const int numberOfClaims = 30;

    /// <summary>Whole claim intervals since the last letter was bought, plus the one released at the purchase.</summary>
    public static int GetReleasedClaimingNumbers()
    {
        long bought = SaveManager.Required.profileData?.lastMagicLetterPurchaseFileTime ?? 0;
        double seconds = (GameClock.UtcNow - DateTime.FromFileTimeUtc(Math.Max(0, bought))).TotalSeconds;
        return (int)Math.Min(int.MaxValue - 1, Math.Truncate(seconds / claimIntervalSeconds)) + 1;
    }

    /// <summary>A letter runs while fewer than all its claims are released (never for a profile that bought none).</summary>
    public static bool IsMagicLetterQuestActive() => GetReleasedClaimingNumbers() < numberOfClaims;
}
