using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;

namespace Crumbleon.Game.Tests.Core;

/// <summary>
/// The save manager a light rig needs beside the code it tests, as the bring-up always makes one: it holds a fresh
/// profile in memory and is switched off, so it never loads over that profile nor writes a file.
/// </summary>
public static class HeldSave
{
    public static SaveManager Make(int levels = 10)
    {
        var save = new GameObject("SaveManager").AddComponent<SaveManager>();
        save.profileData = new ProfileData(levels);
        save.Enabled = false;
        return save;
    }

    /// <summary>The run's save manager, made by <see cref="Make"/> when the rig has none yet.</summary>
    public static SaveManager Ensure(int levels = 10) => SaveManager.Instance ?? Make(levels);
}
