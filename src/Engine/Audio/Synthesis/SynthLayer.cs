namespace Crumbleon.Engine.Audio.Synthesis;

/// <summary>
/// One voice of a sound: an oscillator or noise, an optional pitch sweep and vibrato, an envelope, an optional filter
/// (whose cutoff can sweep too) and a gain, placed at a start time. Built fluently:
/// <c>SynthLayer.Tone(Waveform.Sine, 180).Sweep(60, 0.2f).For(0.3f).Shape(Envelope.Percussive(0.002f, 0.3f))</c>.
/// Also serves as the instrument of a music track, where each note sets the frequency.
/// </summary>
public sealed class SynthLayer
{
    private SynthLayer(Waveform wave, float frequency)
    {
        Wave = wave;
        Frequency = frequency;
        EndFrequency = frequency;
    }

    public Waveform Wave { get; private set; }

    /// <summary>Starting frequency in hertz (ignored by noise).</summary>
    public float Frequency { get; private set; }

    /// <summary>Frequency reached at the end of the sweep; equal to <see cref="Frequency"/> for a steady tone.</summary>
    public float EndFrequency { get; private set; }

    /// <summary>Seconds the pitch sweep takes; null sweeps over the whole gate.</summary>
    public float? SweepTime { get; private set; }

    public float VibratoRate { get; private set; }

    /// <summary>Vibrato depth in semitones either side.</summary>
    public float VibratoDepth { get; private set; }

    /// <summary>Seconds from the start of the sound (or note) to this layer.</summary>
    public float Start { get; private set; }

    /// <summary>Seconds the envelope is held before it releases.</summary>
    public float Duration { get; private set; } = 0.25f;

    public Envelope Envelope { get; private set; } = Envelope.Flat;

    public float Volume { get; private set; } = 1f;

    public FilterKind Filter { get; private set; }

    public float Cutoff { get; private set; } = 1000f;

    public float EndCutoff { get; private set; } = 1000f;

    /// <summary>Filter resonance (Q); 0.707 is flat.</summary>
    public float Resonance { get; private set; } = 0.707f;

    /// <summary>Seconds from the layer's start until it falls silent.</summary>
    public float End => Start + Envelope.Tail(Duration);

    public static SynthLayer Tone(Waveform wave, float frequency) => new(wave, frequency);

    public static SynthLayer Noise(Waveform noise = Waveform.WhiteNoise) => new(noise, 0f);

    /// <summary>Slides the pitch exponentially to <paramref name="toFrequency"/> over <paramref name="seconds"/> (default: the gate).</summary>
    public SynthLayer Sweep(float toFrequency, float? seconds = null)
    {
        EndFrequency = toFrequency;
        SweepTime = seconds;
        return this;
    }

    public SynthLayer Vibrato(float rate, float depthSemitones)
    {
        VibratoRate = rate;
        VibratoDepth = depthSemitones;
        return this;
    }

    public SynthLayer At(float seconds)
    {
        Start = MathF.Max(0f, seconds);
        return this;
    }

    public SynthLayer For(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }

    public SynthLayer Shape(Envelope envelope)
    {
        Envelope = envelope;
        return this;
    }

    public SynthLayer Gain(float volume)
    {
        Volume = volume;
        return this;
    }

    public SynthLayer LowPass(float cutoff, float? toCutoff = null, float resonance = 0.707f) => Filtered(FilterKind.LowPass, cutoff, toCutoff, resonance);

    public SynthLayer HighPass(float cutoff, float? toCutoff = null, float resonance = 0.707f) => Filtered(FilterKind.HighPass, cutoff, toCutoff, resonance);

    public SynthLayer BandPass(float cutoff, float? toCutoff = null, float resonance = 1.5f) => Filtered(FilterKind.BandPass, cutoff, toCutoff, resonance);

    /// <summary>A copy of this layer playing at <paramref name="frequency"/> (the sweep keeps its ratio) from <paramref name="start"/> for <paramref name="duration"/>.</summary>
    public SynthLayer Note(float frequency, float start, float duration)
    {
        var copy = (SynthLayer)MemberwiseClone();
        float ratio = Frequency > 0f ? frequency / Frequency : 1f;
        copy.Frequency = frequency;
        copy.EndFrequency = Frequency > 0f ? EndFrequency * ratio : frequency;
        copy.Start = Start + start;
        copy.Duration = duration;
        return copy;
    }

    private SynthLayer Filtered(FilterKind kind, float cutoff, float? toCutoff, float resonance)
    {
        Filter = kind;
        Cutoff = cutoff;
        EndCutoff = toCutoff ?? cutoff;
        Resonance = resonance;
        return this;
    }

    /// <summary>Adds the layer into a mono buffer; with <paramref name="wrap"/> the tail past the end continues at the start (loops).</summary>
    internal void RenderInto(Span<float> buffer, int sampleRate, int seed, int stream, bool wrap)
    {
        int length = buffer.Length;
        if (length == 0) return;
        int first = (int)MathF.Round(Start * sampleRate);
        int count = (int)MathF.Ceiling(Envelope.Tail(Duration) * sampleRate);
        if (!wrap) count = Math.Min(count, length - first);
        else count = Math.Min(count, length);
        if (count <= 0) return;

        var random = new SynthRandom(seed, stream);
        var filter = new Biquad();
        float sweep = SweepTime ?? Duration;
        double phase = 0;
        float brown = 0f;
        float dt = 1f / sampleRate;
        for (int n = 0; n < count; n++)
        {
            float t = n * dt;
            float level = Envelope.Level(t, Duration);
            float frequency = SweptValue(Frequency, EndFrequency, t, sweep);
            if (VibratoDepth != 0f) frequency *= MathF.Pow(2f, VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * VibratoRate * t));
            float increment = frequency / sampleRate;
            float sample = Wave switch
            {
                Waveform.Sine => MathF.Sin((float)(2 * Math.PI * phase)),
                Waveform.Square => Square((float)phase, increment),
                Waveform.Saw => Saw((float)phase, increment),
                Waveform.Triangle => 4f * MathF.Abs((float)phase - 0.5f) - 1f,
                Waveform.BrownNoise => (brown = (brown + 0.02f * random.NextSigned()) / 1.02f) * 3.5f,
                _ => random.NextSigned(),
            };
            phase += increment;
            phase -= Math.Floor(phase);

            if (Filter != FilterKind.None)
            {
                if ((n & 31) == 0) filter.Set(Filter, SweptValue(Cutoff, EndCutoff, t, Duration), Resonance, sampleRate);
                sample = filter.Process(sample);
            }

            int index = first + n;
            if (index >= length)
            {
                if (!wrap) break;
                index %= length;
            }
            buffer[index] += sample * level * Volume;
        }
    }

    private static float SweptValue(float from, float to, float t, float time)
    {
        if (from == to) return from;
        if (time <= 0f) return to;
        float x = Math.Clamp(t / time, 0f, 1f);
        return from > 0f && to > 0f ? from * MathF.Pow(to / from, x) : from + (to - from) * x;
    }

    // Band-limited step correction, so square and saw waves do not alias into a harsh fizz at high pitches.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private static float Saw(float phase, float dt) => 2f * phase - 1f - PolyBlep(phase, dt);

    private static float Square(float phase, float dt)
    {
        float s = phase < 0.5f ? 1f : -1f;
        s += PolyBlep(phase, dt);
        float shifted = phase + 0.5f;
        if (shifted >= 1f) shifted -= 1f;
        return s - PolyBlep(shifted, dt);
    }
}
