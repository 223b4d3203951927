/*
 * Builds the gold frame with its blinking script and a soft glow inside it, and returns it
 * switched off for the caller to show.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Content.Ui;

/// <summary>The glowing gold frame round the banner's damage bar that its tutorial shows; hidden until then.</summary>
public static class DamageBarHighlightBuild
{
    private const float Margin = 14;

    public static GameObject Build(Transform plate, float width, float height)
    {
        var frame = UiKit.Image(plate, "TutorialHighlight", UiSpriteNames.PopupFrame, -Margin, -Margin, width + 2 * Margin, height + 2 * Margin, sliced: true);
        frame.RaycastTarget = false;
        frame.Color = new Color(1f, 0.84f, 0.2f, 1f);
        // Placed from the frame's corner, the glow reaches 40 units past the frame on each side,
        // so 54 past the plate. The 80 added to each size covers both sides.
        var glow = UiKit.Image(frame.Transform, "Glow", UiSpriteNames.Glow, -40, -40, width + 2 * Margin + 80, height + 2 * Margin + 80);
        glow.PreserveAspect = false;
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.85f, 0.3f, 0.35f);
        frame.GameObject.AddComponent<BlinkAnimationScript>().image = frame;
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }
}
