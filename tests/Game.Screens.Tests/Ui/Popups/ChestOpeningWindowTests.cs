using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Popups;

/// <summary>
/// The chest opening and the card-pick game in a real window, portrait and landscape, pictured along the player's road:
/// the closed chest, its opening, the dealt row, the picked card over the lineup and the strip; the card-pick rules,
/// a round under way with cards won, and the fail card.
/// </summary>
public sealed class ChestOpeningWindowTests(ITestOutputHelper output)
{
    /// <summary>Pictures go to CRUMBLEON_CHEST_SHOT_DIR when set (to look at them), else a fresh temporary folder.</summary>
    private static string PictureFolder() => WindowGame.PictureFolder("CRUMBLEON_CHEST_SHOT_DIR", "chest-opening");

    private static TreasureChestRewardController Chest => TreasureChestRewardController.Instance!;

    [WindowTheory]
    [InlineData(540, 960, "portrait")]
    [InlineData(1280, 720, "landscape")]
    public void A_rare_chest_opens_deals_and_collects(int width, int height, string layout)
    {
        string dir = PictureFolder();
        Directory.CreateDirectory(dir);
        using var game = WindowGame.Start(output, width, height, ["--seed", "3", "--open", "TreasureChestOpened:Rare"], fixedFrameTime: 1f / 60f);
        if (game is null)
            return;
        Assert.True(game.RunUntil(() => TreasureChestRewardController.Instance is { gameIsInProgress: true }, 60 * 120), "the chest shows");
        game.Host.RunFrames(90);
        Picture(game.Host, Path.Combine(dir, $"chest-closed-{layout}.png"));

        Chest.OnButton_OpenChest();
        game.Host.RunFrames(40);
        Picture(game.Host, Path.Combine(dir, $"chest-opening-{layout}.png"));

        Assert.True(game.RunUntil(() => Chest.waitingForPick, 600), "the cards are dealt");
        game.Host.RunFrames(40);
        Picture(game.Host, Path.Combine(dir, $"chest-dealt-{layout}.png"));

        Chest.rewardCards[2]!.OnButton_Pick();
        game.Host.RunFrames(50);
        Picture(game.Host, Path.Combine(dir, $"chest-picked-{layout}.png"));

        Assert.True(game.RunUntil(() => Chest.collectButtonChest[0]!.ActiveSelf, 600), "the collect and continue offer shows");
        game.Host.RunFrames(20);
        Picture(game.Host, Path.Combine(dir, $"chest-offer-{layout}.png"));

        Chest.OnButton_Done();
        var rewards = PopupRewards.Instance!;
        Assert.True(game.RunUntil(() => rewards.isShowingRewards && rewards.rewardAwarded, 600), "the won card is shown and granted");
        rewards.OnButton_Continue();
        Assert.True(game.RunUntil(() => !Chest.GameObject.ActiveSelf, 600), "the chest popup closes once its reward is taken");
    }

    [WindowTheory]
    [InlineData(540, 960, "portrait")]
    [InlineData(1280, 720, "landscape")]
    public void The_card_pick_game_mid_round_and_on_its_fail_card(int width, int height, string layout)
    {
        string dir = PictureFolder();
        Directory.CreateDirectory(dir);
        using var game = WindowGame.Start(output, width, height, ["--seed", "3", "--open", "TreasureChestOpened:CardPickGame"], fixedFrameTime: 1f / 60f);
        if (game is null)
            return;
        Assert.True(game.RunUntil(() => Crumbleon.Ui.UIManager.Instance != null && ScreenPopups.Current?.IsPopupOpen(ScreenPopups.Popup.CardPickGame_Info) == true, 60 * 120), "the rules show first");
        game.Host.RunFrames(30);
        Picture(game.Host, Path.Combine(dir, $"cardpick-rules-{layout}.png"));
        Chest.OnButton_CloseCardPickGameInfo();

        for (int round = 1; round <= 3; round++)
        {
            Assert.True(game.RunUntil(() => Chest.waitingForPick, 900), "round " + round + " offers a pick");
            int slot = Array.FindIndex(Chest.rewardCards, c => c!.reward.rewardType != Crumbleon.Economy.RewardType.CardPickFail);
            Chest.rewardCards[slot]!.OnButton_Pick();
            Assert.True(game.RunUntil(() => Chest.rewardsAwarded == round, 900), "round " + round + " is won");
        }
        Assert.True(game.RunUntil(() => Chest.waitingForPick, 900));
        game.Host.RunFrames(30);
        Picture(game.Host, Path.Combine(dir, $"cardpick-round4-{layout}.png"));

        // The first play spares its fail card; a played-before player is not spared.
        Crumbleon.Core.Save.SaveManager.Instance!.profileData!.cardPickGameFinishedBefore = true;
        int fail = Array.FindIndex(Chest.rewardCards, c => c!.reward.rewardType == Crumbleon.Economy.RewardType.CardPickFail);
        Assert.True(fail >= 0, "round 4 holds a fail card");
        Chest.rewardCards[fail]!.OnButton_Pick();
        Assert.True(game.RunUntil(() => Chest.continueButtonsGauntlet[0]!.ActiveSelf || Chest.continueButtonsGauntlet[1]!.ActiveSelf, 900), "the fail card asks to pay or give up");
        game.Host.RunFrames(40);
        Picture(game.Host, Path.Combine(dir, $"cardpick-fail-{layout}.png"));
    }

    private void Picture(WindowHost host, string path)
    {
        ScreenCapture.CaptureScreenshot(path);
        host.RunFrame();
        Assert.True(File.Exists(path), path);
        output.WriteLine(path);
    }
}
