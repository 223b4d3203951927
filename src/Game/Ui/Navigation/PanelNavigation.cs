using System.Numerics;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Navigation;

/// <summary>
/// The handlers behind the screens' navigation buttons: where each button leads, which interstitial trigger it
/// reports, and how the level's analytics learn that the level ended. The panel is larger in the wide layout.
/// </summary>
public class PanelNavigation : Behaviour
{
    /// <summary>The panel's scale in the wide layout; (1, 1, 1) in the narrow one.</summary>
    public Vector3 scaleInLandscapeMode = new(1.5f, 1.5f, 1.5f);

    // Shared by every panel: what runs once the interstitial decision is over.
    private static readonly Action AfterAdToMapAfterWin = OpenMapOrVictory;
    private static readonly Action AfterAdToNextLevel = LoadNextLevelOrLeaveToLevelManager;
    private static readonly Action AfterAdToNextLevelOrMap = NextLevelOrMapAfterWin;

    private UIManager? subscribedTo;

    protected override void Start()
    {
        subscribedTo = UIManager.Instance;
        if (subscribedTo == null)
            return;
        subscribedTo.onChangeScreenOrientation15 += OnChangeAspectRatio;
        OnChangeAspectRatio(subscribedTo.bAspectIsPortrait15);
    }

    protected override void OnDestroy()
    {
        if (subscribedTo != null)
            subscribedTo.onChangeScreenOrientation15 -= OnChangeAspectRatio;
        subscribedTo = null;
    }

    public void OnChangeAspectRatio(bool isPortrait) =>
        Transform.LocalScale = isPortrait ? Vector3.One : scaleInLandscapeMode;

    private static void Open(UIScreenType type) => UIManager.Required.OpenScreen(type);

    /// <summary>A popup of a feature switched off, or not made yet, is not offered: the button does nothing.</summary>
    private static void ShowPopup(ScreenPopups.Popup popup) => ScreenPopups.Current?.TryShowPopup(popup);

    private static void TryPlayAd(AdTriggerMethod trigger, Action afterAd)
    {
        AdMobManager.adTriggerMethod = trigger;
        if (AdMobManager.Instance is { } ads)
        {
            ads.TryPlayAd(afterAd, AdMobManager.InterstitialOpenType.Default);
        }
        else
        {
            afterAd();
        }
    }

    public void OnHelpButton() => Open(UIScreenType.HELP);

    public void OnShopButton()
    {
        var shop = UIManager.Required.GetScreen<ScreenIAP>(UIScreenType.IAP);
        if (shop == null)
            return;
        shop.defaultToOffersPage = true;
        Open(UIScreenType.IAP);
        // Whatever the opening highlighted, this button leads to the offers; a shop without a ready store front has
        // handed over to the store's cannot-connect message and is left closed.
        if (shop.IsScreenEnabled && PurchaseHandler.Instance is { } store && store.IsInitialized())
            shop.OnTabOffers();
    }

    public void OnShopButton_NewWorld()
    {
        FirebaseManagerNew.Required.SendEvent_OfferClicked(nameof(ProductID.UNLOCKPIRATE), "new_world_cta", MagicManager.GetCurrentLevelNumber());
        OpenShopHighlighting(ProductID.UNLOCKPIRATE);
    }

    public void OnShopButton_OfflineMode() => OpenShopHighlighting(ProductID.OFFLINE_MODE);

    private static void OpenShopHighlighting(ProductID product)
    {
        UIManager.Required.GetScreen<ScreenIAP>(UIScreenType.IAP)?.storeSpriteEnumsToHighlight.Add(product);
        Open(UIScreenType.IAP);
    }

    public void OnLevelSelectButton()
    {
        if (LevelTrackables.Instance is { } scoring)
            scoring.SendLevelEndOutcome(scoring.ranOutOfShots ? "failed" : "abandoned", null);
        OpenMap();
    }

    private static void OpenMap()
    {
        if (UIManager.Required.GetScreen<LevelSelectScreen>(UIScreenType.LEVEL_SELECT) is { } map)
            map.enableScreenCounter++;
        Open(UIScreenType.LEVEL_SELECT);
    }

    public void OnLevelSelectButtonResultsScreen() => TryPlayAd(AdTriggerMethod.LevelSelectAfterWin, AfterAdToMapAfterWin);

    /// <summary>After the last level the victory screen; else the map.</summary>
    private static void OpenMapOrVictory()
    {
        if (LevelManager.Instance is { } levels && levels.ActiveLevelID == LevelManager.NumberOfLevels)
            Open(UIScreenType.VICTORY);
        else
            OpenMap();
    }

    public void OnNextLevelButton() => TryPlayAd(AdTriggerMethod.LevelWonNextLevel, AfterAdToNextLevel);

    /// <summary>
    /// With lives on and none left, opens the get-lives screen and says so: a level must not load behind it.
    /// </summary>
    private static bool OpenedGetLivesForNoLives()
    {
        if (LivesManager.Instance is not { LivesEnabled: true, currentLives: <= 0 })
            return false;
        Open(UIScreenType.GET_LIVES);
        return true;
    }

    /// <summary>Loads the next level over a cleared screen stack; with none to load the level manager opens the victory screen.</summary>
    private static void LoadNextLevelOrLeaveToLevelManager()
    {
        if (OpenedGetLivesForNoLives())
            return;
        if (LevelManager.Required.LoadNextLevel() == true)
            UIManager.Required.CloseAllScreens(true);
    }

    public void OnNextLevelButtonResultsScreen()
    {
        LevelSelectScreenUnlocks.UpdateUnlocks((LevelManager.Required.ActiveLevelIndex) + 1);
        TryPlayAd(AdTriggerMethod.LevelWonNextLevel, AfterAdToNextLevelOrMap);
    }

    private static void NextLevelOrMapAfterWin()
    {
        if (!AdMobManager.IsNetworkPlayable() || LevelSelectScreenUnlocks.AnyProgress() || UserProfileManager.Required.IsCrownEnoughForLevelUp() == true)
            OpenMapOrVictory();
        else
            LoadNextLevelOrLeaveToLevelManager();
    }

    public void OnReloadButton()
    {
        AdMobManager.adTriggerMethod = AdTriggerMethod.InProgressRestart;
        LevelTrackables.Required.SendLevelEndOutcome("retried", null);
        ReloadLevel();
    }

    public void ReloadLevel()
    {
        if (OpenedGetLivesForNoLives())
            return;
        LevelManager.Required.ReloadSameLevel();
        UIManager.Required.CloseAllScreens(true);
    }

    public void OnReloadButtonWon()
    {
        AdMobManager.adTriggerMethod = AdTriggerMethod.LevelWonRestart;
        if (AdMobManager.IsNetworkPlayable())
            ReloadLevel();
        else
            OnLevelSelectButton();
    }

    public void OnReloadButtonOutOfShots()
    {
        // With no life left the get-lives screen is the whole answer: nothing reloads and no outcome is reported.
        if (OpenedGetLivesForNoLives())
            return;
        AdMobManager.adTriggerMethod = AdTriggerMethod.LevelFailedRestart;
        if (!AdMobManager.IsNetworkPlayable())
        {
            OnLevelSelectButton();
            return;
        }
        LevelTrackables.Required.SendLevelEndOutcome("retried", null);
        if (SaveManager.Required.profileData is { levelInProgress: true })
            DifficultyManager.Required.OnLevelFailed();
        ReloadLevel();
    }

    public void OnBackButton()
    {
        if (ScreenPopups.Current is { } popups && popups.IsPopupOpen(ScreenPopups.Popup.WizardWorkshop))
            PopupWizardWorkshop.Instance?.OnReturnFromOverlapPopup();
        UIManager.Required.CloseActiveScreen();
    }

    public void OnInfoButton() => Open(UIScreenType.CREDITS);

    public void OnEULAButton() => StudioLinks.Open(StudioLinks.TermsUrl, "terms");

    public void OnPrivacyButton() => StudioLinks.Open(StudioLinks.PrivacyUrl, "privacy");

    /// <summary>A rewarded ad, paid to the screen on top.</summary>
    public void OnWatchAd()
    {
        if (UIManager.Instance is { } ui)
            AdMobManager.Required.UserChoseToWatchAd(ui.CurrentlyActiveScreen());
    }

    /// <summary>The same rewarded ad, for a button that names what it was pressed for; the reward goes to the screen on top all the same.</summary>
    public void OnWatchAdFor(string eventInfo) => OnWatchAd();

    public void OnSurrender()
    {
        var ui = UIManager.Instance;
        if (LivesManager.Instance is { LivesEnabled: true })
        {
            ui?.GetScreen<ScreenLoseLife>(UIScreenType.LOSE_LIFE)?.OnButton_LoseALife();
            return;
        }
        if (SaveManager.Required.profileData is { dailyChallengeSaveData.inProgress: true } && DailyChallenge.Instance is { } challenge)
            challenge.OnChallengeLevelLoss();
        else
            ui?.GetScreen<ScreenQuitLevel>(UIScreenType.QUIT_LEVEL)?.OnButton_Quit();
    }

    public void OnCloseAllScreens() => UIManager.Required.CloseAllScreens(false);

    public void OnOpenPopupBuyTreasure() => ShowPopup(ScreenPopups.Popup.BuyTreasure);

    public void OnOpenSettings()
    {
        var target = PlatformHelper.TargetPlatform;
        if (target is PlatformHelper.Platform.Undefined or PlatformHelper.Platform.Android or PlatformHelper.Platform.IOS or PlatformHelper.Platform.Mobile)
            ShowPopup(ScreenPopups.Popup.QualitySettings);
        else if (target == PlatformHelper.Platform.PC)
            Open(UIScreenType.SETTINGS_PC);
    }

    public void OnButton_GameServices()
    {
        var cloud = GooglePlayCloudService.Instance;
        if (!cloud.Authenticated)
            cloud.StartSignIn();
        ShowPopup(ScreenPopups.Popup.GameServices);
    }

    public void OnButton_DailyChallenge() => ShowPopup(ScreenPopups.Popup.DailyChallenge);

    public void OnButton_SurrenderDailyChallenge() => DailyChallenge.Required.OnChallengeLevelLoss();

    public void OnLeaderboardButton() => Open(UIScreenType.LEADERBOARD);

    public void OnQuitButton()
    {
        if (UIManager.Required.popupDialog is not { } dialog)
            return;
        dialog.Text = LocalizationManager.GetLocalization("DESC_QUITGAME");
        dialog.OnConfirm += Application.Quit;
        dialog.Show(false);
    }
}
