using System.Collections;
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Rewards;

/// <summary>
/// The rewards popup's show and hide: the card pops up from small with a little overshoot, and shrinks away; the end
/// of each calls back as an animation's end event would. Real time, so a paused game still shows its rewards.
/// </summary>
public class RewardsPopupMotion : Behaviour
{
    public Transform? card;
    public CanvasGroup? group;
    public float showSeconds = 0.45f;
    public float hideSeconds = 0.25f;
    private Coroutine? running;
    private Action? pending;

    /// <summary>Whether the card is on its way in or out.</summary>
    public bool Running => running != null && GameObject.ActiveInHierarchy;

    public void Show(Action onFinished) => Run(true, onFinished);

    public void Hide(Action onFinished) => Run(false, onFinished);

    private void Run(bool show, Action onFinished)
    {
        StopCoroutine(running);
        running = null;
        pending = onFinished;
        if (!GameObject.ActiveInHierarchy)
        {
            Finish(show);
            return;
        }
        running = StartCoroutine(Play(show));
    }

    private IEnumerator Play(bool show)
    {
        float length = show ? showSeconds : hideSeconds;
        for (float t = 0f; t < length; t += Time.UnscaledDeltaTime)
        {
            Pose(show, t / length);
            yield return Wait.NextFrame;
        }
        running = null;
        Finish(show);
    }

    private void Finish(bool show)
    {
        Pose(show, 1f);
        var done = pending;
        pending = null;
        done?.Invoke();
    }

    private void Pose(bool show, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float scale, alpha;
        if (show)
        {
            // A back-out ease: past full size and back.
            float s = t - 1f;
            scale = 0.4f + 0.6f * (1f + s * s * (2.7f * s + 1.7f));
            alpha = Math.Min(1f, t * 2.5f);
        }
        else
        {
            scale = 1f - 0.5f * t * t;
            alpha = 1f - t;
        }
        if (card != null)
            card.LocalScale = new Vector3(scale, scale, 1f);
        if (group != null)
            group.Alpha = alpha;
    }

    /// <summary>Stopped mid-way (the popup switched off): the popup itself sees to its card when it comes back.</summary>
    protected override void OnDisable()
    {
        running = null;
        pending = null;
    }
}
