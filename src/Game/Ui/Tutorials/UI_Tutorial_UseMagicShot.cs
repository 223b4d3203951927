using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Ui.Tutorials;

/// <summary>
/// On the level where a magic shot unlocks, the shot picker teaches the new shot: the rewards popup presents it, then
/// the large card's take button (with one use lent by the tutorial) and the play button are lifted in turn.
/// </summary>
public class UI_Tutorial_UseMagicShot : Behaviour
{
    /// <summary>The source of the presenting reward: shown, never granted.</summary>
    public const string RewardSource = "Tutorial-Ignore";

    public UIMagicShotCard? magicShotCard;
    public GameObject[] phaseOneTutorialObjects = [];
    public Button? phaseOneButton;
    public NavButtonController? phaseTwoButton;
    public GameObject? tutArrowPhase1, tutArrowPhase2;
    /// <summary>The tornado's count on its strip card while the tornado is taught: it shows the use the tutorial lends.</summary>
    public GameObject? tornadoStockBadge;
    /// <summary>The shot unlocked on this level; set when the tutorial starts.</summary>
    public ProjectileType projectileType = ProjectileType.DEFAULT;

    private bool running;
    private bool threeDRaised;

    /// <summary>Whether a step of the tutorial is under way (from the presenting reward to the play button).</summary>
    public bool Running => running;

    private static UITutorialManager Lifter => UITutorialManager.Required;

    protected override void OnEnable()
    {
        // The popup layer wakes its popups once at start-up, before any level: nothing to teach then.
        if (LevelManager.Instance is not { ActiveLevel: not null } level || MagicManager.Instance is not { } magic)
            return;
        if (!magic.IsMagicUnlockLevel(level.ActiveLevelID, out var shot, true))
            return;
        // A kind the game cannot make yet is not offered by the picker, so there is nothing to take.
        if (!magic.CanTakeIntoLevel(shot))
            return;
        projectileType = shot;
        StartTutorial();
    }

    /// <summary>The picker closed by any way out: what is lifted comes down, so no darkening stays over the level.</summary>
    protected override void OnDisable()
    {
        if (running)
            EndTutorial();
    }

    public void StartTutorial()
    {
        if (running)
            return;
        running = true;
        if (PopupRewards.Instance is not { } rewards)
        {
            GameDebug.LogError("No rewards popup to present the " + projectileType + "; the shot picker's tutorial goes straight to the shot card.");
            Phase1();
            return;
        }
        ScreenPopups.Current!.ShowPopup(ScreenPopups.Popup.Rewards);
        var presented = new RewardInfo(RewardType.MagicShotStock, 0, projectileType, 1, "Common");
        rewards.ShowRewards([presented], RewardSource, Phase1);
    }

    public void Phase1()
    {
        // The picker may have closed while the rewards popup showed.
        if (!running || !GameObject.ActiveInHierarchy)
            return;
        Lifter.SetUITutorialActive(true);
        tutArrowPhase1?.SetActive(true);
        if (magicShotCard != null)
        {
            magicShotCard.fakeOneAdditionalStock = true;
            magicShotCard.UpdateCard();
            // The rewards popup over the picker closed its large card: the new shot is brought back onto it.
            if (magicShotCard.levelCardSelector is { carouselScorller: { } carousel })
                carousel.ScrollCardToCenterThenAutoSelect(projectileType, null);
        }
        tornadoStockBadge?.SetActive(projectileType == ProjectileType.Tornado);
        Lifter.Change3DUILayer(true);
        threeDRaised = true;
        foreach (var go in phaseOneTutorialObjects)
        {
            if (go != null)
                Lifter.MakeUIObjectTutorialObject(go, true);
        }
        phaseTwoButton?.SetRepeatePulse(false);
        if (phaseOneButton == null)
        {
            GameDebug.LogError("The shot picker's tutorial has no take button; it goes on to the play button.");
            Phase2();
            return;
        }
        phaseOneButton.OnClick.AddListener(Phase2);
    }

    public void Phase2()
    {
        phaseOneButton?.OnClick.RemoveListener(Phase2);
        if (!running)
            return;
        tutArrowPhase1?.SetActive(false);
        tornadoStockBadge?.SetActive(false);
        LowerThreeDUI();
        foreach (var go in phaseOneTutorialObjects)
        {
            if (go != null && Lifter.tutorialObjectsDict.ContainsKey(go))
                Lifter.RevertUITutorialObject(go);
        }
        if (phaseTwoButton != null)
        {
            phaseTwoButton.button?.OnClick.AddListener(EndTutorial);
            phaseTwoButton.SetRepeatePulse(true);
            Lifter.MakeUIObjectTutorialObject(phaseTwoButton.GameObject, true);
        }
        tutArrowPhase2?.SetActive(true);
    }

    public void EndTutorial()
    {
        if (!running)
            return;
        running = false;
        tutArrowPhase1?.SetActive(false);
        tutArrowPhase2?.SetActive(false);
        tornadoStockBadge?.SetActive(false);
        phaseOneButton?.OnClick.RemoveListener(Phase2);
        if (phaseTwoButton != null)
        {
            phaseTwoButton.button?.OnClick.RemoveListener(EndTutorial);
            phaseTwoButton.SetRepeatePulse(false);
        }
        // Closed before the take button was pressed: the 3D interface comes back down with the rest.
        LowerThreeDUI();
        Lifter.SetUITutorialActive(false);
        // A lent use the player did not take is not kept for another level.
        if (magicShotCard != null && magicShotCard.fakeOneAdditionalStock)
        {
            magicShotCard.fakeOneAdditionalStock = false;
            magicShotCard.UpdateCard();
        }
        // The rocket is the first shot that comes with another in the level: its unlock also teaches reordering the shots.
        if (projectileType == ProjectileType.Rocket
            && MagicManager.Required.GetLevelShotUnlocksOn(ProjectileType.Rocket) == LevelManager.Required.ActiveLevelID)
        {
            // It goes first in the queue, so the level start that the play button makes does not end it: the queue
            // plays it once that start has had its say, and the shot's own tutorial after it.
            if (TutorialManager.Instance is { } tutorials)
            {
                tutorials.queuedMagicShotTutorials.Remove(TutorialEnum.RearrangeShots);
                tutorials.queuedMagicShotTutorials.Insert(0, TutorialEnum.RearrangeShots);
                tutorials.TryPlayQueuedTut();
            }
            else
                GameDebug.LogError("No tutorial sequencer to teach reordering the shots after the rocket's.");
        }
    }

    private void LowerThreeDUI()
    {
        if (!threeDRaised)
            return;
        threeDRaised = false;
        Lifter.Change3DUILayer(false);
    }
}
