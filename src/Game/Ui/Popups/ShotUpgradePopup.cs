using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;

namespace Crumbleon.Ui.Popups;

/// <summary>The map's prompt that points at the upgrades button: shown once per profile, it leads to the upgrades.</summary>
public class ShotUpgradePopup : Behaviour
{
    public Transform? buttonT;

    protected override void OnEnable()
    {
        // The layer switches every popup on once while it sets them up: that is not an opening.
        if (GetComponentInParent<ScreenPopups>() is { Registering: true })
            return;
        if (UpgradesNavButtonHelper.Instance is not { } nav)
            return;
        if (buttonT != null)
            buttonT.Position = nav.Transform.Position;
        nav.Hide();
    }

    protected override void OnDisable() => UpgradesNavButtonHelper.Instance?.Show();

    public void OnGotoWorkshopButton()
    {
        ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.UpgradeShotSelection);
        if (LevelManager.Instance is { } levels)
            levels.shotUpgradePopupShown = true;
        if (SaveManager.Instance is { profileData: { } profile } save)
        {
            profile.shotPopupShown = true;
            save.MarkSaveAsDirty();
        }
        GameObject.SetActive(false);
    }
}
