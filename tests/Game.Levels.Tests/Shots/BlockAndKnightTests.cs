/*
 * Tests how castle pieces take damage, die and report it, and how names, tables and overrides set
 * their properties. Most tests make a bare piece with Make from CastleFixture and call its methods
 * directly; those that need time, physics or animation step the fixture's Host, at 0.02 seconds a
 * frame. Results are read from the piece itself or from CastleReports events, whose listeners are
 * removed in a finally block so that a failed assert can't leave them behind. The tests that need
 * a whole model instantiate a creature template instead and destroy it at the end.
 */
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots;

public sealed class BlockAndKnightTests : CastleFixture
{
    /// <summary>
    /// The kind comes from a word within the name, not just from its start: "tower_lightwood" is
    /// Light. A name that matches no kind gives Null.
    /// </summary>
    [Theory]
    [InlineData("light_cube", DestructableType.Light)]
    [InlineData("box_crate", DestructableType.Light)]
    [InlineData("med_plank", DestructableType.Medium)]
    [InlineData("heavy_pillar", DestructableType.Heavy)]
    [InlineData("ice_cube", DestructableType.Ice)]
    [InlineData("dec_roof", DestructableType.Null)]
    [InlineData("tower_lightwood", DestructableType.Light)]
    [InlineData("Light_cube", DestructableType.Null)] // case-sensitive: logs "Could not find block type"
    public void BlockKindFromName(string name, DestructableType kind) => Assert.Equal(kind, Make<DestructibleBlock>(name).GetBlockType());

    /// <summary>
    /// The two plain cases fit 100 + 2 × mass. The TNT case has by far the largest mass and still
    /// the lowest resistance, so the flag outweighs the mass.
    /// </summary>
    [Theory]
    [InlineData(50f, false, 200f)]
    [InlineData(100f, false, 300f)]
    [InlineData(500f, true, 50f)]
    public void ImpulseResistance(float mass, bool tnt, float resistance)
    {
        var block = Make<DestructibleBlock>("med_cube", mass);
        block.isTNT = tnt;
        Assert.Equal(resistance, block.GetImpulseResistance);
    }

    [Fact]
    public void DamageScoresOnceIntoTheDamagedLookAndAtMostFiveHundred()
    {
        var block = Make<DestructibleBlock>("light_cube");
        var ratios = new List<(float, float)>();
        Action<float, float> listen = (p, c) => ratios.Add((p, c));
        CastleReports.BlockDamaged += listen;
        try
        {
            block.OnDoDamage(41f, false, false, DamageFrom.Unknown, ProjectileType.DEFAULT);
            Assert.True(block.isDamaged);
            // The report carries the health ratio before and after the hit: 41 damage takes it
            // from 1 to 0.59. It is rounded because the ratio is a float.
            Assert.Equal((1f, 0.59f), (ratios[0].Item1, MathF.Round(ratios[0].Item2, 2)));
            // The score is the lost share of 500 points: 0.41 × 500 = 205.
            Assert.Equal(205, DestructibleBlock.DamageScore(ratios[0].Item1, ratios[0].Item2));
            block.OnDoDamage(500f, false, false, DamageFrom.Unknown, ProjectileType.DEFAULT);
            int total = ratios.Sum(r => DestructibleBlock.DamageScore(r.Item1, r.Item2));
            // The second hit is far larger than the health left, yet only the remaining 0.59
            // scores: 295 + 205 = 500.
            Assert.Equal(500, total);
            Assert.False(block.Alive);
            // A broken block is finished: later hits report nothing.
            block.OnDoDamage(50f, false, false, DamageFrom.Unknown, ProjectileType.DEFAULT);
            Assert.Equal(2, ratios.Count);
        }
        finally
        {
            CastleReports.BlockDamaged -= listen;
        }
    }

    [Fact]
    public void BlockDeathReportsEveryContainedSourceAndRemovesOnce()
    {
        var block = Make<DestructibleBlock>("light_cube");
        block.deathDelay = 0.1f;
        var reports = new List<DamageFrom>();
        var second = new List<DamageFrom>();
        Action<DamageFrom, ProjectileType> first = (d, _) => reports.Add(d);
        Action<DamageFrom, ProjectileType> other = (d, _) => second.Add(d);
        CastleReports.BlockBroken += first;
        CastleReports.BlockBroken += other;
        try
        {
            // damageFrom is a set of flags, and each source it contains gets its own report.
            // Unknown is reported as well, while the Water passed with the fatal hit is not.
            block.damageFrom = DamageFrom.TNT;
            block.OnDoDamage(200f, false, false, DamageFrom.Water, ProjectileType.DEFAULT);
            Assert.Equal([DamageFrom.Unknown, DamageFrom.TNT], reports);
            // A second listener hears the same reports; it does not take the first one's place.
            Assert.Equal(reports, second);
            Assert.True(block.DeathPending);
            // This second death call lands while the first is still waiting out its 0.1 second
            // delay. Running 0.3 seconds then takes the block well past its removal.
            block.OnDeath(false);
            Host.RunSeconds(0.3f);
            Assert.False(block.DeathPending);
            Assert.True(block.hasExploded);
            Assert.Null(block.ObjectRigidBody);
            // The block's object is still there after removal: its body is gone, but the collider
            // can be fetched and is only switched off.
            Assert.False(block.GetComponent<Engine.Physics.BoxCollider>()!.Enabled);
        }
        finally
        {
            CastleReports.BlockBroken -= first;
            CastleReports.BlockBroken -= other;
        }
    }

    /// <summary>The achievements hear the castle while they are enabled, beside any other listener, and stop when disabled.</summary>
    [Fact]
    public void TheAchievementsHearBrokenBlocksAndKilledSoldiersWhileEnabled()
    {
        // Track hands the manager to the fixture, which destroys it on Dispose; being
        // single-instance, it would otherwise stand in the way of the next test's manager.
        var achievements = Track(new GameObject("AchievementManager").AddComponent<Crumbleon.Progression.AchievementManager>());
        var broken = new List<DamageFrom>();
        var shotBlocks = new List<ProjectileType>();
        var soldiers = new List<DestructibleKnight.SoldierType>();
        achievements.breakBlockEvent += v => broken.Add((DamageFrom)v);
        achievements.shootBlockEvent += v => shotBlocks.Add((ProjectileType)v);
        achievements.killSoldierEvent += v => soldiers.Add((DestructibleKnight.SoldierType)v);
        Host.RunFrame();

        var block = Make<DestructibleBlock>("light_cube");
        block.damageFrom = DamageFrom.TNT | DamageFrom.Projectile;
        block.OnDoDamage(200f, false, false, DamageFrom.Unknown, ProjectileType.Bomb);
        // The Projectile flag is missing from this list: a block broken by a shot is heard through
        // shootBlockEvent, which carries the kind of shot instead.
        Assert.Equal([DamageFrom.Unknown, DamageFrom.TNT], broken);
        Assert.Equal([ProjectileType.Bomb], shotBlocks);

        var knight = Make<DestructibleKnight>("knight", 2f);
        knight.soldierType = DestructibleKnight.SoldierType.FAT_SOLDIER;
        knight.KillMe();
        Assert.Equal([DestructibleKnight.SoldierType.FAT_SOLDIER], soldiers);

        achievements.Enabled = false;
        Make<DestructibleKnight>("another", 2f).KillMe();
        // The second knight died after the manager was disabled, so the count stays at the one
        // heard before.
        Assert.Single(soldiers);
    }

    /// <summary>
    /// The id at the end of the parent's name decides, and it overrules the mark already on the
    /// block: "70" turns an unmarked block into a torch, and "72" clears the mark from one that had
    /// it.
    /// </summary>
    [Theory]
    [InlineData("70", true, false)]
    [InlineData("72", false, true)]
    public void TorchFromParentName(string id, bool torch, bool templateMark)
    {
        var parent = new GameObject("group_" + id);
        var block = Make<DestructibleBlock>("light_torch");
        block.Transform.SetParent(parent.Transform, true);
        block.isTorch = templateMark;
        block.InitializeIsTorch();
        Assert.Equal(torch, block.isTorch);
    }

    [Theory]
    [InlineData("Mass", "0", 7f)]
    [InlineData("Mass", "-5", 7f)]
    [InlineData("Mass", "NaN", 7f)]
    [InlineData("Mass", "Infinity", 7f)]
    [InlineData("Mass", "heavy", 7f)]
    [InlineData("Mass", "42", 42f)]
    public void TableNumbersMustBeFiniteAndAboveZero(string column, string cell, float mass)
    {
        var block = Make<DestructibleBlock>("light_cube", 7f);
        block.objectId = 0;
        // Health 0 and delay -1 go along in every case and must be refused even when the mass in
        // the same row is accepted, so each cell is judged on its own.
        var row = new Dictionary<string, object> { [column] = Crumbleon.Core.Text.CSVReader.ParseCell(cell), ["Health"] = 0, ["DeathDelayTime"] = -1f };
        block.health = 100f;
        block.deathDelay = 0.3f;
        block.ApplyCsvProperties([row], null, 0);
        Assert.Equal(mass, block.ObjectRigidBody!.Mass);
        Assert.Equal(100f, block.health);
        Assert.Equal(0.3f, block.deathDelay);
    }

    [Fact]
    public void OverridesWithNegativeLevelAndIdApplyEverywhere()
    {
        var block = Make<DestructibleBlock>("light_cube", 7f);
        block.objectId = 3;
        var table = Enumerable.Range(0, 5).Select(_ => new Dictionary<string, object> { ["Health"] = 100 }).ToList();
        var config = new Crumbleon.Core.Config.ConfigData_Override();
        // The table gives 100 to each row. The override names no particular level or object, so it
        // must still reach object 3 on level 17 and win with 250.
        config.LevelOverrides.Add(new Crumbleon.Core.Config.OverrideObject { LevelApplied = -1, csvType = "block", objectId = -1, colName = "Health", value = "250" });
        block.ApplyCsvProperties(table, config, 17);
        Assert.Equal(250f, block.startingHealth);
    }

    /// <summary>The rule holds for a knight lying on the ground too, though it takes no damage while it lies tilted.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KnightDiesAfterFourSecondsTiltedInTotal(bool grounded)
    {
        var knight = Make<DestructibleKnight>("knight", 2f);
        knight.isGrounded = grounded;
        var tilted = Rotation.Euler(0f, 0f, 90f);
        void Spend(float seconds, Quaternion rotation)
        {
            knight.Transform.Rotation = rotation;
            // The small slack keeps float rounding from adding a step: 2 seconds is 20 calls and
            // 2.1 seconds is 21.
            for (float t = 0f; t < seconds - 1e-4f; t += 0.1f)
                knight.UprightTest(0.1f);
        }
        Spend(2f, tilted);
        // An upright second neither counts nor resets the total. The tilted time stays at 2
        // seconds here, and 2.1 more brings it to 4.1, past the limit of four; with a reset the
        // knight would survive.
        Spend(1f, Quaternion.Identity);
        Assert.True(knight.Alive);
        Spend(2.1f, tilted);
        Assert.False(knight.Alive);
    }

    [Fact]
    public void GroundedTiltedKnightTakesNoDamageUnlessItSkipsTheDelay()
    {
        var knight = Make<DestructibleKnight>("knight", 2f);
        knight.OnDoDamage(10f, false, false, DamageFrom.Unknown, ProjectileType.DEFAULT);
        Assert.Equal(85f, knight.health);
        knight.isGrounded = true;
        knight.Transform.Rotation = Rotation.Euler(0f, 0f, 60f);
        // The tilt is judged in UprightTest, so it runs once between turning the knight and
        // hitting it.
        knight.UprightTest(0.02f);
        knight.OnDoDamage(10f, false, false, DamageFrom.Unknown, ProjectileType.DEFAULT);
        Assert.Equal(85f, knight.health);
        // Only the second argument differs from the refused hit. It gets through and costs 15
        // health for 10 damage, from 85 to 70.
        knight.OnDoDamage(10f, true, false, DamageFrom.Unknown, ProjectileType.DEFAULT);
        Assert.Equal(70f, knight.health);
    }

    [Theory]
    [InlineData(14.5f, false)]
    [InlineData(14.4f, true)]
    public void SleepingGroundedKnightCarriedAwayDies(float distance, bool alive)
    {
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        var knight = Make<DestructibleKnight>("knight", 2f);
        Assert.True(Host.RunUntil(() => knight.ObjectRigidBody!.IsSleeping, 500), "the knight comes to rest");
        // Moves the remembered start instead of the knight, so the body stays at rest while the
        // distance between them becomes 14.4 or 14.5. The limit lies between those two values.
        knight.startingLocation = knight.Transform.Position - new Vector3(distance, 0f, 0f);
        knight.isGrounded = true;
        knight.UpdateScript();
        Assert.Equal(alive, knight.Alive);
    }

    [Fact]
    public void AKnightAsleepOverNothingFallsAndLandsInsteadOfHangingInItsFallingPose()
    {
        var ground = new GameObject("ground");
        // The box is one unit high and centred at -0.5, so its top is at height 0, where the
        // knight should land.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        Crumbleon.Content.EffectTemplates.Register();
        Crumbleon.Content.CreatureTemplates.Register();
        // What it stood on has gone: the level put it to rest two metres up.
        var knight = Templates.Instantiate(Crumbleon.Content.CreatureTemplates.Knight, new Vector3(0f, 2f, 0f), Quaternion.Identity).GetComponent<DestructibleKnight>()!;
        Host.RunFrames(2);
        // Puts the body to sleep in mid-air. A sleeping body is not moved by the physics, so the
        // knight has to notice by itself that nothing holds it up.
        knight.ObjectRigidBody!.Sleep();

        Assert.True(Host.RunUntil(() => knight.IsGrounded && knight.Transform.Position.Y < 0.1f, 300), "the knight fell to the ground; it hangs at " + knight.Transform.Position);
        // Gives the animator 30 frames, 0.6 seconds, to leave the falling pose after the landing.
        Host.RunFrames(30);
        Assert.False(knight.animator!.GetCurrentAnimatorStateInfo(0).IsName("Falling"), "a landed knight leaves its falling pose");
        Assert.True(knight.Alive);
        EngineObject.DestroyImmediate(knight.GameObject);
    }

    [Fact]
    public void AKilledKnightVanishesWholeInAPuffAfterItsDeathDelay()
    {
        Crumbleon.Content.EffectTemplates.Register();
        Crumbleon.Content.CreatureTemplates.Register();
        var knight = Templates.Instantiate(Crumbleon.Content.CreatureTemplates.Knight).GetComponent<DestructibleKnight>()!;
        // Collected before the death, inactive ones included, so that each piece can be checked
        // afterwards.
        var pieces = knight.GetComponentsInChildren<Engine.Rendering.SkinnedMeshRenderer>(true);
        Assert.True(pieces.Length > 1, "the model is built of pieces");
        Host.RunFrames(2);
        knight.KillMe();
        // Turns the delay into frames, so one second would be 50; the five extra cover the
        // fraction lost in the cast and the removal itself.
        Host.RunFrames((int)(knight.deathDelay / Dt) + 5);
        Assert.False(knight.Alive);
        Assert.All(pieces, p => Assert.False(p.Enabled, p.Name + " still shows"));
        Assert.False(knight.collider!.Enabled);
        Assert.True(knight.onDeathEmitterGroup!.ActiveSelf, "the death puff plays");
        EngineObject.DestroyImmediate(knight.GameObject);
    }

    [Fact]
    public void DeadKnightIsScoredOnceAndLaterDamageDoesNothing()
    {
        var knight = Make<DestructibleKnight>("knight", 2f);
        knight.soldierType = DestructibleKnight.SoldierType.SOLDIER;
        // No frame is run in this test, so the death is still pending at the last assert.
        knight.deathDelay = 1f;
        int deaths = 0;
        Action<DestructibleKnight.SoldierType> listen = _ => deaths++;
        CastleReports.SoldierKilled += listen;
        try
        {
            knight.KillMe();
            // Read after the kill, so the later comparison shows only what the extra damage did.
            float health = knight.health;
            knight.OnDoDamage(50f, true, false, DamageFrom.Unknown, ProjectileType.DEFAULT);
            knight.KillMe();
            Assert.Equal(1, deaths);
            Assert.Equal(health, knight.health);
            Assert.True(knight.DeathPending);
        }
        finally
        {
            CastleReports.SoldierKilled -= listen;
        }
    }

    /// <summary>
    /// Times from the start: a plays at 1.0, b is refused at 1.5 and plays at 2.1, a is refused at
    /// 7.9 and plays at 8.1. A refused request must not restart a wait: otherwise b would fail at
    /// 2.1, just 0.6 seconds after its refusal, and a would fail at 8.1.
    /// </summary>
    [Fact]
    public void VoiceClipsCoolDownSevenSecondsEachAndOneSecondBetweenAny()
    {
        var a = new AudioClipInstance { Name = "a" };
        var b = new AudioClipInstance { Name = "b" };
        Host.RunSeconds(1f);
        Assert.True(DestructibleKnight.CanPlayClip(a));
        Assert.False(DestructibleKnight.CanPlayClip(a));
        Host.RunSeconds(0.5f);
        Assert.False(DestructibleKnight.CanPlayClip(b));
        Host.RunSeconds(0.6f);
        Assert.True(DestructibleKnight.CanPlayClip(b));
        Host.RunSeconds(5.8f);
        Assert.False(DestructibleKnight.CanPlayClip(a));
        Host.RunSeconds(0.2f);
        Assert.True(DestructibleKnight.CanPlayClip(a));
    }

    [Theory]
    [InlineData(DestructiblePrincess.PrincessType.SAD, 1, 3)]
    [InlineData(DestructiblePrincess.PrincessType.HAPPY, 0, 4)]
    public void PrincessIdleRange(DestructiblePrincess.PrincessType type, int min, int max)
    {
        var princess = Make<DestructiblePrincess>("princess");
        princess.princessType = type;
        var seen = new HashSet<int>();
        // The ranges hold three and five values, so 200 draws are ample for both ends to turn up;
        // both ends are inclusive.
        for (int i = 0; i < 200; i++)
        {
            princess.UpdateRandomAnimIndex();
            seen.Add(princess.idleIndex);
        }
        Assert.Equal(min, seen.Min());
        Assert.Equal(max, seen.Max());
    }
}
