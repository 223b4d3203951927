using System.Globalization;
using System.Runtime.InteropServices;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// What the device can do, read once from Linux's /proc and /sys where possible with safe fallbacks
/// (0 or a neutral name) elsewhere. Facts only the renderer or the edition knows are set by the host.
/// </summary>
public static class DeviceInfo
{
    public const string UniqueIdentifierFileName = "device-id";

    static readonly Lazy<int> processorFrequency = new(ReadProcessorFrequency);
    static readonly Lazy<int> systemMemory = new(ReadSystemMemory);
    static readonly Lazy<int> graphicsMemory = new(ReadGraphicsMemory);
    static readonly Lazy<string> deviceModel = new(ReadDeviceModel);
    static readonly object idGate = new();
    static string? uniqueId;
    static string? uniqueIdFolder;
    /// <summary>What the host of one run tells about its device; each host starts from what the system reports.</summary>
    private sealed class Told
    {
        public int? GraphicsMemory;
        public string GraphicsDeviceName = "Null Device";
        public GraphicsTier GraphicsTier = GraphicsTier.Tier3;
        public DeviceType? DeviceType;
    }

    private static readonly Told outsideRuns = new();

    private static Told S => Core.EngineRuntime.StateOfCurrent<Told>() ?? outsideRuns;

    /// <summary>Highest processor clock in MHz; 0 when the system does not say.</summary>
    public static int ProcessorFrequency => processorFrequency.Value;

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Physical memory in MB.</summary>
    public static int SystemMemorySize => systemMemory.Value;

    /// <summary>Video memory in MB where the driver reports it (0 otherwise); the renderer may set a better value.</summary>
    public static int GraphicsMemorySize
    {
        get => S.GraphicsMemory ?? graphicsMemory.Value;
        set => S.GraphicsMemory = value;
    }

    /// <summary>Set by the renderer once it knows the graphics device.</summary>
    public static string GraphicsDeviceName { get => S.GraphicsDeviceName; set => S.GraphicsDeviceName = value; }

    public static GraphicsTier GraphicsTier { get => S.GraphicsTier; set => S.GraphicsTier = value; }

    public static string DeviceModel => deviceModel.Value;

    /// <summary>Handheld for the phone editions (<see cref="Application.Platform"/>), else Desktop, unless the host sets it.</summary>
    public static DeviceType DeviceType
    {
        get => S.DeviceType ?? (Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone ? DeviceType.Handheld : DeviceType.Desktop);
        set => S.DeviceType = value;
    }

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>
    /// A random identifier made on first use and kept in the data folder; it names this installation,
    /// not the hardware, and changes when the data folder is wiped.
    /// </summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            string folder = DataFolder.PersistentDataPath;
            lock (idGate)
            {
                if (uniqueId is null || uniqueIdFolder != folder)
                {
                    uniqueId = LoadOrCreateIdentifier(Path.Combine(folder, UniqueIdentifierFileName));
                    uniqueIdFolder = folder;
                }
                return uniqueId;
            }
        }
    }

    static string LoadOrCreateIdentifier(string path)
    {
        if (AtomicFile.TryReadAllText(path, out string text) && IsIdentifier(text.Trim()))
            return text.Trim();
        string id = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.WriteAllText(path, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"DeviceInfo: could not keep the device identifier: {e.Message}");
        }
        return id;
    }

    static bool IsIdentifier(string text) => text.Length == 32 && text.All(Uri.IsHexDigit);

    static int ReadProcessorFrequency()
    {
        string? maxKHz = TryRead("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq");
        if (maxKHz is not null && long.TryParse(maxKHz.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long khz) && khz > 0)
            return (int)(khz / 1000);
        return ParseCpuInfoMegahertz(TryRead("/proc/cpuinfo"));
    }

    static int ReadSystemMemory()
    {
        int fromProc = ParseMemInfoMegabytes(TryRead("/proc/meminfo"));
        if (fromProc > 0) return fromProc;
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes > 0 ? (int)(bytes / (1024 * 1024)) : 0;
    }

    static int ReadGraphicsMemory()
    {
        try
        {
            if (!Directory.Exists("/sys/class/drm")) return 0;
            long best = 0;
            foreach (string card in Directory.EnumerateDirectories("/sys/class/drm", "card*"))
            {
                string? total = TryRead(Path.Combine(card, "device", "mem_info_vram_total"));
                if (total is not null && long.TryParse(total.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long b))
                    best = Math.Max(best, b);
            }
            return (int)(best / (1024 * 1024));
        }
        catch
        {
            return 0;
        }
    }

    static string ReadDeviceModel()
    {
        string? product = TryRead("/sys/devices/virtual/dmi/id/product_name")?.Trim();
        return string.IsNullOrEmpty(product) ? "PC" : product;
    }

    /// <summary>The highest "cpu MHz" value in /proc/cpuinfo text, rounded; 0 when there is none.</summary>
    internal static int ParseCpuInfoMegahertz(string? text)
    {
        if (text is null) return 0;
        double best = 0;
        foreach (string line in text.Split('\n'))
        {
            int colon = line.IndexOf(':');
            if (colon < 0 || !line[..colon].Trim().Equals("cpu MHz", StringComparison.OrdinalIgnoreCase)) continue;
            if (double.TryParse(line[(colon + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double mhz))
                best = Math.Max(best, mhz);
        }
        return (int)Math.Round(best);
    }

    /// <summary>MemTotal of /proc/meminfo text in MB; 0 when missing.</summary>
    internal static int ParseMemInfoMegabytes(string? text)
    {
        if (text is null) return 0;
        foreach (string line in text.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            string[] parts = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 0 && long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out long kb))
                return (int)(kb / 1024);
        }
        return 0;
    }

    static string? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch
        {
            return null;
        }
    }

    /// <summary>Back to the start-up state; for tests.</summary>
    internal static void Reset()
    {
        S.GraphicsMemory = null;
        GraphicsDeviceName = "Null Device";
        GraphicsTier = GraphicsTier.Tier3;
        S.DeviceType = null;
        lock (idGate) uniqueId = null;
    }
}
