using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Levels.Cameras;

/// <summary>
/// A level's cameras in a real window as <c>--level N</c> plays them, portrait and landscape: the intro flight over
/// the castle to the catapult, the focus camera that follows a knocked knight, the shake of a bomb's blast; each
/// pictured along the way. Pictures go to CRUMBLEON_SHOT_DIR when set, else a fresh
/// temporary folder.
/// </summary>
public sealed class LevelCameraWindowTests(ITestOutputHelper output)
{
    private static string PictureFolder(string tag = "")
    {
        string dir = System.Environment.GetEnvironmentVariable("CRUMBLEON_SHOT_DIR") is { Length: > 0 } set ? set
            : Path.Combine(Path.GetTempPath(), "level-cameras-" + tag + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// On the pirates' coast the palms stand round the castle: the flight's camera keeps clear of every palm, tree or
    /// rock of the world scene (a frond once passed five metres from it, filling a third of the view) and hands over
    /// to the catapult's view.
    /// </summary>
    [WindowTheory]
    [InlineData(200, 540, 960)]
    [InlineData(200, 960, 540)]
    [InlineData(300, 540, 960)]
    [InlineData(300, 960, 540)]
    public void TheIntroFlightKeepsClearOfTheScenery(int level, int width, int height)
    {
        string dir = PictureFolder();
        using var data = new TempFolder();
        if (!WindowHost.TryCreate(out var host, out var reason, width, height, "Crumbleon"))
        {
            output.WriteLine("Skipped: " + reason);
            return;
        }
        using (host!)
        {
            host.FixedFrameTime = 0.02f;
            var options = GameOptions.Parse(["--data-dir", data.Path, "--seed", "1", "--level", level.ToString(CultureInfo.InvariantCulture)], out var error)!;
            var run = GameBoot.Start(options, host.Runtime, out error, new GameBootOverrides { Input = new ScriptedInput() })!;
            try
            {
                Camera? pathCamera = null;
                bool Flying()
                {
                    pathCamera = EngineObject.FindObjectsByType<SplineCameraActiveHelper>()
                        .Select(h => h.GetComponent<Camera>()).FirstOrDefault(c => c is { Enabled: true } && c.GameObject.ActiveInHierarchy);
                    return pathCamera is not null;
                }
                Assert.True(RunUntil(host, Flying, 60 * 60), "the intro flight started");
                // The world scene may still be coming in as the flight starts: its scenery is gathered every frame.
                List<(string Name, Bounds Bounds)> Scenery() => EngineObject.FindObjectsByType<LevelWorld>().SelectMany(w => w.GetComponentsInChildren<MeshRenderer>())
                    .Where(r => r.GameObject.Layer != Crumbleon.Shots.Projectiles.ShotLayers.Ground && r.Bounds.Size.Y >= 0.3f)
                    .Select(r => (r.GameObject.Name, r.Bounds)).ToList();
                string tag = $"intro{level}-{(width > height ? "landscape" : "portrait")}";
                int frame = 0;
                var closest = (Name: "", Distance: float.MaxValue);
                while (Flying() && frame < 60 * 12)
                {
                    var p = pathCamera!.Transform.Position;
                    var scenery = Scenery();
                    Assert.NotEmpty(scenery);
                    foreach (var (name, b) in scenery)
                    {
                        float d = (p - System.Numerics.Vector3.Clamp(p, b.Min, b.Max)).Length();
                        if (d < closest.Distance)
                            closest = (name, d);
                    }
                    if (frame % 50 == 25)
                        Picture(host, Path.Combine(dir, $"{tag}-f{frame:000}.png"));
                    host.RunFrame();
                    frame++;
                }
                output.WriteLine($"closest scenery {closest.Name} at {closest.Distance:0.00} m over {frame} frames");
                Assert.True(closest.Distance > 5f, $"the flight came {closest.Distance:0.00} m from a {closest.Name}");
                var catapult = (LevelManager.Instance?.activeLevel as Level)?.catapult;
                Assert.True(RunUntil(host, () => catapult is { isCatapultActive: true }, 200), "the catapult took over");
                host.RunFrames(30);
                Picture(host, Path.Combine(dir, $"{tag}-aim.png"));
            }
            finally
            {
                run.Quit();
            }
        }
    }

    /// <summary>
    /// Level 1's knight is its focus creature: a throw that knocks it hands the shot camera over to it, which turns to
    /// it over the next frames. Pictured as the shot reaches the tower, as it strikes it and a second after the knight was hit.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void TheFocusCameraFollowsAKnockedKnight(int width, int height)
    {
        string tag = width > height ? "landscape" : "portrait";
        var tried = new List<string>();
        foreach (var pull in new Vector2[] { new(0f, -0.30f), new(0f, -0.31f), new(0f, -0.29f), new(0f, -0.32f) })
        {
            bool focused = false;
            Play(1, width, height, null, (host, input, catapult) =>
            {
                var level = catapult.mLevel!;
                var knight = level.FocusObjects.OfType<Crumbleon.Shots.Castle.DestructibleKnight>().Single();
                var shot = Throw(host, input, catapult, pull);
                float start = Vector3.Distance(shot.Transform.Position, knight.Transform.Position);
                RunUntil(host, () => shot.hitFocusObject || shot.hasCollidedWithObject || Vector3.Distance(shot.Transform.Position, knight.Transform.Position) < start * 0.3f, 600);
                Picture(host, Path.Combine(PictureFolder(tag), $"focus-{tag}-before.png"));
                // The hit's chips and dust, a tenth of a second after the shot first strikes the tower.
                if (RunUntil(host, () => shot.hasCollidedWithObject, 120))
                {
                    host.RunFrames(5);
                    Picture(host, Path.Combine(PictureFolder(tag), $"focus-{tag}-impact.png"));
                }
                focused = RunUntil(host, () => shot.hitFocusObject || shot.ShotEnded, 600) && shot.hitFocusObject;
                tried.Add($"{pull}: focus {focused}");
                if (!focused)
                    return;
                Assert.Equal(CatapultCameraManager.CameraMode.PROJECTILE, catapult.GetCameraMode());
                host.RunFrames(50);
                var camera = catapult.catapultCameraManager.projectileCamera!;
                var toKnight = Vector3.Normalize(knight.Transform.Position - camera.Transform.Position);
                Assert.True(Vector3.Dot(camera.Transform.Forward, toKnight) > 0.8f, "the shot camera looks at the knight");
                Picture(host, Path.Combine(PictureFolder(tag), $"focus-{tag}-after.png"));
            });
            if (focused)
                return;
        }
        Assert.Fail("No throw knocked the focus knight: " + string.Join("; ", tried));
    }

    /// <summary>
    /// A bomb set off in front of level 25's castle shakes the shot camera: pictured on the frame of the blast and a
    /// few frames into the shake, which has moved the camera off its place.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void ABombsBlastShakesTheCamera(int width, int height)
    {
        string tag = width > height ? "landscape" : "portrait";
        Play(25, width, height, "Bomb,Rock", (host, input, catapult) =>
        {
            var knight = catapult.mLevel!.enemyList.First(k => k != null)!.Transform.Position;
            var screen = new Vector2(RenderSurface.Width, RenderSurface.Height);
            var camera = catapult.catapultCameraManager.catapultCamera!;
            var p = camera.WorldToScreenPoint(catapult.currentProjectile!.Transform.Position);
            var pull = new AimModel(catapult, new Vector2(p.X, p.Y), screen).Toward(knight);
            var shot = Throw(host, input, catapult, pull.AsVector);
            float Left() => Vector2.Distance(new(shot.Transform.Position.X, shot.Transform.Position.Z), new(knight.X, knight.Z));
            RunUntil(host, () => Left() <= 3f || shot.hasCollidedWithObject, 400);
            var shake = CameraShake.Instance!;
            input.PointerDown(input.Frame + 1, screen / 2f).PointerUp(input.Frame + 2);
            Assert.True(RunUntil(host, () => shake.shakeCamera, 60), "the blast shook the camera");
            var shaken = catapult.GetActiveCamera()!.Transform;
            var place = shaken.LocalPosition;
            Picture(host, Path.Combine(PictureFolder(tag), $"shake-{tag}-blast.png"));
            host.RunFrames(3);
            Assert.True(shake.shakeCamera);
            Assert.NotEqual(place, shaken.LocalPosition);
            Picture(host, Path.Combine(PictureFolder(tag), $"shake-{tag}-shaking.png"));
        });
    }

    /// <summary>Starts the level as <c>--level N [--ammo KINDS]</c> does, skips its intro and plays once it can be aimed.</summary>
    private void Play(int level, int width, int height, string? ammo, Action<WindowHost, ScriptedInput, Catapult> play)
    {
        using var data = new TempFolder();
        if (!WindowHost.TryCreate(out var host, out var reason, width, height, "Crumbleon"))
        {
            output.WriteLine("Skipped: " + reason);
            return;
        }
        using (host!)
        {
            host.FixedFrameTime = 0.02f;
            var input = new ScriptedInput();
            var args = new List<string> { "--data-dir", data.Path, "--seed", "1", "--level", level.ToString(CultureInfo.InvariantCulture) };
            if (ammo is not null)
                args.AddRange(["--ammo", ammo]);
            var options = GameOptions.Parse(args.ToArray(), out var error)!;
            var run = GameBoot.Start(options, host.Runtime, out error, new GameBootOverrides { Input = input })!;
            try
            {
                Catapult? catapult = null;
                bool Aimable() => (catapult = WindowGame.SkipIntroToAnAimableCatapult()) != null;
                Assert.True(RunUntil(host, Aimable, 60 * 120), "level " + level + " became aimable");
                host.RunFrames(40);
                Assert.True(Aimable());
                play(host, input, catapult!);
            }
            finally
            {
                run.Quit();
            }
        }
    }

    /// <summary>Drags the loaded shot by <paramref name="pull"/> (a fraction of the screen) and lets go; returns it once fired.</summary>
    private static Projectile Throw(WindowHost host, ScriptedInput input, Catapult catapult, Vector2 pull)
    {
        var shot = catapult.currentProjectile!;
        var screen = new Vector2(RenderSurface.Width, RenderSurface.Height);
        var p = catapult.catapultCameraManager.catapultCamera!.WorldToScreenPoint(shot.Transform.Position);
        var from = new Vector2(p.X, p.Y);
        input.Drag(input.Frame + 1, from, from + pull * screen, 12);
        Assert.True(RunUntil(host, () => shot.ProjectileShot, 200), "the shot was fired");
        return shot;
    }

    internal static bool RunUntil(WindowHost host, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            host.RunFrame();
        }
        return done();
    }

    private void Picture(WindowHost host, string path) => WindowGame.Picture(host, path, output);
}
