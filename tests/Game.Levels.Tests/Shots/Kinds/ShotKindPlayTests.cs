/*
 * Throws shots at level 1's castle and checks three things: what a tap in flight does for each
 * kind with a power, how a shot left alone comes to its end, and which pointer movements cut the
 * coconut. Each test starts its own rig with the kind loaded, then alternates between scheduling
 * pointer input and running host frames, since input only takes effect as frames run. Positions
 * and velocities are saved before the frames that should change them, and the later state is
 * compared with those, so moving a read past a run would make its check meaningless.
 */
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Shots.Projectiles.Bomb;
using Crumbleon.Shots.Projectiles.Meteor;
using Crumbleon.Ui;
using static Crumbleon.Game.Tests.Shots.Kinds.LevelOneThrow;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>
/// Each shot kind with a power, loaded onto level 1's catapult as the <c>--ammo</c> switch loads it, thrown by the
/// pointer at the knight on the little tower and triggered by a tap (the coconut by a swipe) as it nears the
/// castle; and each kind left alone, ending as its own rules say.
/// </summary>
public sealed class ShotKindPlayTests
{
    /// <summary>
    /// Copies the level's list, so pieces that break and leave it stay available to the checks.
    /// </summary>
    private static List<DestructibleObject> Castle(FreshStartRig rig) => [.. rig.Level!.mobList];

    /// <summary>
    /// Each name must also be a member of ProjectileType, since the test converts by name and
    /// Enum.Parse throws if there is none.
    /// </summary>
    public enum Kind { Bomb, GroundPound, Splitter, Meteor, AntiGravity, SnowStorm }

    [Theory]
    // the kind, how far along the throw the tap comes (z, the tower is at 18)
    [InlineData(Kind.Bomb, 16f)]
    [InlineData(Kind.GroundPound, 17f)]
    [InlineData(Kind.Splitter, 6f)]
    [InlineData(Kind.Meteor, 15f)]
    [InlineData(Kind.AntiGravity, 15f)]
    [InlineData(Kind.SnowStorm, 15f)]
    public void A_tap_in_flight_triggers_the_kinds_power_on_the_castle(Kind kind, float tapAtZ)
    {
        // The using disposes the rig however the test ends, including on a failed assertion.
        using var rig = Start(Enum.Parse<ProjectileType>(kind.ToString()));
        var castle = Castle(rig);
        var shot = ThrowUntil(rig, tapAtZ);
        Assert.False(shot.hasCollidedWithObject, "the tap comes before the shot reaches the castle");
        Tap(rig);
        // Where the power took hold: a tap comes in the frame after the press, as the shot flies on.
        var at = shot.Transform.Position;
        switch (kind)
        {
            case Kind.Bomb:
            {
                var bomb = (BombProjectile)shot;
                Assert.True(bomb.ActivatedProjectile);
                Assert.True(bomb.ProjectileDisabled, "the bomb stops where it burst");
                Assert.True(CameraShake.Instance!.shakeCamera, "the blast shakes the camera");
                // Reach is measured right after the tap, before the blast has had 120 frames to
                // scatter the pieces.
                var inReach = castle.Where(o => Vector3.Distance(o.Transform.Position, at) <= bomb.mExplosionRadius).ToList();
                Assert.NotEmpty(inReach);
                Assert.All(inReach, o => Assert.True(o.hasBeenHitByShot, o.Name + " took the blast"));
                rig.Host.RunFrames(120);
                // Every piece in reach must be marked as hit, but only two need to break, as a hit
                // piece may survive.
                Assert.True(inReach.Count(Destroyed) >= 2, "the blast broke what lay in its reach: " + string.Join(", ", inReach.Select(o => o.Name + (Destroyed(o) ? " broken" : " whole"))));
                break;
            }
            case Kind.GroundPound:
            {
                var pound = (GroundPoundProjectile)shot;
                // After six frames the shot must have dropped more than 0.8 while moving less than
                // 0.3 along X and Z, which a shot still flying forward would not do.
                rig.Host.RunFrames(6);
                var dived = pound.Transform.Position - at;
                Assert.True(dived.Y < -0.8f && MathF.Abs(dived.Z) < 0.3f && MathF.Abs(dived.X) < 0.3f, "it stopped and dives straight down: " + dived);
                Assert.True(rig.Host.RunUntil(() => pound.exploded, 200), "it burst on the ground");
                Assert.True(pound.Transform.Position.Y < 1.5f, "it came down to the ground under the tower: " + pound.Transform.Position);
                Assert.True(MathF.Abs(pound.Transform.Position.Z - at.Z) < 0.3f, "straight down from where it was tapped");
                Assert.True(CameraShake.Instance!.shakeCamera, "the ground shook");
                var landed = pound.Transform.Position;
                // Taken at the burst, so that reach is judged from where the pieces stood then and
                // not from where the blast sent them.
                var before = castle.ToDictionary(o => o, o => o.Transform.Position);
                rig.Host.RunFrames(30);
                var thrown = castle.Where(o => Vector3.Distance(before[o], landed) <= pound.explosionRadius).ToList();
                Assert.NotEmpty(thrown);
                // A hit mark alone is not enough: the piece must also be destroyed or have moved
                // more than 1 from its saved place.
                Assert.All(thrown, o => Assert.True(o.hasBeenHitByShot && (Destroyed(o) || Vector3.Distance(o.Transform.Position, before[o]) > 1f), o.Name + " was thrown by the blast"));
                break;
            }
            case Kind.Splitter:
            {
                var splitter = (NormalSplitterProjectile)shot;
                Assert.True(splitter.ActivatedProjectile);
                var pieces = splitter.SplitterProjectiles.Select(p => p!).ToList();
                Assert.All(pieces, p => Assert.True(p.GameObject.ActiveSelf && p.ProjectileShot, "every piece flies"));
                // Pieces 0 and 2 are the outer ones and piece 1 the middle, so this distance spans
                // the whole spread.
                float spread = Vector3.Distance(pieces[0].Transform.Position, pieces[2].Transform.Position);
                rig.Host.RunFrames(20);
                float later = Vector3.Distance(pieces[0].Transform.Position, pieces[2].Transform.Position);
                Assert.True(later > spread + 0.5f, $"the outer pieces fly apart: {spread} then {later}");
                Assert.All(pieces, p => Assert.True(p.Transform.Position.Z > at.Z + 3f, "each flies on toward the castle"));
                // This checks two things at once: without a projectile camera the compared value
                // is null and the assertion fails, and with one the middle piece must be its own
                // follow target.
                Assert.Same(pieces[1], rig.Catapult!.catapultCameraManager.projectileCamera is { } ? pieces[1].followProjectile : null);
                break;
            }
            case Kind.Meteor:
            {
                var meteor = (MeteorProjectile)shot;
                Assert.True(meteor.ActivatedProjectile && meteor.ProjectileDisabled, "the meteor stops to call its rain");
                // Where each stone burst, watched frame by frame (the shot's end clears them away). The rain kills the
                // knight, and three seconds later the won level ends the shot: the first stones are watched.
                var bursts = new Dictionary<GameObject, Vector3>();
                // The condition also does the recording, once for each check. A stone already in
                // the dictionary is skipped, so its first burst position is kept. The failure
                // message is built after the run returns, so its counts are the final ones.
                Assert.True(rig.Host.RunUntil(() =>
                {
                    foreach (var stone in meteor.spawnedMeteors)
                        if (stone != null && !bursts.ContainsKey(stone) && stone.GetComponent<MeteorFragmentProjectile>() is { ProjectileDisabled: true } burst)
                            bursts[stone] = burst.Transform.Position;
                    return bursts.Count >= 8 && castle.Count(Destroyed) >= 1;
                }, 60 * 10), $"the stones came down and burst ({bursts.Count}) and broke the castle ({castle.Count(Destroyed)} pieces)");
                // The scatter is measured over the ground only, with 2 units of slack beyond the
                // radius, and the height is checked separately against the meteor's own.
                Assert.All(bursts.Values, p => Assert.True(Vector2.Distance(new(p.X, p.Z), new(at.X, at.Z)) <= meteor.scatterRadius + 2f && p.Y < at.Y, "the stone fell round the tower: " + p));
                break;
            }
            case Kind.AntiGravity:
            {
                var ball = (AntiGravityProjectile)shot;
                Assert.True(ball.ActivatedProjectile);
                // Pieces without a body have no gravity to switch off, so they are left out. The
                // heights saved next share this list's order, which the index pairs below rely on.
                var lifted = castle.Where(o => o.Rigidbody != null).ToList();
                var heights = lifted.Select(o => o.Transform.Position.Y).ToList();
                rig.Host.RunFrames(100);
                Assert.All(lifted, o => Assert.False(o.Rigidbody!.UseGravity, o.Name + " floats"));
                Assert.All(lifted.Select((o, i) => (o, i)), p => Assert.True(p.o.Transform.Position.Y > heights[p.i] + 0.5f, p.o.Name + " rose"));
                // Saved while the pieces float, as the mark they must drop below once the effect
                // is over.
                var high = lifted.Select(o => o.Transform.Position.Y).ToList();
                Assert.True(rig.Host.RunUntil(() => ball.activeTime > ball.maxEffectTime, 60 * 8));
                // The effect has just run out here; these frames give the pieces time to get their
                // gravity back and fall.
                rig.Host.RunFrames(80);
                // A piece that broke in the fall has fallen too.
                var whole = lifted.Select((o, i) => (o, i)).Where(p => !Destroyed(p.o)).ToList();
                Assert.All(whole, p => Assert.True(p.o.Rigidbody!.UseGravity, p.o.Name + " has its weight back"));
                // The index was paired with the piece before broken ones were filtered out, so it
                // still points at that piece's own entry in the saved heights.
                Assert.All(whole, p => Assert.True(p.o.Transform.Position.Y < high[p.i], p.o.Name + " fell back"));
                break;
            }
            case Kind.SnowStorm:
            {
                var storm = (SnowStormProjectile)shot;
                Assert.True(storm.ActivatedProjectile && storm.ProjectileDisabled, "the cloud stops over the castle");
                var caught = castle.Where(o => o.Rigidbody != null).ToList();
                // The starting places, in the same order as the caught pieces, for the outward
                // check after the storm has blown for 100 frames.
                var from = caught.Select(o => o.Transform.Position).ToList();
                rig.Host.RunFrames(100);
                Assert.All(caught, o => Assert.False(o.Rigidbody!.UseGravity, o.Name + " is held in the storm"));
                // Outward means farther from the storm's centre over the ground, whatever the
                // height does: a piece that began 2 away must now be more than 2.5 away.
                Assert.All(caught.Select((o, i) => (o, i)), p => Assert.True(
                    Horizontal(p.o.Transform.Position - storm.bobPos).Length() > Horizontal(from[p.i] - storm.bobPos).Length() + 0.5f, p.o.Name + " was blown outward"));
                Assert.NotEmpty(storm.createdParticles);
                Assert.True(rig.Host.RunUntil(() => storm.activeTimer > storm.maxTime, 60 * 6));
                // A few frames past the time limit let the storm release its pieces before gravity
                // is checked.
                rig.Host.RunFrames(5);
                Assert.All(caught, o => Assert.True(o.Rigidbody!.UseGravity, o.Name + " falls again"));
                break;
            }
        }
    }

    /// <summary>
    /// Removes the height, so a piece lifted or dropped by the storm does not count as blown
    /// outward.
    /// </summary>
    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// What a shot does when nobody taps it: end without its power going off, set the power off
    /// before it ends, or dive and burst.
    /// </summary>
    public enum Left { LikeARock, ExplodesAtItsEnd, DivesAtItsFirstContact }

    [Theory]
    [InlineData(ProjectileType.Heavy, Left.LikeARock)]
    [InlineData(ProjectileType.Splitter, Left.LikeARock)]
    [InlineData(ProjectileType.Meteor, Left.LikeARock)]
    [InlineData(ProjectileType.AntiGravity, Left.LikeARock)]
    [InlineData(ProjectileType.SnowStorm, Left.LikeARock)]
    [InlineData(ProjectileType.Coconut, Left.LikeARock)]
    [InlineData(ProjectileType.Bomb, Left.ExplodesAtItsEnd)]
    [InlineData(ProjectileType.GroundPound, Left.DivesAtItsFirstContact)]
    public void A_shot_never_tapped_ends_by_its_own_rule(ProjectileType kind, Left rule)
    {
        using var rig = Start(kind);
        var shot = Throw(rig);
        // Frame numbers, with -1 meaning it has not happened.
        int activatedAt = -1, endedAt = -1;
        // Activation is looked at before the end, and only its first frame is kept. If both came
        // in the same frame the numbers would be equal, which the bomb's rule rejects.
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (activatedAt < 0 && shot.ActivatedProjectile) activatedAt = rig.Host.FrameCount;
            if (shot.ShotEnded) endedAt = rig.Host.FrameCount;
            return endedAt >= 0;
        }, 60 * 40), "the shot ended");
        var next = rig.Catapult!.currentProjectile;
        // Start queues two rocks behind the tested kind, so the catapult must already hold a rock,
        // and a different object from the shot, when the shot ends.
        Assert.True(next != null && next != shot && next.projType == ProjectileType.Rock, "the catapult reloaded");
        switch (rule)
        {
            case Left.LikeARock:
                // The power must not have gone off in any frame up to the end.
                Assert.Equal(-1, activatedAt);
                break;
            case Left.ExplodesAtItsEnd:
                // The first end request sets it off; the shot itself ends at a later one.
                Assert.True(activatedAt > 0 && endedAt > activatedAt, $"exploded at frame {activatedAt}, ended at {endedAt}");
                break;
            case Left.DivesAtItsFirstContact:
                var pound = (GroundPoundProjectile)shot;
                Assert.True(activatedAt > 0 && pound.exploded && pound.executedDrop, "it dived and burst on the ground");
                break;
        }
    }

    /// <summary>
    /// The device that makes the swipe; both must cut the coconut in the same way.
    /// </summary>
    public enum Pointer { Mouse, Finger }

    /// <summary>
    /// Only schedules the input, beginning on the next frame, so the caller has to run the host
    /// afterwards. A finger swipe by (200, 0) over 6 frames moves about 33.3 a frame, reaches 200
    /// on the sixth and lifts on the one after.
    /// </summary>
    private static void Swipe(FreshStartRig rig, Pointer pointer, Vector2 by, int frames = 6)
    {
        int f = rig.Pointer.Frame + 1;
        var from = ScreenMiddle;
        if (pointer == Pointer.Mouse)
            rig.Pointer.Drag(f, from, from + by, frames);
        else
        {
            rig.Pointer.FingerDown(f, 0, from);
            for (int i = 1; i <= frames; i++) rig.Pointer.FingerMove(f + i, 0, from + by * i / frames);
            rig.Pointer.FingerUp(f + frames + 1, 0);
        }
    }

    [Theory]
    // how the player swipes, across the screen or up it: the halves part across the cut
    [InlineData(Pointer.Mouse, true)]
    [InlineData(Pointer.Finger, true)]
    [InlineData(Pointer.Mouse, false)]
    [InlineData(Pointer.Finger, false)]
    public void A_swipe_cuts_the_coconut_and_its_halves_part_across_the_cut(Pointer pointer, bool across)
    {
        using var rig = Start(ProjectileType.Coconut);
        // Cast to the coconut's own type for its halves and split angle; the shot is still well
        // short of the tower at 18, which leaves flight time for a tap and then a swipe.
        var coconut = (CoconutProjectile)ThrowUntil(rig, 6f);
        Tap(rig);
        Assert.False(coconut.ActivatedProjectile, "a tap does nothing to a coconut");
        Swipe(rig, pointer, across ? new Vector2(200f, 0f) : new Vector2(0f, 200f));
        Vector3 flight = coconut.Rigidbody!.Velocity;
        // The condition returns before overwriting the velocity in the frame of the cut, so the
        // saved value is the last one from the whole coconut. The read before the loop covers a
        // cut seen at the first check.
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (coconut.ActivatedProjectile) return true;
            flight = coconut.Rigidbody!.Velocity;
            return false;
        }, 30), "the swipe cut it");
        var halves = coconut.SplitterProjectiles.Select(h => h!).ToList();
        Assert.All(halves, h => Assert.True(h.GameObject.ActiveSelf && h.ProjectileShot, "each half flies"));
        var a = halves[0].Rigidbody!.Velocity;
        var b = halves[1].Rigidbody!.Velocity;
        // Each half keeps the coconut's speed: the one read at the end of the frame before the cut, within what the
        // cut's own frame may add (a rounding to two places would flip between 24.31 and 24.32 on such a change).
        Assert.InRange(a.Length(), flight.Length() * 0.995f, flight.Length() * 1.005f);
        Assert.InRange(b.Length(), flight.Length() * 0.995f, flight.Length() * 1.005f);
        // The angle between the two velocities must match the split angle to one decimal place.
        Assert.Equal(coconut.splitAngleDeg, Crumbleon.Engine.Mathematics.Vec.Angle(a, b), 1);
        // The difference of the two velocities points along the line on which the halves separate,
        // since the motion they share cancels out.
        var apart = Vector3.Normalize(b - a);
        // The halves part at right angles to the swipe: one across the screen splits them along Y,
        // one up it along X. Above 0.9 in a unit vector means that axis clearly dominates.
        Assert.True(across ? MathF.Abs(apart.Y) > 0.9f : MathF.Abs(apart.X) > 0.9f, "the halves part " + (across ? "up and down" : "sideways") + ": " + apart);
        rig.Host.RunFrames(20);
        Assert.True(Vector3.Distance(halves[0].Transform.Position, halves[1].Transform.Position) > 1.5f, "the halves fly apart");
        Assert.True(UIRenderTextureManager.Instance!.swipTrailObject!.ActiveSelf, "the slash shows where the cut went");
    }

    /// <summary>
    /// Tries a press made too early, then a drag that is too short, then a proper swipe, all on one
    /// coconut. It has to stay whole through the first two, so the last cut shows that it could
    /// still be cut and that those presses were what failed.
    /// </summary>
    [Fact]
    public void Only_a_press_made_after_the_coconuts_first_quarter_second_measures_a_swipe()
    {
        using var rig = Start(ProjectileType.Coconut);
        var coconut = (CoconutProjectile)rig.Catapult!.currentProjectile!;
        rig.PullAndRelease(AtTheTower);
        Assert.True(rig.Host.RunUntil(() => coconut.ProjectileShot, 120));
        // A press in the coconut's first moments, held on and dragged far once the quarter-second has passed.
        int f = rig.Pointer.Frame + 1;
        // Pressed on the frame right after the shot is seen to fly, so the press falls inside the
        // waiting time while the long moves come 30 and 35 frames later.
        rig.Pointer.PointerDown(f, ScreenMiddle);
        rig.Pointer.PointerMove(f + 30, ScreenMiddle + new Vector2(300f, 0f));
        rig.Pointer.PointerMove(f + 35, ScreenMiddle + new Vector2(-300f, 200f));
        rig.Pointer.PointerUp(f + 40);
        // The release is on the fortieth frame after the press, so 42 frames play the whole
        // gesture out.
        rig.Host.RunFrames(42);
        // Makes sure the waiting time is over by now, so the coconut staying whole is not just a
        // matter of too little time having passed.
        Assert.True(coconut.shotTime > coconut.minShotTime);
        Assert.False(coconut.ActivatedProjectile, "a press from before the quarter-second never cuts");
        // A fresh press held still, then moved less than a swipe's length: still whole.
        f = rig.Pointer.Frame + 1;
        rig.Pointer.PointerDown(f, ScreenMiddle);
        // Half the minimum distance, taken from the coconut itself so that the drag stays too
        // short if that limit changes.
        rig.Pointer.PointerMove(f + 10, ScreenMiddle + new Vector2(coconut.minSwipeDistance * 0.5f, 0f));
        rig.Pointer.PointerUp(f + 12);
        rig.Host.RunFrames(14);
        Assert.False(coconut.ActivatedProjectile, "holding still or a short drag is no swipe");
        // The same length of swipe that cuts the coconut in the test above, now from a new press
        // made after the wait.
        Swipe(rig, Pointer.Mouse, new Vector2(200f, 0f));
        Assert.True(rig.Host.RunUntil(() => coconut.ActivatedProjectile, 30), "a fresh swipe cuts it");
    }
}
