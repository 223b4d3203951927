namespace Crumbleon.Core.Text;

public static partial class TextKeys
{
    /// <summary>The win-streak strip's watch-ad button.</summary>
    public const string WATCH_AD_TO_CLAIM = "WATCH_AD_TO_CLAIM";
    /// <summary>The line on the win-streak strip over its nodes.</summary>
    public const string TXT_STREAK_STRIP = "TXT_STREAK_STRIP";
}
