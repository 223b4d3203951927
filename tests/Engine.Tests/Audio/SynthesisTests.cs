/*
 * Tests the path from a recipe to samples: rendering effects and music, note names and pattern
 * parsing, and the clips that render a recipe when their data is loaded. Most tests render twice
 * or compare a clip with a direct Render call, since the same recipe, rate and seed must give
 * identical samples. The recipes come from ExampleSounds or are built on the spot, and no audio
 * device or engine host is needed.
 */
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Audio.Synthesis;

namespace Crumbleon.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// Only names are passed as theory data; each test case builds its recipe again through Effect,
    /// which throws if a name is missing or used twice.
    /// </summary>
    public static TheoryData<string> EffectNames => new(ExampleSounds.Effects().Select(e => e.Name));

    private static SoundRecipe Effect(string name) => ExampleSounds.Effects().Single(e => e.Name == name).Recipe;

    /// <summary>
    /// Root mean square, the average loudness of the samples. An empty array would give NaN, which
    /// fails the greater-than checks below.
    /// </summary>
    private static float Rms(float[] samples) => MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effects_are_deterministic_audible_unclipped_and_as_long_as_asked(string name)
    {
        SoundRecipe recipe = Effect(name);
        float[] first = recipe.Render(44100, seed: 7);
        // A newly built recipe is rendered here, so the match cannot come from samples the first
        // one kept.
        float[] second = Effect(name).Render(44100, seed: 7);

        Assert.Equal(first, second);
        Assert.Equal((int)MathF.Round(recipe.Duration * 44100), first.Length);
        Assert.True(Rms(first) > 0.01f, $"{name} is nearly silent");
        // Peaks may reach 0.9, with a small allowance for float rounding.
        Assert.All(first, s => Assert.True(MathF.Abs(s) <= 0.9001f && float.IsFinite(s)));
        // Ending on exact silence avoids a click when playback stops.
        Assert.Equal(0f, first[^1]);
    }

    [Fact]
    public void Noise_follows_the_seed()
    {
        float[] a = ExampleSounds.Explosion().Render(22050, seed: 1);
        float[] b = ExampleSounds.Explosion().Render(22050, seed: 2);
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void A_music_loop_lasts_its_bars_and_is_audible_at_both_ends()
    {
        MusicRecipe tune = ExampleSounds.Tune();
        float[] samples = tune.Render(22050, seed: 3);

        Assert.Equal(4f, tune.Duration, 4);
        // Four seconds at 22050 samples a second: the length follows bars and tempo, with no tail
        // added, so that the loop keeps time.
        Assert.Equal(4 * 22050, samples.Length);
        Assert.Equal(samples, ExampleSounds.Tune().Render(22050, seed: 3));
        Assert.All(samples, s => Assert.True(MathF.Abs(s) <= 0.8501f));
        // 2205 samples are 0.1 s, so a silent gap at either side of the loop point would show up
        // here.
        Assert.True(Rms(samples[..2205]) > 0.01f && Rms(samples[^2205..]) > 0.01f);
    }

    [Fact]
    public void Sine_tone_has_the_asked_pitch()
    {
        // Count rising zero crossings of a steady 441 Hz tone over one second.
        float[] s = new SoundRecipe(1f) { Normalize = false }.Add(SynthLayer.Tone(Waveform.Sine, 441).For(1f)).Render(44100);
        int crossings = 0;
        // A cycle is 44100 / 441 = 100 samples, so the rises fall near samples 100, 200 and so on
        // to 44000, which makes 440. The start at zero is not counted, and the range allows one
        // either way for rounding at the ends.
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0f && s[i] >= 0f) crossings++;
        Assert.InRange(crossings, 439, 441);
    }

    [Fact]
    public void A_clip_from_a_recipe_renders_on_first_use_and_again_after_an_unload()
    {
        // Without preload, creating the clip renders nothing until LoadAudioData is called.
        AudioClip clip = ExampleSounds.UiClick().ToClip("click", 22050, preload: false);
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        Assert.True(clip.LoadAudioData());
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        float[] first = clip.Samples.ToArray();
        Assert.Equal(clip.SampleCount, first.Length);
        Assert.True(clip.UnloadAudioData());
        // Unloading empties Samples, so the equal data below must have been supplied again by the
        // second load.
        Assert.Equal(0, clip.Samples.Length);
        clip.LoadAudioData();
        Assert.Equal(first, clip.Samples.ToArray());
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("F#3", 184.997f)]
    [InlineData("Bb2", 116.541f)]
    public void Note_names_give_equal_tempered_frequencies(string note, float hz)
    {
        // Each semitone is a factor of 2^(1/12) from A4 = 440 Hz. C4 lies nine below: 440 x
        // 2^(-9/12) = 261.626.
        Assert.Equal(hz, MusicNote.Frequency(note), 2);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void Bad_patterns_are_refused_with_the_token(string token)
    {
        // The first token is valid, so the error must name the second: an unknown letter, a
        // missing octave or an octave that is no number. It comes while the track is being added,
        // before any rendering.
        var ex = Assert.Throws<FormatException>(() => new MusicRecipe(100, 1).Track(SynthLayer.Tone(Waveform.Sine, 440), "C4 " + token));
        Assert.Contains(token, ex.Message);
    }

    /// <summary>A clip that drops its data after a play gets the same samples back; a changed recipe is heard anew.</summary>
    [Fact]
    public void ClipsOfARecipeKeepItsSamplesUntilTheRecipeChanges()
    {
        var recipe = new SoundRecipe(0.1f).Add(SynthLayer.Tone(Waveform.Sine, 441).For(0.1f));
        var clip = recipe.ToClip("tone", 8000, seed: 3, preload: false);
        Assert.True(clip.LoadAudioData());
        var first = new float[clip.SampleCount];
        Assert.True(clip.GetData(first, 0));
        Assert.True(clip.UnloadAudioData());
        Assert.True(clip.LoadAudioData());
        var again = new float[clip.SampleCount];
        Assert.True(clip.GetData(again, 0));
        Assert.Equal(first, again);
        Assert.Equal(recipe.Render(8000, 3), again);

        // Rate and seed stay the same, so only the changed Peak can tell the new clip that earlier
        // samples no longer fit. The loudest sample must then sit at 0.45.
        recipe.Peak = 0.45f;
        var quieter = recipe.ToClip("tone", 8000, seed: 3);
        var changed = new float[quieter.SampleCount];
        Assert.True(quieter.GetData(changed, 0));
        Assert.Equal(0.45f, changed.Max(MathF.Abs), 3);
    }

    /// <summary>
    /// Samples made ahead on a worker are the ones a clip of the recipe plays, for the rate and seed they were made at;
    /// a clip of another seed is made on its own.
    /// </summary>
    [Fact]
    public void SamplesMadeAheadOnAWorkerAreTheOnesItsClipsPlay()
    {
        var recipe = new SoundRecipe(0.1f).Add(SynthLayer.Noise().For(0.1f));
        // Waiting here ensures the worker has finished before a clip asks for samples, and
        // rethrows any exception it raised.
        Task.Run(() => recipe.Prepare(8000, 5)).GetAwaiter().GetResult();

        float[] Played(int seed)
        {
            var clip = recipe.ToClip("hiss", 8000, seed, preload: false);
            Assert.True(clip.LoadAudioData());
            var samples = new float[clip.SampleCount];
            Assert.True(clip.GetData(samples, 0));
            return samples;
        }

        Assert.Equal(recipe.Render(8000, 5), Played(5));
        Assert.Equal(recipe.Render(8000, 6), Played(6));
        // Guards against samples prepared for seed 5 being handed to a clip of seed 6.
        Assert.NotEqual(Played(5), Played(6));
    }
}
