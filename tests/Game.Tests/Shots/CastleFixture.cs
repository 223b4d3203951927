using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>A headless runtime whose frames are one physics step each, with helpers to make castle pieces.</summary>
public abstract class CastleFixture : IDisposable
{
    protected const float Dt = 0.02f;
    protected readonly HeadlessHost Host = new(Dt);

    protected CastleFixture() => DestructibleKnight.ResetVoices();

    public virtual void Dispose() => Host.Dispose();

    protected static T Make<T>(string name, float mass = 10f, Vector3? position = null) where T : DestructibleObject, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = position ?? Vector3.Zero;
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        go.AddComponent<Rigidbody>().Mass = mass;
        return go.AddComponent<T>();
    }

    /// <summary>Past the settling steps, so impulse counts.</summary>
    protected static T Settled<T>(T destructible) where T : DestructibleObject
    {
        destructible.fixedUpdateCount = DestructibleObject.settleSteps;
        return destructible;
    }
}
