/*
 * Tests the card-pick auto-play at two levels. The first test builds the results text from the
 * previous text and a set of winnings, with no game running. The second starts a headless game,
 * switches the auto-play on from the developer menu, waits until a run is written to the file,
 * then switches it off with the same button.
 */
using Crumbleon.Debug;
using Crumbleon.Economy;

namespace Crumbleon.Game.Tests.Debug;

/// <summary>The card-pick auto-play: its results file, and a run of it in the started game.</summary>
public class DebugGauntletSimulationTests
{
    /// <summary>
    /// Each of the eleven names is followed by a comma, the last one included, and the value lines
    /// keep that shape.
    /// </summary>
    private const string Header = "MagicShotStock,MagicShotUnlimTime,Coins,CardPickFail,Magic,Gems,MagicWandTimedUse,WizardHatTimedUse,AimArrowTimedUse,TotalCost,ContinueCost,\n";

    [Theory]
    [InlineData("", Header + "2,0,0,0,150,0,0,0,0,800,0,\n")]
    [InlineData(Header + "1,1,1,1,1,1,1,1,1,1,1,\n", Header + "1,1,1,1,1,1,1,1,1,1,1,\n2,0,0,0,150,0,0,0,0,800,0,\n")]
    public void The_results_file_has_its_header_once_and_a_full_line_per_run(string previous, string expected)
    {
        // Rewards missing from the dictionary are written as 0, so two entries still give a full
        // line.
        var won = new Dictionary<RewardType, int> { [RewardType.MagicShotStock] = 2, [RewardType.Magic] = 150 };
        Assert.Equal(expected, DebugManager.AwardsText(previous, won, 800, 0));
    }

    [Fact]
    public void The_auto_play_pays_plays_until_the_fail_card_and_writes_the_run_in_the_data_folder()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.Profile.cardPickgameUnlocked = true;
        // Past the first game's rules, which wait for the player.
        run.Profile.cardPickGamePlayedBefore = true;
        MagicManager.Instance!.SetMagic(20000);
        run.OpenMenu();
        var button = run.Press<Debug_SimulateGauntlet>();
        Assert.True(run.Manager.GauntletSimulationRunning);
        Assert.Equal("Stop card-pick auto-play", button.ButtonLabel);
        // Up to 36,000 frames are allowed, because a run ends only when the fail card is drawn.
        Assert.True(run.Host.RunUntil(() => File.Exists(DebugManager.AwardsPath), 60 * 60 * 10), "a run of the card-pick game is recorded");
        Assert.StartsWith(run.Folder.Path, DebugManager.AwardsPath);
        var lines = File.ReadAllLines(DebugManager.AwardsPath);
        Assert.Equal(Header.TrimEnd('\n'), lines[0]);
        Assert.Equal(2, lines.Length);
        // Eleven values with a comma after each split into twelve pieces, the last one empty.
        Assert.Equal(12, lines[1].Split(',').Length);
        Assert.True(MagicManager.Instance.CurrentMagic < 20000);

        run.Press<Debug_SimulateGauntlet>();
        Assert.False(run.Manager.GauntletSimulationRunning);
        Assert.Equal("Card-pick auto-play", button.ButtonLabel);
    }
}
