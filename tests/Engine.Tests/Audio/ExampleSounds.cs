/*
 * Builds the sound effects and the short tune that the audio tests render and play. An effect is a
 * SoundRecipe given layers of noise or tone, each with its own filter, start time, envelope and
 * gain; the tune is a MusicRecipe whose tracks pair a layer with a text pattern. Nothing is
 * rendered here: callers turn a recipe into samples with Render or into a clip with ToClip. Each
 * call returns a new recipe, so a test can change one without touching another's.
 */
using Crumbleon.Engine.Audio.Synthesis;

namespace Crumbleon.Engine.Tests.Audio;

/// <summary>Sample recipes showing that typical game sounds fit in a few lines each.</summary>
internal static class ExampleSounds
{
    /// <summary>
    /// The argument 0.7 is the length in seconds. The playback tests run frames until this crash
    /// has ended while the music goes on, so a much longer one would slow or break them. The last
    /// layer starts at 0.08 s, as a second, duller hit after the first.
    /// </summary>
    public static SoundRecipe WoodenCrash() => new SoundRecipe(0.7f).Add(
        SynthLayer.Noise(Waveform.WhiteNoise).BandPass(900, 400, 2f).For(0.05f).Shape(Envelope.Percussive(0.001f, 0.35f)),
        SynthLayer.Tone(Waveform.Triangle, 180).Sweep(120).For(0.02f).Shape(Envelope.Percussive(0.001f, 0.25f)).Gain(0.6f),
        SynthLayer.Noise(Waveform.BrownNoise).LowPass(500).At(0.08f).Shape(Envelope.Percussive(0.005f, 0.4f)).Gain(0.5f));

    /// <summary>
    /// Hold and decay of the longest layer, 0.1 + 0.7 s, end within the 0.9 s asked for, so the
    /// tail is not cut off.
    /// </summary>
    public static SoundRecipe StoneCrash() => new SoundRecipe(0.9f).Add(
        SynthLayer.Noise(Waveform.BrownNoise).LowPass(1200, 300).For(0.1f).Shape(Envelope.Percussive(0.002f, 0.7f)),
        SynthLayer.Tone(Waveform.Sine, 70).Sweep(40).Shape(Envelope.Percussive(0.002f, 0.5f)).Gain(0.7f),
        SynthLayer.Noise().HighPass(3000).At(0.03f).Shape(Envelope.Percussive(0.001f, 0.12f)).Gain(0.3f));

    /// <summary>
    /// The three sine layers start one after another at 0.02, 0.07 and 0.12 s, each higher, quieter
    /// and shorter than the last, over a noise burst that starts at once.
    /// </summary>
    public static SoundRecipe IceShatter() => new SoundRecipe(0.8f).Add(
        SynthLayer.Noise().HighPass(4000).Shape(Envelope.Percussive(0.001f, 0.4f)),
        SynthLayer.Tone(Waveform.Sine, 2600).At(0.02f).Shape(Envelope.Percussive(0.001f, 0.3f)).Gain(0.4f),
        SynthLayer.Tone(Waveform.Sine, 3700).At(0.07f).Shape(Envelope.Percussive(0.001f, 0.25f)).Gain(0.3f),
        SynthLayer.Tone(Waveform.Sine, 5100).At(0.12f).Shape(Envelope.Percussive(0.001f, 0.2f)).Gain(0.25f));

    /// <summary>
    /// The noise layer makes the samples depend on the seed, which the seed test relies on when it
    /// expects two seeds to differ.
    /// </summary>
    public static SoundRecipe Explosion() => new SoundRecipe(1.6f).Add(
        SynthLayer.Noise(Waveform.BrownNoise).LowPass(2000, 150).For(0.2f).Shape(Envelope.Adsr(0.005f, 0.3f, 0.4f, 1f)),
        SynthLayer.Tone(Waveform.Sine, 90).Sweep(30, 0.6f).For(0.3f).Shape(Envelope.Adsr(0.002f, 0.2f, 0.5f, 0.6f)));

    /// <summary>
    /// Attack and decay, 0.25 + 0.05 s, fill the 0.3 s hold exactly, so the level has just reached
    /// its sustain when the 0.25 s release begins. The sound is over at about 0.55 s of 0.6.
    /// </summary>
    public static SoundRecipe Whoosh() => new SoundRecipe(0.6f).Add(
        SynthLayer.Noise().BandPass(400, 2400, 3f).For(0.3f).Shape(Envelope.Adsr(0.25f, 0.05f, 0.6f, 0.25f)));

    /// <summary>
    /// The tone sweeps upwards, from 300 to 900 Hz, unlike the falling sweeps of the crashes.
    /// </summary>
    public static SoundRecipe Splash() => new SoundRecipe(1f).Add(
        SynthLayer.Noise().LowPass(6000, 800).For(0.15f).Shape(Envelope.Adsr(0.005f, 0.2f, 0.3f, 0.6f)),
        SynthLayer.Tone(Waveform.Sine, 300).Sweep(900, 0.08f).For(0.05f).Shape(Envelope.Percussive(0.002f, 0.12f)).Gain(0.4f));

    public static SoundRecipe KnightGrunt() => new SoundRecipe(0.45f).Add(
        SynthLayer.Tone(Waveform.Saw, 140).Sweep(95).Vibrato(9, 0.3f).BandPass(700, 500, 2f).For(0.25f).Shape(Envelope.Adsr(0.02f, 0.1f, 0.7f, 0.1f)),
        SynthLayer.Noise(Waveform.BrownNoise).BandPass(500).For(0.2f).Shape(Envelope.Adsr(0.01f, 0.1f, 0.4f, 0.1f)).Gain(0.3f));

    /// <summary>
    /// All three layers hold for 1.2 s and release over 0.5 s, so they end together at 1.7 s, just
    /// inside the 1.8 s length. Change the holds together with the length.
    /// </summary>
    public static SoundRecipe DragonRoar() => new SoundRecipe(1.8f).Add(
        SynthLayer.Tone(Waveform.Saw, 70).Sweep(110, 0.5f).Vibrato(6, 0.8f).LowPass(900, 400, 2f).For(1.2f).Shape(Envelope.Adsr(0.15f, 0.3f, 0.8f, 0.5f)),
        SynthLayer.Tone(Waveform.Square, 52).Vibrato(5, 0.5f).LowPass(400).For(1.2f).Shape(Envelope.Adsr(0.2f, 0.3f, 0.7f, 0.5f)).Gain(0.5f),
        SynthLayer.Noise(Waveform.BrownNoise).BandPass(800, 500, 1.5f).For(1.2f).Shape(Envelope.Adsr(0.1f, 0.2f, 0.6f, 0.5f)).Gain(0.6f));

    /// <summary>
    /// No length is given, so the recipe supplies its own Duration. With a hold of 0 only the
    /// envelope's attack and decay are heard, about 0.03 s.
    /// </summary>
    public static SoundRecipe UiClick() => new SoundRecipe().Add(
        SynthLayer.Tone(Waveform.Square, 1800).Sweep(1200).LowPass(5000).For(0f).Shape(Envelope.Percussive(0.0005f, 0.03f)),
        SynthLayer.Noise().HighPass(6000).For(0f).Shape(Envelope.Percussive(0.0005f, 0.01f)).Gain(0.3f));

    public static SoundRecipe RewardJingle()
    {
        var recipe = new SoundRecipe();
        string[] notes = { "C5", "E5", "G5", "C6" };
        // Notes start every 0.09 s and hold for 0.08 s, except the last, which starts at 0.27 s
        // and holds for 0.3 s. The index 3 stands for the last of the four notes, so it has to
        // follow any change to the array.
        for (int i = 0; i < notes.Length; i++)
            recipe.Add(SynthLayer.Tone(Waveform.Triangle, MusicNote.Frequency(notes[i])).At(i * 0.09f).For(i == 3 ? 0.3f : 0.08f).Shape(Envelope.Adsr(0.005f, 0.05f, 0.6f, 0.25f)));
        return recipe;
    }

    /// <summary>
    /// Two bars of four beats at 120 bpm last 8 x 0.5 = 4 s, the length the music test expects. The
    /// melody has 32 tokens and the other three patterns 16 each. The last two use x in place of a
    /// note name, so their layers carry the pitch or noise themselves.
    /// </summary>
    public static MusicRecipe Tune() => new MusicRecipe(bpm: 120, bars: 2)
        .Track(SynthLayer.Tone(Waveform.Square, 440).LowPass(2500).Shape(Envelope.Adsr(0.005f, 0.1f, 0.5f, 0.05f)).Gain(0.35f),
            "C5 - E5 G5 . G5 A5 G5 E5 - C5 . D5 E5 D5 - C5 - E5 G5 . G5 A5 C6 G5 - E5 . D5 C5 - -")
        .Track(SynthLayer.Tone(Waveform.Triangle, 110).Shape(Envelope.Adsr(0.005f, 0.2f, 0.6f, 0.05f)).Gain(0.6f),
            "C3 - - - G2 - - - A2 - - - F2 - - -")
        .Track(SynthLayer.Tone(Waveform.Sine, 120).Sweep(45, 0.08f).Shape(Envelope.Percussive(0.001f, 0.2f)), "x . . . x . . . x . . . x . x .")
        .Track(SynthLayer.Noise().HighPass(7000).Shape(Envelope.Percussive(0.001f, 0.04f)).Gain(0.3f), ". . x . . . x . . . x . . . x x");

    /// <summary>
    /// The names serve as test case names and as lookup keys that must match exactly one entry, so
    /// they have to stay unique. An effect added here is picked up by the test that renders them
    /// all.
    /// </summary>
    public static IEnumerable<(string Name, SoundRecipe Recipe)> Effects()
    {
        yield return ("wood", WoodenCrash());
        yield return ("stone", StoneCrash());
        yield return ("ice", IceShatter());
        yield return ("explosion", Explosion());
        yield return ("whoosh", Whoosh());
        yield return ("splash", Splash());
        yield return ("grunt", KnightGrunt());
        yield return ("roar", DragonRoar());
        yield return ("click", UiClick());
        yield return ("jingle", RewardJingle());
    }
}
