using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>
/// A shot kind loaded onto level 1's catapult as the <c>--ammo</c> switch loads it, thrown by the pointer at the knight
/// on the little tower and tapped (or left alone) on the way: what the tests of each kind's power share.
/// </summary>
internal static class LevelOneThrow
{
    /// <summary>Down the screen from the loaded shot: the throw that reaches the knight on the tower.</summary>
    public static readonly Vector2 AtTheTower = new(0f, -0.30f);

    /// <summary>The castle of level 1: the knight on a plank over two pillars, near this point.</summary>
    public static readonly Vector3 Tower = new(0f, 2f, 18f);

    public static Vector2 ScreenMiddle => new(RenderSurface.Width / 2f, RenderSurface.Height / 2f);

    /// <summary>Level 1 aimable with <paramref name="kind"/> first on its catapult, the castle settled.</summary>
    public static FreshStartRig Start(ProjectileType kind)
    {
        var rig = new FreshStartRig(1, null);
        // What the command line's --ammo hands to the level; two rocks after it keep the level going once it ends.
        StartupLevelHandOver.RequestedAmmo = [kind, ProjectileType.Rock, ProjectileType.Rock];
        Assert.True(rig.RunUntilAimable());
        Assert.True(rig.Host.RunUntil(() => rig.CastleSettled, 600));
        rig.Host.RunFrames(30);
        Assert.True(rig.RunUntilAimable(60));
        Assert.Equal(kind, rig.Catapult!.currentProjectile!.projType);
        return rig;
    }

    /// <summary>Throws the loaded shot at the tower.</summary>
    public static Projectile Throw(FreshStartRig rig)
    {
        var shot = rig.Catapult!.currentProjectile!;
        rig.PullAndRelease(AtTheTower);
        Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot, 120), "the shot was fired");
        return shot;
    }

    /// <summary>Throws at the tower and runs until the shot has flown to <paramref name="z"/> (or landed short of it).</summary>
    public static Projectile ThrowUntil(FreshStartRig rig, float z)
    {
        var shot = Throw(rig);
        Assert.True(rig.Host.RunUntil(() => shot.Transform.Position.Z >= z || shot.hasCollidedWithObject, 300), "the shot flew to the castle");
        return shot;
    }

    /// <summary>Throws, flies to <paramref name="z"/> short of the castle and taps there.</summary>
    public static Projectile ThrowAndTapAt(FreshStartRig rig, float z)
    {
        var shot = ThrowUntil(rig, z);
        Assert.False(shot.hasCollidedWithObject, "the tap comes before the shot reaches the castle");
        Tap(rig);
        return shot;
    }

    /// <summary>A tap in the middle of the screen, and the two frames it takes.</summary>
    public static void Tap(FreshStartRig rig)
    {
        int frame = rig.Pointer.Frame;
        rig.Pointer.PointerDown(frame + 1, ScreenMiddle).PointerUp(frame + 2);
        rig.Host.RunFrames(2);
    }

    public static bool Destroyed(DestructibleObject o) => o == null || !o.IsAlive;
}
