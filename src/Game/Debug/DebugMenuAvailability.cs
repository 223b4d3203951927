using Crumbleon.Engine.Core;

namespace Crumbleon.Debug;

/// <summary>
/// Whether this run brings up the developer tools: always in a developer build, and in a player's build only when it
/// was started with the developer switch. Decided once from the command line, before the managers come up.
/// </summary>
public static class DebugMenuAvailability
{
    public static bool Enabled
    {
        get => EngineRuntime.Current.State<Choice>().enabled;
        set => EngineRuntime.Current.State<Choice>().enabled = value;
    }

    /// <summary>A developer build, or a build asked for the menu.</summary>
    public static bool For(bool developerBuild, bool debugMenuSwitch) => developerBuild || debugMenuSwitch;

    private sealed class Choice
    {
        public bool enabled;
    }
}
