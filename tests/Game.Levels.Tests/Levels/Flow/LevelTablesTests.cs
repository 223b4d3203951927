/*
 * Pins the fixed tables and range rules that turn a level index or number into a folder, world,
 * rectangle, or boss or skill mark. Most cases sit on both sides of a range boundary, where a
 * shifted limit would show first. Indexes count from 0 and level numbers from 1, and the tests use
 * both, so index 175 is level 176. The boss tests also need a host and a ConfigManager, because
 * the boss list depends on which worlds are shown and is kept for the rest of the run.
 */
using Crumbleon.Core.Startup;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Levels.Flow;

/// <summary>The fixed level tables: folders and numbers, worlds, world rectangles, boss and skill levels.</summary>
public sealed class LevelTablesTests
{
    /// <summary>
    /// The folders follow each other without gaps: base has 64 levels, up1 to up7 have 16 each (64
    /// + 7 * 16 = 176), up8 has 174, and up9 and up10 have 175 each. Numbers start again at 1 in
    /// every folder and have two digits up to up7, three from up8 on.
    /// </summary>
    [Theory]
    [InlineData(0, "base", "01", 1)]
    [InlineData(63, "base", "64", 64)]
    [InlineData(64, "up1", "01", 1)]
    [InlineData(79, "up1", "16", 16)]
    [InlineData(80, "up2", "01", 1)]
    [InlineData(128, "up5", "01", 1)]
    [InlineData(175, "up7", "16", 16)]
    [InlineData(176, "up8", "001", 1)]
    [InlineData(349, "up8", "174", 174)]
    [InlineData(350, "up9", "001", 1)]
    [InlineData(524, "up9", "175", 175)]
    [InlineData(525, "up10", "001", 1)]
    [InlineData(699, "up10", "175", 175)]
    public void IndexGivesFolderAndNumber(int index, string folder, string number, int sequenceId)
    {
        Assert.Equal(folder, LevelManager.LevelPathHelper.GetFolderNamebyIndex(index));
        Assert.Equal(number, LevelManager.LevelPathHelper.GetFormattedLevelIndex(index));
        Assert.Equal(sequenceId, LevelManager.LevelPathHelper.GetSequenceLevelIdByIndex(index));
        var info = LevelManager.PathInfoFor(index);
        Assert.Equal(folder, info.folderName);
        Assert.Equal("Scenes/Levels/" + folder + "/level_" + number + "_col", info.scenePath);
        Assert.Equal("seq_" + number, info.sequenceFilePath);
        // In base the ID is the plain index counted from 0, elsewhere the padded number within the
        // folder: index 63 gives "63" but index 79 gives "16".
        Assert.Equal(folder == "base" ? index.ToString() : number, info.levelIDString);
        Assert.Equal("LevelMeta/" + folder + "/level_" + number + "_col", HybridLevelLoadingRule.GetMetaPathByIndex(index));
        Assert.Equal("LevelMeta/" + folder + "/level_" + number + "_story_col", HybridLevelLoadingRule.GetCutsceneMetaPathByIndex(index));
    }

    /// <summary>
    /// Worlds change at 128, 176, 350 and 525, which are the first indexes of up5, up8, up9 and
    /// up10. Outside 0 to 699 an error is logged, and the result differs by side: DEFAULT above the
    /// range, NONE below it.
    /// </summary>
    [Theory]
    [InlineData(0, WorldTheme.DEFAULT, false)]
    [InlineData(127, WorldTheme.DEFAULT, false)]
    [InlineData(128, WorldTheme.SNOW, false)]
    [InlineData(175, WorldTheme.SNOW, false)]
    [InlineData(176, WorldTheme.PIRATE, false)]
    [InlineData(349, WorldTheme.PIRATE, false)]
    [InlineData(350, WorldTheme.EGYPT, false)]
    [InlineData(524, WorldTheme.EGYPT, false)]
    [InlineData(525, WorldTheme.ORIENT, false)]
    [InlineData(699, WorldTheme.ORIENT, false)]
    [InlineData(700, WorldTheme.DEFAULT, true)]
    [InlineData(-1, WorldTheme.NONE, true)]
    public void IndexGivesWorldTheme(int index, WorldTheme expected, bool logsError)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, LevelManager.GetLevelWorldThemeByIdRange(index));
        Assert.Equal(logsError ? 1 : 0, log.Count(GameDebug.Severity.Error, "id out of bounds"));
    }

    /// <summary>
    /// Values are the corner and then the size, so the pirate world runs from -200 to 300 in X.
    /// Themes without a rectangle of their own share the 260 by 260 square around the origin.
    /// </summary>
    [Theory]
    [InlineData(WorldTheme.PIRATE, -200, -200, 500, 400)]
    [InlineData(WorldTheme.EGYPT, -160, -100, 260, 185)]
    [InlineData(WorldTheme.ORIENT, -180, -180, 360, 360)]
    [InlineData(WorldTheme.SNOW, -130, -130, 260, 260)]
    [InlineData(WorldTheme.DEFAULT, -130, -130, 260, 260)]
    [InlineData(WorldTheme.NONE, -130, -130, 260, 260)]
    public void WorldRectangles(WorldTheme theme, float x, float y, float w, float h)
    {
        var r = LevelManager.GetWorldBounds(theme);
        Assert.Equal((x, y, w, h), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void WorldRectangleOfAnActiveSnowLevel()
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        // The overload without arguments takes the world from the active level; 130 lies in the
        // snow range of 128 to 175.
        manager.activeLevelIndex = 130;
        var r = LevelManager.GetWorldBounds();
        // Teardown comes before the assertion, so a failed check leaves no objects behind for the
        // next test.
        RunTeardown.DestroyEverything();
        Assert.Equal((-130f, -130f, 260f, 260f), (r.X, r.Y, r.Width, r.Height));
    }

    /// <summary>
    /// A boss level counts only while its world is shown: 230 is a pirate level and becomes a boss
    /// with the first flag, 414 needs egypt and 526 needs orient. 32 and 176 lie before those
    /// worlds and need no flag.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, bool> BossCases => new()
    {
        // pirate, egypt, orient shown; level number; boss?
        { false, false, false, 32, true },
        { false, false, false, 176, true },
        { false, false, false, 230, false },
        { true, false, false, 230, true },
        { true, false, false, 404, false },
        { true, true, false, 414, true },
        { true, true, false, 526, false },
        { true, true, true, 526, true },
        { true, true, true, 700, true },
        { true, true, true, 33, false },
    };

    [Theory]
    [MemberData(nameof(BossCases))]
    public void BossLevelsFollowTheShownWorlds(bool pirate, bool egypt, bool orient, int levelNumber, bool boss)
    {
        using var host = new HeadlessHost();
        var config = new GameObject("ConfigManager").AddComponent<ConfigManager>();
        // The flags must be set before the first IsBossLevel call, since that call builds the list
        // from them.
        config.configData = new ConfigData();
        config.configData.levelConfig.displayPirateLevels = pirate;
        config.configData.levelConfig.displayEgyptLevels = egypt;
        config.configData.levelConfig.displayOrientalLevels = orient;
        bool isBoss = LevelManager.IsBossLevel(levelNumber);
        bool isHard = LevelManager.IsHardLevel(levelNumber);
        RunTeardown.DestroyEverything();
        Assert.Equal(boss, isBoss);
        Assert.Equal(boss || LevelManager.IsSkillLevel(levelNumber), isHard);
    }

    [Fact]
    public void BossArrayIsBuiltOncePerRun()
    {
        using (var first = new HeadlessHost())
        {
            var config = new GameObject("ConfigManager").AddComponent<ConfigManager>();
            config.configData = new ConfigData();
            Assert.False(LevelManager.IsBossLevel(230));
            config.configData.levelConfig.displayPirateLevels = true;
            // The flag is now on, but the list built by the first call is still used, so 230 stays
            // an ordinary level.
            Assert.False(LevelManager.IsBossLevel(230));
            // With no extra world shown the list is acts 1 and 2 joined, 20 + 5 levels.
            Assert.Equal(25, LevelManager.BossLevels.Length);
            RunTeardown.DestroyEverything();
        }
        // The next run builds its own from its configuration.
        using var next = new HeadlessHost();
        var nextConfig = new GameObject("ConfigManager").AddComponent<ConfigManager>();
        nextConfig.configData = new ConfigData();
        nextConfig.configData.levelConfig.displayPirateLevels = true;
        bool inNextRun = LevelManager.IsBossLevel(230);
        RunTeardown.DestroyEverything();
        Assert.True(inNextRun);
    }

    [Theory]
    [InlineData(16, true)]
    [InlineData(175, true)]
    [InlineData(295, true)]
    [InlineData(41, true)]
    [InlineData(17, false)]
    [InlineData(700, false)]
    public void SkillLevels(int levelNumber, bool skill) => Assert.Equal(skill, LevelManager.IsSkillLevel(levelNumber));

    /// <summary>
    /// Guards the hand-kept lists against a lost or added entry; the distinct count also catches a
    /// number entered twice in the chain reaction list.
    /// </summary>
    [Fact]
    public void TablesHoldTheirCounts()
    {
        Assert.Equal(106, LevelManager.ChainReactionLevels.Length);
        Assert.Equal(106, LevelManager.ChainReactionLevels.Distinct().Count());
        Assert.Equal((20, 5, 20, 23, 21), (LevelManager.bossLevels_Act1.Length, LevelManager.bossLevels_Act2.Length,
            LevelManager.bossLevels_Act3.Length, LevelManager.bossLevels_Act4.Length, LevelManager.bossLevels_Act5.Length));
    }

    /// <summary>
    /// The stored value is a level number counted from 1, so the index is one less, held between 0
    /// and the last level: 0 and 1 both give 0, 10 gives 9, and 5000 is cut to 699.
    /// </summary>
    [Theory]
    [InlineData(0, 700, 0)]
    [InlineData(1, 700, 0)]
    [InlineData(10, 700, 9)]
    [InlineData(5000, 700, 699)]
    public void StartupIndexIsTheLevelBeforeTheStoredOne(int stored, int levels, int expected) =>
        Assert.Equal(expected, LevelManager.StartupLevelIndexFor(stored, levels));
}
