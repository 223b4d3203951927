using System.Diagnostics;
using System.Text.Json.Nodes;
using Crumbleon.Engine.Platform;
using Crumbleon.Game.Tests.Core;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// The winnability check played on real level files: it finds and prints a win on level 1 that replays to the same
/// win, and it reports levels it cannot win as failures with their best progress, within its attempt bound.
/// </summary>
public sealed class WinCheckTests : IDisposable
{
    private readonly bool consoleLog = EngineLog.ConsoleOutput;

    public WinCheckTests() => EngineLog.ConsoleOutput = false;

    public void Dispose() => EngineLog.ConsoleOutput = consoleLog;

    /// <summary>
    /// The check run as the tool runs it, in a process of its own; the pulls it prints for level 1 then win again here,
    /// twice, from fresh starts: a printed win replays in any process.
    /// </summary>
    [Fact]
    public void LevelOneIsWonAndThePrintedPullsWinAgainInAnotherProcess()
    {
        using var folder = new TempFolder();
        var (exit, lines) = RunLevelForge("check", "1-1", "--workers", "1", "--results", Path.Combine(folder.Path, "results.csv"), "--root", AppContext.BaseDirectory);

        var line = lines.Single(l => l.StartsWith("level 1:", StringComparison.Ordinal));
        Assert.Equal(0, exit);
        Assert.StartsWith("level 1: WIN", line);
        var pulls = PullsOf(line);
        Assert.NotEmpty(pulls);
        for (int replay = 0; replay < 2; replay++)
        {
            using var player = new LevelPlayer(1);
            foreach (var pull in pulls)
                Assert.Equal(ThrowResult.Thrown, player.Throw(pull));
            Assert.Equal([LevelEndType.WIN], player.Ends);
        }
    }

    /// <summary>
    /// The search looks at the ready level before it throws; a replay throws straight away. Asking again without a
    /// frame run in between must not wait again, or the two throws would come at different times.
    /// </summary>
    [Fact]
    public void AskingWhetherReadyTwiceWaitsOnce()
    {
        using var player = new LevelPlayer(1);
        Assert.True(player.RunUntilReadyToThrow());
        int ready = player.Host.FrameCount;
        Assert.True(player.RunUntilReadyToThrow());
        Assert.Equal(ready, player.Host.FrameCount);
        Assert.True(player.Aimable && player.CastleSettled);
    }

    /// <summary>
    /// A first throw that hits nothing ends once the castle has been quiet for a while: that wait counts from this
    /// run's own hits, not from the last hit of whatever was played before in the process.
    /// </summary>
    [Fact]
    public void AMissPlaysOutTheSameAfterARunThatEndedOnALateHit()
    {
        string MissThenHit()
        {
            using var player = new LevelPlayer(1);
            // Frames count from the ready level: the start-up before it waits on worker threads for as long as they take.
            Assert.True(player.RunUntilReadyToThrow());
            int ready = player.Host.FrameCount;
            Assert.Equal(ThrowResult.Thrown, player.Throw(Pull.Of(0.4f, -0.2f)));
            Assert.Equal(ThrowResult.Thrown, player.Throw(Pull.Of(0f, -0.27f)));
            return (player.Host.FrameCount - ready) + " " + string.Join(";", player.Level!.blockList.Select(b => b == null ? "gone" : $"{b.Transform.Position} {b.health}"));
        }
        var first = MissThenHit();
        using (var player = new LevelPlayer(1))
        {
            player.Throw(Pull.Of(0f, -0.25f));
            player.Throw(Pull.Of(0f, -0.25f));
        }
        Assert.Equal(first, MissThenHit());
    }

    /// <summary>
    /// The check's player arrives at a level with what the levels before it unlock: the standard kinds and the magic
    /// shots (none at level 8; heavy, splitter and bomb and the first magic shots at level 47), and gets past what opens
    /// over the level's start to an aimable shot.
    /// </summary>
    [Theory]
    [InlineData(8, 0, 0)]
    [InlineData(47, 3, 4)]
    public void TheChecksPlayerArrivesWithTheUnlocksOfTheLevelsBefore(int level, int standardKinds, int magicShots)
    {
        using var player = AimSearch.Arriving(level, null);
        Assert.True(player.RunUntilReadyToThrow(), "the level's first shot is ready");
        var magic = Crumbleon.Economy.MagicManager.Instance!;
        Assert.Equal(standardKinds, magic.GetUnlockedStandardNonRockProjectiles().Count);
        // The aim arrow comes with every profile.
        Assert.Equal(magicShots, magic.LockedMagicTypes.Count(t => t.Value && t.Key != Crumbleon.Shots.Projectiles.ProjectileType.AimArrow));
    }

    /// <summary>Level 1 with its knight moved well beyond the catapult's reach, and level 2 with its scene file gone.</summary>
    [Theory]
    [InlineData(1, "FAIL 1 of 1 knights left after 3 of 3 shots", "the shots are used up")]
    [InlineData(2, "FAIL 0 of 0 knights left after 0 of 0 shots", "the catapult never became aimable")]
    public void LevelsThatCannotBeWonFailWithTheirBestProgress(int level, string progress, string reason)
    {
        using var root = UnwinnableRoot();
        // A few attempts show the failure as well as the checker's full dozen, at a quarter of the play.
        const int attempts = 3;
        var check = WinCheck.CheckLevel(level, Path.Combine(root.Path, "assets"), maxAttempts: attempts);

        string line = check.ToString();
        Assert.False(check.Won);
        Assert.StartsWith($"level {level}: {progress}", line);
        Assert.Contains(reason, line);
        Assert.InRange(check.Attempts, 0, attempts);
    }

    /// <summary>
    /// The parallel check on level 1 with its knight out of reach: not won, the level gets the next seed variant in the
    /// seeds file, is written anew by the generator (its knight back on its tower) and won; the win is in the results
    /// with its variant, and a second run skips the level.
    /// </summary>
    [Fact]
    public void ALevelNotWonGetsItsNextVariantIsRegeneratedAndWon()
    {
        using var root = UnwinnableRoot();
        string results = Path.Combine(root.Path, "results.csv");
        var (exit, lines) = RunLevelForge("check", "1", "--workers", "1", "--attempts", "3", "--results", results, "--root", root.Path);

        Assert.True(exit == 0, string.Join('\n', lines));
        Assert.Contains(lines, l => l.StartsWith("level 1: FAIL", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("level 1: WIN", StringComparison.Ordinal) && l.EndsWith("[variant 1]", StringComparison.Ordinal));
        Assert.Equal(["level,variant", "1,1"], File.ReadAllLines(Path.Combine(root.Path, "tools", "LevelForge", "seeds.csv")));
        var won = new CheckResults(results, TextWriter.Null).Won;
        Assert.Equal(1, Assert.Single(won).Value.Variant);

        var (again, second) = RunLevelForge("check", "1", "--workers", "1", "--results", results, "--root", root.Path);
        Assert.Equal(0, again);
        Assert.DoesNotContain(second, l => l.StartsWith("level 1:", StringComparison.Ordinal));
    }

    /// <summary>A repository root holding a copy of the game's assets, with level 1's knight far away and level 2 missing.</summary>
    private static TempFolder UnwinnableRoot()
    {
        var root = new TempFolder();
        var source = Path.Combine(AppContext.BaseDirectory, "assets");
        var assets = Path.Combine(root.Path, "assets");
        foreach (var dir in Directory.GetDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(assets, Path.GetRelativePath(source, dir)));
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(assets, Path.GetRelativePath(source, file)));

        var levelOne = Path.Combine(assets, "Scenes", "Levels", "base", "level_01_col.json");
        var scene = JsonNode.Parse(File.ReadAllText(levelOne))!;
        var knight = scene["objects"]!.AsArray().Single(o => (string?)o!["name"] == "enemy_01")!;
        // On the ground, 40 degrees off to the side and 150 metres out: no pull reaches it.
        knight["position"] = new JsonArray(-96f, 0.1f, 115f);
        File.WriteAllText(levelOne, scene.ToJsonString());
        File.Delete(Path.Combine(assets, "Scenes", "Levels", "base", "level_02_col.json"));
        return root;
    }

    /// <summary>Runs the level tool built beside the tests and returns its exit code and the lines it printed.</summary>
    private static (int Exit, string[] Lines) RunLevelForge(params string[] args)
    {
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "LevelForge.dll"));
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = errors.Result;
        return (process.ExitCode, output.Split('\n', StringSplitOptions.TrimEntries));
    }

    private static List<Pull> PullsOf(string line)
    {
        var text = line[(line.IndexOf("pulls ", StringComparison.Ordinal) + "pulls ".Length)..];
        text = text[..text.IndexOf(" (", StringComparison.Ordinal)];
        return text.Split(' ').Select(p => Pull.TryParse(p, out var pull) ? pull : throw new FormatException(p)).ToList();
    }
}
