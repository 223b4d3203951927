using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Levels.Flow;

/// <summary>The hybrid rule's world-only changes, its one-time initialisation and the meta's file digest.</summary>
public sealed class LoadingRuleTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    private HybridLevelLoadingRule StartedRule()
    {
        var rule = new HybridLevelLoadingRule();
        bool done = false;
        rule.Initialize(() => done = true);
        Assert.True(rig.Host.RunUntil(() => done, 30));
        return rule;
    }

    [Fact]
    public void WorldOnlyListenerHearsOnlyTheFirstChange()
    {
        var rule = StartedRule();
        var heard = new List<string>();
        HybridLevelLoadingRule.OnNextChangeWorldOnly += m => heard.Add(m.scenePath);
        rule.LoadLevel(0);
        Assert.Empty(heard);
        rule.ChangeWorldOnly(2);
        rule.ChangeWorldOnly(1);
        Assert.Equal(new[] { "Scenes/Levels/base/level_03_col" }, heard);
    }

    [Fact]
    public void LoadWorldAndPropsOnAStartedRuleNeverRunsItsContinuation()
    {
        var rule = StartedRule();
        bool ran = false;
        rule.LoadWorldAndProps(0, () => ran = true);
        rig.Host.RunFrames(10);
        Assert.False(ran);
    }

    [Fact]
    public void CutsceneMetaComesFromTheScenePath()
    {
        var rule = StartedRule();
        rig.Metas["LevelMeta/up1/level_16_story_col"] =
            "{ \"scenePath\": \"Scenes/Levels/base/level_01_col\", \"worldTheme\": 0, \"levelTheme\": 1 }";
        rule.LoadCutscene("Scenes/Levels/up1/level_16 _story_col");
        rig.Host.RunFrames(6);
        Assert.Equal(new[] { "Scenes/Levels/base/level_01_col" }, rig.LoadedLevelScenes());
    }

    [Fact]
    public void FileDigestIsLowerCaseMd5OrEmptyForAMissingFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "meta-md5-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, "scene.json");
            File.WriteAllText(file, "abc");
            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", HybridLoadingLevelMeta.ComputeFileMD5(file));
            Assert.Equal("", HybridLoadingLevelMeta.ComputeFileMD5(Path.Combine(dir, "missing.json")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}

/// <summary>A level's castle arrives on its world: the level scene loads only once its world scene is in place.</summary>
public sealed class LevelOnItsWorldTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Levels 1 and 2 lie in the meadow, 3 and 4 in the snow: straight into a level of a new world (as a start into a
    /// level does), from a level of another world (as from the map), and within one world (no world load at all).
    /// </summary>
    [Theory]
    [InlineData(null, 2, "ENV_Snow_Day")]
    [InlineData(0, 2, "ENV_Snow_Day")]
    [InlineData(2, 0, "ENV_Meadow_Day")]
    [InlineData(2, 3, "ENV_Snow_Day")]
    public void TheLevelSceneComesAfterItsWorld(int? before, int level, string world)
    {
        var rule = new HybridLevelLoadingRule();
        bool started = false;
        rule.Initialize(() => started = true);
        Assert.True(rig.Host.RunUntil(() => started, 30));
        if (before is int first)
        {
            rule.LoadLevel(first);
            Assert.True(rig.Host.RunUntil(() => rig.LoadedLevelScenes().Count == 1, 30));
        }
        string scene = LevelManager.PathInfoFor(level).scenePath;
        rule.LoadLevel(level);
        bool arrived = false;
        for (int frame = 0; frame < 30 && !arrived; frame++)
        {
            rig.Host.RunFrame();
            arrived = rig.LoadedLevelScenes().Contains(scene);
            if (arrived)
                Assert.Equal(new[] { world }, rig.LoadedWorldScenes());
        }
        Assert.True(arrived, "the level scene never loaded");
        Assert.Equal(new[] { scene }, rig.LoadedLevelScenes());
    }
}
