using System.Numerics;
using Crumbleon.Core.Save;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using static Crumbleon.Game.Tests.Levels.Play.RoadMoves;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// The roads out of a level in the real program, started as <c>--level N</c> starts it: a win goes through the
/// results to the next level, a loss through the extra-shot panel and the out-of-shots offer (the launch level saved) and its retry to the same level again;
/// either way the next level comes up aimable with no orbit or path camera left on, and takes a throw. The intro and
/// the cut-scene before a level can be skipped; a level whose shots include a kind not built yet keeps its count.
/// </summary>
public sealed class LevelRoadPlayTests
{
    public enum Road { Win, Loss }

    /// <summary>Pulls that end level 1 by the road: throws at the knight on the tower, or wide of the castle.</summary>
    private static Vector2[] PullsFor(Road road) => road == Road.Win
        ? RoadMoves.GoodPulls
        : [new(0.45f, -0.19f), new(-0.4f, -0.25f), new(0.3f, -0.3f)];

    [Theory]
    // the road, the screen on top once level 1 has ended (a loss keeps the level, with the extra shot offered over it,
    // and is retried from the out-of-shots screen that follows), the index of the level that comes up next
    [InlineData(Road.Win, UIScreenType.SCREEN_RESULTS, 1)]
    [InlineData(Road.Loss, UIScreenType.SCREEN_IN_GAME, 0)]
    public void After_level_1_ends_the_next_level_comes_up_aimable_without_orbit_or_path_camera_and_takes_a_throw(
        Road road, UIScreenType endScreen, int nextIndex)
    {
        var tried = new List<string>();
        foreach (var pull in PullsFor(road))
        {
            using var rig = new FreshStartRig(1, null);
            Assert.True(rig.RunUntilAimable());
            if (road == Road.Win)
                Crumbleon.Game.Tests.Ui.Results.ResultsPlay.AllowSkippingTheMap();
            var first = rig.Level!;
            if (!ThrowUntilTheEnd(rig, pull, out string outcome) || rig.Ends[^1] != (road == Road.Win ? LevelEndType.WIN : LevelEndType.LOSS))
            {
                tried.Add(pull + ": " + outcome);
                continue;
            }
            var ui = UIManager.Instance!;
            var save = SaveManager.Instance!;
            Assert.Equal(endScreen, ui.CurrentlyActiveScreen());
            Assert.True(CameraManager.Instance!.CameraOrbiting, "the camera circles the castle at the end");
            if (road == Road.Loss)
            {
                // The fail road saves the lost level as the one the next launch opens, and writes it.
                Assert.Equal(1, save.profileData!.currentLevelIdx);
                string file = save.GetSaveFilePath();
                Assert.True(SavedProfiles.RunUntilSaved(rig, save, () => File.Exists(file) && PlayedLevelFiles.ReadSaveFile(file).currentLevelIdx == 1, 100),
                    "the launch level was written before the level starts again");
                // The player turns the extra shots down and tries again.
                PressRetry(rig);
            }
            else
            {
                // The player takes the results' next level.
                Crumbleon.Game.Tests.Ui.Results.ResultsPlay.PressOnResults(rig, "TXT_RESULTS_NEXT");
            }

            Assert.True(rig.Host.RunUntil(() => rig.Level is { levelInitialised: true } next && next != first && rig.RunUntilAimable(1), 1500),
                "the next level came up aimable");
            var level = rig.Level!;
            Assert.Equal(nextIndex, level.levelIndex);
            Assert.Equal(UIScreenType.SCREEN_IN_GAME, ui.CurrentlyActiveScreen());
            Assert.False(CameraManager.Instance.CameraOrbiting, "the orbit stopped when the next level loaded");
            Assert.False(level.cameraSplineController is { } path && path.GameObject.ActiveInHierarchy, "no path camera stays on");
            if (road == Road.Win)
                Assert.False(save.profileData!.levelInfoArray[1].locked, "the win was recorded");
            else
                Assert.Equal(1, DifficultyManager.Instance!.levelFailTrackers[1].failCount);

            var shot = rig.Catapult!.currentProjectile!;
            var start = shot.Transform.Position;
            // A player takes a moment to reach for the shot.
            rig.Host.RunFrames(LevelPlayer.ReachFrames);
            Assert.True(rig.RunUntilAimable(1), "the catapult of the next level waits for a throw");
            rig.PullAndRelease(PullsFor(Road.Win)[0]);
            Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot && shot.Transform.Position.Z - start.Z > 5f, 240), "the shot flew into the level");
            return;
        }
        Assert.Fail("No pulls took level 1 down the " + road + " road: " + string.Join("; ", tried));
    }

    [Theory]
    // the level, the skips it takes (the cut-scene before level 32, then its intro flight)
    [InlineData(1, 1)]
    [InlineData(32, 2)]
    public void The_intro_and_the_cut_scene_before_a_level_are_skipped_by_the_skip_button(int levelNumber, int skips)
    {
        int unskipped = PlayedFramesUntilAimable(levelNumber, skip: false, out _);
        int skippedFrames = PlayedFramesUntilAimable(levelNumber, skip: true, out int skipped);
        Assert.Equal(skips, skipped);
        Assert.True(skippedFrames < unskipped / 2, $"aimable after {skippedFrames} played frames with the skip, {unskipped} without");
    }

    /// <summary>
    /// Frames from the first showing of the skip button until the level is aimable, pressing the skip button whenever
    /// it shows; frames spent loading a scene are left out, since the start-up and the loads take as many frames as
    /// the workers need, skipped or not.
    /// </summary>
    private static int PlayedFramesUntilAimable(int levelNumber, bool skip, out int skips)
    {
        using var rig = new FreshStartRig(levelNumber, null);
        int pressed = 0, played = 0;
        bool introBegun = false;
        Assert.True(rig.Host.RunUntil(() =>
        {
            // The screens come up during the start-up, before any intro.
            if (UIManager.Instance is not { } ui)
                return false;
            introBegun |= ui.IntroSkipShown;
            if (introBegun && LevelManager.Instance is { IsLoadingLevel: false, InLoadingTransition: false })
                played++;
            if (skip && ui.IntroSkipShown)
            {
                ui.SkipIntro();
                pressed++;
            }
            return rig.Level is { IsCutScene: false, levelInitialised: true } && rig.RunUntilAimable(1);
        }, LevelPlayer.StartFrames), "level " + levelNumber + " became aimable");
        Assert.True(introBegun, "the skip button showed");
        Assert.Equal(levelNumber - 1, rig.Level!.levelIndex);
        Assert.False(UIManager.Instance!.IntroSkipShown, "the skip button went away");
        skips = pressed;
        return played;
    }

    [Fact]
    public void A_won_daily_challenge_level_ends_the_challenge_and_goes_back_to_the_map()
    {
        var tried = new List<string>();
        foreach (var pull in PullsFor(Road.Win))
        {
            using var rig = new FreshStartRig(1, null);
            Assert.True(rig.RunUntilAimable());
            var challenge = SaveManager.Instance!.profileData!.dailyChallengeSaveData;
            challenge.inProgress = true;
            if (!ThrowUntilTheEnd(rig, pull, out string outcome) || rig.Ends[^1] != LevelEndType.WIN)
            {
                tried.Add(pull + ": " + outcome);
                continue;
            }
            Assert.False(challenge.inProgress);
            Assert.Equal(1, challenge.currentChallengeProgress);
            Assert.Equal(UIScreenType.LEVEL_SELECT, UIManager.Instance!.CurrentlyActiveScreen());
            // The map takes over: no results, and no next level of the campaign.
            rig.Host.RunFrames(300);
            Assert.Equal(0, LevelManager.Instance!.ActiveLevelIndex);
            return;
        }
        Assert.Fail("No pulls won level 1: " + string.Join("; ", tried));
    }

    [Fact]
    public void A_level_lost_twice_starts_again_with_a_knight_fewer()
    {
        var tried = new List<string>();
        foreach (var pull in PullsFor(Road.Loss))
        {
            using var rig = new FreshStartRig(8, null);
            // Level 8 teaches free look each time it starts: the player looks around and comes back before a throw.
            Assert.True(rig.RunUntilFreeToThrow());
            int knights = rig.Level!.enemyList.Count;
            Assert.True(knights >= 2, "level 8 has knights to spare");
            int lost = 0;
            for (int attempt = 0; attempt < 2; attempt++)
            {
                var played = rig.Level!;
                if (!ThrowUntilTheEnd(rig, pull, out string outcome) || rig.Ends[^1] != LevelEndType.LOSS)
                {
                    tried.Add(pull + ": " + outcome);
                    break;
                }
                lost++;
                PressRetry(rig);
                Assert.True(rig.Host.RunUntil(() => rig.Level is { levelInitialised: true } next && next != played && rig.RunUntilAimable(1), 1500),
                    "the level started again");
                Assert.True(rig.RunUntilFreeToThrow(), "the level's tutorial was seen to again");
            }
            if (lost < 2)
                continue;
            Assert.Equal(2, DifficultyManager.Instance!.levelFailTrackers[8].failCount);
            Assert.Equal(knights - 1, rig.Level!.enemyList.Count);
            return;
        }
        Assert.Fail("No pulls lost level 8 twice: " + string.Join("; ", tried));
    }

    [Fact]
    public void Level_22_starts_with_every_shot_of_its_sequence()
    {
        using var rig = new FreshStartRig(22, null);
        Assert.True(rig.RunUntilAimable());
        int authored = PlayedLevelFiles.AuthoredShotCount(21);
        var catapult = rig.Catapult!;
        Assert.Equal(authored, catapult.ammo.Count);
        Assert.All(catapult.ammo, shot => Assert.NotNull(shot));
    }
}
