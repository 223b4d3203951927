using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>The map drawn in a real window, as the program starts it, at the start of each world and at its far end.</summary>
public sealed class MapWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void TheMapShowsEachWorldsHillsWithTheirButtonsCrownsAndGems(int width, int height)
    {
        string dir = WindowGame.PictureFolder("MAP_SHOTS_DIR", "map");
        string shape = width > height ? "landscape" : "portrait";
        using var game = WindowGame.Start(output, width, height, ["--level", "1"]);
        if (game is null)
            return;
        var host = game.Host;
        // The pictures show what a player sees: the build's frame figures stay off.
        host.ShowDebugText = false;
        bool Ready() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LevelSelectScreen.Current is { initFinished: true };
        Assert.True(game.RunUntil(Ready), "the first level came up and the map was built");
        host.FixedFrameTime = 1f / 60f;
        // The fade from the loading into the game ends before the first picture.
        host.RunFrames(180);
        // A player far into the game who has bought the worlds: every level up to the last won, with crowns and gems.
        PurchaseHandler.Instance!.nonConsumablePurchases.unlockPirateWorld = true;
        var levels = SaveManager.Instance!.profileData!.levelInfoArray;
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i].locked = false;
            levels[i].crownCount = i % 7 == 3 ? 0 : 1 + i % 3;
            levels[i].gemData = [i % 2, i % 3 == 0 ? 1 : 0, i % 5 == 0 ? 1 : 0];
        }
        var ui = UIManager.Instance!;
        var map = LevelSelectScreen.Current!;
        foreach (int number in new[] { 1, 176, 350, 525, 700 })
        {
            HillLevelButton.levelToPulseIndexOverride = number - 1;
            levels[number - 1].crownCount = 0;
            CrownsShown.Mark(SaveManager.Instance!.profileData!);
            if (ui.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT)
                ui.CloseActiveScreen();
            host.RunFrames(2);
            // The marker already stands on the level: the map opens on it without walking there.
            map.MovePlayerMarkerToLevel(number - 1);
            ui.OpenScreen(UIScreenType.LEVEL_SELECT);
            // The player answers the day's seasonal welcome, when today brings one, and the opening ends.
            for (int i = 0; i < 60 * 6 && (map.inScrollAnimation || map.enableScreenInProgress || !map.IsScreenEnabled); i++)
            {
                Crumbleon.Ui.Popups.ScreenPopups.Current!.ClosePopup(Crumbleon.Ui.Popups.ScreenPopups.Popup.WelcomeSeasonalEvent);
                host.RunFrame();
            }
            host.RunFrames(30);
            Assert.Equal(map.GetScrollDistanceOfLevelButtonIdx(number - 1), map.scrollDistance, 2);
            Assert.Equal(map.numberOfActiveHills, map.hillsList.Count(h => h.GameObject.ActiveSelf));
            Assert.All(map.hillsList.Where(h => h.GameObject.ActiveSelf && h.hillType != HillId.Empty), h => Assert.NotNull(h.hillImage!.Sprite));
            Assert.True(map.levelButtons[number - 1]!.GameObject.ActiveInHierarchy, "level " + number + " is in view");
            Assert.True(host.SaveScreenshot(Path.Combine(dir, $"map_{number:000}_{shape}.png")));
        }
        output.WriteLine("pictures in " + dir);
    }
}
