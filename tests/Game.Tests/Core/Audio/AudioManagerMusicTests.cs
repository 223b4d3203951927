/*
 * Tests how AudioManager fades, swaps and remembers music on its two sources, one for tracks and
 * one for the menu loop. Each test starts a track or the menu loop through the manager, runs a
 * known number of frames at 60 per second and compares the volume with speed times elapsed time.
 * Fade speeds are in volume per second, and the first step is taken inside the call itself, so a
 * call followed by 29 frames makes 30 steps, or half a second.
 */
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;

namespace Crumbleon.Game.Tests.Core.Audio;

public class AudioManagerMusicTests
{
    /// <summary>Silences the music player at once, so a fade starts from 0.</summary>
    private static void Silence(AudioRig rig)
    {
        // At this speed a single step of a sixtieth of a second covers far more than the full
        // volume range, so the music is silent at once.
        rig.Manager.StopMusic(999999f, false);
        rig.Host.RunFrame();
        Assert.Equal(0f, rig.Manager.musicSource!.Volume);
    }

    /// <summary>
    /// The expected volume is speed * frames / 60, held at 1. Speed 2 over 15 frames gives 0.5,
    /// speed 1 over 200 frames would give 3.33 and stops at 1, and speed 0 never leaves 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 60, 0.5f)]
    [InlineData(0.5f, 120, 1f)]
    [InlineData(1f, 30, 0.5f)]
    [InlineData(1f, 200, 1f)]
    [InlineData(2f, 15, 0.5f)]
    [InlineData(0f, 120, 0f)]
    [InlineData(999999f, 1, 1f)]
    public void Music_fades_in_at_its_speed_in_volume_per_second(float fadeSpeed, int frames, float expected)
    {
        using var rig = new AudioRig(configure: m => m.defaultMusic = AudioRig.Definition("Default", clips: 3, seconds: 10f));
        Silence(rig);

        // The first fade step runs inside the call with that frame's time, so one frame fewer follows.
        rig.Manager.PlayMusicClipOneShot(rig.Manager.defaultMusic, fadeSpeed, 0, false);
        rig.Host.RunFrames(frames - 1);

        Assert.Equal(expected, rig.Manager.musicSource!.Volume, 3);
        Assert.True(rig.Manager.musicSource.IsPlaying);
        Assert.Same(rig.Manager.defaultMusic!.soundClips[0], rig.Manager.musicSource.Clip);
    }

    [Fact]
    public void Music_fades_on_real_time_so_it_still_moves_while_the_game_is_paused()
    {
        using var rig = new AudioRig(configure: m => m.defaultMusic = AudioRig.Definition("Default", clips: 3, seconds: 10f));
        Silence(rig);
        // With the time scale at 0 a fade on scaled time would stay at 0, whereas real time
        // reaches 0.5 after 30 steps.
        Crumbleon.Engine.Core.Time.TimeScale = 0f;
        try
        {
            rig.Manager.PlayMusicClipOneShot(rig.Manager.defaultMusic, 1f, 0, false);
            rig.Host.RunFrames(29);
            Assert.Equal(0.5f, rig.Manager.musicSource!.Volume, 3);
        }
        finally
        {
            // TimeScale is static, so leaving it at 0 would carry the pause over to later tests.
            Crumbleon.Engine.Core.Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void Stopping_the_music_fades_it_out_and_a_new_fade_replaces_the_old_one()
    {
        using var rig = new AudioRig(configure: m => m.defaultMusic = AudioRig.Definition("Default", clips: 3, seconds: 10f));
        rig.Manager.PlayMusicClipOneShot(rig.Manager.defaultMusic, 999999f, 1, false);
        rig.Host.RunFrame();

        rig.Manager.StopMusic(1f, false);
        rig.Host.RunFrames(29);
        // Thirty steps at speed 1 take the volume from 1 down to 0.5.
        Assert.Equal(0.5f, rig.Manager.musicSource!.Volume, 3);

        rig.Manager.PlayMusicClipOneShot(rig.Manager.defaultMusic, 0.5f, 2, false);
        rig.Host.RunFrames(29);
        // Thirty steps at speed 0.5 add 0.25 to the 0.5 reached before. If the old fade-out were
        // still running, it would pull the volume down at the same time and 0.75 would not be
        // reached.
        Assert.Equal(0.75f, rig.Manager.musicSource.Volume, 3);
        Assert.Same(rig.Manager.defaultMusic!.soundClips[2], rig.Manager.musicSource.Clip);
    }

    [Fact]
    public void A_track_with_queued_menu_music_hands_over_to_the_menu_loop_at_one_per_second()
    {
        using var rig = new AudioRig(configure: m => m.pirateMusic = AudioRig.Definition("Pirate", clips: 2, seconds: 1f));
        // Index -1 names no particular clip, so the check below accepts either one. The last
        // argument queues the menu music behind the track.
        rig.Manager.PlayMusicClipOneShot(rig.Manager.pirateMusic, 999999f, -1, true);
        Assert.Contains(rig.Manager.musicSource!.Clip, rig.Manager.pirateMusic!.soundClips);
        rig.Host.RunFrames(30);
        // Halfway through the one-second clip the menu loop must still be silent, since the
        // handover waits for the track to end.
        Assert.Equal(0f, rig.Manager.menuMusicSource!.Volume);

        Assert.True(rig.Host.RunUntil(() => !rig.Manager.musicSource.IsPlaying, 120));
        rig.Host.RunFrames(31);

        // Compared to one decimal only, because the frame on which the track ends and the fade
        // begins can shift the result by a step or so.
        Assert.Equal(0.5f, rig.Manager.menuMusicSource.Volume, 1);
        rig.Host.RunFrames(60);
        Assert.Equal(1f, rig.Manager.menuMusicSource.Volume);
        Assert.True(rig.Manager.menuMusicSource.IsPlaying);
    }

    [Fact]
    public void The_menu_loop_plays_silently_from_the_start_and_is_only_ever_faded()
    {
        using var rig = new AudioRig();
        Assert.True(rig.Manager.menuMusicSource!.IsPlaying);
        Assert.True(rig.Manager.menuMusicSource.Loop);
        Assert.Equal(0f, rig.Manager.menuMusicSource.Volume);

        rig.Manager.PlayMenuMusic();
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(1f, rig.Manager.menuMusicSource.Volume);

        rig.Manager.StopMenuMusic();
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(0f, rig.Manager.menuMusicSource.Volume);
        // Stopping the menu music only lowers its volume. The source keeps running, so a later
        // fade-in has a playing loop to raise.
        Assert.True(rig.Manager.menuMusicSource.IsPlaying);
    }

    [Fact]
    public void Music_is_remembered_by_the_first_definition_of_a_name_and_nameless_music_is_refused()
    {
        using var rig = new AudioRig();
        var first = AudioRig.Definition("Theme", clips: 1);
        // A different object with the same name, so the check below shows that music is matched by
        // name and the first definition is kept.
        var second = AudioRig.Definition("Theme", clips: 1);
        rig.Manager.PlayMusicClipOneShot(first, 1f, 0, false);
        rig.Manager.PlayMusicClipOneShot(second, 1f, 0, false);
        Assert.Same(first, rig.Manager.currentMusic);

        rig.Manager.PlayMusicClipOneShot(AudioRig.Definition(AudioClipInstance.INVALID_CLIP_NAME), 1f, 0, false);
        rig.Manager.PlayMusicClipOneShot(null, 1f, 0, false);
        // Neither the invalid name nor null replaces the remembered music.
        Assert.Same(first, rig.Manager.currentMusic);
    }

    [Fact]
    public void A_clip_index_past_the_definition_is_reported_and_plays_nothing()
    {
        using var rig = new AudioRig(configure: m => m.egyptMusic = AudioRig.Definition("Egypt", clips: 2));
        // With two clips the valid indices are 0 and 1, so 5 is refused with one warning, and the
        // source does not start.
        rig.Manager.PlayMusicClipOneShot(rig.Manager.egyptMusic, 1f, 5, false);

        Assert.False(rig.Manager.musicSource!.IsPlaying);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Warning, "has played all its audio clips or one/more is null!"));
    }

    [Fact]
    public void Returning_to_the_default_music_swaps_the_track_and_keeps_the_target()
    {
        using var rig = new AudioRig(configure: m => m.orientMusic = AudioRig.Definition("Orient", clips: 2, seconds: 5f));
        rig.Manager.PlayMusicClipOneShot(rig.Manager.orientMusic, 999999f, 0, false);
        // With true as its second argument, StopMusic switches to the default music instead of
        // fading to silence, so the target volume stays at 1.
        rig.Manager.StopMusic(1f, true);

        Assert.Same(rig.Manager.defaultMusic, rig.Manager.currentMusic);
        Assert.Contains(rig.Manager.musicSource!.Clip, rig.Manager.defaultMusic!.soundClips);
        Assert.True(rig.Manager.musicSource.IsPlaying);
        Assert.Equal(1f, rig.Manager.musicTargetVolume);
    }
}
