namespace Crumbleon.Engine.Audio.Synthesis;

/// <summary>
/// A short sound described as layers mixed together, rendered to mono PCM. The same recipe, rate and seed always give
/// the same samples. The mix is scaled so its peak is <see cref="Peak"/> (or, with normalising off, only pulled down
/// when it would clip), and the last few milliseconds fade out so the clip never ends on a click.
/// </summary>
public sealed class SoundRecipe
{
    private readonly List<SynthLayer> layers = new();

    /// <summary>A recipe lasting <paramref name="length"/> seconds; null lasts until its last layer falls silent.</summary>
    public SoundRecipe(float? length = null)
    {
        Length = length;
    }

    public float? Length { get; }

    public IReadOnlyList<SynthLayer> Layers => layers;

    /// <summary>Peak level of the rendered sound, below full scale so playback gains have headroom.</summary>
    public float Peak { get; set; } = 0.9f;

    /// <summary>Whether every sound is brought to the same <see cref="Peak"/>; off keeps the layers' own gains when they fit.</summary>
    public bool Normalize { get; set; } = true;

    public SoundRecipe Add(SynthLayer layer)
    {
        layers.Add(layer);
        return this;
    }

    public SoundRecipe Add(params SynthLayer[] more)
    {
        layers.AddRange(more);
        return this;
    }

    /// <summary>Seconds the rendered sound lasts.</summary>
    public float Duration => Length ?? (layers.Count == 0 ? 0f : layers.Max(l => l.End));

    /// <summary>Renders the mono samples.</summary>
    public float[] Render(int sampleRate = 44100, int seed = 1)
    {
        if (sampleRate < 1000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        var buffer = new float[FrameCount(sampleRate)];
        for (int i = 0; i < layers.Count; i++) layers[i].RenderInto(buffer, sampleRate, seed, i, wrap: false);
        int fade = Math.Min(buffer.Length, sampleRate / 200);
        for (int i = 0; i < fade; i++) buffer[buffer.Length - 1 - i] *= i / (float)fade;
        SynthMix.Level(buffer, Peak, Normalize);
        return buffer;
    }

    /// <summary>A mono clip of this recipe; without preload the data is rendered on first use and again after an unload.</summary>
    public AudioClip ToClip(string name, int sampleRate = 44100, int seed = 1, bool preload = true) =>
        AudioClip.Create(name, FrameCount(sampleRate), 1, sampleRate, () => Render(sampleRate, seed), preload);

    private int FrameCount(int sampleRate) => Math.Max(1, (int)MathF.Round(Duration * sampleRate));
}
