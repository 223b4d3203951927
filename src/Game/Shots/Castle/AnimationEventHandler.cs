using Crumbleon.Engine.Core;

namespace Crumbleon.Shots.Castle;

/// <summary>Relays the animation events of any clip to configurable callbacks.</summary>
public class AnimationEventHandler : Behaviour
{
    public Action? action;
    public Action? action2;
    public Action? action3;
    public Action? AnimationEndEvent;

    public void InvokeEvent() => action?.Invoke();

    public void InvokeEvent2() => action2?.Invoke();

    public void InvokeEvent3() => action3?.Invoke();

    public void InvokeAnimEnd() => AnimationEndEvent?.Invoke();
}
