using System.Numerics;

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
        kept.RemoveAll(p => now - p.Time > Lifetime);
        if (kept.Count == 0 || Vector3.Distance(kept[^1].Position, position) >= MinVertexDistance)
            kept.Add((position, now));
        head = position;
    }

    public void Clear() { kept.Clear(); head = null; }

    /// <summary>Positions from the tail (oldest) to the head.</summary>
    public Vector3[] Positions()
    {
        var list = kept.Select(p => p.Position).ToList();
        if (head is { } h && (list.Count == 0 || list[^1] != h)) list.Add(h);
        return list.ToArray();
    }
}
