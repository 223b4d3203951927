using System.Collections;
using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Tutorials;

/// <summary>What the panel does when the sequencer activates it: shows the current tutorial and holds the catapult to its action.</summary>
public partial class PanelTutorial
{
    /// <summary>Seconds a two-finger tutorial waits before it offers its dismiss button too.</summary>
    public const float MultiTouchDismissDelay = 7f;

    /// <summary>The card's anchor while the tutorial lets the player look at the scene above it, and otherwise.</summary>
    public static readonly Vector2 CardHigh = new(0.5f, 0.7f), CardLow = new(0.5f, 0.3f);

    private Action? pauseButtonTutorialClick;

    protected override void OnEnable()
    {
        LocalizationManager.OnLocaleChange += UpdateLocalizationText;
        ControllerManager.UsingControllerEvent += OnUsingController;
        var tutorials = TutorialManager.Required;
        var t = tutorials.currentTutorial;
        if (t == TutorialEnum.None)
        {
            GameObject.SetActive(false);
            return;
        }

        ResetForShow();
        if ((int)t >= TutorialManager.MAGIC_TUTORIALS_ENUM_START_VALUE && (int)t < TutorialManager.MAGIC_TUTORIALS_ENUM_START_VALUE + TutorialManager.MAGIC_TUTORIALS_NUMBER_OF)
            MarkDisplayed(t);

        if (!TutoiralDict.TryGetValue(t, out var info))
        {
            // Nothing to show: the tutorial ends at once, so it does not stay current for the rest of the run.
            GameDebug.LogError("Tutorial not found: " + t);
            tutorials.EndTutorial(true);
            if (GameObject.ActiveSelf)
                GameObject.SetActive(false);
            return;
        }
        currentTutorialInfo = info;
        if (icon != null)
            icon.Sprite = info.GetSprite();
        UpdateLocalizationText();

        if (t == TutorialEnum.DamageBar)
            LiftDamageBar();
        if (t == TutorialEnum.RearrangeShots)
            LiftShotPicker();

        var action = info.dissmissAction;
        if (action == DismissAction.TiltMulti)
            StartCoroutine(ShowDismissButtonAfter(MultiTouchDismissDelay));
        dismissButton?.SetActive(action == DismissAction.Button);
        pauseTutButton?.SetActive(action == DismissAction.TornadoTutorial);

        if (ActiveCatapult() is { } catapult)
        {
            catapult.blockInputForTutorial = true;
            HoldCatapultTo(catapult, action);
            if (IsTiltTutorial(t))
                AwardAimArrowForTilt(t, catapult);
        }
    }

    /// <summary>Step 3 of a show: an opaque card that takes input, high on the screen, every marker hidden.</summary>
    private void ResetForShow()
    {
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }
        panelClosing = false;
        fadeTimer = FadeSeconds;
        iconTick?.SetActive(false);
        beginShotIndicator?.SetActive(false);
        tiltIndicator?.SetActive(false);
        scrubIndicator?.SetActive(false);
        multiTouchIndicators?.SetActive(false);
        SetTiltSatisfied(false);
        SetCardAnchor(CardHigh);
    }

    private void SetCardAnchor(Vector2 anchor)
    {
        if (tutorialPanelRT != null)
            tutorialPanelRT.AnchorMin = tutorialPanelRT.AnchorMax = anchor;
    }

    /// <summary>A magic-shot tutorial is recorded as seen in its shot's slot; nothing else is.</summary>
    private static void MarkDisplayed(TutorialEnum t)
    {
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
        {
            GameDebug.LogError("The tutorial " + t + " is shown before the profile is loaded; it is not recorded as seen.");
            return;
        }
        int slot = (int)t - TutorialManager.MAGIC_TUTORIALS_ENUM_START_VALUE;
        if (profile.tutorialDisplayed.Length <= slot)
            Array.Resize(ref profile.tutorialDisplayed, TutorialManager.MAGIC_TUTORIALS_NUMBER_OF);
        profile.tutorialDisplayed[slot] = true;
        save.MarkSaveAsDirty();
    }

    /// <summary>The title and the description of the shown tutorial, in the player's language; again after every language change.</summary>
    public void UpdateLocalizationText()
    {
        var t = currentTutorialInfo.tutEnum;
        if (t == TutorialEnum.None || !TutoiralDict.ContainsKey(t))
            return;
        var table = Table;
        // The title label looks the key up itself; the description is built with its glyphs first, then cleaned as a label's text is.
        if (titleText != null)
        {
            if (table.TitleKey(t) is { Length: > 0 } key)
                titleText.SetLocalizeKey(key);
            else
                titleText.Label.Text = table.GetLocalisedTutorialTitle(t);
        }
        if (tutorialText != null)
            ShowLocalised(tutorialText, table.GetLocalisedTutorialDescription(t));
    }

    /// <summary>The lesson's words follow the hands: picking up the pad or the mouse while it shows rewrites them.</summary>
    private void OnUsingController(bool usingController) => UpdateLocalizationText();

    private IEnumerator ShowDismissButtonAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        dismissButton?.SetActive(true);
    }

    /// <summary>Opens the catapult to the one action the tutorial teaches and puts its marker in place.</summary>
    private void HoldCatapultTo(Shots.Catapult.Catapult catapult, DismissAction action)
    {
        var camera = catapult.catapultCamera;
        switch (action)
        {
            case DismissAction.BeginShot:
                catapult.allowBeginAimingOverride = true;
                beginShotIndicator?.SetActive(true);
                PlaceShotMarker(catapult, camera);
                break;
            case DismissAction.TiltUp:
            case DismissAction.TiltDown:
                catapult.allowCogOverride = true;
                tiltIndicator?.SetActive(true);
                PlaceTiltMarker(catapult, camera);
                if (tiltIndicator is { } tilt)
                    tilt.Transform.LocalRotation = action == DismissAction.TiltDown ? TurnedOver : Quaternion.Identity;
                break;
            case DismissAction.Scrub:
                catapult.allowScrubOverride = true;
                SetCardAnchor(CardLow);
                scrubIndicator?.SetActive(true);
                break;
            case DismissAction.ReturnScreenToPlay:
                if (returnMessageFadeController != null)
                    returnMessageFadeController.Enabled = true;
                SetCardAnchor(CardLow);
                break;
            case DismissAction.TornadoTutorial:
                HidePauseButton();
                break;
            case DismissAction.AimArrowTut:
                PointAtPauseButton();
                break;
            case DismissAction.TiltMulti:
                catapult.allowBeginAimingMultTouchOverride = true;
                multiTouchIndicators?.SetActive(true);
                break;
        }
    }

    private static ScreenInGame? InGameScreen() => UIManager.Required.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME);

    private void HidePauseButton()
    {
        if (inGamePuaseButton != null)
            inGamePuaseButton.overrideHidePauseButton = true;
        if (InGameScreen() is { pauseButtonGO: { } pause })
        {
            pause.SetActive(false);
            hidPauseButton = true;
        }
    }

    /// <summary>
    /// The aim-arrow tutorial leads to the pause screen: the pause button pulses above the darkened screen with an arrow
    /// at it, and its press ends this tutorial and starts the pause screen's part.
    /// </summary>
    private void PointAtPauseButton()
    {
        if (InGameScreen() is not { pauseButton: { button: { } button } nav, pauseButtonGO: { } pauseObject }
            || UITutorialManager.Instance is not { } lifter || UI_Tutorial_PauseScreen.Instance is not { } pauseScreenTutorial)
        {
            // Without its way to the pause screen the tutorial can still be read and closed.
            GameDebug.LogError("The aim-arrow tutorial needs the in-level pause button, the UI lifter and the pause screen's tutorial; it waits for its dismiss button instead.");
            dismissButton?.SetActive(true);
            return;
        }
        if (tutorialNavButtonControllerPanel != null)
            tutorialNavButtonControllerPanel.Enabled = false;
        Action? click = null;
        click = () =>
        {
            button.OnClick.RemoveListener(click!);
            pauseButtonTutorialClick = null;
            nav.SetRepeatePulse(false);
            inGamePauseButtonTutArrow?.SetActive(false);
            TutorialManager.Required.EndTutorial(true);
            if (tutorialNavButtonControllerPanel != null)
                tutorialNavButtonControllerPanel.Enabled = true;
            pauseScreenTutorial.StartAimArrowTutorial();
        };
        pauseButtonTutorialClick = click;
        button.OnClick.AddListener(click);
        nav.SetRepeatePulse(true);
        inGamePauseButtonTutArrow?.SetActive(true);
        lifter.MakeUIObjectTutorialObject(GameObject, false);
        lifter.MakeUIObjectTutorialObject(pauseObject, true);
        lifter.SetUITutorialActive(true);
    }

    /// <summary>The damage bar's tutorial: the bar glows and is lifted above the darkened screen with the panel and its button.</summary>
    private void LiftDamageBar()
    {
        var banner = UIManager.Required.GetScreen<ScreenBanner>(UIScreenType.BANNER);
        if (banner != null)
            banner.damageBarTutorialHighlighter?.SetActive(true);
        if (UITutorialManager.Instance is not { } lifter)
            return;
        lifter.SetUITutorialActive(true);
        lifter.Change3DUILayer(true);
        if (dismissButton != null)
        {
            lifter.MakeUIObjectTutorialObject(dismissButton, true);
            damageBarDismissGO = dismissButton;
        }
        lifter.MakeUIObjectTutorialObject(GameObject, true);
        if (banner != null && banner.banner_all_damageBar is { } bar)
            lifter.MakeUIObjectTutorialObject(bar, true);
        if (banner != null && banner.damageBarTutorialHighlighter is { } glow)
            lifter.MakeUIObjectTutorialObject(glow, true);
        damageBarUITutorialActive = true;
    }

    /// <summary>The rearrange tutorial: the shot picker is lifted above the darkened screen with an arrow at it.</summary>
    private void LiftShotPicker()
    {
        var picker = FindFirstObjectByType<LevelCardSelector>(includeInactive: true);
        if (picker == null || UITutorialManager.Instance is not { } lifter)
            return;
        lifter.SetUITutorialActive(true);
        lifter.Change3DUILayer(true);
        if (dismissButton != null)
            lifter.MakeUIObjectTutorialObject(dismissButton, true);
        lifter.MakeUIObjectTutorialObject(GameObject, false);
        lifter.MakeUIObjectTutorialObject(picker.GameObject, true);
        rearrangeHighlightedGO = picker.GameObject;
        if (rearrangeTutArrow != null)
        {
            rearrangeTutArrow.SetActive(true);
            lifter.MakeUIObjectTutorialObject(rearrangeTutArrow, false);
        }
        rearrangeUITutorialActive = true;
    }

    private static bool IsTiltTutorial(TutorialEnum t) =>
        t is TutorialEnum.TiltUp or TutorialEnum.TiltDown or TutorialEnum.TiltMultitouch or TutorialEnum.TiltGeneric;

    /// <summary>
    /// A tilt tutorial may come with time of free aim-arrow use, once per tutorial and profile: the rewards popup shows
    /// it, and taking it starts the time and switches the catapult's aiming line on.
    /// </summary>
    private static void AwardAimArrowForTilt(TutorialEnum t, Shots.Catapult.Catapult catapult)
    {
        if (ConfigManager.Required.configData is not { aimArrow.AwardDuringTiltTutorials: true })
            return;
        var save = SaveManager.Required;
        if (save.profileData is not { } profile || Array.IndexOf(profile.tiltTutorialsAwardedAimArrow ?? [], t) >= 0)
            return;
        // Recorded only when it can be shown, so an award that could not reach the player is offered again.
        if (ScreenPopups.Current is not { } popups)
        {
            GameDebug.LogError("No popup layer to show the aim-arrow time of " + t + "; it is offered the next time.");
            return;
        }
        profile.tiltTutorialsAwardedAimArrow = [.. profile.tiltTutorialsAwardedAimArrow ?? [], t];
        save.MarkSaveAsDirty();
        popups.ShowPopup(ScreenPopups.Popup.Rewards);
        var reward = new RewardInfo(RewardType.MagicShotUnlimTime, 1, ProjectileType.AimArrow, 0, "Common");
        PopupRewards.Required.ShowRewards([reward], "Tutorial-Ignore", () =>
        {
            MagicManager.Required.ApplyAdditionalUnlimitedShotTime();
            if (catapult != null)
                catapult.predictionEnabled = true;
        });
    }
}
