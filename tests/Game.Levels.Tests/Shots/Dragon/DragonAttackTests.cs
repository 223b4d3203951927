using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Castle.Dragon;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots.Dragon;

/// <summary>
/// The boss dragon in its own level, started as <c>--level 54</c> starts it: shots that hit it start the breath that
/// fits its pose, and the breath shoves, unjoints and marks what is in front of its mouth.
/// </summary>
public sealed class DragonAttackTests : IDisposable
{
    private const int BossLevel = 54;
    private readonly LevelPlayer player = new(BossLevel);

    public void Dispose() => player.Dispose();

    private DestructibleDragon ReadyDragon()
    {
        Assert.True(player.RunUntilAimable());
        return DestructibleDragon.Instance ?? throw new InvalidOperationException("The boss level has no dragon.");
    }

    /// <summary>Ends the flight where the level ends it: the dragon lands on its spot behind the castle and stands.</summary>
    private DestructibleDragon StandingDragon()
    {
        var dragon = ReadyDragon();
        dragon.splineController!.EndSpline(false, false);
        Settle(dragon, "STAND");
        return dragon;
    }

    /// <summary>Runs until the dragon has been in the pose, with no blend under way, for half a second.</summary>
    private void Settle(DestructibleDragon dragon, string pose)
    {
        int calm = 0;
        Assert.True(player.Host.RunUntil(() => (calm = InPose(dragon, pose) ? calm + 1 : 0) >= 25, 300));
    }

    private static bool InPose(DestructibleDragon dragon, string pose) =>
        dragon.animator!.GetCurrentAnimatorStateInfo(0).IsName(pose) && !dragon.animator.IsInTransition(0);

    /// <summary>A rock, as the catapult throws them, flying at the dragon's body from <paramref name="from"/>.</summary>
    private static void Throw(DestructibleDragon dragon, Vector3 from)
    {
        var target = dragon.Transform.Position + new Vector3(0f, 2.2f, 0f);
        var rock = new GameObject("Rock") { Layer = CastleLayers.Shots };
        rock.Transform.Position = target + from;
        rock.AddComponent<SphereCollider>().Radius = 0.45f;
        var body = rock.AddComponent<Rigidbody>();
        body.Mass = 20f;
        body.UseGravity = false;
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        rock.AddComponent<Projectile>().projectileType = ProjectileType.Rock;
        body.Velocity = Vec.Normalize(-from) * 25f;
    }

    private static float Facing(DestructibleDragon dragon, Vector3 direction) =>
        Vector3.Dot(Vec.Normalize(dragon.Transform.Forward with { Y = 0f }), Vec.Normalize(direction));

    [Fact]
    public void A_rock_from_behind_turns_the_standing_dragon_round_to_breathe_and_back_again()
    {
        var dragon = StandingDragon();
        var ahead = dragon.Transform.Forward with { Y = 0f };
        float health = dragon.health;
        Throw(dragon, -6f * Vec.Normalize(ahead));

        Assert.True(player.Host.RunUntil(() => dragon.IsAttacking, 60));
        // Only the shot's pass through the dragon's trigger hurts it; the knock on its body does not.
        Assert.True(dragon.health < health);
        float hurt = dragon.health;
        // The turn takes 1.25 s, and only then does the breath come.
        player.Host.RunSeconds(1f);
        Assert.False(dragon.standingFireBreathEmitterGroup!.ActiveSelf);
        Assert.True(player.Host.RunUntil(() => dragon.standingFireBreathEmitterGroup.ActiveSelf, 60));
        Assert.True(Facing(dragon, -ahead) > 0.95f);
        Assert.True(dragon.splineController!.paused);

        // A second rock during the breath neither hurts nor starts another attack.
        Throw(dragon, 6f * Vec.Normalize(dragon.Transform.Forward with { Y = 0f }));
        player.Host.RunFrames(20);
        Assert.Equal(hurt, dragon.health);

        Assert.True(player.Host.RunUntil(() => !dragon.IsAttacking, 600));
        Assert.True(Facing(dragon, ahead) > 0.99f);
        Assert.True(player.Host.RunUntil(() => InPose(dragon, "STAND"), 120));
    }

    [Theory]
    [InlineData("HOVER")]
    [InlineData("FLY")]
    public void In_the_air_the_dragon_breathes_straight_ahead(string pose)
    {
        var dragon = ReadyDragon();
        if (!dragon.animator!.GetCurrentAnimatorStateInfo(0).IsName(pose))
            dragon.animator.SetTrigger(pose);
        Settle(dragon, pose);
        var before = dragon.Transform.Rotation;
        var group = pose == "HOVER" ? dragon.hoverFireBreathEmitterGroup! : dragon.flyingFireBreathEmitterGroup!;
        Throw(dragon, 4f * Vec.Normalize(dragon.Transform.Right with { Y = 0f }));

        Assert.True(player.Host.RunUntil(() => group.ActiveSelf && dragon.IsAttacking, 120));
        // No turn toward the hit: the flame goes where the dragon was heading.
        Assert.True(Quaternion.Dot(before, dragon.Transform.Rotation) is var d && MathF.Abs(d) > 0.95f || pose == "FLY");
        Assert.True(Vector3.Dot(group.Transform.Forward with { Y = 0f }, dragon.Transform.Forward with { Y = 0f }) > 0.7f);
        // Hovering, it stops on its path to breathe; flying, it keeps going.
        Assert.Equal(pose == "HOVER", dragon.spline!.isPaused);
        Assert.True(player.Host.RunUntil(() => !dragon.IsAttacking, 600));
        Assert.False(dragon.spline.isPaused);
        Assert.True(player.Host.RunUntil(() => InPose(dragon, pose), 120));
    }

    [Fact]
    public void The_breath_shoves_unjoints_and_marks_what_is_in_its_sphere_and_nothing_beyond()
    {
        var dragon = StandingDragon();
        // Facing away from the castle, so only the test's blocks stand in front of it.
        dragon.Transform.Parent!.Rotation = Quaternion.Identity;
        dragon.breathLength = 3f;
        float radius = DestructibleDragon.BOSSDRAGON_BREATH_RADIUS + dragon.breathLength;
        var mouth = dragon.standingFireBreathEmitterGroup!.Transform;
        var centre = mouth.Position + mouth.Forward * radius;
        var inside = Block(centre with { Y = 0.5f });
        var anchor = Block(centre with { Y = 0.5f } + new Vector3(1.2f, 0f, 0f));
        var joint = inside.GameObject.AddComponent<FixedJoint>();
        joint.ConnectedBody = anchor.ObjectRigidBody;
        inside.joints.Add(joint);
        // Beside the sphere, out of the way of what the flame throws.
        var far = centre with { Y = 0.5f } - Vec.Normalize(mouth.Right with { Y = 0f }) * (radius + 2f);
        var outside = Block(far);
        player.Host.RunSeconds(0.5f);
        var insideAt = inside.Transform.Position;
        var outsideAt = outside.Transform.Position;

        dragon.ExecuteFireBreath(dragon.Transform.Position + dragon.Transform.Forward * 3f, CastleLayers.Shots);
        Assert.True(player.Host.RunUntil(() => dragon.standingFireBreathEmitterGroup.ActiveSelf, 200));
        Assert.True(player.Host.RunUntil(() => !dragon.IsAttacking, 600));

        Assert.True(Vector3.Distance(inside.Transform.Position, insideAt) > 2f);
        // Shoved along the flame, away from the dragon.
        Assert.True(Vector3.Dot(inside.Transform.Position - insideAt, dragon.Transform.Forward) > 0f);
        Assert.True(joint.IsDestroyed);
        Assert.Empty(inside.joints);
        Assert.True(inside.damageFrom.HasFlag(DamageFrom.Dragon));
        Assert.True(anchor.damageFrom.HasFlag(DamageFrom.Dragon));
        Assert.True(Vector3.Distance(outside.Transform.Position, outsideAt) < 0.05f);
        Assert.False(outside.damageFrom.HasFlag(DamageFrom.Dragon));
    }

    [Theory]
    [InlineData(CastleLayers.Blocks)]
    [InlineData(CastleLayers.Creatures)]
    public void Only_shots_make_the_dragon_breathe(int layer)
    {
        var dragon = StandingDragon();
        dragon.ExecuteFireBreath(dragon.Transform.Position + dragon.Transform.Forward * 3f, layer);
        player.Host.RunSeconds(2f);
        Assert.False(dragon.IsAttacking);
        Assert.False(dragon.standingFireBreathEmitterGroup!.ActiveSelf);
    }

    [Fact]
    public void A_switched_off_dragon_shrugs_off_shots()
    {
        var dragon = StandingDragon();
        dragon.Enabled = false;
        float health = dragon.health;
        Throw(dragon, -6f * Vec.Normalize(dragon.Transform.Forward with { Y = 0f }));
        player.Host.RunSeconds(2f);
        Assert.False(dragon.IsAttacking);
        Assert.Equal(health, dragon.health);
    }

    private static DestructibleBlock Block(Vector3 position) =>
        Templates.Instantiate("light_cube", position, Quaternion.Identity).GetComponent<DestructibleBlock>()!;
}
