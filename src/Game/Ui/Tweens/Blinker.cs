using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Tweens;

/// <summary>
/// The blink both blinkers share: a phase that runs at <see cref="blinkSpeed"/> cycles per game second, fully
/// visible at 0 and 1 and invisible at 0.5; after <see cref="FadeOut"/> the phase stops at 0.5 once a cycle is over.
/// </summary>
public abstract class Blinker : Behaviour
{
    public float blinkSpeed = 2f;
    public float blinkTimer;
    public float fadeOutAfter = float.MaxValue;

    protected abstract void ApplyAlpha(float alpha);

    /// <summary>Blinks once more, then stays invisible.</summary>
    public void FadeOut() => fadeOutAfter = Time.ScaledTime + 1f / blinkSpeed;

    protected override void OnEnable()
    {
        blinkTimer = 0f;
        fadeOutAfter = float.MaxValue;
    }

    protected override void OnDisable() => ApplyAlpha(1f);

    protected override void Update()
    {
        float old = blinkTimer;
        blinkTimer = old + blinkSpeed * Time.DeltaTime;
        if (old <= 0.5f && Time.ScaledTime > fadeOutAfter && blinkSpeed >= 0.5f)
            blinkTimer = 0.5f;
        while (blinkTimer > 1f)
            blinkTimer -= 1f;
        ApplyAlpha(0.5f + 0.5f * MathF.Cos(2f * MathF.PI * blinkTimer));
    }
}
