using Crumbleon.Engine.Platform;
using Crumbleon.Game.Tests.Core;
using Crumbleon.LevelForge.Checking;
using Crumbleon.LevelForge.Road;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// The scripted player on the real program's road: from a fresh data folder through the loading, the levels with the
/// check's winning pulls, the results, the map and every popup on the way, quitting and starting again on the same
/// folder, which must hold every win it made.
/// </summary>
public sealed class RoadTests : IDisposable
{
    private readonly bool consoleLog = EngineLog.ConsoleOutput;

    public void Dispose() => EngineLog.ConsoleOutput = consoleLog;

    /// <summary>
    /// Levels 1 to 13 (past the first shot unlock at 12) with a restart after the 7th: every level won from the road,
    /// each start finds the saved profile as the road left it (levels open, the crowns of every won level), and so
    /// does the start after the last win. The report the tool writes is the failure message.
    /// </summary>
    [Fact]
    public void The_road_wins_levels_1_to_13_with_a_restart_every_7_and_every_start_keeps_the_wins()
    {
        using var folder = new TempFolder();
        var options = new RoadOptions { FirstLevel = 1, LastLevel = 13, RestartEvery = 7, ReportFile = folder.File("road.json") };

        var report = RoadPlayer.Run(Repository.Root, options, TextWriter.Null);

        Assert.True(report.Finished, report.ToText());
        Assert.Equal(13, report.Reached);
        Assert.Equal(Enumerable.Range(1, 13), report.Won.Select(w => w.Level));
        Assert.All(report.Won, w => Assert.InRange(w.Crowns, 1, 3));
        // The first start, the one after level 7 and the one after the last win.
        Assert.Equal([1, 2, 3], report.ProfileChecks.Select(c => c.Start));
        Assert.True(report.ProfileMatched, report.ToText());
        Assert.Equal(14, report.ProfileChecks[^1].LevelsUnlocked);
        Assert.True(File.Exists(options.ReportFile), "the report was written");
    }

    [Theory]
    // the command line after "road", what it reads as (first, last, restart every, results, ads, store), or null when it does not read
    [InlineData("1-60", "1 60 7 Alternate - -")]
    [InlineData("5 --restart-every 3 --results map", "5 5 3 Map - -")]
    [InlineData("1-13 --restart-every 0 --results next --force-close", "1 13 0 Next - -")]
    [InlineData("1-30 --store unreachable --ads NoFill", "1 30 7 Alternate NoFill Unreachable")]
    [InlineData("1-30 --store ok", "1 30 7 Alternate - Ok")]
    [InlineData("", null)]
    [InlineData("0-5", null)]
    [InlineData("1-5 1-6", null)]
    [InlineData("1-5 --restart-every", null)]
    [InlineData("1-5 --results sideways", null)]
    [InlineData("1-5 --store closed", null)]
    [InlineData("1-5 --store 1", null)]
    public void The_command_line_reads_its_range_and_options(string line, string? expected)
    {
        var options = RoadOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out string? error);
        if (expected is null)
        {
            Assert.Null(options);
            Assert.Contains("road", error);
            return;
        }
        Assert.NotNull(options);
        Assert.Equal(expected, $"{options!.FirstLevel} {options.LastLevel} {options.RestartEvery} {options.Results} {options.Ads?.ToString() ?? "-"} {options.Store?.ToString() ?? "-"}");
        Assert.Equal(line.Contains("--force-close"), options.ForceClose);
    }

    /// <summary>The search's throws a level: the check's by default, else a whole number of 1 or more.</summary>
    [Theory]
    [InlineData("1-5", AimSearch.DefaultMaxAttempts)]
    [InlineData("1-5 --attempts 400", 400)]
    [InlineData("1-5 --attempts 0", null)]
    [InlineData("1-5 --attempts -3", null)]
    [InlineData("1-5 --attempts", null)]
    public void The_road_searches_with_the_attempts_it_is_given(string line, int? expected)
    {
        var options = RoadOptions.Parse(line.Split(' '), out _);
        Assert.Equal(expected, options?.Attempts);
    }

    /// <summary>The table reads its own lines and the check's printed wins alike; a line that does not read is named and skipped.</summary>
    [Fact]
    public void Known_wins_read_the_table_and_the_checks_lines()
    {
        var problems = new List<string>();
        var wins = KnownWins.Read(
        [
            "level,pulls",
            "# a comment",
            "1,0.0000:-0.2664",
            "level 8: WIN with 2 of 4 shots; pulls -0.0881:-0.2755 -0.0004:-0.2062 (2 attempts, 5.1 s)",
            "level 9: FAIL 1 of 2 knights left after 3 of 3 shots; best pulls 0.1:-0.2 (150 attempts, 90.0 s)",
            "3,0.1:x",
            "1 of 2 levels won in 95.1 s",
        ], problems);

        Assert.Equal(2, wins.Count);
        Assert.Equal([Pull.Of(0f, -0.2664f)], wins.For(1));
        Assert.Equal([Pull.Of(-0.0881f, -0.2755f), Pull.Of(-0.0004f, -0.2062f)], wins.For(8));
        Assert.Null(wins.For(9));
        Assert.Contains("line 6", Assert.Single(problems));
        Assert.Equal("8,-0.0881:-0.2755 -0.0004:-0.2062", KnownWins.Line(8, wins.For(8)!));

        // The check's results fill only the levels the table has nothing for; an empty row adds nothing.
        int added = wins.AddMissing([(1, [Pull.Of(0.5f, -0.1f)]), (2, [Pull.Of(0.1f, -0.3f)]), (3, [])]);
        Assert.Equal(1, added);
        Assert.Equal([Pull.Of(0f, -0.2664f)], wins.For(1));
        Assert.Equal([Pull.Of(0.1f, -0.3f)], wins.For(2));
        Assert.Null(wins.For(3));
    }
    /// <summary>
    /// The table's file read again for one level: only pulls other than those that lost count, the file's last line
    /// for the level wins, and a file that is missing or a line still being written give nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "5,0.1000:-0.2000" }, "0.1000:-0.2000", null)]
    [InlineData(new[] { "5,0.1000:-0.2000", "5,0.3000:-0.2500 0.0000:-0.3000" }, "0.1000:-0.2000", "0.3000:-0.2500 0.0000:-0.3000")]
    [InlineData(new[] { "5,0.1000:-0.2000" }, null, "0.1000:-0.2000")]
    [InlineData(new[] { "6,0.1000:-0.2000" }, null, null)]
    [InlineData(new[] { "5,0.1000:-0.2000", "5,0.3000:-0.2" }, "0.1000:-0.2000", "0.3000:-0.2000")]
    [InlineData(new[] { "5,0.1000:-0.2000", "5,0.3000:-" }, "0.1000:-0.2000", null)]
    [InlineData(null, null, null)]
    public void Known_wins_written_beside_the_road_are_taken_when_they_differ(string[]? lines, string? lost, string? expected)
    {
        string file = Path.Combine(Path.GetTempPath(), "road-pulls-" + Guid.NewGuid().ToString("N") + ".csv");
        if (lines is not null)
            File.WriteAllLines(file, lines);
        try
        {
            IReadOnlyList<Pull>? lostPulls = lost?.Split(' ').Select(p => { Assert.True(Pull.TryParse(p, out var pull)); return pull; }).ToList();
            var now = KnownWins.OtherPulls(file, 5, lostPulls);
            Assert.Equal(expected, now is null ? null : string.Join(' ', now));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
