/*
 * Stores an analytics parameter as a kind plus one slot per type; the Of overloads fill the slot
 * that matches the kind and leave the others null or 0.
 */
namespace Crumbleon.Engine.Services.Analytics;

public enum AnalyticsValueKind { String, Long, Double }

/// <summary>One typed event parameter: a text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsValueKind Kind, string? StringValue, long LongValue, double DoubleValue)
{
    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsValueKind.String, value, 0, 0);
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Long, null, value, 0);
    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsValueKind.Double, null, 0, value);

    /// <summary>
    /// The arms are boxed as their own types, so a long stays a long. A default struct has kind
    /// String and null text, and reads as "".
    /// </summary>
    public object Value => Kind switch
    {
        AnalyticsValueKind.Long => LongValue,
        AnalyticsValueKind.Double => DoubleValue,
        _ => StringValue ?? "",
    };
}
