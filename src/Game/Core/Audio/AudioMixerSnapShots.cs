namespace Crumbleon.Core.Audio;

/// <summary>Which mixer snapshot the game is heard through.</summary>
public enum AudioMixerSnapShots
{
    InGame = 0,
    InLoadingTransition = 1,
    InUI = 2,
}
