using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The question before giving up a level while the lives system is off: it lists what the player is about to lose
/// (the shots not yet thrown, the knights still standing, the win streak) and, on quitting, fails the level without
/// costing a life.
/// </summary>
public class ScreenQuitLevel : ScreenBase
{
    /// <summary>The width one shown row adds to the number background, and its margin.</summary>
    public const float RowWidth = 116.666664f, RowMargin = 10f;

    /// <summary>Above this level number a running streak is worth warning about.</summary>
    public const int StreakWarningFromLevel = 15;

    public List<LostItem?> lostItemList = [];
    public GameObject? spinny;
    public RectTransform? numberBackground;

    public ScreenQuitLevel() => screenType = UIScreenType.QUIT_LEVEL;

    public override void EnableScreen()
    {
        base.EnableScreen();
        UpdateLostItems();
    }

    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }

    /// <summary>Fills the rows of what is lost and sizes their background to the rows shown.</summary>
    public void UpdateLostItems()
    {
        var save = SaveManager.Instance;
        var trackables = LevelTrackables.Instance;
        var level = LevelManager.Required.activeLevel;
        if (save?.profileData is not { } profile || trackables is null || level is null)
            return;
        if (lostItemList.Count == 0)
        {
            SetBackground(RowWidth + RowMargin, true);
            return;
        }
        int shotsShown = 0;
        bool streakShown = false;
        int levelNumber = LevelManager.Instance!.ActiveLevelID;
        foreach (var item in lostItemList)
        {
            if (item is null || item.IsDestroyed)
                continue;
            if (item.isStreak)
            {
                item.setText(LevelFlowSteps.Spaced(profile.levelStreak));
                streakShown = profile.levelStreak > 0 && !save.IsCurrentLevelCompleted() && levelNumber > StreakWarningFromLevel;
                item.GameObject.SetActive(streakShown);
            }
            else if (item.projectileType == ProjectileType.MAX)
            {
                item.setText(trackables.enemiesKilled + "/" + level.enemyList.Count);
                item.GameObject.SetActive(true);
            }
            else
            {
                int n = trackables.shotsNotUsed.Count(t => t == item.projectileType);
                item.setText("-" + n);
                item.GameObject.SetActive(n > 0);
                if (n > 0)
                    shotsShown++;
            }
        }
        SetBackground((shotsShown + 1 + (streakShown ? 1 : 0)) * RowWidth + RowMargin, shotsShown == 0 && !streakShown);
    }

    private void SetBackground(float width, bool showSpinny)
    {
        if (numberBackground != null)
            numberBackground.SizeDelta = numberBackground.SizeDelta with { X = width };
        spinny?.SetActive(showSpinny);
    }

    /// <summary>Back to the level.</summary>
    public void OnButton_PlayOn() => UIManager.Required.CloseAllScreens(false);

    /// <summary>Gives the level up: it counts as abandoned and failed, and the level-failed screen follows. No life is lost.</summary>
    public void OnButton_Quit()
    {
        LevelTrackables.Instance?.SendLevelEndOutcome("abandoned", null);
        LevelFlowSteps.EndLevelInProgress(saveSoon: true);
        DifficultyManager.Instance?.OnLevelFailed();
        AdMobManager.playerJustQuitLevel = true;
        var ui = UIManager.Instance;
        ui?.CloseAllScreens(false);
        ui?.OpenScreen(UIScreenType.LIVES_LEVEL_FAIL);
        LevelFlowSteps.CountTowardsDealOffer();
    }
}
