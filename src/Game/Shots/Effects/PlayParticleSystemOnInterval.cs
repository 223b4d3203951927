using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Effects;

/// <summary>Replays a particle system every <see cref="interval"/> seconds; missed intervals catch up one per frame.</summary>
public class PlayParticleSystemOnInterval : Behaviour
{
    public ParticleSystem? ps;
    public float interval = 1f;
    public float nextPlayTime;

    protected override void OnEnable()
    {
        ps ??= GetComponent<ParticleSystem>();
        ps?.Play();
        nextPlayTime = Time.ScaledTime;
    }

    protected override void Update()
    {
        if (Time.ScaledTime <= nextPlayTime)
            return;
        ps?.Play();
        nextPlayTime += interval;
    }
}
