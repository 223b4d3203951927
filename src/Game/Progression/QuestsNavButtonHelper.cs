namespace Crumbleon.Progression;

/// <summary>The daily-quests button of the map.</summary>
public static class QuestsNavButtonHelper
{
    /// <summary>Daily quests unlock: the profile keeps it.</summary>
    public static void Unlock() => FeatureUnlocks.Record("Daily quests", p => p.questsUnlocked, p => p.questsUnlocked = true);
}
