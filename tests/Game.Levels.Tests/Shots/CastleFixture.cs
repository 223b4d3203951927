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

    /// <summary>The knights' animations and voices draw shared random numbers; a fixed seed keeps each test's castle the same whatever ran before.</summary>
    protected CastleFixture()
    {
        Crumbleon.Engine.Mathematics.EngineRandom.InitState(1);
    }

    private readonly List<GameObject> managers = [];

    /// <summary>Managers are single-instance: each test's own goes with it, so the next test can make another.</summary>
    protected T Track<T>(T manager) where T : Component
    {
        managers.Add(manager.GameObject);
        return manager;
    }

    public virtual void Dispose()
    {
        foreach (var go in managers)
            EngineObject.DestroyImmediate(go);
        Host.Dispose();
    }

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
