using Crumbleon.Ui.Tutorials;
using Crumbleon.Core.Platform;
using Crumbleon.Services;

namespace Crumbleon.Ui.Screens;

/// <summary>The in-screen panels' buttons: the aim-arrow offer's way to the shop, and closing either panel.</summary>
public partial class ScreenInGame
{
    public void OnAimArrowPopupButton()
    {
        TutorialManager.Instance?.ResetIdleTime();
        var ui = UIManager.Instance;
        ui?.GetScreen<ScreenIAP>(UIScreenType.IAP)?.storeSpriteEnumsToHighlight.Add(ProductID.AIMARROW);
        ui?.OpenScreen(UIScreenType.IAP);
        HideAimArrowPopup();
    }

    public void OnCloseExtraShotPanelButton() => ClosePanelToOutOfShots(HideOutOfShotsPopup);

    public void OnCloseAimArrowPanelButton() => ClosePanelToOutOfShots(HideAimArrowPopup);

    /// <summary>
    /// Declining a panel's offer leaves the level out of shots; when the game has been running slowly the quality
    /// popup comes first. The loss is not counted towards the level's difficulty here: the out-of-shots screen's
    /// retry, map and surrender each count it as the try ends, and counting it here as well would count one loss twice
    /// (and a bought shot that then wins would still leave a loss behind).
    /// </summary>
    private void ClosePanelToOutOfShots(Action hidePanel)
    {
        void Close()
        {
            UIManager.Required.OpenScreen(UIScreenType.OUT_OF_SHOTS);
            hidePanel();
        }
        if (FPSRecorder.Instance is { } recorder)
            recorder.TryInterjectRunningSlowlyPopup(Close);
        else
            Close();
    }
}
