/*
 * Checks NumberLabel by reading the text of the Label beside it and the label's own currentValue
 * and originalValue. The theory sets values without animation, so it needs no frames. The two
 * counting tests advance time only through the headless host, 0.1 s a frame, so each expected
 * number follows from how many frames ran since SetValue.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Text;

namespace Crumbleon.Game.Tests.Ui.Text;

/// <summary>A number label counting on the game's clock, and its digit groups.</summary>
public sealed class NumberLabelTests : IDisposable
{
    // 0.1 s frames: the count's times fall on whole frames.
    private readonly HeadlessHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The Label goes on the same object because the tests read the shown text through
    /// GetComponent. The separator is set here, before a test's first SetValue, so the first text
    /// already follows it.
    /// </summary>
    private static NumberLabel Make(bool separator)
    {
        var go = new GameObject("Number");
        go.AddComponent<RectTransform>();
        go.AddComponent<Label>();
        var number = go.AddComponent<NumberLabel>();
        number.UseThousandsSeparator = separator;
        return number;
    }

    /// <summary>
    /// Grouping starts at four digits, and the minus sign takes no part in it: -1234567 gives "-1
    /// 234 567".
    /// </summary>
    [Theory]
    [InlineData(0L, false, "0")]
    [InlineData(999L, true, "999")]
    [InlineData(1000L, true, "1 000")]
    [InlineData(1000000L, true, "1 000 000")]
    [InlineData(1000000L, false, "1000000")]
    [InlineData(-1234567L, true, "-1 234 567")]
    [InlineData(long.MaxValue, true, "9 223 372 036 854 775 807")]
    public void Values_show_as_plain_digits_or_in_space_separated_groups(long value, bool separator, string expected)
    {
        var number = Make(separator);
        number.SetValue(value, false, false);
        Assert.Equal(expected, number.GetComponent<Label>()!.Text);
        Assert.Equal(value, number.currentValue);
    }

    [Fact]
    public void A_count_rises_in_step_with_game_time_and_lands_exactly_on_its_target()
    {
        var number = Make(true);
        host.RunFrame();
        number.SetValue(1000, true, true);
        var label = number.GetComponent<Label>()!;
        var seen = new List<string>();
        for (int frame = 0; frame < 14; frame++)
        {
            host.RunFrame();
            seen.Add(label.Text);
        }
        // 1.2 s of counting in 0.1 s frames: 83, 166, ... 500 at 0.6 s, then 1 000 from 1.2 s on.
        Assert.Equal("500", seen[5]);
        Assert.Equal(["1 000", "1 000", "1 000"], seen[11..]);
        // Sorting the parsed numbers must leave their order unchanged, so the count cannot drop on
        // any frame; equal neighbours, such as the last three, still pass.
        Assert.Equal(seen.Select(s => long.Parse(s.Replace(" ", ""))).Order(), seen.Select(s => long.Parse(s.Replace(" ", ""))));
        Assert.False(number.IsAnimating);
    }

    [Fact]
    public void A_new_count_during_a_count_starts_from_the_value_shown()
    {
        var number = Make(false);
        host.RunFrame();
        number.SetValue(1000, true, true);
        host.RunFrames(6);
        Assert.Equal(500, number.currentValue);

        // With false as the last argument the count goes on from 500: half of the 1.2 s adds half
        // of the remaining 600, which gives 800.
        number.SetValue(1100, true, false);
        host.RunFrames(6);
        Assert.Equal(800, number.currentValue);
        host.RunFrames(6);
        Assert.Equal("1100", number.GetComponent<Label>()!.Text);

        // Counting down, and back to a count from zero.
        number.SetValue(100, false, true);
        Assert.Equal("100", number.GetComponent<Label>()!.Text);
        Assert.Equal(0, number.originalValue);
    }
}
