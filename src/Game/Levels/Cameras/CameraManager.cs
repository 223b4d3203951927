using System.Numerics;
using Crumbleon.Core.Util;

namespace Crumbleon.Levels.Cameras;

/// <summary>The camera manager, as far as the level's end uses it: the orbit camera that circles the castle.</summary>
public class CameraManager : Singleton<CameraManager>
{
    public bool orbiting;
    public Vector3? orbitPoint;

    /// <summary>Orbits a point the camera chooses itself; the flag is kept for callers and not used.</summary>
    public void EnableOrbitCamera(bool flag)
    {
        orbiting = true;
        orbitPoint = null;
    }

    public void EnableOrbitCamera(Vector3 point)
    {
        orbiting = true;
        orbitPoint = point;
    }
}
