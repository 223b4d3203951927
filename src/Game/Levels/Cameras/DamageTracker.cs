using System.Collections;
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;

namespace Crumbleon.Levels.Cameras;

/// <summary>
/// The damage bar's display: its meter runs toward the bar's ratio. A report of a full bar or more (the manager has
/// wrapped it) makes the meter run up to full once; there the extra shot is granted and the meter starts again from
/// empty toward what was left over. A hit worth several bars is one run and one shot; the last hit of a level that
/// fills the bar still runs the meter and grants its shot.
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

    /// <summary>A full bar was reported and the meter has not yet run full for it.</summary>
    public bool runToFull;

    private DamageManager? subscribed;
    private Behaviour? cardHost;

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
    /// A report of one bar or more arrives after the remainders its wraps raised: it starts a run to full, and the
    /// manager's own ratio (what is left over) stays the target for after the run.
    /// </summary>
    public void OnDamageRatioChanged(float ratio)
    {
        if (ratio >= 1f)
        {
            runToFull = true;
            damageMeterTargetValue = DamageManager.Instance is { } m ? m.GetRatio() : 0f;
            return;
        }
        damageMeterTargetValue = ratio;
    }

    public void OnReset()
    {
        damageMeter = 0f;
        damageMeterTargetValue = 0f;
        runToFull = false;
        if (ShotCardObject != null)
            ShotCardObject.LocalScale = Vector3.One;
        if (cardAnimation != null)
        {
            (cardHost ?? this).StopCoroutine(cardAnimation);
            cardAnimation = null;
        }
    }

    protected override void Update() => StepMeter(Engine.Core.Time.DeltaTime);

    /// <summary>One frame of the meter: a pending run goes up to full and grants its shot there, then to the remainder.</summary>
    public void StepMeter(float dt)
    {
        if (!hasDamageMeter)
            return;
        float target = damageMeterTargetValue;
        if (runToFull)
        {
            target = 1f;
            if (damageMeter >= 1f && !HoldFull())
            {
                runToFull = false;
                damageMeter = 0f;
                target = damageMeterTargetValue;
                DamageManager.Instance?.OnMinimumRatioReached();
            }
        }
        damageMeter = MathUtil.MoveTowards(damageMeter, target, barSpeed * dt);
        if (damageMeter != damageMeterTargetValue && meterPartcles != null)
            meterPartcles.Play();
    }

    /// <summary>The full bar waits after the level has been won.</summary>
    private static bool HoldFull() =>
        LevelManager.Required.ActiveLevel is { } level && level != null && level.LevelEnded && level.LevelEndType == LevelEndType.WIN;

    /// <summary>The card animation runs on the interface's object, so it outlives a level change.</summary>
    public void OnMinimumReached(ProjectileType kind)
    {
        cardHost = UIManager.Instance is { } ui && ui != null ? ui : this;
        cardAnimation = cardHost.StartCoroutine(CardAnimation());
    }

    private IEnumerator CardAnimation()
    {
        yield return Wait.NextFrame;
        const float time = 1f;
        float timer = 0f;
        bool cardSent = false;
        while (timer < time)
        {
            timer += Engine.Core.Time.DeltaTime;
            // Half-way through its own swell the bar's card leaves for the level's deck.
            if (!cardSent && timer >= time / 2f)
            {
                cardSent = true;
                Ui.Cards.InGameCardController.Instance?.SpawnExtraCard(cardImageT ?? ShotCardObject ?? Transform, true);
            }
            if (ShotCardObject != null)
                ShotCardObject.LocalScale = Vector3.Lerp(Vector3.One, 2f * Vector3.One, Math.Clamp(animCurve.Evaluate(timer / time), 0f, 1f));
            yield return Wait.NextFrame;
        }
    }
}
