using System.Numerics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Groups what is to be drawn by mesh and material: every pair whose material allows instancing
/// becomes one batch however many objects share it (300 blocks of four materials are four batches);
/// other items get a batch each, in the order they came. A mesh that is another stretched (<see cref="Mesh.Shape"/>)
/// batches as that other, with the stretch in its matrix, so blocks of one shape at several sizes share a batch. The batches of one round are kept for the next, so a
/// steady frame makes none.
/// </summary>
public sealed class RenderBatcher
{
    private Dictionary<(Mesh, Material), DrawBatch> instanced = new();
    private Dictionary<(Mesh, Material), DrawBatch> lastInstanced = new();
    private readonly List<DrawBatch> batches = new();

    /// <summary>The one-item batches handed out so far, kept for the next rounds, and how many this round took.</summary>
    private readonly List<DrawBatch> singles = new();
    private int singlesTaken;

    public IReadOnlyList<DrawBatch> Batches => batches;

    /// <summary>
    /// Empties the batcher. The instanced batches of the last round wait for the next one, which takes back those of
    /// the same mesh and material with the room their matrices had; the others are let go then, so a mesh no longer
    /// drawn is not kept.
    /// </summary>
    public void Clear()
    {
        (instanced, lastInstanced) = (lastInstanced, instanced);
        instanced.Clear();
        batches.Clear();
        for (int i = 0; i < singlesTaken; i++) singles[i].Matrices.Clear();
        singlesTaken = 0;
    }

    public DrawBatch Add(Mesh mesh, Material material, Matrix4x4 world)
    {
        if (mesh.Shape is { } shape)
        {
            world = Matrix4x4.CreateScale(mesh.ShapeScale) * world;
            mesh = shape;
        }
        if (material.EnableInstancing)
        {
            if (!instanced.TryGetValue((mesh, material), out var batch))
            {
                if (lastInstanced.Remove((mesh, material), out batch))
                {
                    batch.Matrices.Clear();
                    batch.Distance = 0f;
                }
                else
                    batch = new DrawBatch(mesh, material, instanced: true);
                instanced[(mesh, material)] = batch;
                batches.Add(batch);
            }
            batch.Matrices.Add(world);
            return batch;
        }
        DrawBatch single;
        if (singlesTaken < singles.Count)
        {
            single = singles[singlesTaken];
            single.Reuse(mesh, material);
        }
        else
        {
            single = new DrawBatch(mesh, material, instanced: false);
            singles.Add(single);
        }
        singlesTaken++;
        single.Matrices.Add(world);
        batches.Add(single);
        return single;
    }
}
