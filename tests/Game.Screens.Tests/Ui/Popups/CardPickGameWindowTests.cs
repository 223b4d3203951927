using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui.Popups;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Popups;

/// <summary>
/// The card-pick game of a chest in a real window, portrait and landscape: its rules, a round under way with cards won,
/// and the fail card.
/// </summary>
public sealed class CardPickGameWindowTests(ITestOutputHelper output)
{
    /// <summary>Pictures go to CRUMBLEON_CHEST_SHOT_DIR when set (to look at them), else a fresh temporary folder.</summary>
    private static string PictureFolder() => WindowGame.PictureFolder("CRUMBLEON_CHEST_SHOT_DIR", "chest-opening");

    private static TreasureChestRewardController Chest => TreasureChestRewardController.Instance!;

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

    private void Picture(WindowHost host, string path) => WindowGame.Picture(host, path, output);
}
