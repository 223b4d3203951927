/*
 * Pushes a rigidbody on each physics step, with the force given in local axes and turned by the
 * chosen transform's rotation.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Shots.Effects;

/// <summary>A constant push along a direction of the object (or of another transform).</summary>
public class Thruster : Behaviour
{
    public Vector3 force;
    public ForceMode forceMode = ForceMode.Force;
    public Transform? directionTransformOverride;
    public Rigidbody? rig;

    protected override void FixedUpdate()
    {
        rig ??= GetComponent<Rigidbody>();
        if (rig == null)
        {
            // With no body to push, the component switches itself off, so the lookup isn't
            // repeated every step.
            Enabled = false;
            return;
        }
        var rotation = (directionTransformOverride != null ? directionTransformOverride : Transform).Rotation;
        rig.AddForce(Vector3.Transform(force, rotation), forceMode);
    }
}
