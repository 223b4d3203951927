using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Content.Shots;

/// <summary>Turns its object steadily about one of its own axes: sweeping light beams, a wobbling wing.</summary>
public sealed class Spin : Behaviour
{
    public Vector3 axis = Vector3.UnitY;
    public float degreesPerSecond = 90f;

    protected override void Update() => Transform.Rotate(axis, degreesPerSecond * Time.DeltaTime, true);
}
