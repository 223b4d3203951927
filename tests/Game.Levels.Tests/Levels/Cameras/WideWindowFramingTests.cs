using System.Numerics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Castle;
using PlatformScreen = Crumbleon.Engine.Platform.Screen;

namespace Crumbleon.Game.Tests.Levels.Cameras;

/// <summary>
/// The aiming camera in a wide window: at its narrower field of view its picture is dropped below the banner. The
/// tallest castles' tops, the knights and princess on them included, show under the banner and the loaded rock
/// below the castle's foot; the pull plays as it does in a picture that is not moved.
/// </summary>
public sealed class WideWindowFramingTests : IDisposable
{
    /// <summary>The band at the top of a wide window that the banner covers: its lower edge lies at 0.093 of the height in 960x540 and 1280x720.</summary>
    private const float BannerBand = 0.093f;

    private readonly (int Width, int Height) screen = (PlatformScreen.Width, PlatformScreen.Height);

    public WideWindowFramingTests() => Window(1280, 720);

    public void Dispose() => Window(screen.Width, screen.Height);

    private static void Window(int width, int height)
    {
        PlatformScreen.Width = RenderSurface.Width = width;
        PlatformScreen.Height = RenderSurface.Height = height;
    }

    /// <summary>Levels whose castles stand tallest in the aiming camera, from the first worlds to the last.</summary>
    [Theory]
    [InlineData(176)]
    [InlineData(442)]
    [InlineData(610)]
    [InlineData(700)]
    public void TheCastleShowsWholeBetweenTheBannerAndTheRock(int levelNumber)
    {
        using var player = new LevelPlayer(levelNumber);
        Assert.True(player.RunUntilReadyToThrow());
        var camera = player.Catapult!.catapultCameraManager.catapultCamera!;
        Assert.Equal(CameraFOV.FieldOfViewFor(portrait: false), camera.FieldOfView);
        Assert.Equal(CameraFOV.LensShiftFor(portrait: false), camera.LensShift);

        var level = player.Level!;
        var parts = level.blockList.Select(b => b?.GameObject).Concat(level.enemyList.Select(k => k?.GameObject))
            .Concat(level.GameObject.GetComponentsInChildren<DestructiblePrincess>().Select(p => p.GameObject));
        var castle = parts.Where(g => g != null).SelectMany(g => g!.GetComponentsInChildren<Collider>()).Select(c => c.Bounds).ToList();
        Assert.True(castle.Count > 20, $"only {castle.Count} colliders: the castle did not load");
        var highest = castle.Select(b => new Vector3(b.Center.X, b.Max.Y, b.Center.Z)).MaxBy(top => camera.WorldToViewportPoint(top).Y);
        float top = camera.WorldToViewportPoint(highest).Y;
        Assert.True(top < 1f - BannerBand, $"the top at {highest} shows at {top:0.000} of the height, under the banner");

        var rock = player.Catapult.currentProjectile!.GetComponentInChildren<Collider>()!.Bounds;
        float rockTop = camera.WorldToViewportPoint(new Vector3(rock.Center.X, rock.Max.Y, rock.Center.Z)).Y;
        float foot = castle.Min(b => camera.WorldToViewportPoint(new Vector3(b.Center.X, b.Min.Y, b.Center.Z)).Y);
        Assert.True(rockTop < foot, $"the rock's top at {rockTop:0.000} of the height covers the castle's foot at {foot:0.000}");
    }

    /// <summary>
    /// The same drag from the rock as it shows throws the same shot with the picture dropped and with it put back,
    /// and a press on the resting rock let go where it was pressed throws nothing.
    /// </summary>
    [Fact]
    public void APullFromTheRockAsItShowsThrowsAsInAPictureNotMoved()
    {
        var launches = new List<Vector3>();
        foreach (bool dropped in new[] { true, false })
        {
            using var player = new LevelPlayer(1);
            Assert.True(player.RunUntilReadyToThrow());
            var catapult = player.Catapult!;
            if (!dropped)
                catapult.catapultCameraManager.catapultCamera!.LensShift = Vector2.Zero;
            var shot = catapult.currentProjectile!;

            player.PullAndRelease(Vector2.Zero);
            player.Host.RunFrames(20);
            Assert.False(shot.ProjectileShot, "a press on the resting rock threw it");

            player.PullAndRelease(new Vector2(0.02f, -0.25f));
            Assert.True(player.Host.RunUntil(() => shot.ProjectileShot, 100), "the pull threw nothing");
            launches.Add(shot.GetComponent<Rigidbody>()!.Velocity);
        }
        Assert.True(Vector3.Distance(launches[0], launches[1]) < 0.01f * launches[1].Length(),
            $"dropped picture {launches[0]}, picture not moved {launches[1]}");
    }
}
