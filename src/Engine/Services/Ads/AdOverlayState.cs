using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.Ads;

/// <summary>A full-screen ad on screen. An interstitial shows its skip button after a few seconds; a
/// rewarded ad counts down, and closing it before the end asks for confirmation and then pays nothing.</summary>
public sealed class AdOverlayState : ServiceOverlay
{
    private readonly TimeSpan skipAfter;
    private readonly TimeSpan length;

    internal AdOverlayState(AdFormat format, bool isPortrait, TimeSpan skipAfter, TimeSpan length, ServiceOverlayTexts texts)
    {
        Format = format;
        Texts = texts;
        IsPortrait = isPortrait;
        this.skipAfter = skipAfter;
        this.length = length;
    }

    public AdFormat Format { get; }

    /// <summary>The poster's, countdown's and close question's texts.</summary>
    public ServiceOverlayTexts Texts { get; }

    public bool IsPortrait { get; }

    public TimeSpan Elapsed { get; private set; }

    /// <summary>Interstitial: time until the skip button; rewarded: time until the reward is earned.</summary>
    public TimeSpan TimeLeft
    {
        get
        {
            var left = (Format == AdFormat.Interstitial ? skipAfter : length) - Elapsed;
            return left < TimeSpan.Zero ? TimeSpan.Zero : left;
        }
    }

    /// <summary>The close button may be used without losing anything.</summary>
    public bool SkipAvailable => Format == AdFormat.Interstitial ? Elapsed >= skipAfter : RewardEarned;

    public bool RewardEarned { get; private set; }

    /// <summary>The player pressed close on a rewarded ad before the end: the countdown waits for
    /// <see cref="ConfirmClose"/> or <see cref="Watch"/>.</summary>
    public bool ConfirmingClose { get; private set; }

    internal event Action? Clicked;

    /// <summary>Raised once when the ad goes away, with whether a reward was earned.</summary>
    internal event Action<bool>? Finished;

    /// <summary>The close button: closes an interstitial once skippable and a rewarded ad once earned;
    /// an unfinished rewarded ad asks for confirmation instead. True when the ad closed.</summary>
    public bool Close()
    {
        if (!IsOpen) return false;
        if (SkipAvailable) { Finish(); return true; }
        if (Format == AdFormat.Rewarded) ConfirmingClose = true;
        return false;
    }

    /// <summary>Closes a rewarded ad early after the player confirmed: no reward.</summary>
    public void ConfirmClose()
    {
        if (IsOpen && ConfirmingClose) Finish();
    }

    /// <summary>Goes back to watching after an early close was asked for.</summary>
    public void Watch() => ConfirmingClose = false;

    public void Click()
    {
        if (IsOpen) Clicked?.Invoke();
    }

    public override void Advance(TimeSpan elapsed)
    {
        if (ConfirmingClose) return;
        Elapsed += elapsed;
        if (Format == AdFormat.Rewarded && Elapsed >= length) RewardEarned = true;
    }

    private void Finish()
    {
        var earned = RewardEarned;
        CloseOverlay();
        Finished?.Invoke(earned);
    }
}
