namespace Crumbleon.Engine.Audio.Synthesis;

/// <summary>
/// A short sound described as layers mixed together, rendered to mono PCM. The same recipe, rate and seed always give
/// the same samples. The mix is scaled so its peak is <see cref="Peak"/> (or, with normalising off, only pulled down
/// when it would clip), and the last few milliseconds fade out so the clip never ends on a click. Clips keep the
/// samples with the recipe: set a layer up before adding it (a layer changed after the first play is not heard
/// until the recipe itself changes).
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
    public float Peak { get => peak; set { peak = value; Changed(); } }

    private float peak = 0.9f;

    /// <summary>Whether every sound is brought to the same <see cref="Peak"/>; off keeps the layers' own gains when they fit.</summary>
    public bool Normalize { get => normalize; set { normalize = value; Changed(); } }

    private bool normalize = true;

    public SoundRecipe Add(SynthLayer layer)
    {
        layers.Add(layer);
        Changed();
        return this;
    }

    public SoundRecipe Add(params SynthLayer[] more)
    {
        layers.AddRange(more);
        Changed();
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
        SynthMix.Level(buffer, peak, normalize);
        return buffer;
    }

    /// <summary>
    /// A mono clip of this recipe. Its data is made once per rate and seed and kept with the recipe, so a clip that
    /// drops its data after each play (as pooled voices do) gets the same samples back without rendering again.
    /// </summary>
    public AudioClip ToClip(string name, int sampleRate = 44100, int seed = 1, bool preload = true) =>
        AudioClip.Create(name, FrameCount(sampleRate), 1, sampleRate, () => Rendered(sampleRate, seed), preload);

    /// <summary>Makes the samples of <see cref="ToClip"/> now, on the calling thread (a worker may), so that a first play finds them made.</summary>
    public void Prepare(int sampleRate = 44100, int seed = 1) => _ = Rendered(sampleRate, seed);

    private readonly Lock renderedLock = new();
    private Dictionary<(int SampleRate, int Seed), float[]>? rendered;

    /// <summary>The samples of <see cref="Render"/>, made on the first call and shared by every clip of this recipe (clips never write them).</summary>
    private float[] Rendered(int sampleRate, int seed)
    {
        lock (renderedLock)
        {
            rendered ??= new();
            if (!rendered.TryGetValue((sampleRate, seed), out var samples))
            {
                samples = Render(sampleRate, seed);
                rendered[(sampleRate, seed)] = samples;
            }
            return samples;
        }
    }

    /// <summary>A changed recipe renders anew.</summary>
    private void Changed()
    {
        lock (renderedLock) rendered = null;
    }

    private int FrameCount(int sampleRate) => Math.Max(1, (int)MathF.Round(Duration * sampleRate));
}
