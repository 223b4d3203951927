using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Game.Tests.Levels.Play;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// Generated levels load through the real start-up headless: their lists filled from the scene file, their shots
/// from the sequence file, and no error or warning line beyond what the start-up itself logs for the first level.
/// </summary>
[Collection(nameof(GeneratedLevels))]
public sealed class LevelLoadTests(GeneratedLevels levels)
{
    private static HashSet<string>? startupLines;

    /// <summary>The start-up's own error and warning lines, learnt from the first level.</summary>
    private static HashSet<string> StartupLines => startupLines ??= Load(1, out _);

    private static HashSet<string> Load(int number, out (int Blocks, int Knights, int Shots, bool Cutscene, string Name)? seen)
    {
        var lines = new HashSet<string>(StringComparer.Ordinal);
        void OnLine(LogEntry e)
        {
            if (e.Level >= LogLevel.Warning)
                lines.Add(e.Message);
        }
        EngineLog.LineWritten += OnLine;
        try
        {
            using var rig = new PlayedLevelRig(number);
            seen = null;
            if (!rig.Host.RunUntil(() => rig.Level is { levelInitialised: true }, 3000))
                return lines;
            // What opens first: the level, or the cut-scene that plays before it.
            var first = rig.Level!;
            bool cutscene = first.IsCutScene;
            string name = first.Name;
            // Let the intro flight (or the cut-scene), the dragon's paths and the castle run a while.
            rig.Host.RunFrames(400);
            var level = rig.Level!;
            Assert.All(level.blockList, b => Assert.NotNull(b));
            Assert.All(level.enemyList, k => Assert.NotNull(k));
            seen = (level.blockList.Count, level.enemyList.Count, level.levelProjectiles.Count, cutscene, name);
        }
        finally
        {
            EngineLog.LineWritten -= OnLine;
        }
        return lines;
    }

    [Theory]
    [InlineData(2)]
    [InlineData(16)]
    [InlineData(54)]
    [InlineData(140)]
    [InlineData(230)]
    [InlineData(400)]
    [InlineData(600)]
    public void ALevelLoadsWithItsListsFilledAndNoErrors(int number)
    {
        var baseline = StartupLines;
        var lines = Load(number, out var seen);
        Assert.NotNull(seen);
        var plan = levels.Plan(number - 1);
        Assert.False(seen.Value.Cutscene);
        Assert.Equal(plan.Castle.BlockCount, seen.Value.Blocks);
        Assert.Equal(plan.Castle.KnightCount, seen.Value.Knights);
        Assert.Equal(plan.Shots.Length, seen.Value.Shots);
        // The starting-shot draw warns on every orient level that it borrows the default weights; that is the game's own note.
        Assert.Empty(lines.Except(baseline).Where(l => l != "TODO: Add orient random projectile weights"));
    }

    [Fact]
    public void TheFirstBossLevelOpensWithItsCutscene()
    {
        var baseline = StartupLines;
        var lines = Load(32, out var seen);
        Assert.NotNull(seen);
        Assert.True(seen.Value.Cutscene);
        Assert.Equal("level_32_story_col", seen.Value.Name);
        Assert.Empty(lines.Except(baseline));
    }
}
