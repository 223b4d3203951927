namespace Crumbleon.Core.Text;

/// <summary>The texts of the help pages and the sound settings.</summary>
public static partial class TextKeys
{
    public const string TXT_EPIC = "TXT_EPIC";
    public const string TXT_RARE = "TXT_RARE";
    public const string TXT_COMMON = "TXT_COMMON";
    public const string TXT_MASTER_VOLUME = "TXT_MASTER_VOLUME";
}
