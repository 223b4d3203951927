namespace Crumbleon.Engine.Audio;

/// <summary>
/// A tree of groups under "Master" with levels in decibels. Exposed parameters name a group's level so scripts can set it
/// (<see cref="SetFloat"/>); a parameter set by a script stays where it was put until <see cref="ClearFloat"/>, and
/// snapshots move every other group level, interpolating in decibels over their transition time.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> groups = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioMixerGroup, float> overrides = new();
    private readonly List<AudioMixerSnapshot> snapshots = new();
    private Dictionary<AudioMixerGroup, float>? fromLevels;
    private float transitionTime;
    private float transitionElapsed;

    /// <summary>
    /// The mixers whose transitions a run's audio advances: those whose latest transition that run started. A mixer
    /// kept from one run to the next goes on with the run that uses it now, and two runs at once never both advance one.
    /// </summary>
    private sealed class Live
    {
        public readonly List<WeakReference<AudioMixer>> Mixers = new();
    }

    private static readonly Live outsideRuns = new();

    /// <summary>The run (or outside) whose frames advance this mixer's transition.</summary>
    private Live? advancedBy;

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    public string Name { get; }

    /// <summary>The root group; every other group feeds into it.</summary>
    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public IReadOnlyList<AudioMixerSnapshot> Snapshots => snapshots;

    /// <summary>The snapshot the mixer is at or moving toward; null until the first snapshot is made.</summary>
    public AudioMixerSnapshot? TargetSnapshot { get; private set; }

    /// <summary>Whether a snapshot transition is still running.</summary>
    public bool InTransition => fromLevels is not null;

    /// <summary>
    /// A mixer with groups Master, Music and SFX and the exposed parameters "MasterVolume", "MusicVolume" and "SFXVolume".
    /// </summary>
    public static AudioMixer CreateStandard(string name = "Mixer")
    {
        var mixer = new AudioMixer(name);
        AudioMixerGroup music = mixer.AddGroup("Music");
        AudioMixerGroup sfx = mixer.AddGroup("SFX");
        mixer.ExposeParameter("MasterVolume", mixer.Master);
        mixer.ExposeParameter("MusicVolume", music);
        mixer.ExposeParameter("SFXVolume", sfx);
        return mixer;
    }

    /// <summary>Adds a group below <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A mixer group needs a name.", nameof(name));
        if (parent is not null && parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(group);
        return group;
    }

    /// <summary>The first group with this name or path ("SFX" or "Master/SFX"); null when there is none.</summary>
    public AudioMixerGroup? FindGroup(string nameOrPath) =>
        groups.FirstOrDefault(g => g.Name == nameOrPath || g.Path == nameOrPath);

    /// <summary>Gives a group's level a parameter name for <see cref="SetFloat"/> and <see cref="GetFloat"/>.</summary>
    public void ExposeParameter(string name, AudioMixerGroup group)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A parameter needs a name.", nameof(name));
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        exposed[name] = group;
    }

    /// <summary>Sets an exposed parameter in decibels (clamped to -80..20); false when no parameter has that name.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!exposed.TryGetValue(name, out AudioMixerGroup? group)) return false;
        overrides[group] = AudioMath.ClampDecibels(decibels);
        return true;
    }

    /// <summary>Reads an exposed parameter's current value in decibels; false (and 0) when no parameter has that name.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        if (!exposed.TryGetValue(name, out AudioMixerGroup? group))
        {
            decibels = 0f;
            return false;
        }
        decibels = CurrentVolume(group);
        return true;
    }

    /// <summary>Hands an exposed parameter back to the snapshots; false when no parameter has that name.</summary>
    public bool ClearFloat(string name)
    {
        if (!exposed.TryGetValue(name, out AudioMixerGroup? group)) return false;
        overrides.Remove(group);
        return true;
    }

    /// <summary>Makes a snapshot; the first one becomes the mixer's current snapshot.</summary>
    public AudioMixerSnapshot AddSnapshot(string name)
    {
        var snapshot = new AudioMixerSnapshot(this, name);
        snapshots.Add(snapshot);
        TargetSnapshot ??= snapshot;
        return snapshot;
    }

    /// <summary>The snapshot with this name; null when there is none.</summary>
    public AudioMixerSnapshot? FindSnapshot(string name) => snapshots.FirstOrDefault(s => s.Name == name);

    internal void TransitionTo(AudioMixerSnapshot snapshot, float seconds)
    {
        if (snapshot.Mixer != this) throw new ArgumentException("The snapshot belongs to another mixer.", nameof(snapshot));
        if (seconds > 0f && !float.IsNaN(seconds) && snapshot != TargetSnapshot)
        {
            // Start from the levels heard now, so a transition that interrupts another does not jump.
            var levels = new Dictionary<AudioMixerGroup, float>();
            foreach (AudioMixerGroup g in groups) levels[g] = SnapshotVolume(g);
            fromLevels = levels;
            transitionTime = seconds;
            transitionElapsed = 0f;
            var live = Core.EngineRuntime.StateOfCurrent<Live>() ?? outsideRuns;
            if (!ReferenceEquals(advancedBy, live))
            {
                lock (live.Mixers) live.Mixers.Add(new WeakReference<AudioMixer>(this));
                advancedBy = live;
            }
        }
        else
        {
            fromLevels = null;
        }
        TargetSnapshot = snapshot;
    }

    /// <summary>Advances a running snapshot transition by real (unscaled) time, so transitions run while the game is paused.</summary>
    public void Update(float deltaSeconds)
    {
        if (fromLevels is null || float.IsNaN(deltaSeconds) || deltaSeconds <= 0f) return;
        transitionElapsed += deltaSeconds;
        if (transitionElapsed >= transitionTime) fromLevels = null;
    }

    /// <summary>Advances the transitions of every mixer still in use (the audio system calls it once a frame).</summary>
    internal static void UpdateAll(float deltaSeconds)
    {
        var owner = Core.EngineRuntime.StateOfCurrent<Live>() ?? outsideRuns;
        var live = owner.Mixers;
        lock (live)
        {
            for (int i = live.Count - 1; i >= 0; i--)
            {
                // A mixer that another run has taken over since is that run's to advance.
                if (live[i].TryGetTarget(out AudioMixer? mixer) && ReferenceEquals(mixer.advancedBy, owner)) mixer.Update(deltaSeconds);
                else live.RemoveAt(i);
            }
        }
    }

    internal float CurrentVolume(AudioMixerGroup group) =>
        overrides.TryGetValue(group, out float db) ? db : SnapshotVolume(group);

    private float SnapshotVolume(AudioMixerGroup group)
    {
        float target = TargetSnapshot?.GetVolume(group) ?? 0f;
        if (fromLevels is null || !fromLevels.TryGetValue(group, out float from)) return target;
        float t = Math.Clamp(transitionElapsed / transitionTime, 0f, 1f);
        return from + (target - from) * t;
    }
}
