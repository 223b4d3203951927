/*
 * Turns linear progress between two tween keys into shaped progress, which Tween.Sample then hands
 * to its lerp function.
 */
namespace Crumbleon.Engine.Animation;

/// <summary>Maps a blend fraction in [0, 1] through an <see cref="Ease"/>; every shape starts at 0 and ends at 1.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The halves meet at 0.5; for example, 0.75 gives 1 - 2 * 0.0625 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.OutBack:
            {
                const float s = 1.70158f;
                // u runs from -1 to 0, and the result can exceed 1: t = 0.5 gives about 1.088.
                float u = t - 1f;
                return 1f + u * u * ((s + 1f) * u + s);
            }
            case Ease.SmoothStep: return t * t * (3f - 2f * t);
            // Linear and undefined values return the clamped fraction.
            default: return t;
        }
    }
}
