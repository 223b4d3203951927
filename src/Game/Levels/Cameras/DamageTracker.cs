using System.Collections;
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Level;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Levels.Cameras;

/// <summary>
/// The damage bar's display in the in-level banner: its meter runs toward the bar's ratio, and each time it has run
/// full for a bar the manager counted, the extra shot is granted and the card animation plays.
/// </summary>
public class DamageTracker : Behaviour
{
    /// <summary>The meter's value, 0 to 1 (the banner's slider shows it).</summary>
    public float damageMeter;
    public bool hasDamageMeter = true;
    public float damageMeterTargetValue;
    public float barSpeed = 2f;
    public ParticleSystem? meterPartcles;
    public Transform? ShotCardObject;
    public Curve animCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public Transform? cardImageT;
    public Coroutine? cardAnimation;

    /// <summary>Whether the in-level card deck is animating an added card (it holds the full bar meanwhile).</summary>
    public static Func<bool> AddedCardAnimationInProgress { get; set; } = () => false;

    /// <summary>Spawns the extra card in the in-level card deck from the given transform.</summary>
    public static Action<Transform?> SpawnExtraCard { get; set; } = _ => { };

    /// <summary>Where the card routine runs (the UI manager's object); this display when unset.</summary>
    public static Func<Behaviour?> CardRoutineHost { get; set; } = () => null;

    private DamageManager? subscribed;

    protected override void Start()
    {
        if (DamageManager.Instance is { } manager)
        {
            subscribed = manager;
            manager.OnDamageUpdated += OnDamageRatioChanged;
            manager.OnDamageReset += OnReset;
            manager.MinimumReachedEvent += OnMinimumReached;
        }
        damageMeter = 0f;
    }

    protected override void OnDestroy()
    {
        if (subscribed is null)
            return;
        subscribed.OnDamageUpdated -= OnDamageRatioChanged;
        subscribed.OnDamageReset -= OnReset;
        subscribed.MinimumReachedEvent -= OnMinimumReached;
    }

    /// <summary>
    /// Keeps the bar's final remainder as the target: a report of one bar or more arrives after the remainders its
    /// wraps raised, so the manager's own ratio is read instead.
    /// </summary>
    public void OnDamageRatioChanged(float ratio) =>
        damageMeterTargetValue = ratio >= 1f && DamageManager.Instance is { } m ? m.GetRatio() : ratio;

    public void OnReset()
    {
        damageMeter = 0f;
        damageMeterTargetValue = 0f;
        if (ShotCardObject != null)
            ShotCardObject.LocalScale = Vector3.One;
        if (cardAnimation != null)
        {
            (CardRoutineHost() ?? this).StopCoroutine(cardAnimation);
            cardAnimation = null;
        }
    }

    protected override void Update() => StepMeter(Engine.Core.Time.DeltaTime);

    /// <summary>One frame of the meter: run up to full for each counted bar, grant it there, then run to the remainder.</summary>
    public void StepMeter(float dt)
    {
        if (!hasDamageMeter)
            return;
        var manager = DamageManager.Instance;
        float target = damageMeterTargetValue;
        if (manager is { fullBarsPending: > 0 })
        {
            target = 1f;
            if (damageMeter >= 1f && !HoldFull())
            {
                manager.TakeFullBar();
                manager.OnMinimumRatioReached();
                damageMeter = 0f;
                target = manager.fullBarsPending > 0 ? 1f : damageMeterTargetValue;
            }
        }
        damageMeter = MathUtil.MoveTowards(damageMeter, target, barSpeed * dt);
        if (damageMeter != damageMeterTargetValue && meterPartcles != null)
            meterPartcles.Play();
    }

    /// <summary>The full bar waits while an added card animates and after the level has been won.</summary>
    private static bool HoldFull()
    {
        if (AddedCardAnimationInProgress())
            return true;
        var level = CameraLinks.ActiveLevel();
        return level != null && level.LevelEnded && level.LevelEndType == LevelEndType.WIN;
    }

    public void OnMinimumReached(ProjectileType kind)
    {
        var host = CardRoutineHost() ?? this;
        cardAnimation = host.StartCoroutine(CardAnimation());
    }

    private IEnumerator CardAnimation()
    {
        yield return Wait.NextFrame;
        const float time = 1f;
        float timer = 0f;
        bool spawned = false;
        while (timer < time)
        {
            timer += Engine.Core.Time.DeltaTime;
            if (ShotCardObject != null)
                ShotCardObject.LocalScale = Vector3.Lerp(Vector3.One, 2f * Vector3.One, Math.Clamp(animCurve.Evaluate(timer / time), 0f, 1f));
            if (!spawned && timer > time * 0.5f)
            {
                spawned = true;
                SpawnExtraCard(cardImageT);
            }
            yield return Wait.NextFrame;
        }
    }
}
