using System.Collections;
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui.Particles;

namespace Crumbleon.Ui.Components;

/// <summary>
/// A menu button of a feature that unlocks on the map: while locked only its lock shows (a press on it may still
/// say where the feature opens); the unlock flies sparkles into the lock and fades the button in.
/// </summary>
public class LockableNavButton : Behaviour
{
    /// <summary>Game seconds the unlock's fade-in runs.</summary>
    public const float animationTotalDuration = 5.5f;
    public const int UNLOCK_PARTICLES = 50;

    public bool locked = true;
    /// <summary>Shown exactly while locked; its own button, when it has one, raises <see cref="OnSubmitWhenLocked"/>.</summary>
    public GameObject? lockIcon;
    public NavButtonController? navButton;

    public event Action? OnSubmitWhenUnlocked;
    public event Action? OnSubmitWhenLocked;

    private Coroutine? fadeIn;

    public bool Locked
    {
        get => locked;
        set
        {
            locked = value;
            UpdateLocked();
        }
    }

    public bool IsLocked => locked;

    protected override void Start() => UpdateLocked();

    public void UpdateLocked()
    {
        if (fadeIn != null)
        {
            StopCoroutine(fadeIn);
            fadeIn = null;
        }
        lockIcon?.SetActive(locked);
        navButton?.GameObject.SetActive(!locked);
        if (navButton?.NavButtonCanvasGroup is { } group)
            group.Alpha = 1f;
    }

    public void OnButton_Submit()
    {
        if (locked)
            OnSubmitWhenLocked?.Invoke();
        else
            OnSubmitWhenUnlocked?.Invoke();
    }

    /// <summary>The animated unlock from <paramref name="pos"/> (a world position), the lock staying until the sparkles have landed.</summary>
    public void Unlock(Vector3 pos, string particleGroupId)
    {
        var pooler = UIControllableParticlePooler.Instance;
        locked = false;
        UpdateLocked();
        lockIcon?.SetActive(true);
        if (lockIcon != null && pooler != null)
        {
            pooler.SetOnParticleGroupDisabledCallbacks(particleGroupId, true, null, () => StartCoroutine(HideLockLater()));
            pooler.SpawnBurst(new Vector2(pos.X, pos.Y), lockIcon.Transform, UNLOCK_PARTICLES, particleGroupId);
        }
        else
            StartCoroutine(HideLockLater());
        if (GameObject.ActiveInHierarchy)
        {
            fadeIn = StartCoroutine(FadeIn());
        }
    }

    public void UnlockImmediate()
    {
        locked = false;
        UpdateLocked();
    }

    private IEnumerator FadeIn()
    {
        float t = 0f;
        var group = navButton?.NavButtonCanvasGroup;
        while (t < animationTotalDuration)
        {
            if (group != null)
                group.Alpha = Math.Clamp(t, 0f, 1f);
            t += Time.DeltaTime;
            yield return null;
        }
        if (group != null)
            group.Alpha = 1f;
        fadeIn = null;
    }

    private IEnumerator HideLockLater()
    {
        yield return Wait.Seconds(2f);
        if (!locked)
            lockIcon?.SetActive(false);
    }
}
