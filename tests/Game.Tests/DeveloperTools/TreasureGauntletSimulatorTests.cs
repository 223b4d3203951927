/*
 * Checks the rule for where a simulated card game ends and the table that the simulator writes.
 * EndRound is tested alone with a scripted source of draws, which decides the round that fails.
 * The second test runs the simulator inside the game for 500 games and reads its comma-separated
 * file back, checking each row against the others or against the reward controller.
 */
using System.Globalization;
using Crumbleon.Debug.Tools;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.DeveloperTools;

/// <summary>The card-pick round simulator: where a game ends for a given run of draws, and the table it writes.</summary>
public sealed class TreasureGauntletSimulatorTests
{
    /// <summary>Draws are taken only where a fail card may come (not on round 2, 6, 11 ...); a draw of 0.2 or less is the fail.</summary>
    [Theory]
    [InlineData("a fail at the first draw (round 3) ends on round 2", 3, 2)]
    [InlineData("a fail at round 5, a checkpoint, ends there", 5, 5)]
    [InlineData("a fail at round 10 ends on round 10", 10, 10)]
    [InlineData("a fail at round 12 ends on round 11", 12, 11)]
    [InlineData("a fail at round 60 ends on round 60", 60, 60)]
    [InlineData("no fail at all ends on round 60", 0, 60)]
    public void AGameEndsOnTheRoundItsFailCardGives(string what, int failAt, int endsOn)
    {
        // Tracks which round a draw belongs to, since EndRound passes no round to its source. The
        // loop steps over rounds without a fail card, so the draws fall on 3, 4, 5, 7, 8, 9, 10,
        // 12 and so on.
        int round = 2;
        var drawnAt = new List<int>();
        int ended = TreasureGauntletSimulator.EndRound(() =>
        {
            do round++; while ((round - 1) % 5 == 0);
            drawnAt.Add(round);
            // The two values sit on either side of the limit: 0.2 itself fails and 0.21 goes on. A
            // failAt of 0 matches no round, so that game runs to the end.
            return round == failAt ? 0.2f : 0.21f;
        });
        Assert.True(endsOn == ended, what + ": ended on " + ended);
        Assert.DoesNotContain(drawnAt, r => r == 2 || (r - 1) % 5 == 0);
    }

    [Fact]
    public void TheSimulationWritesItsTableInTheDataFolder()
    {
        using var run = new DeveloperToolsRun();
        var simulator = run.Manager.GetComponent<TreasureGauntletSimulator>()!;
        Assert.Equal(2000, simulator.numberOfGames);
        simulator.numberOfGames = 500;
        simulator.OnButton_Simulate();

        var lines = File.ReadAllText(Path.Combine(run.Data.Path, TreasureGauntletSimulator.FileName)).Split(System.Environment.NewLine);
        Assert.Equal(6, lines.Length);
        // Returns the 60 values of a row. Each row ends in a comma, so splitting leaves an empty
        // last cell, which is checked and dropped.
        string[] Cells(int line, string title)
        {
            Assert.StartsWith(title + ",", lines[line]);
            var cells = lines[line][(title.Length + 1)..].Split(',');
            Assert.Equal("", cells[^1]);
            Assert.Equal(60, cells.Length - 1);
            return cells[..^1];
        }
        Assert.Equal(Enumerable.Range(1, 60).Select(r => r.ToString(CultureInfo.InvariantCulture)), Cells(1, "Round:"));
        var expected = Cells(2, "Expected Value:").Select(c => float.Parse(c, CultureInfo.InvariantCulture)).ToArray();
        // Cells count from 0 and rounds from 1, so index 6 is round 7.
        Assert.Equal(TreasureChestRewardController.GetExpectedRewardValue(7), expected[6]);
        var cumulative = Cells(3, "Cumulative Expected Value:").Select(c => float.Parse(c, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(expected.Take(10).Sum(), cumulative[9], 2);
        var counts = Cells(4, "Number of times finished on:").Select(int.Parse).ToArray();
        // Each game ends on exactly one round, so the counts add up to the games played. None ends
        // on round 1, as the earliest fail, on round 3, ends on round 2.
        Assert.Equal(500, counts.Sum());
        Assert.Equal(0, counts[0]);
        Assert.True(counts[1] > 0, "some games end on round 2");
        var percentages = Cells(5, "Percentage finished on:").Select(c => float.Parse(c, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(counts[1] * 100f / 500, percentages[1]);

        // The mean of the last rounds weighted by count: 300 games ending on round 2 and 200 on
        // round 5 would give (600 + 1000) / 500 = 3.2.
        float average = counts.Select((n, i) => (i + 1f) * n).Sum() / 500f;
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "Number of games simulated: 500,Average Last Round: {0}", average), lines[0]);
    }
}
