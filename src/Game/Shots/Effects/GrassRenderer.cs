using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Effects;

/// <summary>
/// Scatters grass tufts over the ground below a patch, the same layout every frame. The layout comes from the
/// patch's own generator seeded with <see cref="seed"/>, so the game's shared random sequence is never reseeded.
/// </summary>
public class GrassRenderer : Behaviour
{
    public Mesh? grassMesh;
    public Material? material;
    public int seed;
    public Vector2 size = new(10f, 10f);
    public int grassNumber = 100;
    public float startHeight = 1000f;
    public float grassOffset;

    private readonly List<Vector3> blades = [];
    private readonly List<MeshRenderer> drawn = [];

    /// <summary>Where the blades of the last frame stand.</summary>
    public IReadOnlyList<Vector3> Blades => blades;

    protected override void Update()
    {
        Layout();
        Draw();
    }

    public void Layout()
    {
        blades.Clear();
        var random = new Random(seed);
        var origin = Transform.Position;
        for (int i = 0; i < grassNumber; i++)
        {
            var from = RayOrigin(random, origin, size, startHeight);
            if (Engine.Physics.Physics.Raycast(from, -Vec.Up, out var hit, float.PositiveInfinity, Engine.Physics.Physics.DefaultRaycastLayers))
                blades.Add(hit.Point + new Vector3(0f, grassOffset, 0f));
        }
    }

    /// <summary>Where a blade's downward ray starts: across the patch at x, then along it at z, at the given height.</summary>
    internal static Vector3 RayOrigin(Random random, Vector3 origin, Vector2 size, float startHeight)
    {
        float u = (float)random.NextDouble() - 0.5f;
        float v = (float)random.NextDouble() - 0.5f;
        return new Vector3(origin.X + size.X * u, startHeight, origin.Z + size.Y * v);
    }

    /// <summary>One renderer per blade sharing mesh and material, which the renderer draws as one instanced batch.</summary>
    private void Draw()
    {
        if (grassMesh == null || material == null)
            return;
        while (drawn.Count < blades.Count)
        {
            var blade = new GameObject("blade");
            blade.Transform.SetParent(Transform, false);
            blade.AddComponent<MeshFilter>().SharedMesh = grassMesh;
            var renderer = blade.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = material;
            renderer.CastShadows = false;
            drawn.Add(renderer);
        }
        for (int i = 0; i < drawn.Count; i++)
        {
            bool used = i < blades.Count;
            drawn[i].Enabled = used;
            if (used)
            {
                drawn[i].Transform.Position = blades[i];
                drawn[i].Transform.Rotation = Quaternion.Identity;
            }
        }
    }
}
