namespace Crumbleon.Core.Platform;

/// <summary>The quality-settings popup as the frame-rate recorder needs it; the popup screen fills it in.</summary>
public interface IQualityPopup
{
    /// <summary>Shows the popup with its running-slowly texts; <paramref name="onClosed"/> runs when it closes.</summary>
    void ShowRunningSlowly(Action onClosed);
}
