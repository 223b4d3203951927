using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tweens;
using Crumbleon.Levels.Flow;
using Catapult = Crumbleon.Shots.Catapult.Catapult;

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

    /// <summary>Whether this panel hid the in-level pause button, so that it gives back only what it took.</summary>
    private bool hidPauseButton;

    /// <summary>The panel waits hidden until the sequencer activates it.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (ReferenceEquals(Instance, this))
            GameObject.SetActive(false);
    }

    /// <summary>The tutorial table the panel shows from: the run's.</summary>
    public TutorialData Table => tutorialData ??= TutorialData.ForRun;

    /// <summary>The tutorials by value, as the table holds them.</summary>
    public Dictionary<TutorialEnum, TutorialData.TutorialInfo> TutoiralDict => Table.TutoiralDict;

    /// <summary>Whether the active level's catapult is in free look.</summary>
    public bool ScrubEnabled => ActiveCatapult() is { ScrubEnabled: true };

    /// <summary>The active level's catapult, none without an active level or without a catapult in it.</summary>
    private static Catapult? ActiveCatapult() =>
        LevelManager.Required.ActiveLevel is { } level && level != null && level.catapult is { } catapult && catapult != null ? catapult : null;

    /// <summary>A handler of the dismiss button: the tutorial ends and the panel goes at once.</summary>
    public void OnCloseButton() => TutorialManager.Required.EndTutorial(true);

    /// <summary>A handler of the rearranged shot track: the tutorial ends and the panel goes at once.</summary>
    public void OnShotsRearranged() => TutorialManager.Required.EndTutorial(true);
}
