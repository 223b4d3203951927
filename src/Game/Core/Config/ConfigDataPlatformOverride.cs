using Crumbleon.Core.Platform;

namespace Crumbleon.Core.Config;

/// <summary>A built-in configuration that replaces the default on the platforms its mask covers.</summary>
public struct ConfigDataPlatformOverride
{
    public PlatformHelper.Platform platform;
    public string JSON;
}
