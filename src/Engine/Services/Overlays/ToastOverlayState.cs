namespace Crumbleon.Engine.Services.Overlays;

/// <summary>A small message at the top of the screen that hides itself after a while: notifications that
/// came due, unlocked achievements.</summary>
public class ToastOverlayState(string title, string text, TimeSpan visibleFor) : ServiceOverlay
{
    public string Title { get; } = title;

    public string Text { get; } = text;

    public TimeSpan TimeLeft { get; private set; } = visibleFor;

    /// <summary>Raised when the player taps the toast (before it closes).</summary>
    public event Action<ToastOverlayState>? Tapped;

    public void Tap()
    {
        if (!IsOpen) return;
        Tapped?.Invoke(this);
        CloseOverlay();
    }

    public void Dismiss() => CloseOverlay();

    public override void Advance(TimeSpan elapsed)
    {
        TimeLeft -= elapsed;
        if (TimeLeft <= TimeSpan.Zero) { TimeLeft = TimeSpan.Zero; CloseOverlay(); }
    }
}
