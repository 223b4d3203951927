using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Platform;

/// <summary>Removes its object at creation on the platforms its mask covers (or, inverted, on all the others).</summary>
public class ToggleByPlatform : Behaviour
{
    public PlatformHelper.Platform disableOnPlatform;
    public bool invert;
    public bool destroy = true;

    protected override void Awake()
    {
        if (PlatformHelper.Covers(disableOnPlatform) == invert)
            return;
        if (destroy)
            EngineObject.Destroy(GameObject);
        else
            GameObject.SetActive(false);
    }
}
