namespace Crumbleon.Engine.Ui;

public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Laid out in screen pixels, drawn by a camera at its plane distance so 3D can sit between canvases.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the 3D world, sized by its own rectangle transform.</summary>
    WorldSpace,
}
