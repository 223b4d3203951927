using Crumbleon.Engine.Core;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Castle.Dragon;

namespace Crumbleon.Levels;

public partial class Level
{
    /// <summary>Stops the boss dragon's flight at the level's end and shows it defeated or taunting.</summary>
    public void EndBossFlight(bool playTeleparticles, int dragonIdx, bool levelWon)
    {
        var found = GetListOfObjects(dragonIdx, "enemy");
        if (found.Count == 0)
            return;
        var dragonObject = found[0];
        dragonSpline = dragonObject.GetComponentInChildren<SplineController>(true);
        dragonScript = dragonObject.GetComponentInChildren<DestructibleDragon>(true);

        if (dragonSpline is not null)
        {
            dragonSpline.EndSpline(false, false);
        }
        else
        {
            // Animation-driven flights: remember when the flight stopped so an extra shot can resume it in phase.
            dragonAnimatorPausedTime = Time.ScaledTime;
            dragonAnimatorStateTrigger = "STAND";
        }

        CameraManager.Instance?.EnableOrbitCamera(dragonObject.Transform.Position + 4f * Engine.Mathematics.Vec.Up);
        if (dragonScript is null)
            return;
        if (playTeleparticles)
            dragonScript.PlayTeleportParticles();
        if (levelWon)
            dragonScript.SetLevelDefeated(true);
        else
            dragonScript.SetLevelEndTaunt(true);
    }

    /// <summary>Puts the dragon back in the air after an extra shot reopened a lost boss level.</summary>
    public void ResetDragon()
    {
        if (dragonScript is null)
            return;
        dragonScript.PlayTeleportParticles();
        dragonScript.SetLevelDefeated(false);
        dragonScript.SetLevelEndTaunt(false);
        dragonSpline?.Restart();
    }
}
