using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Tutorials;

/// <summary>The hint markers that point at the catapult when the player has done nothing for a while.</summary>
public class IdleIndicators : Singleton<IdleIndicators>
{
    /// <summary>0: the tilt marker at the cog; 1: the marker over the loaded shot.</summary>
    public GameObject[] indicators = [];
    public Vector3 tiltIndicatorOffset;
    public float shotIndicatorHieghtOffset;
}
