namespace Crumbleon.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay, sustain, release amplitude shape in seconds (sustain is a level in [0, 1]). Decay and release fall on
/// a squared curve, which sounds like a struck object rather than a ramp.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level for the whole gate, with 2 ms edges so it does not click.</summary>
    public static Envelope Flat => new(0.002f, 0f, 1f, 0.002f);

    public static Envelope Adsr(float attack, float decay, float sustain, float release) => new(attack, decay, sustain, release);

    /// <summary>A hit: a short rise, then a fall to silence over <paramref name="decay"/> seconds, whatever the gate.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Amplitude at <paramref name="time"/> seconds after the note starts, for a note held <paramref name="gate"/> seconds.</summary>
    public float Level(float time, float gate)
    {
        if (time < 0f) return 0f;
        gate = Gate(gate);
        if (time < gate) return Held(time);
        float release = MathF.Max(Release, 0f);
        if (release <= 0f) return 0f;
        float x = (time - gate) / release;
        if (x >= 1f) return 0f;
        float fall = 1f - x;
        return Held(gate) * fall * fall;
    }

    /// <summary>How long a note held for <paramref name="gate"/> seconds keeps sounding.</summary>
    public float Tail(float gate) => Gate(gate) + MathF.Max(Release, 0f);

    // A shape that decays to nothing (no sustain) always plays its whole attack and decay, however short the gate.
    private float Gate(float gate) => Sustain <= 0f ? MathF.Max(gate, MathF.Max(Attack, 0f) + MathF.Max(Decay, 0f)) : gate;

    private float Held(float t)
    {
        float attack = MathF.Max(Attack, 0f);
        if (t < attack) return t / attack;
        t -= attack;
        float decay = MathF.Max(Decay, 0f);
        float sustain = Math.Clamp(Sustain, 0f, 1f);
        if (t < decay)
        {
            float fall = 1f - t / decay;
            return sustain + (1f - sustain) * fall * fall;
        }
        return sustain;
    }
}
