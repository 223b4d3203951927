using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Progression;

/// <summary>Playing the day's levels: a start, a win, a loss with its ad retry or forfeit, and the rewards of a complete day.</summary>
public partial class DailyChallenge
{
    public const string CompleteSource = "DailyChallenge-Complete";
    public const string StreakSource = "DailyChallenge-Streak";

    /// <summary>Starts the day's next level, or the lives screen when the player has no life to play it with.</summary>
    public void OnButton_Play()
    {
        showAdRetryButton = false;
        View?.ShowWatchAdButton(false);
        if (LivesManager.Instance is { livesEnabled: true, currentLives: <= 0 })
        {
            UIManager.Required.OpenScreen(UIScreenType.GET_LIVES);
            return;
        }
        var save = SaveManager.Required;
        if (save.profileData?.dailyChallengeSaveData is not { currentChallengeProgress: < 3 } data)
            return;
        data.inProgress = true;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        // The popup makes way for the level; with no retry on offer its closing gives nothing up.
        ScreenPopups.Current?.ClosePopup(ScreenPopups.Popup.DailyChallenge);
        LevelManager.Required.LoadLevelDefault(todaysChallengeLevels[data.currentChallengeProgress] - 1, true);
    }

    /// <summary>
    /// A challenge level was won. The win is counted before any screen closes, so the screens' own repair (which reports
    /// a won challenge level it finds) meets a challenge no longer in progress, and a report with none in progress is
    /// dropped: one won level counts once.
    /// </summary>
    public void OnChallengeLevelWon(bool closeAllScreens)
    {
        var save = SaveManager.Required;
        if (save.profileData?.dailyChallengeSaveData is not { inProgress: true } data)
        {
            GameDebug.Log("A daily challenge win was reported with no challenge level in progress; it was counted already.");
            return;
        }
        stateBeforeChange = (data.currentChallengeProgress, data.streak);
        data.inProgress = false;
        data.currentChallengeProgress++;
        if (data.currentChallengeProgress >= 3)
        {
            data.currentChallengeProgress = 3;
            data.totalStreak = data.totalStreak < data.streak ? data.streak : data.totalStreak + 1;
            data.streak++;
            if (data.streak > 6)
                data.streak = 0;
        }
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();

        ShowChallengeOnMap(closeAllScreens);
        StartRoutine(LevelWonRoutine(data.currentChallengeProgress));
    }

    /// <summary>A challenge level was lost: the day and the streak are at stake, or gone at once when there is nothing to lose.</summary>
    public void OnChallengeLevelLoss()
    {
        var save = SaveManager.Required;
        if (save.profileData?.dailyChallengeSaveData is not { inProgress: true } data)
        {
            GameDebug.Log("A daily challenge loss was reported with no challenge level in progress; it is ignored.");
            return;
        }
        oldProgress = data.currentChallengeProgress;
        oldStreak = data.streak;
        stateBeforeChange = null;
        ShowChallengeOnMap(true);
        if (oldProgress > 0 || oldStreak > 0)
            showAdRetryButton = true;
        else
        {
            showAdRetryButton = false;
            ResetRun(data, false);
        }
        StartRoutine(LevelLostRoutine());
    }

    /// <summary>The player asks for an ad to win back the day and the streak.</summary>
    public void OnButton_AdRetry()
    {
        var ui = UIManager.Required;
        ScreenPopups.Current?.HideUntilScreenOpened(ui.CurrentlyActiveScreen());
        AdMobManager.Required.UserChoseToWatchAd(UIScreenType.POPUPS);
    }

    /// <summary>The retry's ad paid: the day's progress and the streak are as they were before the loss.</summary>
    public void OnAdWatched()
    {
        var save = SaveManager.Required;
        if (save.profileData?.dailyChallengeSaveData is not { } data)
            return;
        showAdRetryButton = false;
        data.currentChallengeProgress = oldProgress;
        data.streak = oldStreak;
        data.inProgress = false;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        UpdateChallenge();
    }

    /// <summary>The popup closed with the retry still on offer: the day and the streak are given up.</summary>
    public void OnPopupClosed()
    {
        if (!showAdRetryButton || SaveData is not { } data)
            return;
        showAdRetryButton = false;
        ResetRun(data, true);
    }

    public void OnButton_GetLives()
    {
        var ui = UIManager.Required;
        ScreenPopups.Current?.HideUntilScreenOpened(ui.CurrentlyActiveScreen());
        ui.OpenScreen(UIScreenType.GET_LIVES);
    }

    /// <summary>The prize of a complete day: the bonus card's shot, gems, coins and a stack of the weekday's shot.</summary>
    public void GiveRewards()
    {
        var prize = Config?.prize ?? new();
        var rewards = new List<RewardInfo>
        {
            StockCard(daysProjectiles[card2ProjectileIndex % daysProjectiles.Length], 1),
            new(RewardType.Gems, prize.gems, ProjectileType.DEFAULT, 0, "Common"),
            new(RewardType.Coins, prize.coins, ProjectileType.DEFAULT, 0, "Common"),
            StockCard(WeekdayProjectile(Today), prize.cards),
        };
        View?.SetRewardsAlpha(rewardsFadedAlpha);
        ShowRewardList(rewards, CompleteSource, OnRewardsTaken);
    }

    private static RewardInfo StockCard(ProjectileType shot, int cards) =>
        new(RewardType.MagicShotStock, cards, shot, 0, "Common") { stockInCards = true };

    /// <summary>The prize's cards are taken: the rare chest follows.</summary>
    public void OnRewardsTaken()
    {
        if (OpenChest(ChestType.Rare, CompleteSource))
            openingChest = true;
        else
            StartRoutine(StreakRewardBeginRoutine());
    }

    /// <summary>The streak's step: its magic, or on the seventh day the legendary chest.</summary>
    public void GiveStreakReward()
    {
        int streak = SaveData?.streak ?? 0;
        var amounts = StreakMagic();
        if (streak >= 1 && streak <= 6)
        {
            ShowRewardList([new RewardInfo(RewardType.Magic, amounts[streak - 1], ProjectileType.DEFAULT, 0, "Common")], StreakSource, OnStreakRewardTaken);
            return;
        }
        if (streak == 0)
        {
            if (OpenChest(ChestType.Legendary, StreakSource))
                openingStreakChest = true;
            else
                OnStreakRewardTaken();
            return;
        }
        GameDebug.LogError("invalid streak: " + streak);
        ShowRewardList([], StreakSource, OnStreakRewardTaken);
    }

    public void OnStreakRewardTaken() => StartRoutine(StreakRewardTakenRoutine());

    /// <summary>Developer reset: the day starts again and is drawn again.</summary>
    public void DebugReset()
    {
        if (SaveData is { } data)
        {
            data.currentChallengeProgress = 0;
            SaveManager.Required.MarkSaveAsDirty();
        }
        GenerateTodaysChallenge(false);
        UpdateChallenge();
    }

    /// <summary>The six streak steps' magic, step 1 first.</summary>
    public static int[] StreakMagic()
    {
        var s = Config?.streak ?? new();
        return [s.streak1Magic, s.streak2Magic, s.streak3Magic, s.streak4Magic, s.streak5Magic, s.streak6Magic];
    }

    private static void ResetRun(DailyChallengeSaveData data, bool soon)
    {
        data.inProgress = false;
        data.streak = 0;
        data.currentChallengeProgress = 0;
        var save = SaveManager.Required;
        save.MarkSaveAsDirty();
        if (soon)
            save.SaveProfileSoon();
    }

    /// <summary>While the challenge closes the screens to show itself on the map: the screens' repair leaves a lost level's offers closed.</summary>
    public bool closingScreensForMap;

    /// <summary>Back to the map with the challenge's popup on it, which draws the state before the change.</summary>
    private void ShowChallengeOnMap(bool closeAllScreens)
    {
        var ui = UIManager.Required;
        if (closeAllScreens)
        {
            closingScreensForMap = true;
            try
            {
                ui.CloseAllScreens(false);
            }
            finally
            {
                closingScreensForMap = false;
            }
        }
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        if (ScreenPopups.Current is { } popups)
            popups.ShowPopup(ScreenPopups.Popup.DailyChallenge);
        else
            GameDebug.LogError("The daily challenge has no popup layer to show itself on.");
    }

    /// <summary>Shows the rewards popup with the list; without it the rewards are granted all the same.</summary>
    private static void ShowRewardList(List<RewardInfo> rewards, string source, Action onComplete)
    {
        if (ScreenPopups.Current is { } popups && PopupRewards.Instance is { } popup)
        {
            popups.ShowPopup(ScreenPopups.Popup.Rewards);
            popup.ShowRewards(rewards, source, onComplete);
            return;
        }
        GameDebug.LogError("No rewards popup to show the daily challenge's rewards; they are granted directly.");
        foreach (var reward in rewards)
            MagicManager.Required.AddReward_GetModifiedAmount(reward.rewardType, reward.rewardQuantity * PopupRewards.StockUnit(reward),
                source, 0, reward.projectileType, false);
        onComplete();
    }

    /// <summary>Opens a free chest of this type from the challenge; false, logged, when there is no chest opening.</summary>
    private static bool OpenChest(ChestType type, string source)
    {
        if (TreasureChestRewardController.Instance is not { } chest || ScreenPopups.Current is not { } popups)
        {
            GameDebug.LogError("No chest opening for the daily challenge's " + type + " chest.");
            return false;
        }
        chest.earnedFromSource = source;
        chest.chestType = type;
        chest.cost_to_play = 0;
        popups.ShowPopup(ScreenPopups.Popup.TreasureChestOpened);
        return true;
    }
}
