using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Platform;

/// <summary>At creation, enables its behaviours exactly when "covered by the mask" equals <see cref="invert"/>.</summary>
public class ToggleComponentsByPlatform : Behaviour
{
    public PlatformHelper.Platform disableOnPlatform;
    public bool invert;
    public List<Behaviour?> components = new();

    protected override void Awake()
    {
        bool enable = PlatformHelper.Covers(disableOnPlatform) == invert;
        foreach (var component in components)
            if (component != null)
                component.Enabled = enable;
    }
}
