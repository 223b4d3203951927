using Crumbleon.Engine.Audio.Synthesis;

namespace Crumbleon.Content.Audio;

/// <summary>Starting points for definitions: world sounds vary a little in pitch and level each time, interface sounds and music are flat.</summary>
internal static class SoundDesigns
{
    public static SoundDesign World(string name, params ClipRecipe[] clips) =>
        new(name, SoundChannel.World, clips) { MinVolume = 0.85f, MaxVolume = 1f, MinPitch = 0.93f, MaxPitch = 1.07f };

    public static SoundDesign Interface(string name, params ClipRecipe[] clips) =>
        new(name, SoundChannel.Interface, clips) { SpatialBlend = 0f, MinVolume = 0.8f, MaxVolume = 0.8f };

    public static SoundDesign Music(string name, params ClipRecipe[] clips) =>
        new(name, SoundChannel.Music, clips) { SpatialBlend = 0f, MinVolume = 0.8f, MaxVolume = 0.8f };

    /// <summary>Several takes of one recipe, each with its own variety and noise seed, so repeats do not sound alike.</summary>
    public static ClipRecipe[] Takes(int count, Func<int, SoundRecipe> take) =>
        Enumerable.Range(0, count).Select(i => ClipRecipe.Sound(take(i), seed: 11 + i * 17)).ToArray();
}
