using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Tutorials;

/// <summary>
/// The aim-arrow tutorial on the pause screen: first the aim-arrow card's button, which switches the aim line on
/// with a use the tutorial lends, then the way back to play. Both steps are lifted over the darkening layer.
/// </summary>
public class UI_Tutorial_PauseScreen : Singleton<UI_Tutorial_PauseScreen>
{
    /// <summary>Buttons that pulse over and over by default and keep still while the tutorial runs.</summary>
    public NavButtonController[] navButtonControllers_toNotPulseDuringTut = [];
    public UIMagicShotCard? aimArrowCard;
    public GameObject? tutorialPanel;
    public GameObject? partOneHighlight, partTwoHighlight;
    /// <summary>The way back to play in the other layout of the screen: it takes part in step two as its twin does.</summary>
    public GameObject? partTwoHighlightTwin;
    public Button? partOneButton;
    public NavButtonController? partTwoButton, partTwoButtonTwin;
    public Label? descText;
    public GameObject? tutArrowPhase1, tutArrowPhase2;
    public bool tutorialActive;

    private bool opening;

    private static UITutorialManager Lifter => UITutorialManager.Required;

    public void StartAimArrowTutorial()
    {
        if (tutorialActive)
            return;
        tutorialActive = true;
        foreach (var nav in navButtonControllers_toNotPulseDuringTut)
        {
            if (nav == null)
                continue;
            if (!nav.RepeatPulse)
                GameDebug.LogError("This nav button controller does not repeat pulse by default and should be removed from this list on the pause screen.");
            nav.SetRepeatePulse(false);
        }
        if (aimArrowCard != null)
            aimArrowCard.fakeOneAdditionalStock = true;
        tutorialPanel?.SetActive(true);
        // The in-level pause button that starts this has opened the screen already: opening it again would close it first.
        var ui = UIManager.Required;
        if (ui.CurrentlyActiveScreen() != UIScreenType.PAUSE)
        {
            opening = true;
            try { ui.OpenScreen(UIScreenType.PAUSE); }
            finally { opening = false; }
        }
        PhaseOne();
    }

    public void PhaseOne()
    {
        Lifter.SetUITutorialActive(true);
        if (partOneHighlight != null)
            Lifter.MakeUIObjectTutorialObject(partOneHighlight, true);
        SetDescription(TextKeys.AIM_ARROW_USE_TUTORIAL_2);
        aimArrowCard?.UpdateCard();
        tutArrowPhase1?.SetActive(true);
        if (partOneButton == null || !partOneButton.GameObject.ActiveInHierarchy)
        {
            // The card offers no use (its line is on already): the first step has nothing to press.
            GameDebug.LogWarning("The aim-arrow card shows no button to press; the tutorial goes on to its second step.");
            PhaseTwo();
            return;
        }
        partOneButton.OnClick.AddListener(PhaseTwo);
    }

    public void PhaseTwo()
    {
        partOneButton?.OnClick.RemoveListener(PhaseTwo);
        tutArrowPhase1?.SetActive(false);
        foreach (var highlight in new[] { partTwoHighlight, partTwoHighlightTwin })
        {
            if (highlight != null)
                Lifter.MakeUIObjectTutorialObject(highlight, true);
        }
        SetDescription(TextKeys.AIM_ARROW_USE_TUTORIAL_3);
        foreach (var button in new[] { partTwoButton, partTwoButtonTwin })
        {
            if (button == null)
                continue;
            button.SetRepeatePulse(true);
            button.button?.OnClick.AddListener(EndAimArrowTut);
        }
        tutArrowPhase2?.SetActive(true);
    }

    public void EndAimArrowTut()
    {
        if (!tutorialActive)
            return;
        tutorialActive = false;
        partOneButton?.OnClick.RemoveListener(PhaseTwo);
        foreach (var button in new[] { partTwoButton, partTwoButtonTwin })
        {
            if (button == null)
                continue;
            button.button?.OnClick.RemoveListener(EndAimArrowTut);
            button.SetRepeatePulse(false);
        }
        tutArrowPhase1?.SetActive(false);
        tutArrowPhase2?.SetActive(false);
        foreach (var nav in navButtonControllers_toNotPulseDuringTut)
            nav?.SetRepeatePulse(true);
        // A use the player did not take is not kept for later.
        if (aimArrowCard != null && aimArrowCard.fakeOneAdditionalStock)
        {
            aimArrowCard.fakeOneAdditionalStock = false;
            aimArrowCard.UpdateCard();
        }
        tutorialPanel?.SetActive(false);
        Lifter.SetUITutorialActive(false);
    }

    /// <summary>The pause screen closed by any way out (the back key among them): the tutorial ends with it, so no darkening stays.</summary>
    protected override void OnDisable()
    {
        if (!opening)
            EndAimArrowTut();
    }

    private void SetDescription(string key)
    {
        if (descText == null)
            return;
        descText.Text = LocalizationManager.GetLocalization(key).Replace("\\n", "\n", StringComparison.Ordinal);
    }
}
