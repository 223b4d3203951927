using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Particles;

/// <summary>
/// One pooled sparkle: bursts out of a point, is pulled into its target each physics step, and frees itself on
/// arrival. Drawn between its last two simulated states, so it moves smoothly at any frame rate.
/// </summary>
public class UIControllableParticle : Behaviour
{
    public SpriteCollection? spriteCollection;
    public ControllabelParticleSettings settings;
    public float growTimer;
    public Vector3 velocity;
    public float rotationSpeed;
    public Transform? targetT;
    public float maxSize;
    public Vector3 prevPos, pos;
    public Quaternion prevRot = Quaternion.Identity, rot = Quaternion.Identity;
    public Vector3 prevScale, scale;
    public Image? image;
    public string particleGroupId = "";

    /// <summary>The z angle in degrees, kept apart so that spins of many turns add up exactly.</summary>
    private float angle;

    public void Spawn(Vector2 startPos, Transform targetT, ControllabelParticleSettings settings, string particleGroupId)
    {
        this.settings = settings;
        image ??= GetComponent<Image>();
        if (image != null && spriteCollection is not null)
            image.Sprite = spriteCollection.GetRandomSprite();
        this.particleGroupId = particleGroupId ?? "";
        this.targetT = targetT;
        GameObject.SetActive(true);

        var start = new Vector3(startPos.X, startPos.Y, 20);
        Transform.Position = start;
        Vector2 direction = EngineRandom.InsideUnitCircle;
        direction = direction.Length() > 1e-5f ? Vector2.Normalize(direction) : Vector2.Zero;
        velocity = new Vector3(direction * EngineRandom.Range(settings.initialSpeedRange.X, settings.initialSpeedRange.Y), 0);
        rotationSpeed = EngineRandom.Range(settings.spinSpeedRange.X, settings.spinSpeedRange.Y) * (EngineRandom.Value < 0.5f ? -1 : 1);
        maxSize = EngineRandom.Range(settings.scaleRange.X, settings.scaleRange.Y);
        growTimer = 0;
        Transform.LocalScale = Vector3.Zero;
        UIControllableParticlePooler.Instance?.PlaySpawnSound();

        // The flight starts from the spawn point itself: read back through the canvas's matrices it would be off by
        // a rounding that depends on the canvas's scale.
        pos = prevPos = start;
        rot = prevRot = Transform.Rotation;
        angle = Rotation.ToEuler(rot).Z;
        scale = prevScale = Transform.LocalScale;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        prevPos = pos;
        prevRot = rot;
        prevScale = scale;

        Vector3 target = targetT != null ? targetT.Position : pos;
        Vector3 towards = target - pos;
        towards = towards.Length() > 1e-5f ? Vector3.Normalize(towards) : Vector3.Zero;
        float keep = Math.Clamp(1 - settings.dampening, 0, 1);
        velocity = (velocity + towards * settings.accelerationTowardsTarget * dt) * keep;
        pos += velocity;

        float distanceSq = Vector3.DistanceSquared(pos, target);
        if (distanceSq < settings.targetHitRadius * settings.targetHitRadius)
        {
            UIControllableParticlePooler.Instance?.PlayConsumeSound();
            GameObject.SetActive(false);
            return;
        }

        angle = ((angle + rotationSpeed * 360 * dt) % 360 + 360) % 360;
        rot = Rotation.Euler(0, 0, angle);
        growTimer += settings.growSpeed * dt;
        float grow = Math.Clamp(growTimer, 0, 1);
        float shrink = settings.shrinkRadius > 0 ? Math.Clamp(distanceSq / settings.shrinkRadius, 0, 1) : 1;
        scale = new Vector3(maxSize * grow * shrink);
    }

    protected override void Update()
    {
        float f = Time.FixedDeltaTime > 0 ? Math.Clamp((Time.ScaledTime - Time.FixedTime) / Time.FixedDeltaTime, 0, 1) : 1;
        Transform.Position = Vector3.Lerp(prevPos, pos, f);
        Transform.LocalScale = Vector3.Lerp(prevScale, scale, f);
        Transform.Rotation = Rotation.Slerp(prevRot, rot, f);
    }

    protected override void OnDisable()
    {
        if (particleGroupId.Length > 0)
            UIControllableParticlePooler.Instance?.ParticleDisabled(particleGroupId);
    }
}
