using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui.Overlays;

/// <summary>Refreshes an overlay view from its state once a frame (countdowns, which buttons show).</summary>
public sealed class OverlayTicker : Behaviour
{
    public Action? Tick { get; set; }

    protected override void Start() => Tick?.Invoke();

    protected override void Update() => Tick?.Invoke();
}
