using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Ui.Tutorials;

/// <summary>The in-level card that shows the current tutorial and holds the catapult to the one action it teaches.</summary>
public partial class PanelTutorial : Singleton<PanelTutorial>
{
    /// <summary>What a tutorial waits for before it ends.</summary>
    public enum DismissAction
    {
        Button = 0,
        BeginShot = 1,
        TiltUp = 2,
        TiltDown = 3,
        Scrub = 4,
        ReturnScreenToPlay = 5,
        TornadoTutorial = 6,
        Rearrange = 7,
        AimArrowTut = 8,
        TiltMulti = 9,
    }

    public CanvasGroup? canvasGroup;
    public RectTransform? tutorialPanelRT;
    public NavButtonControllerPanel? tutorialNavButtonControllerPanel;
    public UILocalize? titleText, tutorialText;
    public Image? icon;
    public GameObject? iconTick;
    public GameObject? beginShotIndicator, tiltIndicator, scrubIndicator, multiTouchIndicators;
    public Image? tiltImage;
    public Sprite? tickSprite, tiltSprite;
    public BlinkAnimationScript? tiltBlinkScript;
    public GameObject? dismissButton;
    public GameObject? pauseTutButton;
    public GameObject? inGamePauseButtonTutArrow, rearrangeTutArrow;
    public TutorialData? tutorialData;
    public ReturnMessageFadeController? returnMessageFadeController;
    public bool panelClosing;
    public float fadeTimer = 1.5f;
    public TutorialData.TutorialInfo currentTutorialInfo;
    public bool damageBarUITutorialActive, rearrangeUITutorialActive;
    public GameObject? rearrangeHighlightedGO, damageBarDismissGO;
    public InGamePauseButton? inGamePuaseButton;

    public void ClosePanelWithFade()
    {
    }

    public void SetTiltSatisfied(bool isSatisfied)
    {
    }
}
