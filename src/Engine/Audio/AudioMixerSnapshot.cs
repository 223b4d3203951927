namespace Crumbleon.Engine.Audio;

/// <summary>
/// A stored set of group levels a mixer can move to over a transition time (in game, in the interface, loading).
/// Groups the snapshot does not name are at 0 dB in it.
/// </summary>
public sealed class AudioMixerSnapshot
{
    private readonly Dictionary<AudioMixerGroup, float> volumes = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public string Name { get; }

    public AudioMixer Mixer { get; }

    /// <summary>Sets the level of a group in this snapshot; the mixer follows at once when the snapshot is current.</summary>
    public AudioMixerSnapshot SetVolume(AudioMixerGroup group, float decibels)
    {
        if (group.Mixer != Mixer) throw new ArgumentException($"Group '{group.Path}' belongs to another mixer.", nameof(group));
        volumes[group] = AudioMath.ClampDecibels(decibels);
        return this;
    }

    /// <summary>The level of a group in this snapshot.</summary>
    public float GetVolume(AudioMixerGroup group) => volumes.TryGetValue(group, out float db) ? db : 0f;

    /// <summary>Moves the mixer to this snapshot over <paramref name="seconds"/> of real time (0 or less: at once).</summary>
    public void TransitionTo(float seconds) => Mixer.TransitionTo(this, seconds);

    public override string ToString() => Name;
}
