using Crumbleon.Core.Util;

namespace Crumbleon.Debug;

/// <summary>The developer tools' manager: the cameras ask it for the developer fly camera.</summary>
public class DebugManager : Singleton<DebugManager>
{
    public DebugFlyCam? debugFlyCam;

    /// <summary>The developer fly camera, or none; the catapult's cameras give way to it while its camera is on.</summary>
    public DebugFlyCam? DebugCamera => debugFlyCam;

    /// <summary>Shows the developer menu; the mobile edition has none, so the map's tap sequence only restarts.</summary>
    public void EnableDebugMenu()
    {
    }
}
