using Crumbleon.Core.Config;
using Crumbleon.Economy;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// A screen that sells lives: a configured number for magic, or one for a rewarded ad. A price or a count below 1
/// in the configuration is taken as 1, so lives are never free and a purchase always gives one.
/// </summary>
public abstract class ScreenLivesForSale : ScreenRewardAdCapable
{
    public Label? magicPriceText;
    public Label? numberOfLivesToReffillWithMagicText;

    protected override void Start()
    {
        if (magicPriceText != null)
            magicPriceText.Text = LevelFlowSteps.Spaced(MagicPriceToRefillLives());
        if (numberOfLivesToReffillWithMagicText != null)
            numberOfLivesToReffillWithMagicText.Text = "+" + LevelFlowSteps.Spaced(NumberOfLivesToReffillWithMagic());
    }

    public override void EnableScreen()
    {
        base.EnableScreen();
        panelEarnMagicP?.Reset();
    }

    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }

    public static int MagicPriceToRefillLives() => Math.Max(1, ConfigManager.Required.configData?.livesConfig.magicPriceToRefillLives ?? 1);

    public static int NumberOfLivesToReffillWithMagic() => Math.Max(1, ConfigManager.Required.configData?.livesConfig.numberOfLivesToReffillWithMagic ?? 1);

    /// <summary>Lives for magic; past the maximum when bought.</summary>
    public void OnBuyLivesForMagic()
    {
        if (MagicManager.Instance is not { } magic)
            return;
        if (!magic.TrySpendMagic(MagicPriceToRefillLives(), "Lives"))
        {
            UIManager.Required.HandleNotEnoughMagic("Buy lives out of magic", false);
            return;
        }
        LivesManager.Instance?.GrantLives(NumberOfLivesToReffillWithMagic(), "magic purchase");
    }

    /// <summary>A rewarded ad paid: one life.</summary>
    public override void RewardRecieved(double amount, string magicEarnedFrom)
    {
        panelEarnMagicP?.ShowReward();
        LivesManager.Instance?.GrantLives(1, "rewarded ad");
    }
}
