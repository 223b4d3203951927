using System.Numerics;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.Game.Tests.Shots.Play;

/// <summary>
/// The first level's knight on the tower is its focus creature (its sequence says so): a throw that knocks it flying
/// hands the shot camera over to it.
/// </summary>
public sealed class FocusCameraPlayTests
{
    [Fact]
    public void AKnockedFocusKnightTakesTheShotCamera()
    {
        var tried = new List<string>();
        foreach (var pull in FirstLevelPullsThatReachTheKnight)
        {
            using var rig = new FreshStartRig(1, null);
            Assert.True(rig.RunUntilAimable());
            var level = rig.Level!;
            var knight = Assert.Single(level.FocusObjects.OfType<DestructibleKnight>());
            var catapult = rig.Catapult!;
            var shot = catapult.currentProjectile!;
            rig.PullAndRelease(pull);
            Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot, 120));
            bool focused = rig.Host.RunUntil(() => shot.hitFocusObject || rig.Ends.Count > 0 || shot.ShotEnded, 60 * 15) && shot.hitFocusObject;
            tried.Add($"{pull}: focus {focused}, knight alive {knight.IsAlive}");
            if (!focused)
                continue;

            Assert.Same(knight.GameObject, shot.followObject);
            Assert.True(knight.focusTriggered);
            Assert.Equal(CatapultCameraManager.CameraMode.PROJECTILE, catapult.GetCameraMode());
            // The shot camera turns to the knight over the next frames.
            var camera = catapult.catapultCameraManager.projectileCamera!;
            rig.Host.RunFrames(60);
            var toKnight = Vector3.Normalize(knight.Transform.Position - camera.Transform.Position);
            Assert.True(Vector3.Dot(camera.Transform.Forward, toKnight) > 0.8f, "the shot camera looks at the knight");
            return;
        }
        Assert.Fail("No throw knocked the focus knight: " + string.Join("; ", tried));
    }

    private static readonly Vector2[] FirstLevelPullsThatReachTheKnight = [new(0f, -0.30f), new(0f, -0.31f), new(0f, -0.29f), new(0f, -0.32f)];
}
