using Crumbleon.Engine.Assets;

namespace Crumbleon.Ui.Rewards;

/// <summary>The face pictures of the reward cards: the fail card, magic cards and the sizes from small to large.</summary>
public sealed class RewardCardFaces
{
    public Sprite? fail;
    public Sprite? magic;
    public Sprite?[] rarities = [];
}
