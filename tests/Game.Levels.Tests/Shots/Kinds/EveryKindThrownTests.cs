using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>
/// Every kind in the catalogue, child kinds included, loaded on level 1 as <c>--ammo</c> loads it, thrown at the
/// tower, tapped on the way (a kind without a power ignores the tap) and played to its end with no error logged.
/// </summary>
public sealed class EveryKindThrownTests
{
    public static TheoryData<ProjectileType> Kinds()
    {
        var data = new TheoryData<ProjectileType>();
        foreach (var kind in Enum.GetValues<ProjectileType>())
            if (kind is not (ProjectileType.DEFAULT or ProjectileType.MAX))
                data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_kind_is_thrown_on_a_real_level_and_ends_without_an_error(ProjectileType kind)
    {
        using var log = new LogCapture();
        using var rig = new FreshStartRig(1, null);
        StartupLevelHandOver.RequestedAmmo = [kind, ProjectileType.Rock, ProjectileType.Rock];
        Assert.True(rig.RunUntilAimable(), "level 1 is ready");
        Assert.True(rig.Host.RunUntil(() => rig.CastleSettled, 600));
        rig.Host.RunFrames(30);
        Assert.True(rig.RunUntilAimable(60));
        var shot = rig.Catapult!.currentProjectile!;
        Assert.NotNull(shot);
        Assert.Equal(Projectile.GetBaseProjectileType(ShotLoadsAs(kind)), Projectile.GetBaseProjectileType(shot.projType));

        rig.PullAndRelease(new Vector2(0f, -0.30f));
        Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot, 120), "the shot was fired: " + string.Join(" / ", rig.Lines.TakeLast(25)));
        rig.Host.RunUntil(() => shot == null || shot.Transform.Position.Z >= 12f || shot.hasCollidedWithObject, 300);
        int frame = rig.Pointer.Frame;
        var middle = new Vector2(RenderSurface.Width / 2f, RenderSurface.Height / 2f);
        rig.Pointer.PointerDown(frame + 1, middle).PointerUp(frame + 2);
        Assert.True(rig.Host.RunUntil(() => shot == null || shot.ShotEnded || rig.Level!.levelEnded, (int)(45f / rig.Host.FrameTime)), kind + " ended its throw");
        rig.Host.RunFrames(30);

        var errors = log.Lines.Where(l => l.severity == GameDebug.Severity.Error && !l.text.Contains("Cloud Data Null", StringComparison.Ordinal))
            .Select(l => l.text).ToList();
        Assert.True(errors.Count == 0, kind + " logged: " + string.Join(" | ", errors));
    }

    /// <summary>The iced snowball is thrown as the snowball that freezes into it; the aim arrow, no shot itself, as a rock.</summary>
    private static ProjectileType ShotLoadsAs(ProjectileType kind) => kind switch
    {
        ProjectileType.Snowball_ice => ProjectileType.Snowball,
        ProjectileType.AimArrow => ProjectileType.Rock,
        _ => kind,
    };
}
