/*
 * Works the sound popup by tapping its switches and level buttons, then compares its graphics and
 * texts with the stored preferences and the mixer's levels. The first two tests run two rigs in
 * turn on one TempFolder; the first rig is disposed before the second starts, so the second start
 * has to pick up what the first one kept. The third test leaves the popup out and calls
 * AudioManager directly to pin down the range and the steps. OpenFromHelp brings the popup up and
 * returns its controller, in which the other helpers find a row's controls by object name.
 */
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Ui.UtilityScreens;

/// <summary>
/// The sound popup that the help screen opens: per channel a switch, crossed out while the channel is muted, and a
/// level in decibels; both kept for the next start.
/// </summary>
public sealed class SoundSettingsTests
{
    /// <summary>
    /// The preference holds whether the channel is on, the reverse of the crossed-out graphic:
    /// muting stores "False" and shows the cross, and the second start's tap stores "True" and
    /// removes it.
    /// </summary>
    [Theory]
    // The switch's row, the preference it keeps, the mixer's level it moves.
    [InlineData("SoundEffects", "SoundSettings", "SFXVolume")]
    [InlineData("Music", "MusicSettings", "MusicVolume")]
    public void A_channel_switch_mutes_its_channel_shows_it_and_is_kept_for_the_next_start(string row, string key, string mixerLevel)
    {
        using var data = new TempFolder();
        using (var rig = new LevelScreenRig(sharedData: data))
        {
            var mute = OpenFromHelp(rig);
            Assert.False(Crossed(mute, row), row + " starts on");
            Assert.False(Crossed(mute, Other(row)), Other(row) + " starts on");

            Tap(rig, mute, row);
            Assert.Equal("False", Preferences.GetString(key));
            Assert.True(Crossed(mute, row), row + " is crossed out once muted");
            Assert.False(Crossed(mute, Other(row)), "the other channel is left alone");
            // A level of -80 dB is an amplitude of 0.0001; anything at or below it counts as
            // muted.
            Assert.True(AudioManager.Instance!.audioMixer!.GetFloat(mixerLevel, out float db) && db <= -80f, mixerLevel + " is down");

            ScreenTaps.Press(rig.Game, mute.GameObject, "TXT_OK");
            Assert.True(rig.Game.Host.RunUntil(() => !ScreenPopups.Current!.IsPopupOpen(Popup.SoundSettings), 300), "OK puts the popup away");
            Assert.Equal(UIScreenType.HELP, rig.Ui.CurrentlyActiveScreen());
        }

        using (var rig = new LevelScreenRig(sharedData: data))
        {
            // Read before the popup is opened, so the mute must have been applied by the start
            // itself and not by the popup setting up its switches.
            Assert.True(AudioManager.Instance!.audioMixer!.GetFloat(mixerLevel, out float db) && db <= -80f, mixerLevel + " starts down");
            var mute = OpenFromHelp(rig);
            Assert.True(Crossed(mute, row), row + " shows muted after a new start");
            Tap(rig, mute, row);
            Assert.Equal("True", Preferences.GetString(key));
            Assert.False(Crossed(mute, row), row + " is on again");
            Assert.True(AudioManager.Instance.audioMixer.GetFloat(mixerLevel, out db) && db == 0f, mixerLevel + " is back up");
        }
    }

    [Fact]
    public void A_channels_level_steps_in_decibels_reaches_the_mixer_under_its_snapshot_and_is_kept_for_the_next_start()
    {
        using var data = new TempFolder();
        using (var rig = new LevelScreenRig(sharedData: data))
        {
            var mute = OpenFromHelp(rig);
            var music = Level(mute, "Music");
            Assert.Equal("0 dB", music.valueText!.Text);
            for (int i = 0; i < 3; i++)
                TapLevel(rig, music, "Quieter");
            // The label uses the minus sign U+2212, not a hyphen. Each tap takes off 3 dB, so
            // three taps go 0, -3, -6, -9.
            Assert.Equal("\u22129 dB", music.valueText.Text);
            Assert.Equal(-9f, AudioManager.ChannelDecibels(AudioManager.VolumeChannel.Music));
            var mixer = AudioManager.Instance!.audioMixer!;
            Assert.True(mixer.GetFloat("MusicVolume", out float db) && db == -9f, "the music's level is down 9 dB");
            Assert.True(mixer.GetFloat("SFXVolume", out db) && db == 0f, "the effects are left alone");

            // Behind a screen the interface snapshot steps the music's tracks back a little more: the two add up.
            rig.Game.Host.RunUntil(() => !mixer.InTransition, 120);
            var score = mixer.FindGroup("Score")!;
            // EffectiveGain is a linear factor, so 20·log10 turns it into decibels, where gains
            // that multiply simply add. If the snapshot held the group at -6 dB, the sum would be
            // -15 dB, a gain of about 0.178. The wait above lets the snapshot's blend end first,
            // as the target's volume is only reached then.
            float heard = 20f * MathF.Log10(score.EffectiveGain);
            Assert.Equal(-9f + mixer.TargetSnapshot!.GetVolume(score), heard, 0.01f);

            // Muting wins over the level and gives it back untouched.
            Tap(rig, mute, "Music");
            Assert.True(mixer.GetFloat("MusicVolume", out db) && db <= -80f, "muted");
            Tap(rig, mute, "Music");
            Assert.True(mixer.GetFloat("MusicVolume", out db) && db == -9f, "unmuted to its level");
            // Gives the effects a kept level of their own, -3 dB, so the second start can tell the
            // two channels' stored levels apart.
            TapLevel(rig, Level(mute, "SoundEffects"), "Quieter");
        }

        using (var rig = new LevelScreenRig(sharedData: data))
        {
            var mixer = AudioManager.Instance!.audioMixer!;
            Assert.True(mixer.GetFloat("MusicVolume", out float db) && db == -9f, "the music starts at its kept level");
            Assert.True(mixer.GetFloat("SFXVolume", out db) && db == -3f, "so do the effects");
            var mute = OpenFromHelp(rig);
            Assert.Equal("\u22129 dB", Level(mute, "Music").valueText!.Text);
            Assert.Equal("\u22123 dB", Level(mute, "SoundEffects").valueText!.Text);
        }
    }

    /// <summary>
    /// Levels run from -30 to 0 dB in multiples of 3. A step past either end stays at that end, a
    /// level between steps goes to a neighbouring one (-4 becomes -3), one far below the range
    /// becomes -30, and NaN becomes 0.
    /// </summary>
    [Fact]
    public void A_level_stays_within_its_range_on_its_steps_and_a_broken_stored_level_falls_back_to_full()
    {
        using var rig = new LevelScreenRig();
        var audio = AudioManager.Instance!;
        const AudioManager.VolumeChannel music = AudioManager.VolumeChannel.Music;
        // The level set, a number of steps, the level that results.
        (float set, int steps, float expected)[] cases =
        [
            (0f, 1, 0f), (-3f, 1, 0f), (-27f, -1, -30f), (-30f, -1, -30f), (-30f, -5, -30f), (-4f, 0, -3f), (-100f, 0, -30f),
            (float.NaN, 0, 0f), (-12f, -2, -18f),
        ];
        foreach (var (set, steps, expected) in cases)
        {
            // Every case sets its own starting level, so none depends on the one before. For (-12,
            // -2) the level is set to -12 and two steps of 3 dB down give -18.
            audio.SetChannelDecibels(music, set);
            // Called even for 0 steps, so those cases show the result of setting and stepping
            // together, not which of the two calls corrected the level.
            audio.StepChannelDecibels(music, steps);
            Assert.Equal(expected, AudioManager.ChannelDecibels(music));
            Assert.True(audio.audioMixer!.GetFloat("MusicVolume", out float db) && db == expected, set + " then " + steps + " steps");
        }

        // Writes straight to the preference, past the manager's setter, so the correction has to
        // happen when ChannelDecibels reads it. Both 12, above the top of the range, and NaN must
        // read as 0.
        Preferences.SetFloat(AudioManager.musicVolumeKey, 12f);
        Assert.Equal(0f, AudioManager.ChannelDecibels(music));
        Preferences.SetFloat(AudioManager.musicVolumeKey, float.NaN);
        Assert.Equal(0f, AudioManager.ChannelDecibels(music));
    }

    /// <summary>
    /// The level control is a direct child of its row, so the parent's name picks the channel;
    /// Single throws if no control or more than one matches.
    /// </summary>
    private static SoundSettingsVolume Level(MuteButtonsController mute, string row) =>
        mute.GetComponentsInChildren<SoundSettingsVolume>().Single(v => v.Transform.Parent!.GameObject.Name == row);

    private static void TapLevel(LevelScreenRig rig, SoundSettingsVolume level, string which)
    {
        var button = level.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == which);
        rig.Game.Host.RunUntil(() => button.Interactable, 300);
        ScreenTaps.Tap(rig.Game, button, which);
    }

    /// <summary>Opens the help over the level and presses its loudspeaker; the popup's switches, once it is up.</summary>
    private static MuteButtonsController OpenFromHelp(LevelScreenRig rig)
    {
        rig.Ui.OpenScreen(UIScreenType.HELP);
        rig.WaitForScreen(UIScreenType.HELP);
        var help = rig.Ui.GetScreen<Crumbleon.Ui.Screens.ScreenBase>(UIScreenType.HELP)!.GameObject;
        var button = help.GetComponentsInChildren<Button>().SingleOrDefault(b => b.GameObject.Name == "SoundSettingsButton");
        // The property pattern is false for a null button, so a missing one lets the wait run out
        // instead of throwing inside the condition.
        rig.Game.Host.RunUntil(() => button is { Interactable: true } && rig.Ui.InterfaceAtRest(), 600);
        ScreenTaps.Tap(rig.Game, button, "the help's sound button");
        Assert.True(rig.Game.Host.RunUntil(() => ScreenPopups.Current!.IsPopupOpen(Popup.SoundSettings), 300), "the sound popup opens");
        // An open popup may still be moving, so the interface must come to rest again before a
        // caller taps its switches.
        rig.Game.Host.RunUntil(() => rig.Ui.InterfaceAtRest(), 600);
        rig.Game.Host.RunFrames(2);
        var popup = ScreenPopups.Current!.GetComponentsInChildren<GenericPopup>().Single(p => p.popup == Popup.SoundSettings);
        var mute = popup.GetComponent<MuteButtonsController>();
        Assert.True(mute != null, "the sound popup carries the mute switches");
        return mute!;
    }

    /// <summary>
    /// Only two rows exist for these helpers: any name but "Music" is answered with "Music" here,
    /// and taken as the effects row by Graphic.
    /// </summary>
    private static string Other(string row) => row == "Music" ? "SoundEffects" : "Music";

    private static GameObject? Graphic(MuteButtonsController mute, string row) => row == "Music" ? mute.muteMusicGraphic : mute.muteSFXGraphic;

    /// <summary>
    /// ActiveInHierarchy also needs every parent to be active, so the cross counts only while the
    /// popup around it is active; a null graphic gives false.
    /// </summary>
    private static bool Crossed(MuteButtonsController mute, string row) => Graphic(mute, row) is { ActiveInHierarchy: true };

    private static void Tap(LevelScreenRig rig, MuteButtonsController mute, string row)
    {
        // The button's name alone does not tell the channels apart, so the parent row's name is
        // matched as well.
        var button = mute.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Switch" && b.Transform.Parent!.GameObject.Name == row);
        rig.Game.Host.RunUntil(() => button.Interactable, 300);
        ScreenTaps.Tap(rig.Game, button, row + "'s switch");
    }
}
