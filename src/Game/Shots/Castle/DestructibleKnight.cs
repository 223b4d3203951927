using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Castle;

/// <summary>
/// A soldier of the castle, plain or fat: what the player must kill. Stands, taunts and cowers with voices, rights
/// itself when tilted, and dies when it lies tilted too long, is carried far, or falls out of the world.
/// </summary>
public partial class DestructibleKnight : DestructibleObject
{
    public enum SoldierType
    {
        INVALID = -1,
        SOLDIER = 0,
        FAT_SOLDIER = 1,
    }

    /// <summary>Seconds of lying tilted, summed over the knight's life, that kill it.</summary>
    public const float maxNotStandingTime = 4f;
    /// <summary>How far a resting knight may end up from where it stood.</summary>
    public const float carriedAwayDistance = 14.5f;
    public const float fallenOutHeight = -5f;

    public ParticleSystem?[] puffInParticles = [];
    public SoldierType soldierType = SoldierType.INVALID;
    public Collider? collider;
    public Animator? animator;
    public float standingSpeed = 0.5f;
    public float uprightThreshold = 0.9f;
    public AudioClipInstance?[] idleAudioClips = [];
    public AudioClipInstance?[] tauntAudioClips = [];
    public AudioClipInstance?[] scaredAudioClips = [];
    public AudioClipInstance? fallingAudioClips;
    public PlayAudioHandle? idleAudioClipsHandle;
    public PlayAudioHandle? tauntAudioClipsHandle;
    public PlayAudioHandle? scaredAudioClipsHandle;
    public PlayAudioHandle? fallingAudioClipsHandle;
    public bool isGrounded;
    public bool isGroundedFirstCheck = true;
    public Rigidbody? jointRigidbody;
    public float notStandingTimer;
    public int randomIdleIndex = -1;
    public int randomTauntIndex = -1;
    public int randomScaredIndex = -1;
    public int numIdleAnimations = -1;
    public int numScaredAnimations = -1;
    public int numTauntAnimations = -1;
    public bool isPlayingInAirAnimation = true;
    public bool isScared;
    public bool changeStates = true;
    public bool canTakeDamage;
    public Vector3 startingLocation;
    public bool forcedDancing;

    /// <summary>Knights are soft: little impulse hurts them.</summary>
    public override float GetImpulseResistance => 8f;

    public bool IsGrounded => isGrounded;

    public override void Initialize()
    {
        base.Initialize();
        GameObject.Layer = CastleLayers.Creatures;
        destructableType = GetDestructableType();
        if (objectRigidbody != null)
            objectRigidbody.CenterOfMass = new Vector3(0f, 0.5f, 0f);
        canTakeDamage = true;
        startingLocation = Transform.Position;
        bool fat = soldierType == SoldierType.FAT_SOLDIER;
        numIdleAnimations = fat ? 5 : 8;
        numScaredAnimations = fat ? 2 : 5;
        numTauntAnimations = fat ? 7 : 15;
        changeStates = true;
        CheckToNewAnimation();
        if (onDeathEmitterGroup != null)
        {
            InitializeEmitterActive(onDeathEmitterGroup);
            foreach (var ps in onDeathEmitterGroup.GetComponentsInChildren<ParticleSystem>(true))
                MakeBurst(ps);
        }
    }

    /// <summary>The death puff plays once, all at once.</summary>
    private static void MakeBurst(ParticleSystem ps)
    {
        int count = ps.Main.MaxParticles > 0 ? ps.Main.MaxParticles : 1;
        ps.Main.GravityModifier = 0.25f;
        ps.Main.Duration = ps.Main.StartLifetime.Max;
        ps.Main.Loop = false;
        ps.Emission.Enabled = true;
        ps.Emission.RateOverTime = count;
        ps.Emission.Bursts.Clear();
        ps.Emission.Bursts.Add(new Engine.Rendering.Particles.ParticleBurst(0f, count));
    }

    protected override void OnEnable()
    {
        randomIdleIndex = randomTauntIndex = randomScaredIndex = -1;
    }

    public DestructableType GetDestructableType()
    {
        switch (soldierType)
        {
            case SoldierType.SOLDIER: return DestructableType.Soldier;
            case SoldierType.FAT_SOLDIER: return DestructableType.BigSoldier;
            case SoldierType.INVALID: return DestructableType.Null;
            default:
                GameDebug.LogError("Destructible type not found");
                return DestructableType.Null;
        }
    }

    public override void UpdateScript()
    {
        if (health <= 0f)
            return;
        base.UpdateScript();
        if (animator != null)
        {
            CheckGrounded();
            WakeIfHanging();
            if (!isGrounded && !isPlayingInAirAnimation)
            {
                changeStates = false;
                isPlayingInAirAnimation = true;
                ClearAnimationFlags();
                UpdateNextAnimation();
            }
        }
        UprightTest(Time.DeltaTime);
        if (health <= 0f)
            return;
        var body = objectRigidbody;
        if (body != null && isGrounded && body.IsSleeping && Vector3.Distance(Transform.Position, startingLocation) >= carriedAwayDistance)
        {
            KillMe();
            return;
        }
        if (Transform.Position.Y < fallenOutHeight)
        {
            KillMe();
            return;
        }
        if (isGrounded && randomIdleIndex < 0 && randomTauntIndex < 0 && randomScaredIndex < 0)
        {
            SetRandomIdleAnimation();
            UpdateNextAnimation();
        }
    }

    /// <summary>
    /// A knight put to rest with nothing under it (what it stood on has fallen away, or it was placed above a gap)
    /// would hang asleep in the air, frozen in its falling pose: it is woken, so that it falls and lands.
    /// </summary>
    private void WakeIfHanging()
    {
        if (!isGrounded && objectRigidbody is { IsSleeping: true, IsKinematic: false } body)
            body.WakeUp();
    }

    /// <summary>Counts time spent tilted (never reset) and turns a grounded knight back upright, unhurt meanwhile.</summary>
    public void UprightTest(float deltaTime)
    {
        var up = Transform.Up;
        if (up.Y >= uprightThreshold)
        {
            canTakeDamage = true;
            return;
        }
        if (!ignoreCollisions)
        {
            notStandingTimer += deltaTime;
            if (notStandingTimer > maxNotStandingTime)
            {
                // The time is up: the kill is not a hit, so a knight lying tilted on the ground (which hits cannot
                // hurt) dies by it too.
                canTakeDamage = true;
                OnDoDamage(health, false, false, DamageFrom.Unknown, ProjectileType.DEFAULT);
                if (health <= 0f)
                    return;
            }
        }
        if (isGrounded)
        {
            canTakeDamage = false;
            var target = Rotation.FromToRotation(up, Vec.Up) * Transform.Rotation;
            Transform.Rotation = Rotation.Slerp(Transform.Rotation, target, deltaTime * standingSpeed);
        }
        else
        {
            canTakeDamage = true;
        }
    }

    public override void OnDoDamage(float damage, bool ignoreDeathDelay, bool wasFromProjectile, DamageFrom damager, ProjectileType fromProjectile)
    {
        // A dead knight is finished: it is scored once and its removal is already on its way.
        if (!Alive)
            return;
        if (ignoreDeathDelay || canTakeDamage)
            base.OnDoDamage(damage * 1.5f, false, false, DamageFrom.Unknown, fromProjectile);
        if (health > 0f)
            return;
        Alive = false;
        var level = currentLevel != null ? currentLevel : FindLevel();
        level?.OnKnightDeath();
        LevelTrackables.Instance?.OnKnightKilled(GetDestructableType());
        CastleReports.ReportSoldierKilled(soldierType);
        OnDeath(ignoreDeathDelay);
    }

    public override void OnPostDeathDelay()
    {
        base.OnPostDeathDelay();
        if (collider != null)
            collider.Enabled = false;
        if (animator != null)
            animator.Enabled = false;
        // The model is built of several skinned pieces; they go together.
        foreach (var skinned in GetComponentsInChildren<SkinnedMeshRenderer>(true))
            skinned.Enabled = false;
        TriggerParticleEmitter(onDeathEmitterGroup);
    }

    public void PuffInSoldier()
    {
        foreach (var ps in puffInParticles)
            ps?.Play();
        audioManager?.PlayAudioClipInstance(onDeathAudio, Transform.Position, true);
    }

    public void SetDancingAnim() => forcedDancing = true;

    public void SetAnimSpeed(float speed)
    {
        if (animator != null)
            animator.Speed = speed;
    }
}
