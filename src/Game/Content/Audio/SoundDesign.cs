namespace Crumbleon.Content.Audio;

/// <summary>The authored values of one sound definition: its clips' recipes and how they are played.</summary>
public sealed record SoundDesign(string Name, SoundChannel Channel, IReadOnlyList<ClipRecipe> Clips)
{
    public float MinVolume { get; init; } = 1f;
    public float MaxVolume { get; init; } = 1f;
    public float MinPitch { get; init; } = 1f;
    public float MaxPitch { get; init; } = 1f;

    /// <summary>0 flat, 1 in the world; interface sounds and music are flat.</summary>
    public float SpatialBlend { get; init; } = 1f;
    public float MinDistance { get; init; } = 5f;
    public float MaxDistance { get; init; } = 200f;

    /// <summary>Name of the group that caps how many play at once; null for no cap.</summary>
    public string? Group { get; init; }
    public int MaxInstances { get; init; } = 10;

    /// <summary>Replay interval bounds when used as a world's ambient sound.</summary>
    public float MinTimeToPlay { get; init; }
    public float MaxTimeToPlay { get; init; }
}
