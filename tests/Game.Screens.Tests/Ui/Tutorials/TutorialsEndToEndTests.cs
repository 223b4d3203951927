using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.LevelForge.Checking;
using Crumbleon.LevelForge.Road;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using Crumbleon.Ui;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>
/// The tutorials as a new player meets them in the real program: started as the program starts, on a fresh data
/// folder, the first level comes up under its launch tutorial, which holds every throw but the one it shows; the
/// guided throw ends it and wins the level; the next start on the same folder shows no tutorial.
/// </summary>
public sealed class TutorialsEndToEndTests
{
    /// <summary>What a new player might try before the throw the launch tutorial shows.</summary>
    public enum Attempt
    {
        /// <summary>A pull that begins beside the shot, not on it.</summary>
        DragFromBesideTheShot,

        /// <summary>A press high on the screen, which looks around the castle once no tutorial holds the catapult.</summary>
        PressHighOnTheScreen,

        /// <summary>A tap on the tutorial's own card.</summary>
        TapOnTheCard,
    }

    [Fact]
    public void A_fresh_start_plays_level_1_under_its_launch_tutorial_and_the_next_start_shows_none()
    {
        var tried = new List<string>();
        foreach (var pull in RoadMoves.GoodPulls)
        {
            using var data = new TempFolder();
            using (var first = new FreshStartRig(null, data))
            {
                Assert.True(first.TapToContinue(), "the loading showed its tap text and the tap faded it out");
                Assert.True(first.RunUntilAimable(), "level 1 came up aimable");
                Assert.Equal(0, first.Level!.levelIndex);
                var panel = ShownPanel(first);
                Assert.Equal(TutorialEnum.Launch, TutorialManager.Required.currentTutorial);
                Assert.Equal(PanelTutorial.DismissAction.BeginShot, panel.currentTutorialInfo.dissmissAction);
                Assert.Equal(LocalizationManager.GetLocalization("TXT_TUTORIAL_LAUNCH"), panel.titleText!.Label.Text, ignoreCase: true);
                Assert.True(panel.beginShotIndicator is { ActiveInHierarchy: true }, "the hand points at the shot");
                var catapult = first.Catapult!;
                Assert.True(catapult.blockInputForTutorial && catapult.allowBeginAimingOverride, "the catapult takes only the press on the shot");

                var shot = catapult.currentProjectile!;
                first.Host.RunFrames(LevelPlayer.ReachFrames);
                foreach (var attempt in Enum.GetValues<Attempt>())
                {
                    Try(first, panel, attempt, pull);
                    first.Host.RunFrames(90);
                    Assert.False(shot.ProjectileShot, attempt + " fired the shot");
                    Assert.Equal(CatapultState.IDLE, catapult.State);
                    Assert.False(catapult.scrubEnabled, attempt + " turned free look on");
                    Assert.Equal(TutorialEnum.Launch, TutorialManager.Required.currentTutorial);
                    Assert.True(panel.GameObject.ActiveInHierarchy && !panel.panelClosing, attempt + " ended the launch tutorial");
                    Assert.True(catapult.blockInputForTutorial, attempt + " freed the catapult");
                }

                // The guided throw: the press on the shot ends the tutorial, and the shot flies.
                first.PullAndRelease(pull);
                Assert.True(first.Host.RunUntil(() => TutorialManager.Required.currentTutorial == TutorialEnum.None, 6), "the press on the shot ended the tutorial");
                Assert.True(first.Host.RunUntil(() => shot.ProjectileShot, 120), "the guided throw flew");
                Assert.False(catapult.blockInputForTutorial, "the catapult is free once the tutorial has ended");
                Assert.True(first.Host.RunUntil(() => !panel.GameObject.ActiveInHierarchy, 60 * 3), "the card faded out and went away");
                if (!first.Host.RunUntil(() => first.Ends.Count > 0 || (catapult.currentProjectile is { } next && next != shot && first.RunUntilAimable(1)), 60 * 40)
                    || (first.Ends.Count == 0 && !RoadMoves.ThrowUntilTheEnd(first, pull, out _)) || first.Ends is not [LevelEndType.WIN])
                {
                    tried.Add(pull + ": ends " + string.Join(",", first.Ends));
                    continue;
                }
                Assert.Equal(TutorialEnum.None, TutorialManager.Required.currentTutorial);
                Assert.True(Crumbleon.Core.Save.SaveManager.Required.profileData!.levelInfoArray[1].locked == false, "the win was recorded");
                first.Quit();
            }

            // The next start loads level 1 behind the map: no tutorial shows, all the way to the map at rest.
            using (var second = new FreshStartRig(null, data))
            {
                bool shown = false;
                bool Watch()
                {
                    shown |= PanelTutorial.Instance is { GameObject.ActiveInHierarchy: true };
                    shown |= TutorialManager.Instance is { currentTutorial: not TutorialEnum.None };
                    return false;
                }
                Assert.True(second.TapToContinue(), "the second start showed its tap text");
                Assert.True(second.Host.RunUntil(() => Watch() || (UIManager.Instance?.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT
                    && LevelManager.Instance?.ActiveLevel is Level { levelInitialised: true }), 3000), "the map came up over level 1");
                for (int i = 0; i < 120; i++)
                {
                    second.Host.RunFrame();
                    Watch();
                }
                Assert.Equal(0, LevelManager.Instance!.ActiveLevelIndex);
                Assert.False(shown, "a tutorial showed on the second start");
            }
            return;
        }
        Assert.Fail("No guided throw won level 1 under its tutorial: " + string.Join("; ", tried));
    }

    [Theory]
    // the level (played as --level N plays it, on a fresh profile), the tutorial it shows, what the player did to get past it
    [InlineData(3, TutorialEnum.Magic_AimArrow, "tapped the pulsing pause button")]
    [InlineData(5, TutorialEnum.TiltGeneric, "dragged the cog")]
    [InlineData(7, TutorialEnum.TiltMultitouch, "waited for its dismiss button and tapped it")]
    [InlineData(8, TutorialEnum.Explore, "pressed high on the screen to look around")]
    [InlineData(10, TutorialEnum.DamageBar, "tapped its dismiss button")]
    public void A_tutorial_holds_the_throw_until_the_player_does_what_it_asks(int levelNumber, TutorialEnum tutorial, string how)
    {
        using var rig = new FreshStartRig(levelNumber, null);
        var met = new List<string>();
        bool seen = false;
        var player = RoadPlayer.OverTheLevel(rig.Player, _ => { }, met.Add);
        rig.Player.WhileWaiting = () =>
        {
            seen |= TutorialManager.Instance?.currentTutorial == tutorial && PanelTutorial.Instance is { GameObject.ActiveInHierarchy: true };
            // Until the player has done what it asks, the tutorial holds the catapult.
            if (seen && TutorialManager.Instance?.currentTutorial == tutorial && rig.Catapult is { } c)
                Assert.True(c.blockInputForTutorial, "the catapult was free while " + tutorial + " showed");
            return player();
        };
        Assert.True(rig.Player.RunUntilReadyToThrow(), "level " + levelNumber + " became ready to throw: " + string.Join("; ", met));
        Assert.True(seen, tutorial + " showed on level " + levelNumber + "; met: " + string.Join("; ", met));
        Assert.Contains(met, m => m.StartsWith("tutorial " + tutorial + ": " + how, StringComparison.Ordinal));
        Assert.Equal(TutorialEnum.None, TutorialManager.Required.currentTutorial);
        var catapult = rig.Catapult!;
        Assert.False(catapult.blockInputForTutorial || catapult.scrubEnabled, "the catapult is free and looks at the castle");
        // The level the player got to takes a throw.
        var shot = catapult.currentProjectile!;
        rig.PullAndRelease(RoadMoves.GoodPulls[0]);
        Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot, 120), "the throw after the tutorial flew");
    }

    /// <summary>The tutorial panel once it shows over the level.</summary>
    internal static PanelTutorial ShownPanel(FreshStartRig rig)
    {
        Assert.True(rig.Host.RunUntil(() => PanelTutorial.Instance is { GameObject.ActiveInHierarchy: true }, 120), "the tutorial panel showed");
        return PanelTutorial.Required;
    }

    private static void Try(FreshStartRig rig, PanelTutorial panel, Attempt attempt, Vector2 pull)
    {
        var screen = new Vector2(RenderSurface.Width, RenderSurface.Height);
        var pointer = rig.Pointer;
        int frame = pointer.Frame;
        switch (attempt)
        {
            case Attempt.DragFromBesideTheShot:
                var c = rig.Catapult!;
                var at = c.catapultCameraManager.catapultCamera!.WorldToScreenPoint(c.currentProjectile!.Transform.Position);
                var beside = new Vector2(at.X, at.Y) + new Vector2(0.22f, 0.05f) * screen;
                pointer.Drag(frame + 1, beside, beside + pull * screen, 12);
                break;
            case Attempt.PressHighOnTheScreen:
                var high = new Vector2(0.5f, 0.75f) * screen;
                pointer.PointerMove(frame + 1, high).PointerDown(frame + 2, high).PointerUp(frame + 4);
                break;
            case Attempt.TapOnTheCard:
                var corners = panel.tutorialPanelRT!.GetWorldCorners();
                var card = (corners[0] + corners[2]) / 2f;
                pointer.PointerMove(frame + 1, new Vector2(card.X, card.Y)).PointerDown(frame + 2, new Vector2(card.X, card.Y)).PointerUp(frame + 4);
                break;
        }
    }
}
