/*
 * Runs the entry to the card-pick game and its lock on the map. RefreshEntry compares the saved
 * free-entry time with the clock and shows either the free button or the timer with the pay
 * button. Both entry buttons first check that the game can start, then charge the player in time
 * or magic, set the chest's cost and pass it to PlayCardPickGame, which opens the chest popup and
 * closes this one. The unlock is held both in the profile and in cardPickGameUnlocked, which
 * CheckUnlocked fills from the profile.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Tweens;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The card-pick game's entry: free every 20 hours, for magic at any time, or sooner for a rewarded ad that halves
/// the wait. The wait is a saved file time read anew every frame; a time never set counts as reached.
/// </summary>
public class CardPickGameEntryPopupController : Singleton<CardPickGameEntryPopupController>
{
    public bool cardPickGameUnlocked;
    /// <summary>
    /// 72000 seconds are 20 hours; each rewarded ad takes off half of this full wait, 36000
    /// seconds, however much of it is left.
    /// </summary>
    public long secondsBetweenFreeEntries = 72000;
    public int entryCost = 800;

    public GameObject? payButton;
    public GameObject? freeButton;
    public GameObject? timer;
    public Label? timerText;
    public Label? entryPriceText;
    public GameObject? mapIconTemplate;
    public GameObject? spawnedMapIcon;

    public TimerAnimOffset? timerAnimOffset;
    public TweenRotation[] clockTweenRotations = [];

    /// <summary>An ad shortened the wait since the last game.</summary>
    public bool adTimerBypass;

    /// <summary>
    /// Null while there is no config data, in which case CheckUnlocked changes nothing.
    /// </summary>
    private static ConfigData_MiniGame_TreasureGauntlet? Config => ConfigManager.Required.configData?.miniGameConfig.treasureGauntletConfig;

    /// <summary>Whether the game can be played: switched on and unlocked.</summary>
    public bool CardPickGameActive => Enabled && CardPickGameUnlocked;

    public bool CardPickGameUnlocked
    {
        get => cardPickGameUnlocked;
        // Only a change from false to true plays the unlock and records it; setting the same value
        // again, or false, just stores it. Code that must not play the unlock writes the field
        // instead.
        set
        {
            bool was = cardPickGameUnlocked;
            cardPickGameUnlocked = value;
            if (!value || was)
                return;
            // With a lock icon on the map the button's unlock starts from the icon's position, so
            // that position is read before the icon is destroyed. Without one the button unlocks
            // at once.
            if (spawnedMapIcon != null)
            {
                var button = LevelSelectScreen.Current?.cardPickGameButton?.GetComponent<LockableNavButton>();
                if (button != null)
                    button.Unlock(spawnedMapIcon.Transform.Position, "unlockNavButton");
                else
                    GameDebug.LogError("The card-pick game unlocked with no card-pick button on the map to show it.");
                Destroy(spawnedMapIcon);
                spawnedMapIcon = null;
            }
            else
                LevelSelectScreen.Current?.cardPickGameButton?.GetComponent<LockableNavButton>()?.UnlockImmediate();
            FeatureUnlocks.Record("Card-pick game", p => p.cardPickgameUnlocked, p => p.cardPickgameUnlocked = true);
        }
    }

    /// <summary>The map reached the game's unlock level: the popup's controller unlocks it, or the profile keeps it when there is none.</summary>
    public static void UnlockOnMap()
    {
        var controller = Instance ?? ScreenPopups.Current?.GetPopupObject(ScreenPopups.Popup.CardPickGameEntry)?.GetComponent<CardPickGameEntryPopupController>();
        if (controller != null)
        {
            controller.CardPickGameUnlocked = true;
            return;
        }
        GameDebug.LogError("The card-pick game unlocked with no entry popup; the unlock is kept without its animation.");
        // Recording goes straight to the profile here, so CheckUnlocked picks the unlock up from
        // there later.
        FeatureUnlocks.Record("Card-pick game", p => p.cardPickgameUnlocked, p => p.cardPickgameUnlocked = true);
    }

    protected override void Awake()
    {
        base.Awake();
        timerAnimOffset ??= GameObject.AddComponent<TimerAnimOffset>();
        timerAnimOffset.tweenRotations = clockTweenRotations;
        if (entryPriceText != null)
            entryPriceText.Text = Screens.LevelFlowSteps.Spaced(entryCost);
        if (ConfigManager.Required.configData?.miniGameConfig.treasureGauntletConfig is { enabled: true })
            CheckUnlocked();
    }

    /// <summary>
    /// Takes over the saved unlock, saving it first when the unlock level already has a crown (a profile from before
    /// the game was switched on), and puts the lock on the map while it stays locked.
    /// </summary>
    public void CheckUnlocked()
    {
        if (Config is not { enabled: true } config || SaveManager.Required.profileData is not { } profile)
            return;
        // Levels count from 1 and the array from 0, so unlock level 12 reads index 11. A level of
        // 0, or one past the end of the array, fails the range check and unlocks nothing.
        int levelIdx = config.unlockLevel - 1;
        if (!profile.cardPickgameUnlocked && levelIdx >= 0 && levelIdx < profile.levelInfoArray.Length && profile.levelInfoArray[levelIdx].crownCount > 0)
            FeatureUnlocks.Record("Card-pick game", p => p.cardPickgameUnlocked, p => p.cardPickgameUnlocked = true);
        // Written to the field, not the property, so that loading an old unlock does not play it
        // again on the map.
        cardPickGameUnlocked = profile.cardPickgameUnlocked;
        if (!cardPickGameUnlocked)
            LevelSelectScreen.DoOnceInitialized(InitUnlockIcon);
    }

    public void InitUnlockIcon()
    {
        // The profile is read again because the unlock may have been saved after CheckUnlocked
        // handed this method over.
        if (SaveManager.Required.profileData is { cardPickgameUnlocked: true })
            cardPickGameUnlocked = true;
        // An icon that is already there is kept, so repeated calls never put two locks on the map.
        if (cardPickGameUnlocked || spawnedMapIcon != null || Config is not { } config)
            return;
        spawnedMapIcon = MapLockIcon.Spawn(mapIconTemplate, config.unlockLevel - 1, "card-pick game");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshEntry();
    }

    protected override void Update() => RefreshEntry();

    private void RefreshEntry()
    {
        string left = SaveManager.GetFormattedTimeToFileTimeColonFormatting(GetFreeEntryTime());
        // An empty text means that the time is reached, and that alone decides between the free
        // and the paid layout.
        bool free = left.Length == 0;
        timer?.SetActive(!free);
        payButton?.SetActive(!free);
        freeButton?.SetActive(free);
        if (timerText != null)
            timerText.Text = left;
    }

    /// <summary>The file time of the next free entry, as shown: an ad's cut eases in through the clock's offset.</summary>
    public long GetFreeEntryTime()
    {
        long saved = SaveManager.Required.profileData?.cardPickGameFreeEntryTime ?? 0;
        // The offset is in seconds and loses its fraction: 35999.7 becomes 35999, which is then
        // scaled to file time units and added to the saved time.
        long offset = (long)MathF.Truncate(timerAnimOffset?.offset ?? 0f);
        return saved == 0 && offset == 0 ? 0 : Saturating.Add(saved, Saturating.Multiply(offset, SaveManager.secondsToFileTimeConst));
    }

    public void OnButton_FreeEntry()
    {
        // Checked before anything is written, so a game that cannot start does not use up the free
        // entry.
        if (TreasureChestRewardController.Instance is not { } chest || !ScreenPopups.FeatureSwitchedOn(ScreenPopups.Popup.TreasureChestOpened))
        {
            GameDebug.LogError("The card-pick entry has no card-pick game to start; the free entry is kept.");
            return;
        }
        // Tests the same time the clock shows, offset included, so a press is refused for as long
        // as the timer is still displayed.
        if (SaveManager.GetSecondsToFileTime(GetFreeEntryTime()) > 0)
        {
            GameDebug.LogWarning("The free card-pick entry was pressed while it is not ready; nothing is started.");
            return;
        }
        var save = SaveManager.Required;
        if (save.profileData is { } profile)
        {
            // The new wait counts from this press, not from when the last one ran out, so free
            // entries left unused do not add up.
            profile.cardPickGameFreeEntryTime = Saturating.Add(SaveManager.NowFileTime(), Saturating.Multiply(secondsBetweenFreeEntries, SaveManager.secondsToFileTimeConst));
            save.MarkSaveAsDirty();
        }
        // The reminder is set for the same number of seconds as the wait, so it falls due when the
        // next free entry does.
        if (NotificationManager.Instance is { } notifications)
            notifications.ScheduleOrUpdateTimedNotificationDetailed(
                LocalizationManager.GetLocalization("NOTIFICATIONS_TRGAUNTLET_TITLE").Trim('"'),
                LocalizationManager.GetLocalization("NOTIFICATIONS_TRGAUNTLET_DESC").Trim('"'),
                0, 0, 0, secondsBetweenFreeEntries, NotificationID.TreasureGauntlet, false);
        // Must be set before PlayCardPickGame, which opens the chest popup.
        chest.cost_to_play = 0;
        PlayCardPickGame(chest);
    }

    public void OnButton_PayedEntry()
    {
        var magic = MagicManager.Required;
        if (!magic.EnoughMagic(entryCost))
        {
            UIManager.Required.HandleNotEnoughMagic("Card pick game payed entry", true);
            return;
        }
        if (TreasureChestRewardController.Instance is not { } chest || !ScreenPopups.FeatureSwitchedOn(ScreenPopups.Popup.TreasureChestOpened))
        {
            GameDebug.LogError("The card-pick entry has no card-pick game to start; nothing is spent.");
            return;
        }
        // Spending comes last, after the check that the game can start, and its result decides: if
        // the spend is refused, no game opens. The free-entry time is left alone, so a paid game
        // does not delay the free one.
        if (!magic.TrySpendMagic(entryCost, "TreasureGauntlet-Entry"))
        {
            UIManager.Required.HandleNotEnoughMagic("Card pick game payed entry", true);
            return;
        }
        chest.cost_to_play = entryCost;
        PlayCardPickGame(chest);
    }

    /// <summary>
    /// Leaves the chest's cost_to_play and the free-entry time as they are; the entry buttons set
    /// those themselves.
    /// </summary>
    public void PlayCardPickGame() => PlayCardPickGame(TreasureChestRewardController.Required);

    private void PlayCardPickGame(TreasureChestRewardController chest)
    {
        adTimerBypass = false;
        // The kind and source go to the chest before its popup is shown, so the popup opens with
        // this game's values.
        chest.chestType = ChestType.CardPickGame;
        chest.earnedFromSource = "";
        ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.TreasureChestOpened);
        GameObject.SetActive(false);
        SaveManager.Required.SaveProfileSoon();
    }

    public void OnButton_WatchAd()
    {
        // Only starts the ad; the wait is not shortened until ReduceTimer runs.
        ScreenPopups.Current?.HideUntilScreenOpened(UIManager.Required.CurrentlyActiveScreen());
        AdMobManager.Required.UserChoseToWatchAd(UIScreenType.POPUPS);
    }

    /// <summary>A rewarded ad paid out while the entry was on top: half the wait off, the clock easing to the new time.</summary>
    public void ReduceTimer()
    {
        adTimerBypass = true;
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
            return;
        // Taken before the cut, because the clock's animation needs the difference between the old
        // and the new wait.
        int before = SaveManager.GetSecondsToFileTime(profile.cardPickGameFreeEntryTime);
        // Zero means never set and already counts as ready, so it stays zero instead of turning
        // into a negative time.
        if (profile.cardPickGameFreeEntryTime != 0)
            profile.cardPickGameFreeEntryTime -= secondsBetweenFreeEntries / 2 * SaveManager.secondsToFileTimeConst;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        int after = SaveManager.GetSecondsToFileTime(profile.cardPickGameFreeEntryTime);
        // With 50000 seconds left, before is 50000 and after is 14000, so the offset starts at
        // 36000: the clock still reads 50000 and runs down to 14000 as the offset eases to zero.
        // Times already past count as 0.
        timerAnimOffset?.AnimateFromToZero(Math.Max(0, before) - Math.Max(0, after));
    }
}
