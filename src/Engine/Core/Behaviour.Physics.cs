using Crumbleon.Engine.Physics;

namespace Crumbleon.Engine.Core;

/// <summary>Contact, trigger and joint calls. They reach every behaviour on the object, enabled or not, after the simulation of a physics step.</summary>
public abstract partial class Behaviour
{
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>A joint on this object broke under a force or torque above its limit.</summary>
    protected virtual void OnJointBreak(float breakForce) { }

    /// <summary>Which physics calls this behaviour's type overrides, worked out once (-1 until then).</summary>
    internal int physicsCalls = -1;

    internal void CallCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void CallCollisionStay(Collision c) => OnCollisionStay(c);
    internal void CallCollisionExit(Collision c) => OnCollisionExit(c);
    internal void CallTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void CallTriggerStay(Collider c) => OnTriggerStay(c);
    internal void CallTriggerExit(Collider c) => OnTriggerExit(c);
    internal void CallJointBreak(float force) => OnJointBreak(force);
}
