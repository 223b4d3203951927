namespace Crumbleon.Engine.Animation;

/// <summary>Which clock advances an animator or timeline.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: stops when the game is paused.</summary>
    Normal,
    /// <summary>Unscaled frame time: menus and popups keep moving while the game is paused.</summary>
    UnscaledTime,
}
