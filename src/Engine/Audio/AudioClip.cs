using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Audio;

/// <summary>
/// Interleaved PCM sample data with its channel count and rate. A clip made from a file or a render function can drop
/// its data (<see cref="UnloadAudioData"/>) and make it again on demand; a clip made from samples keeps them.
/// Loading is synchronous, so <see cref="LoadState"/> is never left at Loading.
/// </summary>
public sealed partial class AudioClip : EngineObject
{
    private readonly Func<float[]>? loader;
    private float[]? samples;

    private AudioClip(string name, int frames, int channels, int frequency, float[]? samples, Func<float[]>? loader, bool preload)
    {
        Name = name;
        SampleCount = frames;
        Channels = channels;
        Frequency = frequency;
        this.samples = samples;
        this.loader = loader;
        PreloadAudioData = preload;
        LoadState = samples is null ? AudioDataLoadState.Unloaded : AudioDataLoadState.Loaded;
    }

    /// <summary>Number of sample frames (samples per channel).</summary>
    public int SampleCount { get; }

    public int Channels { get; }

    /// <summary>Sample rate in hertz.</summary>
    public int Frequency { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => SampleCount / (float)Frequency;

    /// <summary>Whether the data is made with the clip and kept (a clip that is not preloaded loads on first use).</summary>
    public bool PreloadAudioData { get; }

    public AudioDataLoadState LoadState { get; private set; }

    /// <summary>The loaded interleaved samples; empty while not loaded.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[]? Data => samples;

    /// <summary>A loaded, preloaded clip over the given interleaved samples (kept, not copied).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        Validate(channels, frequency);
        ArgumentNullException.ThrowIfNull(samples);
        return new AudioClip(name, samples.Length / channels, channels, frequency, samples, null, true);
    }

    /// <summary>
    /// A clip whose data <paramref name="load"/> makes (a synthesiser render, a file read) when preloaded or on first use,
    /// and can make again after an unload. The function must return <paramref name="frames"/> x channels samples.
    /// </summary>
    public static AudioClip Create(string name, int frames, int channels, int frequency, Func<float[]> load, bool preload)
    {
        Validate(channels, frequency);
        ArgumentNullException.ThrowIfNull(load);
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames));
        var clip = new AudioClip(name, frames, channels, frequency, null, load, preload);
        if (preload) clip.LoadAudioData();
        return clip;
    }

    /// <summary>Loads the data if it is not in memory; false (and a logged error) when making it fails.</summary>
    public bool LoadAudioData()
    {
        if (samples is not null) return true;
        if (loader is null) return false;
        LoadState = AudioDataLoadState.Loading;
        try
        {
            float[] data = loader();
            if (data.Length != SampleCount * Channels)
                throw new InvalidDataException($"expected {SampleCount * Channels} samples, got {data.Length}");
            samples = data;
            LoadState = AudioDataLoadState.Loaded;
            return true;
        }
        catch (Exception e)
        {
            LoadState = AudioDataLoadState.Failed;
            EngineLogBridge.Error($"Audio clip '{Name}' failed to load: {e.Message}");
            return false;
        }
    }

    /// <summary>Drops the data of a clip that can make it again; a clip made from samples keeps them and returns false.</summary>
    public bool UnloadAudioData()
    {
        if (loader is null) return false;
        samples = null;
        LoadState = AudioDataLoadState.Unloaded;
        return true;
    }

    /// <summary>Copies loaded samples from interleaved position <paramref name="offsetSamples"/>; false when not loaded.</summary>
    public bool GetData(Span<float> destination, int offsetSamples)
    {
        if (samples is null || offsetSamples < 0 || offsetSamples > samples.Length) return false;
        int count = Math.Min(destination.Length, samples.Length - offsetSamples);
        samples.AsSpan(offsetSamples, count).CopyTo(destination);
        return true;
    }

    private static void Validate(int channels, int frequency)
    {
        if (channels < 1 || channels > 8) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
    }
}
