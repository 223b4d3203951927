using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Dialogs;

namespace Crumbleon.Ui.Popups;

/// <summary>The single-shot popup: the chosen shot's card, with a one-time word on what upgrading does.</summary>
public class PopupUpgradeShot : Crumbleon.Core.Util.Singleton<PopupUpgradeShot>
{
    public UpgradableProjectileCardController? upgradableProjectileCardController;
    public ConfigurableMessagePopup? tutorialMessage;

    protected override void OnEnable()
    {
        // The layer switches every popup on once while it sets them up: that is not an opening.
        if (GetComponentInParent<ScreenPopups>() is { Registering: true })
            return;
        upgradableProjectileCardController?.UpdateCard(true);
        if (SaveManager.Instance is not { profileData: { shotPopupTutorialShown: false } profile } save)
            return;
        tutorialMessage ??= UIManager.Required.configurableMessagePopup;
        if (tutorialMessage != null)
        {
            tutorialMessage.SetTitle(LocalizationManager.GetLocalization("TXT_SHOTUP_TUT_TITLE"));
            tutorialMessage.SetMessage("");
            tutorialMessage.ShowCloseOnly();
        }
        profile.shotPopupTutorialShown = true;
        save.MarkSaveAsDirty();
    }

    /// <summary>Upgrades the shot shown, as the selection popup's upgrade does.</summary>
    public void OnButton_Upgrade() => PopupUpgradShotSelection.Instance?.OnButton_Upgrade();
}
