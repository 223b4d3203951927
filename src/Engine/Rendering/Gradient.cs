using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>A colour key of a <see cref="Gradient"/>: RGB at a time in 0..1.</summary>
public readonly record struct GradientColorKey(Color Color, float Time) : ITimedKey;

/// <summary>An alpha key of a <see cref="Gradient"/>: alpha at a time in 0..1.</summary>
public readonly record struct GradientAlphaKey(float Alpha, float Time) : ITimedKey;

/// <summary>A gradient key's place along the gradient.</summary>
public interface ITimedKey
{
    float Time { get; }
}

/// <summary>
/// Colour over a 0..1 parameter, with colour and alpha keys kept apart so that a line can fade
/// out without re-stating its colours. Between keys values blend linearly; outside them the end key holds.
/// </summary>
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public Gradient() { }

    public Gradient(Color start, Color end)
    {
        SetKeys([new(start, 0f), new(end, 1f)], [new(start.A, 0f), new(end.A, 1f)]);
    }

    public IReadOnlyList<GradientColorKey> ColorKeys => colorKeys;
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => alphaKeys;

    /// <summary>Replaces the keys; they are sorted by time, and an empty list means white / opaque.</summary>
    public void SetKeys(IEnumerable<GradientColorKey> colors, IEnumerable<GradientAlphaKey> alphas)
    {
        colorKeys = SortedByTime(colors);
        alphaKeys = SortedByTime(alphas);
        if (colorKeys.Length == 0) colorKeys = [new(Color.White, 0f)];
        if (alphaKeys.Length == 0) alphaKeys = [new(1f, 0f)];
    }

    /// <summary>
    /// The keys in an array sorted by time, stably (keys of one time keep their order). By hand rather than through the
    /// LINQ sort: that generic code over the key types is compiled at the first gradient of every start, while this is
    /// compiled ahead with the engine.
    /// </summary>
    private static T[] SortedByTime<T>(IEnumerable<T> keys) where T : struct, ITimedKey
    {
        var sorted = new T[4];
        int count = 0;
        foreach (var key in keys)
        {
            if (count == sorted.Length) sorted = Copy(sorted, count, count * 2);
            int j = count - 1;
            while (j >= 0 && sorted[j].Time > key.Time)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = key;
            count++;
        }
        return count == sorted.Length ? sorted : Copy(sorted, count, count);
    }

    private static T[] Copy<T>(T[] keys, int count, int length) where T : struct
    {
        var copy = new T[length];
        for (int i = 0; i < count; i++) copy[i] = keys[i];
        return copy;
    }

    public Color Evaluate(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        Color rgb = colorKeys[^1].Color;
        if (time <= colorKeys[0].Time) rgb = colorKeys[0].Color;
        else
        {
            for (int i = 1; i < colorKeys.Length; i++)
            {
                if (time > colorKeys[i].Time) continue;
                var a = colorKeys[i - 1]; var b = colorKeys[i];
                float span = b.Time - a.Time;
                rgb = Color.Lerp(a.Color, b.Color, span <= 0f ? 1f : (time - a.Time) / span);
                break;
            }
        }
        float alpha = alphaKeys[^1].Alpha;
        if (time <= alphaKeys[0].Time) alpha = alphaKeys[0].Alpha;
        else
        {
            for (int i = 1; i < alphaKeys.Length; i++)
            {
                if (time > alphaKeys[i].Time) continue;
                var a = alphaKeys[i - 1]; var b = alphaKeys[i];
                float span = b.Time - a.Time;
                alpha = a.Alpha + (b.Alpha - a.Alpha) * (span <= 0f ? 1f : (time - a.Time) / span);
                break;
            }
        }
        return new Color(rgb.R, rgb.G, rgb.B, alpha);
    }
}
