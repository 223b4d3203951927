/*
 * Start values stay as set at birth, and each simulation step derives Size and Color from them.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering.Particles;

/// <summary>One live particle, in the emitter's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;
    public float Rotation;

    /// <summary>
    /// A lifetime of zero counts as fully aged, avoiding a division by zero.
    /// </summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
