using System.Numerics;

namespace Crumbleon.Engine.Rendering.Lines;

/// <summary>
/// The time-stamped points of a trail: a new point is kept only once the head has moved
/// <see cref="MinVertexDistance"/>, and points older than <see cref="Lifetime"/> fall off the tail.
/// </summary>
public sealed class TrailPath
{
    private readonly List<(Vector3 Position, float Time)> points = new();

    public float Lifetime { get; set; } = 5f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public int Count => points.Count;
    public IReadOnlyList<(Vector3 Position, float Time)> Points => points;

    /// <summary>Records the head at <paramref name="now"/>; the newest point follows the head until the next one is kept.</summary>
    public void Update(Vector3 head, float now)
    {
        points.RemoveAll(p => now - p.Time > Lifetime);
        if (points.Count < 2 || Vector3.Distance(points[^2].Position, head) >= MinVertexDistance)
            points.Add((head, now));
        else
            points[^1] = (head, now);
    }

    public void Clear() => points.Clear();

    /// <summary>Positions from the tail (oldest) to the head.</summary>
    public Vector3[] Positions() => points.Select(p => p.Position).ToArray();
}
