/*
 * Fixes the order VersionNumber.Compare gives two version texts, including short, empty and
 * malformed ones. Only the sign is a promise, not the size of the result.
 */
using Crumbleon.Core.Platform;
using Crumbleon.Core.Util;

namespace Crumbleon.Game.Tests.Core;

public class VersionNumberTests
{
    /// <summary>
    /// Parts compare as numbers, so 10 beats 9, and missing parts count as 0: null and "" equal
    /// "0.0". A "+" suffix is ignored.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("2.0", "1.0.5", 1)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.0.0", "1.0.1", -1)]
    [InlineData("", "0.0", 0)]
    [InlineData(null, "0.1", -1)]
    [InlineData("1.9.5", "2.0.0", -1)]
    [InlineData("1.0.0+build.7", "1.0.0", 0)]
    [InlineData("10.0", "9.99.99", 1)]
    public void Versions_compare_part_by_part(string? a, string? b, int expected)
    {
        Assert.Equal(expected, Math.Sign(VersionNumber.Compare(a, b)));
        // Swapping the arguments must flip the sign.
        Assert.Equal(-expected, Math.Sign(VersionNumber.Compare(b, a)));
    }

    /// <summary>
    /// The whole part is dropped, not just its tail: "2-beta" counts as 0, so "1.2-beta" equals
    /// "1.0".
    /// </summary>
    [Theory]
    [InlineData("1.x.3", "1.0.3", 0)]
    [InlineData("1.2-beta", "1.0", 0)]
    [InlineData("1..2", "1.0.2", 0)]
    public void A_part_that_is_not_a_number_counts_as_0_with_a_warning(string a, string b, int expected)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, VersionNumber.Compare(a, b));
        Assert.Equal(1, log.Count(GameDebug.Severity.Warning, "is not a whole number; it counts as 0"));
    }
}
