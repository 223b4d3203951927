/*
 * Plays the sound popup through in a running level, once for each channel. The first rig opens the
 * popup from the help, mutes one channel and closes the popup; the second rig starts on the same
 * data folder and must find the channel still muted, then switches it back on. OpenFromHelp hands
 * back the popup's MuteButtonsController, which Tap presses and Crossed reads. Every step is
 * checked in up to three places: the crossed-out graphic, the stored preference and the mixer's
 * level.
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
/// The sound popup that the help screen opens: one switch per channel, crossed out while the channel is muted, the
/// choice kept for the next start.
/// </summary>
public sealed class SoundSettingsTests
{
    [Theory]
    // The switch's row, the preference it keeps, the mixer's level it moves.
    [InlineData("SoundEffects", "SoundSettings", "SFXVolume")]
    [InlineData("Music", "MusicSettings", "MusicVolume")]
    public void A_channel_switch_mutes_its_channel_shows_it_and_is_kept_for_the_next_start(string row, string key, string mixerLevel)
    {
        // Declared outside both rigs so that it outlives them: the second start can only know the
        // choice from what the first one left in this folder.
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
            // GetFloat must report success as well as a level of -80 or lower, so an unknown mixer
            // parameter fails here instead of passing on a default value.
            Assert.True(AudioManager.Instance!.audioMixer!.GetFloat(mixerLevel, out float db) && db <= -80f, mixerLevel + " is down");

            StartupDialogsTests.Press(rig.Game, mute.GameObject, "TXT_OK");
            Assert.True(rig.Game.Host.RunUntil(() => !ScreenPopups.Current!.IsPopupOpen(Popup.SoundSettings), 300), "OK puts the popup away");
            Assert.Equal(UIScreenType.HELP, rig.Ui.CurrentlyActiveScreen());
        }

        using (var rig = new LevelScreenRig(sharedData: data))
        {
            // Read before the popup is opened, so the level must have been brought down by the
            // start itself and not by the popup showing its switches.
            Assert.True(AudioManager.Instance!.audioMixer!.GetFloat(mixerLevel, out float db) && db <= -80f, mixerLevel + " starts down");
            var mute = OpenFromHelp(rig);
            Assert.True(Crossed(mute, row), row + " shows muted after a new start");
            Tap(rig, mute, row);
            Assert.Equal("True", Preferences.GetString(key));
            Assert.False(Crossed(mute, row), row + " is on again");
            // Back on means exactly 0, not merely above -80. The variable db is the one declared
            // by the check at the top of this block.
            Assert.True(AudioManager.Instance.audioMixer.GetFloat(mixerLevel, out db) && db == 0f, mixerLevel + " is back up");
        }
    }

    /// <summary>Opens the help over the level and presses its loudspeaker; the popup's switches, once it is up.</summary>
    private static MuteButtonsController OpenFromHelp(LevelScreenRig rig)
    {
        rig.Ui.OpenScreen(UIScreenType.HELP);
        rig.WaitForScreen(UIScreenType.HELP);
        var help = rig.Ui.GetScreen<Crumbleon.Ui.Screens.ScreenBase>(UIScreenType.HELP)!.GameObject;
        var button = help.GetComponentsInChildren<Button>().SingleOrDefault(b => b.GameObject.Name == "SoundSettingsButton");
        // The pattern is false for a null button too, so waiting on a missing button ends only at
        // the limit of 600.
        rig.Game.Host.RunUntil(() => button is { Interactable: true } && rig.Ui.InterfaceAtRest(), 600);
        StartupDialogsTests.Tap(rig.Game, button, "the help's sound button");
        Assert.True(rig.Game.Host.RunUntil(() => ScreenPopups.Current!.IsPopupOpen(Popup.SoundSettings), 300), "the sound popup opens");
        // Opening the popup is not enough: the switches are handed out once the interface is at
        // rest and two more frames have run.
        rig.Game.Host.RunUntil(() => rig.Ui.InterfaceAtRest(), 600);
        rig.Game.Host.RunFrames(2);
        // Single throws unless exactly one popup of this kind is present.
        var popup = ScreenPopups.Current!.GetComponentsInChildren<GenericPopup>().Single(p => p.popup == Popup.SoundSettings);
        var mute = popup.GetComponent<MuteButtonsController>();
        Assert.True(mute != null, "the sound popup carries the mute switches");
        return mute!;
    }

    private static string Other(string row) => row == "Music" ? "SoundEffects" : "Music";

    private static GameObject? Graphic(MuteButtonsController mute, string row) => row == "Music" ? mute.muteMusicGraphic : mute.muteSFXGraphic;

    /// <summary>
    /// A missing graphic counts as not crossed, and so does one whose parent is inactive.
    /// </summary>
    private static bool Crossed(MuteButtonsController mute, string row) => Graphic(mute, row) is { ActiveInHierarchy: true };

    private static void Tap(LevelScreenRig rig, MuteButtonsController mute, string row)
    {
        // The button in either row is named "Switch", so only the parent's name tells the rows
        // apart.
        var button = mute.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Switch" && b.Transform.Parent!.GameObject.Name == row);
        rig.Game.Host.RunUntil(() => button.Interactable, 300);
        StartupDialogsTests.Tap(rig.Game, button, row + "'s switch");
    }
}
