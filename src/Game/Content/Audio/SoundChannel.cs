namespace Crumbleon.Content.Audio;

/// <summary>Which bus of the game's mixer a sound definition plays through.</summary>
public enum SoundChannel
{
    /// <summary>Sounds of the level: castles, shots, creatures, the world.</summary>
    World = 0,

    /// <summary>Clicks and rewards of the interface.</summary>
    Interface = 1,

    Music = 2,
}
