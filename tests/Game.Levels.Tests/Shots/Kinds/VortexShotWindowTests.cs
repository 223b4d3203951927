using Crumbleon.Game.Tests.Core;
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
        using var play = WindowThrow.Start(output, kind, level, width, height);
        if (play is null)
            return;
        play.ThrowAtKnight();
        play.FlyUntilShortOfKnight(shortOfKnight);
        play.TapMiddle();
        string name = kind + "-" + (width > height ? "landscape" : "portrait");
        int done = 0;
        foreach (int at in pictureFrames.Split(' ').Select(int.Parse))
        {
            play.Host.RunFrames(at - done);
            done = at;
            play.Picture(Path.Combine(dir, name + "-" + at + ".png"));
        }
        var shot = play.Shot;
        Assert.True(shot == null || shot.ActivatedProjectile || shot.ShotEnded, kind + " took its power");
    }
}
