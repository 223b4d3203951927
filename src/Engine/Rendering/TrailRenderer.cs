using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering.Lines;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// A ribbon left behind by a moving object: a point is kept whenever the object has moved
/// <see cref="MinVertexDistance"/>, and points older than <see cref="Time"/> seconds fade off the tail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly TrailPath path = new();

    public float Time { get => path.Lifetime; set => path.Lifetime = value; }
    public float MinVertexDistance { get => path.MinVertexDistance; set => path.MinVertexDistance = value; }
    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }
    public float WidthMultiplier { get; set; } = 1f;
    /// <summary>Colour from the head (0) to the tail (1).</summary>
    public Gradient ColorGradient { get; set; } = new(Color.White, Color.White.WithAlpha(0f));
    /// <summary>While false, no new points are added; the trail keeps fading.</summary>
    public bool Emitting { get; set; } = true;

    public int PositionCount => path.Count;
    public Vector3[] Positions() => path.Positions();

    public void Clear() => path.Clear();

    protected override void LateUpdate()
    {
        float now = (float)Core.Time.ScaledTime;
        if (Emitting) path.Update(Transform.Position, now);
        else path.Update(path.Last(Transform.Position), now);
    }

    public override Bounds Bounds => path.Bounds(Transform.Position);

    internal override void AppendGeometry(CameraDrawList list, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp)
    {
        int count = path.Count;
        if (count < 2) return;
        // Drawn every frame: the points go head first into an array the trail keeps.
        if (headFirst.Length < count) headFirst = new Vector3[Math.Max(count, headFirst.Length * 2)];
        var points = headFirst.AsSpan(0, count);
        path.CopyPositions(points);
        points.Reverse();
        var g = list.RentDynamic(Material?.MainTexture);
        LineGeometry.BuildRibbon(points, widthAt ??= WidthAt, ColorGradient, cameraPosition, g);
        g.Distance = Vector3.Distance(cameraPosition, points[0]);
        list.Dynamic.Add(g);
    }

    private Vector3[] headFirst = [];
    private Func<float, float>? widthAt;

    private float WidthAt(float t) => (StartWidth + (EndWidth - StartWidth) * t) * WidthMultiplier;
}
