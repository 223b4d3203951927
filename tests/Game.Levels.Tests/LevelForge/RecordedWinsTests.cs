using Crumbleon.Engine.Platform;
using Crumbleon.LevelForge.Checking;
using Crumbleon.LevelForge.Generation;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// A sample of the check's recorded wins (tools/LevelForge/results.csv) still wins when replayed headless as the check
/// played it: the first level and a level halfway through each world, so a change to the physics, the shots or the
/// generator that breaks levels is caught here at once.
/// </summary>
public sealed class RecordedWinsTests : IDisposable
{
    private readonly bool consoleLog = EngineLog.ConsoleOutput;

    public RecordedWinsTests() => EngineLog.ConsoleOutput = false;

    public void Dispose() => EngineLog.ConsoleOutput = consoleLog;

    private static readonly CheckResults Results = new(CheckResults.DefaultPath(Repository.Root), TextWriter.Null);

    /// <summary>Per world, its first recorded level and the recorded level nearest its middle.</summary>
    public static TheoryData<int> Sample()
    {
        var data = new TheoryData<int>();
        foreach (var world in Enumerable.Range(1, LevelFacts.LevelCount).GroupBy(n => new LevelFacts(n - 1).World))
        {
            var recorded = world.Where(Results.Won.ContainsKey).ToList();
            if (recorded.Count == 0)
                continue;
            int middle = world.ElementAt(world.Count() / 2);
            foreach (int level in new[] { recorded[0], recorded.MinBy(n => Math.Abs(n - middle)) }.Distinct())
                data.Add(level);
        }
        return data;
    }

    [Fact]
    public void EveryWorldHasRecordedWins() =>
        Assert.All(Enumerable.Range(1, LevelFacts.LevelCount).GroupBy(n => new LevelFacts(n - 1).World),
            world => Assert.Contains(world, Results.Won.ContainsKey));

    [Theory]
    [MemberData(nameof(Sample))]
    public void ARecordedWinStillWins(int level)
    {
        var result = Results.Won[level];
        var replay = WinReplay.Play(level, result.Pulls, Repository.Assets);
        Assert.True(replay.Won, replay.Line(result));
    }
}
