/*
 * Plays boss levels in the full game through PlayedLevelRig and follows which level is active. A
 * cut-scene is itself a level while it runs, so rig.Level changes under the tests; they keep the
 * LevelCutscene in a variable to ask about it afterwards. One test has the cut-scene before the
 * level, the other after the win.
 */
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>Cut-scenes in the real game: the one before the first boss level and one that follows an act's last boss.</summary>
public sealed class CutscenePlayTests
{
    [Fact]
    public void The_first_boss_level_plays_its_cut_scene_then_becomes_aimable()
    {
        // The rig takes level numbers from 1 while the game counts from 0, so level 32 has the ID
        // and index 31.
        using var rig = new PlayedLevelRig(32);
        Assert.True(rig.Host.RunUntil(() => rig.Level is { IsCutScene: true }, 3000), "the cut-scene scene became the active level");
        var cutscene = rig.Level!.GetComponent<LevelCutscene>()!;
        Assert.Equal(31, cutscene.levelID);
        Assert.False(cutscene.isEndOfLevelCutScene);
        Assert.True(rig.RunUntilAimable(), "after the cut-scene the level became aimable");
        Assert.True(cutscene.cutsceneOver);
        Assert.False(rig.Level!.IsCutScene);
        Assert.Equal(31, rig.Level.levelIndex);
        Assert.NotEmpty(rig.Catapult!.ammoTrack!.mProjectiles!);
    }

    [Fact]
    public void An_act_ending_boss_cut_scene_ends_the_level_as_won()
    {
        using var rig = new PlayedLevelRig(128);
        Assert.True(rig.RunUntilAimable(), "the boss level became aimable");
        // Ends the level directly, so that the test does not depend on winning by throws.
        rig.Level!.CheckEndLevel(true, false, true);
        Assert.True(rig.Host.RunUntil(() => rig.Level is { IsCutScene: true }, 3000), "the cut-scene after the win was loaded");
        var cutscene = rig.Level!.GetComponent<LevelCutscene>()!;
        Assert.True(cutscene.isEndOfLevelCutScene);
        Assert.True(rig.Host.RunUntil(() => cutscene.cutsceneOver, 3000), "the cut-scene ran to its end");
        // Its "ChangeWorld" row took the scene to the snow world, where the next act begins.
        var themes = Crumbleon.Engine.Core.EngineObject.FindFirstObjectByType<Crumbleon.Levels.Environment.ThemeSceneManager>()!;
        Assert.Equal(WorldTheme.SNOW, themes.activeTheme.worldTheme);
        Assert.Equal(LevelEndType.WIN, rig.Level.LevelEndType);
        Assert.Contains(LevelEndType.WIN, rig.Ends);
        // The index stays at 127, the level just won, although the world shown is already that of
        // the next act.
        Assert.Equal(127, LevelManager.Instance!.activeLevelIndex);
    }
}
