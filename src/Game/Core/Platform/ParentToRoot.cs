using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Platform;

/// <summary>Lifts its object to the root, keeps it across scene loads and lets a full reboot destroy it.</summary>
public class ParentToRoot : Behaviour
{
    protected override void Awake()
    {
        Transform.SetParent(null);
        EngineObject.DontDestroyOnLoad(GameObject);
        GameManager.destroyOnReboot.Add(GameObject);
    }
}
