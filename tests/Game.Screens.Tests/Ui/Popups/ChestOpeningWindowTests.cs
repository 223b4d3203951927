/*
 * Plays one Rare chest from closed to collected and saves a picture at five stages. Each step
 * presses a button through its handler, waits with RunUntil for the state the next step needs,
 * then runs a fixed number of frames before the picture. The asserts check only those states, so
 * how a picture looks is left to whoever opens it.
 */
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Popups;

/// <summary>
/// The chest opening in a real window, portrait and landscape, pictured along the player's road: the closed chest, its
/// opening, the dealt row, the picked card over the lineup and the strip.
/// </summary>
public sealed class ChestOpeningWindowTests(ITestOutputHelper output)
{
    /// <summary>Pictures go to CRUMBLEON_CHEST_SHOT_DIR when set (to look at them), else a fresh temporary folder.</summary>
    private static string PictureFolder() => WindowGame.PictureFolder("CRUMBLEON_CHEST_SHOT_DIR", "chest-opening");

    /// <summary>
    /// Read afresh on each use; the null-forgiving mark checks nothing, so the first wait tests
    /// Instance itself.
    /// </summary>
    private static TreasureChestRewardController Chest => TreasureChestRewardController.Instance!;

    [WindowTheory]
    [InlineData(540, 960, "portrait")]
    [InlineData(1280, 720, "landscape")]
    public void A_rare_chest_opens_deals_and_collects(int width, int height, string layout)
    {
        string dir = PictureFolder();
        Directory.CreateDirectory(dir);
        // At 1/60 s a frame, frame counts stand for game time: 90 frames are 1.5 s, and the 60 *
        // 120 limit is 120 s.
        using var game = WindowGame.Start(output, width, height, ["--seed", "3", "--open", "TreasureChestOpened:Rare"], fixedFrameTime: 1f / 60f);
        // Without a game the test ends here and counts as passed, with no pictures taken.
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
        // Waits for the grant as well as the display, so Continue is pressed only on a card
        // already awarded.
        Assert.True(game.RunUntil(() => rewards.isShowingRewards && rewards.rewardAwarded, 600), "the won card is shown and granted");
        rewards.OnButton_Continue();
        Assert.True(game.RunUntil(() => !Chest.GameObject.ActiveSelf, 600), "the chest popup closes once its reward is taken");
    }

    private void Picture(WindowHost host, string path) => WindowGame.Picture(host, path, output);
}
