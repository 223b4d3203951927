using Crumbleon.Core.Util;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The opened chest's popup and the card-pick game: the counters of the running chest that an ad to continue
/// moves on. The shuffle itself comes with the card-pick game.
/// </summary>
public partial class TreasureChestRewardController : Singleton<TreasureChestRewardController>
{
    public enum ChestType
    {
        Common = 0,
        Rare = 1,
        Legendary = 2,
        Present = 3,
        CardPickGame = 4,
        Undefined = 5,
    }

    /// <summary>What an opener sets before it shows the popup: the source text, the kind, the level a present sat on and the price.</summary>
    public string earnedFromSource = "";
    public ChestType chestType = ChestType.Undefined;
    public int chestLevelIdx = -1;
    public int cost_to_play;

    public int ads_watched_to_continue;
    public int shuffle_count;

    /// <summary>Restarts the deal of the cards; <paramref name="playOn"/> keeps the cards already won.</summary>
    public void StartShuffleRoutine(bool playOn)
    {
        GameDebug.Log("Chest shuffle restarted (play on: " + playOn + ", shuffle " + shuffle_count + ").");
    }
}
