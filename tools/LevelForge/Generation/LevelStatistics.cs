/*
 * Sorts per-level counts taken from the finished plans and logs them as plain text, first over all
 * plans, then by archetype, then by world; the plans are only read.
 */
namespace Crumbleon.LevelForge.Generation;

/// <summary>What the generator made, in a few lines: blocks and knights per level, archetypes, worlds.</summary>
public static class LevelStatistics
{
    public static void Report(IReadOnlyList<LevelPlan> plans, TextWriter log)
    {
        // With no plans, blocks[0] below would throw.
        if (plans.Count == 0)
            return;
        // Ascending order puts the minimum first and the maximum last; an even count takes the
        // upper middle as median, so 700 plans read index 350.
        var blocks = plans.Select(p => p.Castle.BlockCount).Order().ToArray();
        var knights = plans.Select(p => p.Castle.KnightCount).Order().ToArray();
        log.WriteLine($"Blocks per level: min {blocks[0]}, median {blocks[blocks.Length / 2]}, max {blocks[^1]}; "
            + $"knights: min {knights[0]}, median {knights[knights.Length / 2]}, max {knights[^1]}.");
        foreach (var group in plans.GroupBy(p => p.Archetype.Name).OrderBy(g => g.Key, StringComparer.Ordinal))
            log.WriteLine($"  {group.Key}: {group.Count()} levels");
        // Worlds print in the order the plans first reach them.
        foreach (var world in plans.GroupBy(p => p.Facts.World))
        {
            var b = world.Select(p => p.Castle.BlockCount).Order().ToArray();
            log.WriteLine($"  {world.Key}: {b.Length} levels, blocks {b[0]}-{b[^1]} (median {b[b.Length / 2]})");
            // The cast makes the stored numbers print as kind names, ordered by enum value.
            var kinds = world.SelectMany(p => p.Shots).GroupBy(k => (Crumbleon.Shots.Projectiles.ProjectileType)k).OrderBy(g => g.Key);
            log.WriteLine("    shots: " + string.Join(", ", kinds.Select(g => $"{g.Key} {g.Count()}")));
        }
    }
}
