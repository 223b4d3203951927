using System.Globalization;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Services;
using Crumbleon.Ui.Rewards;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// A reward the player takes at once or improves by watching an ad: a better chest (chest mode) or the same reward
/// multiplied (multiply mode). A failed or refused ad leaves the offer open; claiming still gives the base reward.
/// </summary>
public partial class PopupImprovableReward : Singleton<PopupImprovableReward>
{
    /// <summary>The texts and reward panels of one layout (a class, so that a copy of the popup gets its own layout's objects).</summary>
    [Serializable]
    public class PopupImprovableRewardPanelRefs
    {
        public Label? title;
        public Label? desc;
        public ImprovableReward? improvableReward_base;
        public ImprovableReward? improvableReward_improved;
        public Label? rewardText_instant;
        public Label? rewardText_improved;
        public Label? rewardText_improved_Number;
        public GameObject?[] rewardTextGOs = [];
        public Label? rewardText_improved_Chest;
        public GameObject? multiplierGraphicsGO;
    }

    /// <summary>One set per layout: portrait, landscape.</summary>
    public PopupImprovableRewardPanelRefs[] panelRefs = [];
    public RewardInfo lastReward;
    public int lastRewardMultiplier;
    public string lastEarnedFromString = "";
    public ChestType lastChestBase, lastChestImproved;
    /// <summary>The caller's value factor of a chest offer; kept with the offer.</summary>
    public float lastValueMultiplier;
    public bool isChestMode;

    /// <summary>What the claim button and the ad result run.</summary>
    public Action? giveBaseReward, giveImprovedReward;

    private bool subscribedToLanguage;

    /// <summary>Offers <paramref name="chestBase"/> now or <paramref name="chestImproved"/> for an ad; the caller's action runs once the chosen chest is opened.</summary>
    public void GiveChestRewards(ChestType chestBase, ChestType chestImproved, float valueMultiplier, string earnedFromSource, Action? onCompleteAction)
    {
        lastChestBase = chestBase;
        lastChestImproved = chestImproved;
        lastValueMultiplier = valueMultiplier;
        lastEarnedFromString = earnedFromSource;
        isChestMode = true;
        giveBaseReward = () =>
        {
            GiveChest(chestBase, onCompleteAction);
            ClosePopup();
        };
        giveImprovedReward = () =>
        {
            TreasureChestRewardController.Required.chestUpgradedFromAd = true;
            GiveChest(chestImproved, onCompleteAction);
            ClosePopup();
        };
        if (PlatformManager.IsPremium)
        {
            OnAdWatched();
            return;
        }
        RefreshLocalizedText();
        foreach (var refs in panelRefs)
        {
            refs.improvableReward_base?.SetReward(chestBase, valueMultiplier);
            refs.improvableReward_improved?.SetReward(chestImproved, valueMultiplier);
            ShowRewardTexts(refs);
        }
        ShowPopup();
    }

    /// <summary>
    /// Offers <paramref name="reward"/> now or <paramref name="rewardMultiplier"/> times its quantity for an ad; the
    /// chosen one is shown and granted by the rewards popup, then this popup closes and the caller's action runs.
    /// </summary>
    public void GiveMultipliableRewards(RewardInfo reward, int rewardMultiplier, string earnedFromString, Action onCompleteAction)
    {
        if (onCompleteAction is null)
            GameDebug.LogError("A multipliable reward was offered without a completion action.");
        lastReward = reward;
        lastRewardMultiplier = rewardMultiplier;
        lastEarnedFromString = earnedFromString;
        isChestMode = false;
        var improved = reward;
        improved.rewardQuantity = reward.rewardQuantity * rewardMultiplier;
        giveBaseReward = () => ShowInRewardsPopup(reward, onCompleteAction);
        giveImprovedReward = () => ShowInRewardsPopup(improved, onCompleteAction);
        if (PlatformManager.IsPremium)
        {
            OnAdWatched();
            return;
        }
        RefreshLocalizedText();
        foreach (var refs in panelRefs)
        {
            refs.improvableReward_base?.SetReward(reward, 1);
            refs.improvableReward_improved?.SetReward(improved, rewardMultiplier);
            ShowRewardTexts(refs);
        }
        ShowPopup();
    }

    private static void ShowRewardTexts(PopupImprovableRewardPanelRefs refs)
    {
        foreach (var go in refs.rewardTextGOs ?? [])
            go?.SetActive(true);
    }

    private void ShowInRewardsPopup(RewardInfo reward, Action? onCompleteAction)
    {
        var popups = ScreenPopups.Current;
        if (popups == null || PopupRewards.Instance is not { } rewards)
        {
            GameDebug.LogError("The improvable reward cannot be shown without the popup layer and its rewards popup.");
            return;
        }
        popups.ShowPopup(ScreenPopups.Popup.Rewards);
        rewards.ShowRewards([reward], lastEarnedFromString, false, () =>
        {
            ClosePopup();
            onCompleteAction?.Invoke();
        });
    }

    public void ShowPopup()
    {
        if (ScreenPopups.Current is { } popups)
            popups.ShowPopup(ScreenPopups.Popup.ImprovableReward);
        else
            GameDebug.LogError("The improvable reward popup cannot show without the popup layer.");
    }

    /// <summary>The claim button: the base reward, at once.</summary>
    public void OnButton_Claim()
    {
        if (TakeOffer(giveBaseReward) is not { } give)
        {
            GameDebug.LogError("The improvable reward popup was claimed with no reward on offer.");
            ClosePopup();
            return;
        }
        give();
    }

    /// <summary>Ends the offer and hands back the action to run: a second tap or a late ad gives nothing more.</summary>
    private Action? TakeOffer(Action? chosen)
    {
        giveBaseReward = null;
        giveImprovedReward = null;
        return chosen;
    }

    /// <summary>The watch-ad button: the layer steps aside for the ad, which pays through <see cref="OnAdWatched"/>.</summary>
    public void OnButton_WatchAd()
    {
        if (ScreenPopups.Current is { } popups)
            popups.HideUntilScreenOpened(UIManager.Required.CurrentlyActiveScreen());
        else
            GameDebug.LogError("The improvable reward's ad was asked for without the popup layer.");
        AdMobManager.Required.UserChoseToWatchAd(UIScreenType.POPUPS);
    }

    /// <summary>The ad paid: the improved reward is given.</summary>
    public void OnAdWatched()
    {
        if (TakeOffer(giveImprovedReward) is not { } give)
        {
            GameDebug.LogError("The improvable reward popup took an ad payout with no improved reward to give.");
            return;
        }
        give();
    }

    public void ClosePopup() => GameObject.SetActive(false);

    /// <summary>Hands a chest to the chest screen; <paramref name="onCompleteAction"/> runs when it has been opened.</summary>
    public void GiveChest(ChestType chestType, Action? onCompleteAction)
    {
        var chest = TreasureChestRewardController.Required;
        chest.earnedFromSource = lastEarnedFromString;
        chest.chestType = chestType;
        chest.cost_to_play = 0;
        if (ScreenPopups.Current is { } popups)
            popups.ShowPopup(ScreenPopups.Popup.TreasureChestOpened);
        else
            GameDebug.LogError("The chest of an improvable reward cannot open without the popup layer.");
        if (onCompleteAction != null)
            chest.OnCompleteAction += onCompleteAction;
    }

    /// <summary>The title, the sentence and the labels over the two rewards, in every layout.</summary>
    public void RefreshLocalizedText()
    {
        foreach (var refs in panelRefs)
        {
            if (refs.title != null)
                refs.title.Text = Upper(LocalizationManager.GetLocalization("TREASURE_DISCOVERED"));
            if (refs.rewardText_instant != null)
                refs.rewardText_instant.Text = Upper(LocalizationManager.GetLocalization("INSTANT_REWARD"));
            if (isChestMode)
            {
                if (refs.desc != null)
                {
                    string chestName = LocalizationManager.GetLocalization("TXT_TREASURE_" + lastChestBase.ToString().ToUpperInvariant());
                    refs.desc.Text = Upper(LocalizationManager.GetLocalization("TXT_REWARD_FOUND_BASE").Replace("#NUMBER#", "1").Replace("#REWARD#", chestName));
                }
                if (refs.rewardText_improved_Chest != null)
                {
                    refs.rewardText_improved_Chest.GameObject.SetActive(true);
                    refs.rewardText_improved_Chest.Text = Upper(LocalizationManager.GetLocalization("IMPROVED_REWARD"));
                }
                refs.rewardText_improved?.GameObject.SetActive(false);
                refs.rewardText_improved_Number?.GameObject.SetActive(false);
            }
            else
            {
                if (refs.desc != null && PopupRewards.Instance is { } rewards)
                    refs.desc.Text = Upper(rewards.YouGotText(lastReward, true));
                refs.rewardText_improved_Chest?.GameObject.SetActive(false);
                if (refs.rewardText_improved != null)
                {
                    refs.rewardText_improved.GameObject.SetActive(true);
                    refs.rewardText_improved.Text = Upper(LocalizationManager.GetLocalization("IMPROVE_REWARD_MULTIPLY"));
                }
                if (refs.rewardText_improved_Number != null)
                {
                    refs.rewardText_improved_Number.GameObject.SetActive(true);
                    refs.rewardText_improved_Number.Text = "<size=70%>X<size=100%>" + lastRewardMultiplier.ToString(CultureInfo.InvariantCulture);
                }
            }
            refs.multiplierGraphicsGO?.SetActive(!isChestMode);
        }
    }

    private static string Upper(string text) => text.ToUpperInvariant();

    protected override void OnEnable()
    {
        if (subscribedToLanguage)
            return;
        LocalizationManager.OnLocaleChange += RefreshLocalizedText;
        subscribedToLanguage = true;
    }

    protected override void OnDisable()
    {
        if (!subscribedToLanguage)
            return;
        LocalizationManager.OnLocaleChange -= RefreshLocalizedText;
        subscribedToLanguage = false;
    }
}
