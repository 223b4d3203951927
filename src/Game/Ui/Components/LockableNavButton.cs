using System.Collections;
using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Ui.Particles;

namespace Crumbleon.Ui.Components;

/// <summary>
/// A menu button of a feature that unlocks on the map: while locked only its lock shows (a press on it may still
/// say where the feature opens) and it takes no room in its row; the unlock flies sparkles into the lock, the lock
/// pulses as each lands and pops open after the last, and the button fades and widens in.
/// </summary>
public class LockableNavButton : Behaviour
{
    /// <summary>Game seconds the unlock's fade-in runs.</summary>
    public const float animationTotalDuration = 5.5f;
    public const int UNLOCK_PARTICLES = 50;
    /// <summary>The width the button takes in its row once unlocked.</summary>
    public const float buttonWidth = 126.57143f;
    /// <summary>Game seconds the opened lock stays after the last sparkle has landed.</summary>
    public const float LockHideDelay = 2f;

    public bool locked = true;
    /// <summary>Shown exactly while locked (and through the unlock); its own button, when it has one, raises <see cref="OnSubmitWhenLocked"/>.</summary>
    public GameObject? lockIcon;
    /// <summary>The padlock picture on the lock, given <see cref="lockSprite"/> whenever the button locks.</summary>
    public Image? lockImage;
    public Sprite? lockSprite;
    /// <summary>On the lock: "Grow" as each sparkle lands, "Unlock" when the lock opens.</summary>
    public Animator? unlockAnimator;
    /// <summary>On the padlock: "Trigger" pulses it as each sparkle lands, "Stop" settles it.</summary>
    public Animator? lockPulseAnimator;
    public NavButtonController? navButton;
    public LayoutElement? layoutElement;

    public event Action? OnSubmitWhenUnlocked;
    public event Action? OnSubmitWhenLocked;

    private Coroutine? fadeIn;

    /// <summary>The run's developer switch that shows every feature button unlocked, and every live button's refresh.</summary>
    private sealed class RunLocks
    {
        public bool debug_forceUnlocked;
        public Action? updateLockedAllAction;
    }

    private static RunLocks Locks => EngineRuntime.Current.State<RunLocks>();

    /// <summary>Shows every feature button unlocked while set; <see cref="Debug_UpdateLockedAll"/> applies a change.</summary>
    public static bool debug_forceUnlocked
    {
        get => Locks.debug_forceUnlocked;
        set => Locks.debug_forceUnlocked = value;
    }

    public bool Locked
    {
        get => locked && !debug_forceUnlocked;
        set
        {
            locked = value;
            UpdateLocked();
        }
    }

    public bool IsLocked => locked && !debug_forceUnlocked;

    protected override void Awake()
    {
        layoutElement ??= GetComponent<LayoutElement>();
        Locks.updateLockedAllAction += UpdateLocked;
    }

    protected override void OnDestroy() => Locks.updateLockedAllAction -= UpdateLocked;

    protected override void Start() => UpdateLocked();

    /// <summary>Runs every live lockable button's refresh, after the developer switch changed.</summary>
    public static void Debug_UpdateLockedAll() => Locks.updateLockedAllAction?.Invoke();

    public void UpdateLocked()
    {
        StopAllCoroutines();
        fadeIn = null;
        bool isLocked = IsLocked;
        if (isLocked && lockImage != null && lockSprite is not null)
            lockImage.Sprite = lockSprite;
        lockIcon?.SetActive(isLocked);
        navButton?.GameObject.SetActive(!isLocked);
        if (navButton?.NavButtonCanvasGroup is { } group)
            group.Alpha = 1f;
        if (layoutElement != null)
            layoutElement.PreferredWidth = isLocked ? 0f : buttonWidth;
    }

    public void OnButton_Submit()
    {
        if (IsLocked)
            OnSubmitWhenLocked?.Invoke();
        else
            OnSubmitWhenUnlocked?.Invoke();
    }

    /// <summary>The animated unlock from <paramref name="pos"/> (a world position), the lock staying until the sparkles have landed.</summary>
    public void Unlock(Vector3 pos, string particleGroupId)
    {
        var pooler = UIControllableParticlePooler.Instance;
        bool burst = lockIcon != null && pooler != null;
        if (burst)
            pooler!.SetOnParticleGroupDisabledCallbacks(particleGroupId, true, OnParticleLanded, OnAllParticlesLanded);
        locked = false;
        UpdateLocked();
        lockIcon?.SetActive(true);
        if (burst)
            pooler!.SpawnBurst(new Vector2(pos.X, pos.Y), lockIcon!.Transform, UNLOCK_PARTICLES, particleGroupId);
        if (GameObject.ActiveInHierarchy)
        {
            fadeIn = StartCoroutine(FadeIn());
            if (!burst)
                StartCoroutine(OpenLock());
        }
    }

    public void UnlockImmediate()
    {
        locked = false;
        UpdateLocked();
    }

    private void OnParticleLanded()
    {
        lockPulseAnimator?.SetTrigger("Trigger");
        unlockAnimator?.SetTrigger("Grow");
    }

    private void OnAllParticlesLanded()
    {
        lockPulseAnimator?.SetTrigger("Stop");
        if (GameObject.ActiveInHierarchy)
            StartCoroutine(OpenLock());
        else
            HideLock();
    }

    private IEnumerator FadeIn()
    {
        float t = 0f;
        var group = navButton?.NavButtonCanvasGroup;
        while (t < animationTotalDuration)
        {
            float k = Math.Clamp(t, 0f, 1f);
            if (group != null)
                group.Alpha = k;
            if (layoutElement != null)
                layoutElement.PreferredWidth = k * buttonWidth;
            t += Time.DeltaTime;
            yield return null;
        }
        if (group != null)
            group.Alpha = 1f;
        if (layoutElement != null)
            layoutElement.PreferredWidth = buttonWidth;
        fadeIn = null;
    }

    private IEnumerator OpenLock()
    {
        unlockAnimator?.SetTrigger("Unlock");
        yield return Wait.Seconds(LockHideDelay);
        HideLock();
    }

    private void HideLock()
    {
        if (!IsLocked)
            lockIcon?.SetActive(false);
    }
}
