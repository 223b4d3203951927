using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Assets;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression.GameStats;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// The friends' markers in a real window: the game started as the program starts it with a platform statistics
/// service handed to the start-up, the map opened as a console opens it, friends on three levels, two on one of them.
/// </summary>
public sealed class MapFriendsWindowTests(ITestOutputHelper output)
{
    /// <summary>A small portrait: a face on a coloured ground, so the picture slot shows something like a player's picture.</summary>
    private static RgbaImage Portrait(byte r, byte g, byte b, byte hair)
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - 32, dy = y - 30;
                bool head = dx * dx + dy * dy < 17 * 17, body = y > 46 && dx * dx < (y - 36) * (y - 36), eye = (MathF.Abs(dx) - 7) * (MathF.Abs(dx) - 7) + (dy + 2) * (dy + 2) < 6;
                (byte, byte, byte) c = eye ? ((byte)40, (byte)30, (byte)30)
                    : head ? (dy < -9 ? (hair, (byte)(hair * 0.6f), (byte)(hair * 0.3f)) : ((byte)250, (byte)210, (byte)170))
                    : body ? ((byte)(255 - r), (byte)(255 - g), (byte)(255 - b))
                    : (r, g, b);
                int i = (y * size + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (c.Item1, c.Item2, c.Item3, 255);
            }
        return new RgbaImage(size, size, pixels);
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void FriendsStandOnTheLevelsTheyReachedWithTheirPictures(int width, int height)
    {
        string dir = WindowGame.PictureFolder("MAP_SHOTS_DIR", "map-friends");
        string shape = width > height ? "landscape" : "portrait";
        var leaderboard = new Leaderboard(3)
        {
            Rankings =
            [
                new LeaderboardPlayer(1, "Ada", "1", "11"), new LeaderboardPlayer(2, "Bo", "2", "6"),
                new LeaderboardPlayer(3, "Cy", "3", "6"), new LeaderboardPlayer(4, "Di", "4", "9"),
            ],
        };
        var service = new FriendsStatisticsService(leaderboard);
        using var game = WindowGame.Start(output, width, height, ["--level", "8"], overrides: new GameBootOverrides { Statistics = service });
        if (game is null)
            return;
        var host = game.Host;
        // The pictures show what a player sees: the build's frame figures stay off.
        host.ShowDebugText = false;
        Assert.True(game.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LevelSelectScreen.Current is { initFinished: true }, 60 * 60),
            "level 8 came up and the map was built");
        host.FixedFrameTime = 1f / 60f;
        host.RunFrames(180);
        var levels = SaveManager.Instance!.profileData!.levelInfoArray;
        for (int i = 0; i < 7; i++)
        {
            levels[i].locked = false;
            levels[i].crownCount = 1 + i % 3;
        }
        levels[7].locked = false;
        CrownsShown.Mark(SaveManager.Instance!.profileData!);
        var map = LevelSelectScreen.Current!;
        // Three of the friends have pictures; the fourth keeps the empty frame.
        map.levelSelectFriends.textures = new Dictionary<int, RgbaImage>
        {
            [1] = Portrait(90, 170, 240, 120), [2] = Portrait(240, 150, 70, 60), [3] = Portrait(150, 220, 110, 200),
        };
        var ui = UIManager.Instance!;
        if (ui.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT) ui.CloseActiveScreen();
        host.RunFrames(2);
        HillLevelButton.levelToPulseIndexOverride = 7;
        map.MovePlayerMarkerToLevel(7);
        // Opened as a console opens the map; the rest of the run stays the phone's.
        PlatformHelper.overrideTargetPlatform = PlatformHelper.Platform.XboxOne;
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        PlatformHelper.overrideTargetPlatform = PlatformHelper.Platform.Undefined;
        var popups = ScreenPopups.Current!;
        Assert.True(game.RunUntil(() =>
        {
            popups.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
            return !map.enableScreenInProgress && !map.inScrollAnimation;
        }, 900), "the map opened");
        host.RunFrames(60);

        Assert.Equal([LevelSelectScreen.FriendsLeaderboardId], service.Asked);
        int Markers(int number) => map.levelButtons[number - 1]!.Transform.Children.Count(t => t.GameObject.Name.StartsWith("FriendMarker", StringComparison.Ordinal));
        Assert.Equal((2, 1, 1), (Markers(6), Markers(9), Markers(11)));
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"friends_{shape}.png")));
        output.WriteLine("pictures in " + dir);
    }
}
