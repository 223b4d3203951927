using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.LevelForge.Checking;
using Crumbleon.LevelForge.Road;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>
/// A shot kind played in a real window as <c>--level N --ammo KIND</c> plays it: the level made aimable, the shot aimed
/// at the castle's first knight and thrown, a tap short of the knight, and pictures of what follows.
/// </summary>
internal sealed class WindowThrow : IDisposable
{
    private readonly ITestOutputHelper output;
    public readonly WindowGame Game;
    public readonly ScriptedInput Input;
    public readonly Catapult Catapult;
    public readonly Projectile Shot;
    public readonly Vector3 Knight;

    private WindowThrow(ITestOutputHelper output, WindowGame game, ScriptedInput input, Catapult catapult)
    {
        this.output = output;
        Game = game;
        Input = input;
        Catapult = catapult;
        Shot = catapult.currentProjectile!;
        Knight = catapult.mLevel!.enemyList.First(k => k != null)!.Transform.Position;
    }

    public WindowHost Host => Game.Host;

    public static Vector2 Screen => new(RenderSurface.Width, RenderSurface.Height);

    /// <summary>The level started in a window with <paramref name="kind"/> loaded and aimable; null where no window can open.</summary>
    public static WindowThrow? Start(ITestOutputHelper output, ProjectileType kind, int level, int width, int height)
    {
        var input = new ScriptedInput();
        var game = WindowGame.Start(output, width, height, ["--seed", "1", "--level", level.ToString(CultureInfo.InvariantCulture), "--ammo", kind + ",Rock"],
            overrides: new GameBootOverrides { Input = input }, fixedFrameTime: 0.02f);
        if (game is null)
            return null;
        Catapult? catapult = null;
        bool Aimable() => (catapult = WindowGame.SkipIntroToAnAimableCatapult()) != null;
        Assert.True(game.RunUntil(Aimable, 60 * 120), "level " + level + " became aimable");
        game.Host.RunFrames(40);
        // A level that teaches something first (the bomb's on level 40) is seen to as a player would.
        var tutorials = new TutorialsOverTheLevel(() => game.Host.FrameCount, input, _ => { });
        Assert.True(game.RunUntil(() => !tutorials.Busy() && Aimable() && catapult!.blockInputForTutorial == false, 60 * 30), "the level's tutorial was seen to");
        Assert.True(Aimable());
        var play = new WindowThrow(output, game, input, catapult!);
        Assert.Equal(kind, play.Shot.projType);
        return play;
    }

    /// <summary>Pulls the shot back on the line that lands it on the knight, and lets go.</summary>
    public void ThrowAtKnight()
    {
        var camera = Catapult.catapultCameraManager.catapultCamera!;
        var p = camera.WorldToScreenPoint(Shot.Transform.Position);
        var from = new Vector2(p.X, p.Y);
        var pull = new AimModel(Catapult, from, Screen).Toward(Knight);
        Input.Drag(Input.Frame + 1, from, from + pull.AsVector * Screen, 12);
        Assert.True(Game.RunUntil(() => Shot.ProjectileShot, 200), "the shot was fired");
    }

    /// <summary>The shot's distance from the knight, on the ground.</summary>
    public float LeftToKnight() => Vector2.Distance(new(Shot.Transform.Position.X, Shot.Transform.Position.Z), new(Knight.X, Knight.Z));

    /// <summary>Flies on until the shot is <paramref name="shortOfKnight"/> from the knight (or has hit something).</summary>
    public void FlyUntilShortOfKnight(float shortOfKnight) =>
        Game.RunUntil(() => LeftToKnight() <= shortOfKnight + 0.5f || Shot.hasCollidedWithObject, 300);

    /// <summary>A tap in the middle of the window.</summary>
    public void TapMiddle()
    {
        var middle = Screen / 2f;
        Input.PointerDown(Input.Frame + 1, middle).PointerUp(Input.Frame + 2);
    }

    /// <summary>Pictures the window to <paramref name="path"/>.</summary>
    public void Picture(string path)
    {
        ScreenCapture.CaptureScreenshot(path);
        Host.RunFrame();
        Assert.True(File.Exists(path), path);
        output.WriteLine(path);
    }

    public void Dispose() => Game.Dispose();
}
