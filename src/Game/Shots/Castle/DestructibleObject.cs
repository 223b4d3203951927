using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Projectiles;
using LevelType = Crumbleon.Levels.Level;

namespace Crumbleon.Shots.Castle;

/// <summary>
/// Base of every breakable thing in a level. Reads its body and health from the "block" or "creature" table, turns
/// contact impulses, shot triggers and explosions into damage once per physics step, and runs a delayed death that
/// removes its joints and body. Blocks and knights decide when they die.
/// </summary>
public partial class DestructibleObject : Behaviour
{
    /// <summary>Damage above this counts as the castle still coming down.</summary>
    public const float substantialDamageThreshold = 3f;
    public const float maxDepenetrationVelocity = 0.35f;
    public const float hitDamageForSound = 1f;

    /// <summary>The shared hit time before any hit: far enough back that a fresh castle counts as quiet.</summary>
    public const float noSubstantialDamageYet = -10f;

    /// <summary>Game time of the last hit big enough to count as the castle still moving, over every destructible.</summary>
    public static float lastTimeOfAnySubstantialDamage
    {
        get => Run.lastTimeOfAnySubstantialDamage;
        set => Run.lastTimeOfAnySubstantialDamage = value;
    }

    /// <summary>Debug: any shot contact is lethal.</summary>
    public static bool debug_deathtouchProjectiles
    {
        get => Run.debug_deathtouchProjectiles;
        set => Run.debug_deathtouchProjectiles = value;
    }

    /// <summary>What every destructible of the run shares; a new run's clock starts at zero, and so does its castle.</summary>
    private sealed class CastleSession
    {
        public float lastTimeOfAnySubstantialDamage = noSubstantialDamageYet;
        public bool debug_deathtouchProjectiles;
    }

    private static CastleSession Run => EngineRuntime.Current.State<CastleSession>();

    public int objectId = -1;
    public ObjectTypeEnum objectType = ObjectTypeEnum.block;
    public MeshFilter? bodyMesh;
    public Rigidbody? objectRigidbody;
    public GameObject? onHitEmitterGroup;
    public GameObject? onDeathEmitterGroup;
    public bool hasRigidBody;
    public Vector3 originPosition;
    public float maxDistanceFromOrigin = 165f;
    public float mExplosionForce = 20f;
    public float mExplosionRadius = 1.5f;
    public bool overrideCSVmExplosionForce;
    public bool overrideCSVmExplosionRadius;
    public bool setMassFromCSV = true;
    public float health = 100f;
    public float startingHealth = 100f;
    public float overrideStartingHealth = -1f;
    public float damagePercentage = 0.6f;
    public float deathDelay;
    public bool skipUpdateDeathDelayFromCSV;
    public AudioClipInstance? onHitAudio;
    public AudioClipInstance? onDeathAudio;
    public bool hasBeenHitByShot;
    public bool isFocusObject;
    public bool focusTriggered;
    public bool hasBeenFoucsed;
    public bool skipFocusThisLevel;
    public float minFocusSpeed;
    public float fwdOffset;
    public float cameraSlerpSpeed = 2.5f;
    public float maxFocusDistance = 10f;
    public bool ignoreCollisions;
    public float onHitTimer;
    public AudioSource? onHitAudioSource;
    public AudioManager? audioManager;
    public int currentTargetIdx;
    public Transform[] targetTransforms = [];
    public float minDistanceToChangeTarget = 5f;
    public float maintainMaxVelTimer;
    public Vector3 maxVel;
    public DamageFrom damageFrom;
    public readonly List<Joint?> joints = [];
    public bool keepRigAwake;
    public LevelType? currentLevel;
    public float runningCollisionImpulsesTotalMagnitude;
    public ProjectileType hitByProjectile = ProjectileType.DEFAULT;
    public int fixedUpdateCount;
    public bool debugLogVel;

    /// <summary>The scoring kind; blocks work it out from their name, knights from their soldier type.</summary>
    public DestructableType destructableType = DestructableType.Null;

    private Coroutine? pendingDeath;
    private bool deathDone;

    public int ObjectID => objectId;
    public ObjectTypeEnum ObjectType => objectType;
    public Rigidbody? ObjectRigidBody => objectRigidbody;
    public Rigidbody? Rigidbody => objectRigidbody != null ? objectRigidbody : GetComponent<Rigidbody>();
    public float ExplosionForce => mExplosionForce;
    public float ExplosionRadius => mExplosionRadius;
    public float StartingHealth => startingHealth;
    public float maxHealth { get => startingHealth; set => startingHealth = value; }
    public float Health { get => health; set => health = value; }
    public bool IsFocusObject { get => isFocusObject; set => isFocusObject = value; }
    public float MinFocusSpeed => minFocusSpeed;
    public float ForwardOffset => fwdOffset;
    public float CamSlerpSpeedMultiplier => cameraSlerpSpeed;
    public bool IgnoreCollisions { get => ignoreCollisions; set => ignoreCollisions = value; }
    public bool Alive { get; set; }
    public virtual bool IsAlive => health > 0f;
    public bool HasJoints => joints.Count > 0;
    public float distanceFromOriginalPos => Vector3.Distance(Transform.Position, originPosition);
    public float distanceFromOriginalPosSq => Vector3.DistanceSquared(Transform.Position, originPosition);

    /// <summary>Impulse per physics step the object ignores; the base never breaks from impulses.</summary>
    public virtual float GetImpulseResistance => 9999f;

    /// <summary>Whether the delayed removal is still to come.</summary>
    public bool DeathPending => pendingDeath != null;

    protected override void Awake()
    {
        InitializeProperties();
        Initialize();
    }

    protected override void Start()
    {
        var level = FindLevel();
        if (level != null && !IsCutSceneLevel(level) && hasRigidBody && objectRigidbody != null && joints.Count == 0 && objectRigidbody.SleepThreshold > 0f)
            objectRigidbody.Sleep();
    }

    /// <summary>The level this object belongs to: the one above it, else any in the scene.</summary>
    public LevelType? FindLevel()
    {
        var level = GetComponentInParent<LevelType>();
        return level != null ? level : FindFirstObjectByType<LevelType>();
    }

    /// <summary>
    /// Whether the level plays a cut-scene, asked without the level's cached answer: blocks are created while the
    /// level is still being put together, and caching then would fix the answer before its cut-scene is attached.
    /// </summary>
    protected static bool IsCutSceneLevel(LevelType level) =>
        level.checkedForCutscene == LevelType.CheckedForCustcene.IsCutscene || level.GetComponent<Levels.LevelCutscene>() != null;

    public virtual void Initialize()
    {
        GameObject.Layer = CastleLayers.Blocks;
        startingHealth = health;
        Alive = true;
        audioManager = AudioManager.Instance;
        if (objectRigidbody == null)
            objectRigidbody = GetComponent<Rigidbody>();
        hasRigidBody = objectRigidbody != null;
        if (objectRigidbody != null)
        {
            if (currentLevel == null || currentLevel.levelIndex >= 176)
                objectRigidbody.MaxDepenetrationVelocity = maxDepenetrationVelocity;
            if (keepRigAwake)
                objectRigidbody.SleepThreshold = -1f;
        }
        originPosition = Transform.Position;
        foreach (var joint in GetComponents<Joint>())
        {
            joints.Add(joint);
            if (joint.ConnectedBody != null && joint.ConnectedBody.GetComponent<DestructibleObject>() is { } other && other != this)
                other.joints.Add(joint);
        }
    }

    protected override void Update() => UpdateScript();

    public virtual void UpdateScript()
    {
        if (onHitTimer < 0.5f)
            onHitTimer += Time.DeltaTime;
        if (distanceFromOriginalPosSq > maxDistanceFromOrigin * maxDistanceFromOrigin)
            OnDoDamage(health, false, false, DamageFrom.Unknown, ProjectileType.DEFAULT);
    }

    /// <summary>Takes damage; the level's older calls route here.</summary>
    public void TakeDamage(float damage, DamageFrom from, ProjectileType shotType, bool ignoreChecks, bool fromShot) =>
        OnDoDamage(damage, ignoreChecks, fromShot, from, shotType);

    public void KillMe() => OnDoDamage(health, false, false, DamageFrom.Unknown, ProjectileType.DEFAULT);

    public virtual void OnDoDamage(float damage, bool ignoreChecks, bool wasFromProjectile, DamageFrom damager, ProjectileType fromProjectile)
    {
        if (health <= 0f)
            return;
        if (wasFromProjectile || damager is DamageFrom.Projectile or DamageFrom.TNT or DamageFrom.Boulder)
            hasBeenHitByShot = true;
        damageFrom |= damager;
        health -= damage;
        if (damage > substantialDamageThreshold)
            lastTimeOfAnySubstantialDamage = Time.ScaledTime;
        PlayHitSound(damage);
    }

    private void PlayHitSound(float damage)
    {
        if (damage <= hitDamageForSound || onHitTimer < 0.5f || currentLevel?.catapult is not { isActive: true })
            return;
        onHitTimer = 0f;
        if (onHitAudioSource != null && onHitAudioSource.IsPlaying)
            return;
        onHitAudioSource = audioManager?.PlayAudioClipInstance(onHitAudio, Transform.Position, true);
    }

    /// <summary>Does nothing: creatures stay visible.</summary>
    public void SetCreatureVisible(bool visible) { }
}
