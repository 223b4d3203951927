using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Map;

/// <summary>What a map feature's button keeps when the feature unlocks: its name for the log, and its record in the profile.</summary>
public interface IMapFeatureUnlock
{
    static abstract string FeatureName { get; }

    /// <summary>Keeps the unlock in the profile, with whatever starts with it.</summary>
    static abstract void RecordUnlock();
}

/// <summary>
/// A map button of a feature that unlocks at a level (the chests, the shot upgrades, the quests): locked, with a lock
/// on that level's button of the map, until the map's progression reaches it; then the button plays its unlock from
/// the lock's place, the lock goes, and the profile keeps the unlock.
/// </summary>
public abstract class FeatureNavButtonHelper<T> : Singleton<T> where T : FeatureNavButtonHelper<T>, IMapFeatureUnlock
{
    public LockableNavButton? unlockableButton;
    public GameObject? spawnedIcon;

    /// <summary>The feature unlocks on the map: the button's animation, then the profile's record.</summary>
    public void Unlock()
    {
        FeatureNavButtonUnlock.Play(unlockableButton, ref spawnedIcon, Transform.Position);
        T.RecordUnlock();
    }

    /// <summary>The map reached the feature's unlock level: the button's unlock plays; without the button the unlock is kept all the same.</summary>
    public static void UnlockOnMap()
    {
        if (Instance is { } helper)
        {
            helper.Unlock();
            return;
        }
        GameDebug.LogError("The " + T.FeatureName + " unlocked with no button on the map; the unlock is kept without its animation.");
        T.RecordUnlock();
    }
}

/// <summary>
/// A feature button's unlock animation, from the map's lock (or a given place when there is none), which then goes:
/// the <see cref="FeatureNavButtonHelper{T}"/> buttons play it, and so do the buttons whose feature records its own
/// unlock (the workshop, the daily challenge).
/// </summary>
public static class FeatureNavButtonUnlock
{
    public static void Play(LockableNavButton? button, ref GameObject? icon, Vector3 fallbackFrom)
    {
        var from = icon != null ? icon.Transform.Position : fallbackFrom;
        button?.Unlock(from, "unlockNavButton");
        if (icon != null)
            EngineObject.Destroy(icon);
        icon = null;
    }
}
