using Crumbleon.Core.Util;
using Crumbleon.Progression;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>
/// The magic letter's released claims by the stored purchase time: one at the purchase and one a day after; a time no
/// date can hold counts as no letter bought, is logged once and written back as none.
/// </summary>
public sealed class MagicLetterClaimsTests
{
    [Theory]
    // purchase time in days before now, or a raw stored value; claims released (-1: as for no letter bought); quest runs; error logged
    [InlineData(0.0, null, 1, true, false)]
    [InlineData(2.5, null, 3, true, false)]
    // The thirtieth claim is released on day 29: the letter runs on until it is taken.
    [InlineData(29.5, null, 30, true, false)]
    [InlineData(30.5, null, 31, false, false)]
    [InlineData(null, 0L, -1, false, false)]
    [InlineData(null, -5L, -1, false, true)]
    [InlineData(null, long.MaxValue, -1, false, true)]
    [InlineData(null, long.MinValue, -1, false, true)]
    public void Claims_count_from_the_purchase_and_a_damaged_time_counts_as_none(double? daysAgo, long? raw, int claims, bool active, bool logged)
    {
        using var rig = new PurseRig();
        long stored = raw ?? rig.Clock.UtcNow.AddDays(-daysAgo!.Value).ToFileTimeUtc();
        rig.Profile.lastMagicLetterPurchaseFileTime = stored;

        // No letter bought: every whole day since the first file time is released, so no letter runs.
        int expected = claims >= 0 ? claims : (int)(rig.Clock.UtcNow - DateTime.FromFileTimeUtc(0)).TotalDays + 1;
        Assert.Equal(expected, MagicLetterQuestController.GetReleasedClaimingNumbers());
        Assert.Equal(active, MagicLetterQuestController.IsMagicLetterQuestActive());
        Assert.Equal(logged ? 0 : stored, rig.Profile.lastMagicLetterPurchaseFileTime);
        Assert.Equal(logged ? 1 : 0, rig.Log.Count(GameDebug.Severity.Error, "lastMagicLetterPurchaseFileTime = " + stored));
    }
}
