using System.Numerics;
using Crumbleon.Core.Util;

namespace Crumbleon.Levels.Cameras;

/// <summary>Holds the scene's orbit camera, so the level's end and the level loading reach it.</summary>
public class CameraManager : Singleton<CameraManager>
{
    public OrbitCamera? orbitCam;

    /// <summary>Whether the orbit was last asked for (the orbit camera's own state when there is one).</summary>
    public bool orbiting;

    /// <summary>The point last asked for; null when the orbit camera chooses it.</summary>
    public Vector3? orbitPoint;

    public bool CameraOrbiting => orbitCam != null ? orbitCam.CameraOrbiting : orbiting;

    /// <summary>Orbits a point the camera chooses itself; the flag is kept for callers and not used.</summary>
    public void EnableOrbitCamera(bool flag)
    {
        orbiting = true;
        orbitPoint = null;
        orbitCam?.EnableOrbitCamera(flag);
    }

    public void EnableOrbitCamera(Vector3 point)
    {
        orbiting = true;
        orbitPoint = point;
        orbitCam?.EnableOrbitCamera(point);
    }

    public void DisableOrbitCamera()
    {
        orbiting = false;
        orbitPoint = null;
        orbitCam?.DisableOrbitCamera();
    }
}
