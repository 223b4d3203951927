using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Rewards;

/// <summary>A slow turn of the rays behind a reward, on real time.</summary>
public class Spin : Behaviour
{
    public float radiansPerSecond = 0.5f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Time.UnscaledDeltaTime * radiansPerSecond);
}
