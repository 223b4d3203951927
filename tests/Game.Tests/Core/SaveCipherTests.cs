/*
 * Tests the save file's cipher: round trips, keys, damaged input and where the key comes from.
 * EncryptData and DecryptData use the game's own key, while Encrypt and Decrypt take key words
 * made by KeyWords. Enciphered text is Base64 over four-byte words plus one length word, and
 * checking that word is how a wrong key or a damaged file is noticed. The cipher reports this by
 * throwing, whereas IOTools.DecryptThreaded turns it into an empty text and a warning.
 */
using System.Text;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Game.Tests.Core;

public class SaveCipherTests
{
    /// <summary>
    /// The byte counts cover no word, a part of one, exactly one and one byte more, then text whose
    /// characters take several bytes.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("abcd")]
    [InlineData("abcde")]
    [InlineData("{\"magic\":12,\"name\":\"Ærø – 城堡 – किला\"}")]
    public void Text_survives_encipher_and_decipher(string text)
    {
        string enciphered = XTeaEncryption.EncryptData(text);

        Assert.Equal(text, XTeaEncryption.DecryptData(enciphered));
        // UTF-8 bytes are rounded up to whole words, plus 4 for the length word: "abcde" gives (5
        // + 3) / 4 * 4 + 4 = 12, "abcd" gives 8 and the empty text 4.
        Assert.Equal((Encoding.UTF8.GetByteCount(text) + 3) / 4 * 4 + 4, Convert.FromBase64String(enciphered).Length);
        if (text.Length > 0)
            Assert.DoesNotContain(text, enciphered);
    }

    [Fact]
    public void Another_key_cannot_read_the_text()
    {
        string enciphered = XTeaEncryption.Encrypt("{\"magic\":12345678}", XTeaEncryption.KeyWords("0123456789abcdef"));

        Assert.Throws<FormatException>(() => XTeaEncryption.Decrypt(enciphered, XTeaEncryption.KeyWords("fedcba9876543210")));
        Assert.Equal("{\"magic\":12345678}", XTeaEncryption.Decrypt(enciphered, XTeaEncryption.KeyWords("0123456789abcdef")));
    }

    [Fact]
    public void A_short_key_is_zero_padded_and_a_long_one_cut_to_sixteen_bytes()
    {
        Assert.Equal(XTeaEncryption.KeyWords("abc\0\0\0\0\0\0\0\0\0\0\0\0\0"), XTeaEncryption.KeyWords("abc"));
        Assert.Equal(XTeaEncryption.KeyWords("0123456789abcdef"), XTeaEncryption.KeyWords("0123456789abcdefXYZ"));
    }

    public static TheoryData<string, string> BadFiles()
    {
        string good = XTeaEncryption.EncryptData("{\"magic\":1,\"levelInfoArray\":[]}");
        var tampered = Convert.FromBase64String(good);
        // Changes bits in the last byte, which belongs to the length word; the enciphered text
        // before it stays as it was.
        tampered[^1] ^= 0x5A;
        return new TheoryData<string, string>
        {
            { "not Base64", "this is not base64!" },
            { "one word only", Convert.ToBase64String([1, 2, 3, 4]) },
            { "random words", Convert.ToBase64String(Enumerable.Range(0, 32).Select(i => (byte)(i * 37 + 11)).ToArray()) },
            { "tampered length word", Convert.ToBase64String(tampered) },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_files_fail_the_length_word_check_and_read_as_empty_on_a_worker(string fault, string text)
    {
        Assert.ThrowsAny<FormatException>(() => XTeaEncryption.DecryptData(text));
        using var log = new LogCapture();
        Assert.Equal("", IOTools.DecryptThreaded(text).Result);
        Assert.Single(log.Lines, l => l.severity == GameDebug.Severity.Warning);
        // The fault text only labels the case in the test output.
        Assert.NotNull(fault);
    }

    [Fact]
    public void The_key_is_a_build_setting_not_a_constant_of_the_code()
    {
        var metadata = typeof(XTeaEncryption).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .Cast<System.Reflection.AssemblyMetadataAttribute>()
            .Single(a => a.Key == "SaveCipherKey");
        // Exactly 16 bytes, so KeyWords neither pads nor cuts the configured key.
        Assert.Equal(16, Encoding.UTF8.GetByteCount(metadata.Value!));
    }
}
