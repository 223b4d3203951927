/*
 * Holds the child shots of a splitting shot and passes an early end down to them before ending
 * itself.
 */
using Crumbleon.Core.Util;

namespace Crumbleon.Shots.Projectiles;

/// <summary>The base of shots that release child shots; ending it early ends its children first.</summary>
public class SplitterProjectile : Projectile
{
    public Projectile?[] splitterProjectiles = [];

    public Projectile?[] SplitterProjectiles => splitterProjectiles;

    public override bool EndShotEarly(bool triggerShotEnd)
    {
        GameDebug.Log("SPLITTER CLASS ENDING EARLY");
        // A shot that was let go and then disabled counts as fired even without activation.
        bool fired = activatedProjectile || (projectileShot && projectileDisabled);
        if (!(Now > timeActivated + endEarlyTimeTreshold) || !fired || ShotEnded)
            return false;
        GameDebug.Log(Name + " splitter ending shot early");
        foreach (var child in splitterProjectiles)
            if (child != null && !child.ShotEnded)
                child.EndShotEarly(true);
        // Passes true whatever the caller gave, as for the children.
        return base.EndShotEarly(true);
    }
}
