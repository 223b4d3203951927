/*
 * Checks the Bounds, Ray and Rect value types with small whole-number shapes whose results can be
 * worked out by hand, mostly by exact comparison. The Bounds and Rect tests change one shape as
 * they go, so their later assertions depend on the earlier edits.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Mathematics;

public class ShapeTests
{
    [Fact]
    public void BoundsGrowContainAndMeasure()
    {
        // The second argument is the full size, so 2 puts the faces at -1 and 1.
        var box = new Bounds(Vector3.Zero, new Vector3(2f, 2f, 2f));
        Assert.Equal(new Vector3(-1f), box.Min);
        Assert.True(box.Contains(new Vector3(1f, 1f, 1f)));
        Assert.False(box.Contains(new Vector3(1.1f, 0f, 0f)));

        box.Encapsulate(new Vector3(3f, 0f, 0f));
        Assert.Equal(new Vector3(3f, 1f, 1f), box.Max);
        Assert.Equal(new Vector3(1f, 0f, 0f), box.Center);

        Assert.Equal(new Vector3(3f, 1f, 0f), box.ClosestPoint(new Vector3(5f, 4f, 0f)));
        Approx.Equal(4f + 9f, box.SqrDistance(new Vector3(5f, 4f, 0f)));
        Assert.Equal(0f, box.SqrDistance(Vector3.Zero));

        Assert.True(box.Intersects(new Bounds(new Vector3(4f, 0f, 0f), new Vector3(2f))));   // touching faces
        Assert.False(box.Intersects(new Bounds(new Vector3(4.5f, 0f, 0f), new Vector3(2f))));

        // A box of zero size still counts as a point at the origin, which is why the joined
        // minimum has X = 0 and not 9.
        var both = new Bounds(Vector3.Zero, Vector3.Zero);
        both.Encapsulate(new Bounds(new Vector3(10f, 0f, 0f), new Vector3(2f)));
        Assert.Equal(new Vector3(11f, 1f, 1f), both.Max);
        Assert.Equal(new Vector3(0f, -1f, -1f), both.Min);
    }

    [Fact]
    public void RayNormalisesItsDirection()
    {
        var ray = new Ray(new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 5f));
        Assert.Equal(Vec.Forward, ray.Direction);
        Assert.Equal(new Vector3(1f, 0f, 2f), ray.GetPoint(2f));
        // A direction this short can't be normalised reliably and becomes zero.
        Assert.Equal(Vector3.Zero, new Ray(Vector3.Zero, new Vector3(1e-6f, 0f, 0f)).Direction);
    }

    [Fact]
    public void RectEdgesContainmentAndOverlap()
    {
        var rect = Rect.MinMaxRect(0f, 0f, 10f, 4f);
        Assert.Equal(new Vector2(5f, 2f), rect.Center);
        Assert.True(rect.Contains(new Vector2(0f, 0f)));
        Assert.False(rect.Contains(new Vector2(10f, 2f)));
        Assert.True(rect.Overlaps(new Rect(9f, 3f, 5f, 5f)));
        // Rects that only share an edge don't overlap, unlike Bounds, where touching faces
        // intersect.
        Assert.False(rect.Overlaps(new Rect(10f, 0f, 5f, 5f)));

        // Setting XMin moves the left edge alone, so the width drops to 8. Setting Center then
        // keeps that size, which puts XMin at 0 - 8 / 2 = -4.
        rect.XMin = 2f;
        Assert.Equal(10f, rect.XMax);
        Assert.Equal(8f, rect.Width);
        rect.Center = Vector2.Zero;
        Assert.Equal(new Vector2(8f, 4f), rect.Size);
        Assert.Equal(-4f, rect.XMin);
    }
}
