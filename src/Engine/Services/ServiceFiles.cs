using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Crumbleon.Engine.Services;

/// <summary>The stand-ins' one way to read and write their state files: JSON, written atomically
/// (temporary file, flush, rename over) with the previous copy kept as ".bak". A file that cannot be read
/// is logged and the backup, then the default, is used, so a broken file never loses the rest of the state.</summary>
internal static class ServiceFiles
{
    internal static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        PropertyNameCaseInsensitive = true,
    };

    public static T Read<T>(string path, Func<T> fallback, IServiceLog log) where T : class
    {
        var damaged = false;
        foreach (var candidate in new[] { path, path + ".bak" })
        {
            if (!File.Exists(candidate)) continue;
            damaged = true;
            try
            {
                var value = JsonSerializer.Deserialize<T>(File.ReadAllText(candidate, Encoding.UTF8), Json);
                if (value is not null) return value;
                log.Error($"Service state file '{candidate}' is empty; trying the next copy.");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                log.Error($"Service state file '{candidate}' could not be read ({e.Message}); trying the next copy.");
            }
        }
        if (damaged) KeepDamaged(path, log);
        return fallback();
    }

    /// <summary>Neither copy could be read: the damaged file is set aside before anything overwrites it,
    /// so whatever it held can still be recovered by hand.</summary>
    private static void KeepDamaged(string path, IServiceLog log)
    {
        try
        {
            if (!File.Exists(path)) return;
            var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}";
            File.Copy(path, aside, overwrite: true);
            log.Error($"Service state file '{path}' is damaged; it was kept as '{Path.GetFileName(aside)}' and a fresh state is used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Damaged service state file '{path}' could not be set aside: {e.Message}");
        }
    }

    public static void Write<T>(string path, T value, IServiceLog log)
    {
        try { WriteText(path, JsonSerializer.Serialize(value, Json)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Service state file '{path}' could not be written: {e.Message}");
        }
    }

    /// <summary>Atomic write through the platform's <see cref="Platform.AtomicFile"/> (same ".bak" convention as the reads here).</summary>
    public static void WriteBytes(string path, byte[] data) => Platform.AtomicFile.WriteAllBytes(path, data);

    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));
}
