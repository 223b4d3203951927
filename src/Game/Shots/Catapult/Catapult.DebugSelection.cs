namespace Crumbleon.Shots.Catapult;

/// <summary>The developer menu's stepping through the level's shot templates: the track refills with the chosen kind.</summary>
public partial class Catapult
{
    public void LoadNextProjectile() => StepSelectedProjectile(1);

    public void LoadPreviousProjectile() => StepSelectedProjectile(-1);

    private void StepSelectedProjectile(int step)
    {
        // A shot still in the air ends first, so that its end does not reload over the new track.
        if (shotProjectile != null && !shotProjectile.ShotEnded)
        {
            if (!(shotProjectile.DebugCheckEndShotEarlyAvalaible() && shotProjectile.EndShotEarly(true)))
                shotProjectile.EndShot(true, true);
        }
        if (projectilePrefabs.Length == 0)
            return;
        mCurrentSelectedProjectile = Math.Clamp(mCurrentSelectedProjectile + step, 0, projectilePrefabs.Length - 1);
        ResetCatapultAmmo();
    }
}
