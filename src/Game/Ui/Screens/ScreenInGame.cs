using Crumbleon.Ui.Tutorials;
using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The in-level screen: the pause button (or, while the camera dwells on a falling block, the button that skips it),
/// the shot-card deck, the out-of-shots panel that sells one extra shot, the aim-arrow offer, and the routing of a
/// lost level to the lives or out-of-shots screen. Hidden while a level loads, shown when it starts.
/// </summary>
public partial class ScreenInGame : ScreenBase
{
    public Label? debug_infoText;
    public LevelManager? levelManager;
    public GameObject? pauseButtonGO;
    public GameObject? focusCameraSkipButton;
    public NavButtonController? pauseButton;
    public GameObject? debugContainer;
    public Label? debugCfgVersionText;
    public bool shownConfigurableMessage;
    public Label? anotherShotCostLabel;
    public List<InGamePauseButton> inGamePauseButtons = [];
    public GameObject? outOfShotsPopup;
    public GameObject? aimArrowPopup;
    public LevelCardSelector? cardSelector;
    public UpgradableProjectileCardController? upgradableProjectileCardController;
    /// <summary>Where bought extra cards start their flight; handed to the screen manager, which holds it for every caller.</summary>
    public Transform? extraCardSpawnPoint;

    public ScreenInGame() => screenType = UIScreenType.SCREEN_IN_GAME;

    protected override void Awake()
    {
        base.Awake();
        if (debugCfgVersionText != null)
            debugCfgVersionText.Text = (ConfigManager.Required.configData?.configVersion ?? 0).ToString(CultureInfo.InvariantCulture);
        levelManager = LevelManager.Instance;
        if (UIManager.Instance is { } ui && ui.defaultExtraCardSpawnT == null)
            ui.defaultExtraCardSpawnT = extraCardSpawnPoint;
        ToggleFocusCameraSkipButton(false);
    }

    public void SetLevelID(int levelID)
    {
        if (debug_infoText != null)
            debug_infoText.Text = string.Format(CultureInfo.InvariantCulture, "Active Level: {0}", levelID);
    }

    public override void EnableScreen()
    {
        base.EnableScreen();
        InGameCardController.Instance?.MyReset();
        upgradableProjectileCardController?.UpdateCard(true);
        ToggleFocusCameraSkipButton(false);
    }

    /// <summary>The banner's parts while this screen is on top: the level's score, gems and damage bar.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowLevelParts();
    }

    /// <summary>A level loads: the screen hides, and so do its pause buttons, until the level starts.</summary>
    public void OnLevelLoadCallback()
    {
        GameObject.SetActive(false);
        HideOffersForNewLevel();
        foreach (var button in inGamePauseButtons)
            button.OnLevelLoadCallback();
    }

    public void LevelStartedCallback()
    {
        if (isScreenEnabled)
            GameObject.SetActive(true);
        // A level started again in place (a retry) has no load callback of its own.
        HideOffersForNewLevel();
        TryShowConfigurableMessage();
        MagicManager.Required.ResetAnotherShotCount();
        TryShowSignInPrompt();
        MovePlayerMarkerToThisLevel();
        foreach (var button in inGamePauseButtons)
            button.LevelStartedCallback();
    }

    /// <summary>
    /// The level ran out of shots: the lives offer when lives are on; otherwise first an in-screen panel over the level
    /// (declining it leads on to the out-of-shots screen), and the out-of-shots screen itself once this loss has had one.
    /// </summary>
    public void ShowLevelFailPopup()
    {
        if (anotherShotCostLabel != null && MagicManager.Instance is { } magic)
            anotherShotCostLabel.Text = magic.anotherShotCost.ToString(CultureInfo.InvariantCulture);
        var ui = UIManager.Instance;
        if (ui is null)
        {
            GameDebug.LogError("Level fail popup: no screen manager.");
            return;
        }
        bool lives = LivesManager.Instance is { } livesManager ? livesManager.livesEnabled : ConfigManager.Required.configData?.livesConfig.enabled ?? false;
        if (lives)
            ui.OpenScreen(UIScreenType.LIVES_CONTINUE);
        else if (!TryOfferPanelForLoss())
            ui.OpenScreen(UIScreenType.OUT_OF_SHOTS);
        SaveManager.Required.SaveProfileSoon();
    }

    public void ToggleFocusCameraSkipButton(bool show)
    {
        if (focusCameraSkipButton == null)
            return;
        focusCameraSkipButton.SetActive(show);
        pauseButton?.GameObject.SetActive(!show);
    }

    /// <summary>Opens the shot picker, which lives on the popup layer.</summary>
    public void EnableCardSelection()
    {
        cardSelector ??= LevelCardSelector.Instance;
        if (cardSelector == null)
        {
            GameDebug.LogWarning("In-level screen: no shot picker to open.");
            return;
        }
        cardSelector.EnableCardSelection();
    }

    public void ShowAimArrowPopup()
    {
        if (LevelManager.Instance is { reloadingSameLevel: true })
            return;
        pauseButtonGO?.SetActive(false);
        aimArrowPopup?.SetActive(true);
    }

    public void OnPauseButton()
    {
        TutorialManager.Instance?.ResetIdleTime();
        UIManager.Required.OpenScreen(UIScreenType.PAUSE);
    }

    public void ButtonEvnt_IAP()
    {
        TutorialManager.Instance?.ResetIdleTime();
        UIManager.Required.OpenScreen(UIScreenType.IAP);
    }

    public void ButtonEvent_ChangeLevel(int levelIndex) => ChangeToNewLevel(levelIndex);

    public void ChangeToNewLevel(int levelIndex)
    {
        levelManager ??= LevelManager.Instance;
        if (levelManager == null)
        {
            GameDebug.LogError("Failed to load level, level manager is null");
            return;
        }
        levelManager.LoadLevelDefault(levelIndex, false);
    }

    public void HideOutOfShotsPopup()
    {
        pauseButtonGO?.SetActive(true);
        outOfShotsPopup?.SetActive(false);
    }

    public void HideAimArrowPopup()
    {
        pauseButtonGO?.SetActive(true);
        aimArrowPopup?.SetActive(false);
    }

    public void OnCoinCollected() => GameDebug.Log("Do the coin thingy");

    public void OnSkipFocusCameraButtonPressed()
    {
        levelManager ??= LevelManager.Instance;
        if (levelManager?.ActiveLevel?.catapult is { shotProjectile: { } shot })
            shot.SkipFocusBlockTracking();
    }
}
