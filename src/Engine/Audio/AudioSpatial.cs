using System.Numerics;

namespace Crumbleon.Engine.Audio;

/// <summary>
/// The 3D maths of a source against the listener: distance attenuation and left/right pan.
/// Axes are left-handed (x right, y up, z forward), so a source on the listener's right pans right (+1).
/// </summary>
public static class AudioSpatial
{
    /// <summary>Distance gain in [0, 1] for a roll-off mode; distances inside the minimum are full volume.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloffMode mode)
    {
        float min = MathF.Max(minDistance, 0.0001f);
        float max = MathF.Max(maxDistance, min);
        float d = float.IsNaN(distance) ? max : MathF.Max(distance, 0f);
        if (d <= min) return 1f;
        return mode switch
        {
            AudioRolloffMode.Linear => max <= min ? 0f : Math.Clamp((max - d) / (max - min), 0f, 1f),
            _ => min / MathF.Min(d, max),
        };
    }

    /// <summary>
    /// Pan in [-1, 1] of a source heard by a listener at <paramref name="listenerPosition"/> facing along
    /// <paramref name="listenerRotation"/>: -1 fully left, +1 fully right, 0 ahead, behind, above or on top of it.
    /// </summary>
    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 sourcePosition)
    {
        Vector3 offset = sourcePosition - listenerPosition;
        Vector3 local = Vector3.Transform(offset, Quaternion.Inverse(listenerRotation));
        float length = local.Length();
        if (length < 0.00001f || float.IsNaN(length)) return 0f;
        return Math.Clamp(local.X / length, -1f, 1f);
    }

    /// <summary>
    /// Narrows the pan of a source by its spread angle in degrees: 0 keeps a point source, 180 sounds from everywhere,
    /// 360 mirrors it.
    /// </summary>
    public static float ApplySpread(float pan, float spreadDegrees) =>
        pan * MathF.Cos(Math.Clamp(spreadDegrees, 0f, 360f) * MathF.PI / 360f);

    /// <summary>Left and right gains of a pan: the centre keeps both channels at full, a side silences the other.</summary>
    public static (float Left, float Right) StereoGains(float pan)
    {
        float p = float.IsNaN(pan) ? 0f : Math.Clamp(pan, -1f, 1f);
        return (p > 0f ? 1f - p : 1f, p < 0f ? 1f + p : 1f);
    }
}
