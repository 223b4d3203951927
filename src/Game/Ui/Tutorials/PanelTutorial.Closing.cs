using System.Collections;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui.Banner;

namespace Crumbleon.Ui.Tutorials;

/// <summary>How the panel goes: the tick and a short fade, then the catapult back to the player and the next tutorial.</summary>
public partial class PanelTutorial
{
    /// <summary>The fade's length: the card stays opaque for half a second, then fades out over one.</summary>
    public const float FadeSeconds = 1.5f;

    /// <summary>Starts the fade-out with the tick showing; the card takes no more input. A second call changes nothing.</summary>
    public void ClosePanelWithFade()
    {
        if (panelClosing)
            return;
        iconTick?.SetActive(true);
        panelClosing = true;
        if (canvasGroup != null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
        }
        fadeTimer = FadeSeconds;
        // The tilt marker keeps its tick until the fade ends.
        beginShotIndicator?.SetActive(false);
        scrubIndicator?.SetActive(false);
        multiTouchIndicators?.SetActive(false);
        ReleaseCatapult();
        GiveBackPauseButton();
    }

    protected override void Update()
    {
        if (!panelClosing)
        {
            PlaceMarkers();
            return;
        }
        fadeTimer -= Time.DeltaTime;
        if (fadeTimer < 0f)
        {
            tiltIndicator?.SetActive(false);
            GameObject.SetActive(false);
            return;
        }
        if (canvasGroup != null)
            canvasGroup.Alpha = MathF.Min(fadeTimer, 1f);
    }

    protected override void OnDisable()
    {
        LocalizationManager.OnLocaleChange -= UpdateLocalizationText;
        ControllerManager.UsingControllerEvent -= OnUsingController;
        if (returnMessageFadeController != null)
            returnMessageFadeController.Enabled = false;
        // At the run's teardown the sequencer and the level manager may already be gone: there is nothing left to tell.
        var tutorials = TutorialManager.Instance;
        var levels = LevelManager.Instance;
        if (tutorials != null && levels != null && levels.ActiveLevel is { } level && level != null && !level.LevelEnded
            && level.catapult is { ScrubEnabled: true })
            tutorials.StartCoroutine(ReturnToPlayAfterAFrame(tutorials));

        beginShotIndicator?.SetActive(false);
        scrubIndicator?.SetActive(false);
        multiTouchIndicators?.SetActive(false);
        if (levels != null)
            ReleaseCatapult();
        if (levels != null)
            GiveBackPauseButton();
        ForgetPauseButtonClick();

        if (damageBarUITutorialActive && UITutorialManager.Instance is { } lifter)
        {
            lifter.Change3DUILayer(false);
            lifter.RevertUITutorialObject(GameObject);
            var banner = UIManager.Instance is { } ui ? ui.GetScreen<ScreenBanner>(UIScreenType.BANNER) : null;
            if (banner != null && banner.banner_all_damageBar is { } bar)
                lifter.RevertUITutorialObject(bar);
            if (banner != null && banner.damageBarTutorialHighlighter is { } glow)
                lifter.RevertUITutorialObject(glow);
            if (damageBarDismissGO != null)
                lifter.RevertUITutorialObject(damageBarDismissGO);
            damageBarDismissGO = null;
            lifter.SetUITutorialActive(false);
            damageBarUITutorialActive = false;
        }
        if (rearrangeUITutorialActive && UITutorialManager.Instance is { } rearrangeLifter)
        {
            rearrangeLifter.Change3DUILayer(false);
            rearrangeLifter.RevertUITutorialObject(GameObject);
            if (dismissButton != null)
                rearrangeLifter.RevertUITutorialObject(dismissButton);
            if (rearrangeHighlightedGO != null)
                rearrangeLifter.RevertUITutorialObject(rearrangeHighlightedGO);
            rearrangeHighlightedGO = null;
            if (rearrangeTutArrow != null)
            {
                rearrangeLifter.RevertUITutorialObject(rearrangeTutArrow);
                rearrangeTutArrow.SetActive(false);
            }
            rearrangeLifter.SetUITutorialActive(false);
            rearrangeUITutorialActive = false;
        }
        tutorials?.OnTutorialEnded();
    }

    /// <summary>The player still looks around once a tutorial has gone: one frame later the way back is shown again.</summary>
    private static IEnumerator ReturnToPlayAfterAFrame(TutorialManager tutorials)
    {
        yield return null;
        if (LevelManager.Instance is { ActiveLevel: { catapult: { ScrubEnabled: true } } })
            tutorials.LaunchTutorial(TutorialEnum.ReturnToPlay);
    }

    /// <summary>The catapult takes every input again; without an active level there is no catapult to free.</summary>
    private static void ReleaseCatapult()
    {
        if (ActiveCatapult() is not { } catapult)
            return;
        catapult.blockInputForTutorial = false;
        catapult.allowBeginAimingOverride = false;
        catapult.allowBeginAimingMultTouchOverride = false;
        catapult.allowCogOverride = false;
        catapult.allowScrubOverride = false;
    }

    /// <summary>Shows the in-level pause button again when this panel hid it.</summary>
    private void GiveBackPauseButton()
    {
        if (inGamePuaseButton != null)
            inGamePuaseButton.overrideHidePauseButton = false;
        if (!hidPauseButton)
            return;
        hidPauseButton = false;
        if (UIManager.Instance is { } ui && ui.GetScreen<Screens.ScreenInGame>(UIScreenType.SCREEN_IN_GAME) is { pauseButtonGO: { } pause })
            pause.SetActive(true);
    }

    /// <summary>A panel that goes before its pause-button press came takes its handler with it.</summary>
    private void ForgetPauseButtonClick()
    {
        if (pauseButtonTutorialClick is null)
            return;
        if (UIManager.Instance is { } ui && ui.GetScreen<Screens.ScreenInGame>(UIScreenType.SCREEN_IN_GAME) is { pauseButton.button: { } button })
            button.OnClick.RemoveListener(pauseButtonTutorialClick);
        pauseButtonTutorialClick = null;
    }
}
