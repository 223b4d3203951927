namespace Crumbleon.Engine.Audio.Synthesis;

/// <summary>
/// A short music loop on a tempo grid: several tracks, each an instrument (a <see cref="SynthLayer"/> whose pitch the
/// notes set) and a pattern of steps. Pattern tokens, separated by spaces: a note name ("C4", "F#3") starts a note,
/// "x" hits the instrument at its own pitch (drums), "-" holds the previous note one more step, "." rests. A pattern
/// shorter than the loop repeats. Tails that run past the end continue at the start, so the loop is seamless.
/// </summary>
public sealed class MusicRecipe
{
    private readonly List<(SynthLayer Instrument, string[] Steps, float Gain)> tracks = new();

    public MusicRecipe(float bpm, int bars, int beatsPerBar = 4, int stepsPerBeat = 4)
    {
        if (bpm <= 0f || bars < 1 || beatsPerBar < 1 || stepsPerBeat < 1) throw new ArgumentOutOfRangeException(nameof(bpm), "tempo and grid must be positive");
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        StepsPerBeat = stepsPerBeat;
    }

    public float Bpm { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public int StepsPerBeat { get; }

    public int StepCount => Bars * BeatsPerBar * StepsPerBeat;

    public float StepLength => 60f / Bpm / StepsPerBeat;

    /// <summary>Seconds of one pass of the loop.</summary>
    public float Duration => StepCount * StepLength;

    public float Peak { get; set; } = 0.85f;

    /// <summary>Adds a track; throws <see cref="FormatException"/> for a token that is not a note, "x", "-" or ".".</summary>
    public MusicRecipe Track(SynthLayer instrument, string pattern, float gain = 1f)
    {
        string[] steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (string token in steps)
        {
            if (token is "x" or "-" or ".") continue;
            MusicNote.Frequency(token);
        }
        if (steps.Length == 0) throw new FormatException("A track needs at least one step.");
        tracks.Add((instrument, steps, gain));
        return this;
    }

    /// <summary>Renders one pass of the loop as mono samples; the same rate and seed give the same samples.</summary>
    public float[] Render(int sampleRate = 44100, int seed = 1)
    {
        var buffer = new float[FrameCount(sampleRate)];
        int stream = 0;
        foreach (var (instrument, steps, gain) in tracks)
        {
            for (int step = 0; step < StepCount; step++)
            {
                string token = steps[step % steps.Length];
                if (token is "-" or ".") continue;
                int held = 1;
                while (step + held < StepCount && steps[(step + held) % steps.Length] == "-") held++;
                float frequency = token == "x" ? instrument.Frequency : MusicNote.Frequency(token);
                SynthLayer note = instrument.Note(frequency, step * StepLength, held * StepLength).Gain(instrument.Volume * gain);
                note.RenderInto(buffer, sampleRate, seed, stream++, wrap: true);
            }
        }
        SynthMix.Level(buffer, Peak, normalize: true);
        return buffer;
    }

    /// <summary>A mono clip of one pass of the loop, to be played with looping on.</summary>
    public AudioClip ToClip(string name, int sampleRate = 44100, int seed = 1, bool preload = true) =>
        AudioClip.Create(name, FrameCount(sampleRate), 1, sampleRate, () => Render(sampleRate, seed), preload);

    private int FrameCount(int sampleRate) => Math.Max(1, (int)MathF.Round(Duration * sampleRate));
}
