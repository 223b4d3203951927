namespace Crumbleon.Engine.Audio.Synthesis;

/// <summary>Final level of a rendered buffer: scale to a peak, never past full scale.</summary>
internal static class SynthMix
{
    public static void Level(Span<float> buffer, float peak, bool normalize)
    {
        float target = Math.Clamp(float.IsNaN(peak) ? 0.9f : peak, 0.01f, 1f);
        float max = 0f;
        foreach (float s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f || !float.IsFinite(max)) return;
        if (!normalize && max <= target) return;
        float scale = target / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= scale;
    }
}
