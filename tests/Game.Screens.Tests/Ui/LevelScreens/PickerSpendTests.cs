using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Ui.LevelScreens;

/// <summary>
/// The pre-level picker pays for a pick only once its shot is on the catapult: a pick whose shot cannot be made when
/// play starts keeps its stock, and no rock is loaded in its place.
/// </summary>
public sealed class PickerSpendTests
{
    [Theory]
    // the picks, and those whose shot is gone from the catalogue by the time the player presses play
    [InlineData(new[] { ProjectileType.Meteor, ProjectileType.Rocket }, new[] { ProjectileType.Rocket })]
    [InlineData(new[] { ProjectileType.Rocket, ProjectileType.Disco }, new[] { ProjectileType.Rocket, ProjectileType.Disco })]
    [InlineData(new[] { ProjectileType.Wing, ProjectileType.Meteor }, new ProjectileType[0])]
    public void A_pick_is_paid_only_once_its_shot_is_loaded(ProjectileType[] picks, ProjectileType[] unloadable)
    {
        using var log = new LogCapture();
        using var rig = new FreshStartRig(13, null);
        Assert.True(rig.RunUntilAimable(), "level 13 is ready");
        var magic = MagicManager.Instance!;
        foreach (var kind in picks)
        {
            magic.SetMagicTypeUnlocked(kind);
            magic.AddStock(kind, 3);
        }
        var selector = LevelCardSelector.Instance!;
        selector.EnableCardSelection();
        Assert.True(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.InGameCardSelection), "the picker opened");
        var use = ScreenPopups.Current!.GameObject.GetComponentInChildren<PreLevelCard>(true)!;
        foreach (var kind in picks)
        {
            use.magicCard!.SetMagicType(kind);
            use.OnCardSelect();
        }
        Assert.Equal(picks, selector.shotsSelected);
        var catapult = rig.Catapult!;
        var before = Loaded(catapult);
        var stock = picks.ToDictionary(k => k, magic.GetProjectileStock);
        // The shot is lost between the pick and the press of play.
        foreach (var kind in unloadable)
        {
            var entry = ProjectileGroups.Instance!.GetProjectileGroup(kind);
            entry.projectileClass = null;
            entry.projectilePrefab = null;
        }

        selector.OnConfirm();
        rig.Host.RunFrames(30);

        var after = Loaded(catapult);
        foreach (var kind in picks)
        {
            bool lost = unloadable.Contains(kind);
            Assert.Equal(lost ? stock[kind] : stock[kind] - 1, magic.GetProjectileStock(kind));
            Assert.Equal(!lost, after.Contains(kind));
        }
        // Nothing stands in for a lost pick: the catapult holds what it held and the loaded picks, no more.
        Assert.True(before.Count + picks.Length - unloadable.Length == after.Count, string.Join(",", before) + " then " + string.Join(",", after));
        Assert.True(before.Count(k => k == ProjectileType.Rock) == after.Count(k => k == ProjectileType.Rock), string.Join(",", before) + " then " + string.Join(",", after));
        Assert.False(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.InGameCardSelection), "play started");
        var errors = log.Lines.Where(l => l.severity == GameDebug.Severity.Error && !l.text.Contains("Cloud Data Null", StringComparison.Ordinal)).Select(l => l.text).ToList();
        Assert.Equal(unloadable.Length, errors.Count(e => e.Contains("could not be loaded; the shot stays in stock")));
    }

    private static List<ProjectileType> Loaded(Crumbleon.Shots.Catapult.Catapult catapult) =>
        [.. catapult.ammo.Where(s => s != null && !s.ProjectileShot).Select(s => s.projectileType)];
}
