/*
 * Runs one feat row through its cycle: counting, claimable, fading after a claim, then on to the
 * next tier or finished. The state is worked out from progress, rewardsAccepted and
 * progressRequired, except during a claim's fade, when it is held fixed. FeatsController writes
 * the counters from outside, and UpdateState turns the resulting state into visible parts. A claim
 * raises rewardsAccepted, pays the reward, has FeatsController save, and starts the fade, whose
 * end evaluates the row again.
 */
using System.Collections;
using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Economy;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Progression;

/// <summary>One feat's row: its counter towards the next tier, or the tier's reward waiting to be claimed.</summary>
public class FeatPanelController : Behaviour
{
    public FeatType featType;
    public RewardType rewardType = RewardType.Magic;
    public int rewardQuantity;
    /// <summary>The tiers' cumulative thresholds, in order.</summary>
    public int[] progressRequired = [];
    /// <summary>
    /// A running total that a claim does not reduce, which is why the thresholds are cumulative.
    /// With tiers 10, 50 and 100 and progress 60, two claims are due one after the other, and then
    /// the row shows 60/100.
    /// </summary>
    public int progress;
    public int rewardsAccepted;
    public bool performingRoutine;
    public GameObject? progressGO, claimGO, completeGO, rewardGO;
    public CanvasGroup? rewardCanvasGroup;
    public Label? progressText, rewardQtyText;
    /// <summary>The row's description, and the shot it names (none for the feats that name no shot).</summary>
    public Label? descText;
    public string locKey = "";
    public ProjectileType shotNamed = ProjectileType.DEFAULT;

    private QuestState featState;

    /// <summary>
    /// The row's state, brought up to date from its counters whenever it is read (outside a claim's fade), so that a
    /// feat reached while the popup was shut counts as claimable at once.
    /// </summary>
    public QuestState FeatState
    {
        get
        {
            // AnimatingClaim must survive being read: evaluating it here could give Claim again in
            // mid-fade when the next tier is already reached, and the button would pay a second
            // time.
            if (featState is not (QuestState.AnimatingClaim or QuestState.Go))
                featState = Evaluate();
            return featState;
        }
    }

    public int[] ProgressRequired => progressRequired;

    private QuestState Evaluate()
    {
        // This test comes first because it guards the index below: with three tiers,
        // rewardsAccepted 3 means finished and there is no progressRequired[3]. It also makes a
        // row without tiers Completed. Reaching a threshold exactly counts, so 50 of 50 is Claim.
        if (rewardsAccepted >= progressRequired.Length)
            return QuestState.Completed;
        return progress < progressRequired[rewardsAccepted] ? QuestState.Progress : QuestState.Claim;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateState(false);
        if (descText != null)
        {
            // Without a named shot or without ProjectileGroups, the enum value's own name is used.
            // That only shows if the localized text contains the placeholder.
            string shot = shotNamed != ProjectileType.DEFAULT && ProjectileGroups.Instance is { } groups ? groups.GetProjectileName(shotNamed) : shotNamed.ToString();
            descText.Text = Crumbleon.Core.Text.LocalizationManager.GetLocalization(locKey).Replace("#MAGICSHOT#", shot);
        }
        if (rewardQtyText != null)
            rewardQtyText.Text = rewardQuantity.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Redraws the row from its counters. Only OnButton_Claim passes true, to keep AnimatingClaim
    /// on show; with false, a leftover AnimatingClaim is replaced by the evaluated state.
    /// </summary>
    public void UpdateState(bool allowAnimatingState)
    {
        // The starting state is set before the next check because that check does not list
        // Undefined. A new row therefore becomes Progress and is evaluated at once, so it can open
        // as Claim.
        if (featState is QuestState.Undefined)
            SetStartingQuestState();
        if (featState is QuestState.Progress or QuestState.Completed or QuestState.Claim)
            featState = Evaluate();
        progressGO?.SetActive(false);
        claimGO?.SetActive(false);
        completeGO?.SetActive(false);
        rewardGO?.SetActive(true);
        if (!allowAnimatingState && featState == QuestState.AnimatingClaim)
            featState = Evaluate();
        switch (featState)
        {
            case QuestState.Progress:
                progressGO?.SetActive(true);
                UpdateProgressText();
                break;
            case QuestState.Claim:
                claimGO?.SetActive(true);
                break;
            case QuestState.AnimatingClaim:
                completeGO?.SetActive(true);
                break;
            case QuestState.Completed:
                completeGO?.SetActive(true);
                rewardGO?.SetActive(false);
                break;
            case QuestState.Go:
                GameDebug.LogError("Go state not supported by feats");
                break;
        }
    }

    public virtual void SetStartingQuestState() => featState = QuestState.Progress;

    private void UpdateProgressText()
    {
        if (progressText != null && rewardsAccepted < progressRequired.Length)
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, progressRequired[rewardsAccepted]);
    }

    public virtual void OnButton_Claim()
    {
        // Reading the property rather than the field refreshes the state first, and it also turns
        // away a second press during the fade, when the state is AnimatingClaim.
        if (FeatState != QuestState.Claim)
            return;
        // The tier is counted before anything is shown or saved, so the save below already records
        // it as claimed.
        rewardsAccepted++;
        featState = QuestState.AnimatingClaim;
        UpdateState(true);
        var reward = new RewardInfo(rewardType, rewardQuantity, ProjectileType.DEFAULT, 0, "Common");
        if (Crumbleon.Ui.UIManager.Instance is not null && ScreenPopups.Current is { } popups && PopupRewards.Instance is { } rewards)
        {
            popups.ShowPopup(ScreenPopups.Popup.Rewards);
            rewards.ShowRewards([reward], QuestPanelController.RewardSource, null);
        }
        else
        {
            GameDebug.LogError("No rewards popup to show a feat's reward; it is added directly.");
            Crumbleon.Economy.MagicManager.Required.AddReward_GetModifiedAmount(rewardType, rewardQuantity, QuestPanelController.RewardSource, 0, ProjectileType.DEFAULT, false);
        }
        FeatsController.Required.SaveFeatsProgress();
        StartCoroutine(FadeRoutine());
    }

    private IEnumerator FadeRoutine()
    {
        performingRoutine = true;
        float alpha = 1f;
        while (alpha > 0f)
        {
            alpha -= QuestPanelController.FadePerSecond * Time.DeltaTime;
            if (rewardCanvasGroup != null)
                rewardCanvasGroup.Alpha = Math.Max(0f, alpha);
            yield return null;
        }
        EndFade();
    }

    /// <summary>
    /// Shared by the finished fade and by a row disabled in mid-fade. Completed only serves to
    /// leave AnimatingClaim: UpdateState evaluates it again, so a row with tiers left goes to
    /// Progress or straight to Claim. The alpha returns to 1 so that the next tier's reward is
    /// visible.
    /// </summary>
    private void EndFade()
    {
        featState = QuestState.Completed;
        UpdateState(false);
        if (rewardCanvasGroup != null)
            rewardCanvasGroup.Alpha = 1f;
        performingRoutine = false;
    }

    /// <summary>A row shut during its fade (the popup closed) ends the claim at once: it is paid already.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (performingRoutine)
            EndFade();
    }
}
