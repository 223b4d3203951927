using Crumbleon.Core.Util;

namespace Crumbleon.Debug;

/// <summary>The developer tools' manager: the cameras ask it for the developer fly camera.</summary>
public class DebugManager : Singleton<DebugManager>
{
    /// <summary>The developer fly camera, or none.</summary>
    public DebugFlyCam? DebugCamera;

    /// <summary>Shows the developer menu; the mobile edition has none, so the map's tap sequence only restarts.</summary>
    public void EnableDebugMenu()
    {
    }
}
