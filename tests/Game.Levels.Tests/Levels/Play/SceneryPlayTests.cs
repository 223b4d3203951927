/*
 * Plays level 5 from a fresh start, checks its grass, then follows the sling through one throw. A
 * single helper compares each unfired shot with the loaded one, and it runs both before the throw
 * and after the next shot has come up. The throw sits between the two checks, so the flag has to
 * move from one shot to another.
 */
using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>A level played from a fresh start stands in point-cloud grass, and its shots tell their animator which of them is in the sling.</summary>
public sealed class SceneryPlayTests
{
    [Fact]
    public void A_played_meadow_level_has_its_grass_and_its_shots_animate_the_one_in_the_sling()
    {
        using var rig = new FreshStartRig(5, null);
        Assert.True(rig.RunUntilFreeToThrow());

        var grass = Assert.Single(EngineObject.FindObjectsByType<GrassPointCloudRenderer>());
        var points = grass.filter!.SharedMesh;
        Assert.True(points is { Topology: MeshTopology.Points, VertexCount: > 1000 }, "the grass stands on the world's ground");
        Assert.True(grass.GetComponent<MeshRenderer>()!.IsActiveAndEnabled);

        var shot = rig.Catapult!.currentProjectile!;
        AssertOnlyTheShotInTheSlingSaysSo(shot);

        // Wide of the castle, so the level goes on to its next shot.
        rig.PullAndRelease(new Vector2(0.45f, -0.19f));
        Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot, 120), "the shot was thrown");
        Assert.True(rig.Host.RunUntil(() => rig.Catapult.currentProjectile is { } next && next != shot && rig.RunUntilAimable(1), 60 * 40),
            "the next shot came up");
        // One more frame lets the animation swaps take in the change of loaded shot before they
        // are compared.
        rig.Host.RunFrame();
        AssertOnlyTheShotInTheSlingSaysSo(rig.Catapult.currentProjectile!);
    }

    private static void AssertOnlyTheShotInTheSlingSaysSo(Crumbleon.Shots.Projectiles.Projectile loaded)
    {
        // Inactive objects are searched too, and fired shots are dropped because the thrown one
        // may still exist.
        var swaps = EngineObject.FindObjectsByType<ProjectileAnimationSwap>(includeInactive: true).Where(s => !s.projectile!.ProjectileShot).ToList();
        // With the loaded shot alone, the loop would never check the false case.
        Assert.True(swaps.Count >= 2, "the loaded shot and the ones waiting on the track");
        foreach (var swap in swaps)
        {
            bool inSling = swap.projectile == loaded;
            Assert.Equal(inSling, swap.inSling);
            Assert.Equal(inSling, swap.GetComponent<Animator>()!.GetBool(ProjectileAnimationSwap.InSlingParameter));
        }
    }
}
