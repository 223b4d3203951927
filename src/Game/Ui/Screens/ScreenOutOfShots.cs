using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Services;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The offer after a level ran out of shots while the lives system is off: one more shot for magic, three for a
/// rewarded ad, or magic for an ad; else the map or another try.
/// </summary>
public class ScreenOutOfShots : ScreenRewardAdCapable
{
    public enum AdWatchedFor
    {
        Invalid = 0,
        Magic = 1,
        ExtraShot = 2,
    }

    public AdWatchedFor adWatchedFor = AdWatchedFor.Invalid;
    public GameObject? portraitPanel;
    public GameObject? landscapePanel;
    public Label?[] additionalShotCostLabels = [];
    public GameObject? navButtonMap;
    public GameObject? navButtonHelp;
    public GameObject? navButtonRestart;
    public GameObject? navButtonSurrender;

    public ScreenOutOfShots() => screenType = UIScreenType.OUT_OF_SHOTS;

    public override void EnableScreen()
    {
        base.EnableScreen();
        FollowLayout(true);
        LevelFlowSteps.ShowNumber(additionalShotCostLabels, MagicManager.Instance?.anotherShotCost ?? 0);
        bool challenge = LevelFlowSteps.InDailyChallenge();
        navButtonMap?.SetActive(!challenge);
        navButtonRestart?.SetActive(!challenge);
        navButtonHelp?.SetActive(challenge);
        navButtonSurrender?.SetActive(challenge);
    }

    public override void DisableScreen()
    {
        base.DisableScreen();
        FollowLayout(false);
    }

    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }

    /// <summary>One more shot for magic, or the shop when the magic is short.</summary>
    public void OnAnotherShot()
    {
        if (ExtraShotPurchase.BuyForMagic(screenType, "Out of shots extra shot out of magic"))
            AfterShotsGiven();
    }

    /// <summary>Three more shots for watching a rewarded ad.</summary>
    public void OnAnotherShotAd() => WatchAdFor(AdWatchedFor.ExtraShot);

    /// <summary>Magic for watching a rewarded ad.</summary>
    public void OnMagicAd() => WatchAdFor(AdWatchedFor.Magic);

    private void WatchAdFor(AdWatchedFor kind)
    {
        adWatchedFor = kind;
        AdMobManager.Required.UserChoseToWatchAd(UIManager.Required.CurrentlyActiveScreen());
    }

    /// <summary>The ad paid: the shots or the magic it was watched for.</summary>
    public override void RewardRecieved(double amount, string magicEarnedFrom)
    {
        switch (adWatchedFor)
        {
            case AdWatchedFor.ExtraShot:
                AddExtraShots(3, 0, ExtraShotPurchase.Source(screenType, magicEarnedFrom));
                break;
            case AdWatchedFor.Magic:
                base.RewardRecieved(amount, magicEarnedFrom);
                break;
            default:
                GameDebug.LogError("adWatchedFor is Invalid!");
                break;
        }
        adWatchedFor = AdWatchedFor.Invalid;
    }

    public void AddExtraShot(int amountSpent, string source) => AddExtraShots(1, amountSpent, source);

    /// <summary>Shots into the level: the price rises once, the purchase is reported, and play goes on.</summary>
    public void AddExtraShots(int count, int amountSpent, string source)
    {
        ExtraShotPurchase.Grant(count, amountSpent, source, raisePrice: true);
        AfterShotsGiven();
    }

    private void AfterShotsGiven()
    {
        LevelFlowSteps.ShowNumber(additionalShotCostLabels, MagicManager.Required.anotherShotCost);
        LevelFlowSteps.BackToPlay();
    }

    public override void OnChangeScreenOrientation(bool isPortrait)
    {
        portraitPanel?.SetActive(isPortrait);
        landscapePanel?.SetActive(!isPortrait);
    }

}
