using Crumbleon.Economy;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Ui.LevelScreens;

/// <summary>
/// The pre-level picker in the running game: picks come from stock or unlimited use, at most five, and go to the front
/// of the ammo when the level starts with them; only then is the stock spent.
/// </summary>
public sealed class ShotPickerTests
{
    private static readonly ProjectileType A = ProjectileType.Meteor, B = ProjectileType.GroundPound, C = ProjectileType.AntiGravity;

    private static LevelCardSelector OpenPicker(LevelScreenRig rig, int stockEach, ProjectileType? unlimited = null)
    {
        var magic = MagicManager.Instance!;
        foreach (var t in new[] { A, B, C })
        {
            magic.SetMagicTypeUnlocked(t);
            magic.AddStock(t, stockEach - magic.GetProjectileStock(t));
        }
        if (unlimited is { } u)
            magic.AddAdditionalUnlimitedShotTime(u, 3600);
        var selector = LevelCardSelector.Instance!;
        selector.EnableCardSelection();
        Assert.True(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.InGameCardSelection), "the picker opened");
        return selector;
    }

    /// <summary>Taps "take" with the shot on the large card.</summary>
    private static void Take(ProjectileType type)
    {
        var use = ScreenPopups.Current!.GameObject.GetComponentInChildren<PreLevelCard>(true)!;
        use.magicCard!.SetMagicType(type);
        use.OnCardSelect();
    }

    [Fact]
    public void Picks_reserve_stock_and_the_stock_is_spent_only_when_the_level_starts_with_them()
    {
        using var rig = new LevelScreenRig();
        var selector = OpenPicker(rig, 3);
        var magic = MagicManager.Instance!;

        Take(A);
        Take(A);
        Assert.Equal(1, selector.StockLeft(A));
        Assert.Equal(3, magic.GetProjectileStock(A));
        selector.CardDeselected(A);
        Assert.Equal(2, selector.StockLeft(A));
        Assert.Equal(3, magic.GetProjectileStock(A));

        selector.OnConfirm();

        Assert.Equal(2, magic.GetProjectileStock(A));
        Assert.False(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.InGameCardSelection));
        Assert.Equal(A, rig.Game.Catapult!.currentProjectile!.projectileType);
    }

    [Fact]
    public void A_picker_left_without_starting_costs_nothing()
    {
        using var rig = new LevelScreenRig();
        var selector = OpenPicker(rig, 2);
        Take(A);
        Take(B);
        // The level starts again before play (the player went back, or the game closed): the picks were only held.
        selector.EnableCardSelection();
        Assert.Empty(selector.shotsSelected);
        Assert.Equal(2, MagicManager.Instance!.GetProjectileStock(A));
        Assert.Equal(2, MagicManager.Instance.GetProjectileStock(B));
    }

    [Fact]
    public void Five_picks_fill_the_row_and_a_sixth_is_refused()
    {
        using var rig = new LevelScreenRig();
        var selector = OpenPicker(rig, 9);
        for (int i = 0; i < 6; i++)
            Take(i % 2 == 0 ? A : B);
        Assert.Equal(5, selector.shotsSelected.Count);
        Assert.Equal(9 - 3, selector.StockLeft(A));
        Assert.All(selector.selectedCards, icon => Assert.True(icon.GameObject.ActiveSelf));
        selector.CardDeselected(0);
        Assert.Equal([B, A, B, A], selector.shotsSelected);
        Assert.False(selector.selectedCards[4].GameObject.ActiveSelf);
    }

    [Theory]
    // stock of each shot, the shot under unlimited use (none: -1); the stock of A after starting with picks A, B, C
    [InlineData(1, -1, 0)]
    [InlineData(1, (int)ProjectileType.Meteor, 1)]
    [InlineData(0, (int)ProjectileType.Meteor, 0)]
    public void Picks_from_stock_or_unlimited_use_go_to_the_front_of_the_ammo_last_pick_first(int stock, int unlimited, int stockAfter)
    {
        using var rig = new LevelScreenRig();
        var selector = OpenPicker(rig, stock, unlimited >= 0 ? (ProjectileType)unlimited : null);
        int before = rig.Game.Catapult!.AmmoCount;
        Take(A);
        Take(B);
        Take(C);
        var picked = selector.shotsSelected.ToList();

        selector.OnConfirm();

        var catapult = rig.Game.Catapult!;
        Assert.Equal(before + picked.Count, catapult.AmmoCount);
        var order = new[] { catapult.currentProjectile!.projectileType }.Concat(catapult.ammo.Select(s => s.projectileType)).Distinct().Take(picked.Count);
        Assert.Equal(Enumerable.Reverse(picked), order);
        Assert.Equal(stockAfter, MagicManager.Instance!.GetProjectileStock(A));
        if (stock == 0)
            Assert.DoesNotContain(B, picked);
    }
}
