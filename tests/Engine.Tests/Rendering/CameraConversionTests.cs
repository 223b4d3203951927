using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Engine.Tests.Rendering;

public sealed class CameraConversionTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Cam");
        go.Transform.Position = position;
        go.Transform.Rotation = Rotation.Euler(euler);
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // Camera at the origin looking along +z on a 540 x 960 portrait screen (fov 60, aspect 0.5625).
    [Theory]
    [InlineData(0f, 0f, 10f, 270f, 480f)]   // straight ahead: the middle of the screen
    [InlineData(0f, 5.7735f, 10f, 270f, 960f)]  // tan(30 deg) x 10 up: the top edge (y grows upwards)
    [InlineData(0f, -5.7735f, 10f, 270f, 0f)]   // and down: the bottom edge
    [InlineData(3.2476f, 0f, 10f, 540f, 480f)]  // right edge: tan(30) x aspect x 10
    [InlineData(-1.6238f, 2.8868f, 10f, 135f, 720f)] // a quarter in from the left, a quarter down from the top
    public void WorldToScreenPutsPointsWherePixelsFromTheBottomLeftSayTheyAre(float x, float y, float z, float sx, float sy)
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Near(new Vector3(sx, sy, z), s, 0.05f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 0f)]
    [InlineData(-10f, 200f, 5f)]
    public void ScreenAndViewportConversionsRoundTrip(float ex, float ey, float ez)
    {
        var cam = MakeCamera(new Vector3(2f, 3f, -4f), new Vector3(ex, ey, ez));
        foreach (var p in new[] { new Vector3(1f, 2f, 8f), new Vector3(-3f, 0.5f, 12f), new Vector3(0f, 0f, 20f) })
        {
            var world = cam.Transform.TransformPoint(p); // in front of the camera whatever its turn
            Near(world, cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world)), 1e-2f);
            Near(world, cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world)), 1e-2f);
        }
    }

    [Fact]
    public void ViewportPointsFollowTheCameraRectangle()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.Rect = new ViewportRect(0.5f, 0f, 0.5f, 0.5f); // bottom-right quarter of the screen
        var ahead = new Vector3(0f, 0f, 10f);
        Near(new Vector3(0.5f, 0.5f, 10f), cam.WorldToViewportPoint(ahead));
        Near(new Vector3(405f, 240f, 10f), cam.WorldToScreenPoint(ahead), 0.05f);
        Assert.Equal(270, cam.PixelWidth);
        Assert.Equal(480, cam.PixelHeight);
        Assert.Equal(270f / 480f, cam.Aspect, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]    // looking forward
    [InlineData(0f, 90f, 1f, 0f, 0f)]   // turned right: the ray goes along +x
    [InlineData(90f, 0f, 0f, -1f, 0f)]  // pitched down: straight down
    public void RayThroughTheScreenCentreGoesAlongTheCameraForward(float ex, float ey, float dx, float dy, float dz)
    {
        var cam = MakeCamera(new Vector3(1f, 2f, 3f), new Vector3(ex, ey, 0f));
        var ray = cam.ScreenPointToRay(new Vector2(270f, 480f));
        Near(new Vector3(dx, dy, dz), ray.Direction);
        Near(cam.Transform.Position + ray.Direction * cam.NearClipPlane, ray.Origin);
    }

    [Fact]
    public void OffCentreRayPassesThroughThePointThatProjectsThere()
    {
        var cam = MakeCamera(new Vector3(0f, 4f, -10f), new Vector3(15f, 10f, 0f));
        var target = new Vector3(2f, 1f, 6f);
        var screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toTarget = Vector3.Normalize(target - ray.Origin);
        Near(toTarget, ray.Direction);
    }

    /// <summary>
    /// A lens shift moves the picture, not the camera: the matrix the renderer draws with and the conversions agree on
    /// where a point lands, the point straight ahead sits the shift lower, and a ray through a point's pixel still
    /// passes through the point.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.08f)]
    [InlineData(false, -0.1f, 0.25f)]
    [InlineData(true, 0f, 0.08f)]
    [InlineData(true, 0.05f, -0.2f)]
    public void ALensShiftMovesThePictureAndTheConversionsFollowTheDrawnMatrix(bool orthographic, float shiftX, float shiftY)
    {
        var cam = MakeCamera(new Vector3(1f, 6f, -20f), new Vector3(8f, -5f, 0f));
        cam.Orthographic = orthographic;
        cam.LensShift = new Vector2(shiftX, shiftY);
        Near(new Vector3(0.5f - shiftX, 0.5f - shiftY, 15f), cam.WorldToViewportPoint(cam.Transform.TransformPoint(new Vector3(0f, 0f, 15f))));

        var viewProjection = cam.WorldToCameraMatrix * cam.ProjectionMatrix;
        foreach (var local in new[] { new Vector3(2f, 1f, 12f), new Vector3(-4f, -2.5f, 30f), new Vector3(0.5f, 3f, 8f) })
        {
            var world = cam.Transform.TransformPoint(local);
            var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
            var drawn = new Vector2(0.5f + clip.X / clip.W * 0.5f, 0.5f + clip.Y / clip.W * 0.5f);
            var converted = cam.WorldToViewportPoint(world);
            Assert.True(Vector2.Distance(drawn, new Vector2(converted.X, converted.Y)) < 1e-4f, $"drawn at {drawn}, converted to {converted}");

            var screen = cam.WorldToScreenPoint(world);
            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            var back = ray.Origin + ray.Direction * Vector3.Dot(world - ray.Origin, ray.Direction) / ray.Direction.LengthSquared();
            Near(world, back, 1e-2f);
        }
    }

    [Fact]
    public void PointsBehindTheCameraHaveNegativeDepth()
    {
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, -5f)).Z < 0f);
    }

    [Fact]
    public void MainIsTheTaggedEnabledCameraAndAllCamerasFollowsEnabling()
    {
        var other = MakeCamera(Vector3.Zero, Vector3.Zero);
        other.Depth = -1f;
        var main = MakeCamera(Vector3.Zero, Vector3.Zero);
        main.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(main, Camera.Main);
        Assert.Equal(new[] { other, main }, Camera.AllCameras);

        main.Enabled = false;
        Assert.Null(Camera.Main);
        Assert.Equal(new[] { other }, Camera.AllCameras);
        main.Enabled = true;
        other.GameObject.SetActive(false);
        Assert.Equal(new[] { main }, Camera.AllCameras);
    }
}
