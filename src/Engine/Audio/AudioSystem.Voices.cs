/*
 * Turns the positions and settings of playing sources into the target gains and pitch of their
 * voices. OnFrameEnd calls UpdateVoices under the voice lock, before pending voices start and the
 * backend updates, so new voices already have their targets by then. Motion derives velocities
 * from the positions kept since the previous frame, and Spatialise combines them with distance and
 * direction.
 */
using System.Numerics;

namespace Crumbleon.Engine.Audio;

public sealed partial class AudioSystem
{
    // Metres per second. Anything faster than the limit is taken for a jump (a camera cut, a pooled source placed anew),
    // not motion, so it does not bend the pitch.
    private const float SpeedOfSound = 343f;
    private const float MaxDopplerSpeed = 100f;

    private Vector3 lastListenerPosition;
    private bool hasLastListenerPosition;

    private void UpdateVoices(float dt)
    {
        AudioListener? listener = Listener;
        Vector3 listenerPosition = listener is null ? Vector3.Zero : listener.Transform.Position;
        Quaternion listenerRotation = listener is null ? Quaternion.Identity : listener.Transform.Rotation;
        Vector3 listenerVelocity = Vector3.Zero;
        if (hasLastListenerPosition && dt > 0f) listenerVelocity = Motion(listenerPosition - lastListenerPosition, dt);
        lastListenerPosition = listenerPosition;
        // Cleared while there is no listener, so the next one is not given a velocity measured
        // from the zero position used meanwhile.
        hasLastListenerPosition = listener is not null;

        foreach (AudioSource source in playing)
        {
            // Skipped sources stay in the list, which must not change during this loop; OnFrameEnd
            // removes those without voices afterwards.
            if (!source) continue;
            Vector3 position = source.Transform.Position;
            Vector3 velocity = source.HasLastPosition && dt > 0f ? Motion(position - source.LastPosition, dt) : Vector3.Zero;
            source.LastPosition = position;
            source.HasLastPosition = true;

            var (left, right, pitchFactor) = Spatialise(source, position, velocity, listenerPosition, listenerRotation, listenerVelocity);
            float gain = source.Mute ? 0f : source.Volume * (source.OutputAudioMixerGroup?.EffectiveGain ?? 1f);
            float pitch = MathF.Max(source.Pitch, 0f) * pitchFactor;
            if (source.MainVoice is { } main)
            {
                main.TargetLeft = gain * left;
                main.TargetRight = gain * right;
                main.Pitch = pitch;
            }
            foreach (var (shot, scale) in source.OneShots)
            {
                // The scale has a floor of 0 but no upper limit, so a one-shot can be louder than
                // its source's volume.
                shot.TargetLeft = gain * scale * left;
                shot.TargetRight = gain * scale * right;
                shot.Pitch = pitch;
            }
        }
    }

    private static Vector3 Motion(Vector3 moved, float dt)
    {
        Vector3 velocity = moved / dt;
        // Moving 1 m in 1/60 s gives 60 m/s and is kept; 3 m gives 180 m/s and counts as a jump.
        // NaN passes the speed comparison, so the finite test has to catch it.
        return velocity.Length() > MaxDopplerSpeed || !float.IsFinite(velocity.X + velocity.Y + velocity.Z) ? Vector3.Zero : velocity;
    }

    /// <summary>Distance gain, pan and Doppler pitch factor of a source, blended between flat (0) and fully 3D (1).</summary>
    private static (float Left, float Right, float Pitch) Spatialise(AudioSource source, Vector3 position, Vector3 velocity,
        Vector3 listenerPosition, Quaternion listenerRotation, Vector3 listenerVelocity)
    {
        float blend = float.IsNaN(source.SpatialBlend) ? 0f : Math.Clamp(source.SpatialBlend, 0f, 1f);
        if (blend <= 0f) return (1f, 1f, 1f);

        Vector3 offset = position - listenerPosition;
        float distance = offset.Length();
        float attenuation = AudioSpatial.Attenuation(distance, source.MinDistance, source.MaxDistance, source.RolloffMode);
        float pan = AudioSpatial.ApplySpread(AudioSpatial.Pan(listenerPosition, listenerRotation, position), source.Spread) * blend;
        var (left, right) = AudioSpatial.StereoGains(pan);
        // Blends from full level towards the attenuation: 0.25 at blend 0.5 gives 0.625.
        float distanceGain = 1f + (attenuation - 1f) * blend;

        float pitch = 1f;
        float doppler = float.IsNaN(source.DopplerLevel) ? 0f : Math.Clamp(source.DopplerLevel, 0f, 5f) * blend;
        if (doppler > 0f && distance > 0.0001f)
        {
            Vector3 towardSource = offset / distance;
            float listenerSpeed = Vector3.Dot(listenerVelocity, towardSource);
            float sourceSpeed = Vector3.Dot(velocity, towardSource);
            // Both speeds are measured along the line from listener to source, so a source coming
            // closer has a negative speed, which shrinks the divisor and raises the pitch. At
            // doppler 1, closing at 34.3 m/s on a still listener gives 343 / 308.7, about 1.11.
            pitch = (SpeedOfSound + doppler * listenerSpeed) / (SpeedOfSound + doppler * sourceSpeed);
        }
        return (left * distanceGain, right * distanceGain, pitch);
    }
}
