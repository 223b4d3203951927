/*
 * Starts the game in a window with a fixed seed and frame time, drags the loaded shot so that it
 * flies at a knight, taps in mid-flight and saves pictures at set frame counts after the tap.
 * Pointer actions go through one ScriptedInput handed over at the start and are scheduled for
 * coming frames, so they take effect only as the host runs on. The order matters: aiming needs a
 * loaded shot, and the tap needs a fired one. The asserts cover the firing, the power and the
 * written files, not what the pictures show.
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
/// The disco ball, the wings, the eye and the rocket in a real window as <c>--level N --ammo KIND</c> plays them,
/// in portrait and in landscape: aimed at the castle's first knight, tapped near it and pictured as the power plays.
/// </summary>
public sealed class SeekingShotWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// An unset and an empty variable both fail the length pattern; the GUID then gives each test
    /// case its own folder.
    /// </summary>
    private static string PictureFolder() =>
        Environment.GetEnvironmentVariable("CRUMBLEON_SHOT_DIR") is { Length: > 0 } dir ? dir
            : Path.Combine(Path.GetTempPath(), "seeking-shots-" + Guid.NewGuid().ToString("N"));

    [WindowTheory]
    // the kind, the level, how far short of the knight the tap comes, frames (of 0.02 s) from the tap to each picture
    [InlineData(ProjectileType.Disco, 45, 2f, new[] { 60, 200 }, 540, 960)]
    [InlineData(ProjectileType.Disco, 45, 2f, new[] { 60, 200 }, 1280, 720)]
    [InlineData(ProjectileType.Wing, 70, 12f, new[] { 60, 110 }, 540, 960)]
    [InlineData(ProjectileType.Wing, 70, 12f, new[] { 60, 110 }, 1280, 720)]
    [InlineData(ProjectileType.Eye, 100, 3f, new[] { 200, 352 }, 540, 960)]
    [InlineData(ProjectileType.Eye, 100, 3f, new[] { 200, 352 }, 1280, 720)]
    [InlineData(ProjectileType.Rocket, 130, 10f, new[] { 25, 60 }, 540, 960)]
    [InlineData(ProjectileType.Rocket, 130, 10f, new[] { 25, 60 }, 1280, 720)]
    public void The_power_plays_on_a_real_level_in_the_window(ProjectileType kind, int level, float shortOfKnight, int[] picturesAt, int width, int height)
    {
        string dir = PictureFolder();
        Directory.CreateDirectory(dir);
        var input = new ScriptedInput();
        using var game = WindowGame.Start(output, width, height, ["--seed", "1", "--level", level.ToString(CultureInfo.InvariantCulture), "--ammo", kind + ",Rock"],
            overrides: new GameBootOverrides { Input = input }, fixedFrameTime: 0.02f);
        if (game is null)
            return;
        var host = game.Host;
        Catapult? catapult = null;
        // Each call stores the catapult it finds, so the second check, 40 frames later, also
        // refreshes the variable used below.
        bool Aimable() => (catapult = WindowGame.SkipIntroToAnAimableCatapult()) != null;
        Assert.True(game.RunUntil(Aimable, 60 * 120), "level " + level + " became aimable");
        host.RunFrames(40);
        Assert.True(Aimable());
        var shot = catapult!.currentProjectile!;
        Assert.Equal(kind, shot.projType);
        var knight = catapult.mLevel!.enemyList.First(k => k != null)!.Transform.Position;
        var screen = new Vector2(RenderSurface.Width, RenderSurface.Height);
        var camera = catapult.catapultCameraManager.catapultCamera!;
        var p = camera.WorldToScreenPoint(shot.Transform.Position);
        var from = new Vector2(p.X, p.Y);
        // The pull is a fraction of the screen, so multiplying by the window's size gives pixels:
        // 0.1 across a 540 wide window is 54.
        var pull = new AimModel(catapult, from, screen).Toward(knight);
        input.Drag(input.Frame + 1, from, from + pull.AsVector * screen, 12);
        Assert.True(game.RunUntil(() => shot.ProjectileShot, 200), "the shot was fired");
        float Left() => Vector2.Distance(new(shot.Transform.Position.X, shot.Transform.Position.Z), new(knight.X, knight.Z));
        // A hit or 300 frames also ends this wait, and the tap follows either way. For the wings
        // the distance to reach is 12.5.
        game.RunUntil(() => Left() <= shortOfKnight + 0.5f || shot.hasCollidedWithObject, 300);
        var middle = screen / 2f;
        input.PointerDown(input.Frame + 1, middle).PointerUp(input.Frame + 2);
        string name = kind + "-" + (width > height ? "landscape" : "portrait");
        int done = 0;
        // The counts start at the tap, so the frames already run are subtracted: 60 and 200 become
        // 60, then 140 more.
        for (int i = 0; i < picturesAt.Length; i++)
        {
            host.RunFrames(picturesAt[i] - done);
            done = picturesAt[i];
            if (i == 0)
                Assert.True(shot.ActivatedProjectile, kind + " took its power");
            Picture(host, Path.Combine(dir, name + "-" + (i + 1) + ".png"));
        }
    }

    private void Picture(WindowHost host, string path)
    {
        ScreenCapture.CaptureScreenshot(path);
        host.RunFrame();
        Assert.True(File.Exists(path), path);
        output.WriteLine(path);
    }
}
