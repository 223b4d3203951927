namespace Crumbleon.Core.Text;

/// <summary>The texts of the help pages, the sound settings and the full-screen switch.</summary>
public static partial class TextKeys
{
    public const string TXT_EPIC = "TXT_EPIC";
    public const string TXT_RARE = "TXT_RARE";
    public const string TXT_COMMON = "TXT_COMMON";
    public const string TXT_MASTER_VOLUME = "TXT_MASTER_VOLUME";
    public const string TXT_FULL_SCREEN = "TXT_FULL_SCREEN";
}
