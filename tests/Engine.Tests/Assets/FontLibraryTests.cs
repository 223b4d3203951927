/*
 * Checks that the bundled fonts cover the scripts of the supported languages, and that the order
 * in which faces are tried depends on language and weight. Most tests share one library loaded by
 * the class fixture; the missing-folder test loads its own, because it needs one without faces.
 */
using Crumbleon.Engine.Assets;

namespace Crumbleon.Engine.Tests.Assets;

/// <summary>
/// The test framework creates this once for the test class and disposes it after the last test, so
/// the fonts are loaded a single time. Tests must therefore leave the library as they found it.
/// </summary>
public sealed class FontLibraryFixture : IDisposable
{
    public FontLibrary Library { get; } = FontLibrary.LoadBundled(FontLibrary.DefaultFolder);
    public void Dispose() => Library.Dispose();
}

public class FontLibraryTests(FontLibraryFixture fonts) : IClassFixture<FontLibraryFixture>
{
    /// <summary>
    /// Two faces are expected for each listed file, so a file that fails to load shows up as a
    /// lower count.
    /// </summary>
    [Fact]
    public void Every_bundled_face_loads() =>
        Assert.Equal(BundledFonts.Files.Count * 2, fonts.Library.Faces.Count);

    /// <summary>
    /// Some cases mix scripts under one language, so the chain has to fall back to other faces.
    /// Line break, tab and the zero-width joiner must not count as missing characters.
    /// </summary>
    [Theory]
    [InlineData("Level complete! Ça va, Übung, ¿Qué?", TextLanguage.English)]
    [InlineData("Уровень пройден", TextLanguage.Russian)]
    [InlineData("स्तर पूरा हुआ", TextLanguage.Hindi)]
    [InlineData("关卡完成，太棒了！", TextLanguage.ChineseSimplified)]
    [InlineData("關卡完成，太棒了！", TextLanguage.ChineseTraditional)]
    [InlineData("レベルクリア！城を壊せ", TextLanguage.Japanese)]
    [InlineData("레벨 완료! 성을 부수세요", TextLanguage.Korean)]
    [InlineData("Tapos na ang antas", TextLanguage.Tagalog)]
    [InlineData("Hindi in English: स्तर, and 关卡", TextLanguage.English)]
    [InlineData("line\nbreak\tand\u200Djoiner", TextLanguage.French)]
    [InlineData("", TextLanguage.German)]
    public void Bundled_fonts_draw_every_script(string text, TextLanguage language) =>
        Assert.True(fonts.Library.CanDraw(text, language));

    [Theory]
    [InlineData("\uE000")]          // private use: no font has it
    [InlineData("ok \U00010000")]   // Linear B
    [InlineData("ሰላም")]            // Ethiopic is not bundled
    public void A_character_no_font_has_cannot_be_drawn(string text) =>
        Assert.False(fonts.Library.CanDraw(text, TextLanguage.English));

    [Fact]
    public void Han_characters_take_the_form_of_the_language()
    {
        // The same ideograph falls to the Japanese face for Japanese and the simplified Chinese face for Chinese.
        Assert.Equal(BundledFonts.Japanese, fonts.Library.GetChain(TextLanguage.Japanese).FaceFor("直", null)?.Name);
        Assert.Equal(BundledFonts.ChineseSimplified, fonts.Library.GetChain(TextLanguage.ChineseSimplified).FaceFor("直", null)?.Name);
        // A Latin letter in Korean text comes from the bold Sans face, so that face is asked
        // before the Korean one.
        Assert.Equal(BundledFonts.Sans + BundledFonts.BoldSuffix, fonts.Library.GetChain(TextLanguage.Korean, bold: true).FaceFor("A", null)?.Name);
    }

    [Fact]
    public void A_missing_font_file_is_logged_and_left_out()
    {
        var errors = new List<string>();
        // The error hook is static and shared with other tests, so the earlier handler is kept and
        // put back in the finally block even when an assertion fails.
        var previous = AssetLog.Error;
        AssetLog.Error = errors.Add;
        try
        {
            // The random name makes sure the folder does not exist. Loading must still return a
            // usable library, with one logged error for each face that could not be loaded.
            using var library = FontLibrary.LoadBundled(Path.Combine(Path.GetTempPath(), "no-fonts-" + Guid.NewGuid()));
            Assert.Empty(library.Faces);
            Assert.Equal(BundledFonts.Files.Count * 2, errors.Count);
            Assert.False(library.CanDraw("a", TextLanguage.English));
            Assert.True(library.CanDraw("", TextLanguage.English));
        }
        finally
        {
            AssetLog.Error = previous;
        }
    }
}
