using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Levels.Level;
using Crumbleon.Services;

namespace Crumbleon.Ui.Screens;

/// <summary>The in-screen panels' buttons: the aim-arrow offer's way to the shop, and closing either panel.</summary>
public partial class ScreenInGame
{
    public void OnAimArrowPopupButton()
    {
        var ui = UIManager.Instance;
        ui?.GetScreen<ScreenIAP>(UIScreenType.IAP)?.storeSpriteEnumsToHighlight.Add(ProductID.AIMARROW);
        ui?.OpenScreen(UIScreenType.IAP);
        HideAimArrowPopup();
    }

    public void OnCloseExtraShotPanelButton() => ClosePanelToOutOfShots(HideOutOfShotsPopup);

    public void OnCloseAimArrowPanelButton() => ClosePanelToOutOfShots(HideAimArrowPopup);

    /// <summary>
    /// Declining a panel's offer leaves the level out of shots; when the game has been running slowly the quality
    /// popup comes first.
    /// </summary>
    private void ClosePanelToOutOfShots(Action hidePanel)
    {
        void Close()
        {
            UIManager.Instance?.OpenScreen(UIScreenType.OUT_OF_SHOTS);
            if (SaveManager.Instance?.profileData is { levelInProgress: true })
                DifficultyManager.Instance?.OnLevelFailed();
            hidePanel();
        }
        if (FPSRecorder.Instance is { } recorder)
            recorder.TryInterjectRunningSlowlyPopup(Close);
        else
            Close();
    }
}
