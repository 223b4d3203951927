using Crumbleon.Progression;

namespace Crumbleon.Ui.Map;

/// <summary>The chests button of the map.</summary>
public static class ChestsNavButtonHelper
{
    /// <summary>Chests unlock: the profile keeps it.</summary>
    public static void Unlock() => FeatureUnlocks.Record("Chests", p => p.chestsUnlocked, p => p.chestsUnlocked = true);
}
