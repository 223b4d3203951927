using Crumbleon.Core.Config;
using Crumbleon.Economy;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// Which in-screen panel a lost level shows before its out-of-shots screen: the aim-arrow offer to a player who
/// has met the aim arrow, missed without its line, has none left and could buy some, on a level's first try; otherwise the extra shot
/// for magic. Each loss gets one panel; declining it goes on to the out-of-shots screen.
/// </summary>
public partial class ScreenInGame
{
    /// <summary>
    /// The extra shots the level had when its loss was last offered a panel; -1 when none was. A bought shot reopens the
    /// level, so its next loss is a new one and is offered a panel again.
    /// </summary>
    private int panelOfferedAtExtraShots = -1;

    /// <summary>Shows a panel for this loss when it has not had one; false when the loss goes straight to its screen.</summary>
    private bool TryOfferPanelForLoss()
    {
        int extraShots = LevelTrackables.Instance?.extra_shot_count ?? 0;
        if (panelOfferedAtExtraShots == extraShots)
            return false;
        if (AimArrowOfferFits())
            ShowAimArrowPopup();
        else if (outOfShotsPopup != null)
            ShowOutOfShotsPopup();
        else
            return false;
        panelOfferedAtExtraShots = extraShots;
        return true;
    }

    /// <summary>The out-of-shots panel, over the level, with the pause button out of the way.</summary>
    public void ShowOutOfShotsPopup()
    {
        pauseButtonGO?.SetActive(false);
        outOfShotsPopup?.SetActive(true);
    }

    private bool AimArrowOfferFits()
    {
        if (aimArrowPopup == null || LevelManager.Instance is not { reloadingSameLevel: false } levels)
            return false;
        if (ConfigManager.Required.configData?.aimArrow.aimArrowConfiguration != AimArrowConfiguration.ConsumableAndPurchasable)
            return false;
        // Only a player who has met the aim arrow is sent to buy it.
        if (MagicManager.Instance is not { } magic || !magic.lockedMagicTypes.GetValueOrDefault(ProjectileType.AimArrow)
            || magic.AimArrowIsFree() || magic.UnlimitedShotsAvailable(ProjectileType.AimArrow) || magic.GetProjectileStock(ProjectileType.AimArrow) > 0)
            return false;
        return levels.ActiveLevel?.catapult is { predictionEnabled: false };
    }

    /// <summary>A new level never opens with the last one's offer up.</summary>
    private void HideOffersForNewLevel()
    {
        panelOfferedAtExtraShots = -1;
        outOfShotsPopup?.SetActive(false);
        aimArrowPopup?.SetActive(false);
    }
}
