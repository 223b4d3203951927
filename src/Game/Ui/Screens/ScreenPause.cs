using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The pause screen of a running level: the level's title, its crowns (or the daily challenge), the price of an extra
/// shot and the way out. While it shows the level stands still: the time scale is 0, so physics and every routine on
/// game time wait, and it comes back to the time scale it had when the screen opened.
/// </summary>
public class ScreenPause : ScreenBase
{
    public GameObject? portraitPanel;
    public GameObject? landscapePanel;
    public Label?[] additionalShotCostLabels = [];
    public NavButtonController? backButton;
    public GameObject? pauseScreenNavButtonMap;
    public GameObject? pauseScreenNavButtonHelp;
    public GameObject? pauseScreenNavButtonRestart;
    public GameObject? pauseScreenNavButtonMap2;
    public GameObject? pauseScreenNavButtonSurrender;
    public GameObject? crownPanelP;
    public GameObject? crownPanelL;
    public GameObject? challengePanelP;
    public GameObject? challengePanelL;
    /// <summary>The aim-arrow card's place in portrait and in landscape.</summary>
    public GameObject? aimArrowCard;
    public Transform? aimArrowPanel;
    public Transform? aimArrowPanelL;
    public Label?[] titleTexts = [];

    /// <summary>The time scale the level had when the pause began; negative while this screen holds no pause.</summary>
    private float pausedFrom = -1f;

    public ScreenPause() => screenType = UIScreenType.PAUSE;

    public override void EnableScreen()
    {
        base.EnableScreen();
        Freeze();
        FollowLayout(true);
        if (aimArrowCard != null)
        {
            bool sold = ConfigManager.Required.configData?.aimArrow.aimArrowConfiguration == AimArrowConfiguration.ConsumableAndPurchasable;
            aimArrowCard.SetActive(sold);
            if (sold && aimArrowCard.GetComponent<Cards.UIMagicShotCard>() is { } card)
            {
                card.SetMagicType(Shots.Projectiles.ProjectileType.AimArrow);
                card.MagicNameLabel?.SetLocalizeKey(TextKeys.TXT_SHOT_AIMARROW);
            }
        }
        backButton?.SetRepeatePulse(false);

        Show(pauseScreenNavButtonMap, false);
        Show(pauseScreenNavButtonRestart, false);
        Show(pauseScreenNavButtonHelp, true);
        bool challenge = LevelFlowSteps.InDailyChallenge();
        bool inProgress = SaveManager.Required.profileData?.levelInProgress ?? false;
        Show(pauseScreenNavButtonMap2, !challenge && !inProgress);
        Show(pauseScreenNavButtonSurrender, challenge || inProgress);
        Show(crownPanelP, !challenge);
        Show(crownPanelL, !challenge);
        Show(challengePanelP, challenge);
        Show(challengePanelL, challenge);

        LevelFlowSteps.ShowNumber(additionalShotCostLabels, MagicManager.Instance?.anotherShotCost ?? 0);
        string title = LocalizationManager.GetLocalization("TITLE_LEVEL")
            .Replace("#LEVEL_NAME#", LevelFlowSteps.LevelNumberText(), StringComparison.Ordinal);
        foreach (var label in titleTexts)
            if (label != null)
                label.Text = Text.LocText.Upper(title);
    }

    public override void DisableScreen()
    {
        base.DisableScreen();
        FollowLayout(false);
        Resume();
    }

    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }

    /// <summary>The extra-shot button: one more shot for magic, or the shop when the magic is short.</summary>
    public void OnButton_MagicPurchaseExtraShot()
    {
        if (ExtraShotPurchase.BuyForMagic(screenType, "Pause extra shot out of magic"))
            AfterShotGiven();
    }

    /// <summary>One shot into the level: the price rises, the purchase is reported, and play goes on.</summary>
    public void AddExtraShot(int amountSpent, string source)
    {
        ExtraShotPurchase.Grant(1, amountSpent, source, raisePrice: true);
        AfterShotGiven();
    }

    private void AfterShotGiven()
    {
        LevelFlowSteps.ShowNumber(additionalShotCostLabels, MagicManager.Required.anotherShotCost);
        LevelFlowSteps.BackToPlay();
    }

    /// <summary>Portrait or landscape panel; the aim-arrow card moves into the panel that shows.</summary>
    public override void OnChangeScreenOrientation(bool isPortrait)
    {
        portraitPanel?.SetActive(isPortrait);
        landscapePanel?.SetActive(!isPortrait);
        var holder = isPortrait ? aimArrowPanel : aimArrowPanelL;
        if (aimArrowCard?.GetComponent<RectTransform>() is { } card && holder != null)
        {
            card.Transform.SetParent(holder, false);
            card.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            card.Transform.LocalScale = new System.Numerics.Vector3(0.6f);
            card.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
    }

    private void Freeze()
    {
        if (pausedFrom >= 0f || TimeManager.IsPaused)
            return;
        pausedFrom = Time.TimeScale;
        TimeManager.PauseTime(false);
    }

    private void Resume()
    {
        if (pausedFrom < 0f)
            return;
        // Only the pause this screen made is undone: a level that loaded meanwhile has set its own time.
        if (TimeManager.IsPaused)
            TimeManager.SetTimeScale(pausedFrom, false);
        pausedFrom = -1f;
    }

    private static void Show(GameObject? go, bool show) => go?.SetActive(show);
}
