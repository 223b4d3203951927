/*
 * Checks world scenes and water on real level data. One test starts a level per time of day and
 * compares its meta, the active theme, the loaded scene and the ambient light. Another only looks
 * up the themes of all levels in the database, without playing any. The last drops a living castle
 * block into a moat and waits for it to die there.
 */
using System.Numerics;
using Crumbleon.Content.Scenes;
using Crumbleon.Content.Scenes.Environment;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// Levels in the real program stand in the world scene of the time of day their meta asks for, lit as that time;
/// a keep behind a moat has a water volume that sinks what falls in.
/// </summary>
public sealed class WorldLightAndWaterPlayTests
{
    [Theory]
    // a level and the time of day of its meta
    [InlineData(3, LevelTheme.NIGHT)]
    [InlineData(9, LevelTheme.SUNRISE)]
    [InlineData(11, LevelTheme.SUNSET)]
    [InlineData(2, LevelTheme.DAY)]
    public void A_level_stands_in_the_world_scene_of_its_time_of_day(int levelNumber, LevelTheme time)
    {
        using var rig = new FreshStartRig(levelNumber, null);
        Assert.True(rig.RunUntilAimable());
        // Level numbers start at 1 and meta paths at 0, so level 3 reads index 2. Checking the
        // meta first makes a changed meta fail here and not as a wrong scene.
        Assert.Equal(time, LevelMetaReader.Load(HybridLevelLoadingRule.GetMetaPathByIndex(levelNumber - 1))!.levelTheme);
        var themes = EngineObject.FindFirstObjectByType<ThemeSceneManager>()!;
        Assert.Equal((WorldTheme.DEFAULT, time), (themes.activeTheme.worldTheme, themes.activeTheme.levelTheme));
        Assert.True(themes.activeThemeScene is { IsLoaded: true } scene
            && scene.Path == EnvironmentScenes.ScenePath(WorldTheme.DEFAULT, time), "the world scene of that time is loaded");
        Assert.Equal(EnvironmentLook.For(WorldTheme.DEFAULT, time).Ambient, RenderSettings.AmbientLight);
    }

    /// <summary>
    /// Problems are gathered in a list before the assert, so one run names every level that lacks a
    /// scene.
    /// </summary>
    [Fact]
    public void Every_time_of_day_a_level_asks_for_has_its_world_scene()
    {
        using var host = new HeadlessHost();
        ManagerTemplates.Register();
        var database = EnvironmentScenes.CreateThemeDatabase();
        var missing = new List<string>();
        for (int index = 0; index < LevelManager.NumberOfLevels; index++)
        {
            var meta = LevelMetaReader.Load(HybridLevelLoadingRule.GetMetaPathByIndex(index));
            Assert.NotNull(meta);
            var theme = database.GetTheme(meta.worldTheme, meta.levelTheme);
            // A theme returned for another time of day counts as missing, just like one with an
            // empty scene path.
            if (theme.levelTheme != meta.levelTheme || theme.levelThemeScenePath.Length == 0)
                missing.Add((index + 1) + ": " + meta.worldTheme + " " + meta.levelTheme);
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void A_block_that_falls_into_a_keeps_moat_sinks()
    {
        using var rig = new FreshStartRig(36, null);
        Assert.True(rig.RunUntilAimable());
        var level = rig.Level!;
        var moat = Assert.Single(level.GetComponentsInChildren<LevelWater>(true));
        Assert.Equal(LevelWater.WaterLayer, moat.GameObject.Layer);
        int splashes = 0;
        // Only splashes reported with the water layer are counted; others add nothing.
        moat.Splashed += (_, layer) => splashes += layer == LevelWater.WaterLayer ? 1 : 0;
        var block = level.blockList.First(b => b != null && b.IsAlive)!;
        // The block starts 1.5 above the moat with its velocity cleared, so it falls in from rest
        // whatever it was doing in the castle.
        block.Transform.Position = moat.Transform.Position + new Vector3(0f, 1.5f, 0f);
        block.Rigidbody!.Velocity = Vector3.Zero;
        Assert.True(rig.Host.RunUntil(() => !block.IsAlive, 180), "the block sank in the moat");
        Assert.True(splashes >= 1, "the block splashed into the water");
    }
}
