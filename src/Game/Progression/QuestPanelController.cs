/*
 * Keeps a quest row's state and counter together and switches the row's parts to match them. Init
 * writes the target and reward into the labels, EnableQuest takes in a state and a count and shows
 * the row, and AddProgress raises the count until the quest turns claimable. State changes reach
 * the screen through UpdateState, which also turns an Undefined state into the starting state for
 * the quest's type.
 */
using System.Globalization;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Components;

namespace Crumbleon.Progression;

/// <summary>
/// One daily quest's row in the quests popup: the quest's state and counters, and the part of the row that shows
/// them (a counter, a Go button, a Claim button or the completed mark).
/// </summary>
public partial class QuestPanelController : Behaviour
{
    public DailyQuestType questType;
    public QuestState questState;
    public int magicReward;
    public int progressRequired = 1;
    public int progress;
    public bool displaying;

    public string locKey = "";
    public string locKeyOverride = "";
    public Sprite? questImageSpriteOverride;
    /// <summary>
    /// UpdateState hides all four before it shows one, so no more than one is active after it; a
    /// part left null is skipped.
    /// </summary>
    public GameObject? progressGO, goGO, claimGO, completeGO;
    public NavButtonController? goBtn;
    public Button? claimBtn;
    public GameObject? rewardGO;
    public CanvasGroup? rewardCanvasGroup;
    public Label? descText, progressText, magicRewardText;
    public Image? questImage;
    public GameObject? divider;
    public GameObject? highlightGO;
    public bool performingRoutine;

    /// <summary>How much one claim fades the reward part per second: the fade takes a third of a second.</summary>
    public const float FadePerSecond = 3f;

    public QuestState QuestState => questState;

    public int Progress => progress;

    /// <summary>
    /// The counter text and the claim test read this property, while the description reads the
    /// progressRequired field, so an override changes the first two but not the description.
    /// </summary>
    public virtual int ProgressRequired => progressRequired;

    public virtual void Init(int magicReward, int numberRequired)
    {
        if (PlatformManager.IsPremium)
        {
            // The override must replace locKey before GetQuestText reads it below; an empty
            // override keeps the row's own key.
            if (locKeyOverride.Length > 0)
                locKey = locKeyOverride;
            if (questImageSpriteOverride != null && questImage != null)
                questImage.Sprite = questImageSpriteOverride;
        }
        this.magicReward = magicReward;
        // Set ahead of the labels, because both the description and the counter are built from it.
        progressRequired = numberRequired;
        if (magicRewardText != null)
            magicRewardText.Text = magicReward.ToString(CultureInfo.InvariantCulture);
        if (descText != null)
            descText.Text = GetQuestText();
        UpdateProgressText();
    }

    /// <summary>The row's description, its target written in.</summary>
    public string GetQuestText() =>
        LocalizationManager.GetLocalization(locKey).Replace("#NUMBER#", progressRequired.ToString(CultureInfo.InvariantCulture));

    public virtual void UpdateProgressText()
    {
        if (progressText != null)
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, ProgressRequired);
    }

    public virtual void EnableQuest(QuestState questState, int progress)
    {
        // While displaying is true a second call is refused whole: the state and count it brings
        // are dropped, and the row keeps its own.
        if (displaying)
        {
            GameDebug.LogError(string.Format(CultureInfo.InvariantCulture, "Already displaying this daily quest. {0}", questType));
            return;
        }
        this.progress = progress;
        this.questState = questState;
        displaying = true;
        GameObject.SetActive(true);
        // Runs last because it draws from the state and count just stored; passing false means a
        // row handed AnimatingClaim settles as Completed.
        UpdateState(false);
    }

    /// <summary>Adds to the counter; true when the quest has just become claimable.</summary>
    public virtual bool AddProgress(int amount)
    {
        // The sum is not capped at the target. With a target of 3 and a count of 2, adding 1 gives
        // 3 and returns true; adding 1 more gives 4 and returns false, since the state is Claim by
        // then.
        progress += amount;
        if (progress < ProgressRequired)
        {
            // Only the Progress state shows the counter; in other states the count still grows,
            // and UpdateState writes the text when the row enters Progress.
            if (questState == QuestState.Progress)
                UpdateProgressText();
            return false;
        }
        // Go counts here too, so a quest that leads elsewhere becomes claimable straight from its
        // Go button. Claim, AnimatingClaim and Completed are left out, so further progress can't
        // offer the reward twice.
        if (questState is QuestState.Undefined or QuestState.Progress or QuestState.Go)
        {
            questState = QuestState.Claim;
            UpdateState(false);
            return true;
        }
        return false;
    }

    /// <summary>Shot reports name the shot; a daily quest counts them all alike.</summary>
    public virtual bool AddProgress(int amount, Crumbleon.Shots.Projectiles.ProjectileType type) => AddProgress(amount);

    /// <summary>
    /// Picks the first state by type: Progress for quests that show a counter, Go for those that
    /// show a button. An unlisted type is logged and keeps the state it had.
    /// </summary>
    public virtual void SetStartingQuestState()
    {
        switch (questType)
        {
            case DailyQuestType.CompleteAllOtherDailyQuests:
            case DailyQuestType.CompleteLevels:
            case DailyQuestType.Crowns:
            case DailyQuestType.CollectGems:
            case DailyQuestType.DefeatSoldiers:
            case DailyQuestType.DestroyBlocks:
                questState = QuestState.Progress;
                break;
            case DailyQuestType.WatchVideo:
            case DailyQuestType.OpenTreasure:
            case DailyQuestType.OpenPresent:
            case DailyQuestType.PlayCardPickGame:
            case DailyQuestType.MagicLetter:
                questState = QuestState.Go;
                break;
            case DailyQuestType.UseSpecificMagicShot:
                SetMagicShotQuestStartingState();
                break;
            default:
                GameDebug.LogError("quest type not found: " + questType);
                break;
        }
    }

    /// <summary>The day's magic shot quest counts shots once the shot is the player's; before, it leads to where it unlocks.</summary>
    public void SetMagicShotQuestStartingState()
    {
        // Each of the three early returns leaves questState as it was, so a row still Undefined
        // tries again at the next UpdateState.
        if (MagicManager.Instance is not { } magic)
        {
            GameDebug.LogWarning("Sanity check failed: MagicManager.Instance null");
            return;
        }
        if (magic.LockedMagicTypes is not { } locks)
        {
            GameDebug.LogWarning("Sanity check failed: MagicManager.Instance.LockedMagicTypes null");
            return;
        }
        if (PopupsQuestsController.Instance is not { } quests)
        {
            GameDebug.LogWarning("Sanity check failed: PopupsQuestsController.Instance null");
            return;
        }
        // True in this table means the player has the shot, despite the name; a shot with no entry
        // reads as false and gives Go.
        questState = locks.GetValueOrDefault(quests.magicShotQuestShotType) ? QuestState.Progress : QuestState.Go;
        // When UpdateState led here, this is a nested call. It goes no deeper, because the state
        // is no longer Undefined.
        UpdateState(false);
    }

    /// <summary>Shows the part of the row that belongs to its state.</summary>
    public virtual void UpdateState(bool allowAnimatingState)
    {
        progressGO?.SetActive(false);
        goGO?.SetActive(false);
        claimGO?.SetActive(false);
        completeGO?.SetActive(false);
        // Turned back on each time because the Completed case hides it, and a row may leave that
        // state.
        rewardGO?.SetActive(true);
        if (questState == QuestState.Undefined)
        {
            // Comes after the parts are hidden, so a row whose state can't be settled shows none
            // of the four.
            SetStartingQuestState();
            // The magic shot's rule refreshes the row itself.
            if (questState == QuestState.Undefined || questType == DailyQuestType.UseSpecificMagicShot)
                return;
        }
        // Without leave to animate, a claim in progress is stored as Completed, not just drawn
        // that way, so the reward part is hidden at once.
        if (!allowAnimatingState && questState == QuestState.AnimatingClaim)
            questState = QuestState.Completed;
        switch (questState)
        {
            case QuestState.Progress:
                progressGO?.SetActive(true);
                UpdateProgressText();
                break;
            case QuestState.Go:
                goGO?.SetActive(true);
                break;
            case QuestState.Claim:
                claimGO?.SetActive(true);
                break;
            // Shows the completed mark as Completed does, but leaves the reward part active so
            // that it can still be seen fading.
            case QuestState.AnimatingClaim:
                completeGO?.SetActive(true);
                break;
            case QuestState.Completed:
                completeGO?.SetActive(true);
                rewardGO?.SetActive(false);
                break;
        }
    }
}
