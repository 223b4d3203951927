/*
 * Sets up a castle block and keeps its looks in step with its state. Initialize works out the
 * scoring kind and the torch flag from object names, puts on the intact mesh, records the facing
 * and lets the body sleep. UpdateScript then compares the present facing with the recorded one and
 * stops the idle emitters once the block has tipped. OnDoDamage calls ChangeDamageState when the
 * health share drops below damagePercentage, and isDamaged keeps it from calling again.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Castle;

/// <summary>
/// A castle block: wood, stone, dark stone, ice, decorative, TNT, boulder or torch. Scores every hit, shows its
/// damaged look once, fills the damage bar, and explodes when it is removed.
/// </summary>
public partial class DestructibleBlock : DestructibleObject
{
    public bool StayAwake;
    public Mesh? mainMesh;
    public Mesh? damagedMesh;
    /// <summary>The cracked material shown with the damaged mesh (the intact one is the renderer's own).</summary>
    public Material? damagedMaterial;
    /// <summary>
    /// OnDeath writes the ambient tint into this material before the block explodes; null skips the
    /// tint.
    /// </summary>
    public Material? chunkMaterial;
    public bool isTNT;
    public ParticleSystem?[] idleEmitters = [];
    public bool isTorch;
    public bool hasExploded;
    public bool isDamaged;
    public Vector3 originalForward;
    public bool emittersStopped;
    public float maxAngleDisableEmitter = 2.5f;
    public bool isBoulder;
    public bool forceLevelEndOnDeath;
    /// <summary>
    /// Seconds from OnDeath to the level-end check. The wait runs as a coroutine of the level, so
    /// it does not depend on this block staying active.
    /// </summary>
    public float forceLevelEndOnDeathDelay = 0.75f;

    /// <summary>TNT gives way easily; other blocks hold in proportion to their weight, never less than 200.</summary>
    public override float GetImpulseResistance
    {
        get
        {
            if (isTNT)
                return 50f;
            float mass = objectRigidbody != null ? objectRigidbody.Mass : 0f;
            // Mass 100 gives 300, while mass 50 would give 150 and is raised to 200, as is a block
            // without a rigidbody.
            return MathF.Max(3f * mass, 200f);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<Outline>() == null)
            GameObject.AddComponent<Outline>().Enabled = false;
    }

    public override void Initialize()
    {
        base.Initialize();
        destructableType = GetBlockType();
        if (bodyMesh != null && mainMesh != null)
            bodyMesh.SharedMesh = mainMesh;
        originalForward = Transform.Forward;
        InitializeIsTorch();
        InitializeEmitters();
        InitializeRigidbodySleep();
    }

    /// <summary>The kind from the block's name; the prefixes are tested in this order.</summary>
    public DestructableType GetBlockType()
    {
        // Case counts, and the name is read again on every scored hit, so renaming a block in play
        // changes the kind its damage is scored under.
        string name = GameObject.Name;
        if (name.StartsWith("light", StringComparison.Ordinal) || name.StartsWith("box", StringComparison.Ordinal))
            return DestructableType.Light;
        if (name.StartsWith("med", StringComparison.Ordinal))
            return DestructableType.Medium;
        if (name.StartsWith("heavy", StringComparison.Ordinal))
            return DestructableType.Heavy;
        if (name.StartsWith("ice", StringComparison.Ordinal))
            return DestructableType.Ice;
        if (name.StartsWith("dec", StringComparison.Ordinal))
            return DestructableType.Null;
        // Reached only when no prefix fits: "small_light" becomes Light here, while "dec_light"
        // has already returned Null without an error.
        if (name.Contains("light", StringComparison.Ordinal))
            return DestructableType.Light;
        GameDebug.LogError($"Could not find block type of \"{name}\"");
        return DestructableType.Null;
    }

    /// <summary>Torches are the pieces whose parent's id part is 69, 70 or 71.</summary>
    public void InitializeIsTorch()
    {
        var parent = Transform.Parent;
        if (parent != null)
        {
            // "piece_70_a" splits into "piece", "70" and "a", so the second part matches. A
            // doubled separator leaves an empty second part, which does not. Without a parent or a
            // second part, isTorch keeps the value it had.
            var parts = parent.GameObject.Name.Split([' ', '_']);
            if (parts.Length >= 2)
                isTorch = parts[1] is "70" or "69" or "71";
        }
        if (isTorch)
        {
            foreach (var emitter in idleEmitters)
                emitter?.Play();
            GameDebug.Log("We're torch objects");
        }
    }

    public void InitializeEmitters()
    {
        InitializeEmitterActive(onHitEmitterGroup);
        InitializeEmitterActive(onDeathEmitterGroup);
    }

    public void InitializeRigidbodySleep()
    {
        var level = FindLevel();
        // A sleeping body stays put until physics wakes it; cut-scene levels and StayAwake blocks
        // are left awake.
        if (level != null && !IsCutSceneLevel(level) && objectRigidbody != null && !StayAwake && objectRigidbody.SleepThreshold > 0f)
            objectRigidbody.Sleep();
    }

    public override void UpdateScript()
    {
        base.UpdateScript();
        if (emittersStopped)
            return;
        var forward = Transform.Forward;
        // A zero-length vector has no direction, so it counts as no tilt and the emitters keep
        // playing.
        float angle = forward.LengthSquared() > 0f && originalForward.LengthSquared() > 0f ? Vec.Angle(forward, originalForward) : 0f;
        if (angle >= maxAngleDisableEmitter)
        {
            StopIdleEmitters();
            // UpdateScript never clears this, so a block tipped back upright does not light up
            // again.
            emittersStopped = true;
        }
    }

    private void StopIdleEmitters()
    {
        foreach (var emitter in idleEmitters)
            if (emitter != null)
                emitter.Stop();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Alive)
            return;
        base.OnCollisionEnter(collision);
        // The mark is added to the sources already there; if the other object is a block, its
        // death reports Boulder along with them.
        if (isBoulder && collision.GameObject.GetComponent<DestructibleObject>() is { } other)
            other.damageFrom |= DamageFrom.Boulder;
    }

    public void ChangeDamageState()
    {
        // Set before the mesh check, so a block without a body mesh logs the error once and not on
        // every later hit.
        isDamaged = true;
        PlayOnHitParticles();
        if (bodyMesh == null)
        {
            GameDebug.LogError("Failed to assign damaged mesh, body mesh is null");
            return;
        }
        if (damagedMesh != null)
            bodyMesh.SharedMesh = damagedMesh;
        if (damagedMaterial != null && bodyMesh.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SharedMaterial = damagedMaterial;
    }
}
