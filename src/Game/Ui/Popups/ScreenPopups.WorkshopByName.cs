using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Popups;

public partial class ScreenPopups
{
    /// <summary>
    /// The developer switch's workshop and upgrades: "WizardWorkshop:PAID" (or READY, BUILDING, COMPLETE) brings the
    /// workshop to that state as the developer menu would, its first messages read, and opens it;
    /// "UpgradeShotSelection:Heavy" opens the upgrades with that shot chosen and upgraded once, the gems granted for it.
    /// False, logged, for an unknown name.
    /// </summary>
    public bool TryOpenFeatureByName(string popupName, string detail)
    {
        if (popupName == nameof(Popup.WizardWorkshop) && Enum.TryParse<ForgeState>(detail, false, out var state) && Enum.IsDefined(state)
            && ForgeManager.Instance is { } forge)
        {
            forge.FirstTutorialRan = true;
            forge.CoinTutDone = true;
            if (state != ForgeState.READY)
                forge.StartForge();
            if (state is ForgeState.COMPLETE or ForgeState.PAID)
                forge.RushForge();
            if (state == ForgeState.PAID)
            {
                MagicManager.Required.AddCoins(forge.ExtensionCost, false, "Debug");
                forge.OnExtendForge();
            }
            return TryOpenByName(popupName);
        }
        if (popupName == nameof(Popup.UpgradeShotSelection) && Enum.TryParse<ProjectileType>(detail, false, out var shot)
            && Controller<PopupUpgradShotSelection>(Popup.UpgradeShotSelection) is { selectedUpgradableProjectileCard: { } card } selection)
        {
            // The one-time info is read: the switch shows the upgrade itself.
            if (Core.Save.SaveManager.Required.profileData is { } profile)
                profile.upgradeShotInfoShown = true;
            if (!TryOpenByName(popupName))
                return false;
            card.SetShotType(shot);
            selection.OnEvent_CardSelected();
            MagicManager.Required.AddGems(selection.GetCostToLevelUp(), MagicManager.GetGemTypeForShot(shot), false, "Debug");
            selection.OnButton_Upgrade();
            return true;
        }
        GameDebug.LogError("No workshop state or upgradable shot is named " + detail + " for " + popupName + ".");
        return false;
    }
}
