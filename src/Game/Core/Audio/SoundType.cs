namespace Crumbleon.Core.Audio;

/// <summary>Sound numbers that sequence files name; only those the cut-scenes play are listed so far.</summary>
public enum SoundType
{
    PRINCESS_LAUGH = 15,
    DRAGON_LAUGH = 16,
    NORMAL_MUSIC = 33,
    PRINCESS_MUSIC = 44,
    DRAGON_MUSIC = 45,
    DRAGON_BREATH_FIRE = 74,
    DRAGON_SHRINK_LAUGH = 103,
}
