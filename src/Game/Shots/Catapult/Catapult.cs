using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Catapult;

/// <summary>
/// The player's catapult: reads the press, pull and release of the loaded shot, tilts the fork, draws the predicted
/// path, fires, reloads from the ammo track and switches its three cameras. Split by concern over partial files.
/// </summary>
public partial class Catapult : Behaviour
{
    public const float MAX_SLING_DISTANCE = 10f;
    public const float MAX_Y_OFFSET_MULTIPLIER = 0.16f;
    public const float SCREEN_X_BOUNDRY_PERCENTAGE = 0.05f;
    public const float SCREEN_Y_BOUNDARY_PERCENTAGE = 0.48f;
    public const float X_FORCE_MULTIPLIER_REDUCTION = 0.6f;
    public const float Y_FORCE_MULTIPLIER_REDUCTION = 0.8f;
    public const float PREDICTION_FORK_HEIGHT = 2.5f;
    public const float FORK_HEIGHT = 2.75f;
    public const float ADDITIONAL_ROTATION_MULTIPLIER = 1.5f;

    /// <summary>The kinds whose power a tap in flight triggers.</summary>
    public static readonly ProjectileType[] activateableProjectiles =
    [
        ProjectileType.AntiGravity, ProjectileType.BlackHole, ProjectileType.Bomb, ProjectileType.Fireworks,
        ProjectileType.GroundPound, ProjectileType.Heatseeker, ProjectileType.Meteor, ProjectileType.Rocket,
        ProjectileType.Snowball, ProjectileType.SnowStorm, ProjectileType.Splitter, ProjectileType.Tornado,
        ProjectileType.Disco, ProjectileType.Eye, ProjectileType.Wing, ProjectileType.Coconut,
    ];

    public CatapultCameraManager catapultCameraManager = new();

    /// <summary>The three cameras as the scene sets them; the manager is built over them at creation, so every copy of a catapult drives its own cameras.</summary>
    public Camera? mainCameraObject, projectileCameraObject, scrubCameraObject;
    public GameObject? mCupObject;
    public float mSlingDistance = 0.8f;
    public GameObject? leftSling, rightSling;
    public Renderer? leftSlingRenderer, rightSlingRenderer;
    public float mFireForce = 50f;
    public float mFireMinForce = 0.05f;
    public float mElevationStep = 0.01f;
    public float mMouseElevationStep = 2f;
    public float cogMouseSensitivity = 50f;
    public float mMinElevation = -0.5f, mMaxElevation = 0.5f;
    public LineRenderer? predictionLine;

    /// <summary>The dots drawn along the predicted path (a child of the line, so shown and hidden with it).</summary>
    public AimDots? aimDots;
    public int predictionPointCount = 24;
    public float mPredictionTimeStep = 10f;
    public float slingInputSensitivity = 5f;
    public GameObject? forkObject, cogObject;
    public float cogElevationOffset = 0.2f;
    public bool cogEnabled = true;
    public float rotationSlerpFactor = 5f;
    public AmmoTrack? ammoTrack;
    public Curve lerpAmountCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public AudioClipInstance? tiltClip, cogPressClip, cogReleaseClip, pullSlingClip, pullProjectileClip, grabSlingClip, idleSlingClip;
    public PlayAudioHandle? pullSlingAudioHandle, pullProjectileAudioHandle, idleAudioHandle;

    /// <summary>Whether this pull has started the shot's pull sound; a shot put back in the sling clears it.</summary>
    private bool pullProjectileSoundStarted;
    public Engine.Audio.AudioSource? grabSlingAudioSource;
    public Level? mLevel;
    /// <summary>The look of the highlight on the castle parts the aim line crosses.</summary>
    public OutlineEffect? outlineEffect = new();
    public bool highlightEnabled = true;
    public float highlightLineThickness = 1f, highlightLineIntensity = 3f, highlightFillAmount;
    public Color highlightColor = new(0.086f, 0.533f, 0.78f, 1f);
    public ParticleSystem[] forgeParticles = [];
    public bool predictionEnabled = true;
    public bool isCatapultActive;
    public bool fireInputHeld = true;
    public CatapultState mState = CatapultState.IDLE;
    public float mfElevation;
    public float mfForceMultiplier;
    public float previousElevationAmount;
    public float pullSoundTimer;
    public float mShotEndTime;
    public float mEnableScrubThreshold = 0.2f;
    public Vector3 currentOffset = new(0.5f, 0.48f, 0.8f);
    public Vector3 currentSlingOffset;
    public Vector3 mForceNormal;
    public Vector3 origCogPosition;
    public Vector3 camOrigPos;
    public Vector3 previousMouse;
    public Projectile? currentProjectile;
    public Projectile? shotProjectile;
    public bool blockCatapultInputThisUpdate;
    public bool blockInputForTutorial;
    public bool allowBeginAimingOverride, allowBeginAimingMultTouchOverride, allowCogOverride, allowScrubOverride;
    public bool tiltSatisfied;
    public bool controllerFireButtonHeld;
    public bool catapultActiveLastFrame;
    public Vector3 inputVector;
    public float timeSinceTut, timeToWait = 0.5f;
    public bool grabbedCogMultiTocuh;
    public float initialElevationDegrees;
    public bool startedInactive;
    protected AudioManager? audioManager;

    /// <summary>The active level's catapult, when the level manager has an active level with one.</summary>
    public static Catapult? ActiveLevelCatapult() =>
        Levels.Flow.LevelManager.Instance?.ActiveLevel?.catapult is { } c && c != null ? c : null;

    /// <summary>The aim line is allowed when the aim arrow is free or its unlimited time runs (the currency manager's answer).</summary>
    private static bool AimArrowAvailable() =>
        Economy.MagicManager.Instance is { } magic && (magic.AimArrowIsFree() || magic.UnlimitedShotsAvailable(ProjectileType.AimArrow));

    /// <summary>Raised with the kind of every shot fired.</summary>
    public event Action<ProjectileType>? projectileShotEvent;

    protected static float W => Engine.Rendering.RenderSurface.Width;
    protected static float H => Engine.Rendering.RenderSurface.Height;

    public CatapultState State => mState;
    public float Elevation => mfElevation;
    public float CurrentElevation => mfElevation;
    public Vector3 ForceNormal => mForceNormal;
    public Vector3 OrigCogPosition => origCogPosition;
    public Vector3 DefaultOffset => new(0.5f, SCREEN_Y_BOUNDARY_PERCENTAGE, mSlingDistance);
    public Vector3 DefaultInputVector => new(W / 2f, SCREEN_Y_BOUNDARY_PERCENTAGE * H, 0f);
    public GameObject? ForkObject => forkObject;
    public PlayAudioHandle? IdleAudioHandle => idleAudioHandle;
    public bool IsCatapultActive => isCatapultActive;
    public bool GetCogActive => cogObject != null && cogObject.ActiveSelf;
    public bool GetShouldShowPauseButton => mState is CatapultState.IDLE or CatapultState.FIRE;
    public Projectile? CurrentProjectile => currentProjectile;
    public Projectile? ShotProjectile => shotProjectile;
    public bool PredictionEnabled { get => predictionEnabled; set => predictionEnabled = value; }
    public float ForceMultiplier => mfForceMultiplier;

    /// <summary>Whether the catapult takes input, under the name the level uses.</summary>
    public bool isActive { get => isCatapultActive; set => isCatapultActive = value; }

    /// <summary>The shots of the ammo track, in order (fired ones included until the next reload).</summary>
    public List<Projectile> ammo => Track.mProjectiles ??= [];

    /// <summary>The ammo track; a catapult built without one gets its own on its object.</summary>
    protected AmmoTrack Track
    {
        get
        {
            if (ammoTrack == null)
            {
                ammoTrack = GetComponent<AmmoTrack>() ?? GameObject.AddComponent<AmmoTrack>();
                ammoTrack.CatapultFiring = () => mState == CatapultState.FIRE;
            }
            return ammoTrack;
        }
    }

    /// <summary>Level set-up: sling at rest, cog at rest, first reload, optionally inactive.</summary>
    public void Initialise(bool startInActive)
    {
        startedInactive = startInActive;
        audioManager = AudioManager.Instance;
        if (predictionLine != null) predictionLine.GameObject.SetActive(false);
        currentOffset = DefaultOffset;
        if (cogObject != null)
        {
            origCogPosition = cogObject.Transform.Position;
            cogObject.Transform.Position = origCogPosition + Vec.Up * cogElevationOffset;
        }
        if (ammoTrack != null)
            ammoTrack.CatapultFiring = () => mState == CatapultState.FIRE;
        ReloadCatapult();
        leftSlingRenderer = leftSling?.GetComponentInChildren<Renderer>(true);
        rightSlingRenderer = rightSling?.GetComponentInChildren<Renderer>(true);
        if (startInActive)
            SetCatapultAndCameraActive(false, null);
        CaptureCameraOrigin();
        inputVector = DefaultInputVector;
        bool cogUnlocked = Core.Save.SaveManager.Required.profileData?.cogUnlocked ?? true;
        if (!cogUnlocked && mLevel != null && mLevel.levelIndex < 4)
        {
            cogEnabled = false;
            cogObject?.SetActive(false);
        }
    }

    public void SetCatapultAndCameraActive(bool active, Transform? splineCameraTransform)
    {
        isCatapultActive = active;
        catapultCameraManager.SetCameraMode(CatapultCameraManager.CameraMode.MAIN, splineCameraTransform);
        bool aimAssistOff = Core.Save.SaveManager.Required.profileData?.aimAssistToggledOff ?? false;
        predictionEnabled = AimArrowAvailable() && !aimAssistOff;
    }

    /// <summary>The level's activation after its intro path.</summary>
    public void ActivateCatapult(Transform? from) => SetCatapultAndCameraActive(true, from);

    public void SetCatapultStateActive(bool active)
    {
        Crumbleon.Core.Util.GameDebug.Log("HIT: SetCatapultStateActive: " + active);
        isCatapultActive = active;
    }

    public void SetCatapultCameraActive(bool active)
    {
        Crumbleon.Core.Util.GameDebug.Log("HIT: SetCatapultCameraActive: " + active);
        if (catapultCameraManager.catapultCamera != null) catapultCameraManager.catapultCamera.Enabled = active;
    }

    /// <summary>
    /// The rig's "up" axis as the aiming rules read it: a rig laid with its up axis along the ground uses that axis;
    /// an upright rig (ours) uses its backward direction, which is what that axis stands for (away from the castle).
    /// </summary>
    public Vector3 RigUp
    {
        get
        {
            var up = Transform.Up;
            if (up.X * up.X + up.Z * up.Z > 1e-6f) return up;
            var back = new Vector3(-Transform.Forward.X, 0f, -Transform.Forward.Z);
            return back.LengthSquared() > 1e-8f ? Vector3.Normalize(back) : up;
        }
    }

    /// <summary>The sling's rest point on the fork.</summary>
    public Vector3 SlingRestPoint => forkObject == null ? Transform.Position
        : forkObject.Transform.Position + forkObject.Transform.Forward * FORK_HEIGHT + forkObject.Transform.Up * 0.25f;

    protected override void Awake()
    {
        if (mainCameraObject != null || projectileCameraObject != null || scrubCameraObject != null)
            catapultCameraManager = new CatapultCameraManager(mainCameraObject, projectileCameraObject, scrubCameraObject);
        CaptureCameraOrigin();
        ApplyHighlightConfig();
    }

    private bool camOrigCaptured;

    /// <summary>
    /// The camera's authored place, taken once, when the catapult wakes: the aim moves the camera from it every frame,
    /// so taking it again later (at a level's set-up) would keep wherever the camera had drifted to.
    /// </summary>
    private void CaptureCameraOrigin()
    {
        if (camOrigCaptured || catapultCameraManager.catapultCamera is not { } cam)
            return;
        camOrigPos = cam.Transform.LocalPosition;
        camOrigCaptured = true;
    }

    protected override void OnDestroy()
    {
        audioManager?.StopAudioHandle(idleAudioHandle);
        idleAudioHandle = null;
    }
}
