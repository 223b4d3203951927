using System.Numerics;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Lines;

namespace Crumbleon.Engine.Tests.Rendering;

public sealed class LineAndTrailTests
{
    private static Gradient RedToBlueFading()
    {
        var g = new Gradient();
        g.SetKeys([new(Color.Red, 0f), new(Color.Blue, 1f)], [new(1f, 0f), new(1f, 0.5f), new(0f, 1f)]);
        return g;
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.25f, 0.75f, 0.25f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0.75f, 0.25f, 0.75f, 0.5f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, 1f, 0f, 1f)]   // clamped before the first key
    [InlineData(2f, 0f, 1f, 0f)]    // and after the last
    public void GradientBlendsColourAndAlphaKeysApart(float t, float r, float b, float a)
    {
        var c = RedToBlueFading().Evaluate(t);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    [Fact]
    public void GradientKeysAreSortedAndAnEmptyListMeansWhite()
    {
        var g = new Gradient();
        g.SetKeys([new(Color.Blue, 1f), new(Color.Red, 0f)], []);
        Assert.Equal(Color.Red, g.Evaluate(0f));
        g.SetKeys([], []);
        Assert.Equal(Color.White, g.Evaluate(0.3f));
    }

    [Fact]
    public void GradientKeysOfOneTimeKeepTheirOrderAsAHardStep()
    {
        // Six keys, given out of order (more than the sort's first room), with a step at 0.5: red up to it, blue after.
        var g = new Gradient();
        g.SetKeys(
            [new(Color.White, 1f), new(Color.Black, 0f), new(Color.Red, 0.5f), new(Color.Blue, 0.5f), new(Color.Green, 0.25f), new(Color.Blue, 0.75f)],
            [new(0f, 1f), new(1f, 0.5f), new(0.5f, 0.5f), new(1f, 0f), new(1f, 0.2f)]);
        static (float, float, float) Rgb(Color c) => (c.R, c.G, c.B);
        Assert.Equal(Rgb(Color.Red), Rgb(g.Evaluate(0.5f)));
        Assert.Equal(Rgb(Color.Blue), Rgb(g.Evaluate(0.6f)));
        Assert.Equal(Rgb(Color.Green), Rgb(g.Evaluate(0.25f)));
        // Alpha steps the same way: 1 at 0.5, then from the second key of 0.5 (0.5) towards 0 at 1.
        Assert.Equal(1f, g.Evaluate(0.5f).A, 3);
        Assert.Equal(0.4f, g.Evaluate(0.6f).A, 3);
        Assert.Equal([0f, 0.25f, 0.5f, 0.5f, 0.75f, 1f], g.ColorKeys.Select(k => k.Time));
    }

    [Fact]
    public void RibbonColoursEachPointByItsShareOfTheLength()
    {
        // Uneven spacing: the middle point sits at a quarter of the length.
        Vector3[] points = [new(0, 0, 0), new(1, 0, 0), new(4, 0, 0)];
        var g = new DynamicGeometry();
        int added = LineGeometry.BuildRibbon(points, _ => 0.2f, RedToBlueFading(), new Vector3(0, 0, -10), g);
        Assert.Equal(4, added);
        Assert.Equal(new[] { 0f, 0.25f, 1f }, LineGeometry.PointParameters(points));
        // The first triangle starts at point 0; the third one starts at point 1.
        Assert.Equal(RedToBlueFading().Evaluate(0f), g.Colors[0]);
        Assert.Equal(RedToBlueFading().Evaluate(0.25f), g.Colors[6]);
        Assert.Equal(0f, g.Colors[^1].A, 3);
    }

    [Fact]
    public void RibbonFacesTheCameraWithTheAskedWidth()
    {
        Vector3[] points = [new(0, 0, 0), new(0, 0, 10)];
        var g = new DynamicGeometry();
        LineGeometry.BuildRibbon(points, t => 1f - 0.5f * t, new Gradient(), new Vector3(0, 10, 5), g);
        // Looking down from above, the ribbon lies flat in x: 1 wide at the start, 0.5 at the end.
        // Triangles are (left0, right0, right1) and (left0, right1, left1).
        float startWidth = Vector3.Distance(g.Positions[0], g.Positions[1]);
        float endWidth = Vector3.Distance(g.Positions[4], g.Positions[5]);
        Assert.Equal(1f, startWidth, 3);
        Assert.Equal(0.5f, endWidth, 3);
        Assert.All(g.Positions, p => Assert.Equal(0f, p.Y, 3));
    }

    [Fact]
    public void LineRendererMapsLocalPointsThroughItsTransform()
    {
        using var host = new Crumbleon.Engine.Hosting.HeadlessHost();
        var go = new Crumbleon.Engine.Core.GameObject("Line");
        go.Transform.Position = new Vector3(10, 0, 0);
        var line = go.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(0, 2, 0));
        line.UseWorldSpace = false;
        Assert.Equal(new[] { new Vector3(10, 0, 0), new Vector3(10, 2, 0) }, line.WorldPositions());
        line.UseWorldSpace = true;
        Assert.Equal(new Vector3(0, 2, 0), line.WorldPositions()[1]);
        line.StartWidth = 1f; line.EndWidth = 0f; line.WidthMultiplier = 2f;
        Assert.Equal(1f, line.WidthAt(0.5f), 4);
    }

    [Fact]
    public void TrailKeepsPointsBySpacingAndDropsOldOnes()
    {
        var trail = new TrailPath { Lifetime = 1f, MinVertexDistance = 1f };
        trail.Update(new Vector3(0, 0, 0), 0f);
        trail.Update(new Vector3(0.5f, 0, 0), 0.1f);   // too close: only the head moves
        Assert.Single(trail.KeptPoints);
        Assert.Equal(2, trail.Positions().Length);
        trail.Update(new Vector3(1.2f, 0, 0), 0.2f);
        trail.Update(new Vector3(2.4f, 0, 0), 0.3f);
        Assert.Equal(3, trail.KeptPoints.Count);
        trail.Update(new Vector3(2.5f, 0, 0), 1.15f);  // the first point is now 1.15 s old
        Assert.Equal(new Vector3(1.2f, 0, 0), trail.Positions()[0]);
        Assert.Equal(new Vector3(2.5f, 0, 0), trail.Positions()[^1]);
    }

    /// <summary>
    /// A line drawn frame after frame under a tinted material follows its keys and its tint as they change; a trail's
    /// ribbon runs from the head, and keeps following the object as it grows.
    /// </summary>
    [Fact]
    public void LinesAndTrailsDrawWhatTheyHoldNowFrameAfterFrame()
    {
        using var host = new Crumbleon.Engine.Hosting.HeadlessHost(0.1f);
        var cameraObject = new Crumbleon.Engine.Core.GameObject("Cam");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        var line = new Crumbleon.Engine.Core.GameObject("Line").AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.SetPositions([new Vector3(-1, 0, 0), new Vector3(1, 0, 0)]);
        line.Material = new Material(Shader.Unlit) { Color = new Color(0.5f, 1f, 1f) };
        line.ColorGradient = RedToBlueFading();
        Color FirstColour() => RenderSystem.Installed.BuildDrawList(camera).Dynamic.Single().Colors[0];

        Assert.Equal(0.5f, FirstColour().R, 3);
        Assert.Equal(0.5f, FirstColour().R, 3);
        line.ColorGradient.SetKeys([new(Color.Green, 0f), new(Color.Green, 1f)], [new(1f, 0f), new(1f, 1f)]);
        Assert.Equal(new Color(0f, 1f, 0f), FirstColour());
        line.Material.Color = new Color(1f, 0.25f, 1f);
        Assert.Equal(0.25f, FirstColour().G, 3);
        line.GameObject.SetActive(false);

        var mover = new Crumbleon.Engine.Core.GameObject("Mover");
        var trail = mover.AddComponent<TrailRenderer>();
        trail.Time = 100f;
        trail.MinVertexDistance = 0.1f;
        for (int step = 1; step <= 6; step++)
        {
            mover.Transform.Position = new Vector3(step, 0, 0);
            host.RunFrame();
            var drawn = RenderSystem.Installed.BuildDrawList(camera).Dynamic;
            if (trail.PositionCount < 2) continue;
            var ribbon = Assert.Single(drawn);
            Assert.Equal(6 * (trail.PositionCount - 1), ribbon.Positions.Count);
            // The first edge is the head's: at the object, on the ribbon's start.
            Assert.Equal(step, (ribbon.Positions[0].X + ribbon.Positions[1].X) / 2f, 3);
        }
    }
}
