/*
 * Reads the in-memory output of the generator, which the fixture shares between tests, and holds
 * it against the game's own lookups and against fixed examples. Scene files, sequence rows and
 * table rows refer to each other by path, name and number, so many checks follow such a reference
 * from one file to the next. Some tests sweep all levels for general rules, while others pick
 * levels that are special: the first, boss, skill and story levels. Indices start at 0 and level
 * numbers at 1, so a test given a number subtracts one before looking up its plan or rows.
 */
using System.Numerics;
using System.Text.Json;
using Crumbleon.LevelForge.Generation;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// The generated levels follow the game's rules: files where the level manager looks for them, worlds by index,
/// shots of kinds that have templates, knights to beat, the ids the sequence rows and cut-scenes address, boss and
/// skill levels shaped for what they are.
/// </summary>
[Collection(nameof(GeneratedLevels))]
public sealed class LevelRulesTests(GeneratedLevels levels)
{
    private static readonly int[] AllIndices = Enumerable.Range(0, 700).ToArray();

    /// <summary>
    /// File numbers restart in each folder: base holds 64 levels and up1 to up7 hold 16 each, so
    /// index 79 is 64 + 15 and becomes up1's number 16. From up8 on, numbers have three digits. The
    /// rows sit on the edges of folders and worlds, where an error of one would show.
    /// </summary>
    [Theory]
    // index, folder, file number, world
    [InlineData(0, "base", "01", WorldTheme.DEFAULT)]
    [InlineData(63, "base", "64", WorldTheme.DEFAULT)]
    [InlineData(79, "up1", "16", WorldTheme.DEFAULT)]
    [InlineData(127, "up4", "16", WorldTheme.DEFAULT)]
    [InlineData(128, "up5", "01", WorldTheme.SNOW)]
    [InlineData(175, "up7", "16", WorldTheme.SNOW)]
    [InlineData(176, "up8", "001", WorldTheme.PIRATE)]
    [InlineData(349, "up8", "174", WorldTheme.PIRATE)]
    [InlineData(350, "up9", "001", WorldTheme.EGYPT)]
    [InlineData(525, "up10", "001", WorldTheme.ORIENT)]
    [InlineData(699, "up10", "175", WorldTheme.ORIENT)]
    public void FilesLieWhereTheGameLooksForThem(int index, string folder, string number, WorldTheme world)
    {
        var files = levels.Files.Files;
        Assert.Contains($"Scenes/Levels/{folder}/level_{number}_col.json", files.Keys);
        Assert.Contains($"LevelMeta/{folder}/level_{number}_col.json", files.Keys);
        Assert.Contains($"Database/sequence/{folder}/seq_{number}.csv", files.Keys);
        var row = levels.TableRow(index);
        // The table stores the world as the enum's number, while the meta file below stores its
        // name, so renumbering or renaming a WorldTheme value touches one of them.
        Assert.Equal([index.ToString(), ((int)world).ToString(), $"{folder}/seq_{number}"], row[..3]);
        using var meta = JsonDocument.Parse(files[$"LevelMeta/{folder}/level_{number}_col.json"]);
        Assert.Equal(world.ToString(), meta.RootElement.GetProperty("worldTheme").GetString());
        Assert.Equal($"Scenes/Levels/{folder}/level_{number}_col", meta.RootElement.GetProperty("scenePath").GetString());
    }

    [Fact]
    public void EveryLevelsFilesFollowTheLevelManagersRules()
    {
        // 700 levels plus the header and the no-level row, the two lines that TableRow skips when
        // it turns an index into a row.
        Assert.Equal(702, levels.TableRows.Length);
        Assert.Equal("id,WorldIdx,SequenceFile,gem1ID,gem2ID,gem3ID,goldReqPercent,silverReqPercent", string.Join(',', levels.TableRows[0]));
        Assert.Equal("-1", levels.TableRows[1][0]);
        foreach (int i in AllIndices)
        {
            // The expected paths come from the game's own lookup by index, so a change to the
            // folder scheme there fails here until the generator follows.
            var info = LevelManager.PathInfoFor(i);
            Assert.Contains(info.scenePath + ".json", levels.Files.Files.Keys);
            Assert.Contains(HybridLevelLoadingRule.GetMetaPathByIndex(i) + ".json", levels.Files.Files.Keys);
            var row = levels.TableRow(i);
            Assert.Equal(info.folderName + "/" + info.sequenceFilePath, row[2]);
            Assert.Equal((int)LevelManager.GetLevelWorldThemeByIdRange(i), int.Parse(row[1]));
            // Cells 3 to 5 hold the gem ids, which must be three different values from 0 to 7.
            var gems = row[3..6].Select(int.Parse).ToArray();
            Assert.Equal(3, gems.Distinct().Count());
            Assert.All(gems, g => Assert.InRange(g, 0, 7));
            // The table is written with a decimal point, so parsing must not depend on the
            // machine's culture.
            float gold = float.Parse(row[6], System.Globalization.CultureInfo.InvariantCulture);
            float silver = float.Parse(row[7], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(silver < gold && gold <= 100f, $"level {i + 1}: silver {silver} below gold {gold}");
        }
    }

    [Fact]
    public void EveryLevelHasShotsOfKindsWithTemplatesAndKnightsToBeat()
    {
        foreach (int i in AllIndices)
        {
            var rows = levels.SequenceRows(i);
            // The first cell names the command and empty cells are only padding:
            // "LoadAmmo,0,0,0,,," counts as three shots. Rows are joined because one holds six
            // shots at most, so a level with eight needs two.
            var shots = rows.Where(r => r[0] == "LoadAmmo").SelectMany(r => r[1..]).Where(c => c.Length > 0).Select(int.Parse).ToList();
            Assert.InRange(shots.Count, 3, 8);
            Assert.All(rows.Where(r => r[0] == "LoadAmmo"), r => Assert.InRange(r.Length, 2, 7)); // six shots a row at most
            // Standard kinds a player arriving at the level has, or the one it teaches; never a magic shot.
            var allowed = ShotKinds.Unlocked(i + 1).Append(ShotKinds.TaughtOn(i + 1) ?? ProjectileType.Rock).ToHashSet();
            Assert.All(shots, s => Assert.Contains((ProjectileType)s, allowed));
            var plan = levels.Plan(i);
            Assert.True(plan.Castle.KnightCount >= 1, $"level {i + 1} has no knight");
            // From the pirates' world on, a shot for every knight, up to eight.
            if (i >= 176)
                Assert.True(shots.Count >= Math.Min(plan.Castle.KnightCount, 8), $"level {i + 1}: {shots.Count} shots for {plan.Castle.KnightCount} knights");
            Assert.InRange(plan.Castle.BlockCount, 3, 300);
            // Exactly one row of each is required; a duplicate fails just as a missing row does.
            Assert.Single(rows, r => r[0] == "PreCalculatePhysics");
            Assert.Single(rows, r => r[0] == "CameraIntro");
        }
    }

    [Fact]
    public void NamesCarryTheIdsTheRowsAddress()
    {
        foreach (int i in AllIndices)
        {
            var objects = levels.SceneObjects(levels.Plan(i).Facts.ScenePath);
            // The level itself must be the first object in the scene file, and its first component
            // must be the one that carries the lists and the index.
            var level = objects[0];
            var fields = level.GetProperty("components")[0].GetProperty("fields");
            var blockList = fields.GetProperty("blockList").EnumerateArray().Select(e => e.GetString()!).ToList();
            var enemyList = fields.GetProperty("enemyList").EnumerateArray().Select(e => e.GetString()!).ToList();
            // The level's own children carry unique names (path nodes below them repeat theirs).
            var byName = objects.Where(o => GeneratedLevels.Text(o, "parent") == "level").ToDictionary(o => GeneratedLevels.Text(o, "name")!, o => o);
            Assert.Equal(i, fields.GetProperty("levelIndex").GetInt32());
            Assert.Equal("catapult", GeneratedLevels.Text(byName["Catapult"], "template"));
            // Names are how the lists refer to scene objects, so a repeated one would make the
            // reference ambiguous.
            Assert.Equal(blockList.Count, blockList.Distinct().Count());
            // A name is made of material, shape and number, as in light_pillar_block_01. The
            // number has at least two digits and grows to three from 100 on.
            Assert.All(blockList, b => Assert.Matches("^(light|med|heavy|ice|dec|box)_[a-z_]+_block_[0-9]{2,3}$", b));
            Assert.All(enemyList, e =>
            {
                Assert.Matches("^enemy_[0-9]{2}$", e);
                // Numbers 2 and 3 are kept for the princess and the dragon, so knights are
                // numbered 1, then 4 and up.
                Assert.DoesNotContain(e, new[] { "enemy_02", "enemy_03" });
                Assert.Contains(GeneratedLevels.Text(byName[e], "template"), new[] { "knight", "fat_knight" });
            });
            Assert.Contains("enemy_01", enemyList);
            // The princess, where there is one, is enemy 2; the dragon (enemy 3) is not placed yet.
            Assert.All(objects.Where(o => GeneratedLevels.Text(o, "template") == "princess"), p => Assert.Equal("enemy_02", GeneratedLevels.Text(p, "name")));
            Assert.DoesNotContain("enemy_03", byName.Keys);
        }
    }

    [Fact]
    public void TheFirstLevelKeepsItsTowerAndGainsAnIntroFlight()
    {
        var objects = levels.SceneObjects("Scenes/Levels/base/level_01_col");
        // Having a "layer" property is what separates the castle's pieces from the level's other
        // objects here.
        var pieces = objects.Where(o => o.TryGetProperty("layer", out _)).Select(o => (
            Name: GeneratedLevels.Text(o, "name"),
            Position: new Vector3(o.GetProperty("position")[0].GetSingle(), o.GetProperty("position")[1].GetSingle(), o.GetProperty("position")[2].GetSingle())))
            .ToList();
        // The comparison is exact in names, positions and order. Blocks share one running number
        // across shapes, so the plank after two pillars is 03, while enemies count separately.
        Assert.Equal(
        [
            ("light_pillar_block_01", new Vector3(0f, 1.2f, 16.9f)),
            ("light_pillar_block_02", new Vector3(0f, 1.2f, 19.1f)),
            ("light_plank_block_03", new Vector3(0f, 2.6f, 18f)),
            ("enemy_01", new Vector3(0f, 2.82f, 18f)),
        ], pieces);
        Assert.Contains(objects, o => GeneratedLevels.Text(o, "name") == "CameraRig");
        // The row is padded with empty cells to seven: the command and six places for shots.
        Assert.Equal("LoadAmmo,0,0,0,,,", string.Join(',', levels.SequenceRows(0).Single(r => r[0] == "LoadAmmo")));
    }

    [Theory]
    [InlineData(32)]
    [InlineData(128)]
    [InlineData(404)]
    [InlineData(700)]
    public void BossLevelsCarryTheDragonsPathsAndRows(int number)
    {
        var plan = levels.Plan(number - 1);
        Assert.True(plan.Facts.IsBoss);
        var rows = levels.SequenceRows(number - 1);
        // The fourth cell of a DragonFlight row holds the flight's number, and the rows must come
        // in flying order.
        var flights = rows.Where(r => r[0] == "DragonFlight").Select(r => int.Parse(r[3])).ToList();
        Assert.Equal([1, 2, 3], flights);
        // A level may have several of these rows; the last one must match in full, padding
        // included.
        Assert.Equal("EndBossFlightSequence,3,1,,,,", string.Join(',', rows.Last(r => r[0] == "EndBossFlightSequence")));
        Assert.Contains(rows, r => r[0] == "AddBossFlightSequenceSpeedMod");
        var objects = levels.SceneObjects(plan.Facts.ScenePath);
        var names = objects.Select(o => GeneratedLevels.Text(o, "name")).ToList();
        Assert.Contains("DragonRig", names);
        // The dragon flies as the rig's first child, which is where the rig and the level look for it.
        var dragon = Assert.Single(objects, o => GeneratedLevels.Text(o, "template") == Crumbleon.Content.DragonTemplate.Name);
        Assert.Equal(dragon, objects.First(o => GeneratedLevels.Text(o, "parent") == "DragonRig"));
        Assert.Contains("dragonpath_01", names);
        Assert.Contains("dragonpath_03", names);
        Assert.Contains("enemy_02", names);
    }

    /// <summary>The dragon arrives in the scene before the first boss level and is seen at the end of the story, as enemy 3.</summary>
    [Theory]
    [InlineData(31, true)]
    [InlineData(127, false)]
    [InlineData(699, true)]
    public void StoryScenesThatShowTheDragonHoldItAsEnemyThree(int index, bool shown)
    {
        // This opens the separate story scene, not the level's own scene, so the dragon expected
        // here doesn't conflict with the rule that a level's own children include no enemy_03.
        var objects = levels.SceneObjects(levels.Plan(index).Facts.StoryScenePath);
        var dragons = objects.Where(o => GeneratedLevels.Text(o, "template") == Crumbleon.Content.DragonTemplate.Name).ToList();
        Assert.Equal(shown ? 1 : 0, dragons.Count);
        if (shown)
            Assert.Equal("enemy_03", GeneratedLevels.Text(dragons[0], "parent"));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(23)]
    [InlineData(295)]
    [InlineData(699)]
    public void SkillLevelsAreChainReactionsWithTnt(int number)
    {
        var plan = levels.Plan(number - 1);
        Assert.Equal("chain reaction", plan.Archetype.Name);
        Assert.True(plan.Castle.Pieces.Count(p => p.Template == "tnt_crate") >= 2);
        var focus = levels.SequenceRows(number - 1).Single(r => r[0] == "AddFocusBlock");
        // The focus row gives a bare number, while block names carry at least two digits: 7
        // becomes "_block_07" and 123 stays "_block_123". Keeping "_block_" in the suffix stops 07
        // from matching a block numbered 107.
        string focused = "_block_" + int.Parse(focus[1]).ToString("00");
        Assert.Contains(levels.SceneObjects(plan.Facts.ScenePath), o => GeneratedLevels.Text(o, "name") is { } n && n.StartsWith("box_tnt", StringComparison.Ordinal) && n.EndsWith(focused, StringComparison.Ordinal));
    }

    [Theory]
    // level number, cut-scene before it (else after its win)
    [InlineData(32, true)]
    [InlineData(128, false)]
    [InlineData(176, false)]
    [InlineData(350, false)]
    [InlineData(525, false)]
    [InlineData(700, false)]
    public void CutscenesHaveTheirScenesAndSections(int number, bool before)
    {
        var rows = levels.SequenceRows(number - 1);
        var push = rows.Single(r => r[0] == "PushLevel");
        // Row order is play order. A story before the level is pushed ahead of StartPlay, which
        // itself precedes PreCalculatePhysics. A story after the win is pushed behind both, and
        // EndLevel must still close the file.
        int pushAt = rows.IndexOf(push), startAt = rows.FindIndex(r => r[0] == "StartPlay"), levelAt = rows.FindIndex(r => r[0] == "PreCalculatePhysics");
        if (before)
            Assert.True(pushAt < startAt && startAt < levelAt);
        else
        {
            Assert.True(startAt < levelAt && levelAt < pushAt);
            Assert.Equal("EndLevel", rows[^1][0]);
        }
        // The pushed cell is a path below Scenes/Levels without the .json ending, which
        // SceneObjects adds.
        string scene = "Scenes/Levels/" + push[1];
        var objects = levels.SceneObjects(scene);
        // Only the part after the folder is compared: from "base/level_32_story_col" the root
        // object's name must contain "level_32_story_col".
        Assert.Contains(push[1][(push[1].IndexOf('/') + 1)..], GeneratedLevels.Text(objects[0], "name"));
        // The type is matched by its ending, so its namespace doesn't matter.
        Assert.Contains(objects[0].GetProperty("components").EnumerateArray(), c => c.GetProperty("type").GetString()!.EndsWith("LevelCutscene", StringComparison.Ordinal));
        // A story scene needs a meta file too, at the same relative path under LevelMeta.
        Assert.Contains(scene.Replace("Scenes/Levels", "LevelMeta") + ".json", levels.Files.Files.Keys);
        Assert.Contains(rows, r => r[0] == "PlayCameraSequence");
    }
}
