using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Core.Audio;

/// <summary>
/// A sound definition: a set of clips and how to play them (volume and pitch ranges, 3D settings, group, mixer group).
/// Every sound effect and music track is one. Shared by everything that plays it; only the pick memory changes.
/// </summary>
public sealed class AudioClipInstance
{
    /// <summary>A definition with this name is refused as music.</summary>
    public static readonly string INVALID_CLIP_NAME = string.Empty;

    public string Name { get; set; } = INVALID_CLIP_NAME;

    public AudioGroup? groupType;
    public AudioMixerGroup? mixerGroup;
    public AudioClip?[] soundClips = Array.Empty<AudioClip?>();

    public int lastClipIdx = -1;
    public int currentClipIndex;

    public int priority = 128;
    public float reverbZoneMix = 1f;
    public float doppler;
    public float spread;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    public float MinVolume = 1f;
    public float MaxVolume = 1f;
    public float MinPitch = 1f;
    public float MaxPitch = 1f;
    public float MinDistance = 1f;
    public float MaxDistance = 200f;

    /// <summary>0 plays flat, 1 fully in the world.</summary>
    public float SpatialBlend = 1f;

    /// <summary>Bounds of the replay interval when the definition is a world's ambient sound.</summary>
    public float minTimeToPlay;
    public float maxTimeToPlay;

    public int ClipCount => soundClips?.Length ?? 0;
    public int Priority => priority;
    public float ReverbZoneMix => reverbZoneMix;
    public float Doppler => doppler;
    public float Spread => spread;
    public AudioRolloffMode RollofMode => rolloffMode;
    public AudioGroup? GroupType => groupType;
    public AudioMixerGroup? MixerGroup => mixerGroup;

    public AudioClip?[] SoundClips
    {
        get => soundClips;
        set => soundClips = value ?? Array.Empty<AudioClip?>();
    }

    /// <summary>The asset coming into use: the sequential pick starts again at the first clip.</summary>
    public void OnEnable() => currentClipIndex = 0;

    /// <summary>A random clip, never the same one twice in a row when there is a choice.</summary>
    public AudioClip? GetRandomClip()
    {
        int count = ClipCount;
        if (count == 0) return null;
        if (count == 1) return soundClips[0];
        // One draw, whatever was picked last: uniform over the other clips. A retry loop would take a number of draws
        // that depends on the previous pick, so one run's sounds would shift the next run's shared random numbers.
        int index;
        if (lastClipIdx >= 0 && lastClipIdx < count)
        {
            index = EngineRandom.Range(0, count - 1);
            if (index >= lastClipIdx) index++;
        }
        else
        {
            index = EngineRandom.Range(0, count);
        }
        lastClipIdx = index;
        return soundClips[index];
    }

    /// <summary>The clips in order, starting again after the last.</summary>
    public AudioClip? GetNextClip()
    {
        int count = ClipCount;
        if (currentClipIndex >= count) currentClipIndex = 0;
        if (count == 0) return null;
        return soundClips[currentClipIndex++];
    }

    public override string ToString() => Name;
}
