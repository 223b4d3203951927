using System.Numerics;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// The title's picture: nothing while the title is lettering alone; once the loading gives it a picture (a seasonal
/// event's title plaque) it spreads over the title's band, a little wider and taller than the lettering it frames.
/// </summary>
public sealed class TitleLogoFrame : Behaviour
{
    public Image? logo;

    /// <summary>How far the picture reaches past the band on each side, in the canvas's units.</summary>
    public Vector2 margin = new(40f, 50f);

    private Sprite? framed;

    protected override void LateUpdate()
    {
        if (logo == null || logo.Sprite == framed)
            return;
        framed = logo.Sprite;
        var rect = logo.GetComponent<RectTransform>();
        if (rect == null)
            return;
        bool shown = framed != null;
        rect.AnchorMin = shown ? Vector2.Zero : new Vector2(0.5f, 0.5f);
        rect.AnchorMax = shown ? Vector2.One : new Vector2(0.5f, 0.5f);
        rect.OffsetMin = shown ? -margin : Vector2.Zero;
        rect.OffsetMax = shown ? margin : Vector2.Zero;
        logo.PreserveAspect = false;
    }
}
