/*
 * Feeds argument lists to GameOptions.Parse and checks both of its results: the options, which are
 * null on a refusal, and the error text, which is null on success. No game is started; only the
 * last test reads game data, to tie the highest level number to the level table.
 */
namespace Crumbleon.Game.Tests;

/// <summary>The command line's own reading: values are never options, levels lie between the first and the last.</summary>
public sealed class GameOptionsTests
{
    /// <summary>
    /// In the first five rows the word after the option is itself an option, so it must not be
    /// swallowed as the value. The level rows test just outside both ends of the range, 0 and 701,
    /// and far beyond it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a folder.")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a scene name.")]
    [InlineData(new[] { "--frames", "--headless" }, "--frames needs a positive whole number.")]
    [InlineData(new[] { "--ads", "--offline" }, "--ads needs a value.")]
    [InlineData(new[] { "--open", "--headless" }, "--open needs a screen or popup name.")]
    [InlineData(new[] { "--level", "0" }, "--level needs a level number from 1 to 700.")]
    [InlineData(new[] { "--level", "701" }, "--level needs a level number from 1 to 700.")]
    [InlineData(new[] { "--level", "100000" }, "--level needs a level number from 1 to 700.")]
    public void A_missing_or_impossible_value_is_refused(string[] args, string expected)
    {
        Assert.Null(GameOptions.Parse(args, out string? error));
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(700)]
    public void The_first_and_the_last_level_are_taken(int level)
    {
        // The option after the number must still be read, which shows that parsing goes on past a
        // value.
        var options = GameOptions.Parse(["--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--headless"], out _);
        Assert.Equal(level, options!.Level);
        Assert.True(options.Headless);
    }

    [Fact]
    public void The_screen_to_open_is_taken_by_its_name()
        => Assert.Equal("PAUSE", GameOptions.Parse(["--open", "PAUSE", "--headless"], out _)!.Open);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_an_option_not_an_error(string arg)
    {
        var options = GameOptions.Parse([arg], out var error);
        Assert.Null(error);
        Assert.True(options!.ShowHelp);
    }

    /// <summary>
    /// The table's count is one more than the last level number: with 700 as the last level, the
    /// read gives 701 entries. Adding levels to the table without raising LastLevel fails here.
    /// </summary>
    [Fact]
    public void The_last_level_is_the_level_tables_last()
        => Assert.Equal(GameOptions.LastLevel, Crumbleon.Core.Text.CSVReader.Read("level", "", true).Count - 1);
}
