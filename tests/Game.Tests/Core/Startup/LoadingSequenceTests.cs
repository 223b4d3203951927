/*
 * Drives the loading scene through StartupRig, a headless engine whose frames advance only when a
 * test runs them, and checks what LoadGame has done by then. The usual path is Start, which loads
 * the scene, then ReportAllReady, which sends three of the four readiness reports while the
 * gameplay scene's load supplies the fourth. RunUntil then steps frames until a flag, a counter or
 * a logged line shows that the next stage was reached. The finishing steps come before the flight,
 * the fade-out and the unload, so the moment of a tap or a check matters. Much is read from the
 * log, so its wording is part of what is tested.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>The loading scene's readiness wait, the tap to continue, the fade-out and the update prompt.</summary>
public sealed class LoadingSequenceTests
{
    /// <summary>
    /// The letters name the reports in the switch below. Five of the 24 possible orders run, and
    /// between them G stands in each of the four places, which matters because G is the one report
    /// that needs frames to run.
    /// </summary>
    [Theory]
    [InlineData("GCMA")]
    [InlineData("CMAG")]
    [InlineData("ACGM")]
    [InlineData("MGAC")]
    [InlineData("CAMG")]
    public void TheFourReportsInAnyOrderStartTheBringUpOnce(string order)
    {
        using var rig = new StartupRig();
        var load = rig.Start();
        // The gameplay scene loads in the first frame that runs: the reports before it come in before any frame.
        for (int i = 0; i < order.Length; i++)
        {
            // Checked before each report, so the bring-up must not have begun after none, one, two
            // or three of them.
            Assert.Equal(0, rig.BringUpStarts);
            switch (order[i])
            {
                case 'G': Assert.True(rig.RunUntil(() => load.gameplayLoaded, 30)); break;
                case 'C': load.ConfigManagerFinishedUpdating(); break;
                case 'M': load.GameManagerReady(); break;
                case 'A': load.FirebaseInitDone(); break;
            }
            // After G each later report gets a frame, so a bring-up that starts too early would
            // log its line before the next check. Before G no frame may run, because it would load
            // the gameplay scene ahead of its turn. With "MGAC", G is at index 1, so M gets no
            // extra frame while A and C get one each.
            if (order.IndexOf('G') < i) rig.Host.RunFrame();
        }
        rig.Host.RunFrame();
        Assert.Equal(1, rig.BringUpStarts);
        // Reports that come again change nothing.
        rig.ReportAllReady();
        rig.Host.RunFrames(10);
        Assert.Equal(1, rig.BringUpStarts);
        // BringUpStarts counts this very text, so the spelling here and in the rig has to match
        // the line the loading logs.
        Assert.Equal(1, rig.Count("Loading Frame Distrubution: Instantiating Managers. 1"));
    }

    [Fact]
    public void FramesRunUncappedThroughTheBringUpOnlyAndTheHoldEndsWithTheLoadingScene()
    {
        using var rig = new StartupRig();
        var load = rig.Start();
        Assert.True(Application.RunFramesUncapped);
        rig.ReportAllReady();
        // The first finishing line marks the end of the bring-up, and by then the flag has to be
        // off again.
        Assert.True(rig.RunUntil(() => rig.Count("LoadTimes: FinishLoading - begin") > 0, 60));
        Assert.False(Application.RunFramesUncapped);
        Assert.True(rig.RunUntil(() => load.finishLoadingFinished, 60));
        Assert.False(Application.RunFramesUncapped);

        // Whatever holds it when the loading scene goes away, the hold ends with it.
        Assert.True(rig.RunUntil(() => rig.Path!.IsActive, 200));
        // Set by hand during the flight. The flag was already false, so without this the last
        // check would pass even if the unload cleared nothing.
        Application.RunFramesUncapped = true;
        rig.Tap();
        Assert.True(rig.RunUntil(() => rig.LoadingSceneUnloads > 0, 400));
        Assert.False(Application.RunFramesUncapped);
    }

    [Fact]
    public void ATapBeforeTheFinishingStepsDoesNothingAndAfterThemFadesOutDuringTheFlight()
    {
        using var rig = new StartupRig();
        var load = rig.Start();
        // One tap comes before any report and one right after the three. Each tap runs three
        // frames (press, release and one more), so the loading has had frames in which to react
        // when the check finds no fade.
        rig.Tap();
        rig.ReportAllReady();
        rig.Tap();
        Assert.False(load.FadeOutStarted);
        Assert.True(rig.RunUntil(() => load.finishLoadingFinished, 60));
        // The finishing steps are done and the path is flying.
        Assert.True(rig.RunUntil(() => rig.Path!.IsActive, 200));
        // Checked just before the next tap: the early taps were not kept for later, and the
        // flight's start does not begin the fade by itself.
        Assert.False(load.FadeOutStarted);
        rig.Tap();
        Assert.True(load.FadeOutStarted);
        // The camera must still be flying after the tap, so the fade runs over the moving picture
        // instead of stopping the path first.
        Assert.True(rig.Path!.IsActive);
        Assert.True(rig.RunUntil(() => rig.LoadingCompleteCount > 0, 200));
    }

    [Fact]
    public void ManyTapsAndThePathsEndFadeOutOnceRaiseTheEventOnceAndUnloadOnce()
    {
        using var rig = new StartupRig();
        var load = rig.Start();
        rig.ReportAllReady();
        Assert.True(rig.RunUntil(() => load.finishLoadingFinished, 60));
        Assert.True(rig.RunUntil(() => rig.Path!.IsActive, 200));
        for (int i = 0; i < 5; i++) rig.Tap();
        Assert.True(rig.RunUntil(() => rig.LoadingSceneUnloads > 0, 400));
        // The extra frames leave time for a second fade, event or unload to show before the counts
        // are read.
        rig.Host.RunFrames(120);
        // FadeOutStarted tells only that a fade began, not how often, so the fades are counted by
        // their first log line.
        Assert.Single(rig.LinesStartingWith("LoadTimes: FadeOut - begin"));
        Assert.Equal(1, rig.LoadingCompleteCount);
        Assert.Equal(1, rig.LoadingSceneUnloads);
        Assert.Equal(1, rig.GameplaySceneUnloads);
        Assert.False(load.IsLoading);
    }

    [Fact]
    public void TheFlightsEndStartsTheFadeOutWithoutATap()
    {
        using var rig = new StartupRig();
        var load = rig.Start();
        rig.ReportAllReady();
        Assert.True(rig.RunUntil(() => rig.Path!.IsActive, 300));
        // The flight flies the intro rows: path 01 for 9 seconds (past the title and the fireworks), smoothed.
        Assert.Equal([1], rig.Path!.splineIdxToFollow!);
        Assert.Equal(9f, rig.Path.duration);
        Assert.True(rig.Path.addSmoothing);
        int started = Time.FrameCount;
        // With no tap the limit has to be longer than the flight itself: 700 frames leave 160
        // beyond the expected 540.
        Assert.True(rig.RunUntil(() => load.FadeOutStarted, 700));
        Assert.False(rig.Path.IsActive);
        // The fade began when the path ended, 9 s (540 frames) after it started, not at a tap.
        Assert.InRange(Time.FrameCount - started, 535, 545);
        // Only the flight has ended. The object that carries the controller stays active while the
        // fade runs.
        Assert.True(rig.Path.GameObject.ActiveSelf);
        Assert.True(rig.RunUntil(() => rig.LoadingCompleteCount == 1, 200));
    }

    [Fact]
    public void TheLoadingCompleteEventWaitsForTheMapsHills()
    {
        using var rig = new StartupRig();
        // A level-select map under the screen manager: it builds the hills and reports them complete.
        var ui = Kept(new GameObject("UIManager")).AddComponent<Crumbleon.Ui.UIManager>();
        // Start registers the real map only when there is no UIManager yet, so this one has to be
        // made first.
        Crumbleon.Game.Tests.Ui.ScreenRegistry.Register<MapScreen>(ui, Crumbleon.Ui.UIScreenType.LEVEL_SELECT);
        var load = rig.Start();
        rig.ReportAllReady();
        Assert.True(rig.RunUntil(() => load.finishLoadingFinished, 60));
        rig.Tap();
        rig.Host.RunFrames(60);
        // The loading has asked for the full build, but nobody has reported it complete, so the
        // event is still held back after the tap and 60 frames.
        Assert.Equal(LevelSelectHillsInstantiateState.Full, load.levelSelectHillsInstantiateState);
        Assert.Equal(0, rig.LoadingCompleteCount);
        // The test plays the map's part here, and the event must follow within ten frames.
        load.levelSelectHillsInstantiateState = LevelSelectHillsInstantiateState.Complete;
        Assert.True(rig.RunUntil(() => rig.LoadingCompleteCount == 1, 10));
    }

    [Fact]
    public void TheFinishingStepsLogTheirLoadTimesInOrder()
    {
        using var rig = new StartupRig();
        var load = rig.Start();
        rig.ReportAllReady();
        Assert.True(rig.RunUntil(() => load.finishLoadingFinished, 60));
        rig.Tap();
        Assert.True(rig.RunUntil(() => rig.LoadingCompleteCount == 1, 200));
        // These are prefixes that stop before the frame number, because the numbers differ from
        // run to run while the order may not.
        var expected = new[]
        {
            "LoadTimes: FinishLoading - begin, Frames: ", "LoadTimes: FinishLoading - CheckForSeasonalEvent, Frames: ",
            "LoadTimes: FinishLoading - end, Frames: ", "LoadTimes: Flythrough - awaiting audio manager, Frames: ",
            "LoadTimes: Flythrough - begin, Frames: ", "LoadTimes: FadeOut - begin, Frames: ",
            "LoadTimes: FadeOut - await levelSelectHillsInstantiateState, Frames: ",
            "LoadTimes: FadeOut - await finishLoadingFinished, Frames: ", "LoadTimes: FadeOut - end, Frames: ",
        };
        // The map's build logs its own begin and end once the finishing steps allow it.
        var hills = rig.LinesStartingWith("LoadTimes: InstantiateHills");
        // The two map lines are checked apart from the list, so the test does not fix where they
        // fall among the finishing steps.
        Assert.Equal(2, hills.Count);
        Assert.StartsWith("LoadTimes: InstantiateHills - begin, Frames: ", hills[0]);
        Assert.StartsWith("LoadTimes: InstantiateHills - end, Frames: ", hills[1]);
        var seen = rig.LinesStartingWith("LoadTimes: ").Where(l => !l.Contains("tap to continue") && !l.Contains("InstantiateHills")).ToList();
        // The count comes first, so that an extra or missing line fails here and the loop can
        // index both lists.
        Assert.Equal(expected.Length, seen.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.StartsWith(expected[i], seen[i]);
            // Each line ends with the frame count and the seconds since start.
            Assert.Matches(@"Frames: \d+, \d+(\.\d+)?(E-?\d+)?$", seen[i]);
        }
    }

    /// <summary>
    /// Parts compare as numbers, so 1.9 is older than 1.10 although text order says otherwise. The
    /// first part that differs decides, so 2.0 is not older than 1.0.5. A missing part counts as
    /// zero, which makes 1.2 equal to 1.2.0, and an equal version is not due.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.3", false)]
    [InlineData("1.2.2", "1.2.3", true)]
    [InlineData("1.10", "1.9", false)]
    [InlineData("1.9", "1.10", true)]
    [InlineData("2.0", "1.0.5", false)]
    [InlineData("1.0.5", "2.0", true)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("0.1", "", false)]
    public void TheUpdatePromptComparesVersionsPartByPart(string running, string threshold, bool due)
    {
        var config = new ConfigData();
        config.updatePromptConfig.showPromptIfOlderThanAndroidV = threshold;
        Assert.Equal(due, LoadGame.IsUpdatePromptDue(running, config));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUpdatePromptWithoutItsScreenIsLoggedAndTheLoadingGoesOn(bool due)
    {
        using var rig = new StartupRig();
        // Start makes a ConfigManager only when none exists, so this one, made first and kept, is
        // the one the loading reads.
        var config = Kept(new GameObject("Config")).AddComponent<ConfigManager>();
        config.configData = new ConfigData();
        // The running version itself asks for nothing; a far newer one is due.
        config.configData.updatePromptConfig.showPromptIfOlderThanAndroidV = due ? "9999.0" : Application.Version;
        var load = rig.Start();
        rig.ReportAllReady();
        Assert.True(rig.RunUntil(() => load.finishLoadingFinished, 30), "the loading never waits for a screen that does not exist");
        Assert.Equal(due ? 1 : 0, rig.Count("Mis matching versions, opening update prompt"));
        // The rig's Start registers only the map, so the UPDATE screen is missing. A prompt that
        // is due logs both lines once, and one that is not due logs neither.
        Assert.Equal(due ? 1 : 0, rig.Count("there is no update screen yet; the loading goes on"));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("9999.0", false)]
    public void AnUpdateScreenHoldsTheLoadingUntilTheUpdateIsDismissedAndAForcedOneForGood(string force, bool continues)
    {
        using var rig = new StartupRig();
        var config = Kept(new GameObject("Config")).AddComponent<ConfigManager>();
        config.configData = new ConfigData();
        // The prompt is due in both rows. The force threshold alone decides whether dismissing it
        // releases the loading.
        config.configData.updatePromptConfig.showPromptIfOlderThanAndroidV = "9999.0";
        config.configData.updatePromptConfig.forceUpdateIfOlderThanAndroidV = force;
        var ui = Kept(new GameObject("UIManager")).AddComponent<Crumbleon.Ui.UIManager>();
        var prompt = Crumbleon.Game.Tests.Ui.ScreenRegistry.Register<UpdatePrompt>(ui, Crumbleon.Ui.UIScreenType.UPDATE);
        var promptObject = prompt.GameObject;
        var load = rig.Start();
        rig.ReportAllReady();
        rig.Host.RunFrames(30);

        Assert.Equal(Crumbleon.Ui.UIScreenType.UPDATE, ui.CurrentlyActiveScreen());
        Assert.True(promptObject.ActiveSelf);
        // Without an update screen the loading finishes within the same 30 frames, so an
        // unfinished one here is being held by the prompt.
        Assert.False(load.finishLoadingFinished);
        prompt.OnDismiss();
        rig.Host.RunFrames(10);
        Assert.False(promptObject.ActiveSelf);
        Assert.Equal(continues, load.finishLoadingFinished);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("9999.0", true)]
    [InlineData("0.0.1", false)]
    public void AForcedPromptHasNoDismissAndNeverLetsTheLoadingGoOn(string force, bool forced)
    {
        using var rig = new StartupRig();
        var config = Kept(new GameObject("Config")).AddComponent<ConfigManager>();
        config.configData = new ConfigData();
        config.configData.updatePromptConfig.forceUpdateIfOlderThanAndroidV = force;
        var dismiss = Kept(new GameObject("Dismiss"));
        var promptObject = Kept(new GameObject("UpdatePrompt"));
        // The object is inactive while the component is added and wired, so that the button and
        // the configuration are in place when activation sets up the prompt.
        promptObject.SetActive(false);
        var prompt = promptObject.AddComponent<UpdatePrompt>();
        prompt.dismissButton = dismiss;
        // This flag is static and outlives a prompt. It starts as true so that the false read
        // after activation proves that activation clears it.
        UpdatePrompt.allowContinueLoading = true;

        promptObject.SetActive(true);
        Assert.False(UpdatePrompt.allowContinueLoading);
        Assert.Equal(forced, prompt.forceUpdate);
        Assert.Equal(!forced, dismiss.ActiveSelf);
        // Dismissing closes the object even when the update is forced, but then the flag stays
        // false and the loading remains held. A threshold of 0.0.1 forces nothing, as the running
        // version is newer.
        prompt.OnDismiss();
        Assert.False(promptObject.ActiveSelf);
        Assert.Equal(!forced, UpdatePrompt.allowContinueLoading);
    }

    /// <summary>
    /// Has no code of its own, so no map builds hills or reports them complete behind the test's
    /// back.
    /// </summary>
    private sealed class MapScreen : Crumbleon.Ui.Screens.ScreenBase
    {
    }

    /// <summary>Objects made before the loading scene replaces the open scene must be kept across that load.</summary>
    private static GameObject Kept(GameObject go)
    {
        EngineObject.DontDestroyOnLoad(go);
        // Handing back the same object lets a caller create it, keep it and add a component in one
        // expression.
        return go;
    }
}
