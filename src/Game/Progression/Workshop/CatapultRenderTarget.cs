using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Progression;

/// <summary>
/// The workshop's catapult on its turntable: it turns through its curve, tilted towards the viewer, and throws sparks
/// while the workshop is built. It runs on real time, since the workshop shows over a paused level.
/// </summary>
public class CatapultRenderTarget : Behaviour
{
    public Vector3 fromRot = new(-70f, 0f, 0f);
    public Vector3 toRot = Vector3.Zero;
    public float catapultTilt = -15f;
    public Transform? catapultObject;
    public Curve curve = Curve.Linear(0f, 0f, 1f, 1f);
    public ParticleSystem?[] catapultParticles = [];
    public float speed = 0.2f;
    public float time = 1f;
    public float timer;

    protected override void Update()
    {
        bool sparks = ForgeManager.Instance is { ForgeRunning: true };
        foreach (var ps in catapultParticles)
        {
            if (ps == null)
                continue;
            if (sparks && !ps.IsPlaying)
                ps.Play();
            else if (!sparks && ps.IsPlaying)
                ps.Stop();
        }
        if (timer < time)
            timer += speed * Time.UnscaledDeltaTime;
        else
            timer = 0f;
        if (catapultObject == null)
            return;
        float a = curve.Evaluate(timer / time);
        var angles = fromRot + (toRot - fromRot) * a;
        catapultObject.Rotation = Rotation.AngleAxis(catapultTilt, Vector3.UnitX) * Rotation.Euler(angles);
    }
}
