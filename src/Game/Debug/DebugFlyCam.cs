using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Debug;

/// <summary>The developer's free-flying camera; while its camera is active it is the view the catapult reports.</summary>
public class DebugFlyCam : Behaviour
{
    public Camera? debugCamera;

    public void SetDebugCameraActive(bool active) => debugCamera?.GameObject.SetActive(active);
}
