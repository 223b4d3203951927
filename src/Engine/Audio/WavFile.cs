/*
 * Converts between interleaved float samples and WAV bytes. The path overloads open the files and
 * leave the format work to the stream overloads. Writing emits a fixed 44-byte header, then the
 * samples in blocks. Reading walks the chunks in file order, needs the format chunk before the
 * data chunk and returns at the first data chunk, so whatever follows it is ignored. No state is
 * kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Crumbleon.Engine.Audio;

/// <summary>
/// Reads and writes RIFF WAVE files of 16-bit PCM, the format of cached synthesised clips and debugging dumps.
/// Samples are interleaved floats in [-1, 1]; writing clamps them, reading rejects anything it cannot decode.
/// </summary>
public static class WavFile
{
    /// <summary>Writes interleaved samples as 16-bit PCM.</summary>
    public static void Write(Stream stream, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        if (channels < 1 || channels > 8) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        int dataBytes = samples.Length * 2;
        var header = new byte[44];
        Span<byte> h = header;
        Encoding.ASCII.GetBytes("RIFF").CopyTo(h);
        // The RIFF size leaves out its own tag and size field, hence 44 - 8 = 36 plus the data:
        // 100 stereo frames are 200 samples, 400 data bytes, and 436 here.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], frequency * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        stream.Write(header);

        // Encoding in blocks of up to 32768 samples avoids a second array as large as the clip.
        // With no samples the loop is skipped and only the header is written.
        var buffer = new byte[Math.Min(dataBytes, 64 * 1024)];
        int i = 0;
        while (i < samples.Length)
        {
            int count = Math.Min(buffer.Length / 2, samples.Length - i);
            for (int k = 0; k < count; k++)
            {
                float s = samples[i + k];
                // Clamp lets NaN through, so it becomes silence first. Scaling by 32767 then keeps
                // both ends within a short: 1 gives 32767 and -1 gives -32767.
                s = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(k * 2), (short)MathF.Round(s * 32767f));
            }
            stream.Write(buffer, 0, count * 2);
            i += count;
        }
    }

    /// <summary>Writes a clip's loaded samples to a file, replacing it through a temporary file.</summary>
    public static void Write(string path, AudioClip clip)
    {
        // Checked before any file is created, so a clip without data leaves the disk untouched.
        if (clip.LoadState != AudioDataLoadState.Loaded) throw new InvalidOperationException($"Clip '{clip.Name}' has no loaded data to write.");
        string temporary = path + ".tmp";
        using (var stream = File.Create(temporary))
        {
            Write(stream, clip.Samples, clip.Channels, clip.Frequency);
            stream.Flush(true);
        }
        // The stream must be flushed and closed by now: a failure while writing leaves the old
        // file at the path intact, and only a finished file takes its place.
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Reads a 16-bit PCM file; throws <see cref="InvalidDataException"/> with the reason when it is not one.</summary>
    public static (float[] Samples, int Channels, int Frequency) Read(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        try
        {
            if (Tag(reader) != "RIFF") throw new InvalidDataException("not a RIFF file");
            reader.ReadInt32();
            if (Tag(reader) != "WAVE") throw new InvalidDataException("not a WAVE file");
            int channels = 0, frequency = 0, bits = 0;
            bool haveFormat = false;
            while (true)
            {
                string tag = Tag(reader);
                int size = reader.ReadInt32();
                // Sizes are unsigned in the format, so one of 2 GB or more shows up here as
                // negative.
                if (size < 0) throw new InvalidDataException($"chunk '{tag}' has a negative size");
                if (tag == "fmt ")
                {
                    if (size < 16) throw new InvalidDataException("format chunk too short");
                    int format = reader.ReadInt16();
                    channels = reader.ReadInt16();
                    frequency = reader.ReadInt32();
                    reader.ReadInt32();
                    reader.ReadInt16();
                    bits = reader.ReadInt16();
                    // Skips any format extension plus the pad byte that follows an odd-sized
                    // chunk: size 18 skips 2, size 16 none.
                    Skip(reader, size - 16 + (size & 1));
                    // The tag was read as a signed short, so 0xFFFE arrives as -2 and the constant
                    // needs the same cast to match.
                    if (format != 1 && format != unchecked((short)0xFFFE)) throw new InvalidDataException($"format {format} is not PCM");
                    if (bits != 16) throw new InvalidDataException($"{bits}-bit samples are not supported (16-bit only)");
                    if (channels < 1 || channels > 8) throw new InvalidDataException($"{channels} channels");
                    if (frequency < 1 || frequency > 384000) throw new InvalidDataException($"sample rate {frequency}");
                    haveFormat = true;
                }
                else if (tag == "data")
                {
                    if (!haveFormat) throw new InvalidDataException("data chunk before the format chunk");
                    long left = stream.CanSeek ? stream.Length - stream.Position : size;
                    // A declared size beyond the end of a seekable stream is cut to what is there,
                    // and an odd last byte is dropped.
                    int bytes = (int)Math.Min(size, left) & ~1;
                    byte[] raw = reader.ReadBytes(bytes);
                    // Integer division keeps whole frames only: 10 bytes of stereo give 2 frames,
                    // and the fifth sample is dropped.
                    int frames = raw.Length / 2 / channels;
                    var samples = new float[frames * channels];
                    // -32768 / 32767 falls just below -1, so the floor keeps the range.
                    for (int i = 0; i < samples.Length; i++)
                        samples[i] = Math.Max(-1f, BinaryPrimitives.ReadInt16LittleEndian(raw.AsSpan(i * 2)) / 32767f);
                    return (samples, channels, frequency);
                }
                else
                {
                    Skip(reader, size + (size & 1));
                }
            }
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the file ends early");
        }
    }

    /// <summary>Reads a 16-bit PCM file from disk.</summary>
    public static (float[] Samples, int Channels, int Frequency) Read(string path)
    {
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    private static string Tag(BinaryReader reader)
    {
        // ReadBytes returns a short array at the end of the stream instead of throwing; the throw
        // here is what ends the chunk loop when no data chunk turns up.
        byte[] bytes = reader.ReadBytes(4);
        if (bytes.Length < 4) throw new EndOfStreamException();
        return Encoding.ASCII.GetString(bytes);
    }

    private static void Skip(BinaryReader reader, int count)
    {
        // Running past the end goes unnoticed here; the next Tag call reports it.
        if (count <= 0) return;
        if (reader.BaseStream.CanSeek) reader.BaseStream.Seek(count, SeekOrigin.Current);
        else reader.ReadBytes(count);
    }
}
