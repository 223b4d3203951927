namespace Crumbleon.Services;

/// <summary>How loudly a notification channel announces itself; the numbers are the phone platform's.</summary>
public enum ChannelImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}
