using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Ui;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Shots.Effects;

/// <summary>Makes a waiting shot pulse: still for a while, then its scale tween runs and its particles puff, again and again.</summary>
public class ObjectVibration : Behaviour
{
    public TweenScale? tweenScaler;
    public ParticleSystem? downParticles;
    public float scaleTime = 1f;
    public float idleTime = 1f;
    public float timer;
    public float idleTimer;

    /// <summary>The scale tween on the same object, looked up on first use.</summary>
    public TweenScale? Scalar => tweenScaler ??= GetComponent<TweenScale>();

    protected override void Start()
    {
        if (Scalar != null)
            Scalar.Enabled = false;
    }

    protected override void Update()
    {
        var tween = Scalar;
        if (idleTimer < idleTime)
        {
            idleTimer += Time.DeltaTime;
            if (tween != null)
                tween.Enabled = false;
            return;
        }
        if (timer < scaleTime)
        {
            timer += Time.DeltaTime;
            if (tween != null && !tween.Enabled)
                tween.Enabled = true;
            if (downParticles != null && !downParticles.IsPlaying)
                downParticles.Play();
            return;
        }
        timer = 0f;
        idleTimer = 0f;
    }

    protected override void OnDisable()
    {
        if (downParticles != null && downParticles.IsPlaying)
            downParticles.Stop();
        if (Scalar != null)
            Scalar.Enabled = false;
    }
}
