using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Economy;
using Crumbleon.Engine.Platform;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using static Crumbleon.Game.Tests.Ui.Results.ResultsPlay;

namespace Crumbleon.Game.Tests.Ui.Results;

/// <summary>
/// A device that has drawn the level slowly is offered lower quality settings as the level is won. The win is in the
/// profile, and on its way to the disk, before the offer shows: a run that ends under the offer keeps it, whichever way
/// the program's frames end; answering the offer goes on to the results, which find the win recorded once.
/// </summary>
public sealed class RunningSlowlyAfterAWinTests
{
    public enum RunEnd { QuitRequest, HostClose, FramesRunOut }

    private static bool OfferShowing => QualitySettingsPopup.Instance is { GameObject.ActiveInHierarchy: true };

    /// <summary>
    /// As a device that has drawn the level for ten minutes at the frames counted so far: well below 20 a second. The
    /// throws still play out frame by frame as on any device.
    /// </summary>
    private static void HaveRunSlowly() => FPSRecorder.Instance!.timeRecordingFrom -= 600f;

    /// <summary>Starts level 1 on the folder, runs it slowly and throws until it is won; null (with what happened) when no pull won.</summary>
    private static FreshStartRig? WinSlowly(TempFolder data, List<string> tried)
    {
        foreach (var pull in RoadMoves.GoodPulls)
        {
            var rig = new FreshStartRig(1, data);
            Assert.True(rig.RunUntilAimable(), "level 1 came up");
            HaveRunSlowly();
            if (RoadMoves.ThrowUntilTheEnd(rig, pull, out string outcome) && rig.Ends[^1] == LevelEndType.WIN)
                return rig;
            tried.Add(pull + ": " + outcome);
            rig.Dispose();
        }
        return null;
    }

    [Theory]
    [InlineData(RunEnd.QuitRequest)]
    [InlineData(RunEnd.HostClose)]
    [InlineData(RunEnd.FramesRunOut)]
    public void A_run_that_ends_under_the_running_slowly_offer_keeps_the_win(RunEnd end)
    {
        using var data = new TempFolder();
        var tried = new List<string>();
        string path;
        List<string> lines;
        using (var rig = WinSlowly(data, tried))
        {
            Assert.True(rig is not null, "No pulls won level 1: " + string.Join("; ", tried));
            rig!.Host.RunFrames(2);
            Assert.True(OfferShowing, "the running-slowly offer is up over the won level");
            Assert.NotEqual(UIScreenType.SCREEN_RESULTS, Screens.CurrentlyActiveScreen());
            var profile = SaveManager.Instance!.profileData!;
            Assert.InRange(profile.levelInfoArray[0].crownCount, 1, 3);
            Assert.False(profile.levelInfoArray[1].locked);
            Assert.False(profile.levelInProgress);
            path = SaveManager.Instance.GetSaveFilePath();

            // The program's own frames, ended each way the program's end.
            int frames = 0;
            var ended = end switch
            {
                RunEnd.QuitRequest => QuitAsked(rig),
                RunEnd.HostClose => rig.Run.RunUntilEnd(_ => rig.Host.RunFrame(), null, () => ++frames > 3),
                _ => rig.Run.RunUntilEnd(_ => rig.Host.RunFrame(), 3, () => false),
            };
            Assert.Equal(end switch { RunEnd.QuitRequest => GameBoot.RunEnd.QuitRequested, RunEnd.HostClose => GameBoot.RunEnd.HostClosed, _ => GameBoot.RunEnd.FramesRanOut }, ended);
            lines = rig.Lines.ToList();
        }

        var kept = PlayedLevelFiles.ReadSaveFile(path);
        Assert.InRange(kept.levelInfoArray[0].crownCount, 1, 3);
        Assert.False(kept.levelInfoArray[1].locked, "level 2 is open");
        Assert.Equal(1, kept.currentLevelIdx);
        Assert.False(kept.levelInProgress);
        Assert.Contains(lines, l => l.StartsWith("Quitting with the running-slowly popup open", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("no profile", StringComparison.Ordinal));
    }

    private static GameBoot.RunEnd QuitAsked(FreshStartRig rig)
    {
        Application.Quit();
        return rig.Run.RunUntilEnd(_ => rig.Host.RunFrame(), null, () => false);
    }

    [Fact]
    public void Under_the_offer_the_win_reaches_the_disk_and_answering_it_opens_the_results_with_the_win_counted_once()
    {
        using var data = new TempFolder();
        var tried = new List<string>();
        using var rig = WinSlowly(data, tried);
        Assert.True(rig is not null, "No pulls won level 1: " + string.Join("; ", tried));
        var firstWins = new List<int>();
        AchievementManager.Instance!.winLevelEvent += (level, _) => firstWins.Add(level);
        var save = SaveManager.Instance!;
        var profile = save.profileData!;
        int crowns = profile.levelInfoArray[0].crownCount;
        var gems = (int[])MagicManager.Instance!.CurrentGemsPerType.Clone();
        Assert.InRange(crowns, 1, 3);

        string path = save.GetSaveFilePath();
        Assert.True(SavedProfiles.RunUntilSaved(rig!, save, () => File.Exists(path) && PlayedLevelFiles.ReadSaveFile(path).levelInfoArray[0].crownCount == crowns),
            "the win was saved while the offer is up");
        Assert.True(OfferShowing, "the offer waits for its answer");
        Assert.NotEqual(UIScreenType.SCREEN_RESULTS, Screens.CurrentlyActiveScreen());

        ScreenTaps.Press(rig!, QualitySettingsPopup.Instance!.GameObject, "TXT_OK");
        Assert.True(rig!.Host.RunUntil(() => Screens.CurrentlyActiveScreen() == UIScreenType.SCREEN_RESULTS, 120), "the results follow the answer");
        rig.Host.RunFrames(30);
        Assert.False(OfferShowing);
        Assert.Equal([1], firstWins);
        Assert.Equal(crowns, profile.levelInfoArray[0].crownCount);
        Assert.Equal(gems, MagicManager.Instance.CurrentGemsPerType);
        Assert.True(LevelTrackables.Instance!.levelWon);
        Assert.True(LevelTrackables.Instance.levelRewardGranted, "the first win's reward is given on the results");
    }
}
