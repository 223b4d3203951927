/*
 * Turns a carousel position or a shot kind into the chosen upgradeable shot and hands it to the
 * upgrade popup. Both EnabledShot overloads pass the kind to the small card, let the base class
 * show the model, then notify the selection popup; OnButton_CardConfirmed later works from the
 * stored val and shotIdx.
 */
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Cards;

/// <summary>The large card of the upgrade carousel: the chosen shot, which its confirm button opens alone.</summary>
public class SelectedUpgradeableShotCardController : SelectedCard
{
    public UpgradableProjectileCardController? upgradableProjectileCardController;
    public int[] vals = [(int)ProjectileType.Rock, (int)ProjectileType.Heavy, (int)ProjectileType.Splitter, (int)ProjectileType.Bomb, (int)ProjectileType.Snowball];
    public int val;
    public ProjectileType shotIdx = ProjectileType.Rock;

    public override void EnabledShot(int val, bool autoSelected, bool upgradableShot)
    {
        this.val = val;
        // Wraps a position of either sign into vals. The remainder keeps its sign in C#, so with
        // five entries -1 becomes -1 + 5 = 4 (Snowball), and 7 becomes 2 (Splitter). An empty vals
        // would throw here.
        int index = ((val % vals.Length) + vals.Length) % vals.Length;
        shotIdx = (ProjectileType)vals[index];
        upgradableProjectileCardController?.SetShotType(shotIdx);
        base.EnabledShot(index, false, upgradableShot);
        PopupUpgradShotSelection.Instance?.OnEvent_CardSelected();
    }

    public override void EnabledShot(ProjectileType type, bool autoSelected, bool upgradableShot)
    {
        upgradableProjectileCardController?.SetShotType(type);
        shotIdx = type;
        base.EnabledShot(type, false, upgradableShot);
        PopupUpgradShotSelection.Instance?.OnEvent_CardSelected();
    }

    public void OnButton_CardConfirmed()
    {
        // The pattern fails for a missing controller as well as for a locked shot.
        if (upgradableProjectileCardController is not { locked: false })
            return;
        if (MagicShotRenderer.Instance is { } renderer && shotTransform != null)
            renderer.SetUpgradableShotActive(val, shotTransform);
        PopupUpgradeShot.Instance?.upgradableProjectileCardController?.SetShotType(shotIdx);
        ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.UpgradeShot);
    }
}
