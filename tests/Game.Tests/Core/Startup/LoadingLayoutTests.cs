/*
 * Checks how the loading screen adapts to the window's shape and to the coming world. The layout
 * test sets the static Screen size, builds the scaling and orientation components under a headless
 * host, and runs one frame before reading the results. The fireworks test needs no frame, since it
 * calls Apply itself and compares positions.
 */
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>The loading screen's portrait and landscape layouts.</summary>
public sealed class LoadingLayoutTests
{
    /// <summary>
    /// The width-to-height ratios are about 1.78, 1.33, 0.56 and 1.5, so exactly 1.5 must still
    /// leave the title unscaled.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1600, 1200, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1500, 1000, false)]
    public void WideScreensScaleTheLandscapeObjects(int width, int height, bool scaled)
    {
        // Screen is static and outlives the host, so without this copy and the finally block a
        // failed assertion would leave the changed size to later tests.
        int w = Screen.Width, h = Screen.Height;
        try
        {
            using var host = new HeadlessHost();
            Screen.Width = width;
            Screen.Height = height;
            var go = new GameObject("Title");
            go.AddComponent<LoadScreenScaleOnLandscape>();
            var orientor = new GameObject("Orientor").AddComponent<LoadScreenOrientor>();
            orientor.portraitCanvas = new GameObject("Portrait");
            orientor.landscapeCanvas = new GameObject("Landscape");
            host.RunFrame();
            Assert.Equal(scaled ? new Vector3(1.5f) : Vector3.One, go.Transform.LocalScale);
            Assert.Equal(width < height, orientor.portraitCanvas.ActiveSelf);
            Assert.Equal(width >= height, orientor.landscapeCanvas.ActiveSelf);
        }
        finally
        {
            Screen.Width = w;
            Screen.Height = h;
        }
    }
}

/// <summary>The world-look placement of the loading scene's fireworks.</summary>
public sealed class LoadingThemeTests
{
    /// <summary>
    /// DEFAULT, SNOW and NONE share node 0.
    /// </summary>
    [Theory]
    [InlineData(Crumbleon.Levels.Flow.WorldTheme.DEFAULT, 0)]
    [InlineData(Crumbleon.Levels.Flow.WorldTheme.SNOW, 0)]
    [InlineData(Crumbleon.Levels.Flow.WorldTheme.PIRATE, 1)]
    [InlineData(Crumbleon.Levels.Flow.WorldTheme.EGYPT, 2)]
    [InlineData(Crumbleon.Levels.Flow.WorldTheme.ORIENT, 3)]
    [InlineData(Crumbleon.Levels.Flow.WorldTheme.NONE, 0)]
    public void FireworksMoveToTheSpotOfTheComingWorld(Crumbleon.Levels.Flow.WorldTheme world, int index)
    {
        using var host = new HeadlessHost();
        var setter = new GameObject("Setter").AddComponent<LoadingFireworksPositionSetter>();
        setter.fireworks = new GameObject("Fireworks").Transform;
        for (int i = 0; i < 4; i++)
        {
            setter.posNodes[i] = new GameObject("Node" + i).Transform;
            // Each node gets its own position, so the final one tells which was chosen: EGYPT,
            // index 2, must give (2, 4, 6).
            setter.posNodes[i]!.LocalPosition = new Vector3(i, 2 * i, 3 * i);
        }
        setter.Apply(world);
        Assert.Equal(new Vector3(index, 2 * index, 3 * index), setter.fireworks.LocalPosition);
    }
}
