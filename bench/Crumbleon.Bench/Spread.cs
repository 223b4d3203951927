namespace Crumbleon.Bench;

/// <summary>The median, 95th percentile and worst of a run's samples (at least one).</summary>
internal readonly record struct Spread(double Median, double P95, double Worst)
{
    public static Spread Of(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return new Spread(sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))], sorted[^1]);
    }
}
