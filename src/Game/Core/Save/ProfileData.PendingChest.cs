using Crumbleon.Economy;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Core.Save;

/// <summary>
/// A chest or card-pick game under way: what it drew and what the player has won so far, saved before each card is
/// shown, so that a game the process leaves mid-way gives the player what was won on the next start, once.
/// </summary>
public partial class ProfileData
{
    public PendingChestRecord? pendingChest;

    public sealed class PendingChestRecord
    {
        /// <summary>The kind's number (<c>TreasureChestRewardController.ChestType</c>).</summary>
        public int chestType;
        public string earnedFrom = "";
        /// <summary>The chest's five cards as drawn; empty for the card-pick game, whose rounds draw anew.</summary>
        public List<PendingReward> drawn = new();
        /// <summary>What the player has won and not yet been granted.</summary>
        public List<PendingReward> won = new();
        /// <summary>The card-pick game stands on its fail card: what was won is lost unless the player pays to go on.</summary>
        public bool lost;
        /// <summary>The won cards are on their way to the player through the rewards popup.</summary>
        public bool collecting;
    }

    /// <summary>One reward as saved: the kind, the units, the shot; no picture.</summary>
    public sealed class PendingReward
    {
        public RewardType rewardType;
        public int rewardQuantity;
        public ProjectileType projectileType = ProjectileType.DEFAULT;
        public int fakeAditionalRewardQuantity;
        public bool stockInCards;
    }

    /// <summary>A saved game with rewards the game cannot grant (a kind it does not know, no units) loses only those rewards.</summary>
    private void RepairPendingChest(Action<string> note)
    {
        if (pendingChest is not { } record)
            return;
        // The file holds a record for every profile; one that drew and won nothing stands for no chest under way.
        if (record.drawn is not { Count: > 0 } && record.won is not { Count: > 0 } && !record.lost && !record.collecting)
        {
            pendingChest = null;
            return;
        }
        record.earnedFrom ??= "";
        if (record.earnedFrom.Length > MaxStoredTextLength)
        {
            record.earnedFrom = "";
            note("overlong source of the chest under way cleared");
        }
        record.drawn ??= new();
        record.won ??= new();
        foreach (var list in new[] { record.drawn, record.won })
        {
            int removed = list.RemoveAll(r => r is null || !Enum.IsDefined(r.rewardType) || r.rewardType is RewardType.CardPickFail or RewardType.LENGTH
                || r.rewardQuantity <= 0 || r.fakeAditionalRewardQuantity < 0 || !Enum.IsDefined(r.projectileType));
            if (removed > 0)
                note($"{removed} unusable rewards of the chest under way dropped");
        }
        if (record.chestType < 0 || record.chestType > 4)
        {
            note("chest under way of unknown kind " + record.chestType + " read as a common chest");
            record.chestType = 0;
        }
    }
}
