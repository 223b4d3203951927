using Crumbleon.Ui.Rewards;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Core.Save;
using Crumbleon.Progression;

namespace Crumbleon.Ui.Popups;

public partial class ScreenPopups
{
    /// <summary>Seconds after the layer comes back before it takes input again, so the tap that closed the ad lands nowhere.</summary>
    public const float UnhideInputDelay = 0.2f;

    /// <summary>
    /// Hides the whole layer, input included, until the given screen is on top again: a popup's watch-ad or shop
    /// button calls this with the screen on top before it opens the ad's message or the shop.
    /// </summary>
    public void HideUntilScreenOpened(UIScreenType screen)
    {
        if (IsHiding())
            return;
        hideUntilScreenOpened = screen;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.BlocksRaycasts = false;
            canvasGroup.Interactable = false;
        }
        SetButtonPanelsEnabled(false);
        unhideRaycastDelay = 0f;
    }

    private void SetButtonPanelsEnabled(bool enabled)
    {
        foreach (var panel in nbcps)
            if (panel != null)
                panel.Enabled = enabled;
    }

    protected override void Update()
    {
        if (IsHiding() && UIManager.Required.CurrentlyActiveScreen() == hideUntilScreenOpened)
        {
            if (canvasGroup != null)
                canvasGroup.Alpha = 1f;
            hideUntilScreenOpened = UIScreenType.INVALID;
            unhideRaycastDelay = UnhideInputDelay;
        }
        else if (unhideRaycastDelay > 0f)
        {
            unhideRaycastDelay -= Time.UnscaledDeltaTime;
            if (unhideRaycastDelay <= 0f)
            {
                unhideRaycastDelay = 0f;
                if (canvasGroup != null)
                {
                    canvasGroup.BlocksRaycasts = true;
                    canvasGroup.Interactable = true;
                }
                SetButtonPanelsEnabled(true);
                if (popupStack.Count > 0 && popupDict.TryGetValue(popupStack[^1], out var top))
                    top.OnPopupUnhidden?.Invoke();
            }
        }

        if (popupBackgroundCanvasGroup != null)
        {
            float alpha = popupBackgroundCanvasGroup.Alpha;
            float step = Time.DeltaTime * popupBackgroundFadeSpeed;
            popupBackgroundCanvasGroup.Alpha = alpha < popupBackgroundCanvasGroupTargetAlpha
                ? MathF.Min(alpha + step, popupBackgroundCanvasGroupTargetAlpha)
                : MathF.Max(alpha - step, popupBackgroundCanvasGroupTargetAlpha);
        }
    }

    /// <summary>Switching the layer off ends any hide: it comes back whole the next time it opens.</summary>
    public override void DisableScreen()
    {
        base.DisableScreen();
        hideUntilScreenOpened = UIScreenType.INVALID;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.BlocksRaycasts = true;
            canvasGroup.Interactable = true;
        }
        SetButtonPanelsEnabled(true);
        unhideRaycastDelay = 0f;
    }

    /// <summary>Sets the background's alpha at once; the target pulls it back over the next frames.</summary>
    public void Event_SetPopupBackgroundCanvasGroupAlpha(float value) => SetBackgroundAlpha(value);

    /// <summary>Only the in-level card choice's animation may fade the background to another level.</summary>
    public void Event_SetPopupBackgroundCanvasGroupTargetAlpha(float value)
    {
        if (GetActivePopup() == Popup.InGameCardSelection)
            popupBackgroundCanvasGroupTargetAlpha = value;
    }

    private void SetBackgroundAlpha(float value)
    {
        if (popupBackgroundCanvasGroup != null)
            popupBackgroundCanvasGroup.Alpha = value;
    }

    /// <summary>The popups whose watch-ad buttons are paid through the layer.</summary>
    public static readonly Popup[] AdRewardablePopups =
    [
        Popup.TreasureChestOpened, Popup.BuyTreasure, Popup.CardPickGameEntry, Popup.Quests,
        Popup.WizardWorkshop, Popup.DailyChallenge, Popup.Rewards, Popup.ImprovableReward,
    ];

    public bool AdRewardablePopupOpen() => Array.IndexOf(AdRewardablePopups, GetActivePopup()) >= 0;

    /// <summary>
    /// An ad a popup asked for has paid: the popup on top takes it. No magic is paid here; the popup's own reward is.
    /// </summary>
    public override void RewardRecieved(double amount, string magicEarnedFrom)
    {
        var active = GetActivePopup();
        switch (active)
        {
            case Popup.TreasureChestOpened:
                if (Controller<TreasureChestRewardController>(active) is { } chest)
                {
                    chest.ads_watched_to_continue++;
                    chest.shuffle_count++;
                    chest.StartShuffleRoutine(true);
                }
                break;
            case Popup.BuyTreasure:
                Controller<BuyTreasureChestPopupController>(active)?.OnAdWatched();
                break;
            case Popup.CardPickGameEntry:
                Controller<CardPickGameEntryPopupController>(active)?.ReduceTimer();
                break;
            case Popup.Quests:
                if (PopupsQuestsController.Instance is { } quests)
                    quests.ProgressObjective(DailyQuestType.WatchVideo, 1);
                else
                    GameDebug.LogError("An ad paid for the quests popup, but there is no quests controller.");
                break;
            case Popup.WizardWorkshop:
                Controller<PopupWizardWorkshop>(active)?.OnAdWatched();
                break;
            case Popup.DailyChallenge:
                if (DailyChallenge.Instance is { } challenge)
                    challenge.OnAdWatched();
                else
                    GameDebug.LogError("An ad paid for the daily challenge popup, but there is no daily challenge.");
                break;
            case Popup.Rewards:
                Controller<PopupRewards>(active)?.OnAdWatched();
                break;
            case Popup.ImprovableReward:
                Controller<PopupImprovableReward>(active)?.OnAdWatched();
                break;
        }
    }

    /// <summary>The controller on a popup's object; a popup without one is a broken layer, logged.</summary>
    private T? Controller<T>(Popup popup) where T : Component
    {
        var controller = popupDict.TryGetValue(popup, out var generic) ? generic.GameObject.GetComponent<T>() : null;
        if (controller == null)
            GameDebug.LogError("An ad paid for popup " + popup + ", but it has no " + typeof(T).Name + "; the payout is dropped.");
        return controller;
    }

    /// <summary>The offers whose popups count as shown offers, by product name and placement.</summary>
    private static (string product, string placement)? OfferOf(Popup popup) => popup switch
    {
        Popup.BuyNoAds => ("DISABLEADS", "buy_no_ads_cta"),
        Popup.NewWorldCTA => ("UNLOCKPIRATE", "new_world_cta"),
        _ => null,
    };

    private static void ReportOfferShown(Popup popup)
    {
        if (OfferOf(popup) is not { } offer)
            return;
        if (Services.FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent_OfferShown(offer.product, offer.placement, CurrentLevelNumber());
    }

    /// <summary>The running level's number, else the profile's launch level's, else -1.</summary>
    public static int CurrentLevelNumber()
    {
        if (LevelManager.Instance is { } levels && levels.activeLevel != null && levels.ActiveLevelIndex >= 0)
            return levels.ActiveLevelID;
        if (SaveManager.Required.profileData is { } profile)
            return profile.currentLevelIdx + 1;
        return -1;
    }
}
