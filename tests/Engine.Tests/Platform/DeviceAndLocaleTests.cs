/*
 * Checks device facts, the locale and culture-independent number handling. Most cases pass text or
 * an environment lookup straight to a parser, so they give the same result on any machine; the
 * live readings are only held to wide ranges. The platform, the values DeviceInfo remembers, the
 * locale override and the current culture outlive a single call, so tests that change them put
 * them back.
 */
using System.Globalization;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

[Collection(ProcessWide.Name)]
public class DeviceAndLocaleTests
{
    /// <summary>
    /// The first row gives 3600 from cores at 2400 and 3599.6: the value is rounded, and is neither
    /// the first core's nor the average, 3000. A missing line, an unreadable number or no text at
    /// all gives 0.
    /// </summary>
    [Theory]
    [InlineData("processor\t: 0\ncpu MHz\t\t: 2400.000\nprocessor\t: 1\ncpu MHz\t\t: 3599.6\n", 3600)]
    [InlineData("processor : 0\nBogoMIPS : 48.00\n", 0)]
    [InlineData("cpu MHz : fast\n", 0)]
    [InlineData(null, 0)]
    public void Processor_frequency_from_cpuinfo(string? text, int expected) =>
        Assert.Equal(expected, DeviceInfo.ParseCpuInfoMegahertz(text));

    /// <summary>
    /// The value is in kilobytes and is divided by 1024 with the fraction dropped: 16318412 / 1024
    /// is 15935.9, giving 15935. Without a MemTotal line the result is 0.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16318412 kB\nMemFree:  1 kB\n", 15935)]
    [InlineData("MemFree:  1 kB\n", 0)]
    [InlineData("", 0)]
    public void Memory_from_meminfo(string text, int expected) =>
        Assert.Equal(expected, DeviceInfo.ParseMemInfoMegabytes(text));

    [Fact]
    public void The_live_readings_are_sane()
    {
        // Zero is allowed because it is what the parser returns when the system does not tell the
        // frequency.
        Assert.InRange(DeviceInfo.ProcessorFrequency, 0, 20_000);
        Assert.True(DeviceInfo.ProcessorCount >= 1);
        Assert.True(DeviceInfo.SystemMemorySize > 0);
        Assert.InRange(DeviceInfo.GraphicsMemorySize, 0, int.MaxValue);
        Assert.False(string.IsNullOrEmpty(DeviceInfo.DeviceModel));
        Assert.False(string.IsNullOrEmpty(DeviceInfo.OperatingSystem));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, DeviceType.Handheld)]
    [InlineData(RuntimePlatform.IPhone, DeviceType.Handheld)]
    [InlineData(RuntimePlatform.LinuxPlayer, DeviceType.Desktop)]
    [InlineData(RuntimePlatform.WindowsPlayer, DeviceType.Desktop)]
    public void The_device_type_follows_the_edition_unless_the_host_sets_it(RuntimePlatform platform, DeviceType expected)
    {
        try
        {
            Application.Platform = platform;
            Assert.Equal(expected, DeviceInfo.DeviceType);
            // A type set by the host must win over the one derived from the platform, which is
            // still set here.
            DeviceInfo.DeviceType = DeviceType.Console;
            Assert.Equal(DeviceType.Console, DeviceInfo.DeviceType);
        }
        finally
        {
            Application.Reset();
            DeviceInfo.Reset();
        }
    }

    [Fact]
    public void The_device_identifier_is_random_and_kept_in_the_data_folder()
    {
        string first, second;
        using (var folder = new TempDataFolder())
        {
            first = DeviceInfo.DeviceUniqueIdentifier;
            Assert.Matches("^[0-9a-f]{32}$", first);
            // Reset drops the remembered identifier, so the next read has to find it in the file.
            DeviceInfo.Reset();
            Assert.Equal(first, DeviceInfo.DeviceUniqueIdentifier);
            Assert.Equal(first, File.ReadAllText(folder.File(DeviceInfo.UniqueIdentifierFileName)));
        }
        using (var other = new TempDataFolder())
        {
            File.WriteAllText(other.File(DeviceInfo.UniqueIdentifierFileName), "not an id");
            // The file's text is not 32 hexadecimal digits, so a new identifier is made. There is
            // no Reset between the two folders: the identifier must follow the data folder, not
            // just the process.
            second = DeviceInfo.DeviceUniqueIdentifier;
        }
        Assert.Matches("^[0-9a-f]{32}$", second);
        Assert.NotEqual(first, second);
        DeviceInfo.Reset();
    }

    /// <summary>
    /// LC_ALL goes before LC_MESSAGES, and that before LANG. The encoding after the dot and the
    /// modifier after the @ are dropped, and the region is put in capitals: "fr_ca@euro" becomes
    /// "fr-CA". A script is kept in place of the region, and C, POSIX, unset or unreadable values
    /// give en-US.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "de-DE")]
    [InlineData("pt_BR.utf8", null, "de_DE.UTF-8", "pt-BR")]
    [InlineData(null, "fr_ca@euro", "de_DE.UTF-8", "fr-CA")]
    [InlineData(null, null, "C.UTF-8", "en-US")]
    [InlineData(null, null, "POSIX", "en-US")]
    [InlineData(null, null, null, "en-US")]
    [InlineData(null, null, "ja", "ja")]
    [InlineData(null, null, "zh_Hant_TW", "zh-Hant")]
    [InlineData(null, null, "$$$", "en-US")]
    public void Locale_comes_from_the_environment(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, Locale.FromEnvironment(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Locale_override_wins_until_cleared()
    {
        Locale.Override("es_ES");
        Assert.Equal("es-ES", Locale.DeviceLocale);
        Locale.Override(null);
        Assert.Equal(Locale.FromEnvironment(Environment.GetEnvironmentVariable), Locale.DeviceLocale);
    }

    [Theory]
    [InlineData("1.5", true, 1.5f)]
    [InlineData(" -2e3 ", true, -2000f)]
    [InlineData("1,5", false, 0f)]
    [InlineData("1,000", false, 0f)]
    [InlineData("", false, 0f)]
    [InlineData(null, false, 0f)]
    public void Floats_parse_the_same_in_every_culture(string? text, bool ok, float expected)
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        // French writes decimals with a comma, so "1,5" would parse and 0.1 would print as "0,1"
        // if the current culture were used anywhere.
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            Assert.Equal(ok, Invariant.TryParseFloat(text, out float value));
            Assert.Equal(expected, value);
            Assert.Equal("0.1", Invariant.Format(0.1f));
            Assert.Equal("-1234567", Invariant.Format(-1234567));
            Assert.Equal("3.14", Invariant.Format(3.14159f, "0.00"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// "4.0" is refused although its value is whole, and 99999999999 is above the int limit of
    /// 2147483647. Both report false and leave 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("42", true, 42)]
    [InlineData("-7", true, -7)]
    [InlineData("4.0", false, 0)]
    [InlineData("99999999999", false, 0)]
    public void Ints_parse_strictly(string text, bool ok, int expected)
    {
        Assert.Equal(ok, Invariant.TryParseInt(text, out int value));
        Assert.Equal(expected, value);
    }
}
