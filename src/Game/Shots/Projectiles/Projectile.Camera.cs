/*
 * Drives the shot camera from launch to the end of the throw. SetCameraToFollow makes one shot the
 * camera's owner, and FollowCameraToProjectile trails it until StartCameraLinger or
 * SetFollowObject clears shouldCameraFollowProjectile. MoveCameraToFinishPosition then eases the
 * view toward the impact or a focus object and runs the end check on each call. The drag and zoom
 * values gathered from the player bend only that focus view.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Castle.Dragon;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.Shots.Projectiles;

public partial class Projectile
{
    /// <summary>Hands the shot camera to this shot at launch.</summary>
    public virtual void SetCameraToFollow(CatapultCameraManager? manager, Vector3 forward, Projectile? follow)
    {
        if (manager == null)
        {
            GameDebug.LogWarning("Sanity check failed: catapultCameraManager argument null");
            return;
        }
        // A root shot begins a new throw and clears the focus lock; a child belongs to a throw
        // under way and must respect it.
        if (!IsChildProjectile)
            anyProjectileHitFocus = false;
        else if (anyProjectileHitFocus)
            return;
        catapultCameraManager = manager;
        // Another shot of this catapult is already showing a focus object, so the view stays
        // there.
        if (OwnCatapult?.shotProjectile is { hitFocusObject: true } inFlight && inFlight != this)
            return;
        // Starting from the catapult camera's pose keeps the picture from jumping when the mode
        // changes.
        if (manager.projectileCamera != null && manager.catapultCamera != null)
            manager.projectileCamera.Transform.SetPositionAndRotation(manager.catapultCamera.Transform.Position, manager.catapultCamera.Transform.Rotation);
        manager.SetCameraMode(CatapultCameraManager.CameraMode.PROJECTILE, null);
        // Just one shot may steer the camera, or several would pull it in different directions.
        foreach (var other in FindObjectsByType<Projectile>())
            if (other != this) other.shouldCameraFollowProjectile = false;
        shotForward = forward;
        followProjectile = follow;
        shouldCameraFollowProjectile = true;
    }

    /// <summary>Trails the shot camera a few units behind and above the followed shot (physics step).</summary>
    public virtual void FollowCameraToProjectile()
    {
        var cam = projectileCamera;
        if (cam == null || followProjectile == null || followProjectile.mRigidBody == null)
            return;
        float dt = Time.DeltaTime;
        yOffset = Math.Clamp(yOffset + yOffsetIncrement * dt, 0f, maxYOffset);
        var v = Vec.Normalize(followProjectile.mRigidBody.Velocity);
        // In near-vertical flight the level direction is unreliable, so the last good one is kept
        // and the camera does not swing round.
        if (MathF.Abs(v.X) >= velFollowThreshold || MathF.Abs(v.Z) >= velFollowThreshold)
            followDir = v;
        // The large downward part puts the camera almost straight overhead: with followDir (1, 0,
        // 0) and a distance of 10, the target is 10 above the shot and only 0.05 behind it.
        var d = Vec.Normalize(followDir - 200f * Vec.Up);
        var target = followProjectile.Transform.Position - d * cameraOffsetDistance;
        cam.Transform.Position = Vec.Lerp(cam.Transform.Position, target, Math.Clamp(cameraFollowSpeed * dt, 0f, 1f));
        var look = followProjectile.Transform.Position - cam.Transform.Position;
        if (look.LengthSquared() > 1e-8f)
            cam.Transform.Rotation = Rotation.Lerp(cam.Transform.Rotation, Rotation.LookRotation(look), cameraFollowSpeed * dt);
    }

    /// <summary>Stops following and lets the camera settle over the impact.</summary>
    public virtual void StartCameraLinger(Vector3 focusPoint)
    {
        // The flag is cleared below, so a second impact does not move the finish view of the
        // first.
        if (shouldCameraFollowProjectile)
        {
            GameDebug.Log("Camera linger for " + Name);
            hitLocation = focusPoint;
            cameraFinishPosition = focusPoint + Vec.Up * upOffset * 1.2f + shotForward * forwardOffset * 1.2f;
        }
        if (hitFocusObject)
        {
            GameDebug.Log("Setting finish position");
            // A negative hitTime means no hit yet; an earlier time is kept.
            if (hitTime < 0f) hitTime = Now;
            var catapult = OwnCatapult;
            // For a destructible focus object the view is taken from above the catapult. A dragon
            // uses this position as it stands, while other objects get a fresh target in
            // MoveCameraToFinishPositionBase.
            if (followObject != null && followObject.GetComponentInParent<DestructibleObject>() != null && catapult != null)
                cameraFinishPosition = catapult.Transform.Position + catapult.RigUp * 6f + Vec.Up * 5f;
        }
        shouldCameraFollowProjectile = false;
        hasObjectBeenHit = true;
        // Drops a positive timer to zero and leaves a negative one alone: 3 becomes 0, -1 stays
        // -1.
        resetTimer = MathF.Min(resetTimer, 0f);
    }

    public virtual void MoveCameraToFinishPosition() => MoveCameraToFinishPositionBase();

    /// <summary>
    /// The shot camera eased toward its finish position, turning to look just above what <paramref name="watched"/>
    /// gives (asked only while there is a camera): the finish view of a shot whose power acts on many bodies at once.
    /// </summary>
    protected void EaseCameraToFinishWatching(Func<Vector3> watched)
    {
        if (projectileCamera is not { } cam)
            return;
        // The turn uses twice this step. No end check is run here, so a caller that needs one must
        // make it.
        float step = Time.FixedDeltaTime * cameraMoveSpeed;
        cam.Transform.Position = Vec.Lerp(cam.Transform.Position, cameraFinishPosition, Math.Clamp(step, 0f, 1f));
        var look = watched() + Vec.Up * 0.5f - cam.Transform.Position;
        if (look.LengthSquared() > 1e-8f)
            cam.Transform.Rotation = Rotation.Slerp(cam.Transform.Rotation, Rotation.LookRotation(look), step * 2f);
    }

    /// <summary>Moves the shot camera to its finish view (or the focus view) and runs the end-of-shot wait.</summary>
    protected void MoveCameraToFinishPositionBase()
    {
        var cam = projectileCamera;
        if (cam == null)
        {
            // Without a camera the throw must still be able to end.
            CheckForEndShot();
            return;
        }
        var catapult = OwnCatapult;
        var level = OwnLevel;
        var camPos = cam.Transform.Position;
        var target = cameraFinishPosition;
        var look = hitLocation - camPos;
        float r = 1.5f;
        if (hitFocusObject && followObject != null && followObject.GetComponentInParent<DestructibleDragon>() is { } dragon)
        {
            r = dragon.cameraSlerpSpeed;
            // Looks slightly ahead of the dragon: a fwdOffset of 10 moves the point 1.5 along its
            // forward axis.
            look = followObject.Transform.Position + followObject.Transform.Forward * dragon.fwdOffset * 0.15f - camPos;
        }
        else
        {
            // With nothing to watch yet, picks a focus object that moves fast enough and has not
            // been shown; if several qualify, the last in the list wins. hitFocusObject stays
            // false, so this alone does not start the close view.
            if (followObject == null && level != null)
                foreach (var f in level.FocusObjects)
                    if (f != null && f.Rigidbody is { } body && body.Velocity.Length() >= f.minFocusSpeed && !f.hasBeenFoucsed && !f.skipFocusThisLevel)
                        followObject = f.GameObject;
            var overview = catapult != null ? catapult.Transform.Position + catapult.RigUp * 3f + Vec.Up * 5f : Vec.Up * 5f;
            if (followObject != null && hitFocusObject && followObject.GetComponentInParent<DestructibleObject>() is { } d)
            {
                if (d.distanceFromOriginalPos >= d.maxFocusDistance) d.hasBeenFoucsed = true;
                // A nearly still body has no usable direction of travel, so its forward axis is
                // used instead.
                var f = d.Rigidbody is { } b && b.Velocity.LengthSquared() > 1e-6f ? Vec.Normalize(b.Velocity) : d.Transform.Forward;
                var p = d.Transform.Position + f * d.fwdOffset * 0.15f;
                var c = level?.focusCameraOveridePosition != null ? level.focusCameraOveridePosition.Position : overview;
                // The player's zoom is added to the natural distance and then limited: 30 with a
                // zoom of -50 gives 5, not -20.
                float distance = Math.Clamp(Vector3.Distance(c, p) + focusCameraZoomOffset, 5f, 200f);
                // Starts on the line from the object toward the viewpoint, turns it by the
                // player's drag, then steps out by the distance.
                target = p + Vector3.Transform(Vec.Normalize(c - p), Rotation.Euler(focusCameraDragPitch, focusCameraDragYaw, 0f)) * distance;
                // The cast starts 100 above the target, so a hit nearer than 100 means ground
                // higher than the camera's goal. A hit at 90 raises the goal by 10.
                if (Physics.SphereCast(target + Vec.Up * 100f, 3f, Vec.Down, out var hit, 150f, ShotLayers.GroundMask) && hit.Distance < 100f)
                    target += Vec.Up * (100f - hit.Distance);
                look = p - camPos;
                // Marked as shown, so the scan above does not choose it again.
                d.hasBeenFoucsed = true;
                r = d.cameraSlerpSpeed * 0.5f;
            }
            else if (followObject != null && !hitFocusObject && level != null && level.FocusObjects.Count >= 2)
            {
                // Two or more focus objects call for the wide view, still looking at the impact
                // point.
                target = overview;
            }
            // Nothing below the camera but something below a point 50 higher means it has sunk
            // under the ground, so the lift grows by 80 a second.
            if (!Physics.Raycast(camPos, Vec.Down, float.PositiveInfinity, ShotLayers.AllButCastle)
                && Physics.Raycast(camPos + Vec.Up * 50f, Vec.Down, float.PositiveInfinity, ShotLayers.AllButCastle))
                additionalYOffset += Time.DeltaTime * 80f;
        }
        bool dragged = focusCameraDragYaw != 0f || focusCameraDragPitch != 0f || focusCameraZoomOffset != 0f;
        float positionRate;
        // While the player has moved the view, fixed faster rates let it keep up with the drag.
        // Dragons are left out because their view does not use the drag values.
        if (hitFocusObject && dragged && (followObject == null || followObject.GetComponentInParent<DestructibleDragon>() == null))
        {
            positionRate = 4.5f;
            r = 5f;
        }
        else
        {
            // With the default r of 1.5 this is 2.625 times cameraMoveSpeed.
            positionRate = r * 1.75f * cameraMoveSpeed;
        }
        float dt = Time.DeltaTime;
        cam.Transform.Position = Vec.Lerp(camPos, target, Math.Clamp(positionRate * dt, 0f, 1f));
        if (look.LengthSquared() > 1e-8f)
            cam.Transform.Rotation = Rotation.Slerp(cam.Transform.Rotation, Rotation.LookRotation(look), r * dt);
        CheckForEndShot();
    }

    /// <summary>Lifts the shot camera when the ground comes close beneath it (used by shot kinds).</summary>
    protected void CalculateAdditionalY()
    {
        var cam = projectileCamera;
        // Within 2.5 units of the ground the lift grows by 25 a second.
        if (cam != null && Physics.Raycast(cam.Transform.Position, Vec.Down, out var hit, float.PositiveInfinity, ShotLayers.AllButWaterAndCastle) && hit.Distance <= 2.5f)
            additionalYOffset += Time.DeltaTime * 25f;
    }

    /// <summary>Locks the camera on a focus object; every fired shot of the throw follows it too.</summary>
    public void SetFollowObject(GameObject go)
    {
        // Checked before any state changes, so an object to be skipped leaves the camera as it
        // was.
        if (go.GetComponentInParent<DestructibleObject>() is { skipFocusThisLevel: true })
            return;
        hitFocusObject = true;
        followObject = go;
        hitTime = Now;
        hasObjectBeenHit = true;
        shouldCameraFollowProjectile = false;
        anyProjectileHitFocus = true;
        // While the camera dwells on the block the player may skip the view.
        InGameScreen?.ToggleFocusCameraSkipButton(true);
        foreach (var other in FindObjectsByType<Projectile>())
        {
            // Shots not yet fired are left out, so they do not start with a focus already set.
            if (other == this || !other.projectileShot) continue;
            other.hitFocusObject = true;
            other.followObject = go;
            // A shot with its own hit time keeps it; the others take this one.
            if (other.hitTime <= 0f) other.hitTime = hitTime;
        }
    }

    public void AddFocusCameraDrag(float deltaX, float deltaY)
    {
        focusCameraDragYaw += deltaX;
        // Pitch stops at 60 degrees either way, short of straight overhead, while yaw may turn
        // freely: from 55, a deltaY of -10 gives 60.
        focusCameraDragPitch = Math.Clamp(focusCameraDragPitch - deltaY, -60f, 60f);
    }

    public void AddFocusCameraZoom(float deltaZoom) => focusCameraZoomOffset = Math.Clamp(focusCameraZoomOffset + deltaZoom, -150f, 150f);

    public void CheckForDragon(Collider col)
    {
        // Unlike SetFollowObject, this marks this shot alone and records no hit time.
        if (col.GetComponentInParent<DestructibleDragon>() is { isFocusObject: true, skipFocusThisLevel: false })
        {
            hitFocusObject = true;
            followObject = col.GameObject;
        }
    }

    private static void ResetFocusState(DestructibleObject d)
    {
        d.focusTriggered = false;
        d.hasBeenHitByShot = false;
        // An object to be skipped starts as already shown, so the camera does not choose it.
        d.hasBeenFoucsed = d.skipFocusThisLevel;
    }

    /// <summary>
    /// Null when there is no UI manager, so callers must allow for that.
    /// </summary>
    private static Ui.Screens.ScreenInGame? InGameScreen =>
        Ui.UIManager.Instance?.GetScreen<Ui.Screens.ScreenInGame>(Ui.UIScreenType.SCREEN_IN_GAME);
}
