using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Audio;

/// <summary>
/// Plays a clip from its object's position: volume, pitch, loop and mute, an output mixer group, and 3D settings blended
/// in by <see cref="SpatialBlend"/> (0 plays flat, 1 is attenuated by distance and panned against the listener). Playback
/// state is the engine's own, so it behaves the same with or without a sound device.
/// Reverb zones and effect chains do not exist in this engine: the bypass flags and reverb mix are kept for callers but
/// change nothing, and priority is kept but never needed because every voice is mixed.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private float minDistance = 1f;
    private float maxDistance = 500f;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip playing now (one-shots carry on).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMainVoice();
            startPosition = 0;
            clip = value;
        }
    }

    /// <summary>The mixer group the sound is routed through; null goes straight to the output.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Level in [0, 1].</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, in [-3, 3] as set; below zero is heard as stopped (reverse playback is not supported).</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f);
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (voice is not null) voice.Loop = value;
        }
    }

    /// <summary>Silences the source while it keeps playing (its time still advances).</summary>
    public bool Mute { get; set; }

    public bool BypassEffects { get; set; }

    public bool BypassListenerEffects { get; set; }

    public bool BypassReverbZones { get; set; }

    /// <summary>Plays the clip each time the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 is the most important, 256 the least; 128 by default.</summary>
    public int Priority { get; set; } = 128;

    /// <summary>0 = flat 2D sound, 1 = fully 3D; values between mix the two.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Within this distance the sound is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsNaN(value) ? 1f : MathF.Max(0f, value);
    }

    /// <summary>Where the fade ends: silent for linear roll-off, held at min/max for logarithmic.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsNaN(value) ? 500f : MathF.Max(0f, value);
    }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    public float ReverbZoneMix { get; set; } = 1f;

    /// <summary>How strongly relative motion bends the pitch of a 3D sound (0 off, 1 natural).</summary>
    public float DopplerLevel { get; set; } = 1f;

    /// <summary>Angle in degrees over which a 3D sound is spread: 0 a point, 180 all around, 360 mirrored.</summary>
    public float Spread { get; set; }
}
