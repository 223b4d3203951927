using System.Runtime.InteropServices;

namespace Crumbleon.Tools.FontSubset;

/// <summary>
/// HarfBuzz's subsetter. HarfBuzzSharp 14.4 ships hb-subset inside its native library but has no managed
/// wrapper for it, so the few entry points needed are bound here directly.
/// </summary>
internal static partial class NativeSubset
{
    private const string Lib = "libHarfBuzzSharp";

    /// <summary>Drop hinting instructions: the game draws at many sizes with anti-aliasing and never needs them.</summary>
    public const uint FlagNoHinting = 0x1;

    [LibraryImport(Lib)] public static partial IntPtr hb_blob_create_from_file_or_fail([MarshalAs(UnmanagedType.LPUTF8Str)] string fileName);
    [LibraryImport(Lib)] public static partial void hb_blob_destroy(IntPtr blob);
    [LibraryImport(Lib)] public static partial IntPtr hb_blob_get_data(IntPtr blob, out uint length);
    [LibraryImport(Lib)] public static partial uint hb_face_count(IntPtr blob);
    [LibraryImport(Lib)] public static partial IntPtr hb_face_create(IntPtr blob, uint index);
    [LibraryImport(Lib)] public static partial void hb_face_destroy(IntPtr face);
    [LibraryImport(Lib)] public static partial IntPtr hb_face_reference_blob(IntPtr face);
    [LibraryImport(Lib)] public static partial uint hb_face_get_glyph_count(IntPtr face);
    [LibraryImport(Lib)] public static partial IntPtr hb_subset_input_create_or_fail();
    [LibraryImport(Lib)] public static partial void hb_subset_input_destroy(IntPtr input);
    [LibraryImport(Lib)] public static partial IntPtr hb_subset_input_unicode_set(IntPtr input);
    [LibraryImport(Lib)] public static partial void hb_subset_input_set_flags(IntPtr input, uint flags);
    [LibraryImport(Lib)] public static partial uint hb_subset_input_get_flags(IntPtr input);
    [LibraryImport(Lib)] public static partial void hb_set_add(IntPtr set, uint codepoint);
    [LibraryImport(Lib)] public static partial IntPtr hb_subset_or_fail(IntPtr face, IntPtr input);
}
