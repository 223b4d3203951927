namespace Crumbleon.Core.Config;

public partial class ConfigData_Override
{
    /// <summary>The running configuration's override section; null before a configuration is resolved.</summary>
    public static ConfigData_Override? GetConfig() =>
        ConfigManager.hasInstance ? ConfigManager.Required.configData?.overrideConfig : null;
}
