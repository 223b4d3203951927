using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Core.Startup;

/// <summary>
/// The loading camera's flight over the castle: a smooth path through key points while looking at a target,
/// ending with <see cref="OnPathEnd"/>. It stands in for the camera-path controller until that controller reads
/// the "seq_intro" sequence file; the points are the scene's own.
/// </summary>
public class FlyThroughPath : Behaviour
{
    public List<Vector3> points = new();
    public Vector3 lookAt;
    public float duration = 9f;

    private float time;
    private bool following;

    /// <summary>Raised once when the flight reaches its last point.</summary>
    public event Action? OnPathEnd;

    public bool IsFollowing => following;

    public float Progress => duration > 0 ? Math.Clamp(time / duration, 0f, 1f) : 1f;

    /// <summary>Takes the path's sequence file; the stand-in keeps the scene's points and only notes the request.</summary>
    public void SetCSVData(bool isCutscene, string sequenceName, string folder, bool isIntro) =>
        GameDebug.Log($"Fly-through path: {folder}{sequenceName} (intro {isIntro}, cut-scene {isCutscene}) uses the loading scene's points.");

    public void FollowSpline()
    {
        time = 0f;
        following = points.Count > 0;
        Place();
        if (!following) OnPathEnd?.Invoke();
    }

    /// <summary>Ends the flight now, as its end would.</summary>
    public void EndNow()
    {
        if (!following) return;
        time = duration;
        Place();
        following = false;
        OnPathEnd?.Invoke();
    }

    protected override void LateUpdate()
    {
        if (!following) return;
        time += Time.DeltaTime;
        Place();
        if (time >= duration)
        {
            following = false;
            OnPathEnd?.Invoke();
        }
    }

    private void Place()
    {
        if (points.Count == 0) return;
        Transform.Position = Sample(Progress);
        Transform.LookAt(lookAt);
    }

    /// <summary>The point on the path at 0..1, through every key point (Catmull-Rom).</summary>
    public Vector3 Sample(float t)
    {
        if (points.Count == 1) return points[0];
        float scaled = MathUtil.SmoothStep(0f, 1f, t) * (points.Count - 1);
        int i = Math.Min((int)scaled, points.Count - 2);
        float u = scaled - i;
        Vector3 p0 = points[Math.Max(i - 1, 0)], p1 = points[i], p2 = points[i + 1], p3 = points[Math.Min(i + 2, points.Count - 1)];
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
