using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;

namespace Crumbleon.Content.Audio;

/// <summary>
/// Every sound definition of the game by name, with the recipe of each of its clips. A family of sounds adds itself
/// in <see cref="CreateBuiltIn"/>; the definitions (and their clips, made on first play) are built once per name.
/// </summary>
public sealed class SoundRegistry
{
    private static readonly Lazy<SoundRegistry> shared = new(CreateBuiltIn);

    private readonly Dictionary<string, SoundDesign> specs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClipInstance> built = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioGroup> groups = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public SoundRegistry(GameAudioMixer? mixer = null)
    {
        Mixer = mixer ?? new GameAudioMixer();
    }

    /// <summary>The game's registry with every built-in family, made once on first use (from any thread).</summary>
    public static SoundRegistry Shared => shared.Value;

    /// <summary>Starts making every music track on workers, so the first to play (the menu music, at bring-up) is ready.</summary>
    public void StartRenderingMusic()
    {
        foreach (SoundDesign spec in SoundDesigns.Where(s => s.Channel == SoundChannel.Music))
            foreach (ClipRecipe clip in spec.Clips)
                clip.StartRendering();
    }

    /// <summary>The knights' voices a level plays as its castle first stands (they fall onto their blocks, then idle).</summary>
    public static readonly IReadOnlyList<string> KnightsFirstSounds =
        [CreatureSounds.KnightFalling, CreatureSounds.KnightIdle, CreatureSounds.KnightScared, CreatureSounds.KnightTaunt, CreatureSounds.KnightHit];

    /// <summary>Makes every clip of the named sounds now, on the calling thread (a start-up's worker); an unknown name is skipped.</summary>
    public void Render(IEnumerable<string> names)
    {
        foreach (string name in names)
            if (specs.TryGetValue(name, out var spec))
                foreach (ClipRecipe clip in spec.Clips)
                    clip.StartRendering();
    }

    public GameAudioMixer Mixer { get; }

    public IReadOnlyCollection<string> Names => specs.Keys;

    public IEnumerable<SoundDesign> SoundDesigns => specs.Values;

    /// <summary>The registry of all the game's sounds; the one place a new family is listed.</summary>
    public static SoundRegistry CreateBuiltIn()
    {
        var registry = new SoundRegistry();
        BlockSounds.Register(registry);
        CreatureSounds.Register(registry);
        CatapultSounds.Register(registry);
        ShotSounds.Register(registry);
        WorldSounds.Register(registry);
        InterfaceSounds.Register(registry);
        MusicTracks.Register(registry);
        return registry;
    }

    /// <summary>Adds a definition; a name used twice is an authoring mistake and throws.</summary>
    public void Register(SoundDesign spec)
    {
        if (spec.Clips.Count == 0)
            throw new ArgumentException($"Sound '{spec.Name}' needs at least one clip.", nameof(spec));
        if (!specs.TryAdd(spec.Name, spec))
            throw new ArgumentException($"Sound '{spec.Name}' is registered twice.", nameof(spec));
    }

    public bool Contains(string name) => specs.ContainsKey(name);

    public SoundDesign Spec(string name) => specs[name];

    /// <summary>The definition of that name; an unknown name is reported once and gives null, so the caller stays silent.</summary>
    public AudioClipInstance? Get(string name)
    {
        if (built.TryGetValue(name, out AudioClipInstance? definition))
            return definition;
        if (!specs.TryGetValue(name, out SoundDesign? spec))
        {
            if (reportedMissing.Add(name))
                GameDebug.LogError("No sound definition named '" + name + "'");
            return null;
        }
        definition = Build(spec);
        built[name] = definition;
        return definition;
    }

    private AudioClipInstance Build(SoundDesign spec)
    {
        AudioGroup? group = null;
        if (spec.Group is not null && !groups.TryGetValue(spec.Group, out group))
        {
            group = new AudioGroup(spec.Group, spec.MaxInstances);
            groups[spec.Group] = group;
        }
        var definition = new AudioClipInstance
        {
            Name = spec.Name,
            groupType = group,
            mixerGroup = Mixer.GroupFor(spec.Channel),
            MinVolume = spec.MinVolume,
            MaxVolume = spec.MaxVolume,
            MinPitch = spec.MinPitch,
            MaxPitch = spec.MaxPitch,
            SpatialBlend = spec.SpatialBlend,
            MinDistance = spec.MinDistance,
            MaxDistance = spec.MaxDistance,
            minTimeToPlay = spec.MinTimeToPlay,
            maxTimeToPlay = spec.MaxTimeToPlay,
        };
        definition.soundClips = spec.Clips.Select((clip, i) => clip.ToClip(spec.Name + "_" + i)).ToArray();
        definition.OnEnable();
        return definition;
    }
}
