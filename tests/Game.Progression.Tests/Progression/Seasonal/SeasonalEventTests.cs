/*
 * Checks which seasonal event the running game picks and what follows from the pick: the welcome
 * popup, the event picture, the built-in art and the tornado's card. Events made by Event have
 * dates counted from the game clock's day and go to Resolve, which replaces the config's event
 * list, resets the manager and asks again. The active event is static state on the manager,
 * reached through the running game's config, so a rig from Start must be up before Resolve, and a
 * later Resolve replaces the earlier answer.
 */
using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Progression.Seasonal;

/// <summary>
/// The seasonal event of a run in the game as it starts, on its fixed test day: the first listed event that runs
/// today and is the player's, the cached answer, and the welcome once a day (recorded, but not shown, on an event's last day).
/// </summary>
public sealed class SeasonalEventTests
{
    /// <summary>
    /// Gives month and day without a year, such as "12/24". The invariant culture matters because
    /// the slash in the format would otherwise become the machine culture's own separator, which
    /// the event dates do not use.
    /// </summary>
    private static string Date(DateTime day) => day.ToString("MM/dd", CultureInfo.InvariantCulture);

    /// <summary>An event named after its shot, running from <paramref name="from"/> to <paramref name="to"/> days about today.</summary>
    private static SeasonalEventConfig Event(string name, ProjectileType shot, int from, int to)
    {
        // The day comes from the game's clock, not the machine's, so the offsets agree with the
        // day the manager checks. Both ends count: -3 to 3 is seven days with today in the middle,
        // and 0 to 0 is today alone.
        var today = GameClock.LocalNow.Date;
        return new SeasonalEventConfig
        {
            eventName = name, eventNameKey = "EVENT_WINTER_TITLE", eventStartDate = Date(today.AddDays(from)), eventEndDate = Date(today.AddDays(to)),
            replacementShots = [new ReplacementShot { projectileType = shot, replacementLocalizeName = "SHOT_SNOWSTORM" }],
        };
    }

    /// <summary>
    /// Waits until level 20 can be aimed, so the managers and the profile the tests reach through
    /// their static instances exist. The caller owns the rig and disposes it.
    /// </summary>
    private static FreshStartRig Start()
    {
        var rig = new FreshStartRig(20, null);
        Assert.True(rig.RunUntilAimable(), "level 20 came up");
        return rig;
    }

    /// <summary>
    /// Returns the chosen event's name, or null when none is chosen; called with no events it sets
    /// an empty list. The reset stands between the new list and the question, or the answer to the
    /// previous list could come back.
    /// </summary>
    private static string? Resolve(params SeasonalEventConfig[] events)
    {
        ConfigManager.Instance!.configData!.seasonalEventsConfig.seasonalEvents = events;
        SeasonalEventManager.ResetActiveEvent();
        return SeasonalEventManager.CheckForSeasonalEvent(true) ? SeasonalEventManager.ActiveEvent!.EventName : null;
    }

    [Theory]
    // the player's magic shot (none: -1) | the event chosen from: Disco (magic, today +-3), Rock (standard, today +-3),
    // Later (standard, from tomorrow), Ended (standard, until yesterday)
    [InlineData(-1, "Rock")]
    [InlineData((int)ProjectileType.Disco, "Disco")]
    [InlineData((int)ProjectileType.Meteor, "Rock")]
    public void The_first_listed_event_that_runs_today_and_is_the_player_s_is_the_run_s(int magicShot, string expected)
    {
        using var rig = Start();
        if (magicShot >= 0)
            MagicManager.Instance!.SetMagicTypeUnlocked((ProjectileType)magicShot);
        // Later and Ended are listed first but do not run today, so being first is not enough.
        // With no magic shot, or with Meteor, Disco is not the player's and Rock is left; with
        // Disco unlocked both run and the earlier one in the list wins.
        string? chosen = Resolve(Event("Later", ProjectileType.Rock, 1, 5), Event("Ended", ProjectileType.Rock, -5, -1),
            Event("Disco", ProjectileType.Disco, -3, 3), Event("Rock", ProjectileType.Rock, -3, 3));
        Assert.Equal(expected, chosen);
    }

    [Fact]
    public void A_magic_shot_s_event_is_for_a_player_who_crowned_the_level_that_unlocks_it()
    {
        using var rig = Start();
        var profile = SaveManager.Instance!.profileData!;
        int level = MagicManager.Instance!.GetLevelShotUnlocksOn(ProjectileType.Disco);
        // The level counts from 1 while the array counts from 0, so this range is what makes level
        // - 1 a valid index below.
        Assert.InRange(level, 1, profile.levelInfoArray.Length);
        Assert.Null(Resolve(Event("Disco", ProjectileType.Disco, 0, 0)));
        // One crown is the only thing that changes between the two identical questions, so it
        // alone turns the answer from none to Disco.
        profile.levelInfoArray[level - 1].crownCount = 1;
        Assert.Equal("Disco", Resolve(Event("Disco", ProjectileType.Disco, 0, 0)));
    }

    [Fact]
    public void Without_events_the_answer_is_no_and_is_asked_once()
    {
        using var rig = Start();
        Assert.Null(Resolve());
        // Counted after the first answer, which writes this line to the log. The two calls below
        // must add no further line, which shows that they reuse the answer; the last assert shows
        // that the line was written at all, so the equal counts are not both zero.
        int said = rig.Lines.Count(l => l.Contains("Is seasonal event today?", StringComparison.Ordinal));
        Assert.False(SeasonalEventManager.CheckForSeasonalEvent(false));
        Assert.False(SeasonalEventManager.CheckForSeasonalEvent(false));
        Assert.Equal(said, rig.Lines.Count(l => l.Contains("Is seasonal event today?", StringComparison.Ordinal)));
        Assert.Contains(rig.Lines, l => l.Contains("Is seasonal event today? False.", StringComparison.Ordinal));
    }

    [Theory]
    // the event's last day, days from today | the welcome opens the first time, and the day is recorded
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void The_welcome_opens_once_a_day_and_not_on_the_event_s_last_day(int lastDay, bool opens)
    {
        using var rig = Start();
        Assert.Equal("Rock", Resolve(Event("Rock", ProjectileType.Rock, -3, lastDay)));
        var profile = SaveManager.Instance!.profileData!;
        // Clears the recorded day, so a welcome that startup may already have recorded does not
        // count as today's.
        profile.seasonalEventWelcomeMessageShownDateFileTime = 0;
        var popups = ScreenPopups.Current!;

        PopupWelcomeSeasonalEvent.ShowPopupIfNeeded();
        rig.Host.RunFrames(5);
        Assert.Equal(opens, popups.IsPopupOpen(ScreenPopups.Popup.WelcomeSeasonalEvent));
        Assert.Equal(opens, PopupWelcomeSeasonalEvent.displayingPopup);
        long recorded = profile.seasonalEventWelcomeMessageShownDateFileTime;
        // Checked in both cases: on the last day the popup stays closed, but the day is recorded
        // all the same.
        Assert.Equal(GameClock.LocalNow.Date, StoredLocalDate(recorded));
        if (opens)
        {
            var popup = PopupWelcomeSeasonalEvent.Instance!;
            // The countdown runs to the start of the last day: two days and some hours from now.
            Assert.Contains("2</mspace>d", popup.timerText!.Text);
            Assert.DoesNotContain("#", popup.titleText!.Text + popup.shotText!.Text);
            // Closed before the second call, or the check that nothing opens would find this popup
            // still there.
            popups.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
            rig.Host.RunFrames(5);
            Assert.False(PopupWelcomeSeasonalEvent.displayingPopup);
        }
        // The same day again: nothing opens, the day stays.
        PopupWelcomeSeasonalEvent.ShowPopupIfNeeded();
        rig.Host.RunFrames(5);
        Assert.False(popups.IsPopupOpen(ScreenPopups.Popup.WelcomeSeasonalEvent));
        Assert.Equal(recorded, profile.seasonalEventWelcomeMessageShownDateFileTime);
    }

    [Fact]
    public void An_event_picture_follows_the_run_s_event_while_it_is_shown()
    {
        using var rig = Start();
        var holder = new Crumbleon.Engine.Core.GameObject("EventBadge");
        // Kept inactive while the component is added and its lists are filled, so that it is first
        // enabled with both lists complete.
        holder.SetActive(false);
        var image = holder.AddComponent<Crumbleon.Engine.Ui.Graphics.Image>();
        var display = holder.AddComponent<UI_SetEventDisplay>();
        var winter = Crumbleon.Engine.Ui.Kit.UiKit.Sprite("star");
        var spring = Crumbleon.Engine.Ui.Kit.UiKit.Sprite("magic");
        // Names and sprites are paired by position: Winter goes with the star, Spring with the
        // magic picture.
        display.EventNames.AddRange(["Winter", "Spring"]);
        display.sprites.AddRange([winter, spring]);
        holder.SetActive(true);

        // event set by the developer panel | the picture shown, none when hidden
        foreach (var (name, shown) in new (string?, Crumbleon.Engine.Assets.Sprite?)[] { ("Winter", winter), ("Spring", spring), ("Harvest", null), (null, null), ("Winter", winter) })
        {
            // Harvest runs but is not among the names, and null means no event; both hide the
            // image. Winter comes again at the end to show that the picture returns after being
            // hidden.
            Resolve(name is null ? [] : [Event(name, ProjectileType.Rock, -3, 3)]);
            rig.Host.RunFrames(2);
            Assert.Equal(shown is not null, image.Enabled);
            if (shown is not null)
                Assert.Same(shown, image.Sprite);
        }
    }

    [Fact]
    public void The_built_in_events_title_shots_and_pictures_load_by_the_keys_they_name()
    {
        using var rig = Start();
        // Read without calling Resolve first, as that would replace the built-in events with test
        // ones. The check for a non-empty list keeps the loop from passing with nothing to load.
        var events = ConfigManager.Instance!.configData!.seasonalEventsConfig.seasonalEvents;
        Assert.NotEmpty(events);
        foreach (var e in events)
        {
            var pictures = new List<string> { e.ReplacementTitle };
            pictures.AddRange(e.ReplacementShots.SelectMany(s => new[] { s.ReplacementSprite, s.ReplacementTutorial }));
            foreach (var key in pictures)
                Assert.True(Loads<Crumbleon.Engine.Assets.Sprite>(rig, key), e.EventName + ": " + key + " loads a picture");
            foreach (var shot in e.ReplacementShots)
                Assert.True(Loads<Crumbleon.Engine.Core.GameObject>(rig, shot.ReplacementAsset), e.EventName + ": " + shot.ReplacementAsset + " loads a shot");
        }
    }

    [Theory]
    // the run's event | the tornado's card wears the blizzard's frost
    [InlineData("Winter", true)]
    [InlineData("Harvest", false)]
    public void The_tornado_s_card_wears_the_festival_shot_s_look_while_the_festival_runs(string running, bool festive)
    {
        using var rig = Start();
        // Both cases use the same Rock shot and the same dates, so the event's name alone decides
        // whether the tornado's card is dressed up.
        Resolve(Event(running, ProjectileType.Rock, -3, 3));
        var renderer = Crumbleon.Ui.Cards.MagicShotRenderer.Instance!;
        var holder = new Crumbleon.Engine.Core.GameObject("CardHolder");
        renderer.SetShotActive(ProjectileType.Tornado, holder.Transform);
        rig.Host.RunFrames(2);

        var model = renderer.shots[renderer.IndexOf(ProjectileType.Tornado)];
        var loader = model.GetComponent<Crumbleon.Ui.Cards.UI_Load_Shot>()!;
        Assert.Equal(festive, loader.seasonalModel!.ActiveSelf);
        Assert.Equal(!festive, loader.normalModel!.ActiveSelf);
        // The model is lit only while its picture is taken, as the studio does it.
        model.SetActive(true);
        rig.Host.RunFrames(1);
        // Without the true argument only active children are found, so the list holds just the
        // renderers that would be in the picture; that is why the model is switched on first. The
        // template below is searched with true, inactive parts included.
        var shown = model.GetComponentsInChildren<Crumbleon.Engine.Rendering.MeshRenderer>().ToList();
        model.SetActive(false);
        var blizzard = Crumbleon.Engine.Core.Templates.Get(Crumbleon.Content.ShotTemplates.Blizzard).GetComponentsInChildren<Crumbleon.Engine.Rendering.MeshRenderer>(true);
        // Takes the material of the blizzard's first switched-on renderer that is not the aim
        // line. ActiveSelf looks at the object's own switch, so an inactive parent does not rule
        // it out.
        var frost = blizzard.First(r => r.GameObject.ActiveSelf && r.SharedMaterial != Crumbleon.Content.ShotArt.AimLine).SharedMaterial;
        Assert.NotEmpty(shown);
        Assert.Equal(festive, shown.Any(r => r.SharedMaterial == frost));
        Assert.Equal(festive, shown.Any(r => r.GameObject.Name == "Ribbon"));
        if (festive)
            Assert.Same(frost, Crumbleon.Ui.Cards.UI_EventShot_Switch.EventShot_Renderer!.SharedMaterial);
    }

    /// <summary>
    /// Starts the load and runs the game until it is done or the limit is reached. A load that is
    /// late, failed or empty gives false, so the caller's assert can name the event and the key.
    /// </summary>
    private static bool Loads<T>(FreshStartRig rig, string key) where T : class
    {
        var handle = Crumbleon.Engine.Assets.Addressables.LoadAssetAsync<T>(key);
        rig.Host.RunUntil(() => handle.IsDone, 120);
        return handle.IsDone && handle.Status == Crumbleon.Engine.Assets.AsyncOperationStatus.Succeeded && handle.Result is not null;
    }

    /// <summary>
    /// The stored value is UTC and is turned into the run clock's zone, not the machine's, to
    /// compare with the game's local day. At 22:30 UTC in a zone two hours ahead it is already
    /// 00:30 the next day, so the UTC date would be one day short.
    /// </summary>
    private static DateTime StoredLocalDate(long fileTime) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.FromFileTimeUtc(fileTime), Crumbleon.Engine.Services.ServicesHub.RunClock.LocalZone).Date;
}
