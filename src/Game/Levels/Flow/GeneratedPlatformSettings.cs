using System.Globalization;
using Crumbleon.Core.Platform;

namespace Crumbleon.Levels.Flow;

/// <summary>
/// Build data: which platforms show the pirate and Egypt worlds, and the scene files of the base game and of
/// those two worlds. Nothing reads it while the game runs.
/// </summary>
public static class GeneratedPlatformSettings
{
    /// <summary>The extension of the engine's scene files.</summary>
    public const string SceneFileExtension = ".json";

    public static readonly PlatformSettings pcSettings = new(hidePirateLevels: false, hideEgyptLevels: false);
    public static readonly PlatformSettings consoleSettings = new(hidePirateLevels: true, hideEgyptLevels: true);

    public static readonly string[] baseScenes = BuildBaseScenes();
    public static readonly string[] pirateScenes = BuildWorldScenes("up8", 174);
    public static readonly string[] egyptScenes = BuildWorldScenes("up9", 174);

    private static string Level(string folder, string number, bool story) =>
        "Assets/Scenes/Levels/" + folder + "/level_" + number + (story ? "_story_col" : "_col") + SceneFileExtension;

    private static string[] BuildWorldScenes(string folder, int count)
    {
        var list = new string[count];
        for (int i = 0; i < count; i++)
            list[i] = Level(folder, (i + 1).ToString("000", CultureInfo.InvariantCulture), false);
        return list;
    }

    private static string[] BuildBaseScenes()
    {
        var folders = new (string name, int levels, int[] stories)[]
        {
            ("base", 64, new[] { 1, 64 }),
            ("up1", 16, new[] { 1, 16 }),
            ("up2", 16, new[] { 1, 16 }),
            ("up3", 16, new[] { 1, 16 }),
            ("up4", 16, new[] { 16, 17 }),
            ("up5", 16, new[] { 1, 16 }),
            ("up6", 16, new[] { 1, 16 }),
            ("up7", 16, Array.Empty<int>()),
        };
        var list = new List<string>
        {
            "Assets/Scenes/SCN_Loading_FlyThrough" + SceneFileExtension,
            "Assets/Scenes/SCN_Gameplay/SCN_Gameplay" + SceneFileExtension,
        };
        foreach (var (name, levels, stories) in folders)
        {
            for (int n = 1; n <= levels; n++)
            {
                string number = n.ToString("00", CultureInfo.InvariantCulture);
                list.Add(Level(name, number, false));
                if (Array.IndexOf(stories, n) >= 0) list.Add(Level(name, number, true));
            }
            // A cut-scene whose number has no level goes after the folder's last level.
            foreach (int s in stories)
                if (s > levels) list.Add(Level(name, s.ToString("00", CultureInfo.InvariantCulture), true));
        }
        return list.ToArray();
    }
}
