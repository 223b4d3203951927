/*
 * Checks single rules of the vortex shots on scenes built by hand, where the expected catch, lift
 * or landing can be worked out from the coordinates. The helpers lay ground, settle blocks and
 * launch a shot in place without a catapult; a test then sets what it needs, calls Activate and
 * steps the host until the state it waits for arrives. The swallow interval, rocket grid and
 * landing guess are checked through static methods, the landing against real colliders. Templates
 * must be registered before a block or shot is instantiated, which the constructor sees to.
 */
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Shots.Projectiles.BlackHole;
using Crumbleon.Shots.Projectiles.Fireworks;
using Crumbleon.Shots.Projectiles.Heavy;
using Crumbleon.Shots.Projectiles.Tornado;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>The black hole, the tornado and the fireworks crate from their templates, on small castles built for each rule.</summary>
public sealed class VortexShotRuleTests : CastleFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the templates are registered
    /// ahead of each one.
    /// </summary>
    public VortexShotRuleTests()
    {
        BlockTemplates.Register();
        CreatureTemplates.Register();
        EffectTemplates.Register();
        ShotContent.Register();
    }

    /// <summary>
    /// The box is one unit thick and its centre sits half a unit below the wanted surface: a top of
    /// 12 puts the centre at 11.5.
    /// </summary>
    private static GameObject Ground(float top = 0f, float size = 200f)
    {
        var ground = new GameObject("ground") { Layer = CastleLayers.Ground };
        ground.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return ground;
    }

    private static DestructibleBlock Block(string template, Vector3 position)
        => Settled(Templates.Instantiate(template, position, Quaternion.Identity).GetComponent<DestructibleBlock>()!);

    /// <summary>
    /// Enabled first, then told it was shot, which stands in for the catapult's release. The power
    /// is not started here; callers do that with Activate once their scene is ready.
    /// </summary>
    private static T Shot<T>(ProjectileType kind, Vector3 position) where T : Projectile
    {
        var shot = Templates.Instantiate(ShotTemplates.TemplateName(kind), position, Quaternion.Identity).GetComponent<T>()!;
        shot.EnableProjectile();
        shot.OnShoot();
        return shot;
    }

    public enum Castle { TowerTallerThanTheHoleReaches, TwoBlocksOnOnePlank }

    /// <summary>The castle, the pieces the hole's sphere itself reaches and every piece it must take.</summary>
    private static (Vector3 hole, float radius, List<DestructibleBlock> inSphere, List<DestructibleBlock> all) Build(Castle castle)
    {
        switch (castle)
        {
            case Castle.TowerTallerThanTheHoleReaches:
            {
                // Cube centres run from 0.5 to 5.5. The sphere at height 8 with radius 2.8 reaches
                // down to 5.2, so it touches the top cube alone; the other five can be taken only
                // because they hold that one up.
                var tower = Enumerable.Range(0, 6).Select(i => Block("light_cube", new Vector3(0f, 0.5f + i, 0f))).ToList();
                return (new Vector3(0f, 8f, 0f), 2.8f, [tower[^1]], tower);
            }
            default:
            {
                // The sphere's lowest point is 5.5 - 2.4 = 3.1, above the plank's centre at 2.6,
                // while the cubes' centres lie about 2.34 from the hole and so within reach. Both
                // cubes rest on the same plank, which must be taken once, and the pillars are left
                // out of the expected catch.
                Block("med_pillar", new Vector3(-1.2f, 1.2f, 0f));
                Block("med_pillar", new Vector3(1.2f, 1.2f, 0f));
                var plank = Block("light_plank", new Vector3(0f, 2.6f, 0f));
                var a = Block("light_cube", new Vector3(-0.8f, 3.3f, 0f));
                var b = Block("light_cube", new Vector3(0.8f, 3.3f, 0f));
                // The pillars stand under the plank's ends, not under its middle: nothing holds the plank up in the ray's eyes.
                return (new Vector3(0f, 5.5f, 0f), 2.4f, [a, b], [a, b, plank]);
            }
        }
    }

    [Theory]
    [InlineData(Castle.TowerTallerThanTheHoleReaches)]
    [InlineData(Castle.TwoBlocksOnOnePlank)]
    public void The_black_hole_takes_what_it_reaches_and_what_that_stands_on_once_each(Castle castle)
    {
        Ground();
        var (at, radius, inSphere, all) = Build(castle);
        Host.RunFrames(3);
        var hole = Shot<BlackHoleProjectile>(ProjectileType.BlackHole, at);
        // The radius must be set before Activate, since the catch is read straight after that call
        // with no frame in between.
        hole.effectRadius = radius;
        Host.RunFrames(2);
        // Confirms the premise of the case: the sphere alone finds just the inSphere pieces, so
        // whatever else is taken came through the search for supports.
        Assert.Equal(inSphere.Count, Physics.OverlapSphere(at, radius, ShotLayers.CastleMask).Length);
        hole.Activate();
        var taken = hole.affectedColliders!.Select(c => c.GameObject).ToList();
        // The order of capture is not part of the rule, so both lists are sorted by name and
        // height before being compared.
        Assert.Equal(all.Select(b => b.GameObject).OrderBy(g => g.Name + g.Transform.Position.Y), taken.OrderBy(g => g.Name + g.Transform.Position.Y));
        Assert.True(Host.RunUntil(() => hole.mState == BlackHoleState.Implode, 60 * 15), "the hole swallowed its catch");
        Assert.Equal(all.Count, hole.implodeList.Count);
        Assert.Equal(all.Count, hole.implodeList.Distinct().Count());
        // Each swallow adds an eighth to the scale: six cubes give 1.75, and two cubes with their
        // plank give 1.375.
        Assert.Equal(1f + 0.125f * all.Count, hole.activeBlackholeModel!.Transform.LocalScale.X, 3);
        Assert.True(Host.RunUntil(() => hole.imploded, 60 * 3), "and collapsed");
        Assert.All(all, b => Assert.True(b == null || !b.IsAlive, "each piece taken is spat out destroyed"));
    }

    [Fact]
    public void With_nothing_in_reach_the_black_hole_goes_straight_to_its_collapse_and_ends()
    {
        Ground();
        var hole = Shot<BlackHoleProjectile>(ProjectileType.BlackHole, new Vector3(0f, 30f, 0f));
        Host.RunFrames(2);
        hole.Activate();
        Assert.Empty(hole.affectedColliders!);
        Assert.True(Host.RunUntil(() => hole.mState == BlackHoleState.Implode, (int)(5f / Dt)));
        // With nothing to swallow, the collapse must begin within two frames of the preparation
        // time running out.
        Assert.InRange(hole.prepTimer, hole.prepTime, hole.prepTime + 2f * Dt);
        Assert.True(Host.RunUntil(() => hole.ShotEnded, (int)(6f / Dt)), "it ended after its collapse");
        Assert.Empty(hole.implodeList);
    }

    /// <summary>
    /// The rows fit a straight fall of 0.09375 per second: 0.2 at the start, 0.10625 after one
    /// second and 0.0125 after two. The row at 30 seconds shows that the interval stays at that
    /// floor instead of reaching zero or going negative.
    /// </summary>
    [Theory]
    // seconds into swallowing, the wait before the next swallow
    [InlineData(0f, 0.2f)]
    [InlineData(1f, 0.10625f)]
    [InlineData(2f, 0.0125f)]
    [InlineData(30f, 0.0125f)]
    public void Swallows_come_faster_and_never_closer_than_the_shortest_interval(float suckTime, float interval)
        => Assert.Equal(interval, BlackHoleProjectile.SuckInterval(suckTime), 5);

    /// <summary>A weightless body in the funnel's box, so only the tornado moves it.</summary>
    private static Rigidbody Loose(Vector3 position)
    {
        var go = new GameObject("loose") { Layer = CastleLayers.Blocks };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 4f;
        body.UseGravity = false;
        return body;
    }

    /// <summary>
    /// The hill shows that the lift depends on height over the tornado, not over the world's zero:
    /// 3 above a hill of 12 still gets the extra lift, at world height 15, while 16 above it does
    /// not.
    /// </summary>
    [Theory]
    // the height of the hill the tornado settles on, the body's height over the hill: from full lift to above the
    // funnel's top, where the height lift is spent and only the constant lift is left
    [InlineData(0f, 2f, false)]
    [InlineData(0f, 24f, true)]
    [InlineData(12f, 3f, false)]
    [InlineData(12f, 16f, true)]
    [InlineData(12f, 22f, true)]
    public void The_tornado_lifts_every_body_in_its_box_and_never_pushes_one_down(float hill, float above, bool onlyTheConstantLift)
    {
        Ground(hill, 40f);
        var body = Loose(new Vector3(4f, hill + above, 0f));
        var tornado = Shot<TornadoProjectile>(ProjectileType.Tornado, new Vector3(0f, hill + 2f, 0f));
        Host.RunFrames(2);
        tornado.Activate();
        Assert.True(Host.RunUntil(() => tornado.ActivatedProjectile, 60), "it settled on the hill");
        Assert.InRange(tornado.Transform.Position.Y, hill - 0.6f, hill + 0.6f);
        // Taken only after the tornado has settled, so the pull is measured from the start of its
        // power.
        var start = body.Position;
        Host.RunFrames(6);
        var v = body.Velocity;
        Assert.True(v.Y > 0f, "lifted, not pushed down: " + v);
        Assert.True(body.Position.X < start.X, "pulled in toward the funnel");
        Assert.True(v.Z != 0f, "swirled round the funnel");
        var pos = body.Position;
        var expected = TornadoProjectile.WindDirection(tornado.Transform.Position, pos, tornado.effectYOffset, tornado.effectRadius, tornado.upForceMultipler);
        // Worked out by hand for a body on the +X side: 3 inward along -X, the constant lift
        // upward, and 1.2 of swirl along -Z, then normalised. Only Y is compared, because the body
        // has swirled off the axis by now and its X and Z shares differ.
        var constantOnly = Vector3.Normalize(new Vector3(-3f, tornado.upForceMultipler, 0f) + 1.2f * Vector3.Cross(Vector3.UnitY, Vector3.UnitX));
        if (onlyTheConstantLift)
            Assert.Equal(constantOnly.Y, expected.Y, 3);
        else
            Assert.True(expected.Y > constantOnly.Y + 0.1f, "the height lift adds to the constant lift low down");
        // The impulses ramp up over the first third of the tornado's time and never exceed the greatest push.
        float greatest = tornado.tornadoForceMultiplier * Dt * 8f;
        // Six frames have run since the settling was seen; the bound allows for eight frames at
        // full force.
        Assert.True(v.Length() <= greatest, $"{v.Length()} within {greatest}");
    }

    [Fact]
    public void The_tornado_drops_through_blocks_and_settles_on_the_first_thing_that_is_not_one()
    {
        Ground();
        // Planks at 1.5, 3.5 and 5.5 lie between the tornado's start at 8 and the ground at 0, so
        // coming to rest on one of them would fail the height check below.
        var stack = Enumerable.Range(0, 3).Select(i => Block("light_plank", new Vector3(0f, 1.5f + 2f * i, 0f))).ToList();
        var tornado = Shot<TornadoProjectile>(ProjectileType.Tornado, new Vector3(0f, 8f, 0f));
        Host.RunFrames(2);
        tornado.Activate();
        Assert.False(tornado.ActivatedProjectile, "the drop itself is not the power");
        float fastest = 0f;
        Assert.True(Host.RunUntil(() =>
        {
            // The peak is sampled during the wait because the speed of the fall can no longer be
            // read once the tornado has settled.
            fastest = MathF.Max(fastest, -tornado.Rigidbody!.Velocity.Y);
            return tornado.ActivatedProjectile;
        }, 120), "it settled: " + tornado.Transform.Position + " " + tornado.Rigidbody!.Velocity + " " + tornado.ProjectileShot);
        Assert.InRange(tornado.Transform.Position.Y, -0.6f, 0.6f);
        Assert.True(fastest > tornado.downSpeed * 2f, "each block it passed sent it down faster: " + fastest);
    }

    /// <summary>
    /// Cells fill across first, then up. Five rockets give two columns and three rows with the last
    /// row half full, and an even width starts at -1, so it sits to one side of the line of flight.
    /// </summary>
    [Theory]
    // rockets in the crate, then each rocket's cell across and up the flight
    [InlineData(9, "-1,-1 0,-1 1,-1 -1,0 0,0 1,0 -1,1 0,1 1,1")]
    [InlineData(5, "-1,-1 0,-1 -1,0 0,0 -1,1")]
    [InlineData(1, "0,0")]
    public void The_rockets_leave_the_crate_in_a_grid_round_its_line_of_flight(int count, string cells)
    {
        // Unit axes are passed as across and up, so each offset reads directly as its cell.
        var (columns, gx, gy) = FireworksSplitterProjectile.Grid(count);
        var got = Enumerable.Range(0, count).Select(i => FireworksSplitterProjectile.GridOffset(i, columns, gx, gy, Vector3.UnitX, Vector3.UnitY)).Select(o => $"{o.X},{o.Y}");
        Assert.Equal(cells, string.Join(" ", got));
    }

    [Fact]
    public void The_crate_guesses_its_landing_where_its_path_meets_the_castle_or_the_ground()
    {
        Ground();
        var wall = Block("med_pillar", new Vector3(0f, 1.2f, 10f));
        Host.RunFrames(2);
        // A step that goes right through the pillar or into the ground still gives the face the path met first.
        var onTheWall = FireworksSplitterProjectile.CalculateLandingPos(new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 12f), -9.81f, 5f, 0.25f);
        Assert.InRange(onTheWall.Z, 9.6f, 9.8f);
        // Starting at x 5 keeps this path clear of the pillar. The fall from 5 takes about 1.01
        // seconds, so the ground is crossed inside a step, just after the one ending at 1.0.
        var onTheGround = FireworksSplitterProjectile.CalculateLandingPos(new Vector3(5f, 5f, 0f), new Vector3(0f, 0f, 2f), -9.81f, 5f, 0.25f);
        Assert.InRange(onTheGround.Y, -0.01f, 0.01f);
        // A time span of 0.1 is shorter than one 0.25 step, and the starting point comes back
        // unchanged.
        Assert.Equal(new Vector3(1f, 2f, 3f), FireworksSplitterProjectile.CalculateLandingPos(new Vector3(1f, 2f, 3f), Vector3.UnitZ, -9.81f, 0.1f, 0.25f));
        Assert.NotNull(wall);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_heavy_shine_faces_what_it_is_told_to_and_holds_still_without_it(bool hasSomethingToFace)
    {
        var go = new GameObject("stone");
        var shine = new GameObject("shine");
        shine.Transform.SetParent(go.Transform, false);
        var target = new GameObject("camera");
        // The target lies along +X while an unturned object faces +Z, so the two outcomes cannot
        // be mistaken for each other.
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        var heavy = go.AddComponent<HeavyShine>();
        heavy.shineMesh = shine;
        heavy.lookTransform = hasSomethingToFace ? target.Transform : null;
        Host.RunFrames(2);
        var facing = shine.Transform.Forward;
        if (hasSomethingToFace)
            Assert.True(Vector3.Distance(facing, Vector3.UnitX) < 1e-3f, "faces the camera: " + facing);
        else
            Assert.True(Vector3.Distance(facing, Vector3.UnitZ) < 1e-3f, "left as it was: " + facing);
    }
}
