/*
 * Tests how the map turns a friends' leaderboard into markers on its level buttons. FriendsRig
 * builds a small map whose statistics service gives a prepared answer; a test then calls Show, or
 * opens the screen itself, and reads the markers back from the buttons' children. Failures are
 * judged by the log lines and by the absence of markers. The last tests cover when the leaderboard
 * is asked for at all, which depends on the target platform and on whether it was already fetched.
 */
using System.Numerics;
using Crumbleon.Content.Map;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;
using Crumbleon.Progression.GameStats;
using Crumbleon.Services;
using Crumbleon.Ui.Map;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// The markers of the levels friends have reached, on a built map with the game's marker template and a platform
/// statistics service installed as the start-up installs one; the social service is the game's own, which has no pictures.
/// </summary>
public sealed class MapFriendMarkersTests
{
    /// <summary>Four hills of two buttons (levels 1 to 8), built, with the statistics and social services beside it.</summary>
    private sealed class FriendsRig : IDisposable
    {
        /// <summary>
        /// The marker template, the statistics service and both managers are in place before Build
        /// runs. With installService false the service object still exists but is not installed, so
        /// a test can prove that it was never asked.
        /// </summary>
        public FriendsRig(Leaderboard? answer, bool installService = true)
        {
            Service = new FriendsStatisticsService(answer);
            Map = new MapRig(MapRig.Hills(4, 2));
            Map.Map.friendLevelProgressMarkerTemplate = MapMarkersBuild.FriendMarkerTemplate();
            if (installService) StatisticManager.Install(Service);
            Map.Purse.Save.Make<StatisticManager>("StatisticManager");
            Map.Purse.Save.Make<SocialManager>("SocialManager");
            Map.Build();
        }

        public MapRig Map { get; }
        public FriendsStatisticsService Service { get; }

        /// <summary>
        /// Markers are found by name prefix and returned in child order, which the side-by-side
        /// test relies on; a level without a button gives an empty array.
        /// </summary>
        public GameObject[] MarkersOn(int levelNumber) => Map.Map.levelButtons[levelNumber - 1] is { } button
            ? button.Transform.Children.Select(t => t.GameObject).Where(g => g.Name.StartsWith("FriendMarker", StringComparison.Ordinal)).ToArray()
            : [];

        /// <summary>
        /// Counts over the whole map, so a marker placed on a wrong level shows up in the total.
        /// </summary>
        public int AllMarkers => Enumerable.Range(1, Map.Map.levelButtons.Length).Sum(l => MarkersOn(l).Length);

        /// <summary>Whether the line was logged as plain information (a friend who cannot be shown is no error of the game).</summary>
        public bool Logged(string text) => Map.Purse.Log.Lines.Any(l => l.severity == GameDebug.Severity.Info && l.text == text);

        /// <summary>
        /// The three frames give the answer time to arrive and the markers time to be placed.
        /// </summary>
        public void Show()
        {
            Map.Map.ShowFriendsOnLevelSelect();
            Map.Host.RunFrames(3);
        }

        public void Dispose() => Map.Dispose();
    }

    /// <summary>
    /// Scores are strings holding the level number a friend reached, so a test can also pass text
    /// that is no number.
    /// </summary>
    private static Leaderboard Board(params (int Id, string Score)[] players) =>
        new(3) { Rankings = players.Select(p => new LeaderboardPlayer(p.Id, "Friend " + p.Id, "1", p.Score)).ToArray() };

    /// <summary>
    /// One row for each stage at which the answer can be empty: no leaderboard, no rankings array,
    /// and an array of length zero. Each has its own log line.
    /// </summary>
    public static TheoryData<string, Leaderboard?, string> Failures => new()
    {
        { "none", null, "GetFriendsLeaderboard Failed: Leaderboard null" },
        { "no rankings", new Leaderboard(3), "GetFriendsLeaderboard Failed: leaderboard.Rankings null" },
        { "empty", Board(), "GetFriendsLeaderboard Failed: leaderboard.Rankings.Length is 0" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedLeaderboardIsLoggedAndShowsNothing(string answer, Leaderboard? leaderboard, string line)
    {
        using var rig = new FriendsRig(leaderboard);
        rig.Show();
        Assert.Equal([LevelSelectScreen.FriendsLeaderboardId], rig.Service.Asked);
        Assert.True(rig.Logged(line), answer + ": " + line);
        Assert.Equal(0, rig.AllMarkers);
        // A failed answer must not be kept as known ranks.
        Assert.Null(rig.Map.Map.levelSelectFriends.friendRanks);
    }

    [Fact]
    public void WithoutAPlatformServiceTheAnswerIsNoneAtOnceAndOnlyLogged()
    {
        using var rig = new FriendsRig(Board((1, "3")), installService: false);
        // Called without the frames that Show adds, because with no service the answer has to be
        // there when the call returns.
        rig.Map.Map.ShowFriendsOnLevelSelect();
        Assert.Empty(rig.Service.Asked);
        Assert.True(rig.Logged("GetFriendsLeaderboard Failed: Leaderboard null"));
        Assert.Equal(0, rig.AllMarkers);
    }

    [Fact]
    public void TwoFriendsOnOneLevelStandSideBySideAndWithoutPicturesTheirSlotsStayHidden()
    {
        // Friends 11 and 13 share level 3 and friend 12 stands on level 5, which makes three
        // markers. The text score and level 99, beyond the eight buttons, make the two warnings
        // counted at the end.
        using var rig = new FriendsRig(Board((11, "3"), (12, "5"), (13, "3"), (14, "not a level"), (15, "99")));
        rig.Show();

        var onThree = rig.MarkersOn(3);
        Assert.Equal(2, onThree.Length);
        Assert.Single(rig.MarkersOn(5));
        Assert.Equal(3, rig.AllMarkers);
        // Each new marker becomes its button's second child, so the later friend of level 3 stands first.
        var later = onThree[0].GetComponent<RectTransform>()!;
        var earlier = onThree[1].GetComponent<RectTransform>()!;
        var size = earlier.Rect.Size;
        Assert.True(size.X > 0 && size.Y > 0, "the marker has a size to step by");
        // The later marker is shifted by -0.45 of the width and 0.15 of the height from the
        // earlier one: a marker of 100 by 100 would move by (-45, 15).
        Assert.Equal(earlier.AnchoredPosition + new Vector2(size.X * -0.45f, size.Y * 0.15f), later.AnchoredPosition);
        var alone = rig.MarkersOn(5)[0];
        // The first friend on a shared level stands exactly where a lone friend does; only those
        // after it are shifted.
        Assert.Equal(alone.GetComponent<RectTransform>()!.AnchoredPosition, earlier.AnchoredPosition);
        Assert.Equal(1, later.Transform.GetSiblingIndex());
        Assert.Equal(1, alone.Transform.GetSiblingIndex());
        // The picture slot, the marker's second picture, waits hidden.
        foreach (var marker in onThree.Append(alone))
            Assert.False(marker.GetComponentsInChildren<Image>(true)[1].GameObject.ActiveSelf);
        Assert.True(rig.Logged("LevelSelectScreen - ShowFriendsOnLevelSelect: returnedTextures is null"));
        Assert.NotNull(rig.Map.Map.levelSelectFriends.friendRanks);
        Assert.Null(rig.Map.Map.levelSelectFriends.textures);
        // A score that is no level, or a level the map has no button for, is passed over with a warning.
        Assert.Equal(2, rig.Map.Purse.Log.Count(GameDebug.Severity.Warning, "not shown"));
    }

    [Fact]
    public void KnownPicturesFillTheSlotsOfTheFriendsTheyBelongTo()
    {
        using var rig = new FriendsRig(Board((21, "2"), (22, "4")));
        var picture = new RgbaImage(32, 24);
        // Pictures are keyed by player id and must be set before Show. Friend 22 has no entry, so
        // that slot stays hidden.
        rig.Map.Map.levelSelectFriends.textures = new Dictionary<int, RgbaImage> { [21] = picture };
        rig.Show();

        var slot = rig.MarkersOn(2).Single().GetComponentsInChildren<Image>(true)[1];
        Assert.True(slot.GameObject.ActiveSelf);
        Assert.Same(picture, slot.Sprite!.Texture);
        // The sprite spans the full 32 by 24 picture and shares its texture object, with the pivot
        // at the centre.
        Assert.Equal(new PixelRect(0, 0, 32, 24), slot.Sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), slot.Sprite.Pivot);
        Assert.False(rig.MarkersOn(4).Single().GetComponentsInChildren<Image>(true)[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void EachOpeningOnAConsoleShowsOneSetFromTheLeaderboardFetchedOnceAndThePhoneAsksNothing()
    {
        using var rig = new FriendsRig(Board((31, "1"), (32, "6")));
        // This first opening runs before the platform is overridden, so it stands for the phone:
        // no request and no markers.
        rig.Map.Map.EnableScreen();
        Assert.True(rig.Map.Purse.Save.Pump(() => !rig.Map.Map.enableScreenInProgress, 600));
        Assert.Empty(rig.Service.Asked);
        Assert.Equal(0, rig.AllMarkers);
        rig.Map.Map.DisableScreen();

        PlatformHelper.overrideTargetPlatform = PlatformHelper.Platform.XboxOne;
        // Two openings must still leave two markers, not four, and the service must have been
        // asked once in all. The markers are counted after the screen is disabled, so closing the
        // map does not remove them.
        for (int opening = 0; opening < 2; opening++)
        {
            rig.Map.Map.EnableScreen();
            Assert.True(rig.Map.Purse.Save.Pump(() => !rig.Map.Map.enableScreenInProgress, 600));
            rig.Map.Host.RunFrames(2);
            rig.Map.Map.DisableScreen();
            Assert.Equal(2, rig.AllMarkers);
        }
        Assert.Single(rig.Service.Asked);
    }

    /// <summary>
    /// The last row combines a console with a phone: a target that also includes Android shows no
    /// markers.
    /// </summary>
    [Theory]
    [InlineData(PlatformHelper.Platform.Undefined, true)]
    [InlineData(PlatformHelper.Platform.XboxOne, true)]
    [InlineData(PlatformHelper.Platform.PS4, true)]
    [InlineData(PlatformHelper.Platform.Console, true)]
    [InlineData(PlatformHelper.Platform.PC, false)]
    [InlineData(PlatformHelper.Platform.Android, false)]
    [InlineData(PlatformHelper.Platform.IOS, false)]
    [InlineData(PlatformHelper.Platform.XboxOne | PlatformHelper.Platform.Android, false)]
    public void FriendsAreShownOnConsolesAndUnknownTargetsOnly(PlatformHelper.Platform target, bool shown) =>
        Assert.Equal(shown, LevelSelectScreen.ShowsFriendMarkers(target));
}
