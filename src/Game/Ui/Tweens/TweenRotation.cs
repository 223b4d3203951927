/*
 * Update adds speed-scaled game time to the timer, maps it through the curve and writes the
 * blended angles in local or world space.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Ui.Tweens;

/// <summary>Turns its object between two sets of Euler angles along a curve on game time, every frame.</summary>
public class TweenRotation : Behaviour
{
    public bool localRotation;
    public Vector3 fromRotation = Vector3.Zero;
    public Vector3 toRotation = Vector3.Zero;
    public Curve animCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public float mfDuration = 1f;
    public float timer;
    public float speed = 1f;
    public bool loop;

    protected override void Update()
    {
        timer += speed * Time.DeltaTime;
        if (loop && mfDuration > 0f)
        {
            // Subtracting keeps the overshoot: with mfDuration 1, a timer of 2.25 becomes 0.25, so
            // long frames don't shift the cycle.
            while (timer > mfDuration)
                timer -= mfDuration;
        }
        float c = animCurve.Evaluate(mfDuration > 0f ? timer / mfDuration : 1f);
        // Each angle blends as a plain number, not the shortest way round: 350 to 10 passes 180 at
        // c = 0.5.
        var angles = fromRotation + (toRotation - fromRotation) * c;
        if (localRotation)
            Transform.LocalEulerAngles = angles;
        else
            Transform.EulerAngles = angles;
    }
}
