namespace Crumbleon.Engine.Platform;

/// <summary>Orientation of the screen as a phone reports it.</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    AutoRotation,
}
