/*
 * Gives both images the screen's pixel width and height once, in Awake, so a later resize does not
 * reach them.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Layout;

/// <summary>Sizes its images to the screen's pixels.</summary>
public class UIImageSize : Behaviour
{
    public Image? ImageBackground;
    public Image? ImageForeground;

    protected override void Awake()
    {
        var size = new Vector2(Engine.Platform.Screen.Width, Engine.Platform.Screen.Height);
        // Either image may be left unassigned; the other is still sized.
        if (ImageBackground != null) ImageBackground.RectTransform.SizeDelta = size;
        if (ImageForeground != null) ImageForeground.RectTransform.SizeDelta = size;
    }
}
