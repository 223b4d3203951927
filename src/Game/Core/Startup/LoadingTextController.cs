using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Core.Startup;

/// <summary>
/// The loading label with its working dots and, once the loading is done, the blinking tap-to-continue label, both
/// in the player's language. While the first-run benchmark measures the device the loading label stays: a tap
/// would only wait for it, so the tap text shows once a tap really continues.
/// </summary>
public class LoadingTextController : Behaviour, ILocalizedText
{
    public const string LoadingKey = TextKeys.TXT_LOADING;
    public const string TapKey = TextKeys.TXT_TAP_TO_CONTINUE;

    /// <summary>The tap text's blink, switched on with the tap text.</summary>
    public BlinkCanvasGroup? blinkCanvasGroup;
    /// <summary>The text's rise into place and its growth, switched on by <see cref="Move"/>.</summary>
    public TweenPosition? tweenPosition;
    public TweenScale? tweenScale;
    public Label? uILocalize;
    public Label? modularLocText;
    /// <summary>The dots under the loading label that show the game is working.</summary>
    public List<Graphic> workingDots = new();
    /// <summary>The dark backing under the words, kept as wide as the words shown plus <see cref="backingPadding"/> each side.</summary>
    public RectTransform? backing;
    public float backingPadding = 70f;
    public float dotsPeriod = 1.2f;

    private bool moving;
    private bool skipRequested;
    private float dotsTime;

    /// <summary>True once the tap-to-continue text shows.</summary>
    public bool ShowingSkipText { get; private set; }

    /// <summary>True once <see cref="ChangeToSkipText"/> was called, whether the tap text shows yet or waits for the benchmark.</summary>
    public bool SkipRequested => skipRequested;

    /// <summary>True while the first-run benchmark runs: the loading text stays and the loading waits for it to end.</summary>
    public static bool BenchmarkRunning => LevelManager.Instance is { benchTestInProgress: true };

    /// <summary>Enables the text's rise and grow.</summary>
    public void Move()
    {
        moving = true;
        if (tweenPosition != null) tweenPosition.Enabled = true;
        if (tweenScale != null) tweenScale.Enabled = true;
    }

    /// <summary>Whether <see cref="Move"/> was called.</summary>
    public bool Moving => moving;

    /// <summary>Switches to the tap-to-continue text, or as soon as the first-run benchmark has ended.</summary>
    public void ChangeToSkipText()
    {
        skipRequested = true;
        if (!BenchmarkRunning) ShowSkipText();
    }

    /// <summary>
    /// Shows the asked-for tap text once the benchmark has ended. The text's own frame step calls it; so does the
    /// layout keeper, for a text whose canvas is hidden in the other screen shape.
    /// </summary>
    public void ShowSkipTextWhenReady()
    {
        if (skipRequested && !ShowingSkipText && !BenchmarkRunning) ShowSkipText();
    }

    private void ShowSkipText()
    {
        if (ShowingSkipText) return;
        if (uILocalize != null) uILocalize.GameObject.SetActive(false);
        if (modularLocText != null) modularLocText.GameObject.SetActive(true);
        Localize();
        if (blinkCanvasGroup != null) blinkCanvasGroup.Enabled = true;
        ShowingSkipText = true;
    }

    /// <summary>Both labels in the current language; the manager calls it on scene loads and language changes.</summary>
    public void Localize()
    {
        var language = (TextLanguage)(int)LocalizationManager.CurrentLocale;
        SetText(uILocalize, LoadingKey, language);
        SetText(modularLocText, TapKey, language);
    }

    /// <summary>Through the label's localising component when it has one (the scene gives it one), else the key's plain text.</summary>
    private static void SetText(Label? label, string key, TextLanguage language)
    {
        if (label == null) return;
        if (label.GetComponent<ILocalizedText>() is { } localized)
        {
            localized.Localize();
            return;
        }
        label.Language = language;
        label.Text = LocalizationManager.GetLocalization(key);
    }

    protected override void Start() => Localize();

    protected override void Update()
    {
        ShowSkipTextWhenReady();
        if (!ShowingSkipText && workingDots.Count > 0)
        {
            dotsTime += Time.DeltaTime;
            for (int i = 0; i < workingDots.Count; i++)
                if (workingDots[i] != null) workingDots[i].Color = workingDots[i].Color with { A = DotAlpha(dotsTime / dotsPeriod, i, workingDots.Count) };
        }
    }

    protected override void LateUpdate()
    {
        var shown = ShowingSkipText ? modularLocText : uILocalize;
        if (backing == null || shown == null) return;
        float width = shown.Text.Length == 0 ? 0f : shown.Layout.TextSize.X + 2f * backingPadding;
        if (backing.SizeDelta.X != width) backing.SizeDelta = backing.SizeDelta with { X = width };
    }

    /// <summary>Dot <paramref name="index"/> of <paramref name="count"/> at a time in cycles: a light that runs along the dots.</summary>
    public static float DotAlpha(float cycles, int index, int count)
    {
        float phase = cycles - index / (float)count;
        float wave = 0.5f + 0.5f * MathF.Cos(MathF.Tau * (phase - MathF.Floor(phase)));
        return 0.3f + 0.7f * wave;
    }
}
