using System.Text.RegularExpressions;

namespace Crumbleon.Engine.Services.GameServices;

/// <summary>Saved games in a local "cloud" folder, one JSON file per saved game written atomically. A forced
/// conflict offers the current copy and the one before it (or, with only one copy, a second copy of it that
/// another device changed later); the automatic strategies pick one as the phone service does.</summary>
public sealed partial class LocalSavedGames : ISavedGamesClient
{
    private readonly string folder;
    private readonly LocalGameServices account;
    private readonly ServiceScheduler scheduler;
    private readonly IMainThreadPost main;
    private readonly IServiceLog log;
    private readonly Overlays.ServiceOverlayHost overlays;

    public LocalSavedGames(string folder, LocalGameServices account, ServiceScheduler scheduler, IMainThreadPost main,
        Overlays.ServiceOverlayHost overlays, IServiceLog log)
    {
        this.overlays = overlays;
        this.folder = folder;
        this.account = account;
        this.scheduler = scheduler;
        this.main = main;
        this.log = log;
        ForceConflictOnNextOpen = account.Settings.ForceSavedGameConflict;
    }

    public bool ForceConflictOnNextOpen { get; set; }

    public void OpenWithAutomaticConflictResolution(string name, DataSource source, ConflictResolutionStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> onOpened)
    {
        if (!Check(name, onOpened)) return;
        Later(() =>
        {
            var (original, unmerged) = OpenCopies(name);
            var chosen = unmerged is null ? original : strategy switch
            {
                ConflictResolutionStrategy.UseOriginal => original,
                ConflictResolutionStrategy.UseUnmerged => unmerged,
                ConflictResolutionStrategy.UseMostRecentlySaved => unmerged.ModifiedUtc > original.ModifiedUtc ? unmerged : original,
                _ => unmerged.PlayedMilliseconds > original.PlayedMilliseconds ? unmerged : original,
            };
            Adopt(name, chosen);
            onOpened(SavedGameRequestStatus.Success, new SavedGameMetadata(name, chosen, true));
        });
    }

    public void OpenWithManualConflictResolution(string name, DataSource source, bool prefetchData,
        Action<SavedGameConflict> onConflict, Action<SavedGameRequestStatus, SavedGameMetadata?> onOpened)
    {
        if (!Check(name, onOpened)) return;
        Later(() =>
        {
            var (original, unmerged) = OpenCopies(name);
            if (unmerged is null)
            {
                onOpened(SavedGameRequestStatus.Success, new SavedGameMetadata(name, original, true));
                return;
            }
            var resolver = new Resolver(chosen =>
            {
                Adopt(name, chosen.Record);
                main.Post(() => onOpened(SavedGameRequestStatus.Success, new SavedGameMetadata(name, chosen.Record, true)));
            });
            var a = new SavedGameMetadata(name, original, false);
            var b = new SavedGameMetadata(name, unmerged, false);
            onConflict(new SavedGameConflict(resolver, a, prefetchData ? original.Bytes : null, b, prefetchData ? unmerged.Bytes : null));
        });
    }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]?> onRead)
    {
        if (!account.IsSignedIn) { main.Post(() => onRead(SavedGameRequestStatus.AuthenticationError, null)); return; }
        if (!game.IsOpen) { main.Post(() => onRead(SavedGameRequestStatus.BadInputError, null)); return; }
        // Damaged data (not Base64) is refused at once rather than leaving the caller waiting for an answer.
        if (!game.Record.TryGetBytes(out var bytes))
        {
            log.Error($"Saved game '{game.Filename}' holds data that is not Base64; it is not read.");
            main.Post(() => onRead(SavedGameRequestStatus.InternalError, null));
            return;
        }
        Later(() => onRead(SavedGameRequestStatus.Success, bytes));
    }

    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> onWritten)
    {
        if (!account.IsSignedIn) { main.Post(() => onWritten(SavedGameRequestStatus.AuthenticationError, null)); return; }
        if (!game.IsOpen) { main.Post(() => onWritten(SavedGameRequestStatus.BadInputError, null)); return; }
        game.IsOpen = false;
        var file = ReadFile(game.Filename);
        var record = new SavedGameRecord
        {
            Description = update.Description ?? game.Description,
            PlayedMilliseconds = (long)(update.PlayedTime ?? game.TotalTimePlayed).TotalMilliseconds,
            ModifiedUtc = scheduler.Clock.UtcNow,
            Data = Convert.ToBase64String(data),
            Version = (file.Current?.Version ?? 0) + 1,
        };
        file.Previous = file.Current;
        file.Current = record;
        var ok = Write(game.Filename, file);
        Later(() => onWritten(ok ? SavedGameRequestStatus.Success : SavedGameRequestStatus.InternalError,
            ok ? new SavedGameMetadata(game.Filename, record, false) : null));
    }

    public void ShowSelectSavedGameUI(string title, int maxDisplayed, bool allowCreate, bool allowDelete,
        Action<SelectUIStatus, SavedGameMetadata?> onSelected)
    {
        if (!account.IsSignedIn) { main.Post(() => onSelected(SelectUIStatus.AuthenticationError, null)); return; }
        var games = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json")
                .Select(path => (Name: Path.GetFileNameWithoutExtension(path), File: ReadFile(Path.GetFileNameWithoutExtension(path))))
                .Where(g => g.File.Current is not null)
                .OrderByDescending(g => g.File.Current!.ModifiedUtc)
                .Take(Math.Max(1, maxDisplayed))
                .Select(g => new SavedGameMetadata(g.Name, g.File.Current!, false))
                .ToArray()
            : Array.Empty<SavedGameMetadata>();
        var picker = new SavedGameSelectOverlayState(title, games, allowCreate, allowDelete);
        picker.Answered += (status, game) => main.Post(() => onSelected(status, game));
        overlays.Show(picker);
    }

    private bool Check(string name, Action<SavedGameRequestStatus, SavedGameMetadata?> onOpened)
    {
        if (!account.IsSignedIn) { main.Post(() => onOpened(SavedGameRequestStatus.AuthenticationError, null)); return false; }
        if (!ValidName().IsMatch(name ?? "")) { main.Post(() => onOpened(SavedGameRequestStatus.BadInputError, null)); return false; }
        return true;
    }

    /// <summary>The current copy (a new empty one when the game was never saved) and, under a forced
    /// conflict, the diverging copy.</summary>
    private (SavedGameRecord Original, SavedGameRecord? Unmerged) OpenCopies(string name)
    {
        var file = ReadFile(name);
        var original = file.Current ?? new SavedGameRecord { ModifiedUtc = scheduler.Clock.UtcNow };
        if (!ForceConflictOnNextOpen) return (original, null);
        ForceConflictOnNextOpen = false;
        var other = file.Previous ?? new SavedGameRecord
        {
            Description = original.Description,
            PlayedMilliseconds = original.PlayedMilliseconds,
            Data = original.Data,
        };
        // The other device saved after this one; its copy carries a later time and a new version.
        var unmerged = new SavedGameRecord
        {
            Description = other.Description,
            PlayedMilliseconds = other.PlayedMilliseconds,
            Data = other.Data,
            ModifiedUtc = scheduler.Clock.UtcNow,
            Version = original.Version + 1,
        };
        log.Info($"Saved game '{name}' opened with a forced conflict.");
        return (original, unmerged);
    }

    private void Adopt(string name, SavedGameRecord chosen)
    {
        var file = ReadFile(name);
        // Opening the copy that is already current changes nothing: the file (and so the copy before it) stays.
        if (file.Current is not null && file.Current.IsSameCopy(chosen)) return;
        if (file.Current is null && chosen.Data.Length == 0) return;
        file.Previous = file.Current;
        file.Current = chosen;
        Write(name, file);
    }

    private string PathOf(string name) => Path.Combine(folder, name + ".json");

    private SavedGameFile ReadFile(string name) => ServiceFiles.Read(PathOf(name), () => new SavedGameFile(), log);

    private bool Write(string name, SavedGameFile file)
    {
        try
        {
            ServiceFiles.WriteText(PathOf(name), System.Text.Json.JsonSerializer.Serialize(file, ServiceFiles.Json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Saved game '{name}' could not be written: {e.Message}");
            return false;
        }
    }

    private void Later(Action action) =>
        scheduler.AfterSeconds(account.Settings.GameServicesLatencySeconds, () => main.Post(action));

    private sealed class Resolver(Action<SavedGameMetadata> choose) : IConflictResolver
    {
        private bool done;

        public void ChooseMetadata(SavedGameMetadata chosen)
        {
            if (done) return;
            done = true;
            choose(chosen);
        }
    }

    [GeneratedRegex("^[A-Za-z0-9._~-]{1,100}$")]
    private static partial Regex ValidName();
}
