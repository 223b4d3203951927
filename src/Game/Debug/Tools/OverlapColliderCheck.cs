using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Debug.Tools;

/// <summary>
/// A content check on a level's object: lists every block of the level whose collider sinks into a neighbouring
/// block's (a castle that starts inside itself jumps apart at the first physics step). Blocks that only rest on each
/// other are not listed.
/// </summary>
public class OverlapColliderCheck : Behaviour
{
    /// <summary>The blocks' layer only.</summary>
    public int m_LayerMask = 1 << CastleLayers.Blocks;

    /// <summary>How far round a block its neighbours are looked for, as a factor of its size.</summary>
    public float collisionOffset = 1f;

    /// <summary>
    /// Depths up to a millimetre are blocks resting on each other: faces that touch exactly come out of the collision
    /// test a few ten-millionths of a metre deep.
    /// </summary>
    public const float TouchTolerance = 0.001f;

    /// <summary>The blocks found sinking into another, once for every such neighbour.</summary>
    public List<GameObject> BlockObs = new();

    public void CheckAll()
    {
        BlockObs.Clear();
        var level = GetComponent<Level>();
        if (level == null)
        {
            GameDebug.LogError("Overlap check on " + GameObject.Name + ": no level on this object.");
            return;
        }
        foreach (var block in level.blockList)
            if (block != null)
                CheckBlockObject(block.GameObject);
    }

    private void CheckBlockObject(GameObject block)
    {
        var own = block.GetComponent<Collider>();
        var collider = block.GetComponent<BoxCollider>() ?? own;
        if (collider == null)
            return;
        var bounds = collider.Bounds;
        var halfExtents = bounds.Extents * (2f * collisionOffset);
        foreach (var other in Physics.OverlapBox(block.Transform.Position, halfExtents, block.Transform.Rotation, m_LayerMask))
        {
            // A block's own colliders are one body (an arch's legs and lintel meet inside it): none is its neighbour.
            if (other == own || other.GameObject == block)
                continue;
            if (Physics.ComputePenetration(collider, other, out _, out float depth) && depth > TouchTolerance)
                BlockObs.Add(block);
        }
    }
}
