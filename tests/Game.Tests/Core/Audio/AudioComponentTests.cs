/*
 * Tests the audio pieces that sit around the manager: how a definition picks clips, the interface
 * sound player, the player that sounds on enable, the mute buttons and the ambient elements. Tests
 * that need a running engine build an AudioRig and advance its host by frames or seconds, so time
 * passes only when they ask for it. Several set up a component on an inactive object and activate
 * it afterwards, which puts the configured fields in place before the first enable.
 */
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Audio.Synthesis;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests.Core.Audio;

public class AudioComponentTests
{
    [Fact]
    public void Random_picks_of_two_clips_alternate_strictly()
    {
        // A fixed seed makes the random picks repeat from run to run. With two clips, avoiding the
        // previous pick leaves just one choice, so forty picks must alternate.
        EngineRandom.InitState(7);
        var definition = AudioRig.Definition("Pair", clips: 2);
        var picks = Enumerable.Range(0, 40).Select(_ => Array.IndexOf(definition.soundClips, definition.GetRandomClip())).ToList();

        for (int i = 1; i < picks.Count; i++)
            Assert.NotEqual(picks[i - 1], picks[i]);
    }

    [Fact]
    public void Sequential_picks_cycle_and_start_again_when_the_asset_is_enabled()
    {
        var definition = AudioRig.Definition("Three", clips: 3);
        var picks = Enumerable.Range(0, 5).Select(_ => Array.IndexOf(definition.soundClips, definition.GetNextClip())).ToList();
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, picks);

        // Five picks from three clips end on index 1, so the next would be index 2. Getting clip 0
        // shows that OnEnable resets the position.
        definition.OnEnable();
        Assert.Same(definition.soundClips[0], definition.GetNextClip());
        Assert.Null(new AudioClipInstance().GetNextClip());
        Assert.Null(new AudioClipInstance().GetRandomClip());
    }

    /// <summary>
    /// The object stays inactive until the clip and the replace flag are set, so the component is
    /// first enabled with its final settings.
    /// </summary>
    private static UI_SoundPlayer MakeUiPlayer(AudioRig rig, bool replace, float clipSeconds = 0.2f)
    {
        GameObject go = rig.Make("Button");
        go.SetActive(false);
        var player = go.AddComponent<UI_SoundPlayer>();
        player.audioClip = new SoundRecipe(clipSeconds).Add(SynthLayer.Tone(Waveform.Square, 1200).For(clipSeconds)).ToClip("Click");
        player.replaceWhenOutOfSources = replace;
        go.SetActive(true);
        return player;
    }

    [Fact]
    public void An_interface_sound_asked_ten_times_within_the_interval_plays_once()
    {
        using var rig = new AudioRig();
        rig.Host.RunFrame();
        UI_SoundPlayer player = MakeUiPlayer(rig, replace: false);
        Assert.Equal(5, player.audioSources.Count);

        int plays = 0;
        for (int i = 0; i < 10; i++)
        {
            // PlaySound returns nothing the test could use, so a play is recognised by a change in
            // lastPlayed. The ten requests are two frames apart and span 18 frames, about 0.3
            // seconds.
            float before = player.lastPlayed;
            player.PlaySound();
            if (player.lastPlayed != before) plays++;
            rig.Host.RunFrames(2);
        }

        Assert.Equal(1, plays);
        Assert.Equal(0, player.lastPlayedIdx);
        Assert.All(player.audioSources.Skip(1), s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void Without_replacing_a_request_is_dropped_while_the_next_source_in_turn_plays()
    {
        using var rig = new AudioRig();
        rig.Host.RunFrame();
        UI_SoundPlayer player = MakeUiPlayer(rig, replace: false, clipSeconds: 5f);
        player.minPlayInterval = 0.1f;
        // Cuts the five sources to two, so the third request already comes round to a source that
        // is still playing its five-second clip.
        player.audioSources.RemoveRange(2, 3);

        player.PlaySound();
        rig.Host.RunSeconds(0.2f);
        player.PlaySound();
        rig.Host.RunSeconds(0.2f);
        player.PlaySound();

        // The pauses of 0.2 seconds exceed the 0.1 second interval, so the third request is
        // dropped because source 0 is busy. The index therefore stays at 1.
        Assert.Equal(1, player.lastPlayedIdx);
        Assert.True(player.audioSources[0].IsPlaying && player.audioSources[1].IsPlaying);

        player.replaceWhenOutOfSources = true;
        // No time passes after the dropped request, yet this one plays. A dropped request must
        // therefore not restart the minimum interval.
        player.PlaySound();
        Assert.Equal(0, player.lastPlayedIdx);
        Assert.InRange(player.audioSources[0].Pitch, 0.9f, 1.1f);
    }

    [Fact]
    public void A_player_is_silent_on_its_first_enable_and_plays_on_every_later_one()
    {
        using var rig = new AudioRig();
        GameObject go = rig.Make("Laugh");
        go.SetActive(false);
        var player = go.AddComponent<AudioClipInstancePlayer>();
        // The definition is assigned before activation, so the silence checked next comes from the
        // first-enable rule and not from a missing sound.
        player.audioClipInstance = AudioRig.Definition("Laugh", seconds: 2f);

        go.SetActive(true);
        Assert.Empty(rig.Manager.activeAudioHandles);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Single(rig.Manager.activeAudioHandles);
        // A handle with a coroutine is one that releases itself when the sound ends.
        Assert.NotNull(rig.Manager.activeAudioHandles[0].coroutine);
    }

    /// <summary>
    /// The stored text says whether music is on, so "False" means muted and shows the graphic.
    /// Toggling then stores "True" and brings the mixer to 0 dB, while starting from "True" ends at
    /// -80 dB.
    /// </summary>
    [Theory]
    [InlineData("False", true)]
    [InlineData("True", false)]
    public void A_mute_graphic_shows_while_its_channel_is_muted_and_the_toggle_stores_the_switch(string stored, bool graphicShown)
    {
        using var rig = new AudioRig(configure: _ => Preferences.SetString("MusicSettings", stored));
        GameObject musicGraphic = rig.Make("MusicMuted");
        GameObject sfxGraphic = rig.Make("SfxMuted");
        GameObject panel = rig.Make("Settings");
        var buttons = panel.AddComponent<MuteButtonsController>();
        buttons.muteMusicGraphic = musicGraphic;
        buttons.muteSFXGraphic = sfxGraphic;
        rig.Host.RunFrame();
        Assert.Equal(graphicShown, musicGraphic.ActiveSelf);
        // No effects setting is stored by this test, and the effects channel counts as not muted.
        Assert.False(sfxGraphic.ActiveSelf);

        buttons.OnToggleMusic();

        Assert.Equal(stored == "False" ? "True" : "False", Preferences.GetString("MusicSettings"));
        Assert.Equal(!graphicShown, musicGraphic.ActiveSelf);
        rig.Mixer.GetFloat("MusicVolume", out float db);
        Assert.Equal(graphicShown ? 0f : -80f, db);
    }

    /// <summary>
    /// The seeds give three different random draws, and the range must hold for each of them.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_ambient_sound_with_play_times_4_and_8_first_waits_between_4_and_12_seconds(int seed)
    {
        using var rig = new AudioRig();
        EngineRandom.InitState(seed);
        var gulls = AudioRig.Definition("Gulls", clips: 2, seconds: 1f);
        gulls.SpatialBlend = 1f;

        LevelWorldAudioElement element = rig.Manager.GenerateAmbientSource(gulls, 4f, 8f, 12f, 100f, 0.7f, 0.7f);
        Assert.InRange(element.randomPlayTime, 4f, 12f);
        Assert.Equal(0.7f, element.AudioSource!.Volume, 3);
        Assert.False(element.AudioSource.IsPlaying);

        // The limit is 780 frames, or 13 seconds, which leaves room beyond the longest permitted
        // wait.
        Assert.True(rig.Host.RunUntil(() => element.AudioSource.IsPlaying, 60 * 13));
        float waited = rig.Host.FrameCount / 60f;
        // The upper bound allows 0.2 seconds, or 12 frames, beyond the 12 second limit for the
        // frames around the start of the sound.
        Assert.InRange(waited, 4f, 12.2f);
        // Without a level the sound comes from where it last played (the world origin).
        Assert.Equal(Vector3.Zero, element.AudioSource.Transform.Position);
        Assert.Same(element.GameObject.Transform.Parent, rig.Manager.audioSourceParent);
    }

    [Fact]
    public void An_ambient_sound_without_play_times_loops_at_once_and_clearing_removes_it()
    {
        using var rig = new AudioRig();
        var wind = AudioRig.Definition("Wind", seconds: 1f, preload: false);
        LevelWorldAudioElement element = rig.Manager.GenerateAmbientSource(wind, 0f, 0f, 12f, 100f, 1f, 1f);

        Assert.True(element.AudioSource!.IsPlaying);
        Assert.True(element.AudioSource.Loop);

        rig.Manager.ClearAmbientSources();
        // Runs a frame after clearing so that the destruction has taken effect before the element
        // is checked.
        rig.Host.RunFrame();
        Assert.Empty(rig.Manager.ambientSources);
        // The local variable still holds its reference, so this relies on the engine's own
        // equality, which treats a destroyed object as null. Assert.Null would not test that.
        Assert.True(element == null);
        // The clip is not preloaded, so removing its last user must also unload its data.
        Assert.Equal(AudioDataLoadState.Unloaded, wind.soundClips[0]!.LoadState);
    }
}
