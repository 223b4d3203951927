using Crumbleon.Engine.Audio;

namespace Crumbleon.Content.Audio;

/// <summary>
/// The game's mixer: Master with Music (its tracks under "Score") and SFX (level sounds under "World", interface under
/// "Interface"). The three exposed levels belong to the player's settings, so the snapshots move only the buses below.
/// </summary>
public sealed class GameAudioMixer
{
    public GameAudioMixer()
    {
        Mixer = AudioMixer.CreateStandard("GameMixer");
        Score = Mixer.AddGroup("Score", Mixer.FindGroup("Music"));
        World = Mixer.AddGroup("World", Mixer.FindGroup("SFX"));
        Interface = Mixer.AddGroup("Interface", Mixer.FindGroup("SFX"));

        InGame = Mixer.AddSnapshot("InGame");
        // Behind a screen the castle and its music step back; the interface stays clear.
        InUI = Mixer.AddSnapshot("InUI").SetVolume(World, -9f).SetVolume(Score, -3f);
        // While a level is being swapped nothing of the old level should be heard.
        InLoadingTransition = Mixer.AddSnapshot("InLoadingTransition").SetVolume(World, -80f).SetVolume(Score, -12f).SetVolume(Interface, -6f);
    }

    public AudioMixer Mixer { get; }
    public AudioMixerGroup Score { get; }
    public AudioMixerGroup World { get; }
    public AudioMixerGroup Interface { get; }
    public AudioMixerSnapshot InGame { get; }
    public AudioMixerSnapshot InUI { get; }
    public AudioMixerSnapshot InLoadingTransition { get; }

    public AudioMixerGroup GroupFor(SoundChannel channel) => channel switch
    {
        SoundChannel.Music => Score,
        SoundChannel.Interface => Interface,
        _ => World,
    };
}
