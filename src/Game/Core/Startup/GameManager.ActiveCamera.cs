using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Startup;

/// <summary>Which camera the player sees: one answer for the shake, the orbit and the boulders.</summary>
public partial class GameManager
{
    private Camera? activeCamera;
    private int frameActiveCameraLastUpdated = -1;

    /// <summary>
    /// The active level's catapult's active camera; without one, the camera of the level's camera path; without an
    /// active level or a path, none. Worked out once a frame.
    /// </summary>
    public Camera? ActiveCamera
    {
        get
        {
            if (frameActiveCameraLastUpdated == Time.FrameCount)
                return activeCamera;
            frameActiveCameraLastUpdated = Time.FrameCount;
            activeCamera = null;
            if (LevelManager.Instance?.ActiveLevel is { } level && level != null)
            {
                if (level.catapult != null && level.catapult.GetActiveCamera() is { } catapultCamera)
                    activeCamera = catapultCamera;
                else if (level.cameraSplineController is { } rig && rig != null && rig.cam != null)
                    activeCamera = rig.cam;
            }
            return activeCamera;
        }
    }

    public Transform? ActiveCameraTransform => ActiveCamera?.Transform;
}
