/*
 * Builds a headless host, a mixer with three snapshots and a fully wired AudioManager for audio
 * tests. The constructor prepares the manager on an inactive object, lets the caller adjust it
 * through configure, then activates it and by default initialises it. Tests run frames through
 * Host, read levels from Mixer and World, and create further objects with Make so that Dispose
 * destroys them too. The data folder and the preferences are static state, so they are reloaded
 * both when a rig is made and when it is disposed.
 */
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Audio.Synthesis;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests.Core.Audio;

/// <summary>A headless run with an audio manager of 64 sources, its preferences in a fresh folder.</summary>
public sealed class AudioRig : IDisposable
{
    private readonly List<GameObject> objects = new();

    public AudioRig(bool initialise = true, Action<AudioManager>? configure = null)
    {
        Host = new HeadlessHost();
        // Redirect first, then reload, so that the preferences come from the fresh folder.
        // Property initialisers run before this body, so Folder already exists.
        DataFolder.UseForRun(Folder.Path);
        Preferences.Reload();
        Log = new LogCapture();

        Mixer = AudioMixer.CreateStandard();
        InGame = Mixer.AddSnapshot("InGame");
        InUI = Mixer.AddSnapshot("InUI");
        Loading = Mixer.AddSnapshot("Loading");
        World = Mixer.AddGroup("World", Mixer.FindGroup("SFX"));
        InUI.SetVolume(World, -10f);
        Loading.SetVolume(World, -80f);

        var go = new GameObject("AudioManager");
        objects.Add(go);
        // The object stays inactive until the mixer, snapshots and music are assigned, so the
        // manager does not start half configured.
        go.SetActive(false);
        Manager = go.AddComponent<AudioManager>();
        Manager.audioMixer = Mixer;
        Manager.inGameMixerSnapshot = InGame;
        Manager.UIScreenMixerSnapshot = InUI;
        Manager.loadingTransitionMixerSnapshot = Loading;
        Manager.menuMusic = Definition("Menu", clips: 1, seconds: 2f);
        Manager.defaultMusic = Definition("Default", clips: 3, seconds: 1f);
        Manager.menuMusic.SpatialBlend = Manager.defaultMusic.SpatialBlend = 0f;
        configure?.Invoke(Manager);
        go.SetActive(true);
        if (initialise)
            Manager.Initialise(64);
    }

    public TempFolder Folder { get; } = new();
    public HeadlessHost Host { get; }
    public LogCapture Log { get; }
    public AudioManager Manager { get; }
    public AudioMixer Mixer { get; }
    public AudioMixerSnapshot InGame { get; }
    public AudioMixerSnapshot InUI { get; }
    public AudioMixerSnapshot Loading { get; }
    public AudioMixerGroup World { get; }

    /// <summary>
    /// Needs an initialised manager, because the pool is null until then.
    /// </summary>
    public int IdleSources => Manager.audioSourcePool!.Items.Count;

    /// <summary>A definition of short tones, one per clip, each a different pitch so picks can be told apart.</summary>
    public static AudioClipInstance Definition(string name, int clips = 1, float seconds = 0.5f, AudioGroup? group = null, bool preload = true)
    {
        var definition = new AudioClipInstance { Name = name, groupType = group, SpatialBlend = 0f };
        // Clip i sounds at 220 * (i + 1) Hz, so three clips give 220, 440 and 660 Hz, named with
        // the suffixes _0, _1 and _2.
        definition.soundClips = Enumerable.Range(0, clips)
            .Select(i => (AudioClip?)new SoundRecipe(seconds).Add(SynthLayer.Tone(Waveform.Sine, 220 * (i + 1)).For(seconds)).ToClip(name + "_" + i, preload: preload))
            .ToArray();
        return definition;
    }

    public GameObject Make(string name)
    {
        var go = new GameObject(name);
        objects.Add(go);
        return go;
    }

    public void Dispose()
    {
        // Objects go first, while the host they live in still exists; the folder goes last, after
        // the final preferences reload.
        foreach (GameObject go in objects)
            EngineObject.DestroyImmediate(go);
        Host.Dispose();
        Log.Dispose();
        Preferences.Reload();
        Folder.Dispose();
    }
}
