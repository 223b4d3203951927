using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Util;

/// <summary>Switches another behaviour off each time its object becomes active.</summary>
public class DisableBehaviourOnEnable : Behaviour
{
    public Behaviour? behaviour;

    protected override void OnEnable()
    {
        if (behaviour != null)
            behaviour!.Enabled = false;
    }
}
