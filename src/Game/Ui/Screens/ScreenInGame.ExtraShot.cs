using System.Globalization;
using Crumbleon.Economy;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Levels.Level;
using Crumbleon.Services;
using Crumbleon.Ui.Cards;

namespace Crumbleon.Ui.Screens;

/// <summary>The out-of-shots panel's purchase of one more shot for magic.</summary>
public partial class ScreenInGame
{
    /// <summary>Above this price a bought shot is a magic shot.</summary>
    public const int BetterShotsPrice = 500;

    public void OnExtraShotButton()
    {
        TutorialManager.Required.ResetIdleTime();
        var magic = MagicManager.Instance;
        if (magic == null)
            return;
        int cost = magic.anotherShotCost;
        if (!magic.TrySpendMagic(cost, "ExtraShot"))
        {
            UIManager.Required.HandleNotEnoughMagic("Popup extra shots out of magic", false);
            return;
        }
        magic.IncremenetAnotherShotCost();
        if (anotherShotCostLabel != null)
            anotherShotCostLabel.Text = magic.anotherShotCost.ToString(CultureInfo.InvariantCulture);
        if (LevelTrackables.Instance is { } trackables)
        {
            // The loss stopped the level's scoring; the bought shot's hits count again.
            trackables.ResumeLevelTracker();
            trackables.extra_shot_count++;
        }
        levelManager ??= LevelManager.Instance;
        int levelNumber = (levelManager?.ActiveLevelIndex ?? -2) + 1;
        FirebaseManagerNew.Required.SendEvent_BuyExtraShot(levelNumber.ToString(CultureInfo.InvariantCulture), cost,
            string.Format(CultureInfo.InvariantCulture, "{0}-{1}", UIScreenType.SCREEN_IN_GAME, "MagicSpent"));
        if (levelManager?.ActiveLevel is { } level)
            level.ResetDragon();
        CameraManager.Required.orbitCam?.DisableOrbitCamera();
        HideOutOfShotsPopup();
        InGameCardController.Instance?.AddExtraShots(1, magic.anotherShotCost > BetterShotsPrice);
    }
}
