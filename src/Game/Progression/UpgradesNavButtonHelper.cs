namespace Crumbleon.Progression;

/// <summary>The shot-upgrades button of the map.</summary>
public static class UpgradesNavButtonHelper
{
    /// <summary>Shot upgrades unlock: the profile keeps it.</summary>
    public static void Unlock() => FeatureUnlocks.Record("Shot upgrades", p => p.upgradesUnlocked, p => p.upgradesUnlocked = true);
}
