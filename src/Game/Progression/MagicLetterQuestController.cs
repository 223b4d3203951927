using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Services;

namespace Crumbleon.Progression;

/// <summary>
/// The bought magic letter's row in the quests popup: one claim is released at the purchase and one more every
/// 86,400 seconds after it, thirty in all; a claim takes every claim released so far. Between claims the row counts
/// down to the next release.
/// </summary>
public class MagicLetterQuestController : QuestPanelController
{
    public const int claimIntervalSeconds = 86400;
    public const int numberOfClaims = 30;

    /// <summary>What a claim pays when the configuration has no magic letter entry.</summary>
    public const int DefaultClaimReward = 1000;

    public GameObject? resetTimerGO;
    public Label? resetTimerText;
    /// <summary>When the next claim is released (UTC: whole intervals from the purchase, so no clock change moves them).</summary>
    public DateTime nextClaimTime;
    public int lastClaimNumber = -1;

    private static DateTime? PurchaseUtc()
    {
        var save = SaveManager.Required;
        var profile = save.profileData;
        long stored = profile?.lastMagicLetterPurchaseFileTime ?? 0;
        var bought = StoredTime.ToUtc(stored, nameof(ProfileData.lastMagicLetterPurchaseFileTime));
        if (bought is null && stored != 0)
        {
            // A purchase time no date can hold counts as no letter bought, and is written back as such.
            profile!.lastMagicLetterPurchaseFileTime = 0;
            save.MarkSaveAsDirty();
        }
        return bought;
    }

    /// <summary>Whole claim intervals since the last letter was bought, plus the one released at the purchase.</summary>
    public static int GetReleasedClaimingNumbers()
    {
        var bought = PurchaseUtc();
        double seconds = (GameClock.UtcNow - (bought ?? DateTime.FromFileTimeUtc(0))).TotalSeconds;
        return (int)Math.Clamp(Math.Floor(seconds / claimIntervalSeconds), -1, int.MaxValue - 1) + 1;
    }

    /// <summary>
    /// A letter runs until its last claim is taken: while fewer than all its claims are released, and after that while
    /// the released ones are not all claimed, for at most thirty days from the purchase.
    /// </summary>
    public static bool IsMagicLetterQuestActive()
    {
        if (PurchaseUtc() is not { } bought)
            return false;
        int released = GetReleasedClaimingNumbers();
        if (released < numberOfClaims)
            return true;
        bool expired = GameClock.UtcNow - bought >= TimeSpan.FromDays(numberOfClaims);
        int claimed = SaveManager.Required.profileData?.lastNumberOfClaimedMagicLetterPrize ?? -1;
        return !expired && claimed < numberOfClaims;
    }

    /// <summary>
    /// A letter was bought: its claims start now. While a letter is still running the purchase does not restart it,
    /// so the claims already promised are neither lost nor paid twice.
    /// </summary>
    public static bool StartLetter()
    {
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
            return false;
        if (IsMagicLetterQuestActive())
        {
            GameDebug.LogWarning("A magic letter was bought while one runs; the running letter keeps its claims.");
            return false;
        }
        profile.lastMagicLetterPurchaseFileTime = GameClock.UtcNow.ToFileTimeUtc();
        profile.lastNumberOfClaimedMagicLetterPrize = -1;
        if (PopupsQuestsController.Instance is { } quests && quests.GetClaimerRow() is { } row)
            row.lastClaimNumber = -1;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        return true;
    }

    public void CalcNextClaimTime()
    {
        var bought = PurchaseUtc() ?? DateTime.FromFileTimeUtc(0);
        int released = Math.Min(GetReleasedClaimingNumbers(), numberOfClaims);
        nextClaimTime = bought.AddSeconds((double)claimIntervalSeconds * released);
    }

    public override void Init(int magicReward, int numberRequired)
    {
        CalcNextClaimTime();
        base.Init(magicReward, numberRequired);
        lastClaimNumber = SaveManager.Required.profileData?.lastNumberOfClaimedMagicLetterPrize ?? -1;
    }

    /// <summary>Claims released and not yet taken; never past the letter's thirty.</summary>
    private bool HasUnclaimed => lastClaimNumber < Math.Min(GetReleasedClaimingNumbers(), numberOfClaims) && lastClaimNumber < numberOfClaims;

    public override void SetStartingQuestState() => questState = HasUnclaimed ? QuestState.Claim : QuestState.Progress;

    public override void UpdateProgressText()
    {
        if (progressText != null)
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(GetReleasedClaimingNumbers(), numberOfClaims), numberOfClaims);
    }

    public override void UpdateState(bool allowAnimatingState)
    {
        // Claims released while the row was not on screen (or the game was closed) are claimable at its next refresh.
        if (questState is QuestState.Progress or QuestState.Claim)
            SetStartingQuestState();
        base.UpdateState(allowAnimatingState);
        switch (questState)
        {
            case QuestState.Progress:
                resetTimerGO?.SetActive(true);
                rewardGO?.SetActive(false);
                break;
            case QuestState.Claim:
                resetTimerGO?.SetActive(false);
                rewardGO?.SetActive(true);
                break;
            case QuestState.Completed:
                resetTimerGO?.SetActive(false);
                rewardGO?.SetActive(false);
                break;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (questState != QuestState.Progress)
            return;
        var remaining = nextClaimTime - GameClock.UtcNow;
        if (resetTimerText != null)
            resetTimerText.Text = remaining.Days > 0
                ? string.Format(CultureInfo.InvariantCulture, "{0}d {1}h {2}m", remaining.Days, remaining.Hours, remaining.Minutes)
                : string.Format(CultureInfo.InvariantCulture, "{0}h {1}m {2}s", Math.Max(0, remaining.Hours), Math.Max(0, remaining.Minutes), Math.Max(0, remaining.Seconds));
        if (remaining.TotalSeconds <= 0 && HasUnclaimed)
        {
            questState = QuestState.Claim;
            UpdateState(true);
        }
    }

    public override void OnButton_Claim()
    {
        if (questState != QuestState.Claim || !HasUnclaimed)
            return;
        questState = QuestState.AnimatingClaim;
        UpdateState(true);
        GiveMagic(magicReward);
        CalcNextClaimTime();
        questState = QuestState.Progress;
        lastClaimNumber = Math.Min(GetReleasedClaimingNumbers(), numberOfClaims);
        UpdateState(true);
        var save = SaveManager.Required;
        if (save.profileData is { } profile)
            profile.lastNumberOfClaimedMagicLetterPrize = lastClaimNumber;
        var quests = PopupsQuestsController.Required;
        quests.SaveQuestProgress(false);
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        quests.UpdateMagicLetterClaimerVisibility();
    }
}
