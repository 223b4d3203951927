using Crumbleon.Engine.Audio.Synthesis;

namespace Crumbleon.Content.Audio;

/// <summary>The building blocks the game's sounds share: knocks, debris, voices, booms and little tunes.</summary>
internal static class SynthKit
{
    public static Envelope Hit(float decay) => Envelope.Percussive(0.001f, decay);

    /// <summary>A struck body ringing at one pitch: wood knocks low and short, metal rings high and long.</summary>
    public static SynthLayer Knock(Waveform wave, float frequency, float decay, float at = 0f, float gain = 1f) =>
        SynthLayer.Tone(wave, frequency).Sweep(frequency * 0.7f, decay).At(at).For(0f).Shape(Hit(decay)).Gain(gain);

    /// <summary>A burst of filtered noise: the body of a crash.</summary>
    public static SynthLayer Crunch(float centre, float toCentre, float decay, float at = 0f, float gain = 1f, float q = 1.5f) =>
        SynthLayer.Noise().BandPass(centre, toCentre, q).At(at).For(0f).Shape(Hit(decay)).Gain(gain);

    /// <summary>A rumble of weighted-low noise: stone grinding, thunder, surf.</summary>
    public static SynthLayer Rumble(float cutoff, float toCutoff, float hold, float release, float at = 0f, float gain = 1f) =>
        SynthLayer.Noise(Waveform.BrownNoise).LowPass(cutoff, toCutoff).At(at).For(hold).Shape(Envelope.Adsr(0.005f, hold * 0.5f, 0.6f, release)).Gain(gain);

    /// <summary>Small pieces landing one after another: splinters, pebbles, shards.</summary>
    public static IEnumerable<SynthLayer> Debris(int count, float start, float spacing, float centre, float decay, float gain, int variety)
    {
        for (int i = 0; i < count; i++)
        {
            // A fixed scatter per variety, so each clip of a definition has its own pattern but renders the same every time.
            float jitter = ((i * 7 + variety * 13) % 11) / 11f;
            float at = start + i * spacing * (0.6f + 0.8f * jitter);
            float pitch = centre * (0.75f + 0.5f * (((i * 5 + variety * 3) % 7) / 7f));
            yield return Crunch(pitch, pitch * 0.8f, decay * (0.6f + 0.6f * jitter), at, gain * (1f - 0.6f * i / count), 4f);
        }
    }

    /// <summary>A voiced sound through two formant filters, like a vowel; the pitch moves from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static IEnumerable<SynthLayer> Voice(float from, float to, float seconds, float formant1, float formant2, float at = 0f, float vibrato = 0.3f, float gain = 1f)
    {
        var shape = Envelope.Adsr(0.02f, seconds * 0.3f, 0.7f, 0.08f);
        yield return SynthLayer.Tone(Waveform.Saw, from).Sweep(to).Vibrato(7f, vibrato).BandPass(formant1, formant1 * 0.9f, 3f).At(at).For(seconds).Shape(shape).Gain(gain);
        yield return SynthLayer.Tone(Waveform.Saw, from).Sweep(to).Vibrato(7f, vibrato).BandPass(formant2, formant2 * 0.9f, 4f).At(at).For(seconds).Shape(shape).Gain(gain * 0.6f);
        yield return SynthLayer.Noise().BandPass(formant2 * 1.5f, formant2, 2f).At(at).For(seconds * 0.5f).Shape(Envelope.Adsr(0.01f, seconds * 0.3f, 0.3f, 0.05f)).Gain(gain * 0.12f);
    }

    /// <summary>A low boom with a falling body and a long tail: explosions and heavy landings.</summary>
    public static IEnumerable<SynthLayer> Boom(float size, float at = 0f)
    {
        yield return SynthLayer.Noise(Waveform.BrownNoise).LowPass(2500, 120).At(at).For(0.15f * size).Shape(Envelope.Adsr(0.003f, 0.3f * size, 0.35f, 0.9f * size));
        yield return SynthLayer.Tone(Waveform.Sine, 85).Sweep(28, 0.7f * size).At(at).For(0.25f * size).Shape(Envelope.Adsr(0.002f, 0.2f, 0.5f, 0.6f * size)).Gain(0.9f);
        yield return SynthLayer.Noise().HighPass(2500).At(at).For(0f).Shape(Hit(0.08f)).Gain(0.5f);
    }

    /// <summary>Air moving past: the band of noise sweeps between two centres.</summary>
    public static SynthLayer Whoosh(float from, float to, float seconds, float at = 0f, float gain = 1f) =>
        SynthLayer.Noise().BandPass(from, to, 2.5f).At(at).For(seconds).Shape(Envelope.Adsr(seconds * 0.5f, seconds * 0.2f, 0.6f, seconds * 0.5f)).Gain(gain);

    /// <summary>A run of notes, each struck and let ring: jingles, chimes and fanfares.</summary>
    public static IEnumerable<SynthLayer> Notes(Waveform wave, string notes, float step, float ring, float at = 0f, float gain = 1f)
    {
        string[] names = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] == ".") continue;
            float last = i == names.Length - 1 ? 2.5f : 1f;
            yield return SynthLayer.Tone(wave, MusicNote.Frequency(names[i])).At(at + i * step).For(step * 0.8f).Shape(Envelope.Adsr(0.004f, 0.06f, 0.5f, ring * last)).Gain(gain);
        }
    }

    public static SoundRecipe Recipe(float? length, IEnumerable<SynthLayer> layers)
    {
        var recipe = new SoundRecipe(length);
        foreach (SynthLayer layer in layers) recipe.Add(layer);
        return recipe;
    }

    public static SoundRecipe Recipe(float? length, params IEnumerable<SynthLayer>[] parts) => Recipe(length, parts.SelectMany(p => p));

    public static IEnumerable<SynthLayer> One(SynthLayer layer)
    {
        yield return layer;
    }

    public static IEnumerable<SynthLayer> Of(params SynthLayer[] layers) => layers;
}
