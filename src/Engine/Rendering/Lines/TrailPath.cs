using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering.Lines;

/// <summary>
/// The time-stamped points of a trail: a point is kept once the head has moved
/// <see cref="MinVertexDistance"/> from the last kept one, points older than <see cref="Lifetime"/>
/// fall off the tail, and the head itself always ends the trail.
/// </summary>
public sealed class TrailPath
{
    private readonly List<(Vector3 Position, float Time)> kept = new();
    private Vector3? head;

    public float Lifetime { get; set; } = 5f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public IReadOnlyList<(Vector3 Position, float Time)> KeptPoints => kept;

    public void Update(Vector3 position, float now)
    {
        // The points are kept oldest first, so the expired ones are at the front.
        int expired = 0;
        while (expired < kept.Count && now - kept[expired].Time > Lifetime) expired++;
        if (expired > 0) kept.RemoveRange(0, expired);
        if (kept.Count == 0 || Vector3.Distance(kept[^1].Position, position) >= MinVertexDistance)
            kept.Add((position, now));
        head = position;
    }

    public void Clear() { kept.Clear(); head = null; }

    private bool HeadIsExtra => head is { } h && (kept.Count == 0 || kept[^1].Position != h);

    /// <summary>How many points <see cref="Positions"/> gives.</summary>
    public int Count => kept.Count + (HeadIsExtra ? 1 : 0);

    /// <summary>The newest point (the head), or <paramref name="fallback"/> for an empty trail.</summary>
    public Vector3 Last(Vector3 fallback) => head ?? (kept.Count > 0 ? kept[^1].Position : fallback);

    /// <summary>The box around every point, or an empty box at <paramref name="fallback"/> for an empty trail.</summary>
    public Bounds Bounds(Vector3 fallback)
    {
        if (Count == 0) return new Bounds(fallback, default);
        var box = new Bounds(kept.Count > 0 ? kept[0].Position : head!.Value, default);
        foreach (var p in kept) box.Encapsulate(p.Position);
        if (head is { } h) box.Encapsulate(h);
        return box;
    }

    /// <summary>Positions from the tail (oldest) to the head.</summary>
    public Vector3[] Positions()
    {
        var points = new Vector3[Count];
        CopyPositions(points);
        return points;
    }

    /// <summary>Writes the positions from the tail to the head into the first <see cref="Count"/> items of <paramref name="into"/>.</summary>
    public void CopyPositions(Span<Vector3> into)
    {
        for (int i = 0; i < kept.Count; i++) into[i] = kept[i].Position;
        if (HeadIsExtra) into[Count - 1] = head!.Value;
    }
}
