/*
 * Flies the dragon by node times instead of arc length. DragonStep advances currentTime, scaled by
 * a speed factor, finds the segment it falls in and blends position and rotation across it. Each
 * blend reads one node before and two after the segment's start, so the first and last nodes only
 * shape the curve: with 6 nodes the flight runs from node 1 to node 4.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Levels.Cameras;

/// <summary>The dragon model: node by node on node times, Catmull-Rom positions, squad rotations and speed factors.</summary>
public partial class SplineInterpolator
{
    private void DragonStep(float dt)
    {
        int n = nodes.Count;
        if (n == 0)
            return;
        // Too few nodes for a blend: only the rotation is set, and the end is raised each time
        // Duration has run.
        if (n < 4)
        {
            Transform.Rotation = nodes[Math.Clamp(currentIndex, 0, n - 1)].Rotation;
            if (currentTime >= Duration)
            {
                currentTime = 0f;
                mOnEndCallback?.Invoke();
            }
            else
            {
                currentTime += dt;
            }
            return;
        }

        // Key 0 belongs to the segment from node 1 to node 2. A segment without a key keeps the
        // factor already in force.
        if (speedModifiers.TryGetValue(currentIndex - 1, out float factor))
            speedModifier = factor;
        currentTime += speedModifier * dt;

        if (currentTime >= nodes[currentIndex + 1].Time)
        {
            if (currentIndex < n - 3)
            {
                currentIndex++;
            }
            else
            {
                // State and place are set before the callback, so whatever a path started there
                // sets is not overwritten.
                state = "Stopped";
                Transform.SetPositionAndRotation(nodes[n - 2].Point, nodes[n - 2].Rotation);
                mOnEndCallback?.Invoke();
                return;
            }
        }

        int i = currentIndex;
        float span = nodes[i + 1].Time - nodes[i].Time;
        float s = span == 0f ? 1f : (currentTime - nodes[i].Time) / span;
        var rotation = GetSquad(i, s);
        float len = MathUtils.GetQuatLength(rotation);
        // Dividing by a quaternion that has only w = len scales all four components by 1 / len,
        // giving unit length; a near-zero result becomes identity instead.
        rotation = len < float.Epsilon ? Quaternion.Identity : Quaternion.Divide(rotation, new Quaternion(0f, 0f, 0f, len));
        Transform.SetPositionAndRotation(GetHermiteInternal(i, s), rotation);
    }

    /// <summary>Catmull-Rom point of segment i through nodes i − 1 .. i + 2.</summary>
    private Vector3 GetHermiteInternal(int i, float s)
    {
        // Needs i from 1 to nodes.Count - 3. At s = 0 it gives p1 and at s = 1 p2; on evenly
        // spaced points 0, 1, 2, 3, s = 0.5 gives 1.5.
        float s2 = s * s, s3 = s2 * s;
        Vector3 p0 = nodes[i - 1].Point, p1 = nodes[i].Point, p2 = nodes[i + 1].Point, p3 = nodes[i + 2].Point;
        return (2f * s3 - 3f * s2 + 1f) * p1 + (3f * s2 - 2f * s3) * p2
            + (s3 - 2f * s2 + s) * (p2 - p0) * 0.5f + (s3 - s2) * (p3 - p1) * 0.5f;
    }

    private Quaternion GetSquad(int i, float s)
    {
        Quaternion q0 = nodes[i - 1].Rotation, q1 = nodes[i].Rotation, q2 = nodes[i + 1].Rotation, q3 = nodes[i + 2].Rotation;
        // Here b comes from the same three rotations as the next segment's a, so neighbouring
        // segments share their control at the common node.
        var a = MathUtils.GetSquadIntermediate(q0, q1, q2);
        var b = MathUtils.GetSquadIntermediate(q1, q2, q3);
        return MathUtils.GetQuatSquad(s, q1, q2, a, b);
    }

    /// <summary>The dragon path's point at a time from its start, eased per node.</summary>
    public Vector3 GetHermiteAtTime(float timeParam)
    {
        int n = nodes.Count;
        if (n < 4)
            return n > 0 ? nodes[0].Point : Vector3.Zero;
        if (timeParam >= nodes[n - 2].Time)
            return nodes[n - 2].Point;
        // With 6 nodes and times 0, 1, 2, 3 on nodes 1 to 4, a time of 1.5 gives idx 2 and t =
        // 0.5. Speed factors play no part here.
        int idx = 1;
        while (idx + 1 < n - 2 && nodes[idx + 1].Time <= timeParam)
            idx++;
        float span = nodes[idx + 1].Time - nodes[idx].Time;
        float t = span == 0f ? 0f : (timeParam - nodes[idx].Time) / span;
        var ease = nodes[idx].EaseInOut;
        return GetHermiteInternal(idx, MathUtils.Ease(t, ease.X, ease.Y));
    }
}
