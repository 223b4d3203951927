using System.Numerics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Shots.Projectiles;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>
/// Each shot kind played in a real window as <c>--level N --ammo KIND</c> plays it, portrait: aimed at the castle's
/// first knight, pictured in flight and again as its power takes hold.
/// </summary>
public sealed class ShotKindWindowTests(ITestOutputHelper output)
{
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
        string dir = WindowGame.PictureFolder("CRUMBLEON_SHOT_DIR", "shot-kinds");
        Directory.CreateDirectory(dir);
        using var play = WindowThrow.Start(output, kind, level, 540, 960);
        if (play is null)
            return;
        var shot = play.Shot;
        play.ThrowAtKnight();
        float start = play.LeftToKnight();
        play.Game.RunUntil(() => play.LeftToKnight() < start * 0.6f || shot.hasCollidedWithObject, 300);
        play.Picture(Path.Combine(dir, kind + "-flight.png"));

        play.FlyUntilShortOfKnight(shortOfKnight);
        var middle = WindowThrow.Screen / 2f;
        if (kind == ProjectileType.Coconut)
            play.Input.Drag(play.Input.Frame + 1, middle, middle + new Vector2(220f, 60f), 5);
        else if (kind != ProjectileType.Heavy)
            play.TapMiddle();
        play.Host.RunFrames(framesAfter);
        if (kind != ProjectileType.Heavy)
            Assert.True(shot.ActivatedProjectile || shot.ShotEnded, kind + " took its power");
        play.Picture(Path.Combine(dir, kind + "-power.png"));
    }
}
