/*
 * Plays small levels built by LevelRig and checks when a level reports its end and as what. The
 * constructor hooks OnEnd to the static Level.onGameLevelEnd, so a raised end lands in ends with
 * its type and game time. Most tests go through Start and then either run frames and let the level
 * decide by itself, or call CheckEndLevel directly and compare its answer with what was raised.
 * The dragon tests write their own sequence, because the dragon has to hang below the level before
 * Initialize runs.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Castle.Dragon;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Levels;

/// <summary>The level's end: when a win is decided, when a loss is, and how an extra shot reopens the level.</summary>
public sealed class LevelEndTests : IDisposable
{
    private readonly LevelRig rig = new();
    /// <summary>
    /// Ends in the order they were raised. The time is read inside the event, so a test can measure
    /// a delay more finely than the steps of its RunSeconds calls.
    /// </summary>
    private readonly List<(LevelEndType type, float time)> ends = [];

    public LevelEndTests() => Level.onGameLevelEnd += OnEnd;

    public void Dispose()
    {
        // The event is static: a handler left on it would keep this instance alive and go on
        // collecting the ends of later tests.
        Level.onGameLevelEnd -= OnEnd;
        rig.Dispose();
    }

    private void OnEnd(Level level) => ends.Add((level.endType, Time.ScaledTime));

    /// <summary>
    /// Extra rows go after the two fixed ones, so they belong to the part of the sequence that
    /// follows LoadAmmo. The frame after Initialize lets the catapult start and load its first
    /// shot, which is why tests that need an empty sling call EmptyCatapult after this and not
    /// before.
    /// </summary>
    private Level Start(int knights = 1, params string[] extraRows)
    {
        rig.SetSequence("base/seq_01", new[] { "PreCalculatePhysics,,,,,,", "LoadAmmo,0,,,,," }.Concat(extraRows).ToArray());
        var level = rig.BuildLevel(knights, 2);
        level.Initialize(0, false);
        rig.Host.RunFrame();
        return level;
    }

    private static Projectile Shot(bool ended)
    {
        var shot = new GameObject("shot").AddComponent<Projectile>();
        // A shot the catapult has seen end: its own end routine takes frames, so mark it as the catapult would find it.
        shot.ShotEnded = ended;
        return shot;
    }

    /// <summary>Nothing in the sling and nothing on the track (the catapult loads its first shot when it starts).</summary>
    private void EmptyCatapult()
    {
        // Both have to go: a shot on the track or an unfinished one in the sling is enough to keep
        // the level from being lost.
        rig.Catapult.ammo.Clear();
        rig.Catapult.currentProjectile = null;
    }

    /// <summary>
    /// Deals the health that is left at the moment of the call, so a single hit is enough whatever
    /// the object lost before.
    /// </summary>
    private static void Kill(DestructibleObject o) => o.TakeDamage(o.health, DamageFrom.Projectile, ProjectileType.Rock, true, true);

    [Fact]
    public void The_win_comes_three_seconds_after_the_last_knight_even_while_a_shot_still_flies()
    {
        var level = Start(knights: 2);
        // This shot never ends during the test, so a win that waited for shots to finish would not
        // come at all.
        rig.Catapult.shotProjectile = Shot(ended: false);
        Kill(level.enemyList[0]!);
        // Four seconds is longer than the win delay, so a delay wrongly counted from the first
        // death would show up here.
        rig.Host.RunSeconds(4f);
        Assert.Empty(ends);

        float death = Time.ScaledTime;
        Kill(level.enemyList[1]!);
        // The two runs bracket the delay: nothing after 2.9 s, the win by 3.1 s. The range below
        // allows 0.05 s, about three frames at 60 a second, for the frame in which the delay runs
        // out.
        rig.Host.RunSeconds(2.9f);
        Assert.Empty(ends);
        rig.Host.RunSeconds(0.2f);
        var end = Assert.Single(ends);
        Assert.Equal(LevelEndType.WIN, end.type);
        Assert.InRange(end.time - death, 3f, 3.05f);
        Assert.True(level.LevelEnded);
        Assert.True(rig.Trackables.paused);
    }

    [Fact]
    public void A_win_waits_until_one_second_after_the_player_lets_go()
    {
        var input = new ScriptedInput();
        InputSystem.Install(input);
        var level = Start();
        // Scripted for the coming frame, so the RunFrame that follows is the one that sees the
        // press.
        input.PointerDown(input.Frame + 1, Vector2.Zero);
        rig.Host.RunFrame();
        Kill(level.enemyList[0]!);
        // The three-second win delay is well over by now, so only the held pointer can be keeping
        // the win back.
        rig.Host.RunSeconds(5f);
        Assert.Empty(ends);
        Assert.False(level.LevelEnded);

        input.PointerUp(input.Frame + 1);
        rig.Host.RunFrame();
        float released = Time.ScaledTime;
        // With the win delay already used up, only the second after the release is left: nothing
        // at 0.9 s, the win by 1.1 s.
        rig.Host.RunSeconds(0.9f);
        Assert.Empty(ends);
        rig.Host.RunSeconds(0.2f);
        var end = Assert.Single(ends);
        Assert.Equal(LevelEndType.WIN, end.type);
        Assert.InRange(end.time - released, 0.95f, 1.05f);
        // The backend is installed globally, so the scripted one is replaced before another test
        // reads input.
        InputSystem.Install(new NullInputBackend());
    }

    [Theory]
    // shot in the sling (null: none; else whether it has ended), shots on the track, lost
    [InlineData(null, 0, true)]
    [InlineData(true, 0, true)]
    [InlineData(false, 0, false)]
    [InlineData(null, 1, false)]
    [InlineData(true, 2, false)]
    public void A_level_is_lost_only_with_an_empty_sling_and_track(bool? slingShotEnded, int onTrack, bool lost)
    {
        var level = Start();
        EmptyCatapult();
        for (int i = 0; i < onTrack; i++)
            rig.Catapult.LoadAmmo(ProjectileGroups.Instance!.GetProjectile(ProjectileType.Rock)!);
        // A null case leaves the sling empty, while true or false puts in a shot that has or has
        // not ended. The case (true, 0) is lost, so an ended shot counts as an empty sling; (true,
        // 2) is not, because the track still holds shots.
        rig.Catapult.currentProjectile = slingShotEnded is { } ended ? Shot(ended) : null;

        Assert.Equal(lost, level.CheckEndLevel(false, false, false));
        Assert.Equal(lost ? [LevelEndType.LOSS] : Array.Empty<LevelEndType>(), ends.Select(e => e.type));
        Assert.Equal(lost, rig.Trackables.ranOutOfShots);
    }

    [Fact]
    public void Without_a_catapult_a_level_is_never_lost()
    {
        var level = Start();
        // A knight is alive and nothing forces the end, so a loss is the only end possible here,
        // and without a catapult it is not declared.
        level.catapult = null;
        Assert.False(level.CheckEndLevel(false, false, false));
        Assert.Empty(ends);
    }

    [Fact]
    public void An_extra_shot_reopens_a_lost_level_and_running_out_again_repeats_the_loss()
    {
        var level = Start();
        EmptyCatapult();
        Assert.True(level.CheckEndLevel(false, false, false));
        // Asking again still answers true but raises no second event, so callers may repeat the
        // check on an ended level.
        Assert.True(level.CheckEndLevel(false, false, false));
        Assert.Single(ends);

        var added = level.AddProjectileToCatapult(ProjectileType.Heavy, true, true);
        Assert.False(level.LevelEnded);
        Assert.Equal(ProjectileType.Heavy, added!.projectileType);
        Assert.Same(added, rig.Catapult.currentProjectile);
        Assert.True(rig.Catapult.isActive);
        // The new shot sits in the sling and has not ended, so the reopened level is not lost
        // again at once.
        Assert.False(level.CheckEndLevel(false, false, false));

        // The extra shot is thrown and ends: the sling and the track are empty again.
        EmptyCatapult();
        rig.Catapult.currentProjectile = Shot(ended: true);
        Assert.True(level.CheckEndLevel(false, false, false));
        Assert.Equal([LevelEndType.LOSS, LevelEndType.LOSS], ends.Select(e => e.type));
    }

    [Fact]
    public void A_forced_end_wins_with_knights_alive_and_ignores_recent_input()
    {
        var level = Start(knights: 3);
        // Ten seconds ahead, as if the player had just touched the screen; the forced check in the
        // next line has to pass over it.
        level.allowEndLevelTime = Time.ScaledTime + 10f;
        Assert.True(level.CheckEndLevel(true, false, false));
        Assert.Equal(LevelEndType.WIN, Assert.Single(ends).type);
    }

    [Theory]
    [InlineData(new[] { "EndBossFlightSequence,3,1,,,," }, true)]
    [InlineData(new string[0], false)]
    public void A_boss_flight_ends_only_from_a_row_of_the_level_section(string[] rowsInSection, bool defeated)
    {
        // The row before PreCalculatePhysics is there in both cases and must have no effect. Only
        // the copy appended after LoadAmmo, present in the first case, makes the dragon defeated.
        rig.SetSequence("base/seq_01", new[] { "EndBossFlightSequence,3,1,,,,", "PreCalculatePhysics,,,,,,", "LoadAmmo,0,,,,," }.Concat(rowsInSection).ToArray());
        var level = rig.BuildLevel(1, 0);
        var dragon = AddDragon(level);
        level.Initialize(0, false);

        Assert.True(level.CheckEndLevel(true, false, false));
        Assert.Equal(defeated, dragon.levelDefeated);
        // AddDragon leaves the flash stopped and cleared, so if it plays now, the end of the level
        // set it off.
        Assert.Equal(defeated, dragon.teleportParticles[0]!.IsPlaying);
    }

    /// <summary>A bare dragon below an "enemy_03" holder of the level, with a teleport flash that has not played.</summary>
    private static DestructibleDragon AddDragon(Level level)
    {
        var holder = new GameObject("enemy_03");
        holder.Transform.SetParent(level.Transform);
        var dragonObject = new GameObject("dragon");
        dragonObject.Transform.SetParent(holder.Transform);
        var flash = dragonObject.AddComponent<ParticleSystem>();
        flash.Main.PlayOnAwake = false;
        flash.Stop(Engine.Rendering.Particles.ParticleStopBehavior.StopEmittingAndClear);
        var dragon = dragonObject.AddComponent<DestructibleDragon>();
        dragon.teleportParticles = [flash];
        return dragon;
    }

    [Fact]
    public void A_missing_knight_is_logged_and_counts_as_dead()
    {
        var level = Start(knights: 2);
        // The list keeps its length of two; the empty slot is reported by its index, 0, and the
        // other knight is the one counted.
        level.enemyList[0] = null;
        Assert.Equal(1, level.KnightsAliveCount());
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "Failed to query the knight 0"));
    }

    [Theory]
    // starting time scale, time scale after one real second of waiting
    [InlineData(1f, 1.1f)]
    [InlineData(3.95f, 4f)]
    [InlineData(0.5f, 0.5f)]
    public void Waiting_for_quiet_physics_speeds_the_game_up_only_from_normal_speed(float start, float after)
    {
        var level = Start();
        TimeManager.SetTimeScale(start, false);
        // Sixty frames are one real second, in which the scale grows by 0.1: 1 becomes 1.1, and
        // 3.95 would become 4.05 but stops at the cap of 4. A start of 0.5, slower than normal, is
        // left alone.
        for (int i = 0; i < 60; i++)
        {
            level.CheckAllRigidBodiesEnd();
            rig.Host.RunFrame();
        }
        Assert.Equal(after, Time.TimeScale, 2);
        // The physics step grows with the scale, so at 1.1 it is 0.022 instead of 0.02.
        Assert.Equal(after * 0.02f, Time.FixedDeltaTime, 4);
    }

    [Fact]
    public void A_shot_may_end_five_seconds_of_game_time_after_the_last_substantial_damage()
    {
        var level = Start();
        // Starts the quiet period now. The check is false 4.9 s later and true at 5.1 s, on either
        // side of the five-second limit.
        DestructibleObject.lastTimeOfAnySubstantialDamage = Time.ScaledTime;
        rig.Host.RunSeconds(4.9f);
        Assert.False(level.CheckAllRigidBodiesEnd());
        rig.Host.RunSeconds(0.2f);
        Assert.True(level.CheckAllRigidBodiesEnd());
        level.ResetTimers();
        Assert.Equal(-1f, level.timer);
    }

    [Fact]
    public void On_a_lost_boss_level_the_dragon_taunts_and_an_extra_shot_sends_it_flying_again()
    {
        rig.SetSequence("base/seq_01", "PreCalculatePhysics,,,,,,", "LoadAmmo,0,,,,,", "EndBossFlightSequence,3,0,,,,");
        var level = rig.BuildLevel(1, 0);
        var dragon = AddDragon(level);
        // This is the "enemy_03" holder, the parent of the dragon, so the flight rig hangs beside
        // the dragon and not below it.
        var dragonObject = dragon.Transform.Parent!.GameObject;
        var flight = new GameObject("dragon_rig").AddComponent<Crumbleon.Levels.Cameras.SplineController>();
        flight.Transform.SetParent(dragonObject.Transform);
        // The flight is running when the level is lost, so the ended flag checked further down
        // comes from the loss.
        flight.SetPaused(false);
        level.Initialize(0, false);
        EmptyCatapult();

        Assert.True(level.CheckEndLevel(false, false, false));
        Assert.True(dragon.levelendTaunt);
        Assert.False(dragon.levelDefeated);
        Assert.True(flight.ended);

        level.AddProjectileToCatapult(ProjectileType.Rock, true, true);
        level.ResetDragon();
        Assert.False(dragon.levelendTaunt);
        // The flight is started again (this rig has no nodes, so its path ends again at once, as a path without nodes does).
        Assert.Equal(1, flight.restarts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_extra_shot_of_a_kind_without_a_template_is_a_rock_and_without_a_rock_the_lost_level_stays_ended(bool noRockEither)
    {
        var level = Start();
        EmptyCatapult();
        Assert.True(level.CheckEndLevel(false, false, false));
        // LevelRig builds a new catalogue for each instance, so emptying groups here does not
        // reach other tests.
        var catalogue = ProjectileGroups.Instance!;
        foreach (var type in noRockEither ? new[] { ProjectileType.Wing, ProjectileType.Rock } : [ProjectileType.Wing])
        {
            var group = catalogue.GetProjectileGroup(type);
            group.projectileClass = null;
            group.projectilePrefab = null;
        }
        // The missing Wing is logged once in both cases. The request then falls back to Rock; if
        // that is gone too, the result is null, the level stays ended and a further check raises
        // no second loss.
        var placed = level.AddProjectileToCatapult(ProjectileType.Wing, true, true);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "no template for shot type Wing"));
        if (noRockEither)
        {
            Assert.Null(placed);
            Assert.True(level.LevelEnded);
            Assert.True(level.CheckEndLevel(false, false, false));
            Assert.Single(ends);
            return;
        }
        Assert.Equal(ProjectileType.Rock, placed!.projectileType);
        Assert.False(level.LevelEnded);
    }

    [Fact]
    public void A_win_with_a_cut_scene_after_it_waits_for_the_cut_scene_to_end_the_level()
    {
        var level = Start(1, "PushLevel,base/cut_after,,,,,", "EndLevel,,,,,,");
        Kill(level.enemyList[0]!);
        // The last argument lets the cut-scene named by the PushLevel row come first. The check
        // then answers false although the knight is dead, and keeps doing so while the cut-scene
        // loads, without raising a win.
        Assert.False(level.CheckEndLevel(false, false, true));
        Assert.True(level.loadingACutscene);
        Assert.False(level.CheckEndLevel(false, false, true));
        Assert.Empty(ends);
        // A forced check with the cut-scene flag off goes past the loading state and raises the
        // win, once.
        Assert.True(level.CheckEndLevel(true, true, false));
        Assert.Equal(LevelEndType.WIN, Assert.Single(ends).type);
    }
}
