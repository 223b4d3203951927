using System.Globalization;
using System.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Debug.Tools;

/// <summary>
/// Plays the card-pick game's rounds many times with its own odds (a fail card one round in five, none on the first
/// pick or just after a checkpoint round) and writes on which round the games ended and what each round was worth,
/// for balancing the rewards.
/// </summary>
public class TreasureGauntletSimulator : Behaviour
{
    public const string FileName = "simulatedTreasureGaunteltGames.csv";
    public const int LastRound = 60;

    public int numberOfGames = 2000;

    public void OnButton_Simulate()
    {
        int games = Math.Max(1, numberOfGames);
        var counts = new int[LastRound + 1];
        for (int g = 0; g < games; g++)
            counts[EndRound(() => EngineRandom.Value)]++;

        var rounds = new StringBuilder("Round:,");
        var expected = new StringBuilder("Expected Value:,");
        var cumulative = new StringBuilder("Cumulative Expected Value:,");
        var finished = new StringBuilder("Number of times finished on:,");
        var percentage = new StringBuilder("Percentage finished on:,");
        float sum = 0f;
        long roundSum = 0;
        for (int r = 1; r <= LastRound; r++)
        {
            float value = TreasureChestRewardController.GetExpectedRewardValue(r);
            sum += value;
            roundSum += (long)r * counts[r];
            rounds.Append(Text(r)).Append(',');
            expected.Append(Text(value)).Append(',');
            cumulative.Append(Text(sum)).Append(',');
            finished.Append(Text(counts[r])).Append(',');
            percentage.Append(Text(counts[r] * 100f / games)).Append(',');
        }
        float average = (float)roundSum / games;
        string text = string.Join(System.Environment.NewLine,
            string.Format(CultureInfo.InvariantCulture, "Number of games simulated: {0},Average Last Round: {1}", games, average),
            rounds, expected, cumulative, finished, percentage);
        try
        {
            string path = DataFolder.SafeCombine(FileName);
            File.WriteAllText(path, text);
            GameDebug.Log("Card-pick simulation of " + games + " games written to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            GameDebug.LogError("Card-pick simulation: " + FileName + " could not be written: " + e.Message);
        }
    }

    /// <summary>
    /// The round one game ends on, from 2 to 60, drawing from <paramref name="value"/> (uniform in 0..1) only where a
    /// fail card may come: a fail drawn at a checkpoint round (a multiple of five) ends the game there, any other at the
    /// round before.
    /// </summary>
    public static int EndRound(Func<float> value)
    {
        for (int i = 2; i <= LastRound; i++)
        {
            if (i == 2 || (i - 1) % 5 == 0 || value() > 0.2f)
                continue;
            return i % 5 == 0 ? i : i - 1;
        }
        return LastRound;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
