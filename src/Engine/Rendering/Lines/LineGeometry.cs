using System.Buffers;
using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering.Lines;

/// <summary>
/// Turns a polyline into a camera-facing ribbon: two vertices per point, the point's colour taken
/// from the gradient at its share of the line's length (0 at the first point, 1 at the last).
/// </summary>
public static class LineGeometry
{
    /// <summary>The parameter of each point along the line, by length (even spacing when the line has no length).</summary>
    public static float[] PointParameters(ReadOnlySpan<Vector3> points)
    {
        var t = new float[points.Length];
        FillParameters(points, t);
        return t;
    }

    private static void FillParameters(ReadOnlySpan<Vector3> points, Span<float> t)
    {
        t.Clear();
        if (points.Length < 2) return;
        float total = 0f;
        for (int i = 1; i < points.Length; i++) { total += Vector3.Distance(points[i - 1], points[i]); t[i] = total; }
        for (int i = 0; i < t.Length; i++) t[i] = total > 1e-6f ? t[i] / total : i / (float)(t.Length - 1);
    }

    /// <summary>
    /// Appends the ribbon to <paramref name="output"/>; returns the number of triangles added. Lines are drawn every
    /// frame, so the points' parameters go in a rented buffer and each point's edge is made as the ribbon reaches it.
    /// </summary>
    public static int BuildRibbon(ReadOnlySpan<Vector3> points, Func<float, float> width, Gradient gradient, Vector3 cameraPosition, DynamicGeometry output)
    {
        if (points.Length < 2) return 0;
        var rented = ArrayPool<float>.Shared.Rent(points.Length);
        try
        {
            var t = rented.AsSpan(0, points.Length);
            FillParameters(points, t);
            int added = 0;
            Edge(points, t, 0, width, gradient, cameraPosition, out var left, out var right, out var color);
            for (int i = 0; i < points.Length - 1; i++)
            {
                Edge(points, t, i + 1, width, gradient, cameraPosition, out var nextLeft, out var nextRight, out var nextColor);
                Vector2 u0 = new(t[i], 0f), u1 = new(t[i], 1f), u2 = new(t[i + 1], 1f), u3 = new(t[i + 1], 0f);
                output.Triangle(left, right, nextRight, color, color, nextColor, u0, u1, u2);
                output.Triangle(left, nextRight, nextLeft, color, nextColor, nextColor, u0, u2, u3);
                added += 2;
                (left, right, color) = (nextLeft, nextRight, nextColor);
            }
            return added;
        }
        finally
        {
            ArrayPool<float>.Shared.Return(rented);
        }
    }

    /// <summary>The ribbon's two edge points and colour at point <paramref name="i"/>.</summary>
    private static void Edge(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> t, int i, Func<float, float> width, Gradient gradient,
        Vector3 cameraPosition, out Vector3 left, out Vector3 right, out Color color)
    {
        var tangent = Vec.Normalize(points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)]);
        var toCamera = Vec.Normalize(cameraPosition - points[i]);
        var side = Vec.Normalize(Vector3.Cross(tangent, toCamera));
        if (side == Vector3.Zero) side = Vec.Normalize(Vector3.Cross(tangent, Vec.Up));
        if (side == Vector3.Zero) side = Vec.Right;
        float half = MathF.Max(0f, width(t[i])) * 0.5f;
        left = points[i] - side * half;
        right = points[i] + side * half;
        color = gradient.Evaluate(t[i]);
    }
}
