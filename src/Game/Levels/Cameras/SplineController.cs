using Crumbleon.Engine.Core;

namespace Crumbleon.Levels.Cameras;

/// <summary>A camera or dragon path rig, as far as the level drives it: pause, end, restart and the end callback.</summary>
public class SplineController : Behaviour
{
    /// <summary>Raised when the path ends: whether it was skipped, and the transform the path ended on.</summary>
    public event Action<bool, Transform>? OnSplineEndCallback;

    public bool paused = true;
    public bool ended;
    public int restarts;

    public bool IsActive => !ended && !paused;

    public void SetPaused(bool pause) => paused = pause;

    public void EndSpline(bool raiseEvent, bool skipped)
    {
        ended = true;
        if (raiseEvent)
            OnSplineEndCallback?.Invoke(skipped, Transform);
    }

    public void Restart()
    {
        ended = false;
        paused = false;
        restarts++;
    }
}
