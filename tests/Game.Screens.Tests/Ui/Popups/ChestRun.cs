using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Game.Tests.Ui.Popups;

/// <summary>
/// The game started as the program starts it, headless on a data folder, with the chest or card-pick popup opened
/// by the developer switch once the first level is in play. Cards are picked as the player's tap picks them.
/// </summary>
public sealed class ChestRun : HeadlessRun
{
    /// <param name="open">The switch's name ("TreasureChestOpened", "TreasureChestOpened:CardPickGame"), or null for a plain start.</param>
    public ChestRun(string dataFolder, string? open, DateTime clockStart)
    {
        var clock = new ManualServiceClock(clockStart) { FollowsFrames = true };
        Start(dataFolder, open != null ? ["--open", open] : [], new GameBootOverrides { Clock = clock });
    }

    public TreasureChestRewardController Chest => TreasureChestRewardController.Instance!;

    public int Gems => MagicManager.Instance!.CurrentGems;

    /// <summary>Runs until the bring-up has settled: the first level is in play (the chest's grant of a run before is made by then).</summary>
    public void RunUntilInPlay() =>
        Assert.True(Host.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LoadGame.Instance is not { isLoading: true }, 6000), "the first level is in play");

    public void RunUntilChestShows() =>
        Assert.True(Host.RunUntil(() => TreasureChestRewardController.Instance is { gameIsInProgress: true } c && c.GameObject.ActiveInHierarchy, 6000), "the chest popup shows its chest");

    public void RunUntilPickOffered() =>
        Assert.True(Host.RunUntil(() => Chest.waitingForPick && Chest.rewardCards.Any(c => c is { picked: false, button.ActiveSelf: true }), 1200), "a pick is offered");

    /// <summary>Gems and magic together: what the cards the tests deal are worth.</summary>
    public int GemsAndMagic => MagicManager.Instance!.CurrentGems + MagicManager.Instance!.CurrentMagic;

    /// <summary>Every unpicked card of the row but the fail card is made a gem card of its own size, so each win is known by its gems.</summary>
    public void MakeCardsGems(params int[] quantities) => MakeCards(RewardType.Gems, quantities);

    public void MakeCards(RewardType type, params int[] quantities)
    {
        int i = 0;
        foreach (var card in Chest.rewardCards)
        {
            if (card is null || card.picked || card.reward.rewardType == RewardType.CardPickFail)
                continue;
            card.SetReward(new RewardInfo(type, quantities[i++ % quantities.Length], ProjectileType.DEFAULT, 0, "Common"));
        }
    }

    /// <summary>The player taps the card of <paramref name="slot"/>.</summary>
    public void Pick(int slot) => Chest.rewardCards[slot]!.OnButton_Pick();

    public int SlotOf(Func<RewardInfo, bool> which) =>
        Array.FindIndex(Chest.rewardCards, c => c is { picked: false } && which(c.reward));

    public string SavedJson() => Crumbleon.Core.Save.XTeaEncryption.DecryptData(File.ReadAllText(SaveManager.Instance!.GetSaveFilePath()));

    /// <summary>What a killed process leaves: the data folder as it is on disk this moment, copied aside.</summary>
    public static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The services write on their own thread while the game runs: a temporary file listed here may be renamed
            // over its file before it is copied, and is then not part of what a kill at this moment leaves.
            try { File.Copy(file, file.Replace(from, to), true); }
            catch (FileNotFoundException) { }
        }
    }
}
