/*
 * Checks how blocks, knights and the princess turn contacts, explosions, passing shots and long
 * travel into damage, and how they remember which shot hit them. Contacts are fed in by calling
 * HandleContact directly; they add to a running impulse total, which ProcessCollisionImpulse turns
 * into damage and clears. Objects come from the Make helper, and Settled is applied where impulse
 * damage must count from the first hit.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots;

public sealed class DestructibleDamageTests : CastleFixture
{
    /// <summary>
    /// A contact partner with no Projectile on it, so its hits test impulse damage alone.
    /// </summary>
    private static readonly GameObject Wall = new("wall");

    [Theory]
    [InlineData(10f, new[] { 150f, 150f }, 120f)] // two hits in one step add up before the resistance
    [InlineData(10f, new[] { 150f }, 0f)]
    [InlineData(10f, new[] { 1f }, 0f)] // an impulse of length 1 adds nothing
    [InlineData(100f, new[] { 400f }, 12f)] // resistance 300 for mass 100
    public void ImpulseSumBeyondResistanceBecomesDamage(float mass, float[] impulses, float expectedDamage)
    {
        // A fresh block takes no impulse damage for its first hundred steps, so without Settled
        // the expected damage would not appear.
        var block = Settled(Make<DestructibleBlock>("light_cube", mass));
        // Raised well above the usual 100, so that 120 damage can be measured without killing the
        // block.
        block.health = block.startingHealth = 1000f;
        foreach (var i in impulses)
            block.HandleContact(Wall, new Vector3(0f, i, 0f));
        // HandleContact only gathers impulses; the resistance is taken off the sum here. That is
        // why 150 alone does nothing while 150 + 150 costs 120 health. For mass 100, 400 is 100
        // over the resistance and costs 12.
        block.ProcessCollisionImpulse();
        Assert.Equal(1000f - expectedDamage, block.health, 3);
        Assert.Equal(0f, block.runningCollisionImpulsesTotalMagnitude);
    }

    [Fact]
    public void NoImpulseDamageDuringTheFirstHundredSteps()
    {
        var block = Make<DestructibleBlock>("light_cube");
        // The impulse is huge on every step, so the block's survival up to step 100 is due to the
        // waiting time alone; step 101 is the first that counts.
        for (int step = 1; step <= 101; step++)
        {
            block.HandleContact(Wall, new Vector3(0f, 100_000f, 0f));
            block.ProcessCollisionImpulse();
            if (step <= 100)
                Assert.Equal(100f, block.health);
        }
        Assert.True(block.health <= 0f);
    }

    [Fact]
    public void KnightTakesImpulseAtResistanceEightAndOneAndAHalfTimes()
    {
        var knight = Settled(Make<DestructibleKnight>("knight", 2f));
        knight.health = knight.startingHealth = 1000f;
        knight.HandleContact(Wall, new Vector3(20f, 0f, 0f));
        knight.ProcessCollisionImpulse();
        // The impulse of 20 is 12 over the resistance of 8, and 108 damage is 9 for each unit
        // over, the one and a half times included.
        Assert.Equal(1000f - 108f, knight.health, 3);
    }

    /// <summary>
    /// All cases start from a = 2. Force multiplies it by the 0.02 s step (0.04), Impulse takes it
    /// as it is (2), VelocityChange multiplies by mass 10 (20), and Acceleration by both (0.4).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f * 0.02f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 2f * 10f)]
    [InlineData(ForceMode.Acceleration, 2f * 0.02f * 10f)]
    public void ExplosionCountsAsImpulseGrowingWithDistance(ForceMode mode, float expected)
    {
        var block = Make<DestructibleBlock>("med_cube", 10f, new Vector3(2f, 0f, 0f));
        Host.RunFrame();
        // Clears whatever the frame's own contacts added, so the total holds the explosion alone.
        block.runningCollisionImpulsesTotalMagnitude = 0f;
        // distance 2 of radius 4 with force 4: a = 2.
        block.AddExplosionForce(4f, Vector3.Zero, 4f, 0f, mode);
        Assert.Equal(expected, block.runningCollisionImpulsesTotalMagnitude, 3);
        Assert.True(block.hasBeenHitByShot);
    }

    [Fact]
    public void ExplosionReachesEachColliderAndMarksTntOnlyWhenAsked()
    {
        var block = Make<DestructibleBlock>("med_cube", 10f, new Vector3(1f, 0f, 0f));
        // A second collider on the same body: the blast is counted once for each, hence twice the
        // single value below.
        var second = block.GameObject.AddComponent<BoxCollider>();
        second.Center = new Vector3(0f, 0.2f, 0f);
        Host.RunFrame();
        block.runningCollisionImpulsesTotalMagnitude = 0f;
        PhysicsHelper.DoExplosion(4f, Vector3.Zero, 4f, 0.5f, ForceMode.Impulse, false);
        Assert.Equal(DamageFrom.Unknown, block.damageFrom);
        // Distance over radius times force, here 4 and 4, so it equals the distance itself. The
        // body's position is used because the frame may have moved the block.
        float once = Vector3.Distance(Vector3.Zero, block.ObjectRigidBody!.Position) / 4f * 4f;
        Assert.Equal(2f * once, block.runningCollisionImpulsesTotalMagnitude, 2);
        // The same blast again with the last argument true, which is what marks the damage as TNT.
        PhysicsHelper.DoExplosion(4f, Vector3.Zero, 4f, 0.5f, ForceMode.Impulse, true);
        Assert.Equal(DamageFrom.TNT, block.damageFrom);
    }

    [Fact]
    public void ObjectCarriedBeyondItsLimitIsKilled()
    {
        var block = Make<DestructibleBlock>("light_cube");
        // Moves the remembered origin instead of the block, which has the same effect as carrying
        // the block 166 units away.
        block.originPosition = new Vector3(-166f, 0f, 0f);
        block.UpdateScript();
        Assert.False(block.Alive);
        var princess = Make<DestructiblePrincess>("princess");
        princess.originPosition = new Vector3(-166f, 0f, 0f);
        princess.UpdateScript();
        // The same distance takes the princess's health to zero, but she still counts as alive
        // straight after the update, unlike the block.
        Assert.True(princess.Alive);
        Assert.True(princess.health <= 0f);
    }

    [Fact]
    public void FirstShotKindStaysCredited()
    {
        var block = Settled(Make<DestructibleBlock>("light_cube"));
        var shot = new GameObject("rock") { Layer = CastleLayers.Shots };
        shot.AddComponent<Projectile>().projectileType = ProjectileType.Bomb;
        var other = new GameObject("heavy");
        other.AddComponent<Projectile>().projectileType = ProjectileType.Heavy;
        block.HandleContact(shot, new Vector3(5f, 0f, 0f));
        block.HandleContact(other, new Vector3(5f, 0f, 0f));
        Assert.Equal(ProjectileType.Bomb, block.hitByProjectile);
        Assert.True(block.hasBeenHitByShot);
    }

    /// <summary>
    /// A block marked through a struck neighbour still credits the shot of its first hard hit (a soft touch credits
    /// nothing), and once credited a later shot changes nothing.
    /// </summary>
    [Fact]
    public void BlockMarkedThroughANeighbourStillCreditsTheShotOfItsFirstHardHit()
    {
        var block = Settled(Make<DestructibleBlock>("light_cube"));
        var neighbour = Make<DestructibleBlock>("med_cube", 10f, new Vector3(3f, 0f, 0f));
        neighbour.hasBeenHitByShot = true;
        // The mark passes from a struck neighbour even at a touch of 0.5, but it brings no shot
        // kind with it.
        block.HandleContact(neighbour.GameObject, new Vector3(0.5f, 0f, 0f));
        Assert.True(block.hasBeenHitByShot);

        var bomb = new GameObject("rock") { Layer = CastleLayers.Shots };
        bomb.AddComponent<Projectile>().projectileType = ProjectileType.Bomb;
        var heavy = new GameObject("heavy") { Layer = CastleLayers.Shots };
        heavy.AddComponent<Projectile>().projectileType = ProjectileType.Heavy;
        // The same bomb at 0.5 leaves the kind at DEFAULT and at 5 is credited, so it is the
        // strength of the hit that decides.
        block.HandleContact(bomb, new Vector3(0.5f, 0f, 0f));
        Assert.Equal(ProjectileType.DEFAULT, block.hitByProjectile);
        block.HandleContact(bomb, new Vector3(5f, 0f, 0f));
        Assert.Equal(ProjectileType.Bomb, block.hitByProjectile);
        block.HandleContact(heavy, new Vector3(5f, 0f, 0f));
        Assert.Equal(ProjectileType.Bomb, block.hitByProjectile);
    }

    /// <summary>The splitter itself marks nothing; its pieces, being child shots, mark and record as any shot.</summary>
    [Fact]
    public void SplitterBeforeItSplitsNeitherMarksNorRecordsButItsPiecesDo()
    {
        var block = Settled(Make<DestructibleBlock>("light_cube"));
        var splitter = new GameObject("splitter") { Layer = CastleLayers.Shots };
        splitter.AddComponent<SplitterProjectile>().projectileType = ProjectileType.Splitter;
        // An impulse of 5 is enough for a bomb to be credited, so the missing mark here comes from
        // the splitter itself.
        block.HandleContact(splitter, new Vector3(5f, 0f, 0f));
        Assert.False(block.hasBeenHitByShot);
        Assert.Equal(ProjectileType.DEFAULT, block.hitByProjectile);

        var piece = new GameObject("piece") { Layer = CastleLayers.Shots };
        piece.AddComponent<PostSplitterProjectile>().projectileType = ProjectileType.Post_Splitter;
        // Uses the same block, still unmarked, so the mark and the kind can only come from the
        // piece.
        block.HandleContact(piece, new Vector3(5f, 0f, 0f));
        Assert.True(block.hasBeenHitByShot);
        Assert.Equal(ProjectileType.Post_Splitter, block.hitByProjectile);
    }

    /// <summary>A shot passing through a creature as a trigger hurts it by its speed, unless it is set not to.</summary>
    [Theory]
    [InlineData(true, 100f - 10f * 0.75f * 6f * 1.5f)]
    [InlineData(false, 100f)]
    public void AShotPassingThroughAKnightHurtsItByItsSpeed(bool damageMobs, float health)
    {
        // Not passed through Settled: damage from a passing shot applies at once, without the
        // waiting time for impulses.
        var knight = Make<DestructibleKnight>("knight", 2f);
        var shot = new GameObject("shot") { Layer = CastleLayers.Shots };
        var body = shot.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(10f, 0f, 0f);
        var collider = shot.AddComponent<SphereCollider>();
        shot.AddComponent<Projectile>().damageMobs = damageMobs;
        // Called directly with the shot's collider, whose object also carries the body and the
        // projectile. Speed 10 gives 10 x 0.75 x 6 x 1.5 = 67.5 damage and leaves 32.5 health;
        // with damageMobs off nothing is taken.
        knight.HandleShotTrigger(collider);
        Assert.Equal(health, knight.health, 3);
    }
}
