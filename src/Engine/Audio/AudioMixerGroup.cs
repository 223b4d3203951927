namespace Crumbleon.Engine.Audio;

/// <summary>
/// One bus of a mixer. A source sent to a group is scaled by the volume of the group and of every group above it,
/// so muting "Music" silences everything routed below it.
/// </summary>
public sealed class AudioMixerGroup
{
    private readonly List<AudioMixerGroup> children = new();

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        parent?.children.Add(this);
    }

    public string Name { get; }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The group this one feeds into; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    public IReadOnlyList<AudioMixerGroup> Children => children;

    /// <summary>The group's own level in decibels now: a script override, else the (transitioning) snapshot value.</summary>
    public float VolumeDecibels => Mixer.CurrentVolume(this);

    /// <summary>Gain factor of everything routed to this group: its own level times that of all groups above it.</summary>
    public float EffectiveGain
    {
        get
        {
            float gain = 1f;
            for (AudioMixerGroup? g = this; g is not null && gain > 0f; g = g.Parent)
                gain *= AudioMath.DecibelsToLinear(g.VolumeDecibels);
            return gain;
        }
    }

    /// <summary>The path from the master group, "Master/SFX/Impacts".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;
}
