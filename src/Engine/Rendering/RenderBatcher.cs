using System.Numerics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Groups what is to be drawn by mesh and material: every pair whose material allows instancing
/// becomes one batch however many objects share it (300 blocks of four materials are four batches);
/// other items get a batch each, in the order they came.
/// </summary>
public sealed class RenderBatcher
{
    private readonly Dictionary<(Mesh, Material), DrawBatch> instanced = new();
    private readonly List<DrawBatch> batches = new();

    public IReadOnlyList<DrawBatch> Batches => batches;

    public void Clear()
    {
        instanced.Clear();
        batches.Clear();
    }

    public DrawBatch Add(Mesh mesh, Material material, Matrix4x4 world)
    {
        if (material.EnableInstancing)
        {
            if (!instanced.TryGetValue((mesh, material), out var batch))
            {
                batch = new DrawBatch(mesh, material, instanced: true);
                instanced[(mesh, material)] = batch;
                batches.Add(batch);
            }
            batch.Matrices.Add(world);
            return batch;
        }
        var single = new DrawBatch(mesh, material, instanced: false);
        single.Matrices.Add(world);
        batches.Add(single);
        return single;
    }
}
