/*
 * Each LateUpdate first counts the delay, then advances the timer and writes the blended scale,
 * until a pass ends and either restarts or clears active. OnEnable resets both timers, so
 * re-enabling replays delay and tween.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Ui;

/// <summary>Tweens its object's local scale along a curve; enabling it starts it again from the beginning.</summary>
public class TweenScale : Behaviour
{
    public Vector3 FromScale = Vector3.One;
    public Vector3 ToScale = Vector3.One;
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
    public float timeToScale = 1f;
    public float Delay;
    public bool Loop;
    public event Action? OnTweenComplete;

    public float timer;
    public float delayTimer;
    public bool active;

    protected override void OnEnable()
    {
        timer = 0f;
        delayTimer = 0f;
        active = true;
    }

    protected override void LateUpdate()
    {
        if (!active)
            return;
        if (delayTimer < Delay)
        {
            delayTimer += Time.DeltaTime;
            return;
        }
        timer += Time.DeltaTime;
        float t = timeToScale > 0f ? timer / timeToScale : 1f;
        Transform.LocalScale = FromScale + (ToScale - FromScale) * curve.Evaluate(Math.Min(t, 1f));
        // With timeToScale at 0 or below, t is 1 and the pass ends in its first frame after the
        // delay.
        if (timer < timeToScale)
            return;
        // Handlers run with the end scale already written and before Loop is read. A loop leaves
        // delayTimer alone, so the delay is not repeated between passes.
        OnTweenComplete?.Invoke();
        if (Loop)
            timer = 0f;
        else
            active = false;
    }
}
