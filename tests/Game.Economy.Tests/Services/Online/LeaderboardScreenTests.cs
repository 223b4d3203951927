using Crumbleon.Game.Tests.Core;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Services.Online;

/// <summary>
/// The leaderboard screen in the started game, paging through a statistics service: pages of fifty at their edges, the
/// categories and the friends' mode, a request in flight, and what each edition's service gives it.
/// </summary>
public sealed class LeaderboardScreenTests
{
    private static ScreenLeaderboard Open(OnlineRun run)
    {
        run.RunUntilInPlay();
        UIManager.Instance!.OpenScreen(UIScreenType.LEADERBOARD);
        run.Settle();
        var screen = UIManager.Instance.GetScreen<ScreenLeaderboard>(UIScreenType.LEADERBOARD)!;
        Assert.True(screen.IsScreenEnabled, "the leaderboards show");
        return screen;
    }

    private static string[] Ranks(ScreenLeaderboard screen) => screen.Rows.Select(r => r.m_rankText!.Text).ToArray();

    [Theory]
    // Rows held, next-page presses: the page shown, its first rank, the rows shown, whether a next page is offered.
    [InlineData(1, 0, 0, "01", 1, false)]
    // Exactly one page: no next page, and the press asks for nothing.
    [InlineData(50, 1, 0, "01", 50, false)]
    // The 51st row only tells that a next page exists: it is that page's first row, shown there and not before.
    [InlineData(51, 1, 1, "51", 1, false)]
    [InlineData(237, 9, 4, "201", 37, false)]
    // Page 10 is the last a player can reach, however many rows there are.
    [InlineData(2000, 12, 9, "451", 50, true)]
    public void Pages_of_fifty_at_their_edges(int rows, int nextPresses, int page, string firstRank, int shown, bool canViewNext)
    {
        using var folder = new TempFolder();
        var service = new PagedStatistics(rows);
        using var run = new OnlineRun(folder, statistics: service);
        var screen = Open(run);
        Assert.Equal(Math.Min(rows, ScreenLeaderboard.MAX_ENTRIES), screen.Rows.Count);
        for (int i = 0; i < nextPresses; i++)
            run.Press(screen.GameObject, "NextPage");

        Assert.Equal(page, screen.CurrentPage);
        Assert.Equal(shown, screen.Rows.Count);
        Assert.Equal(firstRank, Ranks(screen)[0]);
        Assert.Equal(canViewNext, screen.CanViewNextPage);
        // One request a page shown, each for a page and the row after it.
        Assert.Equal(Enumerable.Range(0, page + 1).Select(p => (0u, p * 50, 51, false)), service.Asked);
        Assert.False(OnlineRun.Shown(screen.ErrorObject));
        Assert.Equal(0, screen.SelectedRow);
        Assert.True(screen.Rows[0].selected);

        // Back down to the first page; below it nothing is asked.
        for (int i = 0; i < page + 2; i++)
            run.Press(screen.GameObject, "PreviousPage");
        Assert.Equal(0, screen.CurrentPage);
        Assert.Equal("01", Ranks(screen)[0]);
        Assert.Equal(2 * page + 1, service.Asked.Count);
    }

    [Fact]
    public void Categories_wrap_and_the_friends_mode_keeps_the_category_and_the_page()
    {
        using var folder = new TempFolder();
        var service = new PagedStatistics(300);
        using var run = new OnlineRun(folder, statistics: service);
        var screen = Open(run);
        run.Press(screen.GameObject, "PreviousCategory");
        Assert.Equal(3u, screen.CurrentLeaderboard);
        Assert.Equal("TXT_LEADERBOARD_LEVELS", screen.LeaderboardText!.localeKey);
        run.Press(screen.GameObject, "NextCategory");
        Assert.Equal(0u, screen.CurrentLeaderboard);
        run.Press(screen.GameObject, "NextCategory");
        run.Press(screen.GameObject, "NextPage");
        Assert.Equal((1u, 1), (screen.CurrentLeaderboard, screen.CurrentPage));

        run.Press(screen.GameObject, "WorldToFriend");
        Assert.True(screen.FriendsOnly);
        Assert.Equal("TXT_LEADERBOARD_TITLE_FRIEND", screen.TitleText!.localeKey);
        Assert.True(OnlineRun.Shown(screen.worldLeaderboardIcon));
        Assert.False(OnlineRun.Shown(screen.friendLeaderboardIcon));
        Assert.Equal((1u, 0, 0, true), service.Asked[^1]);
        Assert.Equal(5, screen.Rows.Count);
        // The page buttons have nothing to page among friends.
        int asked = service.Asked.Count;
        run.Press(screen.GameObject, "NextPage");
        run.Press(screen.GameObject, "PreviousPage");
        Assert.Equal(asked, service.Asked.Count);
        Assert.Equal((1u, 1), (screen.CurrentLeaderboard, screen.CurrentPage));

        run.Press(screen.GameObject, "WorldToFriend");
        Assert.Equal("TXT_LEADERBOARD_TITLE_WORLD", screen.TitleText.localeKey);
        Assert.Equal((1u, 50, 51, false), service.Asked[^1]);
        Assert.Equal("51", Ranks(screen)[0]);
    }

    [Fact]
    public void A_request_on_its_way_holds_the_buttons_and_an_answer_after_the_screen_closed_shows_nothing()
    {
        using var folder = new TempFolder();
        var service = new PagedStatistics(300);
        using var run = new OnlineRun(folder, statistics: service);
        var screen = Open(run);
        screen.NextPage();
        screen.NextPage();
        screen.NextCategory();
        Assert.True(screen.ReturningLeaderboard);
        Assert.True(OnlineRun.Shown(screen.LoadingObject));
        Assert.Equal(2, service.Asked.Count);

        UIManager.Instance!.CloseActiveScreen();
        run.Settle();
        Assert.False(screen.ReturningLeaderboard);
        Assert.Empty(screen.Rows);
        // Open again, it asks for the page it was on.
        UIManager.Instance.OpenScreen(UIScreenType.LEADERBOARD);
        run.Settle();
        Assert.Equal((0u, 50, 51, false), service.Asked[^1]);
        Assert.Equal(50, screen.Rows.Count);
    }

    [Fact]
    public void The_players_totals_go_to_the_service_once_the_profile_is_loaded()
    {
        using var folder = new TempFolder();
        var service = new PagedStatistics(10);
        using var run = new OnlineRun(folder, statistics: service);
        run.RunUntilInPlay();
        run.Settle();
        var totals = run.Profile.GetProfileTotals();
        Assert.Equal([("score", totals.score), ("crowns", totals.crowns), ("gems", totals.gems), ("levels", totals.latestUnlockedLevel)], service.Recorded);
        Assert.Equal(1, totals.latestUnlockedLevel);
    }

    [Theory]
    [InlineData("7", "07")]
    [InlineData("12", "12")]
    [InlineData("451", "451")]
    public void A_rank_shows_two_digits_at_least(string rank, string shown) => Assert.Equal(shown, LeaderboardEntry.RankText(rank));

    [Fact]
    public void The_phone_has_no_statistics_service_and_says_so_while_the_desktop_ranks_the_player_among_its_rivals()
    {
        using (var phoneFolder = new TempFolder())
        using (var phone = new OnlineRun(phoneFolder))
        {
            var screen = Open(phone);
            Assert.Empty(screen.Rows);
            Assert.True(OnlineRun.Shown(screen.ErrorObject));
            Assert.False(OnlineRun.Shown(screen.LoadingObject));
        }
        using var folder = new TempFolder();
        using var desktop = new OnlineRun(folder, edition: "pc");
        var board = Open(desktop);
        Assert.Equal(ScreenLeaderboard.MAX_ENTRIES, board.Rows.Count);
        Assert.True(board.CanViewNextPage);
        // A new player has no score: on the last page, below every rival.
        for (int i = 0; i < 4; i++)
            desktop.Press(board.GameObject, "NextPage");
        var last = board.Rows[^1].Player!;
        Assert.Equal(LocalStatisticHandler.PlayerId, last.Id);
        Assert.Equal((LocalStatisticHandler.RivalCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), last.Rank);
        Assert.False(board.CanViewNextPage);
    }
}
