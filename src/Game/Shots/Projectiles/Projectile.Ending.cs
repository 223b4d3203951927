using Crumbleon.Core.Util;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Shots.Projectiles;

public partial class Projectile
{
    /// <summary>Seconds after the last substantial damage (and after a focus hit) before a focus shot may end.</summary>
    public const float FocusSettleSeconds = 2f;

    /// <summary>
    /// The wait after impact. With a level it waits until the castle has settled, and after a focus hit until
    /// <see cref="FocusSettleSeconds"/> have passed since both the hit and the last substantial damage, then for the
    /// level's after-shot wait. Measuring from the last damage (not from the hit) means a castle that stops taking
    /// damage early still lets the shot end: the wait is always finite.
    /// </summary>
    public virtual void CheckForEndShot()
    {
        var level = OwnLevel;
        if (endedEarly)
        {
            ResetLevelTimers(level);
            EndShot(true, true);
            return;
        }
        if (level != null)
        {
            if (!level.CheckAllRigidBodiesEnd())
            {
                resetTimer = MathF.Min(resetTimer, 0f);
                return;
            }
            if (hitFocusObject && !FocusHasSettled(Now, hitTime, DestructibleObject.lastTimeOfAnySubstantialDamage))
                return;
            resetTimer += Crumbleon.Engine.Core.Time.DeltaTime;
            if (resetTimer >= level.afterShotWaitTime)
            {
                GameDebug.Log("Ending shot");
                ResetLevelTimers(level);
                EndShot(true, true);
            }
            return;
        }
        GameDebug.Log("Running reset time for this projectile");
        resetTimer += Crumbleon.Engine.Core.Time.DeltaTime;
        if (resetTimer >= resetTime)
            EndShot(true, true);
    }

    /// <summary>True once two seconds have passed since the focus hit and since the last substantial damage.</summary>
    public static bool FocusHasSettled(float now, float hitTime, float lastSubstantialDamage)
        => now - hitTime >= FocusSettleSeconds && now - lastSubstantialDamage >= FocusSettleSeconds;

    /// <summary>Ends the shot: stops its effects and, with <paramref name="triggerShotEnd"/>, raises the end and destroys it.</summary>
    public virtual void EndShot(bool triggerShotEnd, bool resetTime)
    {
        if (this is SplitterProjectile splitter)
            foreach (var child in splitter.SplitterProjectiles)
                if (child != null) Destroy(child.GameObject);
        foreach (var ps in mActivationParticles)
        {
            if (ps == null) continue;
            ps.Stop();
            ps.Main.Loop = false;
        }
        ResetCoweringKnights();
        if (resetTime)
            TimeManager.ResetTime(false);
        if (triggerShotEnd)
        {
            RaiseShotEnd();
            GameDebug.Log(Name + " projectile is successfully ending");
            Destroy(GameObject);
            endedEarly = true;
            ShotEnded = true;
        }
    }

    /// <summary>
    /// Ends the flight before the castle settles (a tap in flight). Refused, reporting false, too soon after
    /// activation, before firing or after the end. On the last shot the camera lingers instead.
    /// </summary>
    public virtual bool EndShotEarly(bool triggerShotEnd)
    {
        if (!(Now > timeActivated + endEarlyTimeTreshold) || !projectileShot || ShotEnded)
            return false;
        TimeManager.ResetTime(false);
        ResetCoweringKnights();
        var catapult = OwnCatapult;
        if (catapult != null && catapult.AmmoCount > 0 && triggerShotEnd)
        {
            GameDebug.Log(Name + " is ending early");
            RaiseShotEnd();
            endedEarly = true;
            ShotEnded = true;
        }
        else
        {
            StartCameraLinger(Transform.Position);
        }
        foreach (var ps in mActivationParticles)
            if (ps != null) ps.Main.Loop = false;
        return true;
    }

    /// <summary>The in-game skip button of a focus view: the object is not focused again this level.</summary>
    public void SkipFocusBlockTracking()
    {
        if (followObject != null && followObject.GetComponentInParent<DestructibleObject>() is { } d)
            d.skipFocusThisLevel = true;
        endedEarly = true;
        ShotEnded = true;
        RaiseShotEnd();
        EndShot(true, true);
    }

    public bool DebugCheckEndShotEarlyAvalaible() => Now > timeActivated + endEarlyTimeTreshold && projectileShot;
}
