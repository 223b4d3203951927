/*
 * Runs a timed effect on the physics step. Activate gathers the nearby colliders once into
 * affectedColliders, and from then on FixedUpdate advances activeTime and picks the phase: with
 * the default times Float runs up to 5 s, Drop from 5 s to 7 s, and Release after that. Float
 * switches gravity off on the bodies, so Drop, Release and OnDestroy each have a part in switching
 * it back on. The camera follows the average position of the same colliders, and the shot may end
 * only once the effect's time is up.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Particles;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Projectiles;

/// <summary>
/// The anti-gravity ball: on a tap (or a trigger volume) it hovers, lifts every block and knight round it off the
/// ground and lets them float, tumbling, in smoke; in the last two seconds it shrinks and drops them one by one.
/// </summary>
public class AntiGravityProjectile : Projectile
{
    public float effectRadius = 12f;
    public float maxEffectTime = 7f;
    public float randomDropTime = 2f;
    public float gravityForceMultiplier = 2f;
    public float effectYOffset;
    public ParticleSystem? blockSmokeObject;
    /// <summary>
    /// Paired with affectedColliders by index: entry i smokes for collider i. Neither may be
    /// reordered or shortened alone, which is why lost colliders are skipped and not removed.
    /// </summary>
    public List<ParticleSystem> createdParticles = [];
    public Collider[]? affectedColliders;
    /// <summary>
    /// Next collider for Drop to release, counting down; -1 means dropping hasn't begun.
    /// </summary>
    public int lastAffectedIndex = -1;
    public float activeTime, randomDropTimer, bobTimer;
    public Vector3 bobPosition;
    public bool hasSetBobPosition;
    /// <summary>
    /// The last camera average; zero stands for no answer yet, which turns the distance filter off.
    /// </summary>
    public Vector3 previousAvgPos;
    public Renderer? ballRenderer;
    public MaterialTextureOffset? textureOffsetter;

    protected override void Start()
    {
        base.Start();
        // Overwrites whatever value the field held: a radius of 12 gives an offset of 3.
        effectYOffset = effectRadius * 0.25f;
        if (textureOffsetter != null)
        {
            textureOffsetter.Enabled = true;
            if (ballRenderer != null) textureOffsetter.SetAffectedMaterials(ballRenderer.SharedMaterials);
        }
    }

    /// <summary>
    /// The lifted bodies can outlive the ball, so removing it in mid-effect must give them their
    /// gravity back or they would go on floating.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var ps in mActivationParticles) ps?.Stop();
        if (affectedColliders == null)
            return;
        foreach (var c in affectedColliders)
            if (c != null && BodyOf(c) is { } body) body.UseGravity = true;
    }

    public override void OnShoot()
    {
        base.OnShoot();
        if (textureOffsetter != null) textureOffsetter.Enabled = false;
    }

    /// <summary>A collider's own body, else one on a parent.</summary>
    protected static Rigidbody? BodyOf(Collider c) => c.GetComponent<Rigidbody>() ?? c.GetComponentInParent<Rigidbody>();

    public override void Activate()
    {
        if (activatedProjectile)
            return;
        DisableProjectile();
        // This also fixes the hover point that FixedUpdate bobs from, so it has to come before the
        // first activated step.
        StartCameraLinger(Transform.Position);
        var c = Transform.Position + Vec.Up * effectYOffset;
        var sphere = Physics.OverlapSphere(c, effectRadius, ShotLayers.CastleMask);
        // The box reaches into the corners that the sphere misses, and its results come last in
        // the array, so Drop starts with them.
        var box = Physics.OverlapBox(c, new Vector3(effectRadius, 10f, effectRadius), Quaternion.Identity, ShotLayers.CastleMask);
        affectedColliders = [.. sphere, .. box];
        foreach (var col in affectedColliders)
        {
            if (col.AttachedRigidbody is not { } body)
                continue;
            // A one-off upward kick of 1.5, whatever the mass, starts the lift before Float takes
            // over.
            body.AddForce(Vec.Up * 1.5f, ForceMode.VelocityChange);
            body.SendMessage("DestroyJointsWithNoConnectedBoddies");
        }
        if (mActivationParticles.Length > 0 && mActivationParticles[0]?.Transform.Parent is { } holder)
            holder.Rotation = Quaternion.Identity;
        base.Activate();
    }

    public override void StartCameraLinger(Vector3 focusPoint)
    {
        base.StartCameraLinger(focusPoint);
        // Replaces the finish position after the base call, so it must stay below it.
        cameraFinishPosition = hitLocation + Vec.Up * upOffset + shotForward * forwardOffset;
        // Only the first call sets the hover point; a later linger with another focus can't make
        // the ball jump.
        if (hasSetBobPosition)
            return;
        hasSetBobPosition = true;
        bobPosition = focusPoint;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!activatedProjectile)
            return;
        float dt = Time.FixedDeltaTime;
        activeTime += dt;
        bobTimer += dt;
        float t = activeTime;
        // The height runs from 0 to 2 and back every two seconds: 0 at the start, 1 after half a
        // second, 2 after one. Starting at 0 avoids a jump on activation.
        Transform.Position = bobPosition + new Vector3(0f, 1f - MathF.Cos(bobTimer * MathF.PI), 0f);
        Transform.Rotation = Quaternion.Identity;
        var affected = affectedColliders ?? [];
        // Runs on the first activated step, making one smoke for each collider. Without a template
        // the list stays empty and Float's index check skips the smoke.
        if (createdParticles.Count == 0 && blockSmokeObject != null)
            foreach (var _ in affected)
                createdParticles.Add(Instantiate(blockSmokeObject, blockSmokeObject.Transform.Parent));
        if (t < maxEffectTime - randomDropTime)
            Float(affected, dt);
        else if (t < maxEffectTime)
            Drop(affected, t, dt);
        else
            Release(affected);
    }

    private void Float(Collider[] affected, float dt)
    {
        var c = Transform.Position + Vec.Up * effectYOffset;
        for (int i = 0; i < affected.Length; i++)
        {
            var col = affected[i];
            if (col == null)
                continue;
            if (i < createdParticles.Count && createdParticles[i] is { } smoke
                && (col.GetComponent<MeshRenderer>() ?? col.GetComponentInParent<MeshRenderer>()) is { } mesh)
            {
                smoke.Shape.ShapeType = ParticleShapeType.MeshSurface;
                smoke.Shape.Mesh = mesh.GetComponent<MeshFilter>()?.SharedMesh;
                smoke.GameObject.SetActive(true);
                smoke.Transform.LocalPosition = col.Transform.Position;
                smoke.Enabled = true;
                if (!smoke.IsPlaying) smoke.Play();
            }
            if (BodyOf(col) is not { } body)
                continue;
            body.UseGravity = false;
            body.MaxAngularVelocity = 2f;
            float r = EngineRandom.Range(0.1f, 0.55f);
            // Normalizing leaves only the sign of 0.5 - r: 0.3 gives straight up and 0.52 straight
            // down. Since r runs from 0.1 to 0.55, about eight pushes in nine go up.
            var d = Vec.Normalize(Vec.Up * (0.5f - r) * 0.2f);
            // The push grows with distance from the centre: at 10 units the factor is 1.5.
            body.AddForce(d * body.Mass * gravityForceMultiplier * (1f + 0.05f * Vector3.Distance(body.Position, c)) * dt);
            float a = EngineRandom.Value, b = EngineRandom.Value, e = EngineRandom.Value;
            body.AddRelativeTorque(new Vector3(a, b, e) * body.Mass * 0.25f);
        }
    }

    private void Drop(Collider[] affected, float t, float dt)
    {
        // Shrinks over the first second of the phase, then holds: with default times the scale is
        // 0.505 at 5.5 s and 0.01 from 6 s.
        float s = 1f - 0.99f * MathF.Min(t - (maxEffectTime - randomDropTime), 1f);
        Transform.LocalScale = new Vector3(s, s, s);
        foreach (var ps in mActivationParticles) ps?.Stop();
        foreach (var smoke in createdParticles)
            if (smoke != null && smoke.IsPlaying) smoke.Stop();
        // At most one body is let go per step. The timer starts at 0, so the first step only
        // counts down; each release then adds 0.0125 s.
        if (randomDropTimer < 0f)
        {
            if (lastAffectedIndex < 0)
                lastAffectedIndex = affected.Length - 1;
            if (lastAffectedIndex >= 0 && affected[lastAffectedIndex] is { } col && BodyOf(col) is { } body)
                body.UseGravity = true;
            // Stops at 0, because falling to -1 would restart the countdown from the end of the
            // array.
            if (lastAffectedIndex > 0)
                lastAffectedIndex--;
            randomDropTimer += 0.0125f;
        }
        else
        {
            randomDropTimer -= dt;
        }
    }

    private void Release(Collider[] affected)
    {
        Transform.LocalScale = Vector3.Zero;
        // Covers the bodies Drop had no time to reach. This repeats on every later step, which
        // changes nothing for a body already falling.
        foreach (var col in affected)
            if (col != null && BodyOf(col) is { } body) body.UseGravity = true;
        if (endedEarly)
            CheckForEndShot();
    }

    public override void MoveCameraToFinishPosition()
    {
        if (hitFocusObject)
        {
            MoveCameraToFinishPositionBase();
            return;
        }
        EaseCameraToFinishWatching(GetAveragePosition);
        if (activeTime > maxEffectTime)
            base.CheckForEndShot();
    }

    /// <summary>Where the lifted bodies are on average, leaving out any that has drifted far from the last answer.</summary>
    public Vector3 GetAveragePosition()
    {
        if (affectedColliders is not { Length: > 0 } affected)
            return Transform.Position;
        var sum = Vector3.Zero;
        int dropped = 0;
        foreach (var col in affected)
        {
            var p = col != null ? col.Transform.Position : Vector3.Zero;
            // The test uses the previous average, so one body flung 10 units or more away can't
            // drag the camera along.
            if (previousAvgPos != Vector3.Zero && Vector3.Distance(p, previousAvgPos) >= 10f)
            {
                dropped++;
                continue;
            }
            sum += p;
        }
        int remaining = affected.Length - dropped;
        // Never divides by zero: if every collider is left out, the result is zero, and the next
        // call takes them all in again.
        previousAvgPos = sum / (remaining < 2 ? 1 : remaining);
        return previousAvgPos;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        // Contacts before firing are ignored, and after the first activation Activate returns at
        // once.
        if (projectileShot)
            Activate();
    }

    public override void EndShot(bool triggerShotEnd, bool resetTime)
    {
        base.EndShot(triggerShotEnd, resetTime);
        foreach (var ps in mActivationParticles) ps?.Stop();
    }

    /// <summary>
    /// Refuses to end early until the ball has been activated.
    /// </summary>
    public override bool EndShotEarly(bool triggerShotEnd) => activatedProjectile && base.EndShotEarly(triggerShotEnd);
}
