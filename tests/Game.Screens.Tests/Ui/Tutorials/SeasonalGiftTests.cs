/*
 * Runs the seasonal gift across separate game sessions that share one save folder, so what one
 * session writes to the profile decides what the next one gives. The first session prepares the
 * profile and quits, the second shows the gift or the tutorial replay, and the third proves that
 * nothing is repeated. The sessions must run in this order, each disposed before the next opens,
 * because the managers are reached through static instances. A separate theory checks the run's
 * start date, which identifies the event's run in the profile.
 */
using Crumbleon.Core.Config;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>The seasonal event's gift at a level start: free shots of its shot and a replay of that shot's tutorial, once per event.</summary>
public class SeasonalGiftTests
{
    /// <summary>
    /// The start is the same for every day of a run. With yearless dates, 2 January 2027 lies in
    /// the run 12/15 to 01/05 that began the year before, so the start is 2026-12-15, just as it is
    /// for 20 December 2026. Dates that carry their year must give the same answer.
    /// </summary>
    [Theory]
    [InlineData("12/15", "01/05", "2026-12-20", "2026-12-15")]
    [InlineData("12/15", "01/05", "2027-01-02", "2026-12-15")]
    [InlineData("12/15/2026", "01/05/2027", "2027-01-02", "2026-12-15")]
    [InlineData("03/01", "03/31", "2026-03-10", "2026-03-01")]
    public void An_event_has_one_start_for_its_whole_run_even_over_the_new_year(string start, string end, string today, string runStart)
    {
        var seasonalEvent = new SeasonalEventConfig { eventName = "Test", eventStartDate = start, eventEndDate = end };
        var day = DateTime.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(SeasonalEventManager.TryGetRunStart(seasonalEvent, day, out var begun));
        Assert.Equal(DateTime.Parse(runStart, System.Globalization.CultureInfo.InvariantCulture), begun);
    }

    /// <summary>
    /// The shipped winter event runs on the game's fixed test day (1 January) and dresses up the tornado. A new
    /// player has no tornado and sees no event; once they have it, the next start gives the gift once.
    /// </summary>
    [Fact]
    public void A_player_with_the_event_shot_gets_its_gift_and_replay_on_the_next_start_and_never_again_for_that_event()
    {
        // Profile arrays for magic shots are indexed by the tutorial's distance from
        // Magic_AimArrow, not by the enum value itself.
        const int tornadoSlot = TutorialEnum.Magic_Tornado - TutorialEnum.Magic_AimArrow;
        using var data = new TempFolder();
        using (var first = new TutorialGame(sharedData: data))
        {
            Assert.False(SeasonalEventManager.CheckForSeasonalEvent(false), "a new player has no tornado to dress up");
            Assert.False(first.RewardsOpen);
            MagicManager.Instance!.SetMagicTypeUnlocked(ProjectileType.Tornado);
            // With the ordinary tutorial marked as seen, a tornado tutorial in the next session
            // can only come from the event's replay.
            first.Profile.tutorialDisplayed[tornadoSlot] = true;
            first.Rig.Game.Quit();
        }
        using (var second = new TutorialGame(sharedData: data))
        {
            Assert.True(SeasonalEventManager.CheckForSeasonalEvent(false));
            // Read before the rewards are taken, because the check below is on the difference of
            // five shots, not on an absolute stock.
            int before = MagicManager.Instance!.GetProjectileStock(ProjectileType.Tornado);
            Assert.True(second.RewardsOpen, "the gift shows at the level's start");
            // The replay has to wait while the rewards popup is open; it is looked for only after
            // TakeRewards.
            Assert.Equal(TutorialEnum.None, second.Tutorials.currentTutorial);
            second.TakeRewards();
            Assert.Equal(before + 5, MagicManager.Instance.GetProjectileStock(ProjectileType.Tornado));
            Assert.Equal("Winter", second.Profile.lastEventTutorialAndFreeShotsGivenForEventName);
            Assert.True(second.Profile.seasonalEventMagicTutorialReplayed[tornadoSlot]);
            // The replay may still be queued or may already have been started, so the current
            // tutorial is added to the queue before searching.
            Assert.Contains(TutorialEnum.Magic_Tornado, second.Tutorials.queuedMagicShotTutorials.Append(second.Tutorials.currentTutorial));
            Assert.False(SeasonalEventManager.ShouldGiveEventTutorialAndFreeShots());
            second.Rig.Game.Quit();
        }
        using (var third = new TutorialGame(sharedData: data))
        {
            Assert.True(SeasonalEventManager.CheckForSeasonalEvent(false));
            // Gives a wrongly repeated gift 30 frames to appear before its absence is checked.
            third.Rig.Game.Host.RunFrames(30);
            Assert.False(third.RewardsOpen, "the gift was given for this event");
            Assert.DoesNotContain(TutorialEnum.Magic_Tornado, third.Tutorials.queuedMagicShotTutorials);
        }
    }

    [Fact]
    public void A_player_given_the_gift_before_gets_the_event_shots_tutorial_replayed_once_at_the_next_start()
    {
        const int tornadoSlot = TutorialEnum.Magic_Tornado - TutorialEnum.Magic_AimArrow;
        using var data = new TempFolder();
        using (var first = new TutorialGame(sharedData: data))
        {
            MagicManager.Instance!.SetMagicTypeUnlocked(ProjectileType.Tornado);
            var winter = ConfigManager.Instance!.configData!.seasonalEventsConfig.SeasonalEvents[0];
            Assert.True(SeasonalEventManager.TryGetRunStart(winter, Crumbleon.Services.GameClock.LocalNow.Date, out var start));
            first.Profile.lastEventTutorialAndFreeShotsGivenForEventName = winter.EventName;
            // The gift is remembered by event name and run start together, so both are written
            // here to stand for a gift already given in this run. The replay flag is left unset,
            // which is what lets the second session replay the tutorial.
            first.Profile.lastEventTutorialAndFreeShotsGivenEventStartDateFileTime = start.ToFileTimeUtc();
            first.Rig.Game.Quit();
        }
        using (var second = new TutorialGame(sharedData: data))
        {
            Assert.False(second.RewardsOpen, "the gift was given already");
            Assert.Contains(TutorialEnum.Magic_Tornado, second.Tutorials.queuedMagicShotTutorials.Append(second.Tutorials.currentTutorial));
            Assert.True(second.Profile.seasonalEventMagicTutorialReplayed[tornadoSlot]);
            second.Rig.Game.Quit();
        }
        // The second session set the replay flag, so the tornado may now be neither queued nor
        // current.
        using (var third = new TutorialGame(sharedData: data))
            Assert.DoesNotContain(TutorialEnum.Magic_Tornado, third.Tutorials.queuedMagicShotTutorials.Append(third.Tutorials.currentTutorial));
    }
}
