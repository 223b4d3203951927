using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// Which results screen the interface registers under the results type: the full win results, or the light one when
/// the device's preferences name it ("ResultsScreen" set to "simple"), read when the interface is built.
/// </summary>
public static class ScreenResultsChoice
{
    public const string PreferenceKey = "ResultsScreen";
    public const string Simple = "simple";

    public static bool UsesSimpleScreen => Preferences.GetString(PreferenceKey) == Simple;
}
