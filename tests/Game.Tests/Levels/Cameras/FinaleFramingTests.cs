using System.Numerics;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels.Cameras;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Game.Tests.Levels.Cameras;

/// <summary>
/// The last level's castle seen from the aiming camera as a wide window shows it: its highest top, the princess
/// and the knights on it included, stays below the banner across the top of the screen. Its three-floor towers and
/// tall keep once rose above the camera's eye, where the banner hid the princess.
/// </summary>
public sealed class FinaleFramingTests
{
    /// <summary>The band at the top of a wide window that the banner covers: its lower edge lies at 0.093 of the height in 960x540 and 1280x720.</summary>
    private const float BannerBand = 0.1f;

    [Fact]
    public void TheFinalesCastleTopShowsBelowTheBannerInAWideWindow()
    {
        using var player = new LevelPlayer(700);
        Assert.True(player.RunUntilReadyToThrow());
        var camera = player.Catapult!.catapultCameraManager.catapultCamera!;
        camera.FieldOfView = CameraFOV.FieldOfViewFor(portrait: false);

        var level = player.Level!;
        var parts = level.blockList.Select(b => b?.GameObject).Concat(level.enemyList.Select(k => k?.GameObject))
            .Concat(level.GameObject.GetComponentsInChildren<DestructiblePrincess>().Select(p => p.GameObject));
        var castle = parts.Where(g => g != null).SelectMany(g => g!.GetComponentsInChildren<Collider>()).Select(c => c.Bounds).ToList();
        Assert.Contains(level.enemyList, k => k != null && k.Transform.Position.Y > 3f);
        var highest = castle.Select(b => new Vector3(b.Center.X, b.Max.Y, b.Center.Z))
            .MaxBy(top => camera.WorldToViewportPoint(top).Y);
        float y = camera.WorldToViewportPoint(highest).Y;
        Assert.True(y < 1f - BannerBand, $"the top at {highest} shows at {y:0.000} of the height, under the banner");
        Assert.True(castle.Count > 100, $"only {castle.Count} colliders: the castle did not load");
    }
}
