/*
 * Tests writing and reading 16-bit WAV data, both directly through WavFile and through clips made
 * from a file. Good samples must come back within rounding error, and damaged files must make
 * WavFile throw while a clip only reports failure and logs it. xunit creates a new instance for
 * each test case, so each gets its own temporary folder, deleted again in Dispose.
 */
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Tests.Audio;

public sealed class WavFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wav-tests").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 48000)]
    public void Samples_survive_a_round_trip_within_16_bit_precision(int channels, int rate)
    {
        // 999 frames, with the channels interleaved.
        var samples = new float[channels * 999];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.01f) * 0.8f;
        // Full scale in both directions covers the ends of the 16-bit range.
        samples[0] = 1f;
        samples[1] = -1f;
        string path = Path.Combine(folder, "tone.wav");
        WavFile.Write(path, AudioClip.Create("tone", samples, channels, rate));

        var (read, readChannels, readRate) = WavFile.Read(path);
        Assert.Equal(channels, readChannels);
        Assert.Equal(rate, readRate);
        Assert.Equal(samples.Length, read.Length);
        // Rounding to a whole step of 1/32767 is off by half a step at most; the extra 1e-7 covers
        // float arithmetic.
        for (int i = 0; i < samples.Length; i++) Assert.True(MathF.Abs(samples[i] - read[i]) <= 0.5f / 32767f + 1e-7f, $"sample {i}");

        AudioClip clip = AudioClip.FromWavFile(path, preload: false);
        Assert.Equal("tone", clip.Name);
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
        // The length is known before the samples are loaded: 999 / 22050 is about 0.0453 s.
        Assert.Equal(999 / (float)rate, clip.Length, 5);
        Assert.True(clip.LoadAudioData());
        Assert.Equal(read, clip.Samples.ToArray());
    }

    [Fact]
    public void Out_of_range_and_nan_samples_are_clamped_when_written()
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, new[] { 3f, -3f, float.NaN }, 1, 8000);
        // Rewinding works only because Write leaves the caller's stream open.
        stream.Position = 0;
        Assert.Equal(new[] { 1f, -1f, 0f }, WavFile.Read(stream).Samples);
    }

    public static TheoryData<byte[], string> BadFiles
    {
        get
        {
            var good = new MemoryStream();
            WavFile.Write(good, new float[16], 1, 8000);
            byte[] eightBit = good.ToArray();
            // Byte 34 is the low byte of the bits-per-sample field in a plain WAV header, so 16
            // becomes 8 and the rest stays valid. Cutting at 30 bytes, below, ends the file inside
            // the format chunk.
            eightBit[34] = 8;
            return new TheoryData<byte[], string>
            {
                { Array.Empty<byte>(), "ends early" },
                { "RIFX0000WAVE"u8.ToArray(), "RIFF" },
                { good.ToArray()[..30], "ends early" },
                { eightBit, "8-bit" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_files_are_refused_with_a_reason_and_give_a_failed_clip(byte[] bytes, string reason)
    {
        var ex = Assert.Throws<InvalidDataException>(() => WavFile.Read(new MemoryStream(bytes)));
        Assert.Contains(reason, ex.Message);

        string path = Path.Combine(folder, "bad.wav");
        File.WriteAllBytes(path, bytes);
        var lines = new List<string>();
        // The sink is static and shared by the whole process, so it is put back in the finally
        // block even when an assert fails.
        Action<LogLevel, string>? previous = EngineLogBridge.Sink;
        EngineLogBridge.Sink = (_, line) => lines.Add(line);
        try
        {
            // Loading happens at once here, and the failure shows in LoadState instead of an
            // exception.
            AudioClip clip = AudioClip.FromWavFile(path);
            Assert.Equal(AudioDataLoadState.Failed, clip.LoadState);
            Assert.Equal(0, clip.SampleCount);
            Assert.False(clip.LoadAudioData());
        }
        finally
        {
            EngineLogBridge.Sink = previous;
        }
        // The second load attempt returned false without logging again, so one bad file gives one
        // line, and that line names the clip.
        Assert.Single(lines);
        Assert.Contains("bad", lines[0]);
    }
}
