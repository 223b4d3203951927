using Crumbleon.Core.Audio;
using Crumbleon.Engine.Core;

namespace Crumbleon.Content.Audio;

/// <summary>The editor values of the audio manager: the game's mixer, its snapshots and the music definitions.</summary>
public static class AudioManagerSetup
{
    /// <summary>Fills a manager that is not yet active from a registry's mixer and music.</summary>
    public static void Configure(AudioManager manager, SoundRegistry registry)
    {
        GameAudioMixer mixer = registry.Mixer;
        manager.audioMixer = mixer.Mixer;
        manager.inGameMixerSnapshot = mixer.InGame;
        manager.UIScreenMixerSnapshot = mixer.InUI;
        manager.loadingTransitionMixerSnapshot = mixer.InLoadingTransition;
        manager.menuMusic = registry.Get(MusicTracks.Menu);
        manager.defaultMusic = registry.Get(MusicTracks.Default);
        manager.pirateMusic = registry.Get(MusicTracks.Pirate);
        manager.egyptMusic = registry.Get(MusicTracks.Egypt);
        manager.orientMusic = registry.Get(MusicTracks.Orient);
        // The tracks take a moment each to make; the loading scene gives them that time on workers.
        registry.StartRenderingMusic();
    }

    /// <summary>The run's audio manager object, kept across scene loads; bring-up still calls Initialise(64) on it.</summary>
    public static AudioManager Create(SoundRegistry? registry = null)
    {
        var go = new GameObject("AudioManager");
        go.SetActive(false);
        var manager = go.AddComponent<AudioManager>();
        Configure(manager, registry ?? SoundRegistry.Shared);
        EngineObject.DontDestroyOnLoad(go);
        go.SetActive(true);
        return manager;
    }
}
