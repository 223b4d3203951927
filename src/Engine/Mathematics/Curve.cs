namespace Crumbleon.Engine.Mathematics;

/// <summary>
/// A curve through keyframes, cubic Hermite between keys, with wrap modes before the first and after the last key.
/// Keys are kept sorted by time. An empty curve evaluates to 0; a single key gives its value everywhere.
/// </summary>
public sealed partial class Curve
{
    private readonly Keyframe[] keys;

    public Curve(params IEnumerable<Keyframe> keys)
    {
        // A stable sort keeps keys with equal times in the order given, so a jump reads left to right.
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public int Length => keys.Length;

    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;

    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static Curve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new Curve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-shaped ease from (timeStart, valueStart) to (timeEnd, valueEnd): flat at both ends.</summary>
    public static Curve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1 || float.IsNaN(time)) return keys[0].Value;
        float first = keys[0].Time, last = keys[^1].Time, span = last - first;
        if (time < first || time > last)
        {
            var mode = time < first ? PreWrapMode : PostWrapMode;
            if (mode == CurveWrapMode.Clamp || !(span > 0f) || float.IsInfinity(time))
                return time < first ? keys[0].Value : keys[^1].Value;
            time = first + (mode == CurveWrapMode.Loop ? MathUtil.Repeat(time - first, span) : MathUtil.PingPong(time - first, span));
        }
        if (time >= last) return keys[^1].Value;
        int i = SegmentStart(time);
        return EvaluateSegment(keys[i], keys[i + 1], time);
    }

    /// <summary>Index of the last key whose time is at or before <paramref name="time"/>, for a time in [first, last).</summary>
    private int SegmentStart(float time)
    {
        int lo = 0, hi = keys.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (keys[mid].Time <= time) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    private static float EvaluateSegment(Keyframe a, Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (!(dt > 0f)) return b.Value;
        float m0 = a.OutTangent * dt, m1 = b.InTangent * dt;
        if (!float.IsFinite(m0) || !float.IsFinite(m1)) return a.Value;
        float u = (time - a.Time) / dt, u2 = u * u, u3 = u2 * u;
        return (2f * u3 - 3f * u2 + 1f) * a.Value + (u3 - 2f * u2 + u) * m0 + (-2f * u3 + 3f * u2) * b.Value + (u3 - u2) * m1;
    }
}
