using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Castle.Dragon;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Projectiles.BlackHole;

/// <summary>
/// The black hole: on a tap (or a trigger volume) it stops and opens, takes hold of every block and knight round it
/// and what they stand on, swirls them weightless, then swallows them one by one, nearest first and ever faster;
/// when the last is gone it collapses and spits them all out round itself, destroyed.
/// </summary>
public class BlackHoleProjectile : Projectile
{
    /// <summary>The shortest time between two swallows, seconds.</summary>
    public const float MinSuckInterval = 0.0125f;

    /// <summary>How far down from a captured body the support chain looks for what it stands on.</summary>
    public const float SupportRayLength = 10f;

    public float effectRadius = 12f;
    public float forceMultiplier = 5f;
    public float desiredDistance = 10f;
    public float rotationSpeed = 2.5f;
    public float prepTime = 4f;
    public float suckMultipler = 2f;
    public float implodeTime = 1f;
    public float shrinkMultiplier = 15f;
    public float fadeTime = 1f;
    public GameObject? shootModel, idleModel, activeBlackholeModel;
    public MaterialTextureOffset? _matOffsetter;
    public ParticleSystem?[] endParticles = [];
    public BlackHoleState mState = BlackHoleState.Prepare;
    public float prepTimer, suckTimer, randomSuckTimer, implodeTimer, fadeTimer;
    public bool imploded;
    public List<Collider>? affectedColliders;
    public List<Collider> suckColList = [];
    public List<Collider> implodeList = [];

    protected override void Start()
    {
        base.Start();
        // The fade writes the model's colours: this hole's own copies, so no other hole (nor the template) fades with it.
        if (ModelRenderer is { } model)
            model.SharedMaterials = [.. model.SharedMaterials.Select(m => m == null ? null! : new Material(m))];
        if (_matOffsetter == null)
            return;
        if (idleModel?.GetComponent<Renderer>() is { SharedMaterials.Length: > 0 } idle)
            _matOffsetter.AddAffectedMaterial(idle.SharedMaterials[0]);
        if (ModelRenderer is { SharedMaterials.Length: > 1 } hole)
            _matOffsetter.AddAffectedMaterial(hole.SharedMaterials[1]);
    }

    /// <summary>A hole taken away before its collapse (the level ended) gives what it still holds its weight back.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (imploded)
            return;
        foreach (var col in affectedColliders ?? [])
            if (col != null && col.AttachedRigidbody is { } body)
                body.UseGravity = true;
    }

    private Renderer? ModelRenderer => activeBlackholeModel?.GetComponent<Renderer>();

    public override void AddAngularVelocity(Vector3 v)
    {
        if (mRigidBody != null) mRigidBody.AngularVelocity = -Transform.Up * v.Length();
    }

    public override void OnShoot()
    {
        base.OnShoot();
        shootModel?.SetActive(true);
        idleModel?.SetActive(false);
    }

    public override void OnProjectileLoaded()
    {
        base.OnProjectileLoaded();
        shootModel?.SetActive(false);
        idleModel?.SetActive(true);
    }

    public void ChangeState(BlackHoleState newState) => mState = newState;

    public override void CheckForEndShot()
    {
        if (imploded)
            base.CheckForEndShot();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (projectileShot)
            Activate();
    }

    public override bool EndShotEarly(bool triggerShotEnd) => activatedProjectile && base.EndShotEarly(triggerShotEnd);

    public override void Activate()
    {
        if (activatedProjectile)
            return;
        idleModel?.SetActive(false);
        shootModel?.SetActive(false);
        // Its own ball is left out of the look down as well: only what lies under it can lift it.
        if (Physics.Raycast(Transform.Position, Vec.Down, out var ground, 1f, ~(ShotLayers.CastleMask | (1 << ShotLayers.Shots))))
            Transform.Position = ground.Point + Vec.Up * 3.5f;
        DisableProjectile();
        affectedColliders = Capture(Transform.Position, effectRadius);
        foreach (var col in affectedColliders)
            col.AttachedRigidbody?.SendMessage("DestroyJoints");
        if (activeBlackholeModel != null)
        {
            activeBlackholeModel.SetActive(true);
            launchDir.Y = 0.35f;
            var facing = Rotation.LookRotation(-launchDir);
            Transform.Rotation = Rotation.AngleAxis(10f, Vector3.Transform(Vec.Right, facing)) * facing;
        }
        StartCameraLinger(Transform.Position);
        base.Activate();
    }

    /// <summary>
    /// Every block and knight collider in the sphere, then what each of them stands on (a ray down from it), and what
    /// that stands on, and so on. A collider is taken once however many bodies rest on it, so the walk always ends.
    /// The boss dragon is never taken.
    /// </summary>
    public static List<Collider> Capture(Vector3 centre, float radius)
    {
        var list = new List<Collider>(Physics.OverlapSphere(centre, radius, ShotLayers.CastleMask));
        var taken = new HashSet<Collider>(list);
        var hits = new List<RaycastHit>();
        for (int i = 0; i < list.Count; i++)
        {
            // The ray starts inside the body itself: the first collider under it that is not its own is its support.
            Physics.RaycastAll(list[i].Transform.Position, Vec.Down, hits, SupportRayLength, ShotLayers.CastleMask);
            foreach (var hit in hits)
            {
                if (hit.Collider == null || hit.Collider == list[i])
                    continue;
                if (taken.Add(hit.Collider))
                    list.Add(hit.Collider);
                break;
            }
        }
        list.RemoveAll(c => c.GetComponent<DestructibleDragon>() != null);
        return list;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (activatedProjectile)
        {
            Fade(dt);
            Swirl(dt);
            switch (mState)
            {
                case BlackHoleState.Prepare: PrepareUpdate(); break;
                case BlackHoleState.Suck: SuckUpdate(); break;
                case BlackHoleState.Implode: ImplodeUpdate(); break;
            }
            if (endedEarly)
                CheckForEndShot();
        }
        if (projectileShot)
            Transform.Rotate(Transform.Up, rotationSpeed * dt, relativeToSelf: false);
        base.Update();
    }

    private void Fade(float dt)
    {
        if (ModelRenderer is { } model)
        {
            var colour = new Color(1f, 1f, 1f, Math.Clamp(fadeTime > 0f ? fadeTimer / fadeTime : 1f, 0f, 1f));
            foreach (var m in model.SharedMaterials)
                m?.SetColor(Material.ColorProperty, colour);
        }
        fadeTimer += dt;
    }

    private void Swirl(float dt)
    {
        var c = Transform.Position;
        foreach (var col in affectedColliders ?? [])
        {
            if (col == null)
                continue;
            if (col.GameObject.GetComponent<DestructibleObject>() is { } d)
                d.ignoreCollisions = true;
            if (col.AttachedRigidbody is not { } body)
                continue;
            body.UseGravity = false;
            var p = body.Position;
            var flat = new Vector3(p.X - c.X, 0f, p.Z - c.Z);
            float distance = flat.Length();
            var n = distance > 0.00001f ? flat / distance : Vector3.Zero;
            var t = Vec.Normalize(Vector3.Cross(Vec.Forward, n) + n * (desiredDistance - distance));
            float scale = body.Mass * forceMultiplier * dt;
            var force = t * scale;
            // A body already rising or sinking is slowed instead: the swirl keeps its bodies at their height.
            if (MathF.Abs(body.Velocity.Y) > 0.25f)
                force.Y = -body.Velocity.Y * scale;
            body.AddForce(force, ForceMode.Force);
        }
    }

    public void PrepareUpdate()
    {
        if (prepTimer < prepTime)
            prepTimer += Time.DeltaTime;
        else
            ChangeState(BlackHoleState.Suck);
    }

    public void SuckUpdate()
    {
        float dt = Time.DeltaTime;
        suckTimer += dt;
        var c = Transform.Position;
        var affected = affectedColliders ??= [];
        if (randomSuckTimer <= 0f)
        {
            int nearest = -1;
            float best = float.PositiveInfinity;
            for (int i = 0; i < affected.Count; i++)
            {
                if (affected[i] == null) continue;
                float d = Vector3.Distance(affected[i].Transform.Position, c);
                if (d < best) { best = d; nearest = i; }
            }
            if (nearest >= 0)
            {
                var col = affected[nearest];
                if (col.AttachedRigidbody is { } body)
                    body.AddForce((c - body.Position) * suckMultipler, ForceMode.VelocityChange);
                else
                    GameDebug.LogError("Missing rigibody object we're trying to suck");
                suckColList.Add(col);
                affected.RemoveAt(nearest);
            }
            randomSuckTimer += SuckInterval(suckTimer);
        }
        else
        {
            randomSuckTimer -= dt;
        }
        Shrink(dt, c);
        suckColList.RemoveAll(col => col == null);
        affected.RemoveAll(col => col == null);
        if (suckColList.Count == 0 && affected.Count == 0)
            ChangeState(BlackHoleState.Implode);
    }

    /// <summary>The wait before the next swallow, <paramref name="suckTime"/> seconds into swallowing: 0.2 s at first, <see cref="MinSuckInterval"/> from 2 s on.</summary>
    public static float SuckInterval(float suckTime) => MathF.Max(1f - 0.5f * suckTime, 0f) * 0.1875f + MinSuckInterval;

    private void Shrink(float dt, Vector3 c)
    {
        for (int i = 0; i < suckColList.Count; i++)
        {
            var col = suckColList[i];
            if (col == null)
                continue;
            var t = col.Transform;
            var s = t.LocalScale;
            float scale = (s.X + s.Y + s.Z) / 3f - dt * suckMultipler;
            if (scale > 0.01f)
            {
                t.LocalScale = new Vector3(scale);
                continue;
            }
            t.LocalScale = Vector3.Zero;
            if (col.AttachedRigidbody is { } body)
                body.Velocity = Vector3.Zero;
            t.Position = c;
            foreach (var own in col.GetComponentsInChildren<Collider>(true))
                own.Enabled = false;
            suckColList.RemoveAt(i--);
            implodeList.Add(col);
            if (activeBlackholeModel != null)
            {
                var m = activeBlackholeModel.Transform.LocalScale;
                activeBlackholeModel.Transform.LocalScale = new Vector3((m.X + m.Y + m.Z) / 3f + 0.125f);
            }
        }
    }

    public void ImplodeUpdate()
    {
        implodeTimer += Time.DeltaTime;
        float t = implodeTimer;
        if (t > implodeTime + 3f)
        {
            GameDebug.Log("Black hole ending shot");
            if (endedEarly)
                Destroy(GameObject);
            else
                base.EndShot(true, true);
            return;
        }
        if (t <= implodeTime || activeBlackholeModel == null)
            return;
        var m = activeBlackholeModel.Transform.LocalScale;
        float scale = (m.X + m.Y + m.Z) / 3f - Time.DeltaTime * shrinkMultiplier;
        if (scale > 0.01f)
        {
            activeBlackholeModel.Transform.LocalScale = new Vector3(scale);
            return;
        }
        activeBlackholeModel.Transform.LocalScale = new Vector3(0.01f);
        if (imploded)
            return;
        SpitOut();
        foreach (var ps in endParticles)
        {
            if (ps == null) continue;
            ps.GameObject.SetActive(true);
            ps.Play();
        }
        foreach (var col in affectedColliders ?? [])
            if (col != null && col.AttachedRigidbody is { } body)
                body.UseGravity = true;
        imploded = true;
    }

    private void SpitOut()
    {
        var c = Transform.Position;
        foreach (var col in implodeList)
        {
            if (col == null || (col.GetComponent<DestructibleObject>() ?? col.GetComponentInParent<DestructibleObject>()) is not { } d)
                continue;
            d.Transform.Rotation = Rotation.Euler(-90f, 0f, 0f);
            d.Transform.Position = c + EngineRandom.InsideUnitSphere * 3.5f;
            d.OnDoDamage(d.health, true, true, DamageFrom.Projectile, projType);
        }
    }
}
