namespace Crumbleon.Debug.Tools;

/// <summary>One size the screenshot tool captures, and the name its file starts with.</summary>
public sealed class ScreenShotInfo
{
    public string fileName = "";

    /// <summary>Width and height in pixels.</summary>
    public (int x, int y) size;
}
