/*
 * Checks audio sources in a running headless game: starting, pausing and ending clips, one-shots,
 * panning and distance, mixer volume, and the exchange of the backend. A test sets up sources,
 * runs frames of 0.1 s, then reads the source's time, the number of voices or the gains worked out
 * for its main voice. The default backend makes no sound but still moves voices forward, so clips
 * end as they would when heard.
 */
using System.Numerics;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// The expected times in this class rest on this step: ten frames play a one-second clip to its
    /// end at normal pitch.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    public void Dispose() => host.Runtime.Shutdown();

    /// <summary>A one-second mono clip at 1 kHz, full scale.</summary>
    private static AudioClip Second(string name = "beep") => AudioClip.Create(name, Enumerable.Repeat(0.5f, 1000).ToArray(), 1, 1000);

    /// <summary>
    /// The component has already been added when PlayOnAwake and Clip are set, so a source made
    /// here does not start by itself. A test of that has to switch the component off and on again.
    /// </summary>
    private static AudioSource NewSource(AudioClip? clip = null, Vector3 position = default, bool playOnAwake = false)
    {
        var go = new GameObject("Speaker");
        go.Transform.Position = position;
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_and_stops_the_source()
    {
        AudioSource source = NewSource(Second());
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.IsType<NullAudioBackend>(AudioSystem.For(host.Runtime).Backend);

        host.RunFrames(4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 3);

        // Ten frames in total reach the end of the clip. The source then stops, its time goes back
        // to 0 and its voice is given up.
        host.RunFrames(6);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, AudioSystem.For(host.Runtime).Voices.VoiceCount);
    }

    [Fact]
    public void A_looping_clip_wraps_and_pitch_changes_the_rate()
    {
        AudioSource source = NewSource(Second());
        source.Loop = true;
        source.Pitch = 2f;
        source.Play();
        // Seven frames at double pitch play 7 * 0.1 * 2 = 1.4 s, which wraps to 0.4 in a
        // one-second clip.
        host.RunFrames(7);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_time_and_play_or_unpause_continue_from_it()
    {
        AudioSource source = NewSource(Second());
        source.Play();
        host.RunFrames(3);
        source.Pause();
        host.RunFrames(5);
        Assert.False(source.IsPlaying);
        // Three frames were played before the pause, and the five during it add nothing.
        Assert.Equal(0.3f, source.Time, 3);

        source.Play();
        host.RunFrame();
        Assert.Equal(0.4f, source.Time, 3);

        source.Stop();
        Assert.Equal(0f, source.Time);
        // A time set while stopped is where the next Play begins: 0.75 plus one frame gives 0.85.
        source.Time = 0.75f;
        source.Play();
        host.RunFrame();
        Assert.Equal(0.85f, source.Time, 3);
    }

    [Fact]
    public void One_shots_overlap_and_keep_the_source_playing_until_the_last_ends()
    {
        // The source has no clip of its own: a one-shot brings its clip along.
        AudioSource source = NewSource();
        source.PlayOneShot(Second("a"));
        host.RunFrames(5);
        source.PlayOneShot(Second("b"), 0.5f);
        Assert.Equal(2, AudioSystem.For(host.Runtime).Voices.VoiceCount);
        // Clip "a" has now run for 1.1 s and ended, while "b" is at 0.6 and keeps the source
        // playing. Five more frames end "b" too.
        host.RunFrames(6);
        Assert.True(source.IsPlaying);
        host.RunFrames(5);
        Assert.False(source.IsPlaying);

        // A new clip replaces the clip playing now but not the one-shots over it.
        source.Clip = Second("main");
        source.Play();
        source.PlayOneShot(Second("c"));
        // Changing the clip drops the main voice, so the one voice left is the one-shot. Stop, in
        // contrast, ends one-shots as well.
        source.Clip = Second("other");
        Assert.True(source.IsPlaying);
        Assert.Equal(1, AudioSystem.For(host.Runtime).Voices.VoiceCount);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, AudioSystem.For(host.Runtime).Voices.VoiceCount);
    }

    [Fact]
    public void Play_on_awake_starts_on_enable_and_disabling_stops()
    {
        AudioSource source = NewSource(Second(), playOnAwake: true);
        // Enabling is what triggers play-on-awake, so the source is switched off and on now that
        // its clip is set.
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);

        var lines = new List<string>();
        Action<LogLevel, string>? previous = EngineLogBridge.Sink;
        EngineLogBridge.Sink = (_, line) => lines.Add(line);
        try
        {
            // Play on an inactive object must not start anything. It writes one log line and does
            // not throw.
            source.Play();
        }
        finally
        {
            EngineLogBridge.Sink = previous;
        }
        Assert.False(source.IsPlaying);
        Assert.Single(lines);
    }

    [Fact]
    public void A_copy_of_a_playing_source_keeps_its_settings_but_not_its_playback()
    {
        AudioSource source = NewSource(Second());
        source.Volume = 0.3f;
        source.SpatialBlend = 1f;
        source.Play();
        source.PlayOneShot(Second("extra"));
        host.RunFrame();

        AudioSource copy = EngineObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        Assert.Equal(0.3f, copy.Volume);
        Assert.Equal(1f, copy.SpatialBlend);
        Assert.Same(source.Clip, copy.Clip);
        // Playback belongs to the original: if the copy shared its voices, the copy would report
        // playing, and stopping it would silence the original's two voices.
        Assert.False(copy.IsPlaying);
        copy.Stop();
        Assert.True(source.IsPlaying);
        Assert.Equal(2, AudioSystem.For(host.Runtime).Voices.VoiceCount);
    }

    [Fact]
    public void A_clip_that_is_not_preloaded_loads_when_played()
    {
        // 500 samples at 1000 Hz last 0.5 s. The samples come from the callback only when the clip
        // is first played, and six frames are enough to reach the end.
        AudioClip clip = AudioClip.Create("lazy", 500, 1, 1000, () => new float[500], preload: false);
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        AudioSource source = NewSource(clip);
        source.Play();
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        host.RunFrames(6);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Reads the gains the voice is heading for, not ones being smoothed towards them. The source
    /// must have been played, or there is no main voice to read, and a frame must have run since
    /// the last change.
    /// </summary>
    private static (float Left, float Right) Gains(AudioSource source)
    {
        Voice voice = source.MainVoice!;
        return (voice.TargetLeft, voice.TargetRight);
    }

    [Fact]
    public void Three_d_sources_are_panned_and_attenuated_against_the_listener()
    {
        var ears = new GameObject("Ears");
        ears.AddComponent<AudioListener>();
        ears.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);

        // Facing +x, the listener has -z on its right.
        AudioSource right = NewSource(Second(), new Vector3(0f, 0f, -4f));
        // At distance 4 with a minimum of 2 the volume falls to 2 / 4 = 0.5, and since the source
        // is directly to the right, only that ear gets it.
        right.SpatialBlend = 1f;
        right.MinDistance = 2f;
        right.MaxDistance = 100f;
        // SpatialBlend is left at its default, so the position has no effect and both ears get
        // full volume.
        AudioSource flat = NewSource(Second(), new Vector3(0f, 0f, 50f));
        AudioSource far = NewSource(Second(), new Vector3(200f, 0f, 0f));
        far.SpatialBlend = 1f;
        // Linear rolloff reaches zero at MaxDistance, and 200 is beyond 100, so the voice is
        // silent.
        far.RolloffMode = AudioRolloffMode.Linear;
        far.MaxDistance = 100f;
        foreach (var s in new[] { right, flat, far }) s.Play();
        host.RunFrame();

        var (l, r) = Gains(right);
        Assert.Equal(0.5f, r, 3);
        Assert.Equal(0f, l, 3);
        Assert.Equal((1f, 1f), Gains(flat));
        Assert.Equal((0f, 0f), Gains(far));
    }

    [Fact]
    public void Volume_mute_and_mixer_groups_scale_the_voice()
    {
        AudioMixer mixer = AudioMixer.CreateStandard();
        AudioSource source = NewSource(Second());
        source.OutputAudioMixerGroup = mixer.FindGroup("SFX");
        source.Volume = 0.5f;
        source.Play();
        mixer.SetFloat("MasterVolume", AudioMath.LinearToDecibels(0.5f));
        host.RunFrame();
        // The source's volume of 0.5 times the master's 0.5.
        Assert.Equal(0.25f, Gains(source).Left, 3);

        mixer.SetFloat("SFXVolume", -80f);
        host.RunFrame();
        Assert.Equal(0f, Gains(source).Right);
        // A voice turned down to nothing still runs, so it is at the right place when the volume
        // returns.
        Assert.True(source.IsPlaying);

        // The group is opened again first, so that the silence checked next can only come from
        // Mute.
        mixer.SetFloat("SFXVolume", 0f);
        source.Mute = true;
        host.RunFrame();
        Assert.Equal(0f, Gains(source).Left);
    }

    [Fact]
    public void Snapshot_transitions_follow_real_time_even_when_the_game_is_paused()
    {
        AudioMixer mixer = AudioMixer.CreateStandard();
        AudioMixerGroup music = mixer.FindGroup("Music")!;
        mixer.AddSnapshot("InGame");
        AudioMixerSnapshot ui = mixer.AddSnapshot("InUI").SetVolume(music, -10f);
        // The test has no source, so the runtime's audio system is fetched here to have it in
        // place before the frames run.
        AudioSystem.For(host.Runtime);
        Time.TimeScale = 0f;
        ui.TransitionTo(0.4f);
        // Two frames are 0.2 s of real time, half of the 0.4 s transition, which gives -5 dB
        // although game time stands still.
        host.RunFrames(2);
        Assert.Equal(-5f, music.VolumeDecibels, 3);
        host.RunFrames(2);
        Assert.Equal(-10f, music.VolumeDecibels, 3);
    }

    [Fact]
    public void Installing_a_backend_replaces_the_system_and_closes_the_old_backend()
    {
        AudioListener ears = new GameObject("Ears").AddComponent<AudioListener>();
        var first = new CountingBackend();
        AudioSystem.Install(host.Runtime, first);
        AudioSource source = NewSource(Second());
        source.Play();
        host.RunFrame();
        Assert.Equal(1, first.Updates);

        // The new system has to find the listener that was already in the scene, and playback from
        // the old system does not carry over. Exactly one audio system may remain, or voices would
        // be updated twice.
        AudioSystem second = AudioSystem.Install(host.Runtime, new NullAudioBackend());
        Assert.True(first.Disposed);
        Assert.Same(ears, second.Listener);
        Assert.False(source.IsPlaying);
        Assert.Single(host.Runtime.Systems.OfType<AudioSystem>());
    }

    /// <summary>
    /// Stands in for a sound device and records how the audio system treats its backend.
    /// </summary>
    private sealed class CountingBackend : IAudioBackend
    {
        public int Updates { get; private set; }

        public bool Disposed { get; private set; }

        public string Name => "counting";

        public bool IsAudible => false;

        public void Update(VoiceMixer voices, float deltaSeconds)
        {
            Updates++;
            // Moving the voices forward is the backend's job. Without this call clips would never
            // progress or end.
            voices.Advance(deltaSeconds);
        }

        public void Dispose() => Disposed = true;
    }
}
