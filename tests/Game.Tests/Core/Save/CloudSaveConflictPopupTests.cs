/*
 * Checks the popup that makes a player choose between a cloud and a local save: which side it
 * calls newer, the figures and save time it shows for each, and the confirmation step. The
 * constructor gives each test its own popup under a headless host and a log capture, and Dispose
 * takes them down in reverse order. The display tests pass two profiles to Initialise, cloud
 * first, and read the stats fields; the choice tests press the buttons without calling Initialise.
 */
using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Game.Tests.Core.Save;

public sealed class CloudSaveConflictPopupTests : IDisposable
{
    private static readonly long T0 = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();
    /// <summary>
    /// Field initialisers run before the constructor body, so the host and the log capture already
    /// exist when the popup's GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();
    private readonly CloudSaveConflictPopup popup;

    public CloudSaveConflictPopupTests()
    {
        popup = new GameObject("popup").AddComponent<CloudSaveConflictPopup>();
    }

    private static string Text(string key) => LocalizationManager.GetLocalization(key);

    public void Dispose()
    {
        EngineObject.DestroyImmediate(popup.GameObject);
        log.Dispose();
        host.Dispose();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    public void The_cloud_side_is_newer_unless_it_was_saved_earlier(long cloudMinusLocal, bool cloudNewer)
    {
        // The offset counts file-time ticks of 100 ns, so -1 is the smallest step by which the
        // cloud can be older; 0 is a tie, which goes to the cloud.
        popup.Initialise(CloudRig.Profile("cloud", T0 + cloudMinusLocal), CloudRig.Profile("local", T0));
        Assert.Equal(cloudNewer, popup.CloudIsNewer);
        Assert.Equal(Text(cloudNewer ? "NEWER" : "OLDER"), popup.cloudSaveStats.olderNewerText);
        Assert.Equal(Text(cloudNewer ? "OLDER" : "NEWER"), popup.localSaveStats.olderNewerText);
    }

    [Fact]
    public void Each_side_shows_magic_gems_per_kind_coins_levels_and_the_local_save_time()
    {
        var cloud = CloudRig.Profile("cloud", T0, p =>
        {
            p.magic = 321;
            p.gems = 1000; // the old single total; the per-kind counts are what the player has
            // The rig's profile already has three gems of kind 0, so six of kind 4 make the
            // expected 9. Its level 0 has crowns too, so crowns on level 1 make two levels.
            p.gemsPerType[4] = 6;
            p.forgeCurrency = 12;
            p.levelInfoArray[1].crownCount = 3;
        });
        popup.Initialise(cloud, CloudRig.Profile("local", T0));
        var stats = popup.cloudSaveStats;

        Assert.Equal("321", stats.magic);
        Assert.Equal("9", stats.gems);
        Assert.Equal("12", stats.coins);
        Assert.Equal("2", stats.levels);
        string when = DateTime.FromFileTimeUtc(T0).ToLocalTime().ToString("g", CultureInfo.GetCultureInfo(LocalizationManager.CultureName));
        Assert.Equal(Text("LAST_MODIFIED").Replace("#DATETIME#", when), stats.lastModified);
        Assert.Equal(DateTime.FromFileTimeUtc(T0).ToLocalTime().ToString("g", CultureInfo.GetCultureInfo("de-DE")), SaveStats.FormatSaveTime(T0, "de-DE"));
    }

    [Fact]
    public void An_unknown_culture_or_a_damaged_time_is_logged_and_shown_safely()
    {
        // A negative file time cannot be turned into a date, so the result is empty text and one
        // logged error.
        Assert.Equal("", SaveStats.FormatSaveTime(-5, "en-GB"));
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "is not a valid time"));
        // An unusable culture name falls back to the current culture, so the player still sees a
        // time.
        Assert.Equal(DateTime.FromFileTimeUtc(T0).ToLocalTime().ToString("g", CultureInfo.CurrentCulture), SaveStats.FormatSaveTime(T0, "no such culture \u0001"));
        Assert.True(log.Lines.Count(l => l.severity == GameDebug.Severity.Error) >= 2);

        // With no time to show, the placeholder must still be replaced in the text.
        popup.Initialise(CloudRig.Profile("cloud", -5), CloudRig.Profile("local", T0));
        Assert.DoesNotContain("#DATETIME#", popup.cloudSaveStats.lastModified);
    }

    [Theory]
    [InlineData(true, "DELETE_LOCAL")]
    [InlineData(false, "DELETE_CLOUD")]
    public void A_choice_asks_for_confirmation_first(bool useCloud, string key)
    {
        if (useCloud)
            popup.OnButton_UseCloud();
        else
            popup.OnButton_UseLocal();
        // The key names the side that will be lost: using the cloud save deletes the local one,
        // and the reverse.
        Assert.Equal(key, popup.ConfirmationKey);

        popup.OnButton_Confirm();
        Assert.Equal("", popup.ConfirmationKey);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Confirming_without_a_choice_is_an_error()
    {
        popup.OnButton_Confirm();
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "resoloutionChoice not set"));
    }

    [Fact]
    public void The_texts_come_from_the_localisation_table_by_default()
    {
        popup.Initialise(CloudRig.Profile("cloud", T0), CloudRig.Profile("local", T0));
        Assert.Equal(Crumbleon.Core.Text.LocalizationManager.GetLocalization("NEWER"), popup.cloudSaveStats.olderNewerText);
        Assert.DoesNotContain("#DATETIME#", popup.cloudSaveStats.lastModified);
        // Guards against a lookup that hands back the key itself when the table has no entry.
        Assert.NotEqual("LAST_MODIFIED", popup.cloudSaveStats.lastModified);
    }
}
