using System.Numerics;

namespace Crumbleon.Engine.Mathematics;

/// <summary>A half-line; the direction is normalised on construction.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction) { Origin = origin; Direction = Vec.Normalize(direction); }
    public Vector3 Origin { get; init; }
    public Vector3 Direction { get; init; }
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
