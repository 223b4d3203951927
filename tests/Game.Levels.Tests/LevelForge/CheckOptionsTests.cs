/*
 * Passes argument lists through CheckOptions.Parse and checks both outcomes: options with a null
 * message when the line is accepted, or null options with a message holding the expected text when
 * it is refused.
 */
using Crumbleon.LevelForge.Checking;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>The check's command line: a replay watched in a window and its picture, and the combinations it refuses.</summary>
public sealed class CheckOptionsTests
{
    [Theory]
    [InlineData("--replay --window 540x960 --screenshot shot.png", null)]
    [InlineData("--replay --window 960x540", null)]
    [InlineData("--window 540x960", "go with --replay")]
    [InlineData("--replay --screenshot shot.png", "--screenshot needs --window")]
    [InlineData("--replay --window 10x10", "cannot read '--window'")]
    [InlineData("--replay --window 540by960", "cannot read '--window'")]
    public void A_replay_takes_a_window_of_a_sane_size_and_a_picture_only_in_one(string arguments, string? error)
    {
        // The row is cut at single spaces, so no argument in these rows can itself hold a space.
        var options = CheckOptions.Parse(arguments.Split(' '), "/repo", out string? message);
        if (error is null)
        {
            Assert.Null(message);
            Assert.True(options!.Replay);
            Assert.NotNull(options.Window);
            return;
        }
        Assert.Null(options);
        Assert.Contains(error, message);
    }

    [Fact]
    public void The_window_size_and_the_picture_path_are_read_as_given()
    {
        var options = CheckOptions.Parse(["--replay", "--window", "960x540", "--screenshot", "pictures/win.png"], "/repo", out _)!;
        Assert.Equal((960, 540), options.Window);
        // The expected path is resolved against the current directory, not against the "/repo"
        // root handed to Parse.
        Assert.Equal(Path.GetFullPath("pictures/win.png"), options.ScreenshotPath);
    }
}
