using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Projectiles.Bomb;

/// <summary>The bomb's pulse: its mesh brightens from <see cref="minGlow"/> to <see cref="maxGlow"/> and back.</summary>
public class BombProjectileGlow : Behaviour
{
    public float minGlow = 1.1f;
    public float maxGlow = 1.7f;
    public float mGlowTime = 1f;
    public float currentGlow;
    public float mGlowTimer;
    public bool reverseGlow;
    public Material? mMat;

    protected override void Start()
    {
        currentGlow = minGlow;
        // Its own copy: every waiting bomb pulses on its own beat.
        if (GetComponent<MeshRenderer>() is { SharedMaterial: { } shared } renderer)
            renderer.SharedMaterial = mMat = new Material(shared);
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the ping-pong sweep.</summary>
    public void Step(float dt)
    {
        if (mGlowTimer >= mGlowTime)
        {
            reverseGlow = true;
            mGlowTimer -= dt;
        }
        else if (mGlowTimer <= 0f)
        {
            reverseGlow = false;
            mGlowTimer += dt;
        }
        else
        {
            mGlowTimer += reverseGlow ? -dt : dt;
        }
        currentGlow = minGlow + (maxGlow - minGlow) * Math.Clamp(mGlowTimer / mGlowTime, 0f, 1f);
        mMat?.SetColor(Material.ColorProperty, new Color(currentGlow, currentGlow, currentGlow, 1f));
    }
}
