/*
 * Turns one thrown shot into a timed rain of separate shots. Activate, called directly or from
 * OnTriggerEnter, stops the meteor and fixes the camera's look point; from then on FixedUpdate
 * counts down to each drop, and Drop records the new fragment in spawnedMeteors. The end is asked
 * for when the drop count is reached and AllFragmentsEnded holds: by MoveCameraToFinishPosition,
 * or by FixedUpdate if the shot was ended early. EndShot then destroys the fragments.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Shots.Projectiles.Meteor;

/// <summary>
/// The meteor: on a tap (or a trigger volume) it stops and calls down a rain of fragments from high above,
/// scattered round it and coming faster and faster; the shot ends once every fragment has burst.
/// </summary>
public class MeteorProjectile : Projectile
{
    /// <summary>The shortest interval between two drops, seconds.</summary>
    public const float MinSpawnInterval = 0.125f;

    public float meteorCount = 23f;
    public float meteorYStartPos = 50f;
    public float scatterRadius = 5f;
    public float meteorDownForceMultiplier = 20f;
    public float spawnFrequency = 1f;
    public float timeTillSpawn;
    public int spawnedProjectiles;
    public GameObject? meteorPrefab;
    public List<GameObject> spawnedMeteors = [];

    /// <summary>Every fragment still there has burst (is disabled); true with none.</summary>
    public bool AllFragmentsEnded()
    {
        // A fragment without a Projectile counts as ended. The answer can be true between two
        // drops, so callers test spawnedProjectiles against meteorCount first.
        foreach (var go in spawnedMeteors)
            if (go != null && go.GetComponent<Projectile>() is { } shot && !shot.ProjectileDisabled)
                return false;
        return true;
    }

    public override void Activate()
    {
        if (activatedProjectile)
            return;
        foreach (var c in GetComponentsInChildren<Collider>(true))
            c.Enabled = false;
        // Records this spot as hitLocation, if the camera was still following, for the finish view
        // to look at.
        StartCameraLinger(Transform.Position);
        DisableProjectile();
        base.Activate();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!activatedProjectile)
            return;
        if (spawnedProjectiles < meteorCount)
        {
            // The timer starts at zero, so the first fragment falls on the first step after
            // activation. The waits that follow are 1, 0.8, 0.64 and so on, each a fifth shorter,
            // until MinSpawnInterval holds them at 0.125.
            if (timeTillSpawn <= 0f)
            {
                timeTillSpawn = spawnFrequency;
                spawnFrequency = MathF.Max(spawnFrequency * 0.8f, MinSpawnInterval);
                if (meteorPrefab != null)
                    Drop();
                // Counted even without a prefab, so the rain still finishes and the shot can end.
                spawnedProjectiles++;
            }
            timeTillSpawn -= Time.FixedDeltaTime;
        }
        else if (endedEarly && AllFragmentsEnded())
        {
            CheckForEndShot();
        }
    }

    private void Drop()
    {
        var fragment = Instantiate(meteorPrefab!);
        fragment.SetActive(true);
        spawnedMeteors.Add(fragment);
        var c = EngineRandom.InsideUnitCircle;
        var p = Transform.Position;
        // The random point lies in a unit circle, so a fragment starts at most scatterRadius to
        // the side of the meteor and meteorYStartPos above it.
        fragment.Transform.Position = new System.Numerics.Vector3(p.X + c.Y * scatterRadius, p.Y + meteorYStartPos, p.Z + c.X * scatterRadius);
        var shot = fragment.GetComponent<Projectile>();
        if (shot != null)
        {
            shot.SetCameraManager(catapultCameraManager);
            shot.currentCatapult = currentCatapult;
            shot.EnableProjectile();
            shot.OnShoot();
        }
        fragment.GetComponent<Rigidbody>()?.AddForce(Vec.Down * meteorDownForceMultiplier, ForceMode.VelocityChange);
    }

    public override void MoveCameraToFinishPosition()
    {
        // With a focus object hit, the shared view takes over, and its end check does not wait for
        // the rain.
        if (hitFocusObject)
        {
            MoveCameraToFinishPositionBase();
            return;
        }
        var cam = projectileCamera;
        if (cam == null)
            return;
        float t = Math.Clamp(Time.DeltaTime * cameraMoveSpeed, 0f, 1f);
        cam.Transform.Position = Vec.Lerp(cam.Transform.Position, cameraFinishPosition, t);
        cam.Transform.LookAt(hitLocation);
        if (spawnedProjectiles >= meteorCount && AllFragmentsEnded())
            CheckForEndShot();
    }

    public override bool EndShotEarly(bool triggerShotEnd) => activatedProjectile && base.EndShotEarly(triggerShotEnd);

    public override void EndShot(bool triggerShotEnd, bool resetTime)
    {
        base.EndShot(triggerShotEnd, resetTime);
        foreach (var go in spawnedMeteors)
            if (go != null) Destroy(go);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        // Before launch a trigger volume must not start the rain; after it, Activate's own guard
        // absorbs repeated entries.
        if (projectileShot)
            Activate();
    }
}
