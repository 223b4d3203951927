using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Economy;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Level;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Levels.Cameras;

/// <summary>
/// The damage bar: damage done to the castle's blocks fills it, and each full bar is one extra shot loaded onto the
/// catapult. The bar counts every full bar it wraps, so a hit that fills several bars at once, or the last hit of a
/// level, still gives each of its shots once the display's meter has run full.
/// </summary>
public partial class DamageManager : Singleton<DamageManager>
{
    public delegate void VoidProjectileTypeDelegate(ProjectileType projectileType);

    public const float defaultMaxDamage = 1.0f;

    public float chanceOfAddingMagicShot = 0.1f;
    public float minimumRatio = 0.4f;
    public int rewardedShotsAwarded;
    public int rewardedShotsFired;
    public bool pendingRearrangeShotsTutorial;
    public GameObject? tutorialPopup;
    public float maxDamage = 1f;
    public float currentDamage;

    /// <summary>The level's maximum damage as the scoring last handed it over.</summary>
    public int maxDamageForLevel;

    /// <summary>Full bars wrapped and not yet granted: the display grants one each time its meter runs full.</summary>
    public int fullBarsPending;

    /// <summary>The shots this bar loaded onto the catapult, for the shot's rewarded-shot mark.</summary>
    public readonly HashSet<Projectile> rewardedShots = new(ReferenceEqualityComparer.Instance);

    public event RatioUpdated? OnDamageUpdated;
    public event VoidDelegate? OnDamageReset;
    public event VoidProjectileTypeDelegate? MinimumReachedEvent;

    /// <summary>The weighted random shot kind the bar awards; the level's extra-shot offer uses it.</summary>
    public Func<ProjectileType> AwardedProjectileType { get; set; }

    /// <summary>The player's unlocked magic shot kinds (the currency manager's list); none until it is linked.</summary>
    public static Func<List<ProjectileType>> UnlockedMagicProjectiles { get; set; } = () => [];

    /// <summary>Whether the configuration switches the bar's rewards on.</summary>
    public static Func<bool> FeatureEnabled { get; set; } = () => ConfigManager.Instance?.configData?.damageBarConfig.enabled == true;

    /// <summary>Shows the rearrange-shots tutorial (the tutorial manager).</summary>
    public static Action ShowRearrangeShotsTutorial { get; set; } = () => { };

    /// <summary>Whether the results or out-of-shots screen is on top (the UI manager).</summary>
    public static Func<bool> ResultsOrOutOfShotsScreenShown { get; set; } = () => false;

    public DamageManager() => AwardedProjectileType = () => GetWeightedRandomProjectileTypeToAdd(false);

    public float CurrentDamage
    {
        get => currentDamage;
        set
        {
            currentDamage = value;
            if (maxDamage <= 0f)
            {
                EngineLogBridge.Error("MaxDamage invalid");
                return;
            }
            OnDamageUpdated?.Invoke(value / maxDamage / minimumRatio);
        }
    }

    public float GetRatio() => maxDamage <= 0f ? 0f : currentDamage / maxDamage / minimumRatio;

    public bool AllRewardedShotsFired() => rewardedShotsFired >= rewardedShotsAwarded;

    public bool IsRewardedShot(Projectile? shot) => shot is not null && rewardedShots.Contains(shot);

    protected override void Start() => OnDamageUpdated += DamageUpdatedCallback;

    protected override void Update()
    {
        if (tutorialPopup != null && tutorialPopup.ActiveSelf && ResultsOrOutOfShotsScreenShown())
            tutorialPopup.SetActive(false);
    }

    public void ResetForLevel(float levelMaxDamage)
    {
        if (!(levelMaxDamage > 0f))
        {
            GameDebug.LogError("new maxDamage invalid. Setting to default.");
            levelMaxDamage = defaultMaxDamage;
        }
        maxDamage = levelMaxDamage;
        maxDamageForLevel = (int)levelMaxDamage;
        currentDamage = 0f;
        rewardedShotsAwarded = 0;
        rewardedShotsFired = 0;
        fullBarsPending = 0;
        rewardedShots.Clear();
        OnDamageReset?.Invoke();
    }

    /// <summary>A block's health share before and after a hit; the configured curve turns lost health into bar damage.</summary>
    public void OnDamage(float prevHeathRatio, float currHealthRatio)
    {
        var curve = DamageCurve();
        float d = curve(1f - Math.Clamp(currHealthRatio, 0f, 1f)) - curve(1f - Math.Clamp(prevHeathRatio, 0f, 1f));
        if (d > 0f)
            CurrentDamage = currentDamage + GameConstants.SCORE_DAMAGE_SCORE * d;
    }

    /// <summary>The configured damage curve; without one (no configuration, no keys) lost health counts as it stands.</summary>
    private static Func<float, float> DamageCurve()
    {
        var keys = ConfigManager.Instance?.configData?.damageBarConfig.objectDamageCurve.keys;
        if (keys is not { Length: > 0 })
            return x => x;
        var curve = new Curve(keys.Select(k => new Keyframe(k.time, k.value, k.inTangent, k.outTangent)));
        return curve.Evaluate;
    }

    /// <summary>Wraps a full bar: the remainder is raised again, and the bar is counted for the display to grant.</summary>
    private void DamageUpdatedCallback(float ratio)
    {
        if (ratio < 1f)
            return;
        fullBarsPending++;
        CurrentDamage = currentDamage - maxDamage * minimumRatio;
    }

    /// <summary>Takes one counted full bar for the display; false when none is waiting.</summary>
    public bool TakeFullBar()
    {
        if (fullBarsPending <= 0)
            return false;
        fullBarsPending--;
        return true;
    }

    /// <summary>Sets the bar to what lies above one bar, half a second later, without telling anyone.</summary>
    public IEnumerator ResetBar(float ratio)
    {
        yield return Wait.Seconds(0.5f);
        currentDamage = maxDamage * (ratio - minimumRatio);
    }
}
