using Crumbleon.Core.Save;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Results;

/// <summary>How complete the game is, as the victory screen tells it, from the saved levels and the level table's secret slots.</summary>
public sealed class VictoryTests
{
    /// <summary>Two levels; the table marks level 2's third slot as the secret one (gem kind 7).</summary>
    private static readonly List<Dictionary<string, object>> Table =
    [
        new() { ["gem1ID"] = "gem1ID", ["gem2ID"] = "gem2ID", ["gem3ID"] = "gem3ID" },
        new() { ["gem1ID"] = 0, ["gem2ID"] = 3, ["gem3ID"] = 5 },
        new() { ["gem1ID"] = 1, ["gem2ID"] = 2, ["gem3ID"] = 7 },
    ];

    [Theory]
    // crowns of the two levels, gems of their slots | the title shown
    [InlineData("3 3", "3 3 3 / 3 3 1", "TITLE_FULLCOMPLETION")]
    [InlineData("3 3", "3 3 3 / 3 3 3", "TITLE_FULLCOMPLETION")]
    [InlineData("3 3", "3 3 1 / 3 3 1", "TITLE_GOLDCROWNSCOLLECTED")]
    [InlineData("3 3", "3 2 3 / 3 3 1", "TITLE_GOLDCROWNSCOLLECTED")]
    [InlineData("3 3", "3 3 3 / 3 3 0", "TITLE_GOLDCROWNSCOLLECTED")]
    [InlineData("2 3", "3 3 3 / 3 3 1", "TITLE_LEVELSPASSED")]
    [InlineData("3 0", "0 0 0 / 0 0 0", "TITLE_LEVELSPASSED")]
    public void The_title_says_how_complete_the_game_is(string crowns, string gems, string title)
    {
        var c = crowns.Split(' ').Select(int.Parse).ToArray();
        var g = gems.Split(" / ").Select(level => level.Split(' ').Select(int.Parse).ToArray()).ToArray();
        var levels = c.Select((n, i) => (LevelProgress?)new LevelProgress { crownCount = n, locked = false, gemData = g[i] }).ToList();
        var (shownTitle, desc) = ScreenVictory.CompletionKeys(levels, Table);
        Assert.Equal(title, shownTitle);
        Assert.Equal(title.Replace("TITLE_", "DESC_"), desc);
    }
}
