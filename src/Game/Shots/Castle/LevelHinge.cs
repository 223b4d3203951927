/*
 * Creates a child object with a kinematic body and a hinge, then decides which body the hinge
 * holds. A motor hinge takes the passed connection. Other hinges try a block whose name matches
 * this object's id, then a knight hit by a short ray, and fall back on the connection last.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Shots.Castle;

/// <summary>Builds a hinge between a level object and the block (or knight) its name points to: drawbridges, doors.</summary>
public class LevelHinge : Behaviour
{
    public bool isMotor;

    public HingeJoint CreateHinge(Rigidbody? connection, GameObject?[] blockList)
    {
        // The id is the second name part: "door_3" gives "3", and further parts are ignored.
        var parts = GameObject.Name.Split('_');
        string id = parts.Length > 1 ? parts[1] : "";
        var hingeObject = new GameObject("hinge " + id);
        hingeObject.Transform.SetParent(Transform, false);
        hingeObject.Transform.LocalPosition = Vector3.Zero;
        hingeObject.Transform.LocalRotation = Quaternion.Identity;
        var body = hingeObject.AddComponent<Rigidbody>();
        // Kinematic and free of gravity, so the hinge's own side stays put as an anchor while the
        // connected body swings.
        body.IsKinematic = true;
        body.UseGravity = false;
        var hinge = hingeObject.AddComponent<HingeJoint>();
        hinge.Axis = Vec.Up;
        if (isMotor)
        {
            hinge.UseMotor = true;
            hinge.Motor = hinge.Motor with { TargetVelocity = 150f, Force = 150f };
        }
        else
        {
            hinge.BreakForce = 18000f;
            hinge.EnableCollision = false;
            hinge.UseLimits = true;
            hinge.Limits = new JointLimits(90f, 90f);
            if (FindBlockBody(blockList, id, connection) is { } blockBody)
            {
                hinge.ConnectedBody = blockBody;
                return hinge;
            }
            // Reached only when no block matched. The ray runs 2 units along the object's up axis
            // and accepts only bodies that carry a DestructibleKnight; the loop doesn't stop at a
            // match, so a later one replaces an earlier one.
            foreach (var hit in Engine.Physics.Physics.RaycastAll(Transform.Position, Vec.Normalize(Transform.Up), 2f, Engine.Physics.Physics.DefaultRaycastLayers))
            {
                if (hit.Collider == null || hit.Collider.AttachedRigidbody == connection)
                    continue;
                var hitBody = hit.Collider.GameObject.GetComponent<Rigidbody>() ?? hit.Collider.GameObject.GetComponentInParent<Rigidbody>();
                if (hitBody != null && hitBody.GetComponent<DestructibleKnight>() != null)
                    hinge.ConnectedBody = hitBody;
            }
        }
        if (hinge.ConnectedBody == null)
        {
            GameDebug.Log("Using the connection parsed in as the connection");
            hinge.ConnectedBody = connection;
        }
        return hinge;
    }

    /// <summary>The first listed block with a name part "h" + id (the h anywhere in the part, its first letter dropped).</summary>
    private static Rigidbody? FindBlockBody(GameObject?[] blockList, string id, Rigidbody? connection)
    {
        foreach (var block in blockList)
        {
            if (block == null)
                continue;
            foreach (var part in block.Name.Split('_'))
            {
                // For id "3" the part "h3" matches, since it contains an h and reads "3" from its
                // second character; "d3" has no h and fails.
                if (!part.Contains('h') || part.Length < 1 || part[1..] != id)
                    continue;
                var body = block.GetComponent<Rigidbody>() ?? block.GetComponentInChildren<Rigidbody>();
                // A match whose body is missing or is the connection itself doesn't end the
                // search; later parts and blocks are still tried.
                if (body != null && body != connection)
                    return body;
            }
        }
        return null;
    }
}
