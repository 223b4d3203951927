using System.Numerics;
using Crumbleon.Content.Scenes;
using Crumbleon.Content.Scenes.CastleScenery;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Levels.Play;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>
/// The loading scene as a fresh start shows it, headless through the real start-up: the castle stands on the world
/// to come, with one ground under it that the loading camera sees to its edge, and a first-run benchmark that is
/// still measuring keeps the loading screen and its loading text up, even after a tap.
/// </summary>
public sealed class LoadingSceneWorldTests
{
    private static bool FlightBegun => LoadGame.Instance is { finishLoadingFinished: true, FadeInStarted: true, loadingTextController.Moving: true };

    [Fact]
    public void TheFlightShowsOneGroundUnderTheCastleAndTheCameraSeesAllOfIt()
    {
        using var rig = new FreshStartRig(levelNumber: null, sharedData: null);
        Assert.True(rig.Host.RunUntil(() => FlightBegun, 3000), "the fly-through never began");

        var castle = RenderDemo.CastleCenter;
        var flat = EngineObject.FindObjectsByType<MeshRenderer>()
            .Where(r => r.Enabled && r.GameObject.ActiveInHierarchy && r.Bounds.Size.Y < 0.01f)
            .Where(r => r.Bounds.Min.X <= castle.X && r.Bounds.Max.X >= castle.X && r.Bounds.Min.Z <= castle.Z && r.Bounds.Max.Z >= castle.Z)
            .ToList();
        Assert.NotEmpty(flat);
        // Two flat surfaces at one height fight for the same pixels: stripes and wedges on the grass.
        foreach (var a in flat)
            foreach (var b in flat.Where(b => !ReferenceEquals(a, b)))
                Assert.False(MathF.Abs(a.Bounds.Center.Y - b.Bounds.Center.Y) < 0.05f,
                    $"{Describe(a)} and {Describe(b)} lie on one plane under the castle");
        var ground = flat.OrderByDescending(r => r.Bounds.Center.Y).First();
        Assert.NotEqual(LoadGame.SceneName, ground.GameObject.Scene?.Name);

        // The camera sees the ground to its far corners from every point of every world's flight, so it is never cut off
        // in a hard line against the sky.
        var camera = LoadGame.Instance!.flyCamSplineController!.GetComponent<Camera>()!;
        var extent = ground.Bounds;
        var corners = new[] { new Vector3(extent.Min.X, extent.Center.Y, extent.Min.Z), new Vector3(extent.Min.X, extent.Center.Y, extent.Max.Z),
            new Vector3(extent.Max.X, extent.Center.Y, extent.Min.Z), new Vector3(extent.Max.X, extent.Center.Y, extent.Max.Z) };
        foreach (var node in Enumerable.Range(0, LoadingScene.FlightLooks.Length).SelectMany(look => LoadingScene.Flight(castle, look)))
            Assert.True(corners.Max(c => Vector3.Distance(c, node)) < camera.FarClipPlane,
                $"from {node} the ground reaches beyond the far plane {camera.FarClipPlane}");
    }

    private static string Describe(MeshRenderer r) => r.GameObject.Name + " (" + r.GameObject.Scene?.Name + ")";

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void ATapWhileTheFirstRunBenchmarkMeasuresKeepsTheLoadingTextUpUntilItEnds(int width, int height)
    {
        int screenWidth = Screen.Width, screenHeight = Screen.Height;
        try
        {
            using var rig = new FreshStartRig(levelNumber: null, sharedData: null);
            Screen.Width = width;
            Screen.Height = height;
            Assert.True(rig.Host.RunUntil(() => FlightBegun, 3000), "the fly-through never began");
            Assert.True(LoadingTextController.BenchmarkRunning, "the first-run benchmark should still be measuring as the flight begins");
            // The text of the layout on screen: the driver talks to the portrait one, the landscape one follows it.
            var text = Assert.Single(EngineObject.FindObjectsByType<LoadingTextController>(), t => t.GameObject.ActiveInHierarchy);

            // Past the moment the tap text would show, the benchmark still measures: the loading words and dots stay.
            rig.Host.RunFrames((int)(LoadGame.SkipTextDelay * 60) + 10);
            Assert.True(LoadingTextController.BenchmarkRunning);
            Assert.True(text.SkipRequested);
            Assert.False(text.ShowingSkipText);
            Assert.True(text.uILocalize!.GameObject.ActiveInHierarchy);
            Assert.All(text.workingDots, d => Assert.True(d.GameObject.ActiveInHierarchy));
            // One sign says the game is getting ready: nothing else repeats the loading words under the loading screen.
            var seen = EngineObject.FindObjectsByType<Label>()
                .Where(l => l.GameObject.ActiveInHierarchy && l.Text == text.uILocalize.Text && CanvasGroup.GetEffectiveAlpha(l.GameObject) > 0f)
                .ToList();
            Assert.Equal([text.uILocalize], seen);

            int frame = rig.Pointer.Frame;
            rig.Pointer.PointerDown(frame + 1, new Vector2(100, 100)).PointerUp(frame + 2);
            int held = 0;
            while (LoadingTextController.BenchmarkRunning && held < 3000)
            {
                Assert.True(LoadGame.Instance is { IsLoading: true }, "the loading ended while the benchmark measured");
                Assert.True(text.uILocalize!.GameObject.ActiveInHierarchy, "the loading text left while the benchmark measured");
                rig.Host.RunFrame();
                held++;
            }
            Assert.False(LoadingTextController.BenchmarkRunning, "the benchmark never ended");
            Assert.True(held > 30, "the tap came too late to test the wait");
            Assert.True(LoadGame.Instance!.FadeOutStarted);
            rig.Host.RunFrame();
            Assert.True(text.ShowingSkipText, "the tap text never followed the benchmark's end");
            // The driver's text reports it too, even when its layout is the hidden one.
            Assert.True(LoadGame.Instance!.loadingTextController!.ShowingSkipText);

            // The loading then finishes on the earlier tap, and the first level starts.
            Assert.True(rig.Host.RunUntil(() => LoadGame.Instance == null || !LoadGame.Instance.IsLoading, 600), "the loading never completed");
            Assert.True(rig.RunUntilAimable(), "the first level never became playable");
        }
        finally
        {
            Screen.Width = screenWidth;
            Screen.Height = screenHeight;
        }
    }
}
