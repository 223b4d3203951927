using Crumbleon.Core.Util;

namespace Crumbleon.Core.Config;

/// <summary>Holds the resolved configuration that every reader takes at the time it needs it.</summary>
public partial class ConfigManager : Singleton<ConfigManager>
{
    public ConfigData? configData;

    /// <summary>The A/B tests of the configuration file the run resolved from (the developer menu lists them).</summary>
    public ABTestConfig[] testsConfig = [];
}
