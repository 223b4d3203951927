/*
 * Drives whole throws on level 1 frame by frame and checks the shot's state at each stage. The
 * theory starts a rig, copies the castle's pieces, throws and taps, then branches by kind into a
 * script whose steps lean on the ones before: what was caught or where it stood is recorded first
 * and compared after more frames have run. The second test loads a single rocket and fires it
 * without a tap. Both finish in RunToTheEnd, and the waits are upper limits in frames, counted 60
 * to the second, that stop as soon as their condition holds.
 */
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Shots.Projectiles.BlackHole;
using Crumbleon.Shots.Projectiles.Fireworks;
using Crumbleon.Shots.Projectiles.Tornado;
using static Crumbleon.Game.Tests.Shots.Kinds.LevelOneThrow;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>
/// The fireworks, the black hole and the tornado loaded onto level 1's catapult as <c>--ammo</c> loads them, thrown
/// by the pointer at the knight on the little tower and tapped as they near it; each power plays out on the castle
/// and the throw ends.
/// </summary>
public sealed class VortexShotPlayTests
{
    /// <summary>Runs until the throw has ended and the catapult holds the next shot.</summary>
    private static void RunToTheEnd(FreshStartRig rig, Projectile shot, int seconds)
    {
        // The end of the throw is awaited before the reload, and the next projectile must differ
        // from the thrown one, since the catapult may still point at the old shot. The log is read
        // last so that an error from any stage of the run fails the test.
        Assert.True(rig.Host.RunUntil(() => shot.ShotEnded, 60 * seconds), shot.projType + " ended its throw");
        Assert.True(rig.Host.RunUntil(() => rig.Catapult!.currentProjectile is { } next && next != shot, 600), "the catapult reloaded");
        Assert.Empty(rig.Lines.Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The names must match members of ProjectileType, because the test turns one into the other by
    /// its text; a name without a counterpart makes Enum.Parse throw.
    /// </summary>
    public enum Kind { Fireworks, BlackHole, Tornado }

    [Theory]
    // the kind, how far along the throw the tap comes (z, the tower is at 18)
    [InlineData(Kind.Fireworks, 12f)]
    [InlineData(Kind.BlackHole, 14f)]
    [InlineData(Kind.Tornado, 15f)]
    public void A_tap_in_flight_lets_the_kinds_power_loose_on_the_castle(Kind kind, float tapAtZ)
    {
        using var rig = Start(Enum.Parse<ProjectileType>(kind.ToString()));
        // Copied before the throw, so later checks cover the pieces that stood at the start,
        // whatever happens to mobList meanwhile.
        var castle = rig.Level!.mobList.ToList();
        var shot = ThrowAndTapAt(rig, tapAtZ);
        switch (kind)
        {
            case Kind.Fireworks:
            {
                var crate = (FireworksSplitterProjectile)shot;
                // No frames are run between the tap helper and this check, so the crate must
                // already be open and halted when the helper returns.
                Assert.True(crate.ActivatedProjectile && crate.ProjectileDisabled, "the crate stops in the air to let its rockets go");
                var rockets = crate.SplitterProjectiles.Cast<FireworksProjectile>().ToList();
                Assert.Equal(Crumbleon.Content.ShotTemplates.FireworksInACrate, rockets.Count);
                Assert.All(rockets, r => Assert.True(r.GameObject.ActiveSelf && r.ProjectileShot && !r.Rigidbody!.UseGravity, r.Name + " flies on its own power"));
                Assert.All(rockets, r => Assert.True(r.target != null, r.Name + " has a target in the castle"));
                // Rockets alternate by their place in the list: indices 0, 2, 4 and so on carry
                // neither blast force nor mob damage. Reordering SplitterProjectiles would break
                // this check.
                Assert.All(rockets.Where((_, i) => i % 2 == 0), r => Assert.False(r.HasExplodeForce || r.DamageMobs, r.Name + " bursts without a push"));
                Assert.Same(rockets[0], rockets[0].followProjectile);
                Assert.True(rockets[0].shouldCameraFollowProjectile, "the camera goes with the first rocket");
                // Holds the place where each rocket was first seen activated. The position has to
                // be taken during the wait, as a rocket may be gone once it has burst; the key
                // check keeps the first sighting from being overwritten.
                var bursts = new Dictionary<FireworksProjectile, Vector3>();
                Assert.True(rig.Host.RunUntil(() =>
                {
                    foreach (var r in rockets)
                        if (r != null && r.ActivatedProjectile && !bursts.ContainsKey(r)) bursts[r] = r.Transform.Position;
                    return bursts.Count == rockets.Count;
                }, 60 * 14), $"every rocket burst ({bursts.Count} of {rockets.Count})");
                Assert.True(crate.cameraLingered, "the camera settled on the bursts");
                Assert.True(castle.Count(o => Destroyed(o) || o.hasBeenHitByShot) >= 2, "the bursts broke into the castle");
                // Once the castle's last knight is down the level is won and the rockets still homing have nothing
                // left to find: they burst where they are. The first ones home in on the tower.
                Assert.True(bursts.Values.Count(p => Vector3.Distance(p, Tower) < 4f) >= 2, "rockets burst on the tower: " + string.Join(" ", bursts.Values));
                // A knight that compares equal to null has been destroyed and counts as fallen, so
                // IsAlive is asked only of those still present.
                Assert.All(rig.Level!.enemyList, k => Assert.True(k == null || !k.IsAlive, "the knight fell"));
                RunToTheEnd(rig, crate, 30);
                break;
            }
            case Kind.BlackHole:
            {
                var hole = (BlackHoleProjectile)shot;
                Assert.True(hole.ActivatedProjectile && hole.ProjectileDisabled, "the black hole stops and opens");
                // The catch is copied at the moment of opening, as the later counts are measured
                // against it while the hole works through its own collections.
                var captured = hole.affectedColliders!.ToList();
                // Pieces whose centres lie at least one unit inside the radius are the ones the
                // hole must have caught. Those nearer the rim are left out of the claim, and the
                // catch may hold more than this list.
                var bodies = castle.Where(o => o.Rigidbody != null && Vector3.Distance(o.Transform.Position, hole.Transform.Position) < hole.effectRadius - 1f).ToList();
                Assert.NotEmpty(bodies);
                Assert.All(bodies, o => Assert.Contains(captured, c => c.GameObject == o.GameObject));
                // A piece listed twice would be swallowed twice, which would throw off both the
                // swallow count and the hole's growth.
                Assert.Equal(captured.Count, captured.Distinct().Count());
                Assert.True(hole.activeBlackholeModel!.ActiveSelf, "the hole shows");
                rig.Host.RunFrames(60);
                Assert.All(bodies, o => Assert.False(o.Rigidbody!.UseGravity, o.Name + " is weightless in the swirl"));
                Assert.Equal(BlackHoleState.Prepare, hole.mState);
                Assert.True(rig.Host.RunUntil(() => hole.mState == BlackHoleState.Implode, 60 * 12), "it swallowed everything it held");
                Assert.Equal(captured.Count, hole.implodeList.Count);
                Assert.Equal(captured.Count, hole.implodeList.Distinct().Count());
                // A lower bound on growth: with four pieces caught the scale must pass 1.4.
                Assert.True(hole.activeBlackholeModel.Transform.LocalScale.X > 1f + 0.1f * captured.Count, "the hole grew with each swallow");
                Assert.All(bodies, o => Assert.True(o == null || o.Transform.LocalScale == Vector3.Zero, "swallowed to nothing"));
                Assert.True(rig.Host.RunUntil(() => hole.imploded, 60 * 3), "it collapsed");
                Assert.All(bodies, o => Assert.True(Destroyed(o), "spat out destroyed"));
                RunToTheEnd(rig, hole, 10);
                break;
            }
            case Kind.Tornado:
            {
                var tornado = (TornadoProjectile)shot;
                // Unlike the other two kinds, the tornado is not activated by the tap. It falls
                // first and activates on settling, which is why the landing is awaited before the
                // funnel is examined.
                Assert.False(tornado.ActivatedProjectile, "the tap only drops it");
                Assert.True(tornado.Rigidbody!.Velocity.Y < -tornado.downSpeed + 1f, "it drops: " + tornado.Rigidbody.Velocity);
                Assert.True(rig.Host.RunUntil(() => tornado.ActivatedProjectile, 120), "it settled");
                // It keeps its way on as it drops and comes down on the tower's knight (or the ground beside it).
                Assert.True(tornado.Transform.Position.Y < Tower.Y + 1.5f && Vector3.Distance(tornado.Transform.Position, Tower) < 4f, "on the tower's foot or its knight: " + tornado.Transform.Position);
                // Up to two more frames are allowed for the funnel, and they are run only if it is
                // not showing yet.
                Assert.True(tornado.postTornadoObject!.ActiveSelf || rig.Host.RunUntil(() => tornado.postTornadoObject.ActiveSelf, 2), "the funnel shows");
                // The square reaches 8 units either way on X and Z and ignores height, so pieces
                // high on the tower count too. It is centred on the landing place, so it can only
                // be built after settling.
                var near = castle.Where(o => o.Rigidbody != null && MathF.Abs(o.Transform.Position.X - tornado.Transform.Position.X) < 8f && MathF.Abs(o.Transform.Position.Z - tornado.Transform.Position.Z) < 8f).ToList();
                Assert.NotEmpty(near);
                var from = near.ToDictionary(o => o, o => o.Transform.Position);
                rig.Host.RunFrames(60);
                // Destroyed is tested first, so the height is compared only for pieces that still
                // exist.
                Assert.All(near, o => Assert.True(Destroyed(o) || o.Transform.Position.Y > from[o].Y + 1f, o.Name + " was lifted: " + from[o] + " to " + o.Transform.Position));
                Assert.All(near, o => Assert.True(o.hasBeenHitByShot, o.Name + " was torn loose"));
                Assert.True(rig.Host.RunUntil(() => tornado.tornadoTimer >= tornado.maxTornadoTime, 120));
                rig.Host.RunFrames(2);
                Assert.False(tornado.postTornadoObject.ActiveSelf, "the funnel is gone once it is spent");
                // Comparing the count with the whole list demands that each piece was destroyed or
                // ended more than 2 units from where it stood.
                Assert.True(near.Count(o => Destroyed(o) || Vector3.Distance(o.Transform.Position, from[o]) > 2f) == near.Count, "the castle was thrown about");
                RunToTheEnd(rig, tornado, 30);
                break;
            }
        }
    }

    [Theory]
    [InlineData(ProjectileType.Firework_1)]
    [InlineData(ProjectileType.Firework_3)]
    public void A_rocket_loaded_on_its_own_waits_in_the_sling_then_flies_bursts_and_ends_the_throw(ProjectileType kind)
    {
        using var rig = Start(kind);
        var rocket = (FireworksProjectile)rig.Catapult!.currentProjectile!;
        // Vector3 is a value type, so this keeps the resting place even if the rocket moves.
        var waiting = rocket.Transform.Position;
        rig.Host.RunFrames(120);
        Assert.False(rocket.ActivatedProjectile, "it does not burst in the sling");
        Assert.True(Vector3.Distance(waiting, rocket.Transform.Position) < 0.5f, "it stays in the sling");
        rig.PullAndRelease(AtTheTower);
        Assert.True(rig.Host.RunUntil(() => rocket.ProjectileShot, 120), "the rocket was fired");
        // No tap is given: the rocket has to burst by itself within the limit.
        Assert.True(rig.Host.RunUntil(() => rocket.ActivatedProjectile, 60 * 15), "it burst");
        RunToTheEnd(rig, rocket, 30);
    }
}
