using Crumbleon.Core.Save;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.Debug;

/// <summary>What the menu's buttons act on, found as they are pressed: a button whose target is absent does nothing.</summary>
internal static class DebugTargets
{
    public static ProfileData? Profile => SaveManager.Instance is { profileData: { } profile } ? profile : null;

    /// <summary>The active level's catapult, or none.</summary>
    public static Catapult? ActiveCatapult =>
        LevelManager.Instance is { ActiveLevel: { } level } && level != null && level.ActiveCatapult is { } catapult && catapult != null ? catapult : null;

    /// <summary>Marks the profile changed; with <paramref name="soon"/> also asks for a save a few frames later.</summary>
    public static void ProfileChanged(bool soon = false)
    {
        if (SaveManager.Instance is not { } save)
            return;
        save.MarkSaveAsDirty();
        if (soon)
            save.SaveProfileSoon();
    }
}
