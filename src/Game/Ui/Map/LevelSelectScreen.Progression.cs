using System.Collections;
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Map;

/// <summary>
/// What the map plays when it opens after a level: the profile level's progress, then the player marker's walk to
/// the next level with the features and the shot that level unlocks, and at the end of a walk that unlocked no
/// feature, one call to action. The same walk, without the marker, scrolls the map to a level for other features.
/// </summary>
public partial class LevelSelectScreen
{
    /// <summary>Game seconds the new features' button animations play before their popups open.</summary>
    public const float UnlockDelaySeconds = 5.5f;

    /// <summary>The first level index of the pirate world, shown after the world is bought.</summary>
    public const int NewKingdomLevelIndex = 176;

    /// <summary>The six features a level can unlock, in the order their animations and popups play.</summary>
    private static readonly (Func<bool> unlocks, Action unlock, ScreenPopups.Popup popup)[] FeatureUnlockOrder =
    [
        (() => LevelSelectScreenUnlocks.unlockCardPickGame, CardPickGameEntryPopupController.UnlockOnMap, ScreenPopups.Popup.CardPickGameEntry),
        (() => LevelSelectScreenUnlocks.unlockForge, () => { if (ForgeManager.Instance is { } forge) forge.ForgeUnlocked = true; }, ScreenPopups.Popup.WizardWorkshop),
        (() => LevelSelectScreenUnlocks.unlockDailyChallenge, () => { if (DailyChallenge.Instance is { } challenge) challenge.ChallengeUnlockd = true; }, ScreenPopups.Popup.DailyChallenge),
        (() => LevelSelectScreenUnlocks.unlockUpgrades, UpgradesNavButtonHelper.UnlockOnMap, ScreenPopups.Popup.UpgradeShotSelection),
        (() => LevelSelectScreenUnlocks.unlockQuests, QuestsNavButtonHelper.UnlockOnMap, ScreenPopups.Popup.Quests),
        (() => LevelSelectScreenUnlocks.unlockChests, ChestsNavButtonHelper.UnlockOnMap, ScreenPopups.Popup.BuyTreasure),
    ];

    /// <summary>Starts the opening sequence on the game manager, so that closing the map does not cut it short.</summary>
    private void StartLevelCompleteAnimations(int currentLevelIdx, int pulseLevelIdx)
    {
        enableScreenInProgress = true;
        Behaviour owner = (Behaviour?)GameManager.Instance ?? (Behaviour?)UIManager.Instance ?? this;
        owner.StartCoroutine(LevelCompleteAnimationsRoutine(currentLevelIdx, pulseLevelIdx));
        if (Services.PurchaseHandler.Instance is { justUnlockedNewKingdom: true } store)
        {
            store.justUnlockedNewKingdom = false;
            StartCoroutine(ScrollToNewKingdomAndOpenPopup());
        }
    }

    /// <summary>
    /// The map's opening sequence after a level: the welcome-back and seasonal welcomes, the dragon's flight to the
    /// next boss, the profile level, then the player marker's walk.
    /// </summary>
    public IEnumerator LevelCompleteAnimationsRoutine(int currentLevelIdx, int pulseLevelIdx)
    {
        var ui = UIManager.Instance;
        bool blocked = false;
        try
        {
            WelcomeBack.CheckForWelcomeBack();
            while (WelcomeBack.welcomeBackMessageInProgress)
                yield return null;
            if (ui?.GetScreen<Screens.ScreenWinResult>(UIScreenType.SCREEN_RESULTS)?.levelProgressionReward is { } streak && streak.PayOwedReward())
                while (streak.payingOwedReward)
                    yield return null;
            PopupWelcomeSeasonalEvent.ShowPopupIfNeeded();
            while (PopupWelcomeSeasonalEvent.displayingPopup)
                yield return null;
            ui?.IncreaseBlockInputCount();
            blocked = true;
            var dragon = DragonMarkerHandler.Instance;
            dragon?.UpdateDragonLevelMarker();
            yield return null;
            // The dragon's flight belongs to the map: closing the map ends it, and the wait with it.
            while (dragon is { animationInProgress: true })
                yield return null;
            yield return null;
            if (UserProfileManager.Instance is { } profile)
                yield return profile.UpdateProfileLevelRoutine(playerMarkerAvatarAnimator?.Transform.Position ?? Vector3.Zero);
            ui?.DecreaseBlockInputCount();
            blocked = false;
            // The map closed meanwhile: there is nothing to walk on.
            if (IsScreenEnabled)
                MovePlayerMarker(currentLevelIdx, pulseLevelIdx);
        }
        finally
        {
            if (blocked)
                ui?.DecreaseBlockInputCount();
            enableScreenInProgress = false;
        }
    }

    private bool MarkerStandsOn(int levelIdx) =>
        playerMarkerAvatarAnimator != null && levelIdx >= 0 && levelIdx < levelButtons.Length
        && levelButtons[levelIdx]?.playerMarkerParent is { } holder && playerMarkerAvatarAnimator.Transform.Parent == holder.Transform;

    /// <summary>Shows the level just played with the marker on it, then walks the marker to the level to play next.</summary>
    public void MovePlayerMarker(int currentLevelIdx, int pulseLevelIdx)
    {
        if (MarkerStandsOn(pulseLevelIdx))
        {
            JumpTo(GetScrollDistanceOfLevelButtonIdx(pulseLevelIdx));
            return;
        }
        JumpTo(GetScrollDistanceOfLevelButtonIdx(currentLevelIdx));
        MovePlayerMarkerToLevel(currentLevelIdx);
        if (currentLevelIdx == pulseLevelIdx)
            return;
        ScrollToLevelButtonIdx(pulseLevelIdx, true, false, () => ShowCTAIfNeeded(pulseLevelIdx));
        restartButton?.SetActive(false);
        nextButton?.SetActive(true);
    }

    /// <summary>
    /// Scrolls the map to a level, walking the player marker (or the dragon marker) there when asked; runs
    /// <paramref name="onCompleteWithNoUnlocksAction"/> at the end unless the walk unlocked a feature.
    /// </summary>
    public void ScrollToLevelButtonIdx(int idx, bool moveAvatar, bool moveDragonMarker, Action? onCompleteWithNoUnlocksAction) =>
        StartCoroutine(ProgressionAnimationRoutine(idx, moveAvatar, moveDragonMarker, onCompleteWithNoUnlocksAction));

    private static void Trigger(GameObject? marker, string trigger) => marker?.GetComponent<Animator>()?.SetTrigger(trigger);

    private IEnumerator ProgressionAnimationRoutine(int targetLevelIdx, bool moveAvatar, bool moveDragonMarker, Action? onCompleteWithNoUnlocksAction)
    {
        if (moveAvatar && moveDragonMarker)
            GameDebug.LogError("Must move one marker at a time");
        var ui = UIManager.Instance;
        inScrollAnimation = true;
        float unlockDelay = 0f;
        ui?.IncreaseBlockInputCount();
        bool blocked = true;
        try
        {
            while (ui != null && ui.FadeAlpha > 0f)
                yield return null;
            if (moveAvatar)
            {
                yield return Wait.RealSeconds(0.5f);
                Trigger(playerMarkerAvatarAnimator, "Disappear");
                yield return Wait.RealSeconds(1f);
            }
            var dragon = DragonMarkerHandler.Instance;
            if (moveDragonMarker && dragon != null)
            {
                yield return ScrollToLevelIdxRoutine(dragon.NextDragonLevelIndex);
                yield return Wait.RealSeconds(0.5f);
                dragon.dragonMarkerAnimator?.SetTrigger("Disappear");
                yield return Wait.RealSeconds(1f);
            }
            yield return ScrollToLevelIdxRoutine(targetLevelIdx);

            if (moveAvatar)
            {
                yield return Wait.RealSeconds(0.2f);
                Trigger(playerMarkerAvatarAnimator, "Appear");
                MovePlayerMarkerToLevel(targetLevelIdx);
                LevelSelectScreenUnlocks.UpdateUnlocks(targetLevelIdx);
                if (LevelSelectScreenUnlocks.ShotUnlock())
                {
                    var button = ButtonAt(LevelSelectScreenUnlocks.shotUnlockLevel);
                    ShowMagicUnlocked(LevelSelectScreenUnlocks.unlockProjectileType, button?.CardUnlockObject?.Transform.Position ?? Vector3.Zero);
                    button?.HideCardUnlock();
                }
                // Input is free while a popup is open, so the player can answer it.
                while (ScreenPopups.Current is { } popups && popups.AnyPopupOpen())
                {
                    ui?.DecreaseBlockInputCount();
                    blocked = false;
                    yield return null;
                    ui?.IncreaseBlockInputCount();
                    blocked = true;
                }
                foreach (var feature in FeatureUnlockOrder)
                {
                    if (!feature.unlocks())
                        continue;
                    feature.unlock();
                    unlockDelay = UnlockDelaySeconds;
                }
            }
            if (moveDragonMarker && dragon != null)
            {
                yield return Wait.RealSeconds(0.2f);
                dragon.MoveDragonMarker();
                dragon.dragonMarkerAnimator?.SetTrigger("Appear");
                yield return Wait.Seconds(1.5f);
            }
            else if (unlockDelay > 0f)
                yield return Wait.Seconds(unlockDelay);
            if (moveAvatar)
            {
                foreach (var feature in FeatureUnlockOrder)
                    if (feature.unlocks())
                        ScreenPopups.Current?.TryShowPopup(feature.popup);
            }
            ui?.DecreaseBlockInputCount();
            blocked = false;
            if (ui is not { BlockInput: true })
                autoSelectLevels = true;
            inScrollAnimation = false;
        }
        finally
        {
            // Stopped with the map closed: the block and the flag are given back all the same.
            if (blocked)
                ui?.DecreaseBlockInputCount();
            inScrollAnimation = false;
        }
        if (!LevelSelectScreenUnlocks.AnyNonShotUnlocks())
            onCompleteWithNoUnlocksAction?.Invoke();
    }

    private HillLevelButton? ButtonAt(int levelIdx) => levelIdx >= 0 && levelIdx < levelButtons.Length ? levelButtons[levelIdx] : null;

    /// <summary>
    /// Opens the new shot's unlock popup with its stars starting at <paramref name="particleSpawnPos"/>. The popup is
    /// shown before it is filled, so that its parts are awake when its unlock starts; both happen in this frame.
    /// </summary>
    public void ShowMagicUnlocked(ProjectileType unlockedType, Vector3 particleSpawnPos)
    {
        var popups = ScreenPopups.Current;
        popups?.ShowPopup(ScreenPopups.Popup.ShotUnlock);
        if (popups?.GetPopupObject(ScreenPopups.Popup.ShotUnlock)?.GetComponent<ShotUnlockPopup>() is { } unlock)
        {
            unlock.SetUnlockedType(unlockedType, particleSpawnPos);
            return;
        }
        // The shot is the player's all the same.
        GameDebug.LogError("No shot unlock popup to show the unlock of " + unlockedType + "; the shot is unlocked without it.");
        if (Crumbleon.Economy.MagicManager.Instance is { } magic)
            ShotUnlockPopup.GrantUnlock(magic, unlockedType);
    }

    /// <summary>After the pirate world is bought: scrolls to its first level and presses its button.</summary>
    public IEnumerator ScrollToNewKingdomAndOpenPopup()
    {
        var ui = UIManager.Instance;
        while (enableScreenInProgress || inScrollAnimation || ui is { BlockInput: true })
            yield return null;
        inScrollAnimation = true;
        ui?.IncreaseBlockInputCount();
        try
        {
            yield return ScrollToLevelIdxRoutine(NewKingdomLevelIndex);
            yield return Wait.RealSeconds(0.2f);
        }
        finally
        {
            inScrollAnimation = false;
            ui?.DecreaseBlockInputCount();
        }
        ButtonAt(NewKingdomLevelIndex)?.OnButtonClicked();
    }
}
