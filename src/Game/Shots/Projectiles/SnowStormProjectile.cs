/*
 * Runs a storm in three timed phases over one captured set of colliders. Activate gathers the set,
 * kicks it and starts the camera linger; from then on FixedUpdate calls StormStep, which picks the
 * phase from activeTimer. Blow pushes the set and records what it holds in snowStormMobList, and
 * DropHighest empties that list one entry at a time. createdParticles runs parallel to
 * affectedCols by index, so neither list may be reordered or trimmed alone. The shot's end is
 * checked by the camera method or, after an early end, by StormStep.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Castle.Dragon;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Projectiles;

/// <summary>
/// The snow-storm: on a tap (or a trigger volume) it stops as a swaying snow cloud that kicks every block and knight
/// in a tall box round it up and out, blows them outward without gravity for four seconds, then lets them drop back,
/// the highest first.
/// </summary>
public class SnowStormProjectile : Projectile
{
    /// <summary>Seconds between two bodies given back their gravity in the drop phase.</summary>
    public const float DropStep = 0.0125f;

    public float effectRadius = 6f;
    public float effectYOffset;
    public float forceMultiplier = 1.25f;
    public float additionalForceBytime = 0.25f;
    /// <summary>
    /// Length of the whole storm; randomDropTime is its tail. The defaults give blowing up to 4 s,
    /// dropping from 4 to 5 s and the finish after that.
    /// </summary>
    public float maxTime = 5f;
    public float randomDropTime = 1f;
    public float activeTimer, bobTimer, randomDropTimer;
    public Vector3 bobPos;
    public Vector3 blowDir;
    public List<Collider>? affectedCols;
    public List<Collider> snowStormMobList = [];
    public List<GameObject> createdParticles = [];
    public GameObject? mobEmitterGroup;
    public Renderer? snowProjectileModel;
    public MaterialTextureOffset?[] uvScrollers = [];

    protected override void Start()
    {
        base.Start();
        // Overwrites any value set beforehand: a radius of 6 gives 0.6.
        effectYOffset = effectRadius * 0.1f;
        if (snowProjectileModel == null)
            return;
        var materials = snowProjectileModel.SharedMaterials;
        // Materials and scrollers are paired by index, and the shorter array sets the limit.
        for (int i = 0; i < materials.Length && i < uvScrollers.Length; i++)
            uvScrollers[i]?.AddAffectedMaterial(materials[i]);
    }

    /// <summary>
    /// The argument plays no part; the torque comes from maxAngularVelocity about the backward
    /// axis.
    /// </summary>
    public override void AddAngularVelocity(Vector3 v) => mRigidBody?.AddTorque(-Transform.Forward * maxAngularVelocity, ForceMode.Force);

    private static Rigidbody? BodyOf(Collider c) => c.GetComponent<Rigidbody>() ?? c.GetComponentInParent<Rigidbody>();

    public override void Activate()
    {
        if (activatedProjectile)
            return;
        GameDebug.Log("Snow storm is activating");
        var cloud = Transform.Position;
        // The vector holds half sizes, so the default box is 12 wide and deep and 50 high, centred
        // on the cloud.
        affectedCols = [.. Physics.OverlapBox(cloud, new Vector3(effectRadius, 25f, effectRadius), Quaternion.Identity, ShotLayers.CastleMask)];
        affectedCols.RemoveAll(c => c.GetComponent<DestructibleDragon>() != null);
        foreach (var col in affectedCols)
        {
            var n = Vec.Normalize(col.Transform.Position - cloud);
            // A body level with the cloud on its +X side gains (1.25, 1.875, 0), whatever its
            // mass.
            col.AttachedRigidbody?.AddForce((n + Vec.Up * 1.5f) * 1.25f, ForceMode.VelocityChange);
        }
        // Emitters are made only after the dragons are removed, which keeps their indices in line
        // with affectedCols. Particle systems that do not loop play now; looping ones are started
        // by Blow.
        if (mobEmitterGroup != null)
            foreach (var col in affectedCols)
            {
                var emitter = Instantiate(mobEmitterGroup, mobEmitterGroup.Transform.Parent);
                emitter.Transform.Position = col.Transform.Position;
                createdParticles.Add(emitter);
                foreach (var ps in emitter.GetComponentsInChildren<ParticleSystem>(true))
                    if (!ps.Main.Loop) ps.Play();
                col.AttachedRigidbody?.SendMessage("DestroyJointsWithNoConnectedBoddies");
            }
        Transform.Rotation = Quaternion.Identity;
        // Horizontal and square to the launch: (0, 0, 1) gives (-1, 0, 0). The cloud sways along
        // this line.
        blowDir = Vec.Normalize(Vector3.Cross(launchDir, Vec.Up));
        if (uvScrollers.Length > 1)
        {
            uvScrollers[0]?.ChangeScrollSpeed(new Vector2(0f, -0.5f));
            uvScrollers[1]?.ChangeScrollSpeed(new Vector2(-0.75f, -0.75f));
        }
        DisableProjectile();
        // Must come before base.Activate, since StartCameraLinger stores bobPos only while the
        // shot is not yet activated.
        StartCameraLinger(Transform.Position);
        base.Activate();
    }

    protected override void FixedUpdate()
    {
        if (activatedProjectile)
            StormStep(Time.FixedDeltaTime);
        base.FixedUpdate();
    }

    private void StormStep(float dt)
    {
        activeTimer += dt;
        bobTimer += dt;
        // The sway is one-sided with a period of 2 s: offset 0 at 0 s, 2 units along blowDir at 1
        // s and 0 again at 2 s.
        Transform.Position = bobPos + blowDir * (1f - MathF.Cos(bobTimer * MathF.PI));
        // The camera drifts only when something was caught: forward at 5 per second while blowing,
        // then back at 8 and finally at 1.5.
        bool captured = affectedCols is { Count: > 0 };
        var cols = affectedCols ?? [];
        if (activeTimer < maxTime - randomDropTime)
        {
            if (captured) cameraFinishPosition += shotForward * 5f * dt;
            Blow(cols);
        }
        else if (activeTimer < maxTime)
        {
            if (captured) cameraFinishPosition += shotForward * -8f * dt;
            // Shrinks the cloud from 1 at the start of the drop phase through 0.505 after half a
            // second to 0.01, so the scale does not reach zero.
            float s = 1f - 0.99f * MathF.Min(activeTimer - (maxTime - randomDropTime), 1f);
            Transform.LocalScale = new Vector3(s, s, s);
            foreach (var emitter in createdParticles)
                if (emitter != null)
                    foreach (var ps in emitter.GetComponentsInChildren<ParticleSystem>(true)) ps.Stop();
            // At most one body drops per step, and the timer drains only in steps without a drop.
            // With 0.02 s steps the drops fall on steps 1, 3, 5, 6 and 8.
            if (randomDropTimer <= 0f)
            {
                DropHighest();
                randomDropTimer += DropStep;
            }
            else
            {
                randomDropTimer -= dt;
            }
        }
        else
        {
            if (captured) cameraFinishPosition += shotForward * -1.5f * dt;
            foreach (var ps in mActivationParticles) ps?.Stop();
            // Bodies that DropHighest did not get to within its phase all regain gravity here.
            foreach (var col in cols)
                if (col != null && BodyOf(col) is { } body) body.UseGravity = true;
            if (endedEarly)
                CheckForEndShot();
        }
    }

    private void Blow(List<Collider> cols)
    {
        var c = Transform.Position + new Vector3(0f, effectYOffset, 0f);
        for (int i = 0; i < cols.Count; i++)
        {
            var col = cols[i];
            var body = col != null ? BodyOf(col) : null;
            var emitter = i < createdParticles.Count ? createdParticles[i] : null;
            // An emitter follows its collider and is hidden once the body is gone.
            if (emitter != null)
            {
                emitter.SetActive(body != null);
                if (body != null) emitter.Transform.Position = col!.Transform.Position;
            }
            if (body == null)
                continue;
            if (emitter != null)
                foreach (var ps in emitter.GetComponentsInChildren<ParticleSystem>(true))
                    if (ps.Main.Loop && !ps.IsPlaying) ps.Play();
            body.UseGravity = false;
            // Only the horizontal part is kept, so the wind itself does not lift. The two random
            // terms shift the direction by at most 0.1 on each axis before it is normalized again.
            var to = body.Position - c;
            var n = Vec.Normalize(new Vector3(to.X, 0f, to.Z));
            float u1 = EngineRandom.Value, u2 = EngineRandom.Value;
            var d = Vec.Normalize(n + Vec.Left * 0.2f * (0.5f - u1) + Vec.Forward * 0.2f * (0.5f - u2));
            float distance = Vector3.Distance(c, body.Position);
            // Per unit of mass the default push is 1.25 * (0.25 * t / 5 + 5 - 0.05 * distance): at
            // 2.5 s and 10 units away, 1.25 * 4.625, about 5.8.
            body.AddForce(d * body.Mass * forceMultiplier * (additionalForceBytime * activeTimer / maxTime + 5f - 0.05f * distance));
            // Blow runs every step, so the check keeps each collider in the list once.
            if (!snowStormMobList.Contains(col!))
                snowStormMobList.Add(col!);
            float u3 = EngineRandom.Value, u4 = EngineRandom.Value, u5 = EngineRandom.Value;
            // Each axis gets between -2.25 and 2.25 per unit of mass.
            body.AddTorque(new Vector3((u3 - 0.5f) * 6f, (u4 - 0.5f) * 6f, (u5 - 0.5f) * 6f) * body.Mass * 0.75f);
        }
    }

    /// <summary>Gives gravity back to the highest body still held (the earlier one on a tie).</summary>
    private void DropHighest()
    {
        int highest = -1;
        for (int i = 0; i < snowStormMobList.Count; i++)
            if (snowStormMobList[i] != null && (highest < 0 || snowStormMobList[i].Transform.Position.Y > snowStormMobList[highest].Transform.Position.Y))
                highest = i;
        if (highest < 0)
            return;
        if (BodyOf(snowStormMobList[highest]) is { } body)
            body.UseGravity = true;
        // Removed even when no body was found, so the next call moves on to another entry.
        snowStormMobList.RemoveAt(highest);
    }

    public override void MoveCameraToFinishPosition()
    {
        if (hitFocusObject)
        {
            MoveCameraToFinishPositionBase();
            return;
        }
        CalculateAdditionalY();
        if (projectileCamera is { } cam)
        {
            float t = Math.Clamp(Time.DeltaTime * cameraMoveSpeed, 0f, 1f);
            // StormStep keeps moving cameraFinishPosition, so this chases a drifting point while
            // looking at the hit location.
            cam.Transform.Position = Vec.Lerp(cam.Transform.Position, cameraFinishPosition + Vec.Up * additionalYOffset, t);
            cam.Transform.LookAt(hitLocation);
        }
        if (activeTimer > maxTime)
            CheckForEndShot();
    }

    public override void StartCameraLinger(Vector3 focusPoint)
    {
        base.StartCameraLinger(focusPoint);
        // Fixes the centre of the sway. Once the storm runs, the position already includes the
        // sway, and storing it again would shift the centre.
        if (!activatedProjectile)
            bobPos = Transform.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (projectileShot)
            Activate();
    }

    public override bool EndShotEarly(bool triggerShotEnd) => activatedProjectile && base.EndShotEarly(triggerShotEnd);
}
