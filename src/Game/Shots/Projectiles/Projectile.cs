/*
 * Holds the state and shared helpers of a shot and ties them to the engine's life cycle. Awake
 * finds the components, Start sets the mass and completes loading for a shot already in the sling,
 * and OnDestroy clears the subscribers and activation effects. In between, OnShoot, Activate, the
 * contact handlers and the end checks communicate through the public flags here, chiefly
 * projectileShot, hasObjectBeenHit, hitFocusObject, endedEarly and ShotEnded. RaiseShotEnd is the
 * one place that invokes ShotEndEvent.
 */
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Catapult;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Shots.Projectiles;

/// <summary>
/// The base of every shot: waits on the ammo track, sits in the sling, is fired, may trigger its power once, hits
/// the castle, drives the shot camera and ends by raising <see cref="ShotEndEvent"/>. Shot kinds override the
/// virtual steps; everything here is the plain rock's behaviour.
/// </summary>
public partial class Projectile : Behaviour
{
    public const float minWaitAfterFireingShot = 6f;

    /// <summary>Some shot of the current throw has locked the camera on a focus object.</summary>
    public static bool anyProjectileHitFocus
    {
        get => EngineRuntime.Current.State<ThrowFocus>().anyProjectileHitFocus;
        set => EngineRuntime.Current.State<ThrowFocus>().anyProjectileHitFocus = value;
    }

    /// <summary>
    /// Keeps the flag in the running engine's state, where the shots of a throw share it. Being
    /// private, the type cannot be used by other classes to reach that state directly.
    /// </summary>
    private sealed class ThrowFocus
    {
        public bool anyProjectileHitFocus;
    }

    public bool isActivatable;
    public string addressableLabel = "";
    public ProjectileType projType = ProjectileType.DEFAULT;
    public Rigidbody? mRigidBody;
    public Collider? mCollider;
    /// <summary>
    /// Scales both the contact distance accepted as an impact and the width of the knight warning
    /// cast, so a change affects scoring as well as warnings.
    /// </summary>
    public float mfRadius = 0.5f;
    public float imapactDetectionDistance = 40f;
    public bool mHitWater;
    public bool damageMobs = true;
    public float cameraMoveSpeed = 0.25f;
    public float forwardOffset = 25f;
    public float upOffset = 15f;
    /// <summary>
    /// Applies when no level is found. OnShoot then starts resetTimer at -6, so a value of 5 gives
    /// 11 seconds before the shot ends.
    /// </summary>
    public float resetTime = 5f;
    public float maxYOffset = 1.5f;
    public float yOffsetIncrement = 0.75f;
    public float yOffset = 0.1f;
    public float cameraFollowSpeed = 2f;
    public float cameraOffsetDistance = 3f;
    public float endCameraSlerpSpeed;
    public float catapultAngle = -10f;
    public float massScalar = 2f;
    public float deathExplosionRadius, deathExplosionForce, deathDamageRadius, deathDamageAmount;
    public float timeActivated;
    /// <summary>
    /// Compared strictly with the time since timeActivated: for a shot activated at 10,
    /// EndShotEarly is refused up to and including 10.5.
    /// </summary>
    public float endEarlyTimeTreshold = 0.5f;
    public float velFollowThreshold = 0.2f;
    public float maxAngularVelocity = 7f;
    /// <summary>
    /// The first entry decides: when it is missing, Activate plays none of them, and its object is
    /// the holder that gets detached.
    /// </summary>
    public ParticleSystem[] mActivationParticles = [];
    public ParticleSystem[] mIdleParticles = [];
    public ParticleSystem[] mTrailParticles = [];
    public ParticleSystem[] mImpactParticles = [];
    public Renderer[] disableRenderers = [];
    public Collider[] disableColliders = [];
    public AudioClipInstance? grabAudio, idleAudio, inAir1Audio, inAir2Audio, moveAudio, onActivateAudio, onDeathAudio, onHitAudio;
    public bool projectileDisabled;
    public bool projectileShot;
    public bool hasCollidedWithObject;
    public bool shouldCameraFollowProjectile;
    public bool forceCameraLinger;
    public bool hasObjectBeenHit;
    public bool hitFocusObject;
    public bool hasBeenTriggered;
    public bool loadedInSling;
    public ReboundCheckState checkReboundState = ReboundCheckState.Checking;
    /// <summary>
    /// Stops the camera moves in Update and FixedUpdate and makes the next CheckForEndShot finish
    /// the shot without waiting for the castle.
    /// </summary>
    public bool endedEarly;
    public float resetTimer;
    public float onHitAudioTimer;
    public float onHitAudioTime = 0.5f;
    public float maxDistanceFromOrigin = 190f;
    public float additionalYOffset;
    public bool GrabOverridesIdle;
    public PlayAudioHandle? inAir1AudioHandle, inAir2AudioHandle, onHitAudioHandle;
    public CatapultCameraManager? catapultCameraManager;
    public GameObject? followObject;
    public Vector3 shotForward;
    public Vector3 cameraFinishPosition;
    public Vector3 hitLocation;
    public float focusCameraDragYaw, focusCameraDragPitch, focusCameraZoomOffset;
    /// <summary>
    /// Read by the end check while hitFocusObject is set. A hit at 10 with the last substantial
    /// damage at 11 counts as settled from 13.
    /// </summary>
    public float hitTime = -1f;
    public Vector3 followDir;
    public Vector3 launchDir;
    public List<DestructibleKnight> coweringKnights = [];
    public bool activatedProjectile;
    public Projectile? followProjectile;
    public Level? currentLevel;
    public CatapultType? currentCatapult;
    public MagicShotCountKeys magicKey = MagicShotCountKeys.LENGTH;
    public bool multiplierTriggered;
    public bool ignoreWater;
    public bool isRewardedShot;

    /// <summary>The damage bar has counted this rewarded shot as fired.</summary>
    public bool rewardedShotCounted;
    protected AudioManager? audioManager;

    /// <summary>Raised once when the shot ends; the catapult reloads on it.</summary>
    public event Action? ShotEndEvent;

    /// <summary>
    /// Can be true while the object still exists: EndShotEarly raises the end and sets this, and
    /// the object is destroyed when CheckForEndShot next runs EndShot.
    /// </summary>
    public bool ShotEnded { get; set; }

    /// <summary>The kind under the name the level uses.</summary>
    public ProjectileType projectileType { get => projType; set => projType = value; }

    public bool IsActiveatable => isActivatable;
    public string AddressableLabel => addressableLabel;
    public ProjectileType ProjectileType => projType;
    public Rigidbody? Rigidbody => mRigidBody;
    public float Radius => mfRadius;
    public float CatapultAngle => catapultAngle;
    public bool ProjectileDisabled => projectileDisabled;
    public bool ProjectileShot => projectileShot;
    public bool LoadedInSling => loadedInSling;
    public bool ActivatedProjectile => activatedProjectile;
    public CatapultCameraManager? CatapultCameraManager => catapultCameraManager;
    /// <summary>
    /// This and the two cameras below are null until SetCameraManager has supplied a manager, so
    /// callers must allow for that.
    /// </summary>
    public Camera? catapultCamera => catapultCameraManager?.catapultCamera;
    public Camera? projectileCamera => catapultCameraManager?.projectileCamera;
    public Camera? scrubCamera => catapultCameraManager?.scrubCamera;
    public Vector3 LaunchDir => launchDir;
    public Vector3 ShotForward => shotForward;
    public AudioClipInstance? GrabAudio => grabAudio;
    public AudioClipInstance? IdleAudio => idleAudio;
    public AudioClipInstance? MoveAudio => moveAudio;
    public bool DamageMobs { get => damageMobs; set => damageMobs = value; }
    public bool ForceCameraLinger { get => forceCameraLinger; set => forceCameraLinger = value; }

    /// <summary>Child shots (fragments of a splitter) skip the per-throw resets.</summary>
    public virtual bool IsChildProjectile => false;

    /// <summary>The game time the shot rules read.</summary>
    protected static float Now => Time.ScaledTime;

    protected override void Awake()
    {
        // Replaces whatever the field held, and likewise for the collider. A shot without either
        // keeps null, which the other methods test for; OnTriggerEnter then searches the children
        // for a collider.
        mRigidBody = GetComponent<Rigidbody>();
        mCollider = GetComponent<Collider>();
        audioManager = AudioManager.Instance;
        if (mRigidBody != null)
            mRigidBody.MaxAngularVelocity = maxAngularVelocity;
    }

    protected override void Start()
    {
        SetUpMass();
        // The flag may be set before Start runs. Loading again is harmless, because idle effects
        // that are already playing are left alone.
        if (loadedInSling)
            OnProjectileLoaded();
    }

    protected override void OnDestroy()
    {
        // Subscribers are dropped without being called, so a shot destroyed without passing
        // through RaiseShotEnd gives the catapult no signal to reload.
        ShotEndEvent = null;
        foreach (var ps in mActivationParticles)
        {
            if (ps == null) continue;
            ps.Stop();
            // Activate may have detached these from the shot, in which case destroying the shot
            // would not take them along.
            Destroy(ps.GameObject);
        }
        Crumbleon.Core.Util.GameDebug.Log("Destroying " + Name + " projectile");
    }

    /// <summary>Raises the end once and forgets every subscriber.</summary>
    protected void RaiseShotEnd()
    {
        InGameScreen?.ToggleFocusCameraSkipButton(false);
        var handlers = ShotEndEvent;
        // Cleared before the call, so a handler that ends the shot again finds no subscribers. The
        // same holds when SkipFocusBlockTracking raises the end and EndShot raises it once more.
        ShotEndEvent = null;
        handlers?.Invoke();
    }

    /// <summary>A child kind's parent kind; every other kind maps to itself.</summary>
    public static ProjectileType GetBaseProjectileType(ProjectileType projectileType) => projectileType switch
    {
        ProjectileType.Post_Splitter => ProjectileType.Splitter,
        ProjectileType.Meteor_Fragment => ProjectileType.Meteor,
        ProjectileType.Heatseeker => ProjectileType.Rocket,
        ProjectileType.Firework_1 or ProjectileType.Firework_2 or ProjectileType.Firework_3 => ProjectileType.Fireworks,
        ProjectileType.Snowball_ice => ProjectileType.Snowball,
        _ => projectileType,
    };

    public void SetCameraManager(CatapultCameraManager? manager) => catapultCameraManager = manager;

    public virtual void SetFollowTarget(Projectile? followTarget) => followProjectile = followTarget;

    public virtual void SetLaunchDir(Vector3 aLaunchDir) => launchDir = aLaunchDir;

    /// <summary>
    /// A velocity change acts regardless of mass, so the table mass does not alter the launch
    /// speed.
    /// </summary>
    public void ApplyForce(Vector3 force) => mRigidBody?.AddForce(force, ForceMode.VelocityChange);

    public virtual void AddAngularVelocity(Vector3 v)
    {
        // Replaces the spin instead of adding to it: 3 followed by 2 on the same axis leaves 2.
        if (mRigidBody != null) mRigidBody.AngularVelocity = v;
    }

    public virtual void EnableProjectile()
    {
        if (mRigidBody != null) mRigidBody.IsKinematic = false;
        if (mCollider != null) mCollider.IsTrigger = false;
        projectileDisabled = false;
    }

    /// <summary>
    /// Physics stops moving the body, and the collider becomes a trigger, so later touches arrive
    /// in OnTriggerEnter instead of OnCollisionEnter. EnableProjectile must undo both together with
    /// the flag.
    /// </summary>
    public virtual void DisableProjectile()
    {
        if (mRigidBody != null) mRigidBody.IsKinematic = true;
        if (mCollider != null) mCollider.IsTrigger = true;
        projectileDisabled = true;
    }

    public virtual void OnProjectileLoaded()
    {
        Crumbleon.Core.Util.GameDebug.Log("Projectile Loaded");
        foreach (var ps in mIdleParticles)
            if (ps != null && !ps.IsPlaying) ps.Play();
        loadedInSling = true;
    }

    public virtual void OnProjectileUnLoaded()
    {
        // Stops the idle effects without destroying them, so the shot can be loaded again.
        foreach (var ps in mIdleParticles)
            if (ps != null && ps.IsPlaying) ps.Stop();
        loadedInSling = false;
    }

    /// <summary>The catapult this shot belongs to, else the one in the scene.</summary>
    protected CatapultType? OwnCatapult => currentCatapult != null ? currentCatapult : CatapultType.ActiveLevelCatapult();

    /// <summary>
    /// The shot's own level wins, then its catapult's, then the active one. The result can be null,
    /// and the end check then falls back to resetTime.
    /// </summary>
    protected Level? OwnLevel => currentLevel != null ? currentLevel : OwnCatapult?.mLevel ?? Levels.Flow.LevelManager.Instance?.ActiveLevel;

    protected static void ResetLevelTimers(Level? level)
    {
        level?.ResetTimers();
    }

    protected void PlayOnce(AudioClipInstance? clip)
    {
        // A missing clip or one without sounds is skipped, so shot kinds may leave these fields
        // empty.
        if (clip is { soundClips.Length: > 0 })
            audioManager?.PlayAudioClipInstance(clip, Transform.Position, true);
    }

    protected void StopInAirAudio()
    {
        audioManager?.StopAudioHandle(inAir1AudioHandle);
        audioManager?.StopAudioHandle(inAir2AudioHandle);
        // OnShoot starts a loop only when its handle is null, so a stale handle here would leave
        // the next throw silent.
        inAir1AudioHandle = null;
        inAir2AudioHandle = null;
    }
}
