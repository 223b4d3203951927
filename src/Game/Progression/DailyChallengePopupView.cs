/*
 * Links the popup's visual parts to the daily challenge singleton, which decides what they show.
 * Enabling, updating and disabling the object each call the matching method on
 * DailyChallenge.Instance, and the buttons reach the same instance through one shared lookup. The
 * remaining methods are small drawing helpers that change one part and skip it when its reference
 * is missing. No streak or progress is held here, so a change to the challenge's rules does not
 * belong in this class.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Text;

namespace Crumbleon.Progression;

/// <summary>
/// The daily challenge popup's own parts (discs, streak nodes, reward panel, countdown, buttons), drawn by the daily
/// challenge; each opening, each frame and each closing of the popup are handed to it.
/// </summary>
public class DailyChallengePopupView : Behaviour
{
    public DailyChallengeLevelRefs?[] dailyChallengeLevels = new DailyChallengeLevelRefs?[3];
    public Sprite? levelSpriteGrey, levelSpriteBlue, levelSpriteGreen, levelSpriteRed;
    public Color greenParticlesColor, greenParticlesColor2, blueParticlesColor, blueParticlesColor2;
    public Animator?[] streakNodeAnimators = new Animator?[7];
    public Label?[] streakRewardNumbers = new Label?[6];
    public Label? gemsText, coinsText, cardText;
    public Label?[] challengeDayTexts = [];
    public GameObject?[] dailyImageGOsP = new GameObject?[7];
    public GameObject?[] dailyImageGOsL = new GameObject?[7];
    public GameObject?[] cardImageGOs = new GameObject?[7];
    public GameObject?[] card2ImageGOs = new GameObject?[7];
    public CanvasGroup? rewardsCanvasGroup;
    public Label? timerText;
    public NavButtonController? playButton;
    public GameObject? playButtonContainer, watchAdButtonContainer;
    public UILocalize? playButtonUILocalize, playButtonLocalize;
    public GameObject? completedTextGO;
    public DailyChallengeAudio dailyChallengeAudio = new();

    /// <summary>
    /// Hands this view over as the argument, so the challenge draws on whichever view was enabled
    /// last. After an ad has hidden the layer, this can run again with no OnPopupClosed in between.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (DailyChallenge.Instance is { } challenge)
            challenge.OnPopupShown(this);
        else
            GameDebug.LogError("The daily challenge popup opened without the daily challenge.");
    }

    protected override void Update()
    {
        base.Update();
        if (DailyChallenge.Instance is { } challenge)
            challenge.PopupFrame(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Only the popup's own closing counts; the layer hidden for an ad leaves the popup open.
        if (!GameObject.ActiveSelf && DailyChallenge.Instance is { } challenge)
            challenge.OnPopupClosed();
    }

    public void OnButton_Play() => Challenge()?.OnButton_Play();

    public void OnButton_AdRetry() => Challenge()?.OnButton_AdRetry();

    public void OnButton_GetLives() => Challenge()?.OnButton_GetLives();

    public void OnButton_Info() => Challenge()?.OnButton_Info();

    /// <summary>
    /// Looks the challenge up afresh at every press. When there is none it logs and returns null,
    /// and the callers' ?. then turns the press into nothing.
    /// </summary>
    private static DailyChallenge? Challenge()
    {
        if (DailyChallenge.Instance is { } challenge)
            return challenge;
        GameDebug.LogError("The daily challenge popup's button has no daily challenge to answer it.");
        return null;
    }

    public void ShowWatchAdButton(bool show)
    {
        if (watchAdButtonContainer != null)
            watchAdButtonContainer.SetActive(show);
    }

    public void SetRewardsAlpha(float alpha)
    {
        if (rewardsCanvasGroup != null)
            rewardsCanvasGroup.Alpha = alpha;
    }

    /// <summary>
    /// Both labels take the same key, so they cannot show different words; either one may be
    /// missing.
    /// </summary>
    public void SetPlayKey(string key)
    {
        foreach (var label in new[] { playButtonUILocalize, playButtonLocalize })
            if (label != null)
                label.SetLocalizeKey(key);
    }

    public void PulsePlayButton() => playButton?.Pulse();

    /// <summary>
    /// An index outside the array, or a slot with no animator, is ignored without a log: with seven
    /// nodes, -1 and 7 both do nothing.
    /// </summary>
    public void NodeTrigger(int node, string trigger)
    {
        if (node >= 0 && node < streakNodeAnimators.Length && streakNodeAnimators[node] is { } animator)
            animator.SetTrigger(trigger);
    }

    /// <summary>Puts a node straight into its resting look (its state has the trigger's name), even as the popup opens.</summary>
    public void NodeIdle(int node, string state)
    {
        if (node >= 0 && node < streakNodeAnimators.Length && streakNodeAnimators[node] is { } animator)
        {
            // A trigger of this name may still be pending from NodeTrigger. It is cleared first,
            // since it could otherwise fire after Play and run the transition over the resting
            // look.
            animator.ResetTrigger(state);
            animator.Play(state, 0, 0f);
        }
    }
}
