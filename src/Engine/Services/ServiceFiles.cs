using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Engine.Services.Notifications;
using Crumbleon.Engine.Services.Store;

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

    /// <summary>
    /// Builds the serialiser's description of every state file's type, which costs a tenth of a second on its first
    /// use; safe from any thread, so the start-up does it on a worker while the window opens.
    /// </summary>
    public static void Prepare()
    {
        JsonSerializer.Serialize(new GameServicesState(), Json);
        JsonSerializer.Serialize(new SavedGameFile(), Json);
        JsonSerializer.Serialize(new NotificationSchedule(), Json);
        JsonSerializer.Serialize(new StoreLedger(), Json);
        JsonSerializer.Serialize(new StoreCatalogFile(), Json);
    }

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

    /// <summary>Marks a state as changed: its file is written from the pool after this tick (see <see cref="ServiceFileWork"/>).</summary>
    public static ServiceJob<bool> Write<T>(ServiceFileWork files, string path, T value) =>
        files.WriteState(path, () => JsonSerializer.SerializeToUtf8Bytes(value, Json));

    /// <summary>Atomic write through the platform's <see cref="Platform.AtomicFile"/> (same ".bak" convention as the reads here).</summary>
    public static void WriteBytes(string path, byte[] data) => Platform.AtomicFile.WriteAllBytes(path, data);

    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));
}
