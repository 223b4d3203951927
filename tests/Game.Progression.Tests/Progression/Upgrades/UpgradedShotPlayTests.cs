using System.Numerics;
using System.Text.Json.Nodes;
using Crumbleon.Economy;
using Crumbleon.Engine.Assets;
using Crumbleon.Game.Tests.Core;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Progression.Upgrades;

/// <summary>
/// The game started as the program starts it on level 1, with the workshop and the upgrades switched on by a cached
/// configuration: the rock is upgraded with gems through the upgrade popup's button, then thrown into the tower.
/// </summary>
public class UpgradedShotPlayTests
{
    private static readonly Vector2[] TowerPulls = [new(0f, -0.27f), new(0f, -0.26f), new(0f, -0.28f)];

    /// <summary>A cached configuration as the remote one would leave it: the built-in one with both features on.</summary>
    public static void WriteFeaturesOn(string dataFolder)
    {
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(AssetPaths.Root, "Config", "default.json")))!;
        foreach (var section in new[] { "groups_minigame_upgradesConfig", "groups_minigame_wizardWorkshopConfig" })
            config[section]![0]!["config"]!["enabled"] = true;
        File.WriteAllText(Path.Combine(dataFolder, "cfg.json"), config.ToJsonString());
    }

    private static (int multiplier, long score)? Throw(Vector2 pull, bool upgrade)
    {
        using var data = new TempFolder();
        WriteFeaturesOn(data.Path);
        using var player = new LevelPlayer(1, dataFolder: data.Path);
        Assert.True(player.RunUntilAimable());
        var upgrades = UpgradesManager.Required;
        Assert.True(upgrades.UpgradesEnabled);
        if (upgrade)
        {
            var popups = ScreenPopups.Current!;
            Assert.True(popups.TryOpenByName(nameof(ScreenPopups.Popup.UpgradeShotSelection)));
            player.Host.RunFrames(2);
            var selection = PopupUpgradShotSelection.Required;
            Assert.Equal(11, SelectRock(selection));
            // Five gems of the rock's own kind, and six rainbow gems for the rest of the price.
            var magic = MagicManager.Required;
            magic.AddGems(5 - magic.CurrentGemsPerType[(int)GemUnlockConditions.GEM_SHOTS], GemUnlockConditions.GEM_SHOTS, false, "Test");
            magic.AddGems(6 - magic.CurrentGems, GemUnlockConditions.GEM_RAINBOW, false, "Test");
            selection.upgradeButton!.GetComponent<ButtonCall>()!.Press();
            Assert.Equal(2, upgrades.GetUpgradableProjectileInfo(ProjectileType.Rock).projectileXPInfo.Level);
            Assert.Equal((0, 0), (magic.CurrentGemsPerType[(int)GemUnlockConditions.GEM_SHOTS], magic.CurrentGems));
            Assert.Equal(21, selection.GetCostToLevelUp());
            popups.CloseAllPopups();
            player.Host.RunFrames(10);
            Assert.True(player.RunUntilAimable());
        }
        var shot = player.Catapult!.currentProjectile!;
        player.PullAndRelease(pull);
        if (!player.Host.RunUntil(() => shot.hasCollidedWithObject, 400))
            return null;
        player.Host.RunFrames(300);
        var trackables = LevelTrackables.Required;
        return (trackables.scoreMultiplier, trackables.CurrentScore);
    }

    private static int SelectRock(PopupUpgradShotSelection selection)
    {
        selection.selectedUpgradableProjectileCard!.SetShotType(ProjectileType.Rock);
        selection.OnEvent_CardSelected();
        return selection.GetCostToLevelUp();
    }

    [Fact]
    public void ARockUpgradedWithGemsScoresItsThrowWithItsLevel()
    {
        var tried = new List<string>();
        foreach (var pull in TowerPulls)
        {
            var plain = Throw(pull, false);
            var upgraded = Throw(pull, true);
            tried.Add($"{pull}: {plain} then {upgraded}");
            if (plain is not { } p || upgraded is not { } u || p.score == 0)
                continue;
            // Level 1 of the rock and no workshop, then level 2: the same throw's points count twice.
            Assert.Equal((1, 2), (p.multiplier, u.multiplier));
            Assert.True(u.score > p.score, string.Join("; ", tried));
            return;
        }
        Assert.Fail("No throw hit the tower: " + string.Join("; ", tried));
    }
}
