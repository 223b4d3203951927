/*
 * Plays four shot kinds on level 1 through one theory: the rig starts with the kind loaded, the
 * shot is thrown and tapped at a set depth, and a switch on the kind checks what its power does.
 * The shot's position just after the tap is the reference point for the distances that follow.
 * Within a case the host is run forward between checks until the power's own timer or flag reaches
 * a known point, so the steps depend on their order, and starting positions have to be read before
 * more frames run.
 */
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Shots.Projectiles.Disco;
using Crumbleon.Shots.Projectiles.Inflate;
using Crumbleon.Shots.Projectiles.Rocket;
using Crumbleon.Shots.Projectiles.Wing;
using static Crumbleon.Game.Tests.Shots.Kinds.LevelOneThrow;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>
/// The disco ball, the wings, the eye and the rocket, each loaded onto level 1's catapult as <c>--ammo</c> loads it,
/// thrown by the pointer at the knight on the little tower and tapped on the way, with what its power does there.
/// </summary>
public sealed class SeekingShotPowerTests
{
    /// <summary>
    /// Single throws unless the level has exactly one enemy, so a test also stops here if level 1
    /// gains a second knight.
    /// </summary>
    private static DestructibleKnight TheKnight(FreshStartRig rig) => rig.Level!.enemyList.Single()!;

    /// <summary>
    /// Rounds up so that the run covers at least the time asked for: at 0.25 s a frame, 0.6 s
    /// becomes 3 frames.
    /// </summary>
    private static int Frames(FreshStartRig rig, float seconds) => (int)MathF.Ceiling(seconds / rig.Host.FrameTime);

    /// <summary>
    /// Drops the height, so that an angle taken about the Y axis measures only the turn over the
    /// ground.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// The names must match members of ProjectileType, because the test parses one into the other
    /// by name and Enum.Parse throws on a mismatch.
    /// </summary>
    public enum Kind { Disco, Wing, Eye, Rocket }

    [Theory]
    // the kind, how far along the throw the tap comes (z, the tower is at 18)
    [InlineData(Kind.Disco, 15.5f)]
    [InlineData(Kind.Wing, 8f)]
    [InlineData(Kind.Eye, 15f)]
    [InlineData(Kind.Rocket, 10f)]
    public void A_tap_in_flight_sets_off_the_kinds_power_on_the_tower(Kind kind, float tapAtZ)
    {
        using var rig = Start(Enum.Parse<ProjectileType>(kind.ToString()));
        var knight = TheKnight(rig);
        // A copy taken before the throw, so pieces that leave the level's own list later can still
        // be examined.
        var castle = rig.Level!.mobList.ToList();
        var shot = ThrowAndTapAt(rig, tapAtZ);
        Assert.True(shot.ActivatedProjectile, shot.projType + " took the tap");
        // Read after the two frames the tap takes, so it is where the power started and not
        // exactly the tap depth passed in.
        var at = shot.Transform.Position;
        switch (kind)
        {
            case Kind.Disco:
            {
                var disco = (DiscoProjectile)shot;
                Assert.True(Vector3.Distance(knight.Transform.Position, at) < disco.effectRadius, "the knight is in the ball's reach");
                Assert.Contains(knight, disco.affectedKnights!);
                Assert.True(disco.ProjectileDisabled && disco.discoProjection!.ActiveSelf, "the ball stops and its lights come on");
                // Stops partway through the song, while the knight must still be alive; the checks
                // of height and size below rely on the ball having had this long to rise and
                // swell.
                rig.Host.RunFrames(Frames(rig, 2.5f));
                Assert.True(knight.forcedDancing && knight.IsAlive, "the knight dances");
                Assert.InRange(knight.animator!.Speed, 2f, 3f);
                Assert.True(disco.Transform.Position.Y > at.Y + 5f, "the ball rose over the knight: " + disco.Transform.Position);
                Assert.True(disco.Transform.LocalScale.X > 3f, "the ball swelled: " + disco.Transform.LocalScale);
                // The ball may compare equal to null by the time the song ends, so that test comes
                // before its timer is read, and again before its model is.
                Assert.True(rig.Host.RunUntil(() => disco == null || disco.timer >= disco.duration, Frames(rig, 3f)));
                rig.Host.RunFrames(2);
                Assert.False(knight.IsAlive, "the song is over and so is the dancer");
                if (disco != null)
                    Assert.False(disco.discoModel!.ActiveSelf || disco.discoProjection!.ActiveSelf, "the ball and its lights are gone");
                break;
            }
            case Kind.Wing:
            {
                var splitter = (WingSplitterProjectile)shot;
                var wings = splitter.SplitterProjectiles.Cast<WingProjectile>().ToList();
                Assert.All(wings, w => Assert.Same(knight.Transform, w.target));
                // The order matters: the first wing turns with +1 and the second with -1, which
                // gives them opposite sweeps.
                Assert.Equal([1f, -1f], wings.Select(w => w.splitDirMulti));
                // By this time both wings must be on their circle round the knight, which the
                // distance check below confirms to one decimal place.
                Assert.True(rig.Host.RunUntil(() => wings[0].timer >= 1.3f, Frames(rig, 1.5f)));
                var centre = wings[0].CentrePoint;
                foreach (var w in wings)
                    Assert.Equal(w.distanceFromCenter, Vector3.Distance(w.Transform.Position, centre), 1);
                // On the circle the two sweep round the knight in opposite directions.
                var before = wings.Select(w => Flat(w.Transform.Position - centre)).ToList();
                rig.Host.RunFrames(Frames(rig, 0.2f));
                var turned = wings.Select((w, i) => Crumbleon.Engine.Mathematics.Vec.SignedAngle(before[i], Flat(w.Transform.Position - centre), Vector3.UnitY)).ToList();
                // The product is negative only when the two angles differ in sign, for example 12
                // and -12 giving -144. The floor of 5 on each keeps a tiny drift from passing as a
                // sweep.
                Assert.True(turned[0] * turned[1] < 0f && MathF.Abs(turned[0]) > 5f && MathF.Abs(turned[1]) > 5f, "the wings sweep opposite ways: " + string.Join(", ", turned));
                Assert.True(rig.Host.RunUntil(() => wings.All(w => w.orbsActivated), Frames(rig, 1f)), "the wings fired their orbs");
                var orbs = wings.SelectMany(w => w.spawnedOrbs).Where(o => o != null).ToList();
                Assert.True(orbs.Count >= 6, "orbs were dropped along the sweep: " + orbs.Count);
                foreach (var orb in orbs)
                {
                    var v = orb.GetComponent<Crumbleon.Engine.Physics.Rigidbody>()!.Velocity;
                    Assert.Equal(wings[0].orbForce, v.Length(), 1);
                    // A dot product of unit vectors above 0.9 allows an orb to be at most about 26
                    // degrees off the line to the knight.
                    Assert.True(Vector3.Dot(Vector3.Normalize(v), Vector3.Normalize(knight.Transform.Position - orb.Transform.Position)) > 0.9f, "each orb flies at the knight");
                }
                Assert.True(rig.Host.RunUntil(() => !knight.IsAlive, Frames(rig, 3f)), "the orbs brought the knight down");
                break;
            }
            case Kind.Eye:
            {
                var eye = (InflateProjectile)shot;
                Assert.True(eye.ProjectileDisabled && !eye.mCollider!.IsTrigger, "the eye stops and turns solid");
                // Only pieces with a body can be pushed, and three quarters of the radius leaves
                // out those at the rim.
                var near = castle.Where(o => o.Rigidbody != null && Vector3.Distance(o.Transform.Position, at) <= eye.explosionRad * 0.75f).ToList();
                Assert.NotEmpty(near);
                var from = near.Select(o => o.Transform.Position).ToList();
                Assert.True(rig.Host.RunUntil(() => eye.ActiveTime >= 3.5f, Frames(rig, 4f)));
                // The scale grows in a straight line from 1 to 5 over the active time, so it is 3
                // at the halfway point.
                Assert.Equal(1f + 4f * eye.ActiveTime / eye.maxActiveTime, eye.Transform.LocalScale.X, 2);
                // Half the pieces, rounded down, must be gone or over 0.5 farther out than before:
                // of 7 near pieces, 3 are enough.
                Assert.True(near.Select((o, i) => (o, i)).Count(p => p.o == null || Vector3.Distance(p.o.Transform.Position, at) > Vector3.Distance(from[p.i], at) + 0.5f) >= near.Count / 2,
                    "the swelling eye shoved the castle outward: " + string.Join(", ", near.Select((o, i) => o == null ? "gone" : o.Name + " " + (Vector3.Distance(o.Transform.Position, at) - Vector3.Distance(from[i], at)))));
                Assert.False(eye.exploded);
                Assert.False(eye.ShotEnded || eye.endedEarly, "the tap that set the eye off did not end its throw");
                Assert.True(rig.Host.RunUntil(() => eye.exploded, Frames(rig, 4f)), "it burst at seven seconds");
                Assert.Equal(eye.maxActiveTime, eye.ActiveTime, 1);
                Assert.True(eye.preExplodePlayed && eye.explosionPlayed, "its warning and its blast sounded");
                Assert.False(eye.eyeModel!.ActiveSelf);
                float scale = eye.Transform.LocalScale.X;
                // Ten frames after the burst the scale must be exactly what it was, so the growth
                // has to stop with the blast.
                rig.Host.RunFrames(10);
                Assert.Equal(scale, eye.Transform.LocalScale.X);
                break;
            }
            case Kind.Rocket:
            {
                var rocket = (RocketProjectile)shot;
                var seekers = rocket.SplitterProjectiles.Cast<HeatseekerProjectile>().ToList();
                Assert.True(rocket.ProjectileDisabled && !rocket.Enabled, "the rocket stops once it has let its seekers go");
                Assert.Same(knight, seekers[0].Target);
                var blocks = rig.Level!.blockList.Where(b => b != null && b.IsAlive).ToList();
                // Seeker 0 has the knight, and each later one takes the block at its own index, so
                // block 0 is skipped. With 3 blocks, seekers 1 and 2 get blocks 1 and 2, and
                // seeker 3 gets none.
                for (int i = 1; i < seekers.Count; i++)
                    Assert.Same(i < blocks.Count ? blocks[i] : null, seekers[i].Target);
                Assert.Same(seekers[0], seekers[0].followProjectile);
                Assert.True(seekers[0].shouldCameraFollowProjectile, "the camera rides the knight's seeker");
                Assert.True(rig.Host.RunUntil(() => seekers.All(s => s == null || s.ActivatedProjectile), Frames(rig, 8f)), "every seeker burst");
                Assert.False(knight.IsAlive, "the seeker found the knight");
                // One of the seekers after the first may miss: with 5 seekers, 3 of the other 4
                // must pass. A seeker that is gone or has no target counts as a pass.
                Assert.True(seekers.Skip(1).Count(s => s == null || s.Target is not { } t || !t.IsAlive || t.hasBeenHitByShot) >= seekers.Count - 2,
                    "the others found their blocks");
                break;
            }
        }
    }
}
