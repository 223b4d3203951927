/*
 * Drives the panels of the developer menu in a headless game: the on-screen log, the A/B test
 * lists, the level entry, the event switcher and the notification buttons. A panel test opens its
 * page by name, runs a frame so the page can build its content, finds the panel component under
 * the menu and then clicks or calls it. Results are read from the stored preferences, the managers
 * or a capture of the game log. The option-editing cases need only a started game, not a level.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Debug;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Debug;

/// <summary>The menu's panels in the started game: the on-screen log, the A/B tests, the level entry, the events, the notifications.</summary>
public class DebugPanelsTests
{
    [Fact]
    public void The_on_screen_log_keeps_only_its_newest_lines_and_every_kind_but_none_reaches_the_game_log()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        var log = DebugOnScreenLog.Instance!;
        Assert.False(log.canvas!.ActiveSelf);
        using var capture = new LogCapture();
        // A fresh tag for each run lets the capture count this test's own lines and ignore
        // whatever else the game logs.
        string tag = Guid.NewGuid().ToString("N");
        for (int i = 0; i < DebugOnScreenLog.MaxLines + 40; i++)
            DebugOnScreenLog.Log(tag + " line " + i, DebugOnScreenLog.LogType.None);
        Assert.Equal(DebugOnScreenLog.MaxLines, log.Lines.Count);
        Assert.Equal(tag + " line " + (DebugOnScreenLog.MaxLines + 39), log.Lines.Last());
        Assert.Equal(string.Join("\n", log.Lines), log.text!.Text);
        // Lines of type None are shown on the screen layer only; none of them may reach the game
        // log.
        Assert.Equal(0, capture.Count(GameDebug.Severity.Info, tag));

        (DebugOnScreenLog.LogType type, GameDebug.Severity severity)[] forwarded =
        [
            (DebugOnScreenLog.LogType.Message, GameDebug.Severity.Info),
            (DebugOnScreenLog.LogType.Warning, GameDebug.Severity.Warning),
            (DebugOnScreenLog.LogType.Error, GameDebug.Severity.Error),
        ];
        foreach (var (type, severity) in forwarded)
        {
            // The type's name is joined to the tag, which gives each kind its own text and lets
            // exactly one captured line be expected.
            DebugOnScreenLog.Log(tag + type, type);
            Assert.Equal(1, capture.Count(severity, tag + type));
            Assert.Equal(tag + type, log.Lines.Last());
        }

        // The menu's log button shows and hides the layer, its label following.
        run.OpenMenu();
        var button = run.Press<Debug_ToggleLog>();
        Assert.True(log.canvas.ActiveSelf);
        Assert.Equal("Hide Log", button.ButtonLabel);
        run.Press<Debug_ToggleLog>();
        Assert.False(log.canvas.ActiveSelf);
        Assert.Equal("Show Log", button.ButtonLabel);
    }

    /// <summary>
    /// Adding does not check for duplicates, and removing takes out one match, so "a1,a1" becomes
    /// "a1". One empty entry, the first, is dropped on every edit: "a1,,b2,,c3" loses its first gap
    /// but keeps the second before d4 is appended. Removing an identifier that is not held changes
    /// nothing.
    /// </summary>
    public static TheoryData<string, string, string, string> OptionEdits => new()
    {
        // stored before, add or remove, identifier, stored after
        { "", "add", "a1", "a1" },
        { "a1", "add", "a1", "a1,a1" },
        { "a1,a1", "remove", "a1", "a1" },
        { "a1,b2", "remove", "c3", "a1,b2" },
        { "a1,,b2,,c3", "add", "d4", "a1,b2,,c3,d4" },
        { ",a1", "remove", "a1", "" },
    };

    [Theory]
    [MemberData(nameof(OptionEdits))]
    public void The_held_options_are_edited_as_the_configuration_reads_them(string before, string edit, string id, string after)
    {
        using var run = new DebugRun();
        Preferences.SetString(ConfigDataGroups.testGroupIdsPlayerPrefsKey, before);
        if (edit == "add") DebugABTestPreferences.AddOption(id);
        else DebugABTestPreferences.RemoveOption(id);
        Assert.Equal(after, Preferences.GetString(ConfigDataGroups.testGroupIdsPlayerPrefsKey));
    }

    [Fact]
    public void The_test_panel_lists_the_configured_tests_and_its_rows_join_add_and_remove()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        // The tests are replaced before the page is opened, so that its rows are built from this
        // one entry.
        ConfigManager.Instance!.testsConfig =
        [
            new ABTestConfig
            {
                testID = "spring",
                startDate = new SerializedDateTime { year_month_day = new(2026, 3, 1) },
                aquisitionEndDate = new SerializedDateTime { year_month_day = new(2026, 3, 20) },
                stopDate = new SerializedDateTime { year_month_day = new(2026, 4, 30) },
                optionGroups = [new ABTestOptionGroup { groupName_forInspector = "lives", optionIds = ["lives_a", "lives_b"] }],
            },
        ];
        // An option that belongs to no configured test is stored first; it must later be listed as
        // not in use.
        Preferences.SetString(ConfigDataGroups.testGroupIdsPlayerPrefsKey, "old_option");
        run.Manager.OpenByName("ABTests");
        run.Host.RunFrame();
        var panel = run.Manager.debugUI!.GetComponentInChildren<DebugABTests>()!;
        var test = Assert.Single(panel.parent_TestInfo!.GameObject.GetComponentsInChildren<DebugABTests_TestInfo>());
        Assert.Equal("spring", test.testNameText!.Text);
        // The day has no leading zero but the month has two digits, so 1 March is written
        // 1/03/2026.
        Assert.Equal("Start: 1/03/2026", test.startDateText!.Text);
        Assert.Equal("Stop: 30/04/2026", test.stopDateText!.Text);

        // A test row holds several buttons, so the join button is picked by its object name.
        Click(test.GameObject.GetComponentsInChildren<Button>().First(b => b.GameObject.Name == "Join"));
        Assert.Equal("spring", Preferences.GetString(ConfigDataGroups.testIDPlayerPrefsKey));
        Assert.Equal("Current test: spring", panel.currentTestText!.Text);
        // The row is looked up again after the join, so the steps below do not depend on the
        // earlier row still being there.
        test = panel.parent_TestInfo.GameObject.GetComponentsInChildren<DebugABTests_TestInfo>().Single();
        var option = test.GameObject.GetComponentsInChildren<DebugABTests_Option>().Single(o => o.optionName!.Text == "lives_b");
        Click(option.GetComponent<Button>()!);
        // Choosing an option appends it to the stored list; joining a test does not clear the
        // options held before.
        Assert.Equal("old_option,lives_b", Preferences.GetString(ConfigDataGroups.testGroupIdsPlayerPrefsKey));
        // The option of the joined test is listed as in use; the other as held for no current test.
        Assert.Equal("lives_b", panel.parent_SelectedOptionInUse!.GameObject.GetComponentsInChildren<DebugABTests_SelectedOption>().Single().optionNameText!.Text);
        var stale = panel.parent_SelectedOptionNotInUse!.GameObject.GetComponentsInChildren<DebugABTests_SelectedOption>().Single();
        Assert.Equal("old_option", stale.optionNameText!.Text);
        // The single button in a row of a held option removes that option from the stored list.
        Click(stale.GameObject.GetComponentsInChildren<Button>().Single());
        Assert.Equal("lives_b", Preferences.GetString(ConfigDataGroups.testGroupIdsPlayerPrefsKey));
    }

    /// <summary>
    /// Players' level numbers start at 1 and indices at 0, so typing 3 loads index 2 and typing 0
    /// is out of range. Text that is no number, the empty text included, gets the other answer.
    /// </summary>
    public static TheoryData<string, string?, int?> LevelEntries => new()
    {
        { "0", "OUT OF RANGE", null },
        { "99999", "OUT OF RANGE", null },
        { "three", "INVALID", null },
        { "", "INVALID", null },
        { "3", null, 2 },
    };

    [Theory]
    [MemberData(nameof(LevelEntries))]
    public void The_level_entry_loads_a_level_by_number_or_answers_in_its_field(string typed, string? answer, int? loadedIndex)
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.Manager.OpenByName("LevelsAndAlerts");
        run.Host.RunFrame();
        var entry = run.Manager.debugUI!.GetComponentInChildren<DebugEnterLevelNumber>()!;
        // The text is set and the submit handler called directly, in place of typing and
        // confirming.
        entry.inputField!.Text = typed;
        entry.OnEvent_TextSubmit();
        // A refused entry is answered by overwriting the typed text in the same field, at once, so
        // no frames need to run.
        if (answer != null)
        {
            Assert.Equal(answer, entry.inputField.Text);
            return;
        }
        Assert.True(run.Host.RunUntil(() => LevelManager.Instance!.ActiveLevel is { levelInitialised: true } level && level.levelIndex == loadedIndex, 3000),
            "the typed level loads");
    }

    [Fact]
    public void The_event_switcher_runs_a_configured_event_and_its_default_button_goes_back_to_today()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        // The run's clock stands at 10 March 2026, when no event is active. The return to null at
        // the end rests on this.
        Assert.Null(SeasonalEventManager.ActiveEvent);
        run.Manager.OpenByName("Events");
        run.Host.RunFrame();
        var switcher = run.Manager.debugUI!.GetComponentInChildren<DebugEventChange>()!;
        // The expected buttons come from the loaded configuration, one for each event in the same
        // order, so the test follows changes to that list; it needs at least one event.
        var configured = ConfigManager.Instance!.configData!.seasonalEventsConfig.seasonalEvents;
        var buttons = switcher.buttonContainer!.GameObject.GetComponentsInChildren<DebugEventButton>();
        Assert.Equal(configured.Length, buttons.Length);
        Assert.Equal(DebugEventChange.ButtonText(configured[0]), buttons[0].GetComponentInChildren<Crumbleon.Engine.Ui.Graphics.Label>()!.Text);

        Click(buttons[0].GetComponent<Button>()!);
        // The chosen event becomes active whatever its dates, as the clock has not been moved.
        Assert.Equal(configured[0].eventName, SeasonalEventManager.ActiveEvent?.eventName);
        Click(switcher.defaultButton!);
        Assert.Null(SeasonalEventManager.ActiveEvent);
    }

    [Fact]
    public void Each_notification_button_posts_its_notification_now()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.Manager.OpenByName("LevelsAndAlerts");
        run.Host.RunFrame();
        var push = run.Manager.debugUI!.GetComponentInChildren<DebugNotificationPush>()!;
        // The capture begins after the page is open, so that only what the presses log is counted.
        using var capture = new LogCapture();
        (Action press, NotificationID id)[] cases =
        [
            (push.PushSummaryNotification, NotificationID.Summary),
            (push.PushGiftNotification, NotificationID.Gift),
            (push.PushQuestNotification, NotificationID.Quest),
            (push.PushWizardWorkshopNotification, NotificationID.WWorkshop),
            (push.PushLivesNotification, NotificationID.Lives),
            (push.Push7DaysNotification, NotificationID.Day7),
            (push.Push30DaysNotification, NotificationID.Day30),
        ];
        foreach (var (press, id) in cases)
        {
            // The expected text ends with the space and bar after the identifier, so it must match
            // in full and not just as the start of a longer one.
            press();
            // Due at once, it is handed to the device as a developer's notification.
            Assert.Equal(1, capture.Count(GameDebug.Severity.Info, "Scheduled Android Notification | id: Debug_" + id + " |"));
        }
    }

    /// <summary>
    /// Runs the button's click handlers directly, with no pointer event and no frame afterwards; a
    /// test that needs a frame must run it itself.
    /// </summary>
    private static void Click(Button button) => button.OnClick.Invoke();
}
