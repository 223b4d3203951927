using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Bench;

/// <summary>Triangles and draws of what the cameras would draw now.</summary>
public readonly record struct DrawCount(long Triangles, int Draws);

/// <summary>
/// What the enabled cameras draw, counted from the engine's own draw lists, built as the frame builds them. Triangles
/// are those the batches draw (instances times the mesh's triangles), outlines and loose geometry; draws are the
/// batches (one draw call each when instanced, else one per instance), outlines and loose geometry. The user interface
/// and the shadow pass are not counted.
/// </summary>
public static class CameraDraws
{
    /// <param name="byMesh">When given, filled with the instances drawn and their triangles by mesh name.</param>
    /// <param name="byMaterial">
    /// When given, filled with the draws by mesh and material name: several draws under one name are batches of
    /// materials that are separate objects (copies), which instancing cannot join.
    /// </param>
    /// <param name="objects">When given, filled with the distinct mesh and material objects under each such name.</param>
    public static DrawCount Count(Dictionary<string, (int Instances, long Triangles)>? byMesh = null,
        Dictionary<string, (int Draws, int Instances)>? byMaterial = null,
        Dictionary<string, (HashSet<Mesh> Meshes, HashSet<Material> Materials)>? objects = null)
    {
        long triangles = 0;
        int draws = 0;
        // The cameras the renderer draws this frame: a camera wholly cleared by a later one draws nothing.
        foreach (var camera in RenderSystem.Installed.CamerasToDraw())
        {
            var list = RenderSystem.Installed.BuildDrawList(camera);
            foreach (var batch in list.Opaque.Concat(list.Transparent))
            {
                long t = (long)batch.Mesh.TriangleCount * batch.Matrices.Count;
                triangles += t;
                draws += batch.Instanced ? 1 : batch.Matrices.Count;
                if (byMaterial is not null)
                {
                    string key = $"{batch.Mesh.Name} / {batch.Material.Name}";
                    var (d, n) = byMaterial.GetValueOrDefault(key);
                    byMaterial[key] = (d + (batch.Instanced ? 1 : batch.Matrices.Count), n + batch.Matrices.Count);
                    if (objects is not null)
                    {
                        if (!objects.TryGetValue(key, out var sets))
                            objects[key] = sets = (new(ReferenceEqualityComparer.Instance), new(ReferenceEqualityComparer.Instance));
                        sets.Meshes.Add(batch.Mesh);
                        sets.Materials.Add(batch.Material);
                    }
                }
                if (byMesh is null) continue;
                var (i, sum) = byMesh.GetValueOrDefault(batch.Mesh.Name);
                byMesh[batch.Mesh.Name] = (i + batch.Matrices.Count, sum + t);
            }
            foreach (var outline in list.Outlines) { triangles += outline.Mesh.TriangleCount; draws++; }
            foreach (var g in list.Dynamic) { triangles += g.TriangleCount; draws++; }
        }
        return new DrawCount(triangles, draws);
    }
}

/// <summary>
/// The coarser versions of every mesh a renderer of the scenes holds (mesh filters' and skinned renderers' alike,
/// switched on or off), set aside so that every mesh draws in full, as the game drew before meshes had them; disposing
/// puts them back. A mesh's coarser versions hang from it one after another, so setting aside its first leaves it in
/// full. Meshes of objects made afterwards are not reached.
/// </summary>
public sealed class CoarserVersionsSetAside : IDisposable
{
    private readonly List<(Mesh Mesh, Mesh Coarser)> chains = [];

    public CoarserVersionsSetAside()
    {
        var seen = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in EngineObject.FindObjectsByType<Renderer>(includeInactive: true))
            if (renderer.DrawnMesh is { Coarser: { } coarser } mesh && seen.Add(mesh))
                chains.Add((mesh, coarser));
        foreach (var (mesh, _) in chains) mesh.Coarser = null;
    }

    /// <summary>How many meshes drew coarser versions.</summary>
    public int Meshes => chains.Count;

    public void Dispose()
    {
        foreach (var (mesh, coarser) in chains) mesh.Coarser = coarser;
        chains.Clear();
    }
}
