using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// A win recorded by the check, written as an input script whose frames count from the level's start, replays the same
/// in the game started as the program starts it (<c>--headless --level N --seed 1 --input-script FILE</c>), however
/// long the start-up before the level took.
/// </summary>
public sealed class WinReplayTests : IDisposable
{
    private readonly bool consoleLog = EngineLog.ConsoleOutput;

    public WinReplayTests() => EngineLog.ConsoleOutput = false;

    public void Dispose() => EngineLog.ConsoleOutput = consoleLog;

    /// <summary>
    /// Level 8 teaches the tilt: its replay holds the lesson's drag of the cog as well as the throws. A player reaching it
    /// has nothing unlocked yet, so the game's fresh profile is the check's.
    /// </summary>
    private const int LessonLevel = 8;

    /// <summary>
    /// The start-up before the level as it varies from run to run: frames spent waiting for the art painted on worker
    /// threads (none when it was painted before the start), numbers drawn from the shared generator on the way.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 500)]
    [InlineData(true, 0)]
    [InlineData(true, 37)]
    public void ARecordedWinReplaysWithTheSameScoreWhateverTheStartUpTook(bool paintedBeforeTheStart, int drawsBeforeTheLevel)
    {
        var recorded = new CheckResults(CheckResults.DefaultPath(Repository.Root), TextWriter.Null).Won[LessonLevel];
        var check = WinReplay.Play(LessonLevel, recorded.Pulls, Repository.Assets);
        Assert.True(check.Won, "the recorded pulls win in the check");

        using var folder = new TempFolder();
        string script = folder.File("replay.txt");
        File.WriteAllText(script, check.Script);
        var (won, score, frames) = PlayInTheGame(script, folder.File("data"), paintedBeforeTheStart, drawsBeforeTheLevel);

        Assert.True(won, "the replay wins in the game");
        Assert.Equal(check.Score, score);
        Assert.Equal(check.Frames, frames);
    }

    /// <summary>The game as the program starts it headless with the script: one physics step a frame.</summary>
    private static (bool Won, long Score, int Frames) PlayInTheGame(string script, string dataFolder, bool paintedFirst, int draws)
    {
        Directory.CreateDirectory(dataFolder);
        var options = GameOptions.Parse(["--headless", "--data-dir", dataFolder, "--level", LessonLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", "1", "--input-script", script], out var error);
        Assert.True(options is not null, error);
        GameBoot.BeforeHost(options);
        if (paintedFirst)
            StartupWarmUp.Begin().Wait();
        using var host = new HeadlessHost(GameBoot.ReplayFrameTime);
        Resources.UnloadUnusedAssets();
        CSVReader.TextSource = Resources.LoadText;
        RenderSurface.Reset();
        var run = GameBoot.Start(options, host.Runtime, out error);
        Assert.True(run is not null, error);
        Assert.True(run.ReplaysLevel);
        var input = (ScriptedInput)InputSystem.Installed.Backend;
        Level? ended = null;
        void OnEnd(Level level) => ended = level;
        Level.onGameLevelEnd += OnEnd;
        try
        {
            Assert.True(host.RunUntil(() =>
            {
                if (input.LevelStartFrame is null)
                    for (int i = 0; i < draws; i++) EngineRandom.Range(0, 100);
                return input.LevelStartFrame is not null;
            }, 60 * 600), "the level wakes");
            Assert.True(host.RunUntil(() => ended is not null, 60 * 600), "the level ends");
            return (ended!.endType == LevelEndType.WIN, LevelTrackables.Instance?.currentScore ?? -1, input.Frame - input.LevelStartFrame!.Value);
        }
        finally
        {
            Level.onGameLevelEnd -= OnEnd;
            run.Quit();
        }
    }
}
