using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Ui.Tweens;

/// <summary>Moves its object from one point to another along a curve, after a delay; it may loop, waiting the delay before each pass.</summary>
public class TweenPosition : Behaviour
{
    public bool useUnscaledTime;
    public bool localPosition;
    public Vector3 fromPos = Vector3.Zero;
    public Vector3 toPos = Vector3.Zero;
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
    public float duration = 1f;
    public float delay;
    public float offset;
    public float speed = 1f;
    public float timer;
    public float delayTimer;
    public bool loop;
    public bool startOnAwake;
    public bool running;

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Whether the timer has not yet reached the end (not whether the tween was started).</summary>
    public bool Running => timer < duration;

    /// <summary>Starts moving; the timer is not reset, so a finished tween stops again on its next frame.</summary>
    public void StartTween() => running = true;

    protected override void Start()
    {
        timer = offset;
        if (startOnAwake)
            running = true;
    }

    protected override void Update()
    {
        float dt = useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!running)
            return;
        if (delayTimer < delay)
        {
            delayTimer += dt;
            return;
        }
        timer += dt * speed;
        if (timer > duration)
        {
            if (loop)
            {
                timer -= duration;
                delayTimer = 0f;
            }
            else
            {
                running = false;
                timer = duration;
            }
            return;
        }
        float c = Math.Clamp(curve.Evaluate(duration > 0f ? timer / duration : 1f), 0f, 1f);
        var position = fromPos + (toPos - fromPos) * c;
        if (localPosition && GetComponent<Crumbleon.Engine.Ui.RectTransform>() is { } rect)
            // A UI piece keeps its place through its anchored position: the layout would put a moved transform back.
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
        else if (localPosition)
            Transform.LocalPosition = position;
        else
            Transform.Position = position;
    }
}
