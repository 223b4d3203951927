/*
 * Checks how AudioManager turns stored settings and game state into mixer levels. Each test builds
 * its own AudioRig, changes a preference, a mute switch, the open screen or the loading flag, and
 * then reads the result from the mixer. The volume and the two switches live in static
 * preferences, while the audible level lives in the rig's mixer, so several tests compare the two
 * sides. The snapshot tests also run frames, because a transition needs time to finish.
 */
using Crumbleon.Ui;
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests.Core.Audio;

public class AudioSettingsTests
{
    /// <summary>
    /// The level follows 20 * log10(percent / 100): 50 gives -6.02 dB and 5 gives -26.02 dB. Zero
    /// has no logarithm and maps to the floor of -80 dB. Values outside 0 to 100 are clamped before
    /// they are stored, so 150 is read back as 100.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0f)]
    [InlineData(50, 50, -6.02f)]
    [InlineData(25, 25, -12.04f)]
    [InlineData(5, 5, -26.02f)]
    [InlineData(0, 0, -80f)]
    [InlineData(150, 100, 0f)]
    [InlineData(-5, 0, -80f)]
    public void The_master_volume_is_stored_clamped_and_heard_in_decibels(int set, int stored, float decibels)
    {
        using var rig = new AudioRig();
        AudioManager.MasterVolumePercent = set;
        rig.Manager.UpdateMasterVolume();

        Assert.Equal(stored, AudioManager.MasterVolumePercent);
        Assert.True(rig.Mixer.GetFloat("MasterVolume", out float db));
        Assert.Equal(decibels, db, 2);
    }

    [Fact]
    public void Settings_survive_a_restart_through_the_preferences_file()
    {
        using var rig = new AudioRig();
        AudioManager.MasterVolumePercent = 35;
        // The first argument means muted and the second means save. The preference holds the
        // opposite sense, so muting the effects stores "False" under SoundSettings.
        rig.Manager.SetMuteSFX(true, true);
        rig.Manager.SetMuteMusic(false, true);

        // Reloading discards the values in memory, so the asserts below see only what reached the
        // file.
        Preferences.Reload();
        string file = File.ReadAllText(rig.Folder.File(Preferences.FileName));

        Assert.Equal(35, AudioManager.MasterVolumePercent);
        Assert.False(AudioManager.SfxNotMuted());
        Assert.True(AudioManager.MusicNotMuted());
        Assert.Contains("SoundSettings", file);
        Assert.Equal("False", Preferences.GetString("SoundSettings"));
        Assert.Equal("True", Preferences.GetString("MusicSettings"));
    }

    [Fact]
    public void A_first_start_hears_everything_and_writes_the_switches_back()
    {
        using var rig = new AudioRig();
        // The switches are applied and written back once a frame has run, so the frame must come
        // before the asserts.
        rig.Host.RunFrame();

        Assert.Equal("True", Preferences.GetString("SoundSettings"));
        Assert.Equal("True", Preferences.GetString("MusicSettings"));
        Assert.True(rig.Mixer.GetFloat("SFXVolume", out float sfx));
        Assert.Equal(0f, sfx);
        Assert.True(rig.Mixer.GetFloat("MasterVolume", out float master));
        Assert.Equal(0f, master);
    }

    /// <summary>
    /// Only a readable "True" leaves a bus audible: "nonsense" mutes just as "False" does, whereas
    /// a missing key counts as on, as the first-start test shows.
    /// </summary>
    [Theory]
    [InlineData("False", "True", -80f, 0f)]
    [InlineData("True", "False", 0f, -80f)]
    [InlineData("False", "False", -80f, -80f)]
    [InlineData("nonsense", "True", -80f, 0f)]
    public void Stored_switches_are_applied_at_start(string sound, string music, float sfxDb, float musicDb)
    {
        // The configure callback runs after the rig has reloaded the preferences and before the
        // manager is activated, so the stored values are in place when it starts.
        using var rig = new AudioRig(initialise: false, configure: _ =>
        {
            Preferences.SetString("SoundSettings", sound);
            Preferences.SetString("MusicSettings", music);
        });
        rig.Host.RunFrame();

        rig.Mixer.GetFloat("SFXVolume", out float sfx);
        rig.Mixer.GetFloat("MusicVolume", out float musicLevel);
        Assert.Equal((sfxDb, musicDb), (sfx, musicLevel));
    }

    [Fact]
    public void Muting_without_saving_lasts_until_the_stored_settings_are_applied_again()
    {
        using var rig = new AudioRig();
        rig.Host.RunFrame();
        // As the first-run benchmark does when it starts.
        rig.Manager.SetMuteMusic(true, false);
        rig.Manager.SetMuteSFX(true, false);
        // SfxNotMuted and MusicNotMuted report the stored switches, which an unsaved mute leaves
        // alone, although the mixer is already at -80 dB.
        Assert.True(AudioManager.SfxNotMuted());
        Assert.True(AudioManager.MusicNotMuted());
        rig.Mixer.GetFloat("SFXVolume", out float muted);
        Assert.Equal(-80f, muted);

        rig.Manager.UpdateMuteSettings();

        rig.Mixer.GetFloat("SFXVolume", out float sfx);
        rig.Mixer.GetFloat("MusicVolume", out float music);
        Assert.Equal((0f, 0f), (sfx, music));
    }

    /// <summary>
    /// A null screen means there is no UIManager at all, while INVALID means there is one with no
    /// screen open; both count as being in the interface. The loading flag wins even over an open
    /// in-game screen. The last column is the World group's level in the expected snapshot.
    /// </summary>
    [Theory]
    [InlineData(false, null, AudioMixerSnapShots.InUI, -10f)]
    [InlineData(false, UIScreenType.INVALID, AudioMixerSnapShots.InUI, -10f)]
    [InlineData(false, UIScreenType.LEVEL_SELECT, AudioMixerSnapShots.InUI, -10f)]
    [InlineData(false, UIScreenType.SCREEN_IN_GAME, AudioMixerSnapShots.InGame, 0f)]
    [InlineData(true, UIScreenType.SCREEN_IN_GAME, AudioMixerSnapShots.InLoadingTransition, -80f)]
    public void The_snapshot_follows_what_the_player_is_doing(bool loading, UIScreenType? topScreen, AudioMixerSnapShots expected, float worldDb)
    {
        using var rig = new AudioRig();
        if (topScreen is { } screen)
        {
            HeldSave.EnsureWithLevels();
            var ui = rig.Make("UIManager").AddComponent<UIManager>();
            if (screen == UIScreenType.SCREEN_IN_GAME)
                Crumbleon.Game.Tests.Ui.ScreenRegistry.Register<Crumbleon.Ui.Screens.ScreenInGame>(ui, screen);
            else if (screen == UIScreenType.LEVEL_SELECT)
                Crumbleon.Game.Tests.Ui.ScreenRegistry.Register<Crumbleon.Ui.Map.LevelSelectScreen>(ui, screen);
            if (screen != UIScreenType.INVALID) ui.OpenScreen(screen);
        }
        rig.Manager.inLoadingTransition = loading;

        // Half a second is long enough for an eased transition to arrive at its final level.
        rig.Host.RunSeconds(0.5f);

        Assert.Equal(expected, rig.Manager.currentMixerSnapshotState);
        Assert.Equal(worldDb, rig.World.VolumeDecibels, 2);
    }

    [Fact]
    public void A_loading_transition_cuts_at_once_and_the_interface_snapshot_eases_in()
    {
        using var rig = new AudioRig();
        HeldSave.EnsureWithLevels();
        var ui = rig.Make("UIManager").AddComponent<UIManager>();
        Crumbleon.Game.Tests.Ui.ScreenRegistry.Register<Crumbleon.Ui.Screens.ScreenInGame>(ui, UIScreenType.SCREEN_IN_GAME);
        Crumbleon.Game.Tests.Ui.ScreenRegistry.Register<Crumbleon.Ui.Map.LevelSelectScreen>(ui, UIScreenType.LEVEL_SELECT);
        ui.OpenScreen(UIScreenType.SCREEN_IN_GAME);
        rig.Host.RunSeconds(0.5f);

        rig.Manager.inLoadingTransition = true;
        // Called directly with no frame in between, so -80 dB can be reached only if the loading
        // snapshot is applied without easing.
        rig.Manager.UpdateMixerSnapshot();
        Assert.Equal(-80f, rig.World.VolumeDecibels);

        rig.Manager.inLoadingTransition = false;
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        // Eight frames land inside the ease from -80 dB to -10 dB. The wide range asserted below
        // shows that the level has left its start but not arrived, without depending on the exact
        // curve.
        rig.Host.RunFrames(8);
        float halfway = rig.World.VolumeDecibels;
        rig.Host.RunSeconds(0.3f);

        Assert.InRange(halfway, -70f, -20f);
        Assert.Equal(-10f, rig.World.VolumeDecibels, 2);
    }
}
