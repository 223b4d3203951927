using System.Text;
using System.Text.Json;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Services.GameServices;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>The profile a running game saved: waiting for its save, reading it back, a cloud copy placed as another device leaves it.</summary>
internal static class SavedProfiles
{
    /// <summary>
    /// Frames until the manager has nothing left to save and the condition holds. A save's cipher and write run on
    /// workers in real time while headless frames take none: while one is under way the frames wait for it, so the
    /// outcome never depends on how fast the workers are.
    /// </summary>
    internal static bool RunUntilSaved(FreshStartRig rig, SaveManager save, Func<bool> condition, int maxFrames = 900)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int frames = 0; frames < maxFrames && clock.Elapsed < TimeSpan.FromMinutes(2);)
        {
            if (Saved(save) && condition())
                return true;
            // A save asked for while another was being prepared is not started (the profile stays dirty): ask again
            // once the other is done, as the game's next save would.
            if (Saved(save) && save.needToSave)
                save.SaveProfile(true);
            if (save.State == LoadSaveState.SAVING || save.PendingWriteCount > 0)
            {
                IOTools.WaitForPendingWrites(save.GetSaveFilePath(), TimeSpan.FromSeconds(10));
                Thread.Sleep(1);
            }
            else
                frames++;
            rig.Host.RunFrame();
        }
        return Saved(save) && condition();
    }

    /// <summary>No save is being prepared or written (play may have marked new changes meanwhile).</summary>
    private static bool Saved(SaveManager save) => save.State == LoadSaveState.READY && save.PendingWriteCount == 0;

    internal static ProfileData ReadSave(string path)
    {
        string text = File.ReadAllText(path);
        string json = IOTools.DecryptThreaded(text).Result;
        return GameJson.Deserialize<ProfileData>(string.IsNullOrEmpty(json) ? text : json);
    }

    internal static string Json(ProfileData profile)
    {
        profile.OnSerialization_Prepare();
        return GameJson.Serialize(profile);
    }

    /// <summary>A cloud copy as another device leaves it, in the services' folder under a data folder.</summary>
    internal static void PlaceCloudCopy(string dataPath, string json)
    {
        string path = Path.Combine(dataPath, "services", "cloud", "saveData.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var file = new SavedGameFile
        {
            Current = new SavedGameRecord { ModifiedUtc = DateTime.UtcNow, Data = Convert.ToBase64String(Encoding.UTF8.GetBytes(json)), Version = 1 },
        };
        File.WriteAllText(path, JsonSerializer.Serialize(file));
    }
}
