using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Util;

/// <summary>Raises a bound event each time its object becomes active.</summary>
public class EventOnEnable : Behaviour
{
    public Action? onEnableEvent;

    protected override void OnEnable() => onEnableEvent?.Invoke();
}
