using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Audio.Synthesis;

namespace Crumbleon.Content.Audio;

/// <summary>How one clip of a sound definition is made: a synthesised effect or a music loop, with its noise seed.</summary>
public sealed class ClipRecipe
{
    public const int SampleRate = 44100;

    private readonly SoundRecipe? sound;
    private readonly MusicRecipe? music;
    private readonly Lazy<Task<float[]>>? rendering;

    private ClipRecipe(SoundRecipe? sound, MusicRecipe? music, int seed, bool loops)
    {
        this.sound = sound;
        this.music = music;
        Seed = seed;
        Loops = loops;
        if (music is not null)
            rendering = new Lazy<Task<float[]>>(() => Task.Run(Render));
    }

    public static ClipRecipe Sound(SoundRecipe recipe, int seed = 1) => new(recipe, null, seed, false);

    /// <summary>A music clip; <paramref name="loops"/> marks one made to repeat seamlessly (its end runs into its start).</summary>
    public static ClipRecipe Music(MusicRecipe recipe, bool loops = false, int seed = 1) => new(null, recipe, seed, loops);

    public bool Loops { get; }

    public int Seed { get; }

    public bool IsMusic => music is not null;

    /// <summary>Seconds the clip lasts.</summary>
    public float Duration => sound?.Duration ?? music!.Duration;

    public float[] Render() => sound is not null ? sound.Render(SampleRate, Seed) : music!.Render(SampleRate, Seed);

    /// <summary>
    /// The clip, made when first played. Effects are cheap to make again after their data is dropped; a music track
    /// is rendered once on a worker as soon as it is asked for, so the first play of a long track does not stall a frame.
    /// </summary>
    public AudioClip ToClip(string name)
    {
        if (sound is not null)
            return sound.ToClip(name, SampleRate, Seed, preload: false);
        int frames = Math.Max(1, (int)MathF.Round(music!.Duration * SampleRate));
        return AudioClip.Create(name, frames, 1, SampleRate, () => rendering!.Value.GetAwaiter().GetResult(), preload: false);
    }

    /// <summary>
    /// Starts making a music track on a worker now, so it is ready by the time it first plays; an effect is made at once
    /// on the calling thread and kept for its clips' plays.
    /// </summary>
    public void StartRendering()
    {
        if (sound is not null) sound.Prepare(SampleRate, Seed);
        else _ = rendering?.Value;
    }
}
