using Crumbleon.Engine.Assets;
using Crumbleon.Levels;

namespace Crumbleon.Ui.Banner;

/// <summary>One gem kind's pictures, indexed by gem level.</summary>
public sealed class GemUnlockSprites
{
    public GemUnlockConditions unlockCondition = GemUnlockConditions.GEM_BLOCKS_COMBO;
    public Sprite?[] unlockSprites = [];
    public Sprite?[] highlightSprites = [];
    public Sprite?[] trackerSprites = [];
}
