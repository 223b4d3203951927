/*
 * Draws the filled form of an image, where only the share of the rectangle given by fillAmount is
 * covered. Populate calls PopulateFilled with the aspect-fitted rectangle; straight fills become
 * one cropped quad, and the other methods go on to PopulateRadial. There RadialFrame supplies the
 * centre, start angle and span, and RayToEdge turns each angle of the sweep into a point on the
 * border for a fan of triangles. UVs are interpolated from the same positions, so the picture is
 * uncovered in place rather than squeezed.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Drawing;

namespace Crumbleon.Engine.Ui.Graphics;

public sealed partial class Image
{
    private void PopulateFilled(UiDrawList list, in UiDrawContext context, Rect r, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // The later UV steps divide by the width and height, so empty rectangles must leave here.
        if (fillAmount <= 0 || r.Width <= 0 || r.Height <= 0) return;
        var texture = TextureOf;
        if (FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
        {
            bool horizontal = FillMethod == FillMethod.Horizontal;
            // Any origin but Right, or Top when vertical, grows from the left or bottom, the
            // default Bottom included.
            bool fromFar = horizontal ? FillOrigin == FillOrigin.Right : FillOrigin == FillOrigin.Top;
            Rect part = r;
            Vector2 a = uvMin, b = uvMax;
            if (horizontal)
            {
                part.Width = r.Width * fillAmount;
                if (fromFar) part.X = r.XMax - part.Width;
                // Needs the moved part: filling 0.25 from the right of a 200 wide rectangle covers
                // 150 to 200, so u runs from 0.75 to 1 of the sprite's span.
                float u0 = MathUtil.Lerp(uvMin.X, uvMax.X, (part.XMin - r.XMin) / r.Width), u1 = MathUtil.Lerp(uvMin.X, uvMax.X, (part.XMax - r.XMin) / r.Width);
                a.X = u0; b.X = u1;
            }
            else
            {
                part.Height = r.Height * fillAmount;
                if (fromFar) part.Y = r.YMax - part.Height;
                // v runs top-down: the top of the part is at the smaller v.
                a.Y = MathUtil.Lerp(uvMax.Y, uvMin.Y, (part.YMax - r.YMin) / r.Height);
                b.Y = MathUtil.Lerp(uvMax.Y, uvMin.Y, (part.YMin - r.YMin) / r.Height);
            }
            AddLocalRect(list, context, texture, part, a, b, color);
            return;
        }
        PopulateRadial(list, context, texture, r, uvMin, uvMax, color);
    }

    /// <summary>
    /// A radial fill: a fan from the fill's centre. Its own method, so that the straight fills (a bar drawn every frame)
    /// do not make the closure its sorting and corner walk capture.
    /// </summary>
    private void PopulateRadial(UiDrawList list, in UiDrawContext context, Crumbleon.Engine.Rendering.Texture texture, Rect r, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var (centre, start, range) = RadialFrame(r);
        float sweep = range * fillAmount;
        // Anticlockwise partial shapes begin at the far end of the span, so both directions cover
        // the same area: start 0 and range 90 sweep 0 to -90 clockwise, or -90 to 0.
        float from = FillClockwise ? start : (range >= 360 ? start : start - range);
        float dir = FillClockwise ? -1 : 1;
        // Angles along the sweep, every few degrees and at each corner it passes, so the edge follows the rectangle.
        var angles = new List<float>();
        int steps = Math.Max(1, (int)MathF.Ceiling(sweep / 5f));
        for (int i = 0; i <= steps; i++) angles.Add(from + dir * sweep * i / steps);
        foreach (var corner in new[] { new Vector2(r.XMin, r.YMin), new Vector2(r.XMin, r.YMax), new Vector2(r.XMax, r.YMax), new Vector2(r.XMax, r.YMin) })
        {
            var d = corner - centre;
            // A corner that is itself the centre, as in Radial90, has no direction.
            if (d.LengthSquared() < 1e-6f) continue;
            float ang = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Degrees travelled from the start to the corner: clockwise from -90, a corner at -135
            // gives 45.
            float rel = MathUtil.Repeat((ang - from) * dir, 360);
            if (rel > 0 && rel < sweep) angles.Add(from + dir * rel);
        }
        // Corners were appended last; the fan joins neighbouring entries, so they must be in sweep
        // order, which is descending when clockwise.
        angles.Sort((x, y) => (x * dir).CompareTo(y * dir));
        Vector2 Uv(Vector2 p) => new(MathUtil.Lerp(uvMin.X, uvMax.X, (p.X - r.X) / r.Width), MathUtil.Lerp(uvMax.Y, uvMin.Y, (p.Y - r.Y) / r.Height));
        var c = new UiVertex(ToScreen(centre), Uv(centre), color);
        Vector2? previous = null;
        foreach (float ang in angles)
        {
            var p = RayToEdge(r, centre, ang);
            if (previous is { } q)
                list.AddTriangle(texture, context.Clip, IsGrayScale, c, new UiVertex(ToScreen(q), Uv(q), color), new UiVertex(ToScreen(p), Uv(p), color));
            previous = p;
        }
    }

    /// <summary>The radial fill's centre, the angle it starts at (degrees, anticlockwise from the right) and the angle it spans when full.</summary>
    private (Vector2 Centre, float Start, float Range) RadialFrame(Rect r)
    {
        switch (FillMethod)
        {
            case FillMethod.Radial90:
                return FillOrigin switch
                {
                    FillOrigin.TopLeft => (new Vector2(r.XMin, r.YMax), 0, 90),
                    FillOrigin.TopRight => (new Vector2(r.XMax, r.YMax), -90, 90),
                    FillOrigin.BottomRight => (new Vector2(r.XMax, r.YMin), 180, 90),
                    _ => (new Vector2(r.XMin, r.YMin), 90, 90),
                };
            case FillMethod.Radial180:
                return FillOrigin switch
                {
                    FillOrigin.Left => (new Vector2(r.XMin, r.Center.Y), 90, 180),
                    FillOrigin.Top => (new Vector2(r.Center.X, r.YMax), 0, 180),
                    FillOrigin.Right => (new Vector2(r.XMax, r.Center.Y), -90, 180),
                    _ => (new Vector2(r.Center.X, r.YMin), 180, 180),
                };
            // Corner origins fall back to the bottom here.
            default:
                float start = FillOrigin switch { FillOrigin.Right => 0, FillOrigin.Top => 90, FillOrigin.Left => 180, _ => -90 };
                return (r.Center, start, 360);
        }
    }

    /// <summary>
    /// Takes the shortest distance along the ray to a side it faces.
    /// </summary>
    private static Vector2 RayToEdge(Rect r, Vector2 c, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.PositiveInfinity;
        // Near-zero components are ignored: the cosine of 90 degrees comes out slightly negative,
        // and from a centre on the left edge it would give distance 0 and collapse the point onto
        // the centre.
        if (d.X > 1e-6f) t = MathF.Min(t, (r.XMax - c.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, (r.XMin - c.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (r.YMax - c.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, (r.YMin - c.Y) / d.Y);
        if (!float.IsFinite(t) || t < 0) t = 0;
        var p = c + d * t;
        return new Vector2(Math.Clamp(p.X, r.XMin, r.XMax), Math.Clamp(p.Y, r.YMin, r.YMax));
    }
}
