using Crumbleon.Core.Util;

namespace Crumbleon.Core.Platform;

/// <summary>Serves the settings of the platform family the game runs on.</summary>
public class PlatformSettingsManager : Singleton<PlatformSettingsManager>
{
    public PlatformSettingsData settings;

    /// <summary>The console settings when the target has no bit outside the consoles, else the desktop ones (phones too).</summary>
    public PlatformSettings TargetPlatformSettings
    {
        get
        {
            var target = PlatformHelper.TargetPlatform;
            bool consoleOnly = target != PlatformHelper.Platform.Undefined
                && (target & ~PlatformHelper.Platform.Console) == 0;
            return consoleOnly ? settings.consoleSettings : settings.pcSettings;
        }
    }
}
