using System.Collections;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Rewards;

/// <summary>
/// The rewards popup: a list of rewards shown one card at a time, each granted once when its card has come up, and
/// the caller's completion action after the last. A list handed over while another shows waits for it.
/// </summary>
public partial class PopupRewards : Singleton<PopupRewards>
{
    /// <summary>One row of the sprite table.</summary>
    public struct Reward
    {
        public RewardType type;
        public Sprite? sprite;
    }

    public ProjectileGroups? projectileGroups;
    public RewardCardController? rewardCard;
    public Label? youGotText;
    public List<RewardInfo> rewardInfos = new();
    public Action? onCompleteAction;
    /// <summary>The reward icon that pulses while stars fly; the stars start at its transform.</summary>
    public IconPulse? pulseAnimator;
    public Reward[] rewards = [];
    public Reward cardPickGameFail;
    public Reward magicReward;
    public GameObject? rankupText, tapCollectText;
    public int firebase_rewardCount;
    public string firebase_rewardsEarnedFrom = "";
    public event Action? OnHideCard;
    public UI_SoundPlayer[] ui_soundPlayers = [];
    /// <summary>The bursts of sparkle that go off behind a card as it comes up.</summary>
    public RewardBurst[] fireworksParticleSystems = [];
    public RewardMultipliersUI? rewardMultipliersUI;
    public GameObject? watchAdButton;
    public Label? watchAdButtonText;
    public bool isMainGameStreak;
    public bool rewardAwarded;
    public bool isShowingRewards;
    public RewardInfo lastAwardedReward;

    /// <summary>The card on show, waiting for its show motion, its continue or the ad.</summary>
    private bool cardShowing;
    /// <summary>Lists handed over while one was showing, each with its own source, mode and completion action.</summary>
    private readonly Queue<(List<RewardInfo> list, string earnedFrom, bool streak, Action? onComplete, Action<RewardInfo>? onAwarded)> waitingLists = new();
    /// <summary>Told of each reward of the list on show the moment it is granted.</summary>
    private Action<RewardInfo>? onRewardAwarded;
    private Coroutine? nextRoutine;
    private bool subscribedToLanguage;

    public void ShowRewards(List<RewardInfo> rewards, string earnedFrom, Action? onCompleteAction) =>
        ShowRewards(rewards, earnedFrom, false, onCompleteAction);

    /// <summary>As <see cref="ShowRewards(List{RewardInfo}, string, Action?)"/>, telling <paramref name="onRewardAwarded"/> of each grant as it is made.</summary>
    public void ShowRewards(List<RewardInfo> rewards, string earnedFrom, Action? onCompleteAction, Action<RewardInfo>? onRewardAwarded) =>
        ShowRewards(rewards, earnedFrom, false, onCompleteAction, onRewardAwarded);

    /// <summary>
    /// Takes the list as the queue and shows its first card. While another list is showing, this one waits behind it
    /// so that no reward of either is lost and each list's completion action runs once, after its own last card.
    /// </summary>
    public void ShowRewards(List<RewardInfo> rewards, string earnedFrom, bool isMainGameStreak, Action? onCompleteAction,
        Action<RewardInfo>? onRewardAwarded = null)
    {
        if (isShowingRewards)
        {
            waitingLists.Enqueue((rewards, earnedFrom, isMainGameStreak, onCompleteAction, onRewardAwarded));
            return;
        }
        Begin(rewards, earnedFrom, isMainGameStreak, onCompleteAction, onRewardAwarded);
    }

    private void Begin(List<RewardInfo> list, string earnedFrom, bool streak, Action? onComplete, Action<RewardInfo>? onAwarded)
    {
        rewardInfos = list;
        onCompleteAction = onComplete;
        onRewardAwarded = onAwarded;
        isMainGameStreak = streak;
        rewardAwarded = false;
        isShowingRewards = true;
        firebase_rewardsEarnedFrom = earnedFrom;
        firebase_rewardCount = list.Count;
        TryShowNextReward();
    }

    private void TryShowNextReward()
    {
        if (rewardInfos.Count > 0)
        {
            StopCoroutine(nextRoutine);
            if (!GameObject.ActiveInHierarchy)
            {
                // Not on screen (the layer is switched off): the card comes up at once and plays its entrance when shown.
                ShowNextReward();
                return;
            }
            nextRoutine = StartCoroutine(ShowWhenLayerShows());
            return;
        }
        var done = onCompleteAction;
        onCompleteAction = null;
        if (waitingLists.Count > 0)
        {
            done?.Invoke();
            var (list, earnedFrom, streak, onComplete, onAwarded) = waitingLists.Dequeue();
            Begin(list, earnedFrom, streak, onComplete, onAwarded);
            return;
        }
        isShowingRewards = false;
        GameObject.SetActive(false);
        done?.Invoke();
        SaveManager.Required.SaveProfileSoon();
    }

    private IEnumerator ShowWhenLayerShows()
    {
        while (ScreenPopups.Current is { } layer && layer.IsHiding())
            yield return Wait.NextFrame;
        nextRoutine = null;
        ShowNextReward();
    }

    private void ShowNextReward()
    {
        rewardAwarded = false;
        var reward = rewardInfos[0];
        rewardCard?.SetReward(reward);
        rewardMultipliersUI?.SetMultipliersActive(reward.rewardType == RewardType.Magic && !Core.Platform.PlatformManager.IsPremium);
        SetYouGotText(reward);
        rewardInfos.RemoveAt(0);
        UpdateButtonsState();
        cardShowing = true;
        PlayShowEffects();
    }

    private void PlayShowEffects()
    {
        foreach (var player in ui_soundPlayers)
            player?.PlaySound();
        foreach (var burst in fireworksParticleSystems)
            burst?.Play();
        rankupText?.SetActive(true);
        tapCollectText?.SetActive(true);
        motion?.Show(OnEvent_ShowFinished);
    }

    /// <summary>The show and hide motion of the card; without one the card shows and hides at once.</summary>
    public RewardsPopupMotion? motion;

    /// <summary>A win-streak card waits for continue or the ad when the remote mode offers it tripled.</summary>
    private bool TripleOffer => isMainGameStreak && Services.FirebaseManagerNew.Instance is { streakRewardAdMode: Services.StreakRewardAdMode.Triple };

    private void UpdateButtonsState()
    {
        if (watchAdButton == null)
            return;
        bool offer = TripleOffer;
        watchAdButton.SetActive(offer);
        if (!offer || watchAdButtonText == null)
            return;
        string text = LocalizationManager.GetLocalization(TextKeys.CLAIM_3X_WITH_AD);
        if (string.IsNullOrEmpty(text) || text == TextKeys.CLAIM_3X_WITH_AD)
            text = "3X REWARD (WATCH AD)";
        watchAdButtonText.Text = text.ToUpperInvariant();
    }

    public void OnButton_WatchAd()
    {
        if (Services.AdMobManager.Instance is { } ads)
            ads.UserChoseToWatchAd(UIScreenType.POPUPS);
        else
            GameDebug.LogError("The rewards popup's ad offer was pressed without the ad manager.");
    }

    public void OnEvent_ShowFinished()
    {
        if (!cardShowing || rewardCard == null)
            return;
        var reward = rewardCard.reward;
        if (reward.rewardType == RewardType.Magic)
            StartMultiplierAnimation();
        if (!rewardAwarded && !TripleOffer)
        {
            rewardAwarded = true;
            AwardReward(reward, 1);
        }
    }

    private void StartMultiplierAnimation()
    {
        int m = MagicManager.GetEarnedMagicMultiplier();
        if (rewardMultipliersUI == null || rewardCard == null || m < 2)
            return;
        rewardCard.SetupMultiplierAnimation(m == 3 ? rewardMultipliersUI.GetHatTransform() : rewardMultipliersUI.GetWandTransform());
    }

    /// <summary>The player took the card: a waiting win-streak card is granted once, then the card hides; with no card to take the popup goes.</summary>
    public void OnButton_Continue()
    {
        if (!cardShowing)
        {
            // Opened with nothing to show: the tap puts the empty popup away.
            if (!isShowingRewards)
                GameObject.SetActive(false);
            return;
        }
        // A card tapped away before its show motion ended (or a win-streak card whose ad offer is turned down) has not
        // been granted yet: it is granted now, so no tap can skip a reward.
        if (!rewardAwarded && rewardCard != null)
        {
            rewardAwarded = true;
            AwardReward(rewardCard.reward, 1);
        }
        cardShowing = false;
        rankupText?.SetActive(false);
        tapCollectText?.SetActive(false);
        RunHideCard();
        if (motion != null)
            motion.Hide(OnEvent_HideFinished);
        else
            OnEvent_HideFinished();
    }

    private void RunHideCard()
    {
        var hide = OnHideCard;
        OnHideCard = null;
        hide?.Invoke();
    }

    public void OnEvent_HideFinished() => TryShowNextReward();

    /// <summary>An ad watched for a waiting win-streak card: it is granted three times over and shows so.</summary>
    public void OnAdWatched()
    {
        if (!isMainGameStreak || rewardAwarded || !cardShowing || rewardCard == null)
        {
            GameDebug.Log("Rewards popup: an ad paid with no win-streak card waiting.");
            return;
        }
        var reward = rewardCard.reward;
        rewardAwarded = true;
        AwardReward(reward, 3);
        var tripled = reward;
        tripled.rewardQuantity *= 3;
        tripled.fakeAditionalRewardQuantity *= 3;
        rewardCard.SetReward(tripled);
        SetYouGotText(tripled);
        if (tripled.rewardType == RewardType.Magic)
            StartMultiplierAnimation();
        watchAdButton?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!subscribedToLanguage)
        {
            LocalizationManager.OnLocaleChange += OnLanguageChanged;
            subscribedToLanguage = true;
        }
        // Shown again after the popup layer was hidden: the card on show plays its entrance again.
        if (isShowingRewards && cardShowing)
            PlayShowEffects();
        else if (isShowingRewards && !cardShowing)
            TryShowNextReward();
    }

    /// <summary>
    /// Switched off while a card was up: whatever it showed stays the player's (granted now if it was not yet), and
    /// the rest of the list shows when the popup comes back.
    /// </summary>
    protected override void OnDisable()
    {
        if (subscribedToLanguage)
        {
            LocalizationManager.OnLocaleChange -= OnLanguageChanged;
            subscribedToLanguage = false;
        }
        nextRoutine = null;
        if (cardShowing && !rewardAwarded && rewardCard != null)
        {
            rewardAwarded = true;
            AwardReward(rewardCard.reward, 1);
        }
    }

    /// <summary>The run ends with a list still queued: its rewards are the player's all the same.</summary>
    protected override void OnDestroy()
    {
        if (!isShowingRewards)
            return;
        if (cardShowing && !rewardAwarded && rewardCard != null)
        {
            rewardAwarded = true;
            AwardReward(rewardCard.reward, 1);
        }
        foreach (var reward in rewardInfos)
            AwardReward(reward, 1);
        rewardInfos.Clear();
        while (waitingLists.Count > 0)
        {
            var waiting = waitingLists.Dequeue();
            onRewardAwarded = waiting.onAwarded;
            foreach (var reward in waiting.list)
                AwardReward(reward, 1);
        }
        isShowingRewards = false;
        base.OnDestroy();
    }

    private void OnLanguageChanged() => SetYouGotText(lastAwardedReward);

    public void PulseRewardIcon(float amount) => pulseAnimator?.Pulse();
}
