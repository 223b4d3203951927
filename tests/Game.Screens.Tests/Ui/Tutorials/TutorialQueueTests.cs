/*
 * Checks how the tutorial manager decides which tutorials wait and which start. Each test builds
 * its own TutorialGame, calls StartAs, and then works on two pieces of state: the profile's flag
 * arrays, which say what was already displayed or replayed, and the manager's queue of magic-shot
 * tutorials. Shots enter the queue through the normal or the seasonal call and leave it one at a
 * time as tutorials end, while a purchase bypasses the queue and sets the current tutorial
 * directly.
 */
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>The tutorials that wait their turn: shots taken into a level, a seasonal replay, a shot just bought.</summary>
public class TutorialQueueTests
{
    [Fact]
    public void Shots_queue_once_each_in_order_and_a_displayed_or_standard_shot_not_at_all()
    {
        using var game = new TutorialGame();
        var tutorials = game.Tutorials;
        game.StartAs(2);
        // Tornado is marked as displayed before the loop, so its absence from the queue below
        // comes from this flag and not from its kind of shot.
        game.Profile.tutorialDisplayed[TutorialManager.MagicTutorialSlot(TutorialEnum.Magic_Tornado)] = true;
        foreach (var shot in new[] { ProjectileType.Meteor, ProjectileType.Tornado, ProjectileType.Rock, ProjectileType.Rocket, ProjectileType.Meteor, ProjectileType.Heavy })
            tutorials.AddMagicShotTutorialToQueue(shot);
        // Six calls leave two entries: Tornado is already displayed, Rock and Heavy have no
        // tutorial to queue, and the second Meteor finds the first still waiting.
        Assert.Equal([TutorialEnum.Magic_Meteor, TutorialEnum.Magic_Rocket], tutorials.queuedMagicShotTutorials);
        // The only true flag is the one set by hand, at slot 3. Queueing a shot therefore does not
        // mark it as displayed.
        Assert.Equal([false, false, false, true, false, false, false, false, false, false, false], game.Profile.tutorialDisplayed);
    }

    [Fact]
    public void Queued_tutorials_play_one_frame_after_the_one_before_has_ended_and_not_while_one_runs()
    {
        using var game = new TutorialGame();
        var tutorials = game.Tutorials;
        var host = game.Rig.Game.Host;
        game.StartAs(5);
        tutorials.AddMagicShotTutorialToQueue(ProjectileType.Meteor);
        tutorials.AddMagicShotTutorialToQueue(ProjectileType.Rocket);
        // TiltGeneric is still running here, so the request to play must leave the queue waiting,
        // even after several frames.
        tutorials.TryPlayQueuedTut();
        host.RunFrames(3);
        Assert.Equal(TutorialEnum.TiltGeneric, tutorials.currentTutorial);

        foreach (var next in new[] { TutorialEnum.Magic_Meteor, TutorialEnum.Magic_Rocket })
        {
            // Ending takes both calls in this order. The current tutorial is None straight after
            // them, and the next in the queue starts only when a frame runs.
            tutorials.EndTutorial(true);
            tutorials.OnTutorialEnded();
            Assert.Equal(TutorialEnum.None, tutorials.currentTutorial);
            host.RunFrame();
            Assert.Equal(next, tutorials.currentTutorial);
        }
        Assert.Empty(tutorials.queuedMagicShotTutorials);
        tutorials.EndTutorial(true);
        tutorials.OnTutorialEnded();
        host.RunFrames(2);
        Assert.Equal(TutorialEnum.None, tutorials.currentTutorial);
    }

    [Fact]
    public void A_seasonal_replay_queues_a_displayed_shot_once_per_profile_and_repairs_a_short_flag_array()
    {
        using var game = new TutorialGame();
        var tutorials = game.Tutorials;
        game.StartAs(2);
        game.Profile.tutorialDisplayed[TutorialManager.MagicTutorialSlot(TutorialEnum.Magic_Tornado)] = true;
        // Four entries are just enough to hold Tornado's slot, index 3, but fewer than the eleven
        // expected below, so the call has to lengthen the array as well as set the flag.
        game.Profile.seasonalEventMagicTutorialReplayed = new bool[4];
        tutorials.QueueMagicShotTutorialForSeasonalEvent(ProjectileType.Tornado);
        tutorials.QueueMagicShotTutorialForSeasonalEvent(ProjectileType.Tornado);
        Assert.Equal([TutorialEnum.Magic_Tornado], tutorials.queuedMagicShotTutorials);
        Assert.Equal(11, game.Profile.seasonalEventMagicTutorialReplayed.Length);
        Assert.True(game.Profile.seasonalEventMagicTutorialReplayed[3]);

        // With the queue emptied, the duplicate check can no longer explain a refusal: Tornado
        // stays out because its replay flag is set, and Rock because it has no tutorial.
        tutorials.queuedMagicShotTutorials.Clear();
        tutorials.QueueMagicShotTutorialForSeasonalEvent(ProjectileType.Tornado);
        tutorials.QueueMagicShotTutorialForSeasonalEvent(ProjectileType.Rock);
        Assert.Empty(tutorials.queuedMagicShotTutorials);
    }

    /// <summary>What a purchase starts, by what runs and what the profile records.</summary>
    public static readonly (string Case, ProjectileType Bought, TutorialEnum Running, bool Displayed, bool Always, TutorialEnum After)[] Purchases =
    [
        ("a new magic shot", ProjectileType.Meteor, TutorialEnum.None, false, false, TutorialEnum.Magic_Meteor),
        ("one shown before", ProjectileType.Meteor, TutorialEnum.None, true, false, TutorialEnum.None),
        ("one shown before, developer switch on", ProjectileType.Meteor, TutorialEnum.None, true, true, TutorialEnum.Magic_Meteor),
        ("while another runs", ProjectileType.Meteor, TutorialEnum.TiltGeneric, false, false, TutorialEnum.TiltGeneric),
        ("a standard shot", ProjectileType.Heavy, TutorialEnum.None, false, false, TutorialEnum.None),
        ("the rock", ProjectileType.Rock, TutorialEnum.None, false, true, TutorialEnum.None),
    ];

    [Fact]
    public void A_bought_shot_shows_its_tutorial_only_when_new_and_nothing_runs()
    {
        using var game = new TutorialGame();
        var tutorials = game.Tutorials;
        foreach (var (name, bought, running, displayed, always, after) in Purchases)
        {
            // One game serves all the rows, so each row sets the running tutorial, the developer
            // switch and the flags again before its purchase.
            game.StartAs(2);
            tutorials.currentTutorial = running;
            tutorials.debugAlwaysShowMagicTutorials = always;
            // Filling every slot spares the row from knowing which one belongs to the bought shot.
            Array.Fill(game.Profile.tutorialDisplayed, displayed);
            tutorials.ProjectilePurchased(bought);
            Assert.True(after == tutorials.currentTutorial, name + ": " + tutorials.currentTutorial);
        }
    }
}
