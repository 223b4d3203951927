using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Startup;

/// <summary>Which camera the player looks through now, worked out at most once a frame.</summary>
public partial class GameManager
{
    private Camera? activeCamera;
    private int frameActiveCameraLastUpdated = -1;

    /// <summary>
    /// The active level's catapult's active camera; without one, the camera of the level's camera path; none without
    /// an active level. Asked twice in one frame it gives the same camera, even if the catapult switched in between.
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
                if (level.catapult != null && level.catapult.GetActiveCamera() is { } catapultCamera && catapultCamera != null)
                    activeCamera = catapultCamera;
                else if (level.cameraSplineController is { } path && path != null && path.cam != null)
                    activeCamera = path.cam;
            }
            return activeCamera;
        }
    }

    public Transform? ActiveCameraTransform => ActiveCamera is { } camera && camera != null ? camera.Transform : null;
}
