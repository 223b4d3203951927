using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Ui.LevelScreens;

/// <summary>
/// A magic kind the game cannot make yet (its catalogue entry has no template) is unlocked and stocked like any other,
/// but the picker never offers it and nothing loads or spends it: its stock waits in the profile.
/// </summary>
public sealed class UnbuiltShotKindTests
{
    private const int TornadoLevel = 12;

    [Fact]
    public void A_tornado_in_stock_is_not_offered_loaded_or_spent_on_its_unlock_level_while_a_meteor_is()
    {
        using var log = new LogCapture();
        using var rig = new FreshStartRig(TornadoLevel, null);
        Assert.True(rig.RunUntilAimable(), "level 12 is ready");
        Unbuilt(ProjectileType.Tornado);
        Assert.Null(ProjectileGroups.Instance!.GetProjectileGroup(ProjectileType.Tornado).projectileClass);
        var magic = MagicManager.Instance!;
        magic.SetMagicTypeUnlocked(ProjectileType.Tornado);
        magic.AddStock(ProjectileType.Tornado, 1);
        magic.SetMagicTypeUnlocked(ProjectileType.Meteor);
        magic.AddStock(ProjectileType.Meteor, 2);
        int tornadoBefore = magic.GetProjectileStock(ProjectileType.Tornado);

        var selector = LevelCardSelector.Instance!;
        selector.EnableCardSelection();
        Assert.True(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.InGameCardSelection), "the picker opened");
        Assert.False(Entry(selector, ProjectileType.Tornado).GameObject.ActiveSelf, "the Tornado is not offered");
        Assert.True(Entry(selector, ProjectileType.Meteor).GameObject.ActiveSelf, "the Meteor is offered");
        Take(ProjectileType.Tornado);
        Take(ProjectileType.Meteor);
        Assert.Equal([ProjectileType.Meteor], selector.shotsSelected);
        selector.OnConfirm();
        rig.Host.RunFrames(30);

        Assert.Equal(tornadoBefore, magic.GetProjectileStock(ProjectileType.Tornado));
        Assert.Equal(1, magic.GetProjectileStock(ProjectileType.Meteor));
        var catapult = rig.Catapult!;
        var loaded = new[] { catapult.currentProjectile?.projectileType }.Concat(catapult.ammo.Select(s => (ProjectileType?)s.projectileType)).ToList();
        Assert.Contains(ProjectileType.Meteor, loaded);
        Assert.DoesNotContain(ProjectileType.Tornado, loaded);
        // The deck's magic cards come from the kinds a level can take.
        for (int i = 0; i < 20; i++)
            Assert.Equal(ProjectileType.Meteor, DamageManager.Instance!.GetWeightedRandomProjectileTypeToAdd(true));
        AssertNoErrors(log);
    }

    [Fact]
    public void A_new_player_with_the_free_tornado_starts_its_unlock_level_without_the_picker_and_keeps_the_shot()
    {
        using var log = new LogCapture();
        using var rig = new FreshStartRig(TornadoLevel, null);
        Assert.True(rig.RunUntilAimable(), "level 12 is ready");
        Unbuilt(ProjectileType.Tornado);
        var magic = MagicManager.Instance!;
        // What the unlock popup gives: the kind and one free shot of it.
        magic.SetMagicTypeUnlocked(ProjectileType.Tornado);
        magic.AddStock(ProjectileType.Tornado, 1);

        LevelCardSelector.Instance!.EnableCardSelection();
        rig.Host.RunFrames(30);

        Assert.False(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.InGameCardSelection), "no picker of nothing to pick");
        Assert.True(rig.Catapult!.isCatapultActive, "play started");
        Assert.Equal(1, magic.GetProjectileStock(ProjectileType.Tornado));
        Assert.True(magic.lockedMagicTypes[ProjectileType.Tornado], "the unlock is kept");
        AssertNoErrors(log);
    }

    /// <summary>Makes <paramref name="kind"/> a kind the game cannot make: its catalogue entry loses its template, as a kind still being built has none.</summary>
    private static void Unbuilt(ProjectileType kind)
    {
        var group = ProjectileGroups.Instance!.GetProjectileGroup(kind);
        group.projectilePrefab = null;
        group.projectileClass = null;
    }

    /// <summary>The one error a new player's start may log: there is no cloud save yet.</summary>
    private static void AssertNoErrors(LogCapture log)
    {
        var errors = log.Lines.Where(l => l.severity == GameDebug.Severity.Error && !l.text.Contains("Cloud Data Null", StringComparison.Ordinal))
            .Select(l => l.text).ToList();
        Assert.True(errors.Count == 0, "errors: " + string.Join(" | ", errors));
    }

    private static MagicBuyButton Entry(LevelCardSelector selector, ProjectileType type) => selector.cards.Single(c => c.magicToBuy == type);

    private static void Take(ProjectileType type)
    {
        var use = ScreenPopups.Current!.GameObject.GetComponentInChildren<PreLevelCard>(true)!;
        use.magicCard!.SetMagicType(type);
        use.OnCardSelect();
    }
}
