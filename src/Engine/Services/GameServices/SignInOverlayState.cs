using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.GameServices;

/// <summary>The sign-in dialog: shows the account being signed in; the player may cancel, which ends the
/// sign-in as failed.</summary>
public sealed class SignInOverlayState(string accountName, ServiceOverlayTexts texts) : ServiceOverlay
{
    public string AccountName { get; } = accountName;

    /// <summary>The dialog's line over the account's name and its cancel button.</summary>
    public ServiceOverlayTexts Texts { get; } = texts;

    public bool Cancelled { get; private set; }

    internal event Action? CancelPressed;

    public void Cancel()
    {
        if (!IsOpen) return;
        Cancelled = true;
        CancelPressed?.Invoke();
        CloseOverlay();
    }

    internal void Finish() => CloseOverlay();
}
