using Crumbleon.Game.Tests.Core;
using Crumbleon.Shots.Projectiles;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>
/// The disco ball, the wings, the eye and the rocket in a real window as <c>--level N --ammo KIND</c> plays them,
/// in portrait and in landscape: aimed at the castle's first knight, tapped near it and pictured as the power plays.
/// </summary>
public sealed class SeekingShotWindowTests(ITestOutputHelper output)
{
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
        string dir = WindowGame.PictureFolder("CRUMBLEON_SHOT_DIR", "seeking-shots");
        Directory.CreateDirectory(dir);
        using var play = WindowThrow.Start(output, kind, level, width, height);
        if (play is null)
            return;
        play.ThrowAtKnight();
        play.FlyUntilShortOfKnight(shortOfKnight);
        play.TapMiddle();
        string name = kind + "-" + (width > height ? "landscape" : "portrait");
        int done = 0;
        for (int i = 0; i < picturesAt.Length; i++)
        {
            play.Host.RunFrames(picturesAt[i] - done);
            done = picturesAt[i];
            if (i == 0)
                Assert.True(play.Shot.ActivatedProjectile, kind + " took its power");
            play.Picture(Path.Combine(dir, name + "-" + (i + 1) + ".png"));
        }
    }
}
