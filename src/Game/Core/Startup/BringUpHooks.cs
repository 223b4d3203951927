namespace Crumbleon.Core.Startup;

/// <summary>
/// The later bring-up steps whose managers are still being written elsewhere: each hook initialises its manager
/// and answers whether one existed. A hook left empty counts as a missing manager and is logged as such.
/// </summary>
public static class BringUpHooks
{
    /// <summary>The screen manager's one-screen-per-frame set-up; it calls the given action when every screen exists.</summary>
    public static Action<Action>? InitializeScreens { get; set; }

    public static Func<bool>? InitPurchaseHandler { get; set; }
    public static Func<bool>? InitFeats { get; set; }
    public static Func<bool>? InitQuests { get; set; }
    public static Func<bool>? InitTreasureChests { get; set; }
}
