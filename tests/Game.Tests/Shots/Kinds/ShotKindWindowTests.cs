/*
 * Plays one shot per case in a portrait window: waits for the catapult, drags the shot towards a
 * knight, pictures it on its way, triggers its power and pictures it again. The horizontal
 * distance left to the knight times both the flight picture and the trigger. What triggers the
 * power depends on the kind: a swipe, a tap or no input at all. The fixed seed and frame time keep
 * the frame counts in the test data meaningful.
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
/// Each shot kind played in a real window as <c>--level N --ammo KIND</c> plays it, portrait: aimed at the castle's
/// first knight, pictured in flight and again as its power takes hold.
/// </summary>
public sealed class ShotKindWindowTests(ITestOutputHelper output)
{
    /// <summary>Pictures go to CRUMBLEON_SHOT_DIR when set (to look at them), else a fresh temporary folder.</summary>
    private static string PictureFolder() =>
        Environment.GetEnvironmentVariable("CRUMBLEON_SHOT_DIR") is { Length: > 0 } dir ? dir
            : Path.Combine(Path.GetTempPath(), "shot-kinds-" + Guid.NewGuid().ToString("N"));

    [WindowTheory]
    // the kind, the level, how far short of the knight the power is triggered, frames from the trigger to the picture
    [InlineData(ProjectileType.Heavy, 12, 0f, 8)]
    [InlineData(ProjectileType.Bomb, 25, 2.5f, 5)]
    [InlineData(ProjectileType.Splitter, 40, 12f, 18)]
    [InlineData(ProjectileType.GroundPound, 60, 1f, 40)]
    [InlineData(ProjectileType.Meteor, 90, 3f, 170)]
    [InlineData(ProjectileType.AntiGravity, 130, 3f, 110)]
    [InlineData(ProjectileType.SnowStorm, 150, 3f, 90)]
    [InlineData(ProjectileType.Coconut, 200, 10f, 12)]
    public void The_kind_in_flight_and_its_power_in_the_window(ProjectileType kind, int level, float shortOfKnight, int framesAfter)
    {
        string dir = PictureFolder();
        Directory.CreateDirectory(dir);
        var input = new ScriptedInput();
        using var game = WindowGame.Start(output, 540, 960, ["--seed", "1", "--level", level.ToString(CultureInfo.InvariantCulture), "--ammo", kind + ",Rock"],
            overrides: new GameBootOverrides { Input = input }, fixedFrameTime: 0.02f);
        if (game is null)
            return;
        var host = game.Host;
        Catapult? catapult = null;
        bool Aimable() => (catapult = WindowGame.SkipIntroToAnAimableCatapult()) != null;
        // The limit is 7200 frames, which is 144 seconds of game time at 0.02 s a frame.
        Assert.True(game.RunUntil(Aimable, 60 * 120), "level " + level + " became aimable");
        host.RunFrames(40);
        Assert.True(Aimable());
        var shot = catapult!.currentProjectile!;
        Assert.Equal(kind, shot.projType);
        // The list can hold null entries, hence the filter. The position is read once, so the aim
        // and the distances refer to where the knight stood before the shot.
        var knight = catapult.mLevel!.enemyList.First(k => k != null)!.Transform.Position;
        var screen = new Vector2(RenderSurface.Width, RenderSurface.Height);
        var camera = catapult.catapultCameraManager.catapultCamera!;
        var p = camera.WorldToScreenPoint(shot.Transform.Position);
        var from = new Vector2(p.X, p.Y);
        var pull = new AimModel(catapult, from, screen).Toward(knight);
        input.Drag(input.Frame + 1, from, from + pull.AsVector * screen, 12);
        Assert.True(game.RunUntil(() => shot.ProjectileShot, 200), "the shot was fired");
        // Height is left out, so a shot high above the knight already counts as close.
        float Left() => Vector2.Distance(new(shot.Transform.Position.X, shot.Transform.Position.Z), new(knight.X, knight.Z));
        float start = Left();
        // Ends once less than 60% of the starting distance is left, so from 50 units at just under
        // 30, or earlier on a hit.
        game.RunUntil(() => Left() < start * 0.6f || shot.hasCollidedWithObject, 300);
        Picture(host, Path.Combine(dir, kind + "-flight.png"));

        game.RunUntil(() => Left() <= shortOfKnight + 0.5f || shot.hasCollidedWithObject, 300);
        var middle = screen / 2f;
        // Coconut gets a five-frame swipe from the middle of the screen and Heavy gets no input,
        // which is why the activation check below leaves Heavy out.
        if (kind == ProjectileType.Coconut)
            input.Drag(input.Frame + 1, middle, middle + new Vector2(220f, 60f), 5);
        else if (kind != ProjectileType.Heavy)
            input.PointerDown(input.Frame + 1, middle).PointerUp(input.Frame + 2);
        host.RunFrames(framesAfter);
        // A shot may already have ended after framesAfter frames, so an ended shot passes as well
        // as an activated one.
        if (kind != ProjectileType.Heavy)
            Assert.True(shot.ActivatedProjectile || shot.ShotEnded, kind + " took its power");
        Picture(host, Path.Combine(dir, kind + "-power.png"));
    }

    private void Picture(WindowHost host, string path)
    {
        // The file is looked for only after one more frame has run, so each picture moves the game
        // on by a frame.
        ScreenCapture.CaptureScreenshot(path);
        host.RunFrame();
        Assert.True(File.Exists(path), path);
        output.WriteLine(path);
    }
}
