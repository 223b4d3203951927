using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Effects;

/// <summary>
/// Scatters grass as one point mesh over the ground below a patch. The mesh is rebuilt only when the patch moves,
/// always from <see cref="seed"/>, so a moved patch keeps its layout. Like <see cref="GrassRenderer"/> it draws
/// from a generator of its own, so the game's shared random sequence is never reseeded.
/// </summary>
public class GrassPointCloudRenderer : Behaviour
{
    /// <summary>Below this squared distance the patch has not moved.</summary>
    private const float StillDistanceSquared = 0.0000000001f;
    private const float RayLength = 9999f;

    public Mesh? mesh;
    public MeshFilter? filter;
    public int seed;
    public Vector2 size = new(10f, 10f);
    public int grassNumber = 100;
    public float startHeight = 1000f;
    public float grassOffset;
    public int castMask = Engine.Physics.Physics.DefaultRaycastLayers;
    public Vector3? lastPosition;

    protected override void Update()
    {
        if (filter == null)
            return;
        var position = Transform.Position;
        if (lastPosition is { } last && Vector3.DistanceSquared(last, position) < StillDistanceSquared)
            return;
        var random = new Random(seed);
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        for (int i = 0; i < grassNumber; i++)
        {
            var from = GrassRenderer.RayOrigin(random, position, size, startHeight);
            if (!Engine.Physics.Physics.Raycast(from, -Vec.Up, out var hit, RayLength, castMask))
                continue;
            vertices.Add(hit.Point + new Vector3(0f, grassOffset, 0f) - position);
            float r = (float)random.NextDouble(), g = (float)random.NextDouble(), b = (float)random.NextDouble();
            colors.Add(new Color(r, g, b, 1f));
        }
        if (vertices.Count > 0)
        {
            mesh = new Mesh("grass points")
            {
                Topology = MeshTopology.Points,
                Vertices = vertices.ToArray(),
                Colors = colors.ToArray(),
                Normals = Enumerable.Repeat(Vec.Up, vertices.Count).ToArray(),
                Indices = Enumerable.Range(0, vertices.Count).ToArray(),
            };
            mesh.RecalculateBounds();
            filter.SharedMesh = mesh;
        }
        lastPosition = position;
    }
}
