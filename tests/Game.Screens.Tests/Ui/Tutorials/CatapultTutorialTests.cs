/*
 * Drives the tutorial sequencer directly and reads back what it holds after each change, with no
 * taps or panels involved. Free look is switched through the catapult's ScrubEnabled, a tilt goal
 * is asked as a yes or no question of a bare sequencer, and idle time is fed in by hand in
 * seconds. The idle test walks one game through a table of cases, so each case has to start by
 * resetting the clock they share.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>The sequencer's side of the catapult's lessons: free look, the tilt goals and the idle hint markers.</summary>
public class CatapultTutorialTests
{
    [Fact]
    public void Free_look_teaches_the_way_back_only_when_nothing_else_runs_and_leaving_it_ends_that_lesson()
    {
        using var game = new TutorialGame();
        var tutorials = game.Tutorials;
        var catapult = game.Rig.Game.Catapult!;
        game.StartAs(2);

        catapult.ScrubEnabled = true;
        Assert.Equal(TutorialEnum.ReturnToPlay, tutorials.currentTutorial);
        catapult.ScrubEnabled = false;
        Assert.Equal(TutorialEnum.None, tutorials.currentTutorial);

        // With Explore already running, switching free look on must not replace it, and switching
        // free look off must not end it.
        tutorials.currentTutorial = TutorialEnum.Explore;
        catapult.ScrubEnabled = true;
        Assert.Equal(TutorialEnum.Explore, tutorials.currentTutorial);
        catapult.ScrubEnabled = false;
        Assert.Equal(TutorialEnum.Explore, tutorials.currentTutorial);
    }

    /// <summary>
    /// Both limits are strict: exactly 0.35 does not meet TiltUp and exactly 0.05 does not meet
    /// TiltDown. The sign counts, so -0.4 fails TiltUp however steep it is.
    /// </summary>
    [Theory]
    [InlineData(TutorialEnum.TiltUp, 0.36f, true)]
    [InlineData(TutorialEnum.TiltUp, 0.35f, false)]
    [InlineData(TutorialEnum.TiltUp, -0.4f, false)]
    [InlineData(TutorialEnum.TiltDown, 0.04f, true)]
    [InlineData(TutorialEnum.TiltDown, 0.05f, false)]
    [InlineData(TutorialEnum.TiltDown, -0.5f, true)]
    [InlineData(TutorialEnum.TiltGeneric, 0.5f, false)]
    [InlineData(TutorialEnum.None, -0.5f, false)]
    public void A_tilt_goal_is_met_only_past_its_threshold_and_only_for_its_own_lesson(TutorialEnum running, float elevation, bool met)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var tutorials = new GameObject("TutorialManager").AddComponent<TutorialManager>();
        tutorials.currentTutorial = running;
        Assert.Equal(met, tutorials.IsTiltSatisfied(elevation));
    }

    /// <summary>The idle markers after 3 s with delays {2, 4}: marker 0 (the tilt marker) also needs the cog on show.</summary>
    public static readonly (string Case, bool CogShown, bool Enabled, bool Marker0, bool Marker1)[] IdleCases =
    [
        ("cog shown", true, true, true, false),
        ("cog hidden", false, true, false, false),
        ("markers off", true, false, false, false),
    ];

    [Fact]
    public void Idle_markers_show_past_their_own_delays_and_a_reset_hides_them()
    {
        using var game = new TutorialGame();
        var tutorials = game.Tutorials;
        var catapult = game.Rig.Game.Catapult!;
        // Marker and delay are matched by index, so two markers must exist for the two delays set
        // below; they are made here when there are fewer.
        var markers = IdleIndicators.Instance ?? new GameObject("IdleIndicators").AddComponent<IdleIndicators>();
        if (markers.indicators.Length < 2)
            markers.indicators = [new GameObject("TiltMarker"), new GameObject("ShotMarker")];
        tutorials.showIndicatorAfter = [2f, 4f];
        foreach (var (name, cogShown, enabled, marker0, marker1) in IdleCases)
        {
            catapult.cogObject!.SetActive(cogShown);
            tutorials.indicatorsEnabled = enabled;
            tutorials.ResetIdleTime();
            tutorials.UpdateIdleTime(3f);
            Assert.True(marker0 == markers.indicators[0].ActiveSelf, name + ": marker 0");
            Assert.True(marker1 == markers.indicators[1].ActiveSelf, name + ": marker 1");
        }
        catapult.cogObject!.SetActive(true);
        tutorials.indicatorsEnabled = true;
        // The loop's last case left 3 s on the clock, because time is counted even while the
        // markers are off. Another 1.5 s without a reset makes 4.5 s, past the 4 s delay.
        tutorials.UpdateIdleTime(1.5f);
        Assert.True(markers.indicators[1].ActiveSelf, "4.5 s passes the shot marker's delay");
        tutorials.ResetIdleTime();
        Assert.Equal(0f, tutorials.idleTime);
        Assert.False(markers.indicators[0].ActiveSelf || markers.indicators[1].ActiveSelf, "a reset hides every marker");

        // With no level in play the markers stay hidden, however long the wait.
        var level = LevelManager.Instance!.activeLevel;
        // The level is taken away for this one update only and put back before the assertion, so a
        // failure does not leave the game without it.
        LevelManager.Instance.activeLevel = null;
        tutorials.UpdateIdleTime(30f);
        LevelManager.Instance.activeLevel = level;
        Assert.False(markers.indicators[0].ActiveSelf || markers.indicators[1].ActiveSelf, "no level, no markers");
    }
}
