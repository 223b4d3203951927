using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>The loading screen's portrait and landscape layouts.</summary>
public sealed class LoadingLayoutTests
{
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1600, 1200, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1500, 1000, false)]
    public void WideScreensScaleTheLandscapeObjects(int width, int height, bool scaled)
    {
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
