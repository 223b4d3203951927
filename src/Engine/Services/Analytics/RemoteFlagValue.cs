using System.Globalization;

namespace Crumbleon.Engine.Services.Analytics;

public enum RemoteFlagSource { Static, Default, Remote }

/// <summary>One remote flag as the service holds it: a text read as bool, long or double on demand.
/// A key with no value anywhere reads as false, 0 and "" (source Static).</summary>
public readonly record struct RemoteFlagValue(string StringValue, RemoteFlagSource Source)
{
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "y" or "on";

    public long LongValue => long.TryParse(StringValue.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v
        : double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && Math.Abs(d) < 9e18 ? (long)d : 0;

    public double DoubleValue => double.TryParse(StringValue.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;

    internal static string TextOf(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
