using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Economy;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// The map's markers in a real window, as the program starts it: the dragon on the next boss with a present chest
/// ahead, then the dragon's flight on to the next boss once the first is beaten, leaving its token behind.
/// </summary>
public sealed class MapMarkersWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_dragon_flies_on_after_its_boss_is_beaten_and_the_present_opens_once_its_level_is_reached(int width, int height)
    {
        string dir = WindowGame.PictureFolder("MAP_SHOTS_DIR", "map-markers");
        string shape = width > height ? "landscape" : "portrait";
        // The present is switched on in this player's configuration; the game's own has it off.
        using var game = WindowGame.Start(output, width, height, ["--level", "31"],
            data => Crumbleon.Game.Tests.Core.Config.ConfigTexts.WriteCached(data, Crumbleon.Game.Tests.Core.Config.ConfigTexts.PresentEveryDay));
        if (game is null)
            return;
        var host = game.Host;
        // The pictures show what a player sees: the build's frame figures stay off.
        host.ShowDebugText = false;
        bool Ready() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LevelSelectScreen.Current is { initFinished: true }
            && TreasureChestManager.Instance?.spawnedChest != null;
        Assert.True(game.RunUntil(Ready, 60 * 60), "level 31 came up, the map was built and today's present was placed");
        host.FixedFrameTime = 1f / 60f;
        var profile = SaveManager.Instance!.profileData!;
        for (int i = 0; i < 30; i++)
        {
            profile.levelInfoArray[i].locked = false;
            profile.levelInfoArray[i].crownCount = 1 + i % 3;
        }
        profile.levelInfoArray[30].locked = false;
        CrownsShown.Mark(profile);
        // Today's present sits on level 34, three levels ahead: locked, with its countdown.
        var chests = TreasureChestManager.Instance!;
        chests.spawnedChest!.Disappear();
        profile.TreasureChestSpawnDate = GameClock.TodayUtcFileTime();
        profile.treasureChestLevelIdx = 33;
        Assert.True(game.RunUntil(() => chests.spawnedChest != null, 10), "the present came back on level 34");

        var ui = UIManager.Instance!;
        var map = LevelSelectScreen.Current!;
        var dragon = DragonMarkerHandler.Instance!;
        void Open()
        {
            if (ui.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT) ui.CloseActiveScreen();
            host.RunFrames(2);
            HillLevelButton.levelToPulseIndexOverride = 30;
            map.MovePlayerMarkerToLevel(30);
            ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        }
        Open();
        // The first arrival of a day in the winter festival greets the player; the map waits for the greeting.
        var popups = ScreenPopups.Current!;
        if (game.RunUntil(() => popups.IsPopupOpen(ScreenPopups.Popup.WelcomeSeasonalEvent), 30))
        {
            host.RunFrames(90);
            Assert.True(host.SaveScreenshot(Path.Combine(dir, $"seasonal_welcome_{shape}.png")));
            Assert.True(map.enableScreenInProgress);
            popups.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
        }
        Assert.True(game.RunUntil(() => !map.enableScreenInProgress && !map.inScrollAnimation, 600), "the map opened");
        host.RunFrames(40);
        Assert.Equal(31, dragon.NextDragonLevelIndex);
        Assert.False(chests.spawnedChest!.unlocked);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"dragon_and_present_{shape}.png")));

        // Boss 32 beaten: the next opening flies the dragon to boss 54 and back; the present can be opened.
        profile.levelInfoArray[31].crownCount = 3;
        profile.levelInfoArray[32].locked = false;
        profile.levelInfoArray[33].locked = false;
        profile.levelInfoArray[32].crownCount = 2;
        CrownsShown.Mark(profile);
        Open();
        Assert.True(game.RunUntil(() => dragon.animationInProgress, 30), "the dragon took off");
        Assert.True(game.RunUntil(() => dragon.NextDragonLevelIndex == 53, 900), "the dragon landed on boss 54");
        host.RunFrames(30);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"dragon_landed_{shape}.png")));
        Assert.True(game.RunUntil(() => !dragon.animationInProgress && !map.enableScreenInProgress && !map.inScrollAnimation, 900), "the map came back");
        host.RunFrames(40);
        Assert.False(ui.BlockInput);
        Assert.True(map.levelButtons[31]!.defeatedDragonToken!.ActiveSelf, "boss 32 shows its token");
        Assert.True(chests.spawnedChest!.unlocked, "the present opens once level 33 is crowned");
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"token_and_open_present_{shape}.png")));
        output.WriteLine("pictures in " + dir);
    }
}
