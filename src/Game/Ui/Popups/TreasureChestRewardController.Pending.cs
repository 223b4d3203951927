using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Ui.Rewards;
using static Crumbleon.Core.Save.ProfileData;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The chest under way is kept in the profile: its draw when it appears, each won card the moment it is picked, and
/// each reward struck off as the rewards popup grants it. A chest or game the process leaves before the end is granted
/// what it had won on the next start, exactly once (the grant and the record's change are saved together).
/// </summary>
public partial class TreasureChestRewardController
{
    /// <summary>The chest kinds' first card is the player's even before a pick: the chest was theirs to open.</summary>
    private const int OwedCardOfAnUnpickedChest = 0;

    private static SaveManager Save => SaveManager.Required;

    private static PendingReward Saved(RewardInfo reward) => new()
    {
        rewardType = reward.rewardType,
        rewardQuantity = reward.rewardQuantity,
        projectileType = reward.projectileType,
        fakeAditionalRewardQuantity = reward.fakeAditionalRewardQuantity,
        stockInCards = reward.stockInCards,
    };

    private static RewardInfo Restored(PendingReward saved)
    {
        var reward = new RewardInfo(saved.rewardType, saved.rewardQuantity, saved.projectileType, saved.fakeAditionalRewardQuantity, null);
        reward.stockInCards = saved.stockInCards;
        return reward;
    }

    private static void SaveNow()
    {
        var save = Save;
        save.MarkSaveAsDirty();
        save.SaveProfile(true);
    }

    /// <summary>A new chest or game: the record is made, with a chest's draw (made now, so that the chest's free card is owed from here on).</summary>
    private void BeginPendingChest()
    {
        if (Save.profileData is not { } profile)
        {
            GameDebug.LogError("A chest began with no profile to keep it in; a game left now gives nothing.");
            return;
        }
        if (profile.pendingChest is { } earlier && earlier.won.Count > 0)
        {
            // A record this run did not finish (none should be left): its rewards are the player's before the new one starts.
            GameDebug.LogError("A chest began while another's rewards were still kept; those are granted first.");
            GrantPending(profile);
        }
        var record = new PendingChestRecord { chestType = (int)chestType, earnedFrom = GetEarnedFromString() };
        if (chestType != ChestType.CardPickGame)
        {
            GenerateRewards();
            foreach (var card in rewardCards)
                if (card != null)
                    record.drawn.Add(Saved(card.reward));
        }
        profile.pendingChest = record;
        SaveNow();
    }

    private void RecordPendingWin(RewardInfo reward)
    {
        if (Save.profileData?.pendingChest is not { } record)
        {
            GameDebug.LogError("A card was won with no chest record to keep it in.");
            return;
        }
        record.won.Add(Saved(reward));
        SaveNow();
    }

    private void MarkPendingLost(bool lost)
    {
        if (Save.profileData?.pendingChest is not { } record)
            return;
        record.lost = lost;
        SaveNow();
    }

    private static void MarkPendingCollecting(string earnedFrom)
    {
        if (Save.profileData?.pendingChest is not { } record)
            return;
        record.collecting = true;
        record.earnedFrom = earnedFrom;
        SaveNow();
    }

    /// <summary>The rewards popup granted one of the chest's rewards: it is struck off in the same step.</summary>
    private static void OnPendingRewardGranted(RewardInfo reward)
    {
        if (Save.profileData?.pendingChest is not { } record)
            return;
        int i = record.won.FindIndex(r => r.rewardType == reward.rewardType && r.projectileType == reward.projectileType
            && r.rewardQuantity == reward.rewardQuantity && r.fakeAditionalRewardQuantity == reward.fakeAditionalRewardQuantity);
        if (i < 0)
            i = record.won.FindIndex(r => r.rewardType == reward.rewardType && r.projectileType == reward.projectileType);
        if (i >= 0)
            record.won.RemoveAt(i);
        Save.MarkSaveAsDirty();
    }

    private static void EndPendingChest()
    {
        if (Save.profileData is not { } profile || profile.pendingChest == null)
            return;
        profile.pendingChest = null;
        SaveNow();
    }

    /// <summary>Without a rewards popup the won cards are granted here, struck off as they go.</summary>
    private void GrantPendingNow()
    {
        if (Save.profileData is { } profile)
            GrantPending(profile);
    }

    /// <summary>
    /// The chest a previous run left under way: what it had won is granted now (a chest not yet picked from gives its
    /// first card; a card-pick game on its fail card gives nothing) and the record goes, in one save.
    /// </summary>
    public static void GrantLeftOverChest()
    {
        var save = Save;
        if (save.profileData is not { pendingChest: { } record } profile)
            return;
        var kind = Enum.IsDefined((ChestType)record.chestType) ? (ChestType)record.chestType : ChestType.Common;
        if (record.lost && !record.collecting)
        {
            GameDebug.Log("The card-pick game left on its fail card gives nothing: " + record.won.Count + " won cards were at stake.");
            record.won.Clear();
        }
        else if (record.won.Count == 0 && !record.collecting && kind != ChestType.CardPickGame && record.drawn.Count > OwedCardOfAnUnpickedChest)
            record.won.Add(record.drawn[OwedCardOfAnUnpickedChest]);
        GameDebug.Log("A " + kind + " left under way is granted its " + record.won.Count + " won rewards.");
        GrantPending(profile);
        save.SaveProfile(true);
    }

    private static void GrantPending(ProfileData profile)
    {
        if (profile.pendingChest is not { } record)
            return;
        string earnedFrom = string.IsNullOrEmpty(record.earnedFrom) ? "Chest-LeftUnderWay" : record.earnedFrom;
        foreach (var saved in record.won)
            PopupRewards.GrantWithoutShowing(Restored(saved), earnedFrom, record.won.Count);
        record.won.Clear();
        profile.pendingChest = null;
        Save.MarkSaveAsDirty();
    }
}
