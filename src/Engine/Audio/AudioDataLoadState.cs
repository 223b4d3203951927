namespace Crumbleon.Engine.Audio;

/// <summary>Where a clip's sample data is: not in memory, being made, ready, or failed to load.</summary>
public enum AudioDataLoadState
{
    Unloaded = 0,
    Loading = 1,
    Loaded = 2,
    Failed = 3,
}
