using Crumbleon.Core.Platform;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Audio;

/// <summary>
/// The one sound service of the run: a pool of reusable sources for every effect, per-group caps, playback handles
/// with automatic release, reference-counted clip data, the one-shot music and looping menu-music players with their
/// fades, the world's ambient sounds, and the mixer (master volume, mutes kept in the preferences, snapshots).
/// The editor-set fields must be filled before the object becomes active.
/// </summary>
public sealed partial class AudioManager : Singleton<AudioManager>
{
    public const string sfxNotMuteKey = "SoundSettings";
    public const string musicNotMuteKey = "MusicSettings";
    public const string masterVolumeKey = "MasterVolume";

    public AudioMixerSnapshot? inGameMixerSnapshot;
    public AudioMixerSnapshot? UIScreenMixerSnapshot;
    public AudioMixerSnapshot? loadingTransitionMixerSnapshot;
    public float snapshotTransitionTime = 0.25f;

    public bool inLoadingTransition;
    public AudioMixerSnapShots currentMixerSnapshotState = AudioMixerSnapShots.InGame;

    public AudioMixer? audioMixer;

    public readonly Dictionary<AudioGroup, AudioGroupInstance> audioGroups = new();

    public AudioClipInstance? menuMusic;
    public AudioClipInstance? defaultMusic;
    public AudioClipInstance? pirateMusic;
    public AudioClipInstance? egyptMusic;
    public AudioClipInstance? orientMusic;

    public Transform? audioSourceParent;
    public PoolQueue<AudioSource>? audioSourcePool;

    /// <summary>Music definitions by name: the first one registered under a name wins.</summary>
    public Dictionary<string, AudioClipInstance> AudioClipInstances { get; private set; } = new();

    /// <summary>Sources holding the loaded data of each clip that is not preloaded, by clip instance id.</summary>
    public readonly Dictionary<int, int> audioClipRef = new();

    public readonly List<LevelWorldAudioElement> ambientSources = new();
    public readonly List<PlayAudioHandle> activeAudioHandles = new();

    public AudioClipInstance? MenuMusic => menuMusic;
    public AudioClipInstance? DefaultMusic => defaultMusic;
    public AudioClipInstance? PirateMusic => pirateMusic;
    public AudioClipInstance? EgyptMusic => egyptMusic;
    public AudioClipInstance? OrientMusic => orientMusic;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
            return;

        // Delayed actions live on this object, so they last as long as the run's sound service.
        CallBack.HostObject = () => Instance != null ? Instance.GameObject : null;

        var parent = new GameObject("AudioSources");
        parent.Transform.SetParent(Transform, false);
        audioSourceParent = parent.Transform;

        var musicObject = new GameObject("MusicSource");
        musicObject.Transform.SetParent(audioSourceParent, false);
        musicSource = musicObject.AddComponent<AudioSource>();
        musicSource.PlayOnAwake = false;
        musicSource.Loop = false;
        musicSource.SpatialBlend = 0f;

        menuMusicSource = musicObject.AddComponent<AudioSource>();
        menuMusicSource.PlayOnAwake = false;
        menuMusicSource.Loop = true;
        menuMusicSource.SpatialBlend = 0f;
        menuMusicSource.Volume = 0f;
        menuMusicSource.Clip = menuMusic?.GetNextClip();
        menuMusicSource.OutputAudioMixerGroup = menuMusic?.MixerGroup;
        menuMusicSource.Play();

        AudioClipInstances = new Dictionary<string, AudioClipInstance>(StringComparer.Ordinal);
    }

    protected override void Start()
    {
        UpdateMuteSettings();
        UpdateMasterVolume();
    }

    protected override void Update() => UpdateMixerSnapshot();

    protected override void OnDestroy()
    {
        bool wasInstance = ReferenceEquals(Instance, this);
        base.OnDestroy();
        if (!wasInstance)
            return;
        CallBack.HostObject = () => null;
    }

    /// <summary>Makes the pool of sources every sound effect plays on; called once at bring-up.</summary>
    public void Initialise(int maxAudioSources)
    {
        audioSourcePool = new PoolQueue<AudioSource>(maxAudioSources, source => source.GameObject.SetActive(true), ResetAudioSourceCallback, false);
        for (int i = 0; i < maxAudioSources; i++)
            audioSourcePool.Put(CreatePooledSource());
    }

    private AudioSource CreatePooledSource()
    {
        var go = new GameObject("AudioSource");
        go.Transform.SetParent(audioSourceParent, false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }
}
