using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;

namespace Crumbleon.Game.Tests.Core;

/// <summary>
/// The save manager a light rig needs beside the code it tests, as the bring-up always makes one (after the
/// configuration, made here too when the rig has none): it holds a fresh profile in memory and is switched off, so it
/// never loads over that profile nor writes a file.
/// </summary>
public static class HeldSave
{
    public static SaveManager Make(int levels = 10)
    {
        // The configuration comes first, as in the bring-up: the save manager counts the levels it shows.
        if (ConfigManager.Instance == null)
            new GameObject("ConfigManager").AddComponent<ConfigManager>();
        var save = new GameObject("SaveManager").AddComponent<SaveManager>();
        save.profileData = new ProfileData(levels);
        save.Enabled = false;
        return save;
    }

    /// <summary>
    /// The save manager as <see cref="Ensure"/> gives it, and the level manager the screens read the level from, which
    /// picks no level of its own.
    /// </summary>
    public static SaveManager EnsureWithLevels(int levels = 10)
    {
        var save = Ensure(levels);
        if (Crumbleon.Levels.Flow.LevelManager.Instance == null)
            new GameObject("LevelManager").AddComponent<Crumbleon.Levels.Flow.LevelManager>().loadStartupLevel = false;
        return save;
    }

    /// <summary>The run's save manager, made by <see cref="Make"/> when the rig has none yet.</summary>
    public static SaveManager Ensure(int levels = 10) => SaveManager.Instance ?? Make(levels);
}
