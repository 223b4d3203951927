using Crumbleon.Core.Save;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using Crumbleon.Ui.Components;
using GameLevel = Crumbleon.Levels.Level;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The light results screen of a won level: the next level, a replay, and a video to watch for magic, shown in a tall
/// and a wide panel. An interface that registers it under the results type uses it in place of the full win results.
/// </summary>
public class ScreenResults : ScreenRewardAdCapable
{
    /// <summary>The wide layout's earn-magic panel; the tall one is the base's.</summary>
    public PanelEarnMagic? panelEarnMagicL;

    public LevelManager? levelManager;
    public GameLevel? activeLevel;
    public Catapult? catapult;

    public ScreenResults() => screenType = UIScreenType.SCREEN_RESULTS;

    private PanelEarnMagic?[] Panels => [panelEarnMagicP, panelEarnMagicL];

    protected override void Awake()
    {
        base.Awake();
        levelManager = LevelManager.Instance;
    }

    public override void EnableScreen()
    {
        if (isScreenEnabled)
        {
            // Only hidden behind the shop: the canvas comes back as it was.
            SetCanvasEnabled(true);
            UpdateBanner();
            return;
        }
        base.EnableScreen();
        foreach (var panel in Panels)
            panel?.Reset();
        KeepTheWin();
    }

    /// <summary>
    /// A level's end opens the results only on a win. This screen plays no reveal, so it saves the won level's results
    /// itself as it opens (once per level, the save manager guards it): without it a win shown here would be lost.
    /// </summary>
    private static void KeepTheWin()
    {
        var trackables = LevelTrackables.Instance;
        if (trackables == null || LevelManager.Required.ActiveLevel == null)
            return;
        for (int slot = 0; slot < trackables.gemConditions.Length; slot++)
            trackables.GetGemCount(slot, trackables.gemConditions[slot]);
        SaveManager.Required.SaveLevelWonResults();
        SaveManager.Required.SaveProfileSoon();
    }

    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }

    public void ButtonEvent_LoadNextLevel()
    {
        if (levelManager != null)
            levelManager.LoadNextLevel();
        DisableScreen();
    }

    public void ButtonEvent_RetryLevel()
    {
        if (levelManager != null)
            levelManager.ReloadSameLevel();
        DisableScreen();
    }

    /// <summary>The ad's magic, shown on both panels, its stars flying from both.</summary>
    public override void RewardRecieved(double amount, string magicEarnedFrom) => PayAdMagic(magicEarnedFrom, Panels);

    public override void OnStarDispensed(float rewardDispensedSoFar) => ShowDispensed(rewardDispensedSoFar, Panels);
}
