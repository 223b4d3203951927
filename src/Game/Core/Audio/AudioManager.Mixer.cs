using Crumbleon.Engine.Platform;
using Crumbleon.Ui;

namespace Crumbleon.Core.Audio;

public sealed partial class AudioManager
{
    /// <summary>The master volume as a whole percentage, 100 until the player changes it; stored clamped to 0..100.</summary>
    public static int MasterVolumePercent
    {
        get => Math.Clamp(Preferences.GetInt(masterVolumeKey, 100), 0, 100);
        set
        {
            Preferences.SetInt(masterVolumeKey, Math.Clamp(value, 0, 100));
            Preferences.Save();
        }
    }

    /// <summary>The master level in decibels for a percentage: 0 dB at 100 %, -6.02 dB at 50 %, -80 dB at 0 %.</summary>
    public static float MasterVolumeDecibels(int percent) =>
        20f * MathF.Log10(Math.Clamp(percent / 100f, 0.0001f, 1f));

    public void UpdateMasterVolume() => audioMixer?.SetFloat(masterVolumeKey, MasterVolumeDecibels(MasterVolumePercent));

    public void SetMuteSFX(bool mute, bool saveChanges) => SetMute("SFXVolume", sfxNotMuteKey, mute, saveChanges);

    public void SetMuteMusic(bool mute, bool saveChanges) => SetMute("MusicVolume", musicNotMuteKey, mute, saveChanges);

    /// <summary>Whether sound effects are on; a player who never touched the switch hears them.</summary>
    public static bool SfxNotMuted() => Preferences.GetString(sfxNotMuteKey, "True") == "True";

    public static bool MusicNotMuted() => Preferences.GetString(musicNotMuteKey, "True") == "True";

    /// <summary>Applies the stored switches (after an advert or the benchmark muted both without saving).</summary>
    public void UpdateMuteSettings()
    {
        SetMuteSFX(!SfxNotMuted(), true);
        SetMuteMusic(!MusicNotMuted(), true);
    }

    /// <summary>Moves the mixer to the snapshot for what the player is doing now; only a change starts a transition.</summary>
    public void UpdateMixerSnapshot()
    {
        AudioMixerSnapShots wanted;
        if (inLoadingTransition)
            wanted = AudioMixerSnapShots.InLoadingTransition;
        else if (UIManager.Instance is not { } ui || ui.CurrentlyActiveScreen() != UIScreenType.SCREEN_IN_GAME)
            wanted = AudioMixerSnapShots.InUI;
        else
            wanted = AudioMixerSnapShots.InGame;

        if (wanted == currentMixerSnapshotState)
            return;
        switch (wanted)
        {
            case AudioMixerSnapShots.InGame:
                inGameMixerSnapshot?.TransitionTo(snapshotTransitionTime);
                break;
            case AudioMixerSnapShots.InUI:
                UIScreenMixerSnapshot?.TransitionTo(snapshotTransitionTime);
                break;
            default:
                loadingTransitionMixerSnapshot?.TransitionTo(0f);
                break;
        }
        currentMixerSnapshotState = wanted;
    }

    private void SetMute(string parameter, string key, bool mute, bool saveChanges)
    {
        audioMixer?.SetFloat(parameter, mute ? -80f : OnLevel(parameter));
        if (!saveChanges)
            return;
        string value = mute ? "False" : "True";
        if (Preferences.GetString(key, "") == value)
            return;
        Preferences.SetString(key, value);
        Preferences.Save();
    }
}
