using System.Text;
using System.Text.Json;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.GameServices;

namespace Crumbleon.Game.Tests.Core.Save;

/// <summary>
/// A headless game whose save manager reaches a fresh set of service stand-ins (their own temporary folder, a clock
/// that follows the frames), with helpers that place a cloud copy and a local save before the first frame.
/// </summary>
public sealed class CloudRig : IDisposable
{
    public const string CloudName = "saveData";

    private readonly TempFolder servicesFolder = new();
    private SaveRig? rig;

    public CloudRig(ServiceSettings? settings = null)
    {
        Hub = new ServicesHub(servicesFolder.Path, settings ?? new ServiceSettings(),
            new ManualServiceClock { FollowsFrames = true }, pool: new InlinePoolPost(), log: new RecordingServiceLog());
    }

    public TempFolder Folder { get; } = new();
    public ServicesHub Hub { get; }

    public SaveRig Rig => rig ?? throw new InvalidOperationException("Start the rig first.");
    public SaveManager Save => Rig.Save;

    /// <summary>Makes the save manager; the load starts with the first frame.</summary>
    /// <param name="conflictPopup">Give the save manager a conflict popup to ask the player with (a screen shows it).</param>
    public CloudRig Start(bool withMagicManager = false, ConfigData? config = null, bool conflictPopup = false)
    {
        rig = new SaveRig(Folder, config, withMagicManager, Hub);
        if (conflictPopup)
            rig.Save.cloudSaveConflictPopup = rig.Make<CloudSaveConflictPopup>("CloudSaveConflictPopup");
        return this;
    }

    public string CloudFilePath => Path.Combine(servicesFolder.Path, "services", "cloud", CloudName + ".json");

    /// <summary>A profile of 700 levels; <paramref name="marker"/> goes in a field the comparison ignores, to tell copies apart.</summary>
    public static ProfileData Profile(string marker, long saveFileTime, Action<ProfileData>? change = null)
    {
        var profile = new ProfileData(700) { lastConfigMessageShown = marker, saveFileTime = saveFileTime, magic = 100, forgeCurrency = 7 };
        profile.gemsPerType = new int[(int)Crumbleon.Levels.GemUnlockConditions.GEM_COUNT];
        profile.gemsPerType[0] = 3;
        profile.gemsMigratedToPerType = true;
        profile.levelInfoArray[0].crownCount = 2;
        change?.Invoke(profile);
        return profile;
    }

    public static string Json(ProfileData profile)
    {
        profile.OnSerialization_Prepare();
        return GameJson.Serialize(profile);
    }

    public void WriteLocal(ProfileData profile) => File.WriteAllText(Folder.File("saveData.json"), XTeaEncryption.EncryptData(Json(profile)));

    public void WriteCloud(ProfileData profile) => WriteCloudText(Json(profile));

    /// <summary>Places a saved game as another device would have left it.</summary>
    public void WriteCloudText(string text) => WriteCloudRecord(Convert.ToBase64String(Encoding.UTF8.GetBytes(text)));

    /// <summary>Places a saved game record holding <paramref name="data"/> as stored (Base64 when whole).</summary>
    public void WriteCloudRecord(string data)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CloudFilePath)!);
        var file = new SavedGameFile
        {
            Current = new SavedGameRecord { ModifiedUtc = Hub.Clock.UtcNow, Data = data, Version = 1 },
        };
        File.WriteAllText(CloudFilePath, JsonSerializer.Serialize(file));
    }

    /// <summary>The text of the cloud's current copy, "" when there is none.</summary>
    public string ReadCloudText()
    {
        if (!File.Exists(CloudFilePath))
            return "";
        var file = JsonSerializer.Deserialize<SavedGameFile>(File.ReadAllText(CloudFilePath), new JsonSerializerOptions { PropertyNameCaseInsensitive = true });
        return file?.Current is null ? "" : Encoding.UTF8.GetString(Convert.FromBase64String(file.Current.Data));
    }

    public static string MarkerOf(string json) => GameJson.Deserialize<ProfileData>(json).lastConfigMessageShown;

    /// <summary>Waits for the conflict popup to ask, then answers it as the player would.</summary>
    public void AnswerConflict(CloudConflictResoloution choice)
    {
        Assert.True(Pump(() => Save.State == LoadSaveState.RESOLVING_CLOUD_CONFLICT), "the popup never asked; state " + Save.State);
        var popup = Save.cloudSaveConflictPopup!;
        switch (choice)
        {
            case CloudConflictResoloution.UseCloud:
                popup.OnButton_UseCloud();
                popup.OnButton_Confirm();
                break;
            case CloudConflictResoloution.UseLocal:
                popup.OnButton_UseLocal();
                popup.OnButton_Confirm();
                break;
            default:
                popup.GameObject.SetActive(false);
                Save.OnButton_CloudConflictResoloution_Logout();
                break;
        }
    }

    public bool Pump(Func<bool> condition, int maxFrames = 5000) => Rig.Pump(condition, maxFrames);

    public void Dispose()
    {
        rig?.Dispose();
        Folder.Dispose();
        servicesFolder.Dispose();
    }
}
