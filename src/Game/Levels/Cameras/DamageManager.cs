using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;

namespace Crumbleon.Levels.Cameras;

/// <summary>
/// The damage bar: damage done to the castle's blocks fills it, and each time the display's meter runs full one extra
/// shot is loaded onto the catapult. A hit worth several bars wraps them all but runs the meter once, so it gives one
/// shot.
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

    public event RatioUpdated? OnDamageUpdated;
    public event VoidDelegate? OnDamageReset;
    public event VoidProjectileTypeDelegate? MinimumReachedEvent;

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

    protected override void Start() => OnDamageUpdated += DamageUpdatedCallback;

    /// <summary>The castle's blocks report their damage here while the bar is enabled.</summary>
    protected override void OnEnable() => CastleReports.BlockDamaged += OnDamage;

    protected override void OnDisable() => CastleReports.BlockDamaged -= OnDamage;

    protected override void Update()
    {
        if (tutorialPopup != null && tutorialPopup.ActiveSelf
            && UIManager.Required.CurrentlyActiveScreen() is UIScreenType.SCREEN_RESULTS or UIScreenType.OUT_OF_SHOTS)
            tutorialPopup.SetActive(false);
    }

    /// <summary>Whether the configuration switches the bar's rewards on.</summary>
    public static bool FeatureEnabled() => ConfigManager.Required.configData?.damageBarConfig.enabled == true;

    public void ResetForLevel(float levelMaxDamage)
    {
        if (!(levelMaxDamage > 0f))
        {
            GameDebug.LogError("new maxDamage invalid. Setting to default.");
            levelMaxDamage = defaultMaxDamage;
        }
        maxDamage = levelMaxDamage;
        currentDamage = 0f;
        rewardedShotsAwarded = 0;
        rewardedShotsFired = 0;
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
        var keys = ConfigManager.Required.configData?.damageBarConfig.objectDamageCurve.keys;
        if (keys is not { Length: > 0 })
            return x => x;
        var curve = new Curve(keys.Select(k => new Keyframe(k.time, k.value, k.inTangent, k.outTangent)));
        return curve.Evaluate;
    }

    /// <summary>Wraps a full bar: what lies above it is raised again, until less than a bar is left.</summary>
    private void DamageUpdatedCallback(float ratio)
    {
        if (ratio < 1f)
            return;
        CurrentDamage = currentDamage - maxDamage * minimumRatio;
    }

    /// <summary>Sets the bar to what lies above one bar, half a second later, without telling anyone.</summary>
    public IEnumerator ResetBar(float ratio)
    {
        yield return Wait.Seconds(0.5f);
        currentDamage = maxDamage * (ratio - minimumRatio);
    }
}
