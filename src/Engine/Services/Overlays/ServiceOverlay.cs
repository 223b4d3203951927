namespace Crumbleon.Engine.Services.Overlays;

/// <summary>One thing a service shows over everything else (an ad, the purchase dialog, a toast). A pure
/// state object: the UI draws it and forwards the player's taps to its actions; tests drive it directly.</summary>
public abstract class ServiceOverlay
{
    public bool IsOpen { get; private set; } = true;

    /// <summary>Raised once when the overlay goes away, whatever closed it.</summary>
    public event Action<ServiceOverlay>? Closed;

    /// <summary>Moves the overlay's timers on by real time; called once per services tick while it is open.</summary>
    public virtual void Advance(TimeSpan elapsed) { }

    protected void CloseOverlay()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Closed?.Invoke(this);
    }
}
