/*
 * Makes a group of child shots behave as one throw. SetParentSplitter must run before launch: it
 * stores the parent, shares its camera manager and switches off collisions within the group. Hits
 * and rebounds are then passed to the parent, and EndShot holds the parent open until no sibling
 * is left. The camera overrides keep the view steady while it passes from parent to child.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.Shots.Projectiles;

/// <summary>
/// A child shot of a splitter: shares its parent's cameras, never collides with its siblings, scores rebounds and
/// direct hits through the parent, and ends the parent when it is the last of them to end.
/// </summary>
public class PostSplitterProjectile : Projectile
{
    /// <summary>
    /// While null, the child ends alone and its rebounds and direct hits are ignored.
    /// </summary>
    public Projectile? splitterParentProj;
    public Vector3 splitDir;
    /// <summary>
    /// Set once the finish view begins and not cleared here, so a later SetCameraToFollow cannot
    /// pull the camera back into flight.
    /// </summary>
    private bool switchedToFinish;

    public override bool IsChildProjectile => true;

    public override void OnShoot()
    {
        base.OnShoot();
        projectileShot = true;
    }

    public void SetParentSplitter(SplitterProjectile? parent)
    {
        splitterParentProj = parent;
        if (parent == null)
            return;
        catapultCameraManager = parent.CatapultCameraManager;
        // Inactive objects are included, because siblings later in the split may not have been
        // switched on yet.
        var own = GetComponentsInChildren<Collider>(true);
        var parentColliders = parent.GetComponentsInChildren<Collider>(true);
        foreach (var sibling in parent.SplitterProjectiles)
        {
            if (sibling == null) continue;
            var siblingColliders = sibling.GetComponentsInChildren<Collider>(true);
            foreach (var a in own)
            {
                // The sibling list contains this child too, so a collider must not be paired with
                // itself.
                foreach (var b in siblingColliders) if (a != b) Physics.IgnoreCollision(a, b);
                foreach (var b in parentColliders) Physics.IgnoreCollision(a, b);
            }
        }
        GameDebug.Log("Ignoring collision with other splitters");
    }

    public override void SetCameraToFollow(CatapultCameraManager? manager, Vector3 forward, Projectile? follow)
    {
        if (manager == null)
        {
            GameDebug.LogWarning("Sanity check failed: catapultCameraManager argument null");
            return;
        }
        if (anyProjectileHitFocus || switchedToFinish)
            return;
        // The base method jumps the shot camera to the catapult's pose. Saving the pose here and
        // restoring it afterwards lets the view carry on from where it was.
        var cam = manager.projectileCamera;
        var pos = cam?.Transform.Position;
        var rot = cam?.Transform.Rotation;
        base.SetCameraToFollow(manager, forward, follow);
        GameDebug.Log("Setting the projectile's cam positions");
        if (cam != null && pos is { } p && rot is { } r)
            cam.Transform.SetPositionAndRotation(p, r);
    }

    public override void MoveCameraToFinishPosition()
    {
        switchedToFinish = true;
        base.MoveCameraToFinishPosition();
    }

    public override void EndShot(bool triggerShotEnd, bool resetTime)
    {
        base.EndShot(triggerShotEnd, resetTime);
        var parent = splitterParentProj;
        if (parent == null)
            return;
        // Of three children, the first two to end return here and the third goes on to end the
        // parent. Empty slots do not hold it back.
        if (parent is SplitterProjectile splitter)
            foreach (var sibling in splitter.SplitterProjectiles)
                if (sibling != null && sibling != this && !sibling.ShotEnded)
                    return;
        if (!parent.ShotEnded)
            parent.EndShot(triggerShotEnd, resetTime);
    }

    public override void StartCameraLinger(Vector3 focusPoint)
    {
        // Set before the base call, which offsets the finish position along shotForward; all
        // children thus share the parent's direction instead of their own.
        if (splitterParentProj != null)
            shotForward = splitterParentProj.ShotForward;
        base.StartCameraLinger(focusPoint);
    }

    public override void CheckForRebound(Collider otherCol)
    {
        if (splitterParentProj != null) splitterParentProj.CheckForRebound(otherCol);
    }

    public override void CheckDirectHit(Collider otherCol)
    {
        if (splitterParentProj != null) splitterParentProj.CheckDirectHit(otherCol);
    }
}
