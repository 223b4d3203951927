using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Ui.Tweens;

/// <summary>
/// Scales its object along a curve on game time, after the other per-frame work; enabling it starts it again from
/// the beginning. A looping tween waits its delay again before every pass.
/// </summary>
public class TweenScale : Behaviour
{
    public Vector3 fromScale = Vector3.Zero;
    public Vector3 toScale = Vector3.Zero;
    public float timeToScale = 1f;
    public float timer;
    public float Delay;
    public float delayTimer;
    public Curve tweenCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public bool Loop;
    public bool mActive = true;

    public event Action? OnTweenComplete;

    public Vector3 FromScale
    {
        get => fromScale;
        set => fromScale = value;
    }

    public Vector3 ToScale
    {
        get => toScale;
        set => toScale = value;
    }

    public bool Active
    {
        get => mActive;
        set => mActive = value;
    }

    /// <summary>Back to the start of the delay; an inactive tween stays inactive.</summary>
    public void Reset()
    {
        timer = 0f;
        delayTimer = 0f;
    }

    protected override void OnEnable()
    {
        timer = 0f;
        delayTimer = 0f;
        mActive = true;
    }

    protected override void LateUpdate()
    {
        if (!mActive)
            return;
        float dt = Time.DeltaTime;
        if (Delay > delayTimer)
        {
            delayTimer += dt;
            return;
        }
        timer += dt;
        if (timer > timeToScale)
        {
            OnTweenComplete?.Invoke();
            if (Loop)
            {
                timer -= timeToScale;
                delayTimer -= Delay;
            }
            else
            {
                delayTimer = 0f;
                mActive = false;
                timer = timeToScale;
            }
        }
        float t = timeToScale > 0f ? timer / timeToScale : 1f;
        Transform.LocalScale = fromScale + (toScale - fromScale) * tweenCurve.Evaluate(t);
    }
}
