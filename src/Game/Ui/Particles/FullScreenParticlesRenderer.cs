/*
 * Plays a full-screen effect on request: PlayParticles starts the heart emitter and then its sound
 * at a random pitch.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Effects;

namespace Crumbleon.Ui.Particles;

/// <summary>Full-screen effects over the UI with their sound: the hearts of granted lives.</summary>
public class FullScreenParticlesRenderer : Singleton<FullScreenParticlesRenderer>
{
    public enum FullScreenParticleEffect
    {
        hearParticles = 0,
    }

    public struct SoundInfo
    {
        public AudioSource? audioSource;
        /// <summary>
        /// Lowest pitch in X, highest in Y.
        /// </summary>
        public Vector2 pitchRange;
    }

    public UiParticles? heartParticles;
    public SoundInfo heartParticlesSound;

    public void PlayParticles(FullScreenParticleEffect effect)
    {
        // Any other value returns before both particles and sound.
        if (effect != FullScreenParticleEffect.hearParticles)
            return;
        if (heartParticles != null)
            heartParticles.Play();
        // Checked apart from the emitter, so either one works without the other.
        if (heartParticlesSound.audioSource is { } source && source != null)
        {
            // A new pitch for each play keeps repeats from sounding identical.
            source.Pitch = EngineRandom.Range(heartParticlesSound.pitchRange.X, heartParticlesSound.pitchRange.Y);
            source.Play();
        }
    }
}
