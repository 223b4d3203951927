/*
 * Moves the rig along its path by distance travelled, so unevenly spaced nodes do not change its
 * speed. Initialise has to run after the nodes change: it turns nodes and look-at nodes into
 * sample arrays and zeroes the travel counters. CameraStep then maps elapsed time to a distance,
 * walks the samples up to it and lets Place set position and gaze. The path ends when the timer
 * passes Duration or the samples run out, whichever comes first.
 */
using System.Numerics;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Levels.Cameras;

/// <summary>The camera model: dense Catmull-Rom samples travelled by arc length in the path's duration.</summary>
public partial class SplineInterpolator
{
    public int cameraSplinePositionCount;
    public int focusSplinePositionCount;
    public int currentSplinePosIndex;
    public float timer;
    public float totalSplineDistance;
    public float distanceAlongSpline;
    /// <summary>
    /// Distance covered inside the current chord, which runs from sample currentSplinePosIndex to
    /// the next one.
    /// </summary>
    public float currSplinePositionDistance;
    public float currSplinePositionLength;
    public Vector3[]? focusSplinePositionArray;
    public Vector3[]? cameraSplinePositionArray;

    /// <summary>Samples the camera path just set up; the last path of a level intro is pinned to the catapult's view first.</summary>
    public void Initialise()
    {
        if (splineType == SplineType.DRAGON)
            return;
        cameraSplinePositionArray = null;
        focusSplinePositionArray = null;
        cameraSplinePositionCount = 0;
        focusSplinePositionCount = 0;

        if (lastSplineGroup && nodes.Count > 0 && lookAtNodes.Count > 0)
        {
            var level = LevelManager.Instance?.ActiveLevel;
            if (level != null && level.catapult != null && !level.IsCutScene && (level.catapult != null ? level.catapult.CatapultCamera : null) is { } cam && cam != null)
            {
                // Has to come before sampling, which reads these nodes. With the focus 50 units
                // straight ahead of the catapult's camera, the path's last view has that camera's
                // position and direction.
                var t = cam.Transform;
                lookAtNodes[^1].Point = t.Position + t.Forward * 50f;
                nodes[^1].Point = t.Position;
            }
        }

        cameraSplinePositionArray = Sample(nodes, out cameraSplinePositionCount);
        focusSplinePositionArray = Sample(lookAtNodes, out focusSplinePositionCount);

        timer = 0f;
        distanceAlongSpline = 0f;
        totalSplineDistance = CurveLength(nodes, 16);
        currentSplinePosIndex = 0;
        currSplinePositionDistance = 0f;
        if (cameraSplinePositionArray is { Length: > 1 } s)
            currSplinePositionLength = Vector3.Distance(s[0], s[1]);
    }

    /// <summary>
    /// Each segment gets its own run of samples from t = 0 to 1, so inner nodes are sampled twice:
    /// with 3 nodes, the last sample of segment 1 and the first of segment 2 both lie on node 1.
    /// Fewer than two nodes give null and a count of 0.
    /// </summary>
    private static Vector3[]? Sample(List<SplineNode> list, out int count)
    {
        count = CAMERASPLINE_POINT_POS_COUNT * (list.Count - 1);
        if (count <= 0)
        {
            count = 0;
            return null;
        }
        var samples = new Vector3[count];
        for (int k = 1; k < list.Count; k++)
        {
            for (int j = 0; j < CAMERASPLINE_POINT_POS_COUNT; j++)
                samples[(k - 1) * CAMERASPLINE_POINT_POS_COUNT + j] = CurvePoint(list, k, MathF.Min(j / (float)(CAMERASPLINE_POINT_POS_COUNT - 1), 1f));
        }
        return samples;
    }

    /// <summary>Uniform Catmull-Rom point of segment k (from node k − 1 to node k) at t.</summary>
    public static Vector3 CurvePoint(IReadOnlyList<SplineNode> n, int k, float t)
    {
        Vector3 p2 = k >= 0 && k < n.Count ? n[k].Point : Vector3.Zero;
        Vector3 p1 = k - 1 >= 0 && k - 1 < n.Count ? n[k - 1].Point : p2;
        float l = (p2 - p1).Length();
        // Outer neighbours are scaled by the segment's own length l, and a missing one falls back
        // to the segment's end. Whatever p0 and p3 are, t = 0 gives p1 and t = 1 gives p2, so the
        // curve passes through its nodes.
        Vector3 p3 = k + 1 >= 0 && k + 1 < n.Count ? p2 + l * Dir(n[k + 1].Point - p2) : p2;
        Vector3 p0 = k - 2 >= 0 && k - 2 < n.Count ? p1 + l * Dir(n[k - 2].Point - p1) : p1;
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3);
    }

    /// <summary>
    /// Adds straight chords between curve points, so a bent segment measures slightly short; more
    /// subdivisions come closer.
    /// </summary>
    public static float SegmentLength(IReadOnlyList<SplineNode> n, int k, int subdivisions)
    {
        if (subdivisions <= 0 || k <= 0 || k - 1 >= n.Count)
            return 0f;
        float sum = 0f;
        Vector3 prev = n[k - 1].Point;
        for (int i = 1; i <= subdivisions; i++)
        {
            Vector3 p = CurvePoint(n, k, i / (float)subdivisions);
            sum += Vector3.Distance(prev, p);
            prev = p;
        }
        return sum;
    }

    public static float CurveLength(IReadOnlyList<SplineNode> n, int subdivisions)
    {
        float total = 0f;
        for (int k = 1; k < n.Count; k++)
            total += SegmentLength(n, k, subdivisions);
        return total;
    }

    private void CameraStep(float dt)
    {
        timer += dt;
        if (timer > Duration)
        {
            mOnEndCallback?.Invoke();
            return;
        }
        var positions = cameraSplinePositionArray;
        var focus = focusSplinePositionArray;
        if (positions is not null && focus is not null)
        {
            if (Duration > 0f && totalSplineDistance >= float.Epsilon)
            {
                float u = Math.Clamp(timer / Duration, 0f, 1f);
                // Eases both ends: a quarter of the time, u = 0.25, gives 0.0625 * 2.5, about
                // 0.156 of the distance.
                if (addSmoothing)
                    u = u * u * (3f - 2f * u);
                float d = totalSplineDistance * u;
                currSplinePositionDistance += d - distanceAlongSpline;
                distanceAlongSpline = d;

                int count = cameraSplinePositionCount;
                // Passes as many chords as the distance covers. With lengths 2, 0 and 3 and a
                // distance of 2.5, it stops on the third chord with 0.5 left, so f is about 0.17.
                // The zero-length chords at inner nodes are passed the same way.
                while (currSplinePositionLength <= currSplinePositionDistance)
                {
                    currentSplinePosIndex++;
                    currSplinePositionDistance -= currSplinePositionLength;
                    if (currentSplinePosIndex >= count - 1)
                    {
                        // Out of chords: pinning to the end of the last one makes f come out as 1
                        // below, which signals the path's end.
                        currentSplinePosIndex = Math.Max(0, count - 2);
                        currSplinePositionDistance = currSplinePositionLength;
                        break;
                    }
                    currSplinePositionLength = Vector3.Distance(positions[currentSplinePosIndex], positions[currentSplinePosIndex + 1]);
                }
                float f = currSplinePositionLength == 0f ? 0f : currSplinePositionDistance / currSplinePositionLength;
                int index = currentSplinePosIndex;
                if (f >= 1f)
                {
                    // Show the path's end before anyone reacts to it, so a group that ends here (or fades out) stays put.
                    Place(positions, focus, index, 1f);
                    mOnEndCallback?.Invoke();
                    // The callback can pause the rig or lead to Initialise for a next path, so
                    // arrays and index are read again; the old locals would put the rig back on
                    // the finished path.
                    if (IsSplinePausedOrStopped || cameraSplinePositionArray is null || focusSplinePositionArray is null)
                        return;
                    positions = cameraSplinePositionArray;
                    focus = focusSplinePositionArray;
                    index = Math.Min(currentSplinePosIndex, positions.Length - 2);
                }
                Place(positions, focus, index, Math.Clamp(f, 0f, 1f));
            }
            else
            {
                // A path without length, such as two nodes at one point, waits at its first sample
                // until the timer passes Duration.
                Transform.Position = positions[0];
                if (focus.Length > 0)
                    LookAtSafe(focus[0]);
            }
            return;
        }

        // Reached when either node list has fewer than two nodes and so no samples. The rig stands
        // at its first node, and a look-at node overrides that node's rotation.
        if (timer < Duration)
        {
            if (nodes.Count > 0)
                Transform.SetPositionAndRotation(nodes[0].Point, nodes[0].Rotation);
            if (lookAtNodes.Count > 0)
                LookAtSafe(lookAtNodes[0].Point);
        }
        else
        {
            mOnEndCallback?.Invoke();
        }
    }

    /// <summary>
    /// Index and fraction come from the camera path, so the focus keeps step by sample number, not
    /// by its own length. A look-at path with fewer nodes runs out first and then holds its last
    /// point.
    /// </summary>
    private void Place(Vector3[] positions, Vector3[] focus, int index, float f)
    {
        if (positions.Length < 2)
        {
            Transform.Position = positions[0];
        }
        else
        {
            index = Math.Clamp(index, 0, positions.Length - 2);
            Transform.Position = Vector3.Lerp(positions[index], positions[index + 1], f);
        }
        if (focus.Length == 0)
            return;
        LookAtSafe(index < focus.Length - 1 ? Vector3.Lerp(focus[index], focus[index + 1], f) : focus[^1]);
    }

    /// <summary>
    /// Within 0.00001 units of the target there is no usable direction, so the rotation is kept.
    /// </summary>
    private void LookAtSafe(Vector3 target)
    {
        if ((target - Transform.Position).LengthSquared() > 1e-10f)
            Transform.LookAt(target);
    }
}
