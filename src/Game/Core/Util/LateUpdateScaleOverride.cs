using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Util;

/// <summary>Holds its object's local scale fixed after every frame's updates, whatever animated it.</summary>
public class LateUpdateScaleOverride : Behaviour
{
    public Vector3 overrideScale;

    protected override void LateUpdate() => Transform.LocalScale = overrideScale;
}
