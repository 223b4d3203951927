using System.Text;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using System.Runtime.CompilerServices;
using Crumbleon.Debug;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.GameServices;

namespace Crumbleon.Core.Save;

/// <summary>
/// The cloud copy of the profile: one saved game of the platform game services holding the plain profile JSON in
/// UTF-8. Every call answers through a callback on the main thread; <see cref="CloudOperationInProgress"/> stays set
/// from the start of a read or write until its last callback, so a load never starts over a write still under way.
/// </summary>
public sealed partial class GooglePlayCloudService
{
    private static readonly ConditionalWeakTable<EngineRuntime, GooglePlayCloudService> byRun = new();

    /// <summary>Name of the saved game; the save manager sets it from its save file's name.</summary>
    public static string saveName
    {
        get => EngineRuntime.Current.State<SavedGameName>().saveName;
        set => EngineRuntime.Current.State<SavedGameName>().saveName = value;
    }

    private sealed class SavedGameName
    {
        public string saveName = "saveData";
    }

    private readonly EngineRuntime? run;

    private GooglePlayCloudService(EngineRuntime? run) => this.run = run;

    /// <summary>The one service of the running game, made on first use; a new run starts with a new one.</summary>
    public static GooglePlayCloudService Instance =>
        EngineRuntime.HasCurrent ? byRun.GetValue(EngineRuntime.Current, r => new GooglePlayCloudService(r)) : new GooglePlayCloudService(null);

    /// <summary>The platform game services of this run: the stand-ins its frames tick.</summary>
    private ServicesHub? Services() => run?.GetSystem<ServicesSystem>()?.Hub;

    /// <summary>The saved game being opened is to be written.</summary>
    public bool saving;

    /// <summary>The UTF-8 text last sent to or read from the cloud.</summary>
    private byte[] saveBytes = [];

    public bool CloudOperationInProgress { get; private set; }

    /// <summary>The text last sent to or read from the cloud.</summary>
    public string SaveString => Encoding.UTF8.GetString(saveBytes);

    public IGameServices? GameServicesClient => Services()?.GameServices;

    public ISavedGamesClient? SavedGamesClient => Services()?.SavedGames;

    public bool Authenticated => GameServicesClient?.IsSignedIn == true;

    public void LoadFromCloud()
    {
        CloudOperationInProgress = true;
        if (!Authenticated)
        {
            GameDebug.Log("User not authenticated");
            CloudOperationInProgress = false;
            return;
        }
        GameDebug.Log("Loading save from the cloud");
        saving = false;
        var client = SavedGamesClient;
        if (client is null)
        {
            GameDebug.LogError("Cloud binary data was null");
            CloudOperationInProgress = false;
            return;
        }
        client.OpenWithAutomaticConflictResolution(saveName, DataSource.ReadCacheOrNetwork,
            ConflictResolutionStrategy.UseLongestPlaytime, (status, game) =>
            {
                if (game is null)
                {
                    GameDebug.LogError("Cloud binary data was null (" + status + ")");
                    CloudOperationInProgress = false;
                    return;
                }
                client.ReadBinaryData(game, SavedGameLoaded);
            });
    }

    public void SavedGameLoaded(SavedGameRequestStatus status, byte[]? data)
    {
        if (data is null)
        {
            GameDebug.LogError("Cloud data was null");
            ClearCloudString();
            CloudOperationInProgress = false;
            return;
        }
        if (status == SavedGameRequestStatus.Success)
        {
            GameDebug.Log("Loading was successful " + status);
            GameDebug.Log("Decoding data from bytes");
            string text = FromBytes(data);
            GameDebug.Log("Merging with existing progress");
            MergeWith(text);
            return;
        }
        ClearCloudString();
        CloudOperationInProgress = false;
        GameDebug.LogError("Error loading the save: " + status);
    }

    /// <summary>
    /// Hands the text read to the save manager. An empty cloud copy gives the save manager no cloud text at all:
    /// handing it the text last sent instead would compare the local profile with itself.
    /// </summary>
    public void MergeWith(string cloudData)
    {
        if (string.IsNullOrEmpty(cloudData))
        {
            GameDebug.Log("Loaded save string doesn't have any content");
            ClearCloudString();
        }
        else
        {
            saveBytes = Encoding.UTF8.GetBytes(cloudData);
            SetCloudString(cloudData);
        }
        CloudOperationInProgress = false;
        // The whole profile runs to many kilobytes; the log shows its beginning.
        string shown = cloudData.Length > 200 ? cloudData[..200] + "..." : cloudData;
        DebugOnScreenLog.Log("loaded data " + shown, DebugOnScreenLog.LogType.Message);
    }

    public void SaveToCloud(string saveData) => SaveToCloud(ToBytes(saveData));

    /// <summary>
    /// Sends the profile's UTF-8 JSON to the saved game (the array is kept until the write has taken it). Empty data
    /// (a sign-in that came while the save was made, after its text was taken without a cloud copy) sends nothing: the
    /// next save sends the profile.
    /// </summary>
    public void SaveToCloud(byte[] utf8Json)
    {
        CloudOperationInProgress = true;
        GameDebug.Log("Beginning attempt to save to cloud");
        if (!Authenticated)
        {
            GameDebug.LogWarning("Not authenticated");
            CloudOperationInProgress = false;
            return;
        }
        if (utf8Json.Length == 0)
        {
            GameDebug.Log("The save has no cloud copy (the player signed in while it was made); the next save sends it.");
            CloudOperationInProgress = false;
            return;
        }
        saveBytes = utf8Json;
        GameDebug.Log("Saving progress to cloud, filename: " + saveName);
        saving = true;
        var client = SavedGamesClient;
        if (client is null)
        {
            SavedGameOpened(SavedGameRequestStatus.InternalError, null);
            return;
        }
        client.OpenWithAutomaticConflictResolution(saveName, DataSource.ReadCacheOrNetwork,
            ConflictResolutionStrategy.UseLongestPlaytime, SavedGameOpened);
    }

    public void SavedGameOpened(SavedGameRequestStatus status, SavedGameMetadata? game)
    {
        if (status == SavedGameRequestStatus.AuthenticationError)
        {
            GameDebug.Log(string.Format("Trying to save resulted in an AuthenticationError, status of the metadata{0}", game));
            var account = GameServicesClient;
            GameDebug.Log(string.Format("Login status:{0}, userid: {1}", account?.IsSignedIn ?? false, account?.PlayerId ?? ""));
            CloudOperationInProgress = false;
            return;
        }
        if (status == SavedGameRequestStatus.Success && game is not null)
        {
            var client = SavedGamesClient;
            if (!saving || client is null)
            {
                CloudOperationInProgress = false;
                return;
            }
            client.CommitUpdate(game, new SavedGameMetadataUpdate(), ToBytes(), SavedGameWritten);
            return;
        }
        GameDebug.Log(string.Format("Opening the save game resulted in an error {0}", status));
        CloudOperationInProgress = false;
    }

    public void SavedGameWritten(SavedGameRequestStatus status, SavedGameMetadata? game)
    {
        if (status == SavedGameRequestStatus.Success)
            GameDebug.Log("Game " + game?.Description + " succesfully written");
        else
            GameDebug.LogError("Error saving the game:" + status);
        CloudOperationInProgress = false;
    }

    public void ResetCloudOperationState() => CloudOperationInProgress = false;

    public byte[] ToBytes() => saveBytes;

    public byte[] ToBytes(string text) => Encoding.UTF8.GetBytes(text ?? "");

    public string FromBytes(byte[] data) => Encoding.UTF8.GetString(data);

    /// <summary>The platform's saved-game picker for the signed-in player (developer menu only).</summary>
    public void showUI(Action<SelectUIStatus, SavedGameMetadata?>? onSelected = null)
    {
        var client = SavedGamesClient;
        if (client is null)
        {
            GameDebug.LogError("Save Game client is null...");
            return;
        }
        string user = GameServicesClient?.PlayerName ?? "";
        string title = string.IsNullOrWhiteSpace(user)
            ? LocalizationManager.GetLocalization(TextKeys.TXT_CLOUD_SAVE)
            : LocalizationManager.GetLocalization(TextKeys.TXT_SAVES_OF).Replace("{0}", user, StringComparison.Ordinal);
        client.ShowSelectSavedGameUI(title, 3, true, true, (status, game) =>
        {
            DebugOnScreenLog.Log(string.Format("Tried showing the cloud save UI: {0}", status), DebugOnScreenLog.LogType.Message);
            onSelected?.Invoke(status, game);
        });
    }

    private static void SetCloudString(string text)
    {
        var save = SaveManager.Instance;
        if (save != null)
            save!.cloudString = text;
    }

    private static void ClearCloudString() => SetCloudString("");
}
