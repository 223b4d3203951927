/*
 * Handles the two buttons of a quest row. Claim pays at the start and then fades the reward out,
 * so the state runs from Claim through AnimatingClaim to Completed, and OnDisable can finish a
 * broken fade without paying again. Go chooses by quest type: it starts an advert, opens a popup
 * or scrolls the map to the level concerned. The flag performingRoutine tells OnDisable that a
 * fade was under way.
 */
using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Progression;

/// <summary>The row's buttons: Go leads the player to where the quest is played, Claim pays its magic.</summary>
public partial class QuestPanelController
{
    /// <summary>The source every quest reward is granted with.</summary>
    public const string RewardSource = "Quest";

    public virtual void OnButton_Claim()
    {
        // Only a row in Claim pays, and it leaves that state before the magic is given, so a
        // second press during the fade does nothing.
        if (questState != QuestState.Claim)
            return;
        questState = QuestState.AnimatingClaim;
        UpdateState(true);
        GiveMagic(magicReward);
        // Puts the paid state into the profile now instead of after the fade, which may be cut
        // short.
        PopupsQuestsController.Required.SaveQuestProgress(false);
        StartCoroutine(FadeRewardRoutine());
    }

    /// <summary>One magic card in the rewards popup, which pays it through the banner's stars.</summary>
    protected static void GiveMagic(int amount)
    {
        var reward = new RewardInfo(RewardType.Magic, amount, ProjectileType.DEFAULT, 0, "Common");
        if (UIManager.Instance is null || ScreenPopups.Current is not { } popups || PopupRewards.Instance is not { } rewards)
        {
            // Without the rewards popup the magic is still the player's.
            GameDebug.LogError("No rewards popup to show a quest's " + amount + " magic; it is added directly.");
            MagicManager.Required.AddReward_GetModifiedAmount(RewardType.Magic, amount, RewardSource, 0, ProjectileType.DEFAULT, false);
            return;
        }
        popups.ShowPopup(ScreenPopups.Popup.Rewards);
        rewards.ShowRewards([reward], RewardSource, null);
    }

    private IEnumerator FadeRewardRoutine()
    {
        performingRoutine = true;
        float alpha = 1f;
        while (true)
        {
            if (alpha <= 0f)
                break;
            // Scaled by frame time, so the fade lasts 1 / FadePerSecond seconds at any frame rate;
            // a rate of 2 would take half a second.
            alpha -= FadePerSecond * Time.DeltaTime;
            // The last step usually passes zero, so the shown value is held at 0.
            if (rewardCanvasGroup != null)
                rewardCanvasGroup.Alpha = Math.Max(0f, alpha);
            yield return null;
        }
        questState = QuestState.Completed;
        UpdateState(false);
        performingRoutine = false;
    }

    /// <summary>A row closed during its fade (the popup shut) ends the claim at once: it is paid already.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (!performingRoutine)
            return;
        performingRoutine = false;
        questState = QuestState.Completed;
        // The fade may have stopped halfway; full opacity is put back so that the row's next
        // reward can be seen.
        if (rewardCanvasGroup != null)
            rewardCanvasGroup.Alpha = 1f;
        UpdateState(false);
    }

    public void OnButton_Go()
    {
        var popups = ScreenPopups.Current;
        var games = ConfigManager.Required.configData?.miniGameConfig;
        switch (questType)
        {
            case DailyQuestType.WatchVideo:
                if (popups != null && UIManager.Instance is { } ui)
                    popups.HideUntilScreenOpened(ui.CurrentlyActiveScreen());
                AdMobManager.Required.UserChoseToWatchAd(UIScreenType.POPUPS);
                break;
            case DailyQuestType.OpenTreasure:
                popups?.CloseAllPopups();
                // While chests are locked the player is shown the level that unlocks them. Levels
                // count from one and map buttons from zero, so level 12 is index 11.
                if (SaveManager.Required.profileData is { chestsUnlocked: true })
                    popups?.TryShowPopup(ScreenPopups.Popup.BuyTreasure);
                else if (games != null)
                    ScrollMapTo(games.chestConfig.unlockLevel - 1);
                break;
            case DailyQuestType.OpenPresent:
                popups?.CloseAllPopups();
                // The chest already stores a level index, so nothing is subtracted. Without a
                // chest only the popups close.
                if (TreasureChestManager.Required.spawnedChest is { } chest && chest != null)
                    ScrollMapTo(chest.attatchedToLevelIdx);
                break;
            case DailyQuestType.PlayCardPickGame:
                popups?.CloseAllPopups();
                if (CardPickGameEntryPopupController.Instance is { CardPickGameActive: true })
                    popups?.TryShowPopup(ScreenPopups.Popup.CardPickGameEntry);
                else if (games != null)
                    ScrollMapTo(games.treasureGauntletConfig.unlockLevel - 1);
                break;
            case DailyQuestType.UseSpecificMagicShot:
                popups?.CloseAllPopups();
                // Leads to the level that unlocks the day's shot, with the same step from level
                // number to index.
                ScrollMapTo(MagicManager.Required.GetLevelShotUnlocksOn(PopupsQuestsController.Required.magicShotQuestShotType) - 1);
                break;
            default:
                GameDebug.LogError("Go button not set up for this quest type: " + questType);
                break;
        }
    }

    private static void ScrollMapTo(int levelIdx)
    {
        // Does nothing when there is no map screen. An unlock level of 0 would give -1, which is
        // raised to the first button.
        if (LevelSelectScreen.Current is { } map)
            map.ScrollToLevelButtonIdx(Math.Max(0, levelIdx), false, false, null);
    }
}
