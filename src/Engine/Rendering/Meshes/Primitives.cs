/*
 * Hands out one mesh per primitive type, built by MeshBuilder on the first request and returned as
 * the same instance from then on.
 */
using System.Numerics;

namespace Crumbleon.Engine.Rendering.Meshes;

/// <summary>
/// Shared one-unit meshes, built once per process. They are shared: copy a mesh before changing it.
/// </summary>
public static class Primitives
{
    private static readonly Dictionary<PrimitiveType, Mesh> cache = new();
    private static readonly object gate = new();

    public static Mesh Get(PrimitiveType type)
    {
        // Lookup, build and store share one lock, so threads asking for the same type at once
        // can't each build a mesh and hold different instances.
        lock (gate)
        {
            if (cache.TryGetValue(type, out var mesh)) return mesh;
            mesh = type switch
            {
                PrimitiveType.Cube => MeshBuilder.Box(Vector3.One),
                PrimitiveType.Sphere => MeshBuilder.Sphere(0.5f),
                PrimitiveType.Capsule => MeshBuilder.Capsule(0.5f, 2f),
                PrimitiveType.Cylinder => MeshBuilder.Cylinder(0.5f, 2f),
                PrimitiveType.Plane => MeshBuilder.Plane(10f, 10f, 10),
                _ => MeshBuilder.Quad(1f, 1f),
            };
            cache[type] = mesh;
            return mesh;
        }
    }
}
