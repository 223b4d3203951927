using Crumbleon.Economy;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Cards;

/// <summary>
/// Every screen that sells an extra shot sells it by the same rule, in the real program: the current price leaves the
/// purse, the shot lands in the catapult, the flawless run ends, a level that had ended is open again and play goes
/// on; without the magic nothing changes. The ads give their shots by the same rule (three on the out-of-shots
/// screen, the price rising once; one on the lives continue, the price staying).
/// </summary>
public sealed class ExtraShotScreensTests
{
    public static TheoryData<UIScreenType, string, int, int, int> Cases => new()
    {
        // screen, what the player presses, balance, shots added, price after (the price starts at 100)
        { UIScreenType.SCREEN_IN_GAME, "magic", 1000, 1, 150 },
        { UIScreenType.PAUSE, "magic", 1000, 1, 150 },
        { UIScreenType.OUT_OF_SHOTS, "magic", 1000, 1, 150 },
        { UIScreenType.LIVES_CONTINUE, "magic", 1000, 1, 150 },
        { UIScreenType.SCREEN_IN_GAME, "magic", 99, 0, 100 },
        { UIScreenType.PAUSE, "magic", 99, 0, 100 },
        { UIScreenType.OUT_OF_SHOTS, "magic", 99, 0, 100 },
        { UIScreenType.LIVES_CONTINUE, "magic", 99, 0, 100 },
        { UIScreenType.OUT_OF_SHOTS, "ad", 0, 3, 150 },
        { UIScreenType.LIVES_CONTINUE, "ad", 0, 1, 100 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryScreenSellsTheShotByOneRule(UIScreenType screenType, string press, int balance, int shotsAdded, int priceAfter)
    {
        using var rig = new FreshStartRig(1, null);
        Assert.True(rig.RunUntilAimable());
        var ui = UIManager.Instance!;
        var magic = MagicManager.Instance!;
        var achievements = AchievementManager.Instance!;
        var level = rig.Level!;
        magic.CurrentMagic = balance;
        magic.anotherShotCost = 100;
        magic.costIncrement = 1.5f;
        achievements.flawlessVictories = 4;
        // The pause screen sells during play; the others after the shots ran out and the level ended.
        bool ended = screenType != UIScreenType.PAUSE;
        level.levelEnded = ended;
        int ammo = rig.Catapult!.AmmoCount;
        var inGame = ui.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)!;
        if (screenType == UIScreenType.SCREEN_IN_GAME)
            inGame.outOfShotsPopup!.SetActive(true);
        else
            ui.OpenScreen(screenType);
        rig.Host.RunFrames(2);

        Press(ui, screenType, press);
        rig.Host.RunFrames(2);

        bool given = shotsAdded > 0;
        Assert.Equal(press == "magic" && given ? balance - 100 : balance, magic.CurrentMagic);
        Assert.Equal(ammo + shotsAdded, rig.Catapult.AmmoCount);
        Assert.Equal(priceAfter, magic.anotherShotCost);
        Assert.Equal(given ? 0 : 4, achievements.flawlessVictories);
        Assert.Equal(given ? false : ended, level.levelEnded);
        if (given)
        {
            Assert.Equal(UIScreenType.SCREEN_IN_GAME, ui.CurrentlyActiveScreen());
            Assert.False(inGame.outOfShotsPopup!.ActiveSelf);
        }
    }

    private static void Press(UIManager ui, UIScreenType screenType, string press)
    {
        switch (screenType, press)
        {
            case (UIScreenType.SCREEN_IN_GAME, "magic"):
                ui.GetScreen<ScreenInGame>(screenType)!.OnExtraShotButton();
                break;
            case (UIScreenType.PAUSE, "magic"):
                ui.GetScreen<ScreenPause>(screenType)!.OnButton_MagicPurchaseExtraShot();
                break;
            case (UIScreenType.OUT_OF_SHOTS, "magic"):
                ui.GetScreen<ScreenOutOfShots>(screenType)!.OnAnotherShot();
                break;
            case (UIScreenType.OUT_OF_SHOTS, "ad"):
                var outOfShots = ui.GetScreen<ScreenOutOfShots>(screenType)!;
                outOfShots.adWatchedFor = ScreenOutOfShots.AdWatchedFor.ExtraShot;
                outOfShots.RewardRecieved(0, "Ad");
                break;
            case (UIScreenType.LIVES_CONTINUE, "magic"):
                ui.GetScreen<ScreenLivesContinue>(screenType)!.OnButton_PlayOnForMagic();
                break;
            case (UIScreenType.LIVES_CONTINUE, "ad"):
                ui.GetScreen<ScreenLivesContinue>(screenType)!.RewardRecieved(0, "Ad");
                break;
            default:
                throw new ArgumentException(screenType + " does not sell shots with " + press);
        }
    }
}
