using Crumbleon.Engine.Input;

namespace Crumbleon.Core.Startup;

/// <summary>Whether the player pressed this frame: the primary mouse button or a finger went down.</summary>
public static class PointerPress
{
    public static bool WentDown()
    {
        if (Input.GetMouseButtonDown(0)) return true;
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Began) return true;
        return false;
    }

    /// <summary>A press, or the "Submit" button (keyboard or pad) going down.</summary>
    public static bool ContinuePressed() =>
        WentDown() || (Input.HasAxis("Submit") && Input.GetButtonDown("Submit"));
}
