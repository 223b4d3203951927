using Crumbleon.Engine.Assets;
using Crumbleon.Progression.GameStats;

namespace Crumbleon.Ui.Map;

/// <summary>What the map keeps of the player's friends for its run: their leaderboard and their pictures, once fetched.</summary>
public sealed class LevelSelectFriends
{
    /// <summary>The friends' leaderboard; each player's score is the number of the level the friend has reached. None until fetched.</summary>
    public Leaderboard? friendRanks;

    /// <summary>The friends' pictures by user id; none until fetched.</summary>
    public Dictionary<int, RgbaImage>? textures;
}
