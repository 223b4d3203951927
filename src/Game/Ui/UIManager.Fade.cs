using Crumbleon.Core.Util;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Ui;

/// <summary>
/// The fade layer and the intro-skip button as far as they exist before the interface is built: the fades only log and
/// keep the layer's state, so callers that wait <see cref="fadeDuration"/> themselves behave as they will later.
/// </summary>
public partial class UIManager
{
    /// <summary>Seconds a fade takes.</summary>
    public float fadeDuration = 0.5f;

    /// <summary>The fade layer's opacity: 1 hides the game.</summary>
    public float FadeAlpha { get; private set; }

    /// <summary>Whether the intro-skip button is shown.</summary>
    public bool IntroSkipShown { get; private set; }

    public bool IsFadingUp => false;

    /// <summary>Fades to black; the layer has no picture yet, so it is dark at once and the callback runs now.</summary>
    public void FadeDown(Action? fadeCompleteCallback)
    {
        GameDebug.Log("Fade down (no fade layer yet).");
        FadeAlpha = 1f;
        fadeCompleteCallback?.Invoke();
    }

    /// <summary>Fades the game in; at once for now, then the callback runs.</summary>
    public void FadeUp(Action? fadeCompleteCallback)
    {
        GameDebug.Log("Fade up (no fade layer yet).");
        FadeAlpha = 0f;
        fadeCompleteCallback?.Invoke();
    }

    public void ShowIntroSkip(bool show) => IntroSkipShown = show;

    /// <summary>The intro-skip button's action.</summary>
    public void SkipIntro() => LevelManager.Instance?.activeLevel?.SkipIntroOrCutscene();
}
