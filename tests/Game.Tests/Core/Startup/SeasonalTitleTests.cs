/*
 * Checks which days count as within a seasonal event and what the loading then does with the title
 * picture. The date test asks SeasonalEventManager directly with fixed days. The title test runs
 * the whole loading through StartupRig with an event around today, then compares the logo's sprite
 * and the logged lines.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>Which seasonal event runs on a day, and the title the loading shows for it.</summary>
public sealed class SeasonalTitleTests
{
    /// <summary>
    /// Both end days belong to the event. Without years, 12/15 to 01/05 wraps over the new year, so
    /// 2027-01-05 is inside and 2027-01-06 is outside. With years the event does not come back:
    /// March 2025 does not cover March 2026. A start that is not a date means the event does not
    /// run.
    /// </summary>
    [Theory]
    [InlineData("12/15", "01/05", "2026-12-27", true)]
    [InlineData("12/15", "01/05", "2027-01-05", true)]
    [InlineData("12/15", "01/05", "2027-01-06", false)]
    [InlineData("12/15", "01/05", "2026-12-14", false)]
    [InlineData("03/01", "03/31", "2026-03-31", true)]
    [InlineData("03/01/2025", "03/31/2025", "2026-03-10", false)]
    [InlineData("3/1", "3/9", "2026-03-09", true)]
    [InlineData("spring", "03/31", "2026-03-10", false)]
    public void AnEventRunsFromItsFirstDayToItsLastAndAYearlessOneRunsOverTheNewYear(string start, string end, string day, bool running)
    {
        var seasonalEvent = new SeasonalEventConfig { eventName = "Test", eventStartDate = start, eventEndDate = end };
        Assert.Equal(running, SeasonalEventManager.IsRunningOn(seasonalEvent, DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Missing has a key that no provider answers, while NoAsset has an event with no key at all.
    /// The two are logged differently.
    /// </summary>
    public enum Title { NoEvent, NoAsset, Missing, Picture }

    [Theory]
    [InlineData(Title.NoEvent)]
    [InlineData(Title.NoAsset)]
    [InlineData(Title.Missing)]
    [InlineData(Title.Picture)]
    public void TheLoadingShowsTheActiveEventsTitleOrKeepsItsOwn(Title title)
    {
        using var rig = new StartupRig();
        // Providers are registered by key, so a new key for each case keeps the Missing case from
        // finding a picture that another case registered.
        string key = "Test/SeasonalTitle-" + Guid.NewGuid().ToString("N");
        var picture = new Sprite { Name = "WinterTitle", Texture = new RgbaImage(4, 4), Rect = new PixelRect(0, 0, 4, 4) };
        if (title == Title.Picture)
            Addressables.RegisterProvider(key, () => picture);
        var config = new GameObject("Config");
        EngineObject.DontDestroyOnLoad(config);
        var manager = config.AddComponent<ConfigManager>();
        manager.configData = new ConfigData();
        var today = Crumbleon.Services.GameClock.LocalNow.Date;
        if (title != Title.NoEvent)
            manager.configData.seasonalEventsConfig.seasonalEvents =
            [
                new SeasonalEventConfig
                {
                    // The event runs from yesterday to tomorrow, so the test still holds if
                    // midnight passes while it runs. The dates carry years, which avoids the
                    // yearless wrap.
                    eventName = "Test", eventStartDate = today.AddDays(-1).ToString("MM/dd/yyyy", System.Globalization.CultureInfo.InvariantCulture),
                    eventEndDate = today.AddDays(1).ToString("MM/dd/yyyy", System.Globalization.CultureInfo.InvariantCulture),
                    replacementTitle = title == Title.NoAsset ? "" : key,
                },
            ];
        var load = rig.Start();
        var standard = new Sprite { Name = "Title", Texture = new RgbaImage(4, 4), Rect = new PixelRect(0, 0, 4, 4) };
        var logo = new GameObject("TitleLogo").AddComponent<Image>();
        logo.Sprite = standard;
        // The logo must be in place before the reports go out, because the finishing steps are
        // what may replace its sprite.
        load.TitleLogo = logo;
        rig.ReportAllReady();

        Assert.True(rig.RunUntil(() => load.finishLoadingFinished, 60));
        // Sprites are compared by reference, since the two differ in nothing but their names.
        Assert.Same(title == Title.Picture ? picture : standard, logo.Sprite);
        // The event counts as running even when its title cannot be shown, so this line is
        // expected in three of the four cases.
        Assert.Equal(title == Title.NoEvent ? 0 : 1, rig.Count("Is seasonal event today? True."));
        Assert.Equal(title == Title.NoAsset ? 1 : 0, rig.Count("ReplacementTitle | No asset being referenced."));
        // A title that cannot be found must not be logged as an error, and the loading has already
        // finished with its own title.
        Assert.DoesNotContain(rig.Lines, l => l.severity == GameDebug.Severity.Error && l.text.StartsWith("ReplacementTitle", StringComparison.Ordinal));
    }
}
