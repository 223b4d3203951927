namespace Crumbleon.Levels;

/// <summary>The gem kinds; also the index of the profile's per-kind gem array.</summary>
public enum GemUnlockConditions
{
    GEM_SHOTS = 0,
    GEM_ENEMIES_COMBO = 1,
    GEM_POINTS_COMBO = 2,
    GEM_DIRECTHITS = 3,
    GEM_REBOUNDS = 4,
    GEM_BLOCKS_COMBO = 5,
    GEM_LEVELUNSTABLE = 6,
    GEM_SECRET = 7,
    GEM_RAINBOW = 8,
    GEM_COUNT = 9,
}
