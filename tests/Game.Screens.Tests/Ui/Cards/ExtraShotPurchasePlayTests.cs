using Crumbleon.Economy;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Cards;

/// <summary>
/// The in-level screen's out-of-shots panel in the real program: a bought shot costs the current price, raises it,
/// shows the new price, lands in the catapult and flies its card into the deck; above 500 it is a magic shot; without
/// the magic nothing is spent.
/// </summary>
public sealed class ExtraShotPurchasePlayTests
{
    [Theory]
    // price, balance, the price shown after, whether a shot was bought, whether it is a magic shot
    [InlineData(100, 1000, 150, true, false)]
    [InlineData(400, 1000, 600, true, true)]
    [InlineData(100, 99, 100, false, false)]
    public void BuyingOneMoreShotSpendsThePriceRaisesItAndAddsTheShot(int price, int balance, int shownAfter, bool bought, bool magicShot)
    {
        using var rig = new FreshStartRig(1, null);
        Assert.True(rig.RunUntilAimable());
        var ui = UIManager.Instance!;
        var screen = ui.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)!;
        var magic = MagicManager.Instance!;
        var deck = InGameCardController.Instance!;
        magic.lockedMagicTypes[ProjectileType.Meteor] = true;
        magic.CurrentMagic = balance;
        magic.anotherShotCost = price;
        magic.costIncrement = 1.5f;
        int ammo = rig.Catapult!.AmmoCount;
        screen.outOfShotsPopup!.SetActive(true);

        screen.OnExtraShotButton();

        Assert.Equal(bought ? balance - price : balance, magic.CurrentMagic);
        Assert.Equal(shownAfter, magic.anotherShotCost);
        Assert.Equal(bought ? ammo + 1 : ammo, rig.Catapult.AmmoCount);
        Assert.Equal(!bought, screen.outOfShotsPopup.ActiveSelf);
        if (!bought)
            return;
        Assert.Equal(shownAfter.ToString(), screen.anotherShotCostLabel!.Text);
        if (magicShot)
            Assert.Equal(ProjectileType.Meteor, rig.Catapult.ammo[^1].projType);
        Assert.True(rig.Host.RunUntil(() => deck.addedCardAnimationInProgress, 10), "the bought card flies in");
        Assert.True(rig.Host.RunUntil(() => !deck.addedCardAnimationInProgress, 60 * 20), "and lands");
        Assert.Equal(0, deck.deckCardCountOffset);
    }
}
