/*
 * Fires one power shot per data row in a real window and saves pictures of its power at work. The
 * test starts the game with a fixed seed and scripted input, waits for an aimable catapult, and
 * turns the way to the first knight into a drag across the screen. Once the shot is near the
 * knight, a tap on the middle of the screen sets the power off. Picture then saves a file at each
 * listed frame and checks that it exists. When no game can be started, the test returns without
 * checking anything.
 */
using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>
/// The tornado, the black hole and the fireworks played in a real window as <c>--level N --ammo KIND</c> plays them,
/// in portrait and landscape: aimed at the castle's first knight, tapped short of it and pictured as the power plays.
/// </summary>
public sealed class VortexShotWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    // the kind, the level, the window, how far short of the knight the tap comes, frames from the tap to each picture
    [InlineData(ProjectileType.Tornado, 20, 540, 960, 4f, "30 70")]
    [InlineData(ProjectileType.Tornado, 20, 1280, 720, 4f, "30 70")]
    [InlineData(ProjectileType.BlackHole, 60, 540, 960, 3f, "100 230 300")]
    [InlineData(ProjectileType.BlackHole, 60, 1280, 720, 3f, "100 230 300")]
    [InlineData(ProjectileType.Fireworks, 100, 540, 960, 8f, "60 200 330")]
    [InlineData(ProjectileType.Fireworks, 100, 1280, 720, 8f, "60 200 330")]
    public void The_power_plays_out_in_the_window(ProjectileType kind, int level, int width, int height, float shortOfKnight, string pictureFrames)
    {
        string dir = WindowGame.PictureFolder("CRUMBLEON_SHOT_DIR", "vortex-shots");
        Directory.CreateDirectory(dir);
        var input = new ScriptedInput();
        // The fixed step of 0.02 s ties frame counts to game time: a picture at frame 100 shows
        // the power about 2 s after the tap.
        using var game = WindowGame.Start(output, width, height, ["--seed", "1", "--level", level.ToString(CultureInfo.InvariantCulture), "--ammo", kind + ",Rock"],
            overrides: new GameBootOverrides { Input = input }, fixedFrameTime: 0.02f);
        if (game is null)
            return;
        var host = game.Host;
        Catapult? catapult = null;
        bool Aimable() => (catapult = WindowGame.SkipIntroToAnAimableCatapult()) != null;
        Assert.True(game.RunUntil(Aimable, 60 * 120), "level " + level + " became aimable");
        host.RunFrames(40);
        // Called again for its side effect too: Aimable assigns catapult, so the shot and camera
        // below come from the state after the 40 frames.
        Assert.True(Aimable());
        var shot = catapult!.currentProjectile!;
        Assert.Equal(kind, shot.projType);
        var knight = catapult.mLevel!.enemyList.First(k => k != null)!.Transform.Position;
        var screen = new Vector2(RenderSurface.Width, RenderSurface.Height);
        var camera = catapult.catapultCameraManager.catapultCamera!;
        var p = camera.WorldToScreenPoint(shot.Transform.Position);
        var from = new Vector2(p.X, p.Y);
        var pull = new AimModel(catapult, from, screen).Toward(knight);
        // The pull is a fraction of the screen and the pointer works in pixels, so it is scaled by
        // the screen size: 0.25 up or down moves 240 pixels on a window 960 high.
        input.Drag(input.Frame + 1, from, from + pull.AsVector * screen, 12);
        Assert.True(game.RunUntil(() => shot.ProjectileShot, 200), "the shot was fired");
        // Distance over the ground only; height is left out, so a shot high above the knight
        // counts as being at it.
        float Left() => Vector2.Distance(new(shot.Transform.Position.X, shot.Transform.Position.Z), new(knight.X, knight.Z));
        // The result is not checked: after 300 frames, or once the shot has hit something, the tap
        // comes anyway. For the tornado the wait ends within 4 + 0.5 units of the knight.
        game.RunUntil(() => Left() <= shortOfKnight + 0.5f || shot.hasCollidedWithObject, 300);
        var middle = screen / 2f;
        input.PointerDown(input.Frame + 1, middle).PointerUp(input.Frame + 2);
        string name = kind + "-" + (width > height ? "landscape" : "portrait");
        int done = 0;
        foreach (int at in pictureFrames.Split(' ').Select(int.Parse))
        {
            // Picture times count from the tap, so only the difference is run: "100 230 300" runs
            // 100, 130 and then 70 frames.
            host.RunFrames(at - done);
            done = at;
            Picture(host, Path.Combine(dir, name + "-" + at + ".png"));
        }
        // By the last picture the shot may have ended or be gone, so those states count as well as
        // an activated power.
        Assert.True(shot == null || shot.ActivatedProjectile || shot.ShotEnded, kind + " took its power");
    }

    private void Picture(WindowHost host, string path)
    {
        ScreenCapture.CaptureScreenshot(path);
        host.RunFrame();
        Assert.True(File.Exists(path), path);
        output.WriteLine(path);
    }
}
