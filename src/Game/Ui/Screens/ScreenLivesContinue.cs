using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The out-of-shots offer while the lives system is on: how close the level is, one more shot for magic or for a
/// rewarded ad, or giving the level up for a life.
/// </summary>
public class ScreenLivesContinue : ScreenRewardAdCapable
{
    /// <summary>Above this damage-bar ratio the level is "nearly down".</summary>
    public const float NearlyDownRatio = 0.7f;

    public Label? anotherShotCostLabel;
    public Label? descText;

    public ScreenLivesContinue() => screenType = UIScreenType.LIVES_CONTINUE;

    public override void EnableScreen()
    {
        base.EnableScreen();
        if (anotherShotCostLabel != null)
            anotherShotCostLabel.Text = LevelFlowSteps.Spaced(MagicManager.Instance?.anotherShotCost ?? 0);
        UpdateDescText();
    }

    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }

    /// <summary>What to tell the player: one knight left, the castle nearly down, or how many knights are left.</summary>
    public void UpdateDescText()
    {
        if (descText == null)
            return;
        int alive = LevelManager.Required.activeLevel?.KnightsAliveCount() ?? 0;
        float ratio = DamageManager.Required.GetRatio();
        descText.Text = DescriptionFor(alive, ratio);
    }

    /// <summary>The text for <paramref name="knightsAlive"/> knights standing and the damage bar at <paramref name="damageRatio"/>.</summary>
    public static string DescriptionFor(int knightsAlive, float damageRatio)
    {
        if (knightsAlive == 1)
            return LocalizationManager.GetLocalization("CONTINUE_SOLDIER");
        if (damageRatio > NearlyDownRatio)
            return LocalizationManager.GetLocalization("CONTINUE_DAMAGE_BAR");
        if (knightsAlive > 2)
            return "";
        return LocalizationManager.GetLocalization("CONTINUE_SOLDIERS")
            .Replace("#NUMBER#", knightsAlive.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>One more shot for magic; the price rises.</summary>
    public void OnButton_PlayOnForMagic()
    {
        if (ExtraShotPurchase.BuyForMagic(screenType, "Out of shots extra shot out of magic"))
            AfterShotGiven();
    }

    /// <summary>A rewarded ad paid: one more shot, and the price stays.</summary>
    public override void RewardRecieved(double amount, string magicEarnedFrom) => GiveExtraShot(0, ExtraShotPurchase.Source(screenType, magicEarnedFrom));

    /// <summary>One shot into the level at the price it has: the ad's shot does not raise it.</summary>
    public void GiveExtraShot(int amountSpent, string source)
    {
        ExtraShotPurchase.Grant(1, amountSpent, source, raisePrice: false);
        AfterShotGiven();
    }

    private void AfterShotGiven()
    {
        if (anotherShotCostLabel != null && MagicManager.Instance is { } magic)
            anotherShotCostLabel.Text = LevelFlowSteps.Spaced(magic.anotherShotCost);
        LevelFlowSteps.BackToPlay();
    }

    /// <summary>Gives the level up for a life.</summary>
    public void OnButton_LoseALife() => LifeLoss.Run();

}
