/*
 * Checks which picture ConfigManager chooses for the configurable message and for the daily prize.
 * Both tests fill the manager of a ConfigRig with a fresh ConfigData, set the one field that
 * matters and compare the returned picture, for which plain strings stand in.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Core.Config;

public class ConfigPicturesTests : IDisposable
{
    private readonly ConfigRig rig = new();

    public void Dispose()
    {
        // Registered resources are static, so they are cleared to keep the German set out of later
        // tests.
        Resources.Reset();
        rig.Dispose();
    }

    [Theory]
    [InlineData("sale", "sale-picture")]
    [InlineData("missing", null)]
    public void The_message_picture_is_the_first_with_the_configured_key(string key, string? expected)
    {
        // Two entries share the key, so the result also shows that the earlier one wins. A key
        // without an entry gives null and one logged error.
        rig.Manager.messageSprites = [new StringAndSprite { key = "sale", sprite = "sale-picture" }, new StringAndSprite { key = "sale", sprite = "second" }];
        rig.Manager.configData = new ConfigData();
        rig.Manager.configData.configurableMessage.imageKey = key;
        Assert.Equal(expected, rig.Manager.GetConfigMessageSprite());
        Assert.Equal(expected is null ? 1 : 0, rig.Log.Count(GameDebug.Severity.Error, "Configurable message image not found."));
    }

    [Theory]
    [InlineData(LocaleLanguage.GERMAN, "German STARTER_PACK")]
    [InlineData(LocaleLanguage.TAGALOG, null)]
    public void The_daily_prize_picture_comes_from_the_current_language_set(LocaleLanguage language, string? expected)
    {
        // Only the German set is registered, so Tagalog finds no set and the result is null.
        Resources.Register("DailyRewards/German", new Sprites("German"));
        LocalizationManager.ChangeLocale(language);
        rig.Manager.configData = new ConfigData();
        rig.Manager.configData.prizeConfig.imageType = DailyPrizeImageType.STARTER_PACK;
        Assert.Equal(expected, rig.Manager.GetDailyPrizeSprite());
    }

    private sealed class Sprites(string language) : IDailyRewardSprites
    {
        /// <summary>
        /// The text names both the set and the requested type, so a wrong choice of either shows in
        /// the assert.
        /// </summary>
        public object? GetSprite(DailyPrizeImageType type) => language + " " + type;
    }
}
