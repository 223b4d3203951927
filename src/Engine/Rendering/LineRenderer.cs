using System.Numerics;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering.Lines;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// A camera-facing ribbon through a list of points, in world space or in its object's space, with a
/// width from start to end (or any curve of 0..1) and a colour gradient with alpha keys.
/// </summary>
public class LineRenderer : Renderer
{
    private Vector3[] positions = [];

    public bool UseWorldSpace { get; set; } = true;
    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public float WidthMultiplier { get; set; } = 1f;
    /// <summary>Width over the line's length (0..1); when set it replaces start and end width.</summary>
    public Func<float, float>? WidthCurve { get; set; }
    public Gradient ColorGradient { get; set; } = new();

    public Color StartColor
    {
        get => ColorGradient.Evaluate(0f);
        set => ColorGradient = new Gradient(value, EndColor);
    }

    public Color EndColor
    {
        get => ColorGradient.Evaluate(1f);
        set => ColorGradient = new Gradient(StartColor, value);
    }

    public int PositionCount
    {
        get => positions.Length;
        set
        {
            value = Math.Max(0, value);
            if (value != positions.Length) Array.Resize(ref positions, value);
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)positions.Length) positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)positions.Length ? positions[index] : Vector3.Zero;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        if (positions.Length != points.Length) positions = new Vector3[points.Length];
        points.CopyTo(positions);
    }

    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, positions.Length);
        positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    /// <summary>The points in world space.</summary>
    public Vector3[] WorldPositions() => WorldPoints().ToArray();

    public float WidthAt(float t) => (WidthCurve?.Invoke(t) ?? StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier;

    public override Bounds Bounds => positions.Length == 0 ? new Bounds(Transform.Position, default) : Bounds.FromPoints(WorldPoints());

    private Vector3[] worldPoints = [];
    private Func<float, float>? widthAt;
    private Gradient? tinted;
    private Color tintedBy;
    private object? tintedColors, tintedAlphas;

    /// <summary>The points in world space for drawing and bounds, every frame, so written into a kept array.</summary>
    private ReadOnlySpan<Vector3> WorldPoints()
    {
        if (UseWorldSpace) return positions;
        if (worldPoints.Length != positions.Length) worldPoints = new Vector3[positions.Length];
        var m = WorldMatrix;
        for (int i = 0; i < positions.Length; i++) worldPoints[i] = Vector3.Transform(positions[i], m);
        return worldPoints;
    }

    internal override void AppendGeometry(CameraDrawList list, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (positions.Length < 2) return;
        var g = list.RentDynamic(Material?.MainTexture);
        var tint = Material?.Color ?? Color.White;
        var gradient = ColorGradient;
        if (tint != Color.White)
        {
            // Made again only when the tint or the line's keys change (setting keys replaces them), not every frame.
            if (tinted is null || tintedBy != tint || !ReferenceEquals(tintedColors, gradient.ColorKeys) || !ReferenceEquals(tintedAlphas, gradient.AlphaKeys))
            {
                tinted = new Gradient();
                tinted.SetKeys(gradient.ColorKeys.Select(k => k with { Color = k.Color * tint }), gradient.AlphaKeys.Select(k => k with { Alpha = k.Alpha * tint.A }));
                (tintedBy, tintedColors, tintedAlphas) = (tint, gradient.ColorKeys, gradient.AlphaKeys);
            }
            gradient = tinted;
        }
        var points = WorldPoints();
        LineGeometry.BuildRibbon(points, widthAt ??= WidthAt, gradient, cameraPosition, g);
        g.Distance = Vector3.Distance(cameraPosition, points[points.Length / 2]);
        list.Dynamic.Add(g);
    }
}
