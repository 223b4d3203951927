/*
 * Gives the physics tests a running engine without a window, short builders for boxes, spheres and
 * ground, and a behaviour that logs physics callbacks. The host is created with the fixture and
 * disposed with it, and Step moves it forward by whole frames. The builders are static and take no
 * host: objects go to the engine's current runtime, so a host must be alive when they are called.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>A headless runtime whose frames are exactly one physics step (0.02 s), with helpers to build bodies.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected const float Dt = 0.02f;
    /// <summary>
    /// A field initializer, so the host already runs when a derived test's body builds its first
    /// object. xUnit makes a new instance per test case, which gives each case its own host.
    /// </summary>
    protected readonly HeadlessHost Host = new(Dt);

    /// <summary>
    /// Tests that start a second host dispose this one themselves, so Host.Dispose must bear being
    /// called twice.
    /// </summary>
    public virtual void Dispose() => Host.Dispose();

    /// <summary>Runs <paramref name="steps"/> frames, one physics step each.</summary>
    protected void Step(int steps = 1) => Host.RunFrames(steps);

    /// <summary>
    /// With dynamic false no Rigidbody is added: the box is static geometry, the mass is ignored
    /// and GetComponent&lt;Rigidbody&gt; finds nothing.
    /// </summary>
    protected static GameObject Box(Vector3 position, Vector3 size, float mass = 1f, bool dynamic = true, int layer = 0, string name = "box")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        if (dynamic) go.AddComponent<Rigidbody>().Mass = mass;
        return go;
    }

    protected static GameObject Sphere(Vector3 position, float radius, float mass = 1f, bool dynamic = true, int layer = 0, string name = "sphere")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        if (dynamic) go.AddComponent<Rigidbody>().Mass = mass;
        return go;
    }

    /// <summary>
    /// The slab is 1 thick, so its centre lies 0.5 below the wanted surface: top 0 gives a centre
    /// at -0.5.
    /// </summary>
    protected static GameObject Ground(float top = 0f) => Box(new Vector3(0f, top - 0.5f, 0f), new Vector3(200f, 1f, 200f), dynamic: false, name: "ground");

    /// <summary>
    /// Changes global state, not one body, so it affects everything simulated afterwards.
    /// </summary>
    protected static void NoGravity() => Crumbleon.Engine.Physics.Physics.Gravity = Vector3.Zero;
}

/// <summary>Records the physics calls an object receives.</summary>
public sealed class ContactRecorder : Behaviour
{
    public readonly List<string> Calls = new();
    public readonly List<Collision> Collisions = new();
    /// <summary>
    /// Holds Enter, Stay and Exit in order of arrival, whereas Collisions holds Enter only.
    /// Triggers and joint breaks appear only in Calls.
    /// </summary>
    public readonly List<(string Call, Collision Collision)> Log = new();

    protected override void OnCollisionEnter(Collision c) { Calls.Add("CollisionEnter:" + c.GameObject.Name); Collisions.Add(c); Log.Add(("Enter", c)); }
    protected override void OnCollisionStay(Collision c) { Calls.Add("CollisionStay:" + c.GameObject.Name); Log.Add(("Stay", c)); }
    protected override void OnCollisionExit(Collision c) { Calls.Add("CollisionExit:" + c.GameObject.Name); Log.Add(("Exit", c)); }
    protected override void OnTriggerEnter(Collider other) => Calls.Add("TriggerEnter:" + other.GameObject.Name);
    protected override void OnTriggerStay(Collider other) => Calls.Add("TriggerStay:" + other.GameObject.Name);
    protected override void OnTriggerExit(Collider other) => Calls.Add("TriggerExit:" + other.GameObject.Name);
    protected override void OnJointBreak(float breakForce) => Calls.Add("JointBreak");

    /// <summary>
    /// Matches the whole entry, so contact calls need the other object's name, as in
    /// "CollisionStay:ground".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);
}
