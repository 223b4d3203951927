/*
 * Builds the counter on a canvas of its own under the manager and hands that canvas to the
 * manager's UIManager, which must already be a component there.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui;

namespace Crumbleon.Content.Ui;

/// <summary>The screen manager's frame-rate counter: small white figures on a dark tag in the top-left corner, hidden at first.</summary>
public static class FrameRateCounterBuild
{
    public const int SortingOrder = 780;

    public static void AddTo(GameObject manager)
    {
        var canvas = DialogArt.Canvas("FPSCounter", manager.Transform, SortingOrder);
        var tag = UiKit.Image(canvas.Transform, "Tag", "panel_white", 20, 20, 220, 70, sliced: true);
        tag.Color = new Color(0f, 0f, 0f, 0.55f);
        tag.RaycastTarget = false;
        var text = UiKit.Label(tag.Transform, "", 0, 0, 220, 70, 36, Color.White, HorizontalTextAlignment.Center, bold: true);
        var counter = canvas.GameObject.AddComponent<FrameRateCounter>();
        counter.text = text;
        // The whole canvas is switched off, the tag and the figures with it, so showing the
        // counter means activating the object kept in fpsCounter, not the text alone.
        canvas.GameObject.SetActive(false);
        manager.GetComponent<UIManager>()!.fpsCounter = canvas.GameObject;
    }
}
