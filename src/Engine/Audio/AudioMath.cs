namespace Crumbleon.Engine.Audio;

/// <summary>Decibel and gain conversions used by the mixer: -80 dB is silence, 0 dB is unity gain.</summary>
public static class AudioMath
{
    /// <summary>The level treated as silence; mixer parameters never go below it.</summary>
    public const float MinDecibels = -80f;

    /// <summary>The loudest a mixer parameter may be set (a boost above unity).</summary>
    public const float MaxDecibels = 20f;

    /// <summary>Gain factor of a level in decibels; -80 dB or less is exactly 0 so a muted group is truly silent.</summary>
    public static float DecibelsToLinear(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= MinDecibels) return 0f;
        return MathF.Pow(10f, MathF.Min(decibels, MaxDecibels) / 20f);
    }

    /// <summary>Level in decibels of a gain factor; 0.0001 or less (and 0) gives -80 dB.</summary>
    public static float LinearToDecibels(float linear)
    {
        if (float.IsNaN(linear) || linear <= 0.0001f) return MinDecibels;
        return MathF.Min(20f * MathF.Log10(linear), MaxDecibels);
    }

    /// <summary>Clamps a level into the range the mixer accepts; NaN becomes silence.</summary>
    public static float ClampDecibels(float decibels) =>
        float.IsNaN(decibels) ? MinDecibels : Math.Clamp(decibels, MinDecibels, MaxDecibels);
}
