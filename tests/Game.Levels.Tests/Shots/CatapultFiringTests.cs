/*
 * Follows a shot from release to reload: sling timing, spin, launch, flight, the next shot, and
 * the mass taken from the table. Most tests schedule a pull on a CatapultRig and then step the
 * host until the projectile reports that it was shot. Launch and shot end are separate stages: the
 * catapult goes back to IDLE and loads the next projectile when the shot ends, not when it leaves
 * the sling.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots;

public sealed class CatapultFiringTests
{
    /// <summary>
    /// The rows fit steps of 0.02 s with the launch due one step before the sling time is up. For
    /// 0.5 that is 0.48, or 24 steps. For 0.49 it is 0.47, which 23 steps (0.46) miss and the 24th
    /// passes. For 0.02 nothing is left to wait.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 24)]
    [InlineData(0.49f, 24)]   // not a multiple: launched at the first step reaching 0.47
    [InlineData(0.02f, 0)]
    public void TheSlingTakesItsSteps(float slingTime, int steps)
    {
        using var rig = new CatapultRig(2);
        rig.Catapult.mSlingTime = slingTime;
        var shot = rig.Catapult.currentProjectile!;
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.2f), 8);
        // The release frame runs the first step of the routine's wait.
        Assert.Equal(steps, rig.StepsFromReleaseToLaunch(shot, 60));
    }

    /// <summary>
    /// Three properties fix the axis up to its sign: no vertical part, a length of n, and a right
    /// angle to the horizontal part of the direction. The steep row has a short horizontal part, so
    /// its length would fall below 99 if that part were not brought to unit length.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 50)]
    [InlineData(0.3f, 0.9f, 0.3f, 99)]   // steep launch: the spin axis stays horizontal
    [InlineData(-1f, 0.2f, 0f, 73)]
    public void SpinIsAboutTheHorizontalSquareAxis(float x, float y, float z, int n)
    {
        var normal = Vector3.Normalize(new Vector3(x, y, z));
        var spin = Catapult.SpinFor(normal, n);
        Assert.Equal(0f, spin.Y, 5);
        Assert.Equal(n, spin.Length(), 3);
        Assert.Equal(0f, Vector3.Dot(spin, new Vector3(normal.X, 0f, normal.Z)), 3);
    }

    [Fact]
    public void FiringCarriesTheShotTwentyFourStepsThenLaunchesItWithSpin()
    {
        using var rig = new CatapultRig(2);
        var c = rig.Catapult;
        var fired = new List<ProjectileType>();
        // Subscribed before the pull, so the list compared below also shows that the event came
        // exactly once.
        c.projectileShotEvent += fired.Add;
        var shot = c.currentProjectile!;
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.2f), 8);
        Assert.Equal(24, rig.StepsFromReleaseToLaunch(shot, 60));
        Assert.True(c.FirstShotFired);
        Assert.Equal([ProjectileType.Rock], fired);
        Assert.Same(shot, c.ShotProjectile);
        Assert.False(shot.ProjectileDisabled);
        Assert.Equal(CatapultCameraManager.CameraMode.PROJECTILE, c.GetCameraMode());
        // The projectile gets two more frames before its velocity is read, as the launch has to
        // reach the physics body first.
        rig.Run(2);
        Assert.True(shot.ProjectileShot);
        Assert.True(shot.Rigidbody!.Velocity.Length() > 10f);
        Assert.True(Vector3.Dot(shot.Rigidbody.Velocity, c.Transform.Forward) > 0f);
    }

    /// <summary>
    /// The count is 1 both after the launch and after the reload: the fired shot has left it, and
    /// the next one still counts while loaded. The second shot is fetched before firing, while it
    /// is still at index 1.
    /// </summary>
    [Fact]
    public void TheShotEndReloadsTheNextShotAndReturnsToTheCatapultCamera()
    {
        using var rig = new CatapultRig(2);
        var c = rig.Catapult;
        var first = c.currentProjectile!;
        var second = c.ammoTrack!.GetProjectile(1);
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.2f), 8);
        rig.Host.RunUntil(() => first.ProjectileShot, 80);
        Assert.Equal(1, c.AmmoCount);
        first.EndShot(true, true);
        rig.Run(1);
        Assert.Equal(CatapultState.IDLE, c.State);
        Assert.Same(second, c.currentProjectile);
        Assert.Equal(1, c.AmmoCount);
        Assert.Equal(CatapultCameraManager.CameraMode.MAIN, c.GetCameraMode());
    }

    /// <summary>
    /// Pulling left to 0.3 must send the rock right, as with a real sling. Distance is measured on
    /// the ground plane, so the drop from the sling does not add to it.
    /// </summary>
    [Fact]
    public void ARockFliesUntilItLandsAndTheShotEndsOnItsOwn()
    {
        using var rig = new CatapultRig(2);
        var c = rig.Catapult;
        var shot = c.currentProjectile!;
        rig.PullAndRelease(CatapultRig.Px(0.3f, 0.16f), 8);
        rig.Host.RunUntil(() => shot.ProjectileShot, 80);
        var start = shot.Transform.Position;
        Assert.True(rig.Host.RunUntil(() => shot.hasCollidedWithObject, 400));
        var landed = shot.Transform.Position;
        var flat = new Vector2(landed.X - start.X, landed.Z - start.Z);
        Assert.True(flat.Length() > 8f, $"flew {flat.Length()} m");
        Assert.True(landed.X > start.X, "a pull to the left aims to the right");
        // Allows up to 6000 for the rock to come to rest, because nothing here calls EndShot.
        Assert.True(rig.Host.RunUntil(() => c.State == CatapultState.IDLE, 60 * 50 * 2));
        Assert.Equal(ReboundCheckState.Bounced, shot.checkReboundState);
    }

    /// <summary>
    /// A null shot is refused with one logged error and a null result, and the ammo list keeps its
    /// length.
    /// </summary>
    [Fact]
    public void LoadAmmoWithoutAShotLogsAndLeavesTheTrack()
    {
        using var log = new Core.LogCapture();
        using var rig = new CatapultRig(2);
        int before = rig.Catapult.ammo.Count;
        Assert.Null(rig.Catapult.LoadAmmo(null));
        Assert.Equal(before, rig.Catapult.ammo.Count);
        Assert.Equal(1, log.Count(Crumbleon.Core.Util.GameDebug.Severity.Error, "ammo was null!"));
    }

    /// <summary>
    /// Covers text that is no number, numbers that are not positive, and NaN, which parses as a
    /// float and so needs a check of its own.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("-3")]
    [InlineData("0")]
    [InlineData("heavy")]
    public void AnUnusableTableMassKeepsTheTemplatesMass(string cell)
    {
        // Kept before the source is replaced, because the replacement passes other paths on to it;
        // reading the property inside the lambda would make it call itself without end. The swap
        // happens in the setup callback, so it is in place when the rock reads its mass.
        var shipped = Crumbleon.Core.Text.CSVReader.TextSource;
        using var log = new Core.LogCapture();
        using var rig = new CatapultRig(1, () => Crumbleon.Core.Text.CSVReader.TextSource =
            path => path.EndsWith("projectile") ? "id,Name,Mass\n-1,DEFAULT,8\n0,Rock," + cell + "\n" : shipped(path));
        Assert.Equal(16f, rig.Catapult.currentProjectile!.Rigidbody!.Mass, 3);
        Assert.True(log.Count(Crumbleon.Core.Util.GameDebug.Severity.Error, "keeping the template's mass") >= 1);
    }

    /// <summary>
    /// With the shipped table, a mass of 14 doubled gives 28.
    /// </summary>
    [Fact]
    public void TheRockTakesItsMassFromTheTableTimesTwo()
    {
        using var rig = new CatapultRig(1);
        Assert.Equal(28f, rig.Catapult.currentProjectile!.Rigidbody!.Mass, 3);
    }

    /// <summary>A shot the damage bar granted counts once as fired; a plain shot does not count.</summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ARewardedShotCountsAsFiredOnTheDamageBar(bool rewarded, int counted)
    {
        using var rig = new CatapultRig(2);
        var damage = new Engine.Core.GameObject("DamageManager").AddComponent<Crumbleon.Levels.Cameras.DamageManager>();
        var shot = rig.Catapult.currentProjectile!;
        shot.isRewardedShot = rewarded;
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.2f), 8);
        Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot, 80));
        // Called again on purpose after the launch: a rewarded shot must still stand at 1, and a
        // plain one at 0.
        shot.OnShoot();
        Assert.Equal(counted, damage.rewardedShotsFired);
    }
}
