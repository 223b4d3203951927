/*
 * Names the localisation rows for store messages and the restore button; each value repeats its
 * identifier exactly, including RESTORE, which has no prefix.
 */
namespace Crumbleon.Core.Text;

public static partial class TextKeys
{
    // The store's messages and the restore button.
    public const string TITLE_ACCESSINGSTORE = "TITLE_ACCESSINGSTORE";
    public const string DESC_RESTORE_COMPLETE = "DESC_RESTORE_COMPLETE";
    public const string DESC_PURCHASE_CANCELLED = "DESC_PURCHASE_CANCELLED";
    public const string DESC_ALREADY_OWNED = "DESC_ALREADY_OWNED";
    public const string RESTORE = "RESTORE";
}
