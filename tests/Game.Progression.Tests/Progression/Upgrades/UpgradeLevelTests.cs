/*
 * Checks how shot levels are kept in the player's profile and read back through the upgrades
 * manager. The constructor builds a rig with the upgrades switched on and hands the manager a
 * table of five shots, and Dispose tears that rig down after a test. Most tests raise a level
 * through GrantLevel and read it with the Level helper, which goes through the same lookup as the
 * game's shots. The last test sets up a bare host of its own.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Game.Tests.Economy;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Progression.Upgrades;

public sealed class UpgradeLevelTests : IDisposable
{
    /// <summary>
    /// The order matters: a shot's place here is its index in the saved level array, so Heavy,
    /// second in the table, is saved at index 1.
    /// </summary>
    private static readonly ProjectileType[] Table = [ProjectileType.Rock, ProjectileType.Heavy, ProjectileType.Splitter, ProjectileType.Bomb, ProjectileType.Snowball];
    private static readonly Sprite TornadoPicture = new() { Name = "tornado", Texture = new RgbaImage(1, 1), Rect = new PixelRect(0, 0, 1, 1) };

    private readonly PurseRig rig;
    private readonly UpgradesManager upgrades;

    public UpgradeLevelTests()
    {
        var config = new ConfigData();
        config.miniGameConfig.upgradesConfig.enabled = true;
        config.miniGameConfig.upgradesConfig.unlockLevel = 30;
        rig = new PurseRig(config: config);
        upgrades = rig.Save.Make<UpgradesManager>("UpgradesManager");
        upgrades.upgradableProjectiles = Table.Select(t => new UpgradableProjectile(t)).ToArray();
        // Tornado is left out of the table and known only through this group, which is what makes
        // it a magic shot for the lookup.
        upgrades.projectileGroups = new ProjectileGroups { projectileGroups = [new ProjectileGroup { projType = ProjectileType.Tornado, sprite = TornadoPicture }] };
    }

    public void Dispose() => rig.Dispose();

    private int Level(ProjectileType t) => upgrades.GetUpgradableProjectileInfo(t).projectileXPInfo.Level;

    [Fact]
    public void AFreshProfileReadsLevelOneAndALevelUpSavesTwo()
    {
        Assert.True(upgrades.UpgradesEnabled);
        Assert.All(Table, t => Assert.Equal(1, Level(t)));
        upgrades.GrantLevel(ProjectileType.Heavy);
        // A saved 0 stands for a level never raised and reads as level 1, so one grant writes 2
        // for Heavy and leaves the other four at 0.
        Assert.Equal([0, 2, 0, 0, 0], rig.Profile.upgradableProjectileLevels!);
        Assert.Equal(2, Level(ProjectileType.Heavy));
        upgrades.GrantLevel(ProjectileType.Heavy);
        Assert.Equal(3, Level(ProjectileType.Heavy));
        Assert.Equal(1, Level(ProjectileType.Rock));
    }

    [Fact]
    public void ASplitPieceReadsItsParentButALevelUpOfThePieceChangesNothing()
    {
        upgrades.GrantLevel(ProjectileType.Splitter);
        Assert.Equal(2, Level(ProjectileType.Post_Splitter));
        // The piece has no entry in the table. Reading it falls back to the Splitter's level, but
        // granting to it must not raise the Splitter from 2 to 3.
        upgrades.GrantLevel(ProjectileType.Post_Splitter);
        Assert.Equal(2, Level(ProjectileType.Splitter));
    }

    [Fact]
    public void AMagicShotCountsAsLevelTenWithItsOwnPictureAndAnUnknownShotAsZero()
    {
        var magic = upgrades.GetUpgradableProjectileInfo(ProjectileType.Tornado);
        // The info for a magic shot borrows the type Rock and a fixed level of 10; only the
        // picture comes from its own group.
        Assert.Equal((ProjectileType.Rock, 10), (magic.type, magic.projectileXPInfo.Level));
        Assert.Same(TornadoPicture, magic.projectileSprite);
        Assert.Equal(0, Level(ProjectileType.Eye));
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Warning, "ProjectileType: Eye not found"));
    }

    [Fact]
    public void TheSwitchRaisesItsEventOnlyOnAChange()
    {
        var seen = new List<bool>();
        upgrades.UpgradeSystemToggleEvent += seen.Add;
        // The switch is already on after the constructor, so this assignment is silent. Of the
        // four assignments only the second and the fourth change the value.
        upgrades.UpgradesEnabled = true;
        upgrades.UpgradesEnabled = false;
        upgrades.UpgradesEnabled = false;
        upgrades.UpgradesEnabled = true;
        Assert.Equal([false, true], seen);
    }

    [Theory]
    // saved array as loaded, table length, array after the start
    [InlineData(null, 3, new[] { 0, 0, 0 })]
    [InlineData(new[] { 4 }, 3, new[] { 4, 0, 0 })]
    [InlineData(new[] { 4, 5, 6, 7 }, 3, new[] { 4, 5, 6, 7 })]
    public void TheSavedLevelsGrowToTheTableAndNeverShrink(int[]? saved, int length, int[] after)
    {
        rig.Profile.upgradableProjectileLevels = saved;
        rig.Profile.UpdateUpgradesArrays(length);
        Assert.Equal(after, rig.Profile.upgradableProjectileLevels!);
    }

    [Fact]
    public void WithoutASaveManagerASavedLevelReadsZero()
    {
        var host = new Crumbleon.Engine.Hosting.HeadlessHost();
        try
        {
            var lonely = new Crumbleon.Engine.Core.GameObject("UpgradesManager").AddComponent<UpgradesManager>();
            // With no save manager there is no profile to read, and the level is 0, not the 1 that
            // a fresh profile gives.
            Assert.Equal(0, lonely.GetXpInfo(0).Level);
        }
        finally { host.Dispose(); }
    }
}
