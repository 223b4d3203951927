/*
 * Exercises the cut-scene runner by feeding it sequence rows as text and watching creatures, log
 * lines and the level's end type. Build writes the rows into the rig's tables, names the level
 * after the scene marker and initializes it; each test then runs host time and, in some, calls
 * OnCutsceneOver to force the end. Creature visibility serves as the probe for whether a row ran,
 * and log counts show how often an ending or fade happened. WithTimeline adds a timeline on top of
 * Build for the cases where the clip, not the rows, decides the end.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels;
using Crumbleon.Ui;

namespace Crumbleon.Game.Tests.Levels;

/// <summary>The cut-scene runner on a small scene: its section, its waits, its single end and the skip.</summary>
public sealed class CutsceneTests : IDisposable
{
    /// <summary>
    /// The text after the last slash equals the object name Build gives the level, which ties this
    /// marker's rows to the scene under test. OtherScene matches no such name, so it opens a
    /// foreign section or closes the scene's own.
    /// </summary>
    private const string Scene = "PushLevel,base/level_05_story_test";
    private const string OtherScene = "PushLevel,base/level_05_story_two";

    private readonly LevelRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A cut-scene scene (its object name holds "level_05_story_test") with creatures enemy_01 and enemy_02.</summary>
    private LevelCutscene Build(bool endOfLevel, params string[] rows)
    {
        // The level row must name the sequence, and the sequence must hold its rows, before the
        // level is built and initialized from them.
        rig.SetLevelRow(0, "base/seq_cut");
        rig.SetSequence("base/seq_cut", rows);
        var level = rig.BuildLevel(2, 0, withCatapult: false);
        level.GameObject.Name = "level_05_story_test";
        // Each creature gets a child to stand as its model; the skip test reads its scale from
        // that child, so GetChild(0) must exist.
        foreach (var knight in level.enemyList)
            new GameObject("model").Transform.SetParent(knight!.Transform);
        // The component and its end-of-level flag are in place before Initialize, so the level
        // starts with both already known.
        var cutscene = level.GameObject.AddComponent<LevelCutscene>();
        cutscene.isEndOfLevelCutScene = endOfLevel;
        level.Initialize(0, false);
        return cutscene;
    }

    /// <summary>
    /// Row ids count from 1 and children from 0, so creature 2 is child 1. This relies on the
    /// creatures being the level's first children, in id order.
    /// </summary>
    private GameObject Creature(int id) => rig.Level.Transform.GetChild(id - 1).GameObject;

    private int LogCount(string text) => rig.Log.Count(GameDebug.Severity.Info, text);

    /// <summary>
    /// Creature 1 is hidden by rows before the first marker, in the other scene's section and after
    /// PreCalculatePhysics, while creature 2 is hidden inside the scene's own section. Any stray
    /// row would therefore show up on creature 1.
    /// </summary>
    [Fact]
    public void Rows_outside_the_scenes_own_section_never_run()
    {
        Build(false,
            "CreatureSetVisible,1,0,0",
            OtherScene,
            "CreatureSetVisible,1,0,0",
            Scene,
            "CreatureSetVisible,2,0,0",
            "PreCalculatePhysics",
            "CreatureSetVisible,1,0,0");
        rig.Host.RunFrames(5);
        Assert.True(Creature(1).ActiveSelf);
        // Shows that the section itself did run; without this, a runner that did nothing would
        // also leave creature 1 visible.
        Assert.False(Creature(2).ActiveSelf);
    }

    /// <summary>
    /// The extra seconds are added to the row's 4: "1.5" gives 5.5, and an empty field counts as
    /// zero and gives 4.
    /// </summary>
    [Theory]
    [InlineData("1.5", 5.5f)]
    [InlineData("", 4f)]
    public void A_camera_row_waits_its_seconds_plus_its_extra(string extra, float expected)
    {
        Build(false, Scene, "PlayCameraSequence,1,4,0,1," + extra + ",1", "CreatureSetVisible,1,0,0");
        // The wait is bracketed by 0.2 s on each side: for 5.5 the next row must not have run at
        // 5.3 s and must have run by 5.7 s.
        rig.Host.RunSeconds(expected - 0.2f);
        Assert.True(Creature(1).ActiveSelf, "the row after the camera wait ran early");
        rig.Host.RunSeconds(0.4f);
        Assert.False(Creature(1).ActiveSelf, "the row after the camera wait did not run");
    }

    [Fact]
    public void The_end_runs_once_whoever_asks()
    {
        // The section's only row is StartPlay, and two calls with different arguments follow it.
        // Whichever request comes first, the later ones must add neither a log line nor another
        // level request.
        var cutscene = Build(false, Scene, "StartPlay");
        rig.Host.RunFrames(3);
        cutscene.OnCutsceneOver(false, false);
        cutscene.OnCutsceneOver(true, true);
        Assert.True(cutscene.cutsceneOver);
        Assert.Equal(1, LogCount("Cutscene is ending!"));
        // The level manager is asked once for the level after the scene (which this rig's level table cannot give).
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "level index out of bounds"));
    }

    [Fact]
    public void Skipping_during_a_fade_ends_at_once_and_applies_only_visibility_and_world_rows()
    {
        var ui = UIManager.Required;
        // A 2 s fade keeps the runner held at FadeDown when the skip comes at 0.5 s, so none of
        // the following rows has run yet.
        ui.fadeDuration = 2f;
        var cutscene = Build(false,
            Scene,
            "FadeDown",
            "CreatureSetVisible,1,0,0",
            "CreatureSetScale,2,0,3",
            "PlaySoundType,999",
            "ChangeWorld,2",
            "StartPlay",
            "CreatureSetVisible,2,0,0");
        rig.Host.RunSeconds(0.5f);
        Assert.True(Creature(1).ActiveSelf);
        Assert.True(ui.IntroSkipShown);

        cutscene.OnCutsceneOver(true, true);

        Assert.True(cutscene.cutsceneOver);
        Assert.False(ui.IntroSkipShown);
        Assert.False(Creature(1).ActiveSelf);
        // The skip applied the world change: this level table has no world 2 to go to.
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "Matching world idx not found"));
        // Longer than the 1.5 s left of the fade, so a runner that was still alive would reach the
        // remaining rows. The scale stays at one, the sound row logs nothing, and creature 2 stays
        // visible because its row stands after StartPlay.
        rig.Host.RunSeconds(3f);
        Assert.Equal(System.Numerics.Vector3.One, Creature(2).Transform.GetChild(0).LocalScale);
        Assert.Equal(0, rig.Log.Count(GameDebug.Severity.Error, "sound type"));
        Assert.True(Creature(2).ActiveSelf);
    }

    [Fact]
    public void An_end_of_level_cut_scene_ends_the_level_as_won()
    {
        // Here the section lies after PreCalculatePhysics and ends in EndLevel, which must finish
        // the level as a win rather than ask for another scene.
        var cutscene = Build(true, "StartPlay", "PreCalculatePhysics", Scene, "CreatureSetVisible,2,0,0", "EndLevel");
        rig.Host.RunFrames(3);
        Assert.True(cutscene.cutsceneOver);
        Assert.False(Creature(2).ActiveSelf);
        Assert.Equal(LevelEndType.WIN, rig.Level.LevelEndType);
        Assert.Equal(0, rig.Log.Count(GameDebug.Severity.Error, "is not loaded"));
    }

    [Fact]
    public void An_end_of_level_chain_loads_no_level_at_its_end_and_the_skip_carries_the_chain_on()
    {
        var ui = UIManager.Required;
        ui.fadeDuration = 2f;
        // The scene's section is closed by another scene's marker instead of EndLevel, so ending
        // it continues the chain and must not count as a win.
        var cutscene = Build(true, "StartPlay", "PreCalculatePhysics", Scene, "FadeUp", "CreatureSetVisible,1,0,0", OtherScene, "EndLevel");
        rig.Host.RunSeconds(0.5f);
        // Taken just before the skip, so that only the one fade down the skip itself causes is
        // counted.
        int fadesBefore = LogCount("Fade down");

        cutscene.OnCutsceneOver(true, true);

        Assert.True(cutscene.cutsceneOver);
        Assert.False(Creature(1).ActiveSelf);
        Assert.NotEqual(LevelEndType.WIN, rig.Level.LevelEndType);
        Assert.Equal(0, rig.Log.Count(GameDebug.Severity.Error, "is not loaded"));
        Assert.Equal(fadesBefore + 1, LogCount("Fade down"));
    }

    /// <summary>A cut-scene whose scene has a timeline of <paramref name="seconds"/>; the clip's last pose is kept.</summary>
    private (LevelCutscene cutscene, Func<float> pose) WithTimeline(float seconds, bool outro)
    {
        rig.Make<Crumbleon.Core.Startup.GameManager>("GameManager");
        // The camera row waits 60 s, far beyond the time these tests run, so the rows cannot end
        // the scene before the timeline or the forced end does.
        var cutscene = Build(false, Scene, "PlayCameraSequence,1,60,0,1,,1");
        // The clip reports its progress from 0 to 1, so -1 means it was never sampled and exactly
        // 1 means its end pose was applied.
        float last = -1f;
        var timeline = cutscene.GameObject.AddComponent<Crumbleon.Engine.Animation.TimelinePlayer>();
        timeline.AddClip(0f, seconds, t => last = t);
        cutscene.playableDirector = timeline;
        cutscene.outroCutscene = outro;
        return (cutscene, () => last);
    }

    [Fact]
    public void The_timeline_ends_the_cut_scene_seven_tenths_of_a_second_before_it_ends()
    {
        // With a 3 s timeline the end is due at 2.3 s; the checks at 2.2 s and 2.4 s bracket it.
        var (cutscene, _) = WithTimeline(3f, false);
        rig.Host.RunSeconds(2.2f);
        Assert.False(cutscene.cutsceneOver);
        rig.Host.RunSeconds(0.2f);
        Assert.True(cutscene.cutsceneOver);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_outro_cut_scene_ended_early_shows_the_end_of_its_timeline(bool outro)
    {
        // One second into ten the clip is far from its end, so a pose of 1 can only come from the
        // forced end jumping the timeline forward. Without the outro flag the pose must stay short
        // of 1.
        var (cutscene, pose) = WithTimeline(10f, outro);
        rig.Host.RunSeconds(1f);
        cutscene.OnCutsceneOver(true, true);
        Assert.Equal(outro, pose() == 1f);
    }
}
