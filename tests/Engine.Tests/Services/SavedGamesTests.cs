/*
 * These tests exercise the saved games service, which keeps each game as a file with a current and
 * a previous copy. The helpers sign in, open, commit and read, running the rig after each request
 * because answers come through callbacks. A game must be opened before it can be read or
 * committed, and the metadata from an open serves for one commit only. Conflicts are produced with
 * a switch that pits the two stored copies against each other, and some tests read or edit the
 * file itself.
 */
using System.Text;
using Crumbleon.Engine.Services.GameServices;

namespace Crumbleon.Engine.Tests.Services;

public sealed class SavedGamesTests
{
    private static void SignIn(ServiceRig rig)
    {
        rig.Hub.GameServices.SignIn();
        rig.Run(2);
    }

    private static SavedGameMetadata Open(ServiceRig rig, string name, ConflictResolutionStrategy strategy = ConflictResolutionStrategy.UseLongestPlaytime)
    {
        SavedGameMetadata? meta = null;
        // Starting from a failure value means that a callback which never runs fails the assertion
        // below instead of passing unnoticed.
        var status = SavedGameRequestStatus.InternalError;
        rig.Hub.SavedGames.OpenWithAutomaticConflictResolution(name, DataSource.ReadCacheOrNetwork, strategy, (s, m) => { status = s; meta = m; });
        rig.Run(1);
        Assert.Equal(SavedGameRequestStatus.Success, status);
        return meta!;
    }

    private static void Commit(ServiceRig rig, string name, string text, TimeSpan played)
    {
        // Opens the game afresh on each call, since a commit uses up its metadata. This open also
        // consumes ForceConflictOnNextOpen, so set that switch only after the commits.
        var meta = Open(rig, name);
        var status = SavedGameRequestStatus.InternalError;
        rig.Hub.SavedGames.CommitUpdate(meta, new SavedGameMetadataUpdate(PlayedTime: played), Encoding.UTF8.GetBytes(text), (s, _) => status = s);
        rig.Run(1);
        Assert.Equal(SavedGameRequestStatus.Success, status);
    }

    private static string Read(ServiceRig rig, SavedGameMetadata meta)
    {
        byte[]? data = null;
        // If the callback never runs, data stays null and GetString throws, so a lost answer
        // cannot pass as empty text.
        rig.Hub.SavedGames.ReadBinaryData(meta, (s, d) => { Assert.Equal(SavedGameRequestStatus.Success, s); data = d; });
        rig.Run(1);
        return Encoding.UTF8.GetString(data!);
    }

    [Fact]
    public void A_saved_game_round_trips_across_runs()
    {
        using var rig = new ServiceRig();
        SignIn(rig);
        // Opening a name that does not exist yet creates a game with zero bytes of data, which
        // reads as an empty text.
        Assert.Equal("", Read(rig, Open(rig, "saveData")));
        Commit(rig, "saveData", "{\"magic\":120}", TimeSpan.FromMinutes(3));

        rig.Restart();
        SignIn(rig);
        var meta = Open(rig, "saveData");
        Assert.Equal("{\"magic\":120}", Read(rig, meta));
        // The played time given with the commit is stored as the total and must survive the
        // restart along with the data.
        Assert.Equal(TimeSpan.FromMinutes(3), meta.TotalTimePlayed);
    }

    [Fact]
    public void Opening_a_saved_game_keeps_its_current_copy_and_the_one_before()
    {
        using var rig = new ServiceRig();
        SignIn(rig);
        Commit(rig, "saveData", "one", TimeSpan.FromMinutes(1));
        Commit(rig, "saveData", "two", TimeSpan.FromMinutes(2));
        string file = Path.Combine(rig.ServicesFolder, "cloud", "saveData.json");
        string before = File.ReadAllText(file);

        // Opening must not count as a save. If it rewrote the file, "two" could move into the
        // previous slot and "one" would be lost.
        Open(rig, "saveData");
        Open(rig, "saveData");

        Assert.Equal(before, File.ReadAllText(file));
        var saved = System.Text.Json.JsonSerializer.Deserialize<SavedGameFile>(before, Crumbleon.Engine.Services.ServiceFiles.Json)!;
        Assert.Equal("one", Encoding.UTF8.GetString(Convert.FromBase64String(saved.Previous!.Data)));
    }

    [Fact]
    public void A_copy_is_stored_as_the_Base64_of_its_bytes_and_a_text_that_is_not_Base64_is_kept_as_it_stands()
    {
        var bytes = new byte[200_000];
        // The fixed seed gives the same bytes on each run with a given runtime. 200,000 bytes
        // become 266,668 Base64 characters, a large value for both writers.
        new Random(5).NextBytes(bytes);
        var record = new SavedGameRecord { Description = "d", Version = 3 };
        record.TakeBytes(bytes);
        // Data can hold any text, so a damaged record can be built and stored without an
        // exception; only decoding it fails.
        var damaged = new SavedGameRecord { Data = "not base64 at all!" };
        var file = new SavedGameFile { Current = record, Previous = damaged };

        string json = System.Text.Json.JsonSerializer.Serialize(file, Crumbleon.Engine.Services.ServiceFiles.Json);
        using var pooled = new Crumbleon.Engine.Platform.PooledBytes(16);
        // The second writer gets the same object and options as the serializer, and its UTF-8
        // output must match byte for byte.
        Crumbleon.Engine.Platform.JsonRules.WriteJson(pooled, file, typeof(SavedGameFile), Crumbleon.Engine.Services.ServiceFiles.Json);
        var read = System.Text.Json.JsonSerializer.Deserialize<SavedGameFile>(json, Crumbleon.Engine.Services.ServiceFiles.Json)!;

        Assert.Contains("\"data\": \"" + Convert.ToBase64String(bytes) + "\"", json);
        Assert.Equal(Encoding.UTF8.GetBytes(json), pooled.Span.ToArray());
        Assert.Equal(Convert.ToBase64String(bytes), read.Current!.Data);
        Assert.True(read.Current.TryGetBytes(out var back));
        Assert.Equal(bytes, back);
        Assert.True(read.Current.IsSameCopy(record));
        Assert.Equal("not base64 at all!", read.Previous!.Data);
        Assert.False(read.Previous.TryGetBytes(out _));
        // Text that cannot be decoded must not pass for an empty copy, so comparing it with a new
        // record gives false.
        Assert.False(read.Previous.IsSameCopy(new SavedGameRecord()));
    }

    [Fact]
    public void Data_that_is_not_base64_is_refused_at_once()
    {
        using var rig = new ServiceRig();
        SignIn(rig);
        Commit(rig, "saveData", "one", TimeSpan.FromMinutes(1));
        // Makes sure the commit is on disk before the file is edited behind the service's back.
        Assert.True(rig.Hub.Flush());
        string file = Path.Combine(rig.ServicesFolder, "cloud", "saveData.json");
        var saved = System.Text.Json.JsonSerializer.Deserialize<SavedGameFile>(File.ReadAllText(file), Crumbleon.Engine.Services.ServiceFiles.Json)!;
        saved.Current!.Data = "not base64 at all!";
        File.WriteAllText(file, System.Text.Json.JsonSerializer.Serialize(saved, Crumbleon.Engine.Services.ServiceFiles.Json));

        // The edit takes effect through a restart, which makes the service read the file again.
        rig.Restart();
        SignIn(rig);
        var meta = Open(rig, "saveData");
        SavedGameRequestStatus? status = null;
        // Starts as a non-null array so that the null checked below can only have come from the
        // callback.
        byte[]? data = [1];
        rig.Hub.SavedGames.ReadBinaryData(meta, (s, d) => { status = s; data = d; });
        // A single tick is enough here, where the Read helper runs for a second. The open before
        // it still succeeds, so the damage shows up only when the data is read.
        rig.Tick();

        Assert.Equal(SavedGameRequestStatus.InternalError, status);
        Assert.Null(data);
    }

    [Fact]
    public void A_forced_conflict_offers_both_copies_and_keeps_the_chosen_one()
    {
        using var rig = new ServiceRig();
        SignIn(rig);
        Commit(rig, "saveData", "older", TimeSpan.FromMinutes(10));
        Commit(rig, "saveData", "newer", TimeSpan.FromMinutes(20));
        rig.Hub.SavedGames.ForceConflictOnNextOpen = true;

        SavedGameConflict? conflict = null;
        SavedGameMetadata? opened = null;
        // The open stays pending while the conflict is unresolved: after the first run the
        // conflict callback has been called but opened is still null.
        rig.Hub.SavedGames.OpenWithManualConflictResolution("saveData", DataSource.ReadCacheOrNetwork, true,
            c => conflict = c, (s, m) => opened = m);
        rig.Run(1);
        Assert.NotNull(conflict);
        Assert.Null(opened);
        // The original is the current copy and the unmerged one is the previous copy, so the two
        // commits above supply both sides.
        Assert.Equal("newer", Encoding.UTF8.GetString(conflict!.OriginalData!));
        Assert.Equal("older", Encoding.UTF8.GetString(conflict.UnmergedData!));

        // Choosing the unmerged side completes the open with "older", and the later plain open
        // shows that the choice was kept.
        conflict.Resolver.ChooseMetadata(conflict.Unmerged);
        rig.Run(1);
        Assert.True(opened!.IsOpen);
        Assert.Equal("older", Read(rig, opened));
        Assert.Equal("older", Read(rig, Open(rig, "saveData")));   // the switch acts once
    }

    [Theory]
    [InlineData(ConflictResolutionStrategy.UseLongestPlaytime, "newer")]
    [InlineData(ConflictResolutionStrategy.UseMostRecentlySaved, "older")]
    [InlineData(ConflictResolutionStrategy.UseOriginal, "newer")]
    [InlineData(ConflictResolutionStrategy.UseUnmerged, "older")]
    public void Automatic_resolution_picks_by_its_strategy(ConflictResolutionStrategy strategy, string expected)
    {
        using var rig = new ServiceRig();
        SignIn(rig);
        Commit(rig, "saveData", "older", TimeSpan.FromMinutes(10));
        Commit(rig, "saveData", "newer", TimeSpan.FromMinutes(20));
        rig.Hub.SavedGames.ForceConflictOnNextOpen = true;
        Assert.Equal(expected, Read(rig, Open(rig, "saveData", strategy)));
    }

    [Theory]
    [InlineData(false, "saveData", SavedGameRequestStatus.AuthenticationError)]
    [InlineData(true, "bad name/with slash", SavedGameRequestStatus.BadInputError)]
    public void Bad_opens_report_a_status(bool signedIn, string name, SavedGameRequestStatus expected)
    {
        using var rig = new ServiceRig();
        if (signedIn) SignIn(rig);
        SavedGameRequestStatus? status = null;
        // Called directly because the Open helper asserts success. The status starts as null, so
        // the callback has to run for either row to pass.
        rig.Hub.SavedGames.OpenWithAutomaticConflictResolution(name, DataSource.ReadCacheOrNetwork, ConflictResolutionStrategy.UseLongestPlaytime, (s, _) => status = s);
        rig.Run(1);
        Assert.Equal(expected, status);
    }

    [Fact]
    public void A_commit_needs_an_open_saved_game()
    {
        using var rig = new ServiceRig();
        SignIn(rig);
        var meta = Open(rig, "saveData");
        var statuses = new List<SavedGameRequestStatus>();
        // Both commits are made before the rig runs. The first uses up the metadata at once, so
        // the second is refused, and that refusal is reported before the first commit's success.
        // The expected order is thus the reverse of the calls.
        rig.Hub.SavedGames.CommitUpdate(meta, new SavedGameMetadataUpdate(), new byte[] { 1 }, (s, _) => statuses.Add(s));
        rig.Hub.SavedGames.CommitUpdate(meta, new SavedGameMetadataUpdate(), new byte[] { 2 }, (s, _) => statuses.Add(s));
        rig.Run(1);
        Assert.Equal(new[] { SavedGameRequestStatus.BadInputError, SavedGameRequestStatus.Success }, statuses);
    }

    [Fact]
    public void The_picker_lists_saved_games_newest_first_and_answers_the_choice()
    {
        using var rig = new ServiceRig();
        SignIn(rig);
        Commit(rig, "first", "a", TimeSpan.FromMinutes(1));
        // Sets the two save times a minute apart so that newest first has a clear answer.
        rig.Clock.AdvanceSeconds(60);
        Commit(rig, "second", "b", TimeSpan.FromMinutes(2));
        var answers = new List<(SelectUIStatus, string?)>();
        rig.Hub.SavedGames.ShowSelectSavedGameUI("Player's saves", 3, true, true, (s, g) => answers.Add((s, g?.Filename)));
        var picker = rig.Hub.Overlays.Top<SavedGameSelectOverlayState>()!;
        Assert.Equal(new[] { "second", "first" }, picker.Games.Select(g => g.Filename));
        // Index 1 is the older game, "first", which shows that the answer follows the selection
        // and not simply the top entry.
        picker.Select(picker.Games[1]);
        rig.Hub.SavedGames.ShowSelectSavedGameUI("Player's saves", 3, true, true, (s, g) => answers.Add((s, g?.Filename)));
        // Closing without a choice still answers, with UserClosedUI and a null game, so a caller
        // must expect null there.
        rig.Hub.Overlays.Top<SavedGameSelectOverlayState>()!.Close();
        rig.Tick();
        Assert.Equal(new[] { (SelectUIStatus.SavedGameSelected, (string?)"first"), (SelectUIStatus.UserClosedUI, null) }, answers);
    }
}
