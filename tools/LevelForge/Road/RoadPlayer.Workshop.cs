using Crumbleon.Content.Ui;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;

namespace Crumbleon.LevelForge.Road;

/// <summary>
/// The wizard workshop and the shot upgrades on the road: once the workshop is unlocked the player opens it and
/// builds it, once; once the upgrades are unlocked and the rock's next level is affordable the player opens the
/// upgrades, picks the rock in the carousel and upgrades it, once.
/// </summary>
public sealed partial class RoadPlayer
{
    private bool workshopBuilt, shotUpgraded;

    private bool VisitWorkshop(Crumbleon.Ui.Map.LevelSelectScreen map)
    {
        if (!workshopBuilt && ForgeManager.Instance is { forgeState: ForgeState.READY, WorkshopEnabled: true }
            && map.GetComponentsInChildren<ForgeButtonHandler>().FirstOrDefault()?.unlockableButton is { IsLocked: false } forge
            && PressFeature(forge.navButton?.button, "the workshop button: the workshop waits to be built"))
            return true;
        if (shotUpgraded || UpgradesManager.Instance is not { UpgradesEnabled: true } upgrades || MagicManager.Instance is not { } purse)
            return false;
        int price = upgrades.GetUpgradableProjectileInfo(ProjectileType.Rock).projectileXPInfo.Level * 10 + 1;
        if (!purse.EnoughGems(ProjectileType.Rock, price))
            return false;
        var button = map.GetComponentsInChildren<UpgradesNavButtonHelper>().FirstOrDefault()?.unlockableButton is { IsLocked: false } lockable
            ? lockable.navButton?.button
            : null;
        return PressFeature(button, "the upgrades button: the rock's next level is affordable");
    }

    /// <summary>The workshop is built with its build button; in the upgrades the rock is picked and upgraded.</summary>
    private bool AnswerWorkshopPopup(ScreenPopups.Popup popup, GameObject root)
    {
        if (popup is not (ScreenPopups.Popup.WizardWorkshop or ScreenPopups.Popup.UpgradeShotSelection))
            return false;
        game!.Host.RunFrames(2);
        if (popup == ScreenPopups.Popup.WizardWorkshop && !workshopBuilt
            && root.GetComponent<PopupWizardWorkshop>()?.BuildButtonObject?.GetComponent<Button>() is { } build && Buttons.Usable(root).Contains(build))
        {
            workshopBuilt = true;
            Press(build, "popup", target, "WizardWorkshop: built the workshop");
            return true;
        }
        if (popup != ScreenPopups.Popup.UpgradeShotSelection || shotUpgraded || root.GetComponent<PopupUpgradShotSelection>() is not { } selection)
            return false;
        if (!selection.CardSelected || selection.selectedUpgradableProjectileCard?.GetShotType() != ProjectileType.Rock)
        {
            var rock = root.GetComponentsInChildren<UpgradeCarouselEntry>().FirstOrDefault(e => e.projType == ProjectileType.Rock)?.GetComponent<Button>();
            if (rock is null || !Buttons.Usable(root).Contains(rock))
                return false;
            Press(rock, "popup", target, "UpgradeShotSelection: picked the rock");
            return true;
        }
        if (selection.upgradeButton?.button is not { } upgrade || !Buttons.Usable(root).Contains(upgrade))
            return false;
        shotUpgraded = true;
        Press(upgrade, "popup", target, "UpgradeShotSelection: upgraded the rock for " + selection.GetCostToLevelUp() + " gems");
        return true;
    }
}
