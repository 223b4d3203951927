using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Platform;

/// <summary>
/// Keeps its object across scene loads. With an id, only the first object of that id survives (a later copy, such as
/// the first scene's after a full reboot, destroys itself) and a full reboot never destroys it; without one, the
/// object joins the list a full reboot destroys.
/// </summary>
public class Persist : Behaviour
{
    public string ignoreFullRebootID = "";

    /// <summary>Ids whose object survives everything; lives for the whole process, across full reboots.</summary>
    public static readonly List<string> ignoreFullRebootIDs = new();

    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(ignoreFullRebootID))
        {
            if (ignoreFullRebootIDs.Contains(ignoreFullRebootID))
            {
                EngineObject.Destroy(GameObject);
                return;
            }
            ignoreFullRebootIDs.Add(ignoreFullRebootID);
            EngineObject.DontDestroyOnLoad(GameObject);
            return;
        }
        EngineObject.DontDestroyOnLoad(GameObject);
        GameManager.destroyOnReboot.Add(GameObject);
    }
}
