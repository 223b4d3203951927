/*
 * Puts rows into the rig as a sequence file, builds a level and checks what is taken from them.
 * The first cell of a row is its name and the cells after it are Param1, Param2 and so on. Init
 * runs the full level set-up, the ammo override tests call only LoadLevelDataFromCSV, and the
 * level-end test passes the read rows straight to ReadLevelEndRows. Overrides sit in the rig's
 * configuration and must be added before the level loads its data.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Levels;

/// <summary>Sequence files: sections, which reader takes which rows, and remote overrides of their cells.</summary>
public sealed class SequenceTests : IDisposable
{
    private readonly LevelRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The rows have to be in place before Initialize, which takes shots, tilt and focus objects
    /// from them. The two knights and two blocks give the focus rows something to address.
    /// </summary>
    private Level Init(params string[] rows)
    {
        rig.SetSequence("base/seq_01", rows);
        var level = rig.BuildLevel(knights: 2, blocks: 2);
        level.Initialize(0, false);
        return level;
    }

    [Fact]
    public void A_file_with_no_rows_gives_no_shots_and_a_tilt_of_minus_one()
    {
        var level = Init();
        Assert.Empty(level.levelProjectiles);
        Assert.Equal(-1f, rig.Catapult.initialElevationDegrees);
        Assert.True(level.levelInitialised);
    }

    /// <summary>
    /// An empty cell gives no shot, but 0 is a shot kind, so a row of six zeros gives six shots. In
    /// the second case the two LoadAmmo rows give 1 + 2 = 3 shots although other commands stand
    /// between them.
    /// </summary>
    public static TheoryData<string[], int, float> LevelCommandCases => new()
    {
        // Level commands run wherever they stand; several LoadAmmo rows append in row order.
        { ["LoadAmmo,0,1,3,,,"], 3, 0f },
        { ["PushLevel,base/cut,,,,,", "LoadAmmo,0,,,,,", "StartPlay,,,,,,", "PreCalculatePhysics,,,,,,", "LoadAmmo,1,2,,,,"], 3, 0f },
        { ["SetCatapultTiltAngle,12,,,,,", "LoadAmmo,0,0,0,0,0,0"], 6, 12f },
        // A short row: the missing columns are absent, not errors.
        { ["LoadAmmo,0,2"], 2, 0f },
        // Rows for other readers are ignored by the level set-up.
        { ["FadeUp,,,,,,", "CameraIntro,1,3,0,1,,", "PlayCameraSequence,1,4,,,1,", "LoadAmmo,0,,,,,"], 1, 0f },
    };

    [Theory]
    [MemberData(nameof(LevelCommandCases))]
    public void Level_commands_are_taken_from_anywhere_in_the_file(string[] rows, int shots, float tilt)
    {
        var level = Init(rows);
        Assert.Equal(shots, level.levelProjectiles.Count);
        Assert.Equal(shots, rig.Catapult.AmmoCount);
        // The catapult stands one degree below the tilt of the row: 12 gives 11, and without a
        // tilt row 0 gives -1.
        Assert.Equal(tilt - 1f, rig.Catapult.initialElevationDegrees);
    }

    /// <summary>
    /// Here a row counts for the level's end only when it stands after PreCalculatePhysics. The
    /// first parameter of EndBossFlightSequence is the dragon id and the second switches the
    /// particles. When two such rows follow, the later one replaces both values: 3,1 and then 4,0
    /// ends as dragon 4 without particles.
    /// </summary>
    public static TheoryData<string[], bool, bool, int, bool> EndRowCases => new()
    {
        // rows, cut-scene follows, boss flight ends, dragon id, teleport particles
        { ["PreCalculatePhysics,,,,,,", "LoadAmmo,0,,,,,"], false, false, 0, false },
        { ["EndBossFlightSequence,3,1,,,,", "PreCalculatePhysics,,,,,,"], false, false, 0, false },
        { ["PreCalculatePhysics,,,,,,", "EndBossFlightSequence,3,1,,,,"], false, true, 3, true },
        { ["PreCalculatePhysics,,,,,,", "EndBossFlightSequence,3,1,,,,", "EndBossFlightSequence,4,0,,,,"], false, true, 4, false },
        { ["PushLevel,base/cut_before,,,,,", "StartPlay,,,,,,", "PreCalculatePhysics,,,,,,"], false, false, 0, false },
        { ["StartPlay,,,,,,", "PreCalculatePhysics,,,,,,", "PushLevel,base/cut_after,,,,,", "EndLevel,,,,,,"], true, false, 0, false },
        // Without a level section nothing is read by the level's end.
        { ["PushLevel,base/cut,,,,,", "EndBossFlightSequence,3,1,,,,"], false, false, 0, false },
    };

    [Theory]
    [MemberData(nameof(EndRowCases))]
    public void The_level_end_reads_only_its_own_section(string[] rows, bool cutscene, bool boss, int dragon, bool teleport)
    {
        rig.SetSequence("base/seq_01", rows);
        var end = LevelSequence.ReadLevelEndRows(LevelSequence.Read("base/seq_01"));
        Assert.Equal((cutscene, boss, dragon, teleport), (end.CutsceneFollows, end.EndBossFlight, end.DragonId, end.PlayTeleportParticles));
    }

    [Fact]
    public void Focus_rows_mark_the_addressed_objects_and_a_missing_index_changes_nothing()
    {
        // The parameters are object id, index among the objects with that id, forward offset,
        // camera speed, one left blank here, and minimum focus speed. Ids count from 1 and indexes
        // from 0, so block 2,0 is blockList[1]. The last row asks for index 5 of block 1, which
        // does not exist, and so block 1 stays unmarked.
        var level = Init("AddFocusCreature,1,0,2.5,4,,1.5", "AddFocusBlock,2,0,1.25,,,", "AddFocusBlock,1,5,9,,,");
        var knight = level.enemyList[0]!;
        Assert.True(knight.isFocusObject);
        Assert.Equal((2.5f, 4f, 1.5f), (knight.fwdOffset, knight.cameraSlerpSpeed, knight.minFocusSpeed));
        var block = level.blockList[1]!;
        Assert.True(block.isFocusObject);
        Assert.Equal((1.25f, 0f), (block.fwdOffset, block.minFocusSpeed));
        Assert.False(level.blockList[0]!.isFocusObject);
        Assert.Equal(new DestructibleObject[] { knight, block }, level.FocusObjects);
    }

    [Fact]
    public void Object_ids_match_with_at_least_two_digits_in_child_order()
    {
        // The id is padded to two digits before matching, so 3 finds "enemy_03". An id without a
        // match gives an empty list, not an error.
        var level = rig.BuildLevel(knights: 3, blocks: 0, withCatapult: false);
        Assert.Equal(["enemy_03"], level.GetListOfObjects(3, "enemy").Select(o => o.Name));
        Assert.Empty(level.GetListOfObjects(3, "block"));
    }

    /// <summary>
    /// Creates the override configuration on first use and appends to it, so the order of calls is
    /// the order in which overrides apply. A levelApplied of -1 reaches every level, 0 the level
    /// built in these tests, and 5 does not reach it.
    /// </summary>
    private void Override(int levelApplied, string row, string col, string value) =>
        (rig.Config.overrideConfig ??= new ConfigData_Override()).LevelOverrides.Add(new OverrideObject
        {
            LevelApplied = levelApplied, csvType = "sequence", rowName = row, colName = col, value = value,
        });

    /// <summary>
    /// Param2 is the middle shot, Heavy in the file. An empty value takes that shot out and the
    /// next moves up, while 17 turns it into a Snowball. The values 99 and -1 are integers and are
    /// refused all the same, so parsing alone is not enough for a shot.
    /// </summary>
    public static TheoryData<int, string, string, ProjectileType[]> AmmoOverrideCases => new()
    {
        // applies to, column, value, resulting authored shots of "LoadAmmo,0,1,3"
        { -1, "Param2", "", [ProjectileType.Rock, ProjectileType.Splitter] },
        { 0, "Param2", "17", [ProjectileType.Rock, ProjectileType.Snowball, ProjectileType.Splitter] },
        { 5, "Param2", "17", [ProjectileType.Rock, ProjectileType.Heavy, ProjectileType.Splitter] },
        // A column the row does not have is not added.
        { 0, "Param6", "2", [ProjectileType.Rock, ProjectileType.Heavy, ProjectileType.Splitter] },
        // Faulty remote values are logged and skipped; the file's cell stays.
        { 0, "Param2", "heavy", [ProjectileType.Rock, ProjectileType.Heavy, ProjectileType.Splitter] },
        { 0, "Param2", "2.5", [ProjectileType.Rock, ProjectileType.Heavy, ProjectileType.Splitter] },
        { 0, "Param2", "99", [ProjectileType.Rock, ProjectileType.Heavy, ProjectileType.Splitter] },
        { 0, "Param2", "-1", [ProjectileType.Rock, ProjectileType.Heavy, ProjectileType.Splitter] },
    };

    [Theory]
    [MemberData(nameof(AmmoOverrideCases))]
    public void Ammo_overrides_replace_or_empty_cells_and_bad_values_are_skipped(int levelApplied, string col, string value, ProjectileType[] expected)
    {
        Override(levelApplied, "LoadAmmo", col, value);
        rig.SetSequence("base/seq_01", "LoadAmmo,0,1,3");
        var level = rig.BuildLevel(2, 2);
        level.LoadLevelDataFromCSV();
        Assert.Equal(expected, level.levelProjectiles.Select(p => p!.projectileType));
        // Only a malformed value is logged, once. An override for another level or for a column
        // the row lacks is passed over without an error.
        bool bad = value is "heavy" or "2.5" or "99" or "-1";
        Assert.Equal(bad ? 1 : 0, rig.Log.Count(GameDebug.Severity.Error, "Override of LoadAmmo"));
    }

    [Fact]
    public void An_emptying_override_for_every_level_removes_that_shot_from_every_LoadAmmo_row_and_later_overrides_win()
    {
        // Of the two Param1 overrides the second wins, so both rows start with 23, an Eye. The
        // empty Param2 removes the Heavy from the first row, and the second row still has its
        // Splitter in Param3: Eye, then Eye and Splitter.
        Override(-1, "LoadAmmo", "Param1", "2");
        Override(-1, "LoadAmmo", "Param1", "23");
        Override(-1, "LoadAmmo", "Param2", "");
        rig.SetSequence("base/seq_01", "LoadAmmo,0,1,,,,", "LoadAmmo,0,,3,,,");
        var level = rig.BuildLevel(2, 2);
        level.LoadLevelDataFromCSV();
        Assert.Equal([ProjectileType.Eye, ProjectileType.Eye, ProjectileType.Splitter], level.levelProjectiles.Select(p => p!.projectileType));
    }

    /// <summary>
    /// A refused value leaves the 12 of the file, hence 11 after the one-degree offset. An empty
    /// value counts as an error here, unlike for ammo, where it means that there is no shot.
    /// </summary>
    [Theory]
    [InlineData("20", 19f, 0)]
    [InlineData("steep", 11f, 1)]
    [InlineData("", 11f, 1)]
    public void Tilt_overrides_must_be_integers_and_the_level_still_initialises(string value, float elevation, int errors)
    {
        Override(0, "SetCatapultTiltAngle", "Param1", value);
        var level = Init("SetCatapultTiltAngle,12,,,,,", "LoadAmmo,0,,,,,");
        Assert.Equal(elevation, rig.Catapult.initialElevationDegrees);
        Assert.Equal(errors, rig.Log.Count(GameDebug.Severity.Error, "Override of SetCatapultTiltAngle"));
        Assert.True(level.levelInitialised);
        Assert.Single(level.levelProjectiles);
    }

    [Fact]
    public void Overrides_never_change_the_file_rows_another_reader_sees()
    {
        Override(-1, "LoadAmmo", "Param1", "");
        rig.SetSequence("base/seq_01", "LoadAmmo,1,,,,,");
        var level = rig.BuildLevel(1, 0);
        level.LoadLevelDataFromCSV();
        Assert.Empty(level.levelProjectiles);
        // The level has dropped its shot, yet the row it hands out still holds the integer 1.
        // Overrides must therefore not be written into the shared rows, or other readers would see
        // them too.
        Assert.Equal(1, level.GetSequenceData()[0]["Param1"]);
    }
}
