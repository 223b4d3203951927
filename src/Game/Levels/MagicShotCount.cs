namespace Crumbleon.Levels;

/// <summary>How many shots of one magic kind the level holds.</summary>
public struct MagicShotCount
{
    public MagicShotCountKeys key;
    public int value;

    public MagicShotCount(MagicShotCountKeys key, int value)
    {
        this.key = key;
        this.value = value;
    }
}
