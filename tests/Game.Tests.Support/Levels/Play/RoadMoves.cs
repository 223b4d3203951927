using System.Numerics;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Ui;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>What a player does on the road between the screens: throws until the level ends, retries a lost one.</summary>
internal static class RoadMoves
{
    /// <summary>From the loaded shot down the screen (fractions of the screen): throws that reach the knight on the tower.</summary>
    internal static readonly Vector2[] GoodPulls = [new(0f, -0.30f), new(0f, -0.31f), new(0f, -0.29f), new(0f, -0.32f)];

    /// <summary>Turns down the extra shot offered over the lost level, then taps "retry" on the out-of-shots screen that follows.</summary>
    internal static void PressRetry(FreshStartRig rig)
    {
        var ui = UIManager.Instance!;
        Ui.LevelScreens.LevelScreenRig.DeclineTheInScreenOffer(rig);
        Assert.True(rig.Host.RunUntil(() => ui.CurrentlyActiveScreen() == UIScreenType.OUT_OF_SHOTS, 600), "the out-of-shots offer is on top");
        // Its panels take their layout in the frame after they open.
        rig.Host.RunFrames(2);
        Dialogs.ScreenTaps.Press(rig, ui.GetScreen<Crumbleon.Ui.Screens.ScreenOutOfShots>(UIScreenType.OUT_OF_SHOTS)!.GameObject, "TXT_RETRY");
    }

    /// <summary>Throws with one pull until the level ends again (at most five shots); false when it did not end.</summary>
    internal static bool ThrowUntilTheEnd(FreshStartRig rig, Vector2 pull, out string outcome)
    {
        int before = rig.Ends.Count;
        bool Ended() => rig.Ends.Count > before;
        int thrown = 0;
        while (!Ended() && thrown < 5)
        {
            var shot = rig.Catapult!.currentProjectile;
            // As a player takes a moment: the camera comes to its place, and the catapult holds a throw at the fork
            // until a fresh castle has settled.
            if (shot is null || !rig.RunUntilAimable(600) || !rig.Host.RunUntil(() => rig.CastleSettled, 600))
                break;
            rig.Host.RunFrames(LevelPlayer.ReachFrames);
            if (!rig.RunUntilAimable(600))
                break;
            rig.PullAndRelease(pull);
            if (!rig.Host.RunUntil(() => shot.ProjectileShot, 120))
                break;
            thrown++;
            rig.Host.RunUntil(() => Ended() || (rig.Catapult.currentProjectile is { } next && next != shot && rig.RunUntilAimable(1)), 60 * 40);
        }
        rig.Host.RunUntil(Ended, 60 * 10);
        outcome = $"thrown {thrown}, ends {string.Join(",", rig.Ends.Skip(before))}";
        return Ended();
    }
}
