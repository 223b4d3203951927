using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using LevelType = Crumbleon.Levels.Level;

namespace Crumbleon.Shots.Castle.Dragon;

/// <summary>
/// The boss of the dragon levels. Flies its paths, stands, hovers or flies, and answers every shot that hits it with
/// a fire breath that suits its pose: standing, it turns toward the hit first; in the air it breathes straight ahead.
/// The breath shoves what is in front of its mouth, tears its joints and marks it as the dragon's work. It never dies:
/// damage only lowers its health. At the level's end it taunts, or shows that it is beaten.
/// </summary>
public partial class DestructibleDragon : DestructibleObject
{
    public const string EnemyName = "enemy_03";
    public const float BOSSDRAGON_TIMETOLOOKATTARGET = 1.25f;
    public const float BOSSDRAGON_TIMETOLOOKATTARGET_INVERSE = 0.8f;
    public const float BOSSDRAGON_BREATH_RADIUS = 7.5f;

    /// <summary>The dragon of the level now playing; a level has one.</summary>
    public static DestructibleDragon? Instance { get; private set; }

    public static GameObject? InstanceGo { get; private set; }

    public Animator? animator;
    public GameObject? standingFireBreathEmitterGroup;
    public GameObject? hoverFireBreathEmitterGroup;
    public GameObject? flyingFireBreathEmitterGroup;
    public SplineController? splineController;
    public SplineInterpolator? spline;
    public AudioClipInstance?[] tauntAudioClips = [];
    public AudioClipInstance? shrunkLaughClip;
    public AudioClipInstance? fireBreathClip;
    public ParticleSystem?[] teleportParticles = [];
    public GameObject? blobProjector;
    public int tauntIndex = -1;
    public bool isInIdle;
    public bool breathingFire;
    public float tauntTimer;
    public float idleTime;
    public float breathStrengthMultipier = 1f;
    public float breathLength = 2f;
    public Quaternion? returnToRotation;
    public float m_timeToRotate;
    public float m_rotateTimer;
    public float m_amountRotated;
    public string previousState = "";
    public LevelType? currentLevel_destDragon;
    public GameObject? fireBreathe;
    public AudioSource? fireBreathingAudioSource;
    public Action? onFireBreathingComplete;
    public bool levelendTaunt;
    public bool levelDefeated;
    public bool usingPathSplines;
    public bool usingPathAnimator;
    public Animator? pathAnimator;
    public Vector3 origPos;
    public Quaternion origRot = Quaternion.Identity;

    /// <summary>The turn or breath routine in progress.</summary>
    private Coroutine? attackRoutine;

    public DestructibleDragon()
    {
        destructableType = DestructableType.Dragon;
        objectType = ObjectTypeEnum.creature;
    }

    /// <summary>A turn or a breath is under way.</summary>
    public bool IsAttacking => attackRoutine != null;

    public bool BreathingFire { get => breathingFire; set => breathingFire = value; }

    /// <summary>The dragon has no death: nothing lowers it to a removal.</summary>
    public override bool IsAlive => true;

    protected override void Awake()
    {
        // The cut-scene and level-end rows find the dragon as enemy 3 of the level.
        if (Transform.Parent is { } parent)
        {
            parent.GameObject.Name = EnemyName;
            origPos = parent.Position;
            origRot = parent.Rotation;
        }
        if (Instance != null && Instance != this)
            GameDebug.LogError("Multiple Dragons");
        Instance = this;
        InstanceGo = GameObject;
        base.Awake();
    }

    public override void Initialize()
    {
        base.Initialize();
        GameObject.Layer = CastleLayers.Creatures;
        currentLevel_destDragon = currentLevel;
        spline ??= GetComponentInParent<SplineInterpolator>();
        if (spline != null)
        {
            usingPathSplines = true;
            splineController ??= spline.GetComponent<SplineController>() ?? GetComponentInParent<SplineController>();
            if (splineController == null || !splineController.HasSpline)
                Idle();
        }
        else
        {
            pathAnimator ??= GetComponent<Animator>() ?? Transform.Parent?.GameObject.GetComponentInParent<Animator>();
            usingPathAnimator = pathAnimator != null;
        }
        if (LevelManager.Instance != null)
            ScaleFromSequence(LevelManager.Instance.ActiveLevelID);
        if (GetComponentInChildren<AnimationEventHandler>(true) is { } events)
            events.action = BreathFire;
    }

    /// <summary>
    /// The level's sequence file may make its dragon bigger or smaller: its last "CreatureSetScale" row counts, unless
    /// the file opens a cut-scene (a "PushLevel" row), whose own rows scale the dragon, or the row is the first one.
    /// </summary>
    private void ScaleFromSequence(int levelId)
    {
        var (folder, file) = SplineController.SequenceFileFor(levelId);
        var rows = CSVReader.Read(file, folder, false);
        int found = -1;
        for (int i = 0; i < rows.Count; i++)
        {
            if (RowHolds(rows[i], "PushLevel"))
                return;
            if (RowHolds(rows[i], "CreatureSetScale"))
                found = i;
        }
        if (found < 1)
            return;
        float scale = Levels.LevelSequence.ReadFloat(rows[found], "Param3", float.NaN);
        if (!float.IsFinite(scale) || scale <= 0f)
        {
            GameDebug.LogError("The dragon's scale row " + found + " of " + folder + file + " has no usable Param3; the dragon keeps its size.");
            return;
        }
        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    private static bool RowHolds(Dictionary<string, object> row, string value)
    {
        foreach (var cell in row.Values)
            if (Convert.ToString(cell, CultureInfo.InvariantCulture) == value)
                return true;
        return false;
    }

    protected override void Start()
    {
        base.Start();
        var level = currentLevel_destDragon ?? FindLevel();
        if (level == null)
            return;
        foreach (var o in Levels.SequenceOverrides.ForLevel(level.OverrideCfg, level.levelIndex))
        {
            if (o.csvType != "creature" || o.colName is not ("BreathPowerMultiplier" or "BreathLength"))
                continue;
            if (!float.TryParse(o.value, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            {
                GameDebug.LogError("The dragon's " + o.colName + " override \"" + o.value + "\" is not a number; keeping " + (o.colName == "BreathLength" ? breathLength : breathStrengthMultipier) + ".");
                continue;
            }
            if (o.colName == "BreathPowerMultiplier")
                breathStrengthMultipier = value;
            else
                breathLength = value;
        }
    }

    /// <summary>Hits lower the dragon's health and play its hit sound; while it attacks, nothing hurts it.</summary>
    public override void OnDoDamage(float damage, bool ignoreChecks, bool wasFromProjectile, DamageFrom damager, ProjectileType fromProjectile)
    {
        if (IsAttacking)
            return;
        base.OnDoDamage(damage, false, false, DamageFrom.Unknown, fromProjectile);
    }

    /// <summary>
    /// A contact starts a breath at the first contact point; it carries no impulse damage. A switched-off dragon (as
    /// in a scene that only shows it) does not answer contacts or triggers at all.
    /// </summary>
    protected override void OnContact(Collision collision)
    {
        if (!Enabled || collision.ContactCount == 0)
            return;
        ExecuteFireBreath(collision.GetContact(0).Point, collision.GameObject.Layer);
    }

    protected override void OnCollisionStay(Collision collision) { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Enabled)
            return;
        HandleShotTrigger(other);
        var first = other.GameObject.GetComponent<Collider>() ?? other;
        ExecuteFireBreath(first.Bounds.ClosestPoint(Transform.Position), other.GameObject.Layer);
    }

    protected override void LateUpdate()
    {
        // The blob shadow looks straight down, its top toward where the dragon faces.
        if (blobProjector != null)
            blobProjector.Transform.Rotation = Rotation.LookRotation(Vec.Down, Transform.Forward);
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        attackRoutine = null;
        if (Instance == this)
        {
            Instance = null;
            InstanceGo = null;
        }
    }

    /// <summary>The parent back where the level placed it.</summary>
    public void ResetToOrigin()
    {
        if (Transform.Parent is { } parent)
            parent.SetPositionAndRotation(origPos, origRot);
    }

    public void PlayTeleportParticles()
    {
        foreach (var ps in teleportParticles)
            ps?.Play();
    }

    public void SetLevelEndTaunt(bool taunt)
    {
        levelendTaunt = taunt;
        SetBreathingFire(false);
    }

    public void SetLevelDefeated(bool defeated)
    {
        levelDefeated = defeated;
        SetBreathingFire(false);
    }
}
