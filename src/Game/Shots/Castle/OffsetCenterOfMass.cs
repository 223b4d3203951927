using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Shots.Castle;

/// <summary>Moves a body's centre of mass, so a piece tips the way it is built to.</summary>
public class OffsetCenterOfMass : Behaviour
{
    public Vector3 offset;

    protected override void Start()
    {
        if (GetComponent<Rigidbody>() is { } body)
            body.CenterOfMass = offset;
        else
            GameDebug.LogWarning("Rigidbody not found for center of mass offset.");
    }
}
