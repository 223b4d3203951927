using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui.Layout;

/// <summary>
/// The screen manager's layout events as the layout components take them: the current value at start, then every
/// change; a component that goes away stops listening.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>The portrait layout (width / height below 1.5) now.</summary>
    public static bool Portrait15 => UIManager.IsNarrow(Screen.Width, Screen.Height);

    /// <summary>Taller than wide now.</summary>
    public static bool Portrait => Screen.Width < Screen.Height;

    public static void Follow15(ChangeScreenOrientationDelegate listener)
    {
        listener(Portrait15);
        if (UIManager.Instance is { } ui)
            ui.onChangeScreenOrientation15 += listener;
    }

    public static void Follow(ChangeScreenOrientationDelegate listener)
    {
        listener(Portrait);
        if (UIManager.Instance is { } ui)
            ui.onChangeScreenOrientation += listener;
    }

    public static void Unfollow(ChangeScreenOrientationDelegate? portrait15, ChangeScreenOrientationDelegate? portrait = null)
    {
        if (UIManager.Instance is not { } ui)
            return;
        if (portrait15 is not null) ui.onChangeScreenOrientation15 -= portrait15;
        if (portrait is not null) ui.onChangeScreenOrientation -= portrait;
    }
}
