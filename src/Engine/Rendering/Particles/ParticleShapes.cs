using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering.Particles;

/// <summary>The solid and stretched particle shapes, written into a particle system's batch.</summary>
internal static class ParticleShapes
{
    // An irregular, flattish tetrahedron: reads as a splinter or a chip from any side.
    private static readonly Vector3[] ShardCorners =
    [
        new(0.62f, 0.05f, 0f), new(-0.35f, 0.38f, 0.08f), new(-0.3f, -0.42f, 0.05f), new(0.02f, 0f, 0.3f),
    ];

    private static readonly int[] ShardFaces = [0, 1, 2, 0, 3, 1, 1, 3, 2, 2, 3, 0];

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.35f, 0.85f, -0.4f));

    /// <summary>
    /// A shard at its particle's place, turned about an axis of its own by its age. The axis, spin rate and the
    /// patch of texture it shows come from the particle's own fixed start values, so they stay put frame to frame.
    /// Faces are shaded by a fixed light, so the shard reads as solid without the lit pass.
    /// </summary>
    public static void Shard(DynamicGeometry g, Vector3 centre, in Particle p, Color color, float spin)
    {
        uint h = Hash(BitConverter.SingleToUInt32Bits(p.Lifetime) ^ (BitConverter.SingleToUInt32Bits(p.StartSize) * 2654435761u));
        var axis = Vec.Normalize(new Vector3(Unit(h) - 0.5f, Unit(h >> 8) - 0.5f, Unit(h >> 16) - 0.5f));
        if (axis == Vector3.Zero) axis = Vec.Up;
        float angle = p.Rotation * Rotation.Deg2Rad + p.Age * spin * MathF.Tau * (0.4f + 0.6f * Unit(h >> 24));
        var turn = Quaternion.CreateFromAxisAngle(axis, angle);
        // Longer along one side than the others, each shard a little different.
        var stretch = new Vector3(1f + 0.6f * Unit(h >> 4), 0.7f + 0.4f * Unit(h >> 12), 0.6f + 0.5f * Unit(h >> 20));
        Span<Vector3> corners = stackalloc Vector3[4];
        for (int i = 0; i < 4; i++)
            corners[i] = centre + Vector3.Transform(ShardCorners[i] * stretch * p.Size, turn);
        var uv0 = new Vector2(Unit(h >> 6) * 0.7f, Unit(h >> 14) * 0.7f);
        for (int f = 0; f < ShardFaces.Length; f += 3)
        {
            Vector3 a = corners[ShardFaces[f]], b = corners[ShardFaces[f + 1]], c = corners[ShardFaces[f + 2]];
            var n = Vec.Normalize(Vector3.Cross(b - a, c - a));
            float shade = MathF.Min(1f, 0.78f + 0.4f * MathF.Max(0f, Vector3.Dot(n, Light)));
            var lit = new Color(color.R * shade, color.G * shade, color.B * shade, color.A);
            g.Triangle(a, b, c, lit, lit, lit, uv0, uv0 + new Vector2(0.3f, 0f), uv0 + new Vector2(0.15f, 0.3f));
        }
    }

    /// <summary>
    /// A streak from the particle back along its velocity, as wide as the particle and facing the camera; false when
    /// the particle barely moves (it is then drawn as a plain square).
    /// </summary>
    public static bool Streak(DynamicGeometry g, Vector3 head, Vector3 velocity, float size, Color color, float stretch, Vector3 cameraPosition)
    {
        float speed = velocity.Length();
        float length = speed * stretch;
        if (length < size * 0.5f) return false;
        var dir = velocity / speed;
        var side = Vec.Normalize(Vector3.Cross(dir, cameraPosition - head));
        if (side == Vector3.Zero) return false;
        side *= size * 0.5f;
        var tail = head - dir * length;
        var front = head + dir * size * 0.5f;
        var faded = color with { A = 0f };
        g.Triangle(front - side, front + side, tail + side, color, color, faded, new(0, 0.5f), new(1, 0.5f), new(1, 0.5f));
        g.Triangle(front - side, tail + side, tail - side, color, faded, faded, new(0, 0.5f), new(1, 0.5f), new(0, 0.5f));
        return true;
    }

    private static float Unit(uint bits) => (bits & 0xFF) / 255f;

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352dU;
        x ^= x >> 15;
        x *= 0x846ca68bU;
        x ^= x >> 16;
        return x;
    }
}
