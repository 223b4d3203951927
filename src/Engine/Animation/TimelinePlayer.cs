using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Animation;

/// <summary>
/// Plays a cut-scene in scaled per-frame time: clips are (start, end, evaluate) spans that get their local time 0..1
/// while the playhead is inside them and exactly 1 once it has passed them (even when a long frame skips a span);
/// events fire once when the playhead passes their time. Jumping to the end evaluates every clip's end state and
/// skips the events it jumps over. Exceptions from clips and events are logged and playing goes on.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    private sealed class Clip
    {
        public required float Start;
        public required float End;
        public required Action<float> Evaluate;
        public bool Finished;
    }

    // Clips and events are delegates bound to their own scene's objects: a clone starts without them.
    [NonSerialized] private readonly List<Clip> clips = new();
    [NonSerialized] private readonly List<(float Time, Action Action)> events = new();
    private float? duration;
    [NonSerialized] private float time;
    [NonSerialized] private float lastEventTime = -1e-6f;

    /// <summary>Seconds from start to end: as set, else the end of the last clip or event.</summary>
    public float Duration
    {
        get
        {
            if (duration is { } d) return d;
            float end = 0f;
            foreach (var clip in clips) end = MathF.Max(end, clip.End);
            foreach (var e in events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => duration = float.IsFinite(value) ? MathF.Max(0f, value) : null;
    }

    /// <summary>The playhead in seconds. Setting it moves the playhead without firing the events passed; call Evaluate to pose.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = float.IsFinite(value) ? Math.Clamp(value, 0f, Duration) : 0f;
            lastEventTime = time;
            foreach (var clip in clips)
                if (clip.End > time || clip.Start > time) clip.Finished = false;
        }
    }

    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.None;

    /// <summary>Starts playing when the behaviour starts.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Raised when playing stops: by Stop, or at the end with wrap mode None.</summary>
    public event Action<TimelinePlayer>? Stopped;

    public TimelinePlayer AddClip(float start, float end, Action<float> evaluate)
    {
        ArgumentNullException.ThrowIfNull(evaluate);
        if (!float.IsFinite(start) || !float.IsFinite(end) || end < start)
            throw new ArgumentException($"A clip needs finite times with end ({end}) not before start ({start}).");
        clips.Add(new Clip { Start = start, End = end, Evaluate = evaluate });
        return this;
    }

    public TimelinePlayer AddEvent(float at, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!float.IsFinite(at)) throw new ArgumentException("An event needs a finite time.", nameof(at));
        int index = events.FindLastIndex(e => e.Time <= at) + 1;
        events.Insert(index, (at, action));
        return this;
    }

    protected override void Start()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    /// <summary>Plays from the playhead (from the start again after a finished run), or resumes after Pause; poses at once.</summary>
    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
            return;
        }
        if (IsPlaying) return;
        if (time >= Duration && Duration > 0f) Rewind();
        IsPlaying = true;
        Evaluate();
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops and rewinds to the start (the scene keeps whatever the clips last set).</summary>
    public void Stop()
    {
        bool wasRunning = IsPlaying || IsPaused;
        IsPlaying = false;
        IsPaused = false;
        Rewind();
        if (wasRunning) RaiseStopped();
    }

    /// <summary>Moves the playhead to the end and evaluates, so every clip shows its end state.</summary>
    public void JumpToEnd()
    {
        Time = Duration;
        Evaluate();
    }

    /// <summary>Applies the clips at the playhead and fires the events passed since the last evaluation.</summary>
    public void Evaluate()
    {
        foreach (var clip in clips)
        {
            if (time < clip.Start || clip.Finished) continue;
            float span = clip.End - clip.Start;
            float local = span > 0f ? Math.Clamp((time - clip.Start) / span, 0f, 1f) : 1f;
            clip.Finished = local >= 1f;
            try { clip.Evaluate(local); }
            catch (Exception ex) { EngineLogBridge.Exception(ex, $"Timeline clip on '{Name}'"); }
        }
        float from = lastEventTime;
        lastEventTime = time;
        foreach (var (at, action) in events.ToArray())
        {
            if (at <= from || at > time) continue;
            try { action(); }
            catch (Exception ex) { EngineLogBridge.Exception(ex, $"Timeline event on '{Name}'"); }
        }
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        float end = Duration;
        time += Crumbleon.Engine.Core.Time.DeltaTime;
        if (time < end)
        {
            Evaluate();
            return;
        }
        switch (WrapMode)
        {
            case TimelineWrapMode.Hold:
                time = end;
                Evaluate();
                break;
            case TimelineWrapMode.Loop:
                float overshoot = end > 0f ? (time - end) % end : 0f;
                time = end;
                Evaluate();
                Rewind();
                time = overshoot;
                Evaluate();
                break;
            default:
                time = end;
                Evaluate();
                IsPlaying = false;
                RaiseStopped();
                break;
        }
    }

    private void Rewind()
    {
        time = 0f;
        lastEventTime = -1e-6f;
        foreach (var clip in clips) clip.Finished = false;
    }

    private void RaiseStopped()
    {
        try { Stopped?.Invoke(this); }
        catch (Exception ex) { EngineLogBridge.Exception(ex, $"Timeline stopped handler on '{Name}'"); }
    }
}
