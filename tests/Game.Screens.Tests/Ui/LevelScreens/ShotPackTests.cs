/*
 * Covers the shot pack popup from price arithmetic to delivery. The price cases call a static
 * function and need no rig; the others run the popup inside a level. A shot type must be set
 * before costs are read or a pack is bought, since the popup prices the type it holds. A purchase
 * takes the magic at once, while the shots reach the stock later, through the rewards popup.
 */
using Crumbleon.Economy;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Ui.LevelScreens;

/// <summary>The shot pack popup's prices and purchase.</summary>
public sealed class ShotPackTests
{
    /// <summary>
    /// For 90, 5 and 15 the full price is 450, less 15 percent is 382.5, and rounding down to tens
    /// gives 380. A negative discount raises the price: 1000 becomes 1200. Negative prices or
    /// counts, discounts of 100 or more, and products too large for an int all give 0.
    /// </summary>
    [Theory]
    // price of one shot, shots in the pack, discount in percent; the price of the pack
    [InlineData(100, 10, 0, 1000)]
    [InlineData(100, 10, 50, 500)]
    [InlineData(100, 10, 100, 0)]
    [InlineData(100, 10, 150, 0)]
    [InlineData(-100, 10, 50, 0)]
    [InlineData(-100, 10, 0, 0)]
    [InlineData(100, -3, 0, 0)]
    [InlineData(90, 5, 15, 380)]
    [InlineData(100, 25, 20, 2000)]
    [InlineData(100, 10, -20, 1200)]
    [InlineData(int.MaxValue, 3, 0, 0)]
    [InlineData(int.MaxValue, 3, 10, 0)]
    public void A_pack_price_is_rounded_down_to_tens_when_discounted_and_never_below_0(int costPerShot, int shots, int discount, int price) =>
        Assert.Equal(price, PopupBuyMagicShotPack.PackPrice(costPerShot, shots, discount));

    [Theory]
    // magic in the purse, whether the biggest pack is bought
    [InlineData(100000, true)]
    [InlineData(10, false)]
    public void Buying_a_pack_spends_its_price_and_hands_its_shots_to_the_rewards_popup(int purse, bool bought)
    {
        using var rig = new LevelScreenRig();
        var magic = MagicManager.Instance!;
        magic.SetMagic(purse);
        int stock = magic.GetProjectileStock(ProjectileType.Meteor);
        var popup = PopupBuyMagicShotPack.Instance!;
        popup.SetMagicShot(ProjectileType.Meteor);
        // The costs are kept from before the purchase, and index 2 picks the same pack in the
        // costs, the purchase and the configured shot count.
        int[] costs = popup.GetCosts();
        Assert.All(costs, c => Assert.True(c > 0));
        Assert.Equal(costs.Select(c => Crumbleon.Ui.Screens.LevelFlowSteps.Spaced(c)), popup.costTexts.Select(l => l!.Text));
        var layer = ScreenPopups.Current!;
        layer.ShowPopup(ScreenPopups.Popup.BuyMagicShotPack);
        popup.OnButton_Purchase(2);

        int n = Crumbleon.Core.Config.ConfigManager.Instance!.configData!.magicConfig.GetStockFromOption(2);
        if (!bought)
        {
            Assert.Equal(purse, magic.CurrentMagic);
            Assert.Equal(stock, magic.GetProjectileStock(ProjectileType.Meteor));
            Assert.Equal(UIScreenType.IAP, rig.Ui.CurrentlyActiveScreen());
            return;
        }
        Assert.Equal(purse - costs[2], magic.CurrentMagic);
        Assert.True(layer.IsPopupOpen(ScreenPopups.Popup.Rewards), "the rewards popup shows the pack");
        // The stock is awaited over frames because the rewards popup hands the shots over after
        // the purchase call has returned.
        Assert.True(rig.Game.Host.RunUntil(() => magic.GetProjectileStock(ProjectileType.Meteor) == stock + n, 600), "the pack's shots were granted");
        Assert.Contains(rig.AnalyticsEvents("currency_spent"), e => e.Contains("MagicShot-Meteor-" + n, StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_the_popup_runs_its_close_actions_once()
    {
        using var rig = new LevelScreenRig();
        var popup = PopupBuyMagicShotPack.Instance!;
        popup.SetMagicShot(ProjectileType.Tornado);
        var layer = ScreenPopups.Current!;
        layer.ShowPopup(ScreenPopups.Popup.BuyMagicShotPack);
        int closed = 0;
        // The action is added once but the popup is closed twice; a count of 1 shows that the
        // first close also dropped the action, so it cannot leak into a later opening.
        popup.onCloseAction += () => closed++;
        layer.ClosePopup(ScreenPopups.Popup.BuyMagicShotPack);
        layer.ShowPopup(ScreenPopups.Popup.BuyMagicShotPack);
        layer.ClosePopup(ScreenPopups.Popup.BuyMagicShotPack);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_shot_that_is_not_magic_is_refused()
    {
        using var rig = new LevelScreenRig();
        var popup = PopupBuyMagicShotPack.Instance!;
        popup.SetMagicShot(ProjectileType.Tornado);
        // A valid type is set first, so the test can tell that refusing Rock leaves the earlier
        // choice in place rather than clearing it.
        popup.SetMagicShot(ProjectileType.Rock);
        Assert.Equal(ProjectileType.Tornado, popup.projectileType);
        Assert.Contains(rig.Game.Lines, l => l.Contains("PopupBuyMagicShotPack only supports magic shots.", StringComparison.Ordinal));
    }
}
