/*
 * Starts the game on a day of the built-in winter festival, gives the player the tornado, and
 * opens the shot pack popup on it to picture the card. The festival is chosen again after the
 * unlock, because the choice depends on the shots the player has. The asserts check the model
 * behind the card before the picture is saved.
 */
using Crumbleon.Core.Startup;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Popups;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Progression.Seasonal;

/// <summary>The winter festival's tornado card in a real window, in each shape: the blizzard's dress on the card's model.</summary>
public sealed class SeasonalWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_festival_dresses_the_tornado_s_card_as_the_blizzard(int width, int height)
    {
        string dir = WindowGame.PictureFolder("SEASONAL_SHOTS_DIR", "seasonal");
        Directory.CreateDirectory(dir);
        string shape = width > height ? "landscape" : "portrait";
        // Christmas Eve: the built-in festival runs.
        var clock = new ManualServiceClock(new DateTime(2026, 12, 24, 12, 0, 0)) { FollowsFrames = true };
        // The clock is handed over at the start, so startup already sees the festival's day. Start
        // may give no game, and then the test ends without a picture.
        using var game = WindowGame.Start(output, width, height, ["--level", "20"], overrides: new GameBootOverrides { Clock = clock });
        if (game is null)
            return;
        var host = game.Host;
        host.ShowDebugText = false;
        Assert.True(game.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true }, 60 * 60), "the level came up");
        host.FixedFrameTime = 1f / 60f;
        // The festival is for a player who has the tornado.
        MagicManager.Instance!.SetMagicTypeUnlocked(ProjectileType.Tornado);
        // Startup may have settled the event before the tornado was unlocked; that answer is
        // dropped so the next line asks with the shot in hand.
        SeasonalEventManager.ResetActiveEvent();
        Assert.True(SeasonalEventManager.CheckForSeasonalEvent(true));
        var popups = ScreenPopups.Current!;
        if (game.RunUntil(() => popups.IsPopupOpen(ScreenPopups.Popup.WelcomeSeasonalEvent), 30))
            popups.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);

        popups.ShowPopup(ScreenPopups.Popup.BuyMagicShotPack);
        PopupBuyMagicShotPack.Instance!.SetMagicShot(ProjectileType.Tornado);
        // Two seconds at the fixed step, for the popup to open and the card's model to take its
        // dress.
        host.RunFrames(120);

        var renderer = MagicShotRenderer.Instance!;
        var loader = renderer.shots[renderer.IndexOf(ProjectileType.Tornado)].GetComponent<UI_Load_Shot>()!;
        Assert.True(loader.seasonalModel!.ActiveSelf, "the card shows the festival's dress");
        Assert.NotNull(UI_EventShot_Switch.EventShot_Renderer);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"festival_tornado_card_{shape}.png")));
    }
}
