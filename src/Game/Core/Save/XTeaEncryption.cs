using System.Buffers;
using System.Buffers.Binary;
using System.Buffers.Text;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Save;

/// <summary>
/// The save file's cipher: XXTEA (Corrected Block TEA) over the UTF-8 text with a trailing length word, then Base64.
/// The key is a setting of the build (assembly metadata "SaveCipherKey"), never written to the log.
/// </summary>
public static class XTeaEncryption
{
    private const uint Delta = 0x9E3779B9;
    private static readonly Lazy<uint[]> buildKey = new(() => KeyWords(ReadBuildKey()));

    public static string EncryptData(string data) => Encrypt(data, buildKey.Value);

    /// <summary>Throws <see cref="FormatException"/> on text that is not Base64 or whose length word is out of range.</summary>
    public static string DecryptData(string data) => Decrypt(data, buildKey.Value);

    /// <summary>
    /// Enciphers UTF-8 text and appends its Base64 form (ASCII) to <paramref name="output"/>: the bytes of
    /// <see cref="EncryptData"/>'s text, made without a text of the whole file in between.
    /// </summary>
    public static void EncryptUtf8(ReadOnlySpan<byte> plain, PooledBytes output) => Encrypt(plain, buildKey.Value, output);

    internal static string Encrypt(string data, uint[] key)
    {
        byte[] plainBuffer = PooledBytes.Pool.Rent(Encoding.UTF8.GetMaxByteCount(data.Length));
        try
        {
            int plainLength = Encoding.UTF8.GetBytes(data, plainBuffer);
            using var output = new PooledBytes(Base64.GetMaxEncodedToUtf8Length(plainLength + 4 + 3));
            Encrypt(plainBuffer.AsSpan(0, plainLength), key, output);
            return Encoding.ASCII.GetString(output.Span);
        }
        finally
        {
            PooledBytes.Pool.Return(plainBuffer);
        }
    }

    /// <summary>
    /// Works in one pooled buffer: a profile of a few hundred kilobytes is saved several times a level, and fresh
    /// arrays of that size would each land on the large object heap. The words are the text's bytes read little-endian,
    /// so on a little-endian machine the buffer's bytes are the words as they stand.
    /// </summary>
    internal static void Encrypt(ReadOnlySpan<byte> plain, uint[] key, PooledBytes output)
    {
        int dataWords = (plain.Length + 3) / 4;
        int words = dataWords + 1;
        byte[] wordBuffer = PooledBytes.Pool.Rent(words * 4);
        try
        {
            var bytes = wordBuffer.AsSpan(0, words * 4);
            bytes.Clear();
            plain.CopyTo(bytes);
            var v = MemoryMarshal.Cast<byte, uint>(bytes);
            if (!BitConverter.IsLittleEndian)
                BinaryPrimitives.ReverseEndianness(v, v);
            v[dataWords] = (uint)plain.Length;
            Encode(v, key);
            if (!BitConverter.IsLittleEndian)
                BinaryPrimitives.ReverseEndianness(v, v);
            var target = output.GetSpan(Base64.GetMaxEncodedToUtf8Length(bytes.Length));
            var status = Base64.EncodeToUtf8(bytes, target, out _, out int written);
            if (status != OperationStatus.Done)
                throw new InvalidOperationException("Base64 encoding stopped: " + status);
            output.Advance(written);
        }
        finally
        {
            PooledBytes.Pool.Return(wordBuffer);
        }
    }

    internal static string Decrypt(string data, uint[] key)
    {
        byte[] bytes = Convert.FromBase64String(data.Trim());
        int m = (bytes.Length + 3) / 4;
        if (m < 1)
            throw new FormatException("enciphered text is empty");
        var v = new uint[m];
        for (int i = 0; i < bytes.Length; i++)
            v[i >> 2] |= (uint)bytes[i] << ((i & 3) << 3);
        Decode(v, key);
        long length = v[m - 1];
        long max = 4L * (m - 1);
        if (length < max - 3 || length > max)
            throw new FormatException("length word out of range");
        byte[] plain = ToBytes(v);
        return new UTF8Encoding(false, true).GetString(plain, 0, (int)length);
    }

    /// <summary>The key text's UTF-8 bytes, cut or zero-padded to 16, as four little-endian words.</summary>
    internal static uint[] KeyWords(string keyText)
    {
        var bytes = new byte[16];
        var utf8 = Encoding.UTF8.GetBytes(keyText);
        Array.Copy(utf8, bytes, Math.Min(16, utf8.Length));
        var words = new uint[4];
        for (int i = 0; i < 16; i++)
            words[i >> 2] |= (uint)bytes[i] << ((i & 3) << 3);
        return words;
    }

    private static string ReadBuildKey()
    {
        foreach (var attribute in typeof(XTeaEncryption).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (attribute.Key == "SaveCipherKey" && !string.IsNullOrEmpty(attribute.Value))
                return attribute.Value;
        throw new InvalidOperationException("The build has no save cipher key (SaveCipherKey).");
    }

    private static byte[] ToBytes(uint[] v)
    {
        var bytes = new byte[v.Length * 4];
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = (byte)(v[i >> 2] >> ((i & 3) << 3));
        return bytes;
    }

    private static uint Mx(uint sum, uint y, uint z, int p, uint e, uint[] k) =>
        (((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (k[(p & 3) ^ (int)e] ^ z));

    private static void Encode(Span<uint> v, uint[] k)
    {
        int n = v.Length;
        if (n < 2)
            return;
        int rounds = 6 + 52 / n;
        uint sum = 0, z = v[n - 1], y;
        while (rounds-- > 0)
        {
            sum += Delta;
            uint e = (sum >> 2) & 3;
            int p;
            for (p = 0; p < n - 1; p++)
            {
                y = v[p + 1];
                z = v[p] += Mx(sum, y, z, p, e, k);
            }
            y = v[0];
            z = v[n - 1] += Mx(sum, y, z, p, e, k);
        }
    }

    private static void Decode(uint[] v, uint[] k)
    {
        int n = v.Length;
        // A single word (the empty text's length) is never enciphered: the cipher needs two.
        if (n < 2)
            return;
        int rounds = 6 + 52 / n;
        uint sum = (uint)rounds * Delta, y = v[0], z;
        while (rounds-- > 0)
        {
            uint e = (sum >> 2) & 3;
            int p;
            for (p = n - 1; p > 0; p--)
            {
                z = v[p - 1];
                y = v[p] -= Mx(sum, y, z, p, e, k);
            }
            z = v[n - 1];
            y = v[0] -= Mx(sum, y, z, p, e, k);
            sum -= Delta;
        }
    }
}
