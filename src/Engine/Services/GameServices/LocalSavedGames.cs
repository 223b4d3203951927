using System.Text.RegularExpressions;

namespace Crumbleon.Engine.Services.GameServices;

/// <summary>Saved games in a local "cloud" folder, one JSON file per saved game written atomically. Each saved game
/// is read from its file once a run and then kept in memory; reads and writes run on the services' pool
/// (<see cref="ServiceFileWork"/>), answers come on the main thread, and an open that changes nothing writes nothing. A forced
/// conflict offers the current copy and the one before it (or, with only one copy, a second copy of it that
/// another device changed later); the automatic strategies pick one as the phone service does.</summary>
public sealed partial class LocalSavedGames : ISavedGamesClient
{
    private readonly string folder;
    private readonly LocalGameServices account;
    private readonly ServiceScheduler scheduler;
    private readonly ServiceFileWork files;
    private readonly IMainThreadPost main;
    private readonly IServiceLog log;
    private readonly Overlays.ServiceOverlayHost overlays;
    private readonly Dictionary<string, Game> games = new(StringComparer.Ordinal);

    public LocalSavedGames(string folder, LocalGameServices account, ServiceScheduler scheduler, ServiceFileWork files,
        IMainThreadPost main, Overlays.ServiceOverlayHost overlays, IServiceLog log)
    {
        this.files = files;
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
        var game = Load(name);
        Later(() => WhenLoaded(game, () =>
        {
            var (original, unmerged) = OpenCopies(name, game);
            var chosen = unmerged is null ? original : strategy switch
            {
                ConflictResolutionStrategy.UseOriginal => original,
                ConflictResolutionStrategy.UseUnmerged => unmerged,
                ConflictResolutionStrategy.UseMostRecentlySaved => unmerged.ModifiedUtc > original.ModifiedUtc ? unmerged : original,
                _ => unmerged.PlayedMilliseconds > original.PlayedMilliseconds ? unmerged : original,
            };
            Adopt(name, game, chosen);
            onOpened(SavedGameRequestStatus.Success, new SavedGameMetadata(name, chosen, true));
        }));
    }

    public void OpenWithManualConflictResolution(string name, DataSource source, bool prefetchData,
        Action<SavedGameConflict> onConflict, Action<SavedGameRequestStatus, SavedGameMetadata?> onOpened)
    {
        if (!Check(name, onOpened)) return;
        var game = Load(name);
        Later(() => WhenLoaded(game, () =>
        {
            var (original, unmerged) = OpenCopies(name, game);
            if (unmerged is null)
            {
                onOpened(SavedGameRequestStatus.Success, new SavedGameMetadata(name, original, true));
                return;
            }
            var resolver = new Resolver(chosen =>
            {
                Adopt(name, game, chosen.Record);
                main.Post(() => onOpened(SavedGameRequestStatus.Success, new SavedGameMetadata(name, chosen.Record, true)));
            });
            var a = new SavedGameMetadata(name, original, false);
            var b = new SavedGameMetadata(name, unmerged, false);
            onConflict(new SavedGameConflict(resolver, a, prefetchData ? original.Bytes : null, b, prefetchData ? unmerged.Bytes : null));
        }));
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
        var name = game.Filename;
        var stored = Load(name);
        var description = update.Description ?? game.Description;
        var played = (long)(update.PlayedTime ?? game.TotalTimePlayed).TotalMilliseconds;
        var modified = scheduler.Clock.UtcNow;
        ServiceJob<bool>? written = null;
        SavedGameRecord? record = null;
        WhenLoaded(stored, () =>
        {
            record = new SavedGameRecord
            {
                Description = description,
                PlayedMilliseconds = played,
                ModifiedUtc = modified,
                Version = (stored.File.Current?.Version ?? 0) + 1,
            };
            // Written as Base64 by the file's JSON writer on the pool, straight from the bytes.
            record.TakeBytes(data);
            written = Store(name, stored, new SavedGameFile { Previous = stored.File.Current, Current = record });
        });
        // The answer comes after the service's latency and once the file holds the new copy.
        Later(() => WhenLoaded(stored, () => written!.WhenDone(ok =>
            onWritten(ok ? SavedGameRequestStatus.Success : SavedGameRequestStatus.InternalError,
                ok ? new SavedGameMetadata(name, record!, false) : null))));
    }

    public void ShowSelectSavedGameUI(string title, int maxDisplayed, bool allowCreate, bool allowDelete,
        Action<SelectUIStatus, SavedGameMetadata?> onSelected)
    {
        if (!account.IsSignedIn) { main.Post(() => onSelected(SelectUIStatus.AuthenticationError, null)); return; }
        // Listed on the pool after the writes asked for before, so the folder holds every copy the game saved.
        var listed = files.Run(() => Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json")
                .Select(path => (Name: Path.GetFileNameWithoutExtension(path), File: ReadFile(Path.GetFileNameWithoutExtension(path))))
                .Where(g => g.File.Current is not null)
                .OrderByDescending(g => g.File.Current!.ModifiedUtc)
                .Take(Math.Max(1, maxDisplayed))
                .Select(g => new SavedGameMetadata(g.Name, g.File.Current!, false))
                .ToArray()
            : Array.Empty<SavedGameMetadata>(), Array.Empty<SavedGameMetadata>(), "saved-game list");
        listed.WhenDone(found =>
        {
            var picker = new SavedGameSelectOverlayState(title, found, allowCreate, allowDelete, overlays.Texts);
            picker.Answered += (status, game) => main.Post(() => onSelected(status, game));
            overlays.Show(picker);
        });
    }

    private bool Check(string name, Action<SavedGameRequestStatus, SavedGameMetadata?> onOpened)
    {
        if (!account.IsSignedIn) { main.Post(() => onOpened(SavedGameRequestStatus.AuthenticationError, null)); return false; }
        if (!ValidName().IsMatch(name ?? "")) { main.Post(() => onOpened(SavedGameRequestStatus.BadInputError, null)); return false; }
        return true;
    }

    /// <summary>The current copy (a new empty one when the game was never saved) and, under a forced
    /// conflict, the diverging copy.</summary>
    private (SavedGameRecord Original, SavedGameRecord? Unmerged) OpenCopies(string name, Game game)
    {
        var file = game.File;
        var original = file.Current ?? new SavedGameRecord { ModifiedUtc = scheduler.Clock.UtcNow };
        if (!ForceConflictOnNextOpen) return (original, null);
        ForceConflictOnNextOpen = false;
        var other = file.Previous ?? new SavedGameRecord
        {
            Description = original.Description,
            PlayedMilliseconds = original.PlayedMilliseconds,
            Payload = original.Payload,
        };
        // The other device saved after this one; its copy carries a later time and a new version.
        var unmerged = new SavedGameRecord
        {
            Description = other.Description,
            PlayedMilliseconds = other.PlayedMilliseconds,
            Payload = other.Payload,
            ModifiedUtc = scheduler.Clock.UtcNow,
            Version = original.Version + 1,
        };
        log.Info($"Saved game '{name}' opened with a forced conflict.");
        return (original, unmerged);
    }

    private void Adopt(string name, Game game, SavedGameRecord chosen)
    {
        var file = game.File;
        // Opening the copy that is already current changes nothing: the file (and so the copy before it) stays.
        if (file.Current is not null && file.Current.IsSameCopy(chosen)) return;
        if (file.Current is null && chosen.Payload.IsEmpty) return;
        Store(name, game, new SavedGameFile { Previous = file.Current, Current = chosen });
    }

    private string PathOf(string name) => Path.Combine(folder, name + ".json");

    private SavedGameFile ReadFile(string name) => ServiceFiles.Read(PathOf(name), () => new SavedGameFile(), log);

    /// <summary>The saved game kept in memory; its file is read on the pool the first time the run asks for it.</summary>
    private Game Load(string name)
    {
        if (games.TryGetValue(name, out var game)) return game;
        game = new Game(files.Run(() => ReadFile(name), new SavedGameFile(), "reading saved game " + name));
        games[name] = game;
        return game;
    }

    /// <summary>Main thread: runs <paramref name="then"/> once the saved game's file has been read (at once when it has).</summary>
    private static void WhenLoaded(Game game, Action then) => game.Read.WhenDone(read =>
    {
        if (!game.Loaded)
        {
            game.File = game.OnDisk = read;
            game.Loaded = true;
        }
        then();
    });

    /// <summary>Makes <paramref name="next"/> the saved game's content and writes it on the pool. A write that fails
    /// leaves the content the file still holds, as the file is what a later run reads.</summary>
    private ServiceJob<bool> Store(string name, Game game, SavedGameFile next)
    {
        game.File = next;
        var written = files.Write(PathOf(name), output => Platform.JsonRules.WriteJson(output, next, typeof(SavedGameFile), ServiceFiles.Json));
        written.WhenDone(ok =>
        {
            if (ok) game.OnDisk = next;
            else
            {
                if (ReferenceEquals(game.File, next)) game.File = game.OnDisk;
                log.Error($"Saved game '{name}' could not be written; it keeps its earlier copy.");
            }
        });
        return written;
    }

    /// <summary>One saved game of this run: the content the service holds and the content its file holds.</summary>
    private sealed class Game(ServiceJob<SavedGameFile> read)
    {
        public ServiceJob<SavedGameFile> Read { get; } = read;
        public bool Loaded { get; set; }
        public SavedGameFile File { get; set; } = new();
        public SavedGameFile OnDisk { get; set; } = new();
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
