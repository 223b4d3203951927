/*
 * Checks the overlap tool on small built castles and on the shipped levels. The theory builds a
 * level by hand from block templates, runs CheckAll on it and compares the names in BlockObs with
 * those expected. The last test runs the OverlapCheck command over levels 1 to 700 and reads its
 * result code and its report.
 */
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Debug.Tools;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.LevelForge;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Game.Tests.DeveloperTools;

/// <summary>The overlap check over a level's blocks: planted overlaps are found, resting blocks are not, and no shipped level has any.</summary>
public sealed class OverlapColliderCheckTests
{
    /// <summary>Blocks by template and position, checked on a level holding them in this order; the names the check lists, in order.</summary>
    public static TheoryData<string, (string template, Vector3 at)[], string[]> Castles => new()
    {
        {
            "a cube sunk into two neighbours is listed twice, each neighbour once",
            [("light_cube", new(0f, 0.5f, 0f)), ("light_cube", new(0.7f, 0.5f, 0f)), ("light_cube", new(1.4f, 0.5f, 0f))],
            ["block0", "block1", "block1", "block2"]
        },
        { "a cube resting on a cube", [("med_cube", new(0f, 0.5f, 0f)), ("med_cube", new(0f, 1.5f, 0f))], [] },
        { "cubes side by side, faces touching", [("med_cube", new(0f, 0.5f, 0f)), ("med_cube", new(1f, 0.5f, 0f))], [] },
        { "an arch's own legs and lintel", [("light_arch", new(0f, 0.5f, 0f))], [] },
        { "a plank sunk 5 cm into the pillar under it", [("light_pillar", new(0f, 1.2f, 0f)), ("light_plank", new(0f, 2.55f, 0f))], ["block0", "block1"] },
    };

    /// <summary>
    /// Hits are listed pair by pair. Three cubes 0.7 apart give the pairs block0 with block1 and
    /// block1 with block2, so block1 appears twice, while block0 and block2, 1.4 apart, do not
    /// meet.
    /// </summary>
    [Theory]
    [MemberData(nameof(Castles))]
    public void TheCheckListsBlocksThatSinkIntoANeighbour(string what, (string template, Vector3 at)[] blocks, string[] listed)
    {
        using var host = new HeadlessHost();
        // The templates must be registered before Templates.Get can supply them below.
        BlockTemplates.Register();
        var levelObject = new GameObject("level");
        var level = levelObject.AddComponent<Level>();
        for (int i = 0; i < blocks.Length; i++)
        {
            var block = EngineObject.Instantiate(Templates.Get(blocks[i].template), blocks[i].at, Quaternion.Identity);
            // Named by its index in the data, which ties each block to the names expected.
            block.Name = "block" + i;
            // No level loader runs here, so the list the check walks is filled by hand.
            level.blockList.Add(block.GetComponent<DestructibleBlock>());
        }
        var check = levelObject.AddComponent<OverlapColliderCheck>();
        check.CheckAll();
        // Order and repeats count: a missing second block1 fails as surely as a wrong name.
        Assert.True(listed.SequenceEqual(check.BlockObs.Select(b => b.Name)), what + ": listed " + string.Join(", ", check.BlockObs.Select(b => b.Name)));
    }

    [Fact]
    public void NoShippedLevelHasBlocksThatSinkIntoANeighbour()
    {
        var output = new StringWriter();
        int result = OverlapCheck.Run(Repository.Root, 1, 700, output);
        Assert.True(result == 0, output.ToString());
        // The count in the report guards against a run that returns 0 after looking at fewer
        // levels.
        Assert.Contains("overlaps: 0 of 700 levels", output.ToString());
    }
}
