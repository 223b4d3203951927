using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Audio;

public sealed partial class AudioSource
{
    // Playback state belongs to this instance: a copy made by Instantiate starts silent.
    [NonSerialized] private readonly List<(Voice Voice, float Scale)> oneShots = new();
    [NonSerialized] private Voice? voice;
    [NonSerialized] private double startPosition;

    // The system that holds this source's voices; a runtime may replace its audio system while sounds play.
    [NonSerialized] private AudioSystem? owner;

    internal Vector3 LastPosition { get; set; }

    internal bool HasLastPosition { get; set; }

    /// <summary>True while the clip or a one-shot is playing and not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (voice is not null && voice.Active) return true;
            foreach (var shot in oneShots) if (shot.Voice.Active) return true;
            return false;
        }
    }

    /// <summary>Playback position in seconds; 0 once stopped or finished. Setting it moves playback (or the next start).</summary>
    public float Time
    {
        get => clip is null ? 0f : (float)(TimeSamplesExact / clip.Frequency);
        set
        {
            if (clip is null || float.IsNaN(value)) return;
            TimeSamplesExact = Math.Clamp(value, 0f, clip.Length) * (double)clip.Frequency;
        }
    }

    /// <summary>Playback position in sample frames.</summary>
    public int TimeSamples
    {
        get => (int)TimeSamplesExact;
        set => TimeSamplesExact = Math.Max(0, value);
    }

    private double TimeSamplesExact
    {
        get => voice?.Position ?? startPosition;
        set
        {
            double position = clip is null ? 0 : Math.Min(value, Math.Max(clip.SampleCount - 1, 0));
            if (voice is not null)
                lock (Sync) voice.Position = position;
            else startPosition = position;
        }
    }

    internal Voice? MainVoice => voice;

    internal IReadOnlyList<(Voice Voice, float Scale)> OneShots => oneShots;

    /// <summary>
    /// Plays the clip: resumes a paused source, restarts a playing one from the beginning, and otherwise starts at
    /// <see cref="Time"/>. A clip that is not loaded is loaded first. Does nothing without a clip or while the source is
    /// not active and enabled.
    /// </summary>
    public void Play()
    {
        if (clip is null || !CanPlay("Play")) return;
        if (voice is not null && voice.Paused && !voice.Ended)
        {
            UnPause();
            return;
        }
        double from = voice is null ? startPosition : 0;
        StopMainVoice();
        AudioSystem audio = Attach();
        if (clip.LoadState != AudioDataLoadState.Loaded) clip.LoadAudioData();
        voice = new Voice(clip, from, loop);
        audio.Voices.AddStarting(voice);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever this source is playing, scaled by <paramref name="volumeScale"/>; it cannot be paused or moved, only stopped with everything else.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip is null || !CanPlay("PlayOneShot")) return;
        if (oneShotClip.LoadState != AudioDataLoadState.Loaded) oneShotClip.LoadAudioData();
        var shot = new Voice(oneShotClip, 0, false);
        AudioSystem audio = Attach();
        oneShots.Add((shot, float.IsNaN(volumeScale) ? 0f : MathF.Max(0f, volumeScale)));
        audio.Voices.AddStarting(shot);
    }

    /// <summary>Stops the clip and every one-shot and rewinds to the start.</summary>
    public void Stop()
    {
        StopVoices();
        startPosition = 0;
    }

    /// <summary>Holds playback where it is; <see cref="UnPause"/> or <see cref="Play"/> continues it.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        if (!HasVoices) return;
        lock (Sync)
        {
            if (voice is not null) voice.Paused = paused;
            foreach (var shot in oneShots) shot.Voice.Paused = paused;
        }
    }

    /// <summary>The lock of the mixer this source's voices play in (a private one when it has none).</summary>
    private Lock Sync => owner?.Voices.Sync ?? noMixer;

    private static readonly Lock noMixer = new();

    protected override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    /// <summary>Drops voices that finished this frame: the source stops (and rewinds) when its clip ends.</summary>
    internal void CollectEnded(VoiceMixer voices)
    {
        if (voice is not null && voice.Ended)
        {
            voices.Remove(voice);
            voice = null;
            startPosition = 0;
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!oneShots[i].Voice.Ended) continue;
            voices.Remove(oneShots[i].Voice);
            oneShots.RemoveAt(i);
        }
        if (!HasVoices) owner = null;
    }

    internal bool HasVoices => voice is not null || oneShots.Count > 0;

    private AudioSystem Attach()
    {
        if (owner is null || !HasVoices) owner = AudioSystem.For(EngineRuntime.Current);
        owner.Track(this);
        return owner;
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        EngineLogBridge.Warning($"Audio source '{Name}' cannot {what} while it is inactive or disabled.");
        return false;
    }

    private void StopMainVoice()
    {
        if (voice is null) return;
        owner?.Voices.Remove(voice);
        voice = null;
        if (!HasVoices) owner = null;
    }

    private void StopVoices()
    {
        if (!HasVoices) return;
        if (owner is not null)
        {
            if (voice is not null) owner.Voices.Remove(voice);
            foreach (var shot in oneShots) owner.Voices.Remove(shot.Voice);
        }
        voice = null;
        oneShots.Clear();
        owner = null;
        HasLastPosition = false;
    }
}
