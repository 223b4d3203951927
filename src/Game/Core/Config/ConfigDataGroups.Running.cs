using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;

namespace Crumbleon.Core.Config;

public partial class ConfigDataGroups
{
    /// <summary>This user's configuration, with the stored test preferences, the shared generator and today's UTC date.</summary>
    public ConfigData GetConfigData() => GetConfigData(new ConfigSelectionContext
    {
        GetString = key => Preferences.GetString(key, ""),
        SetString = Preferences.SetString,
        SavePreferences = Preferences.Save,
        RandomIndex = count => EngineRandom.Range(0, count),
        TodayUtc = ServicesHub.RunClock.UtcNow.Date,
    });
}
