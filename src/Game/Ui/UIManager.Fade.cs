using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui;

/// <summary>
/// The full-screen fade overlay around level and cut-scene loads. Fading down (to opaque) runs on real time, fading
/// up on game time (real time while the game is paused); a fade in the other direction ends the running one at once.
/// </summary>
public partial class UIManager
{
    /// <summary>The overlay: its alpha, and whether it blocks input.</summary>
    public CanvasGroup? fadeCanvasGroup;

    /// <summary>Seconds a fade takes; 0 or less fades at once.</summary>
    public float fadeDuration = 0.5f;

    private float fadeAlpha;
    private Coroutine? fadeDownRoutine;
    private Coroutine? fadeUpRoutine;
    private Action? fadeCompleteCallback;

    public float FadeDuraction => fadeDuration;

    /// <summary>The overlay's opacity: 1 hides the game.</summary>
    public float FadeAlpha
    {
        get => fadeAlpha;
        private set
        {
            fadeAlpha = value;
            if (fadeCanvasGroup != null)
                fadeCanvasGroup.Alpha = value;
        }
    }

    public bool IsFadingDown => fadeDownRoutine is { IsRunning: true };

    public bool IsFadingUp => fadeUpRoutine is { IsRunning: true };

    /// <summary>Fades to opaque, then runs the callback; at once when the overlay is mostly opaque already.</summary>
    public void FadeDown(Action? fadeCompleteCallback)
    {
        GameDebug.Log("Fade down.");
        StopFadeUp();
        if (IsFadingDown)
        {
            this.fadeCompleteCallback += fadeCompleteCallback;
            return;
        }
        if (FadeAlpha > 0.5f)
        {
            fadeCompleteCallback?.Invoke();
            return;
        }
        this.fadeCompleteCallback = fadeCompleteCallback;
        if (fadeDuration <= 0f)
        {
            SetOverlay(1f, true);
            FadeCompleteCallback();
            return;
        }
        fadeDownRoutine = StartCoroutine(FadeDownRoutine());
    }

    /// <summary>Fades to clear, then runs the callback; at once when the overlay is mostly clear already.</summary>
    public void FadeUp(Action? fadeCompleteCallback)
    {
        GameDebug.Log("Fade up.");
        StopFadeDown();
        if (IsFadingUp)
        {
            this.fadeCompleteCallback += fadeCompleteCallback;
            return;
        }
        if (FadeAlpha < 0.5f)
        {
            fadeCompleteCallback?.Invoke();
            return;
        }
        this.fadeCompleteCallback = fadeCompleteCallback;
        if (fadeDuration <= 0f)
        {
            SetOverlay(0f, false);
            FadeCompleteCallback();
            return;
        }
        fadeUpRoutine = StartCoroutine(FadeUpRoutine());
    }

    /// <summary>Ends a running fade-down now: its callbacks run and the overlay is opaque.</summary>
    public void StopFadeDown()
    {
        if (!IsFadingDown)
            return;
        var routine = fadeDownRoutine!;
        fadeDownRoutine = null;
        StopCoroutine(routine);
        FadeAlpha = 1f;
        FadeCompleteCallback();
    }

    /// <summary>Ends a running fade-up now: its callbacks run and the overlay is clear.</summary>
    public void StopFadeUp()
    {
        if (!IsFadingUp)
            return;
        var routine = fadeUpRoutine!;
        fadeUpRoutine = null;
        StopCoroutine(routine);
        SetOverlay(0f, false);
        FadeCompleteCallback();
    }

    /// <summary>Runs the stored fade callbacks once and forgets them.</summary>
    public void FadeCompleteCallback()
    {
        var callbacks = fadeCompleteCallback;
        fadeCompleteCallback = null;
        callbacks?.Invoke();
    }

    /// <summary>Makes the overlay opaque at once, as the start does when it starts faded.</summary>
    public void SetFadeOpaque() => SetOverlay(1f, true);

    private IEnumerator FadeDownRoutine()
    {
        SetOverlay(FadeAlpha, true);
        float progress = 0f;
        while (progress < fadeDuration)
        {
            progress += Time.UnscaledDeltaTime;
            FadeAlpha = Math.Clamp(progress / fadeDuration, 0f, 1f);
            yield return null;
        }
        fadeDownRoutine = null;
        FadeCompleteCallback();
    }

    private IEnumerator FadeUpRoutine()
    {
        float progress = 1f;
        while (progress > 0f)
        {
            float dt = Time.TimeScale == 0f ? Time.UnscaledDeltaTime : Time.DeltaTime;
            progress -= dt / fadeDuration;
            FadeAlpha = Math.Clamp(progress, 0f, 1f);
            if (progress > 0f)
                yield return null;
        }
        SetOverlay(0f, false);
        fadeUpRoutine = null;
        FadeCompleteCallback();
    }

    private void SetOverlay(float alpha, bool active)
    {
        FadeAlpha = alpha;
        if (fadeCanvasGroup == null)
            return;
        fadeCanvasGroup.BlocksRaycasts = active;
        fadeCanvasGroup.Interactable = active;
    }

    /// <summary>While the overlay is opaque, the game under it is not drawn: nothing of it could be seen.</summary>
    protected override void LateUpdate()
    {
        if (fadeAlpha >= 1f && fadeCanvasGroup != null && fadeCanvasGroup.IsActiveAndEnabled)
            RenderSystem.CoverScreenThisFrame();
    }

    /// <summary>The overlay blocks pointer input exactly while it is not clear.</summary>
    private void UpdateFadeBlocking()
    {
        if (fadeCanvasGroup != null)
            fadeCanvasGroup.BlocksRaycasts = FadeAlpha != 0f;
    }
}
