/*
 * Builds the large magic-shot card on a bare canvas over a live MagicManager, then reads back what
 * the card shows. The constructor makes the manager before the card and runs one frame, so that
 * both are up before a test begins. Each test writes the unlock flag, hands the card a shot with
 * SetMagicType, and checks its buttons, count badge or greyed images. Two of the tests change the
 * manager afterwards and look at the same card again.
 */
using Crumbleon.Content.Ui;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Components;

namespace Crumbleon.Game.Tests.Ui.Cards;

/// <summary>
/// The large magic-shot card as the screens build it, over the currency manager's stock and unlocks: what the stock
/// area and the button show, and that a locked shot's card greys and refuses taps.
/// </summary>
public sealed class MagicShotCardTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly GameObject managerObject;
    private readonly MagicManager magic;
    private readonly GameObject canvas;
    private readonly UIMagicShotCard card;

    public MagicShotCardTests()
    {
        Crumbleon.Game.Tests.Core.HeldSave.Make();
        managerObject = new GameObject("MagicManager");
        magic = managerObject.AddComponent<MagicManager>();
        // The stock starts empty, so the amount a test adds is the whole stock: adding 3 Meteors
        // must show 3.
        magic.SetShotStockDictionary(new Dictionary<ProjectileType, int>());
        canvas = UiKit.CreateCanvas("Canvas").GameObject;
        card = MagicShotCardBuild.Build(canvas.Transform);
        host.RunFrame();
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(canvas);
        EngineObject.DestroyImmediate(managerObject);
        host.Dispose();
    }

    public enum Shows { None, Plus, Text }

    [Theory]
    // shot, unlocked, stock, fake extra use, the button, its text, the stock shown (null: the count's badge hidden)
    [InlineData(ProjectileType.Meteor, true, 3, false, Shows.Text, "TXT_USE", "3")]
    [InlineData(ProjectileType.Meteor, true, 0, false, Shows.Plus, null, null)]
    [InlineData(ProjectileType.Meteor, true, 0, true, Shows.Text, "TXT_USE", "1")]
    [InlineData(ProjectileType.Tornado, false, 2, false, Shows.Text, "TXT_LOCKED", "2")]
    [InlineData(ProjectileType.AimArrow, true, 2, false, Shows.None, null, "2")]
    public void TheCardShowsItsStockAndWhatATapDoes(ProjectileType shot, bool unlocked, int stock, bool fake, Shows button, string? text, string? shown)
    {
        // Despite its name the table holds true for an unlocked shot: the Tornado row stores false
        // and expects TXT_LOCKED.
        magic.lockedMagicTypes[shot] = unlocked;
        magic.AddStock(shot, stock);
        // Set before SetMagicType, so that the card is filled with it: a Meteor with stock 0 then
        // shows 1 and offers use in place of the plus.
        card.fakeOneAdditionalStock = fake;
        card.SetMagicType(shot);

        Assert.Equal(button == Shows.Plus, card.buyButtonWithPlus!.ActiveSelf);
        Assert.Equal(button == Shows.Text, card.buyButtonJustText!.ActiveSelf);
        if (text != null)
            Assert.Equal(text, card.justTextLabel!.localeKey);
        Assert.Equal(shown != null, card.magicStockLabel!.Transform.Parent!.GameObject.ActiveSelf);
        if (shown != null)
            Assert.Equal(shown, card.magicStockLabel.Text);
        Assert.Equal(shot == ProjectileType.AimArrow, card.aimArrowImage!.ActiveSelf);

        bool locked = !unlocked;
        Assert.Equal(locked, card.lockedImages!.ActiveSelf);
        Assert.All(card.imagesToGrayScaleWhenLocked, g => Assert.Equal(locked, g.IsGrayScale));
        // The lock alone decides this, even where the text button is hidden: an unlocked Meteor
        // with no stock shows the plus, yet its text button stays interactable.
        Assert.Equal(!locked, card.buyButtonJustText.GetComponent<NavButtonController>()!.interactable);
        Assert.Equal(!locked, card.buyButtonJustText.GetComponent<Engine.Ui.Controls.Button>()!.Interactable);
    }

    [Fact]
    public void AStockChangeRefreshesTheShownCount()
    {
        magic.lockedMagicTypes[ProjectileType.Rocket] = true;
        magic.AddStock(ProjectileType.Rocket, 1);
        card.SetMagicType(ProjectileType.Rocket);
        // The test does not touch the card again from here: 1 + 4 must reach it from the manager
        // as 5, and taking 5 away must leave 0 and hide the badge.
        magic.AddStock(ProjectileType.Rocket, 4);
        Assert.Equal("5", card.magicStockLabel!.Text);
        magic.DepleteStock(ProjectileType.Rocket, 5);
        Assert.False(card.magicStockLabel.Transform.Parent!.GameObject.ActiveSelf, "no stock: the badge hides");
    }

    [Fact]
    public void ALockedShotsCardGoesBackToItsOwnColoursOnceUnlocked()
    {
        magic.lockedMagicTypes[ProjectileType.Disco] = false;
        card.SetMagicType(ProjectileType.Disco);
        magic.lockedMagicTypes[ProjectileType.Disco] = true;
        // The flag was flipped after the card had been filled as locked; UpdateCard makes the card
        // read it again without a new SetMagicType.
        card.UpdateCard();
        Assert.All(card.imagesToGrayScaleWhenLocked, g => Assert.False(g.IsGrayScale));
        Assert.False(card.lockedImages!.ActiveSelf);
    }
}
