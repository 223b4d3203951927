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
        if (points.Length < 2) return t;
        float total = 0f;
        for (int i = 1; i < points.Length; i++) { total += Vector3.Distance(points[i - 1], points[i]); t[i] = total; }
        for (int i = 0; i < t.Length; i++) t[i] = total > 1e-6f ? t[i] / total : i / (float)(t.Length - 1);
        return t;
    }

    /// <summary>Appends the ribbon to <paramref name="output"/>; returns the number of triangles added.</summary>
    public static int BuildRibbon(ReadOnlySpan<Vector3> points, Func<float, float> width, Gradient gradient, Vector3 cameraPosition, DynamicGeometry output)
    {
        if (points.Length < 2) return 0;
        var t = PointParameters(points);
        var left = new Vector3[points.Length];
        var right = new Vector3[points.Length];
        var colors = new Color[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var tangent = Vec.Normalize(points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)]);
            var toCamera = Vec.Normalize(cameraPosition - points[i]);
            var side = Vec.Normalize(Vector3.Cross(tangent, toCamera));
            if (side == Vector3.Zero) side = Vec.Normalize(Vector3.Cross(tangent, Vec.Up));
            if (side == Vector3.Zero) side = Vec.Right;
            float half = MathF.Max(0f, width(t[i])) * 0.5f;
            left[i] = points[i] - side * half;
            right[i] = points[i] + side * half;
            colors[i] = gradient.Evaluate(t[i]);
        }
        int added = 0;
        for (int i = 0; i < points.Length - 1; i++)
        {
            Vector2 u0 = new(t[i], 0f), u1 = new(t[i], 1f), u2 = new(t[i + 1], 1f), u3 = new(t[i + 1], 0f);
            output.Triangle(left[i], right[i], right[i + 1], colors[i], colors[i], colors[i + 1], u0, u1, u2);
            output.Triangle(left[i], right[i + 1], left[i + 1], colors[i], colors[i + 1], colors[i + 1], u0, u2, u3);
            added += 2;
        }
        return added;
    }
}
