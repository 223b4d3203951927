using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Platform;

/// <summary>
/// A benchmark block that falls once woken, stepped with the physics step and stopped at the ground. It stands in
/// for the rigid bodies of the benchmark scene until the scene is built with the physics engine's bodies.
/// </summary>
public class BenchBlock : Behaviour, IBenchBody
{
    public const float Gravity = -9.81f;

    public bool awake;
    public Vector3 velocity;
    public float groundHeight;

    public bool Exists => this != null;

    public void WakeUp() => awake = true;

    public void SetVelocity(Vector3 value) => velocity = value;

    protected override void FixedUpdate()
    {
        if (!awake)
            return;
        float dt = Time.DeltaTime;
        velocity.Y += Gravity * dt;
        var position = Transform.Position + velocity * dt;
        if (position.Y <= groundHeight)
        {
            position.Y = groundHeight;
            velocity = Vector3.Zero;
            awake = false;
        }
        Transform.Position = position;
    }
}
