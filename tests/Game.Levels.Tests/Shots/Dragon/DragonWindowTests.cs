using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Castle.Dragon;
using Crumbleon.Shots.Projectiles;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Shots.Dragon;

/// <summary>
/// The boss drawn in the game's own portrait window, started as <c>--level N</c> starts it: over its level during the
/// intro flight, breathing into the castle, beaten at the end, and in the story scene where it arrives. The pictures
/// go to DRAGON_SHOTS_DIR (or a temporary folder).
/// </summary>
public sealed class DragonWindowTests(ITestOutputHelper output)
{
    private readonly string dir = Environment.GetEnvironmentVariable("DRAGON_SHOTS_DIR") ?? Path.Combine(Path.GetTempPath(), "dragon-" + Guid.NewGuid().ToString("N"));

    private static bool OnScreen(DestructibleDragon dragon)
    {
        var camera = GameManager.Instance?.ActiveCamera;
        if (camera == null)
            return false;
        var p = camera.WorldToViewportPoint(dragon.Transform.Position + new Vector3(0f, 2f, 0f));
        return p.Z > 0f && p.X is > 0.15f and < 0.85f && p.Y is > 0.15f and < 0.85f;
    }

    private static bool FacesCamera(DestructibleDragon dragon) =>
        GameManager.Instance?.ActiveCamera is { } camera && Vector3.Dot(camera.Transform.Position - dragon.Transform.Position, dragon.Transform.Forward) > 0f;

    private void Play(int level, Action<WindowGame> scenes)
    {
        using var game = WindowGame.Start(output, 540, 960, ["--seed", "1", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            fixedFrameTime: 1f / 50f);
        if (game is null)
            return;
        scenes(game);
        output.WriteLine("pictures in " + dir);
    }

    private void Picture(WindowHost host, string name) => Assert.True(host.SaveScreenshot(Path.Combine(dir, name + ".png")));

    /// <summary>The middle of the castle's front face at ground level, and the castle's height.</summary>
    private static (Vector3 Front, float Top) CastleFront(Level level)
    {
        var blocks = level.blockList.Where(b => b != null).Select(b => b!.Transform.Position).ToList();
        var min = blocks.Aggregate(Vector3.Min);
        var max = blocks.Aggregate(Vector3.Max);
        return (new Vector3((min.X + max.X) * 0.5f, 0f, min.Z), max.Y);
    }

    [WindowFact]
    public void The_boss_flies_over_its_level_breathes_into_the_castle_and_is_beaten()
    {
        Play(54, game =>
        {
            Assert.True(game.RunUntil(() => LevelManager.Instance?.ActiveLevel is Level { cameraSplineController.IsActive: true } && DestructibleDragon.Instance != null, 3000));
            var level = (Level)LevelManager.Instance!.ActiveLevel!;
            var dragon = DestructibleDragon.Instance!;
            // The intro flight passes the dragon on its circle.
            Assert.True(game.RunUntil(() => OnScreen(dragon) || !level.cameraSplineController!.IsActive, 3000));
            Assert.True(level.cameraSplineController!.IsActive);
            game.Host.RunFrames(8);
            Picture(game.Host, "intro_flight");
            level.cameraSplineController.EndSpline(true, true);
            Assert.True(game.RunUntil(() => level.catapult is { isCatapultActive: true }, 600));

            // Hovering in front of the castle, it is hit from behind and breathes into the castle.
            var (front, top) = CastleFront(level);
            dragon.spline!.isPaused = true;
            // Off to one side, turned in toward the castle, so the flame shows beside it.
            var hover = front + new Vector3(4.5f, top + 1f, -4f);
            dragon.Transform.Parent!.SetPositionAndRotation(hover, Engine.Mathematics.Rotation.LookRotation((front + new Vector3(0f, 0f, 3f) - hover) with { Y = 0f }));
            dragon.animator!.SetTrigger("HOVER");
            game.Host.RunFrames(30);
            var rock = new GameObject("Rock") { Layer = CastleLayers.Shots };
            rock.Transform.Position = dragon.Transform.Position + new Vector3(0f, 2.5f, 0f) - 5f * dragon.Transform.Forward;
            rock.AddComponent<SphereCollider>().Radius = 0.45f;
            var body = rock.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Velocity = 25f * dragon.Transform.Forward;
            rock.AddComponent<Projectile>();
            Assert.True(game.RunUntil(() => dragon.hoverFireBreathEmitterGroup!.ActiveSelf, 200));
            game.Host.RunFrames(25);
            Picture(game.Host, "breath_at_castle");
            Assert.True(game.RunUntil(() => !dragon.IsAttacking, 600));

            // Beaten: it lands behind the castle and reels while the camera circles it.
            level.EndBossFlight(true, LevelCutscene.DragonId, true);
            Assert.True(game.RunUntil(() => dragon.animator!.GetCurrentAnimatorStateInfo(0).Name?.StartsWith("defeat0", StringComparison.Ordinal) == true, 600));
            game.Host.RunFrames(50);
            Picture(game.Host, "defeated");
        });
    }

    [WindowFact]
    public void The_dragon_arrives_in_its_story_scene()
    {
        Play(32, game =>
        {
            Assert.True(game.RunUntil(() => DestructibleDragon.Instance != null && LevelManager.Instance?.ActiveLevel is Level { IsCutScene: true }, 3000));
            var dragon = DestructibleDragon.Instance!;
            Assert.True(game.RunUntil(() => dragon.flyingFireBreathEmitterGroup!.ActiveSelf, 1500));
            game.Host.RunFrames(15);
            Picture(game.Host, "story_breath");
            // Later the camera comes round in front of it.
            Assert.True(game.RunUntil(() => OnScreen(dragon) && FacesCamera(dragon), 1500));
            game.Host.RunFrames(10);
            Assert.True(LevelManager.Instance?.ActiveLevel is Level { IsCutScene: true });
            Picture(game.Host, "story_arrival");
        });
    }
}
