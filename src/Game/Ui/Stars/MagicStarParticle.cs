using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui.Currency;

namespace Crumbleon.Ui.Stars;

/// <summary>
/// One star carrying part of a magic reward to the banner's magic icon: flung down and to the left, then pulled in,
/// spinning and growing, shrinking as it nears the icon. On arrival (or when switched off) it hands its magic to the
/// counter. Distances are in units of a 1920-pixel-high screen; motion runs per physics step and is drawn interpolated.
/// </summary>
public class MagicStarParticle : Behaviour
{
    public Vector2 spinSpeedRange = new(1, 5);
    public Vector2 scaleRange = new(0.5f, 2);
    public Vector2 initialSpeedRange = new(1000, 3000);
    public float accelerationTowardsTarget = 1000;
    public float dampening = 0.5f;
    public float targetHitRadius = 10;
    public float growSpeed = 1;
    public float shrinkRadius = 100;
    public float growTimer;
    public Vector3 velocity;
    public float rotationSpeed;
    public RectTransform? targetT;
    public float maxSize;
    public int magicAmount;
    public Vector3 prevPos, pos;
    public float prevRot, rot;
    public Vector3 prevScale, scale;

    private RectTransform? rect;

    private RectTransform Rect => rect ??= GetComponent<RectTransform>()!;

    public void Spawn(Vector2 startPos, int amount)
    {
        GameObject.SetActive(true);
        pos = new Vector3(startPos, 0);
        magicAmount = amount;
        float r = EngineRandom.Range(initialSpeedRange.X, initialSpeedRange.Y);
        velocity = new Vector3(-1, -2, 0) * r * 0.1f;
        rotationSpeed = EngineRandom.Range(spinSpeedRange.X, spinSpeedRange.Y) * (EngineRandom.Value < 0.5f ? -1 : 1);
        maxSize = EngineRandom.Range(scaleRange.X, scaleRange.Y);
        growTimer = 0;
        rot = 0;
        scale = Vector3.Zero;
        prevPos = pos;
        prevRot = rot;
        prevScale = scale;
        Show(pos, rot, scale);
    }

    /// <summary>Where the star is now, in world (screen pixel) space.</summary>
    public Vector3 Position => pos;

    protected override void FixedUpdate()
    {
        prevPos = pos;
        prevRot = rot;
        prevScale = scale;
        float m = Canvas.ScreenSize.Y / 1920f;
        Vector3 target = TargetPosition();
        Vector3 toTarget = target - pos;
        Vector3 dir = toTarget.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(toTarget);
        float dt = Time.FixedDeltaTime;
        velocity += dir * accelerationTowardsTarget * dt;
        velocity *= Math.Clamp(1 - dampening, 0, 1);
        pos += velocity * m;
        float hit = m * targetHitRadius;
        if (Vector3.DistanceSquared(pos, target) < hit * hit)
        {
            MagicStarParticlePooler.Instance?.PlayEndTransferSound();
            GameObject.SetActive(false);
            return;
        }
        rot += rotationSpeed * 360 * dt;
        growTimer += growSpeed * dt;
        float near = Math.Clamp(Vector3.DistanceSquared(pos, target) / (m * shrinkRadius), 0, 1);
        scale = Vector3.One * maxSize * Math.Clamp(growTimer, 0, 1) * near;
    }

    protected override void Update()
    {
        float step = Time.FixedDeltaTime;
        float t = step > 0 ? Math.Clamp((Time.ScaledTime - Time.FixedTime) / step, 0, 1) : 1;
        Show(Vector3.Lerp(prevPos, pos, t), prevRot + (rot - prevRot) * t, Vector3.Lerp(prevScale, scale, t));
    }

    /// <summary>Whatever switches the star off, its magic goes to the counter.</summary>
    protected override void OnDisable()
    {
        if (magicAmount != 0)
            MagicTextUpdater.ModifyMagicAnimationOffsetWithAnimation(-magicAmount);
        magicAmount = 0;
    }

    private Vector3 TargetPosition()
    {
        if (targetT == null)
            return pos;
        var c = targetT!.GetWorldCorners();
        return (c[0] + c[2]) * 0.5f;
    }

    private void Show(Vector3 world, float degrees, Vector3 size)
    {
        if (Rect.ParentRect is { } parent)
        {
            Vector3 local = parent.Transform.InverseTransformPoint(world);
            Rect.AnchoredPosition = new Vector2(local.X, local.Y) - parent.Rect.Min;
        }
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        Transform.LocalScale = size;
    }
}
