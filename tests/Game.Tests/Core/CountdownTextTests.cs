/*
 * Checks the countdown texts SaveManager gives for a Windows file time or for plain seconds. The
 * constructor installs services whose clock is fixed at Now, so each case is an offset from Now
 * and can't drift while the test runs. Format maps a short name to one formatter, which lets a
 * single table cover several of them. Expected file time texts are built with MonoSpace itself,
 * while the tests with literal tags pin down what MonoSpace writes.
 */
using Crumbleon.Core.Save;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Services;

namespace Crumbleon.Game.Tests.Core;

public sealed class CountdownTextTests : IDisposable
{
    private const long Now = 133_000_000_000_000_000L;
    private const long Tick = SaveManager.secondsToFileTimeConst;
    private readonly HeadlessHost host = new();
    private readonly TempFolder services = new();

    // The run's services keep a clock that stands still at Now: the countdowns read it.
    public CountdownTextTests() =>
        ServicesHub.Install(host.Runtime, [], services.Path, clock: new ManualServiceClock(DateTime.FromFileTimeUtc(Now)));

    public void Dispose()
    {
        host.Dispose();
        services.Dispose();
    }

    private static string M(string s) => SaveManager.MonoSpace(s);
    private static long In(long seconds) => Now + seconds * Tick;

    /// <summary>
    /// Ahead of Now the result is the whole seconds plus one, so exactly 5 seconds ahead gives 6
    /// and a single file time unit gives 1. Behind Now the fraction is dropped towards zero: 5
    /// seconds and one unit past is still -5. Zero and negative file times give 0 instead of a huge
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(-5L, 0)]
    [InlineData(Now + 1, 1)]
    [InlineData(Now + 3 * Tick / 10, 1)]
    [InlineData(Now + 5 * Tick, 6)]
    [InlineData(Now, 0)]
    [InlineData(Now - 1, 0)]
    [InlineData(Now - 5 * Tick, -5)]
    [InlineData(Now - 5 * Tick - 1, -5)]
    public void Seconds_left_round_up_ahead_and_count_whole_seconds_past(long fileTime, int expected) =>
        Assert.Equal(expected, SaveManager.GetSecondsToFileTime(fileTime));

    /// <summary>
    /// xUnit calls this without an instance of the class, so it can't depend on the clock the
    /// constructor installs.
    /// </summary>
    public static TheoryData<string, long, string> FileTimeCases()
    {
        var d = new TheoryData<string, long, string>();
        // The file time is one tick short of whole seconds, so GetSecondsToFileTime's round-up gives exactly S.
        void Add(string f, long s, string text) => d.Add(f, In(s) - 1, text);
        Add("default", 59, M(M("59") + "s"));
        Add("default", 60, M(M("01") + "m " + M("00") + "s"));
        Add("default", 3599, M(M("59") + "m " + M("59") + "s"));
        Add("default", 3600, M(M("1") + "h " + M("00") + "m"));
        // 90061 is 25 * 3600 + 60 + 1. Hours run on past 24 here and the odd second is dropped;
        // the seasonal text splits the same value into 1 day and 1 hour.
        Add("default", 90061, M(M("25") + "h " + M("01") + "m"));
        Add("medium", 59, M(M("00") + "m " + M("59") + "s"));
        Add("medium", 7260, M(M("2") + "h " + M("01") + "m"));
        Add("long", 5, M(M("0") + "h " + M("00") + "m " + M("05") + "s"));
        Add("long", 90061, M(M("25") + "h " + M("01") + "m " + M("01") + "s"));
        Add("seasonal", 59, M(M("59") + "s"));
        Add("seasonal", 86399, M(M("23") + "h " + M("59") + "m"));
        Add("seasonal", 90061, M(M("1") + "d " + M("01") + "h"));
        Add("short", 9, M(M("09") + "s"));
        // Short keeps just the largest unit, and its minute and hour texts end in a space.
        Add("short", 600, M(M("10") + "m "));
        Add("short", 3600, M(M("1") + "h "));
        Add("colon", 7, M(M("00") + ":" + M("07")));
        Add("colon", 754, M(M("12") + ":" + M("34")));
        Add("colon", 3661, M(M("1") + ":" + M("01") + ":" + M("01")));
        return d;
    }

    [Theory]
    [MemberData(nameof(FileTimeCases))]
    public void File_time_formatters_match_their_table(string formatter, long fileTime, string expected) =>
        Assert.Equal(expected, Format(formatter, fileTime));

    /// <summary>
    /// Seasonal is left out because a past time there starts a new countdown.
    /// </summary>
    [Theory]
    [InlineData("default")]
    [InlineData("medium")]
    [InlineData("long")]
    [InlineData("short")]
    [InlineData("colon")]
    public void Past_or_unset_times_give_an_empty_text(string formatter)
    {
        Assert.Equal("", Format(formatter, 0));
        Assert.Equal("", Format(formatter, Now - 10 * Tick));
    }

    [Fact]
    public void A_past_seasonal_end_counts_down_to_its_return_a_year_later()
    {
        // One second past leaves 31,536,000 - 1 seconds of a 365-day year, which is 364 d 23 h 59
        // min 59 s. A full year past leaves nothing.
        Assert.Equal(M(M("364") + "d " + M("23") + "h"), SaveManager.GetFormattedTimeToFileTimeSeasonalEvent(Now - Tick));
        Assert.Equal("", SaveManager.GetFormattedTimeToFileTimeSeasonalEvent(Now - 31_536_000L * Tick));
    }

    /// <summary>
    /// Here the tags go around the number but not around the whole text as well. 125 seconds shows
    /// as 02m, with the last 5 seconds dropped.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-3, "")]
    [InlineData(5, "<mspace=0.75em>05</mspace>s")]
    [InlineData(125, "<mspace=0.75em>02</mspace>m ")]
    [InlineData(7200, "<mspace=0.75em>2</mspace>h ")]
    public void Very_short_texts_from_seconds(int seconds, string expected) =>
        Assert.Equal(expected, SaveManager.GetFormattedTimeFromSecondsVeryShort(seconds));

    [Fact]
    public void Mono_space_leaves_the_empty_text_untagged()
    {
        Assert.Equal("", SaveManager.MonoSpace(""));
        Assert.Equal("<mspace=0.75em>7</mspace>", SaveManager.MonoSpace("7"));
        Assert.Equal("", SaveManager.GetFormattedTimeFromSecondsColonFormatting(0));
    }

    private static string Format(string formatter, long fileTime) => formatter switch
    {
        "default" => SaveManager.GetFormattedTimeToFileTime(fileTime),
        "medium" => SaveManager.GetFormattedTimeToFileTimeMedium(fileTime),
        "long" => SaveManager.GetFormattedTimeToFileTimeLong(fileTime),
        "seasonal" => SaveManager.GetFormattedTimeToFileTimeSeasonalEvent(fileTime),
        "short" => SaveManager.GetFormattedTimeToFileTimeShort(fileTime),
        "colon" => SaveManager.GetFormattedTimeToFileTimeColonFormatting(fileTime),
        _ => throw new ArgumentOutOfRangeException(nameof(formatter)),
    };
}
