using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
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
        var save = SaveManager.Required;
        var profile = save.profileData;
        long stored = profile?.lastMagicLetterPurchaseFileTime ?? 0;
        var bought = StoredTime.ToUtc(stored, nameof(ProfileData.lastMagicLetterPurchaseFileTime));
        if (bought is null && stored != 0)
        {
            // A purchase time no date can hold counts as no letter bought, and is written back as such.
            profile!.lastMagicLetterPurchaseFileTime = 0;
            save.MarkSaveAsDirty();
        }
        double seconds = (GameClock.UtcNow - (bought ?? DateTime.FromFileTimeUtc(0))).TotalSeconds;
        return (int)Math.Min(int.MaxValue - 1, Math.Truncate(seconds / claimIntervalSeconds)) + 1;
    }

    /// <summary>A letter runs while fewer than all its claims are released (never for a profile that bought none).</summary>
    public static bool IsMagicLetterQuestActive() => GetReleasedClaimingNumbers() < numberOfClaims;
}
