/*
 * Moves one wing by setting its position each frame and looks after the orbs it leaves behind.
 * WingSplitterProjectile hands it a target, OnShoot records the start, and Update advances timer
 * through two stages, a glide to the circle and a sweep along it, calling SpawnOrb on the way.
 * When timer runs out, Update calls Activate; once activatedProjectile is set, Update fires the
 * orbs a single time and from then on only counts time for the camera. The orbs stay listed in
 * spawnedOrbs until OnDestroy.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Shots.Projectiles.Wing;

/// <summary>
/// One wing of the winged shot: it glides out to a circle round its target, sweeps round it dropping an orb every few
/// units, and at two seconds stops and fires every orb it dropped at the target.
/// </summary>
public class WingProjectile : PostSplitterProjectile
{
    /// <summary>Seconds the wing watches its orbs fly before the camera settles over the target.</summary>
    public const float OrbWatchSeconds = 1.5f;

    public Transform? target;
    public Vector3 targetPoint;
    public Vector3 startingPos;
    public float circularTime = 2f;
    public float startCirclePercent = 0.5f;
    public float timePerStep = 0.5f;
    public float distanceFromCenter = 10f;
    public float splitDirMulti = 1f;
    public float targetAngle;
    public float timer;
    public GameObject? orbObject;
    public float orbDistance = 5f;
    public float orbForce = 20f;
    public List<GameObject> spawnedOrbs = [];
    public Vector3 lastOrbPos;
    public bool orbsActivated;
    public float cameraZOffset = -15f;
    public Vector3 lookPos;
    public float activeTime;

    public Vector3 TargetPoint
    {
        // Reading this also stores the position, so once the target is gone the wing, its orbs and
        // the camera keep using the last place it was seen.
        get
        {
            if (target != null)
                targetPoint = target.Position;
            return targetPoint;
        }
    }

    public Vector3 CentrePoint => TargetPoint + Vec.Up * 1.5f;

    public float TimeToStartCircle => circularTime * startCirclePercent;

    protected override void Start()
    {
        base.Start();
        splitDir = Transform.Right * splitDirMulti;
    }

    public override void OnShoot()
    {
        base.OnShoot();
        if (mRigidBody != null)
        {
            mRigidBody.AngularVelocity = Vector3.Zero;
            // The wing is steered along its sweep, not thrown: weight and pushes would only fight the path.
            mRigidBody.IsKinematic = true;
        }
        // Orb spacing is measured from the launch point, so the first orb appears only after
        // orbDistance units of travel.
        lastOrbPos = startingPos = Transform.Position;
        targetAngle = splitDirMulti * 90f;
    }

    protected override void Update()
    {
        base.Update();
        if (activatedProjectile)
        {
            if (!orbsActivated)
            {
                // WingOrb ignores collisions while its body is kinematic, so clearing the flag
                // arms an orb as well as freeing it. Each orb aims from where it hangs.
                foreach (var orb in spawnedOrbs)
                {
                    if (orb == null || orb.GetComponent<Rigidbody>() is not { } body) continue;
                    body.IsKinematic = false;
                    body.Velocity = Vec.Normalize(TargetPoint - orb.Transform.Position) * orbForce;
                }
                orbsActivated = true;
            }
            activeTime += Time.DeltaTime;
            if (activeTime >= OrbWatchSeconds && !hasObjectBeenHit)
                StartCameraLinger(CentrePoint);
            return;
        }
        if (Vector3.Distance(Transform.Position, lastOrbPos) >= orbDistance)
            SpawnOrb();
        if (timer < circularTime)
            timer += Time.DeltaTime;
        else
            Activate();
        var flat = splitDir;
        flat.Y = 0f;
        var h = Vec.Normalize(flat);
        if (timer <= TimeToStartCircle)
        {
            // The glide ends at the angle where the sweep begins, so the path has no jump: with
            // the defaults, 270 * 0.5 - 180 = -45 degrees.
            targetAngle = (270f * startCirclePercent - 180f) * splitDirMulti;
            var onCircle = CentrePoint + Turned(h, targetAngle) * distanceFromCenter;
            Transform.Position = SlerpPositions(startingPos, onCircle, timer / TimeToStartCircle);
        }
        else
        {
            // With the defaults the angle runs from -45 degrees at one second to 90 at two.
            // splitDirMulti also signs splitDir, so a value of -1 gives the mirrored path.
            targetAngle = (270f * timer / circularTime - 180f) * splitDirMulti;
            Transform.Position = CentrePoint + Turned(h, targetAngle) * distanceFromCenter;
        }
    }

    private static Vector3 Turned(Vector3 h, float degrees) => Vector3.Transform(h, Rotation.AngleAxis(degrees, Vec.Up));

    /// <summary>Spherical blend of two position vectors about the world origin: the direction turns, the length blends.</summary>
    public static Vector3 SlerpPositions(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = a.Length(), lb = b.Length();
        // A vector of almost no length has no direction to turn, so the points are blended
        // straight.
        if (la < 1e-5f || lb < 1e-5f)
            return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        float dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        float angle = MathF.Acos(dot);
        Vector3 dir;
        if (angle < 1e-4f)
            dir = Vec.Normalize(Vector3.Lerp(da, db, t));
        else
        {
            var axis = Vector3.Cross(da, db);
            // Tiny angles were handled above, so a vanishing cross product here means opposite
            // directions; any perpendicular axis will do, and Right replaces Up when da is nearly
            // vertical.
            if (axis.LengthSquared() < 1e-10f)
                axis = MathF.Abs(da.Y) < 0.99f ? Vector3.Cross(da, Vec.Up) : Vector3.Cross(da, Vec.Right);
            dir = Vector3.Transform(da, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        }
        // Halfway between lengths 10 and 20 the result is 15 long, whatever the angle.
        return dir * (la + (lb - la) * t);
    }

    /// <summary>Drops an orb just behind the wing, where it hangs until the wing fires them all.</summary>
    public void SpawnOrb()
    {
        lastOrbPos = Transform.Position;
        if (orbObject == null)
            return;
        var orb = Instantiate(orbObject, Transform.Position - Transform.Forward * 2.5f, Transform.Rotation);
        orb.Transform.LocalScale = new Vector3(0.25f);
        orb.SetActive(true);
        spawnedOrbs.Add(orb);
    }

    public override void Activate()
    {
        GameDebug.Log("Activating the wing shot");
        if (!activatedProjectile)
            DisableProjectile();
        base.Activate();
    }

    public override void FollowCameraToProjectile()
    {
        var cam = projectileCamera;
        if (cam == null)
            return;
        var flat = splitterParentProj != null ? splitterParentProj.LaunchDir : launchDir;
        flat.Y = 0f;
        var lh = Vec.Normalize(flat);
        // Without a parent, lookPos keeps its last value and the camera holds its station.
        if (splitterParentProj != null)
            lookPos = splitterParentProj.Transform.Position;
        float dt = Time.DeltaTime;
        cam.Transform.Position = Vec.Lerp(cam.Transform.Position, lookPos + lh * cameraZOffset + Vec.Up * 10f, Math.Clamp(dt, 0f, 1f));
        followDir = Vec.Normalize(CentrePoint - cam.Transform.Position);
        if (followDir != Vector3.Zero)
            cam.Transform.Rotation = Rotation.Slerp(cam.Transform.Rotation, Rotation.LookRotation(followDir), dt);
    }

    public override void AddAngularVelocity(Vector3 v)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Orbs are created without a parent and remove themselves only on a strike, so those that
        // hit nothing are cleared here.
        foreach (var orb in spawnedOrbs)
            if (orb != null) Destroy(orb);
        spawnedOrbs.Clear();
    }
}
