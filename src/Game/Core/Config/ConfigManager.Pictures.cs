/*
 * Looks up picture objects for the daily prize and the configurable message. Both lookups read
 * configData at call time, so they depend on Finish having set it. The prize goes from current
 * locale to resource path to prize type, while the message is matched by key in messageSprites. A
 * failed lookup yields null, and the message lookup also logs an error.
 */
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Services;

namespace Crumbleon.Core.Config;

public partial class ConfigManager
{
    /// <summary>Resource paths of the daily-reward picture sets, in language order.</summary>
    public static readonly string[] DailyRewardPaths =
    [
        "DailyRewards/English", "DailyRewards/French", "DailyRewards/Italian", "DailyRewards/German",
        "DailyRewards/Spanish", "DailyRewards/Chinese_Simplified", "DailyRewards/Chinese_Traditional",
        "DailyRewards/Japanese", "DailyRewards/Korean", "DailyRewards/Russian", "DailyRewards/Portuguese",
        "DailyRewards/Hindi", "DailyRewards/Filipino",
    ];

    public object? GetDailyPrizeSprite() =>
        configData is null ? null : GetLocalisedDailyPrizeImage(configData.prizeConfig.imageType);

    /// <summary>The current language's picture for the type; nothing for a language outside the 13 or a missing set.</summary>
    public object? GetLocalisedDailyPrizeImage(DailyPrizeImageType type)
    {
        int language = (int)LocalizationManager.CurrentLocale;
        // The locale's number is used directly as the array index, so DailyRewardPaths must keep
        // the locale order; with 13 paths, 12 is accepted and 13 gives null.
        if (language < 0 || language >= DailyRewardPaths.Length)
            return null;
        string path = DailyRewardPaths[language];
        if (!Resources.IsRegistered(path))
            return null;
        return Resources.Load<IDailyRewardSprites>(path)?.GetSprite(type);
    }

    public object? GetConfigMessageSprite()
    {
        string key = configData?.configurableMessage.imageKey ?? "";
        foreach (var entry in messageSprites)
            if (entry.key == key)
                return entry.sprite;
        GameDebug.LogError("Configurable message image not found.");
        return null;
    }
}
