/*
 * Builds ready-wired controls from the kit's simpler pieces. Each builder first makes the child
 * rectangles with Place, Fill, Image, Panel or Label, then adds the behaviour component and points
 * it at those children, and returns that component. Sprites and labels come from Art, so UseArt
 * must have been called before a control is built. Start values go in through the WithoutNotify
 * setters, after the references they concern are assigned.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Engine.Ui.Kit;

public static partial class UiKit
{
    /// <summary>A tick box with a caption to its right; the box is the toggle's graphic target.</summary>
    public static Toggle Toggle(Transform parent, string text, float x, float y, float width, bool on = false, ToggleGroup? group = null)
    {
        var root = Place(text, parent, x, y, width, 80);
        var box = Image(root.Transform, "Box", "panel_inset", 0, 0, 80, 80, sliced: true);
        var tick = Image(box.Transform, "Tick", "tick", 6, 4, 68, 68);
        tick.RaycastTarget = false;
        Label(root.Transform, text, 100, 0, width - 100, 80, 40);
        // Gives the root a graphic of its own over the full row, caption included; the visible box
        // covers only the first 80 units, and the label takes no raycasts.
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = tick;
        toggle.Group = group;
        toggle.SetIsOnWithoutNotify(on);
        if (!on) tick.Enabled = false;
        return toggle;
    }

    /// <summary>A horizontal slider: an inset track, a green fill and a round handle.</summary>
    public static Slider Slider(Transform parent, float x, float y, float width, float value = 0.5f)
    {
        var root = Place("Slider", parent, x, y, width, 70);
        var track = Image(root.Transform, "Track", "panel_inset", 0, 15, width, 40, sliced: true);
        track.RaycastTarget = true;
        // The inset of 6 keeps the fill off the track's border on all sides.
        var fillArea = Fill("Fill Area", track.Transform, 6);
        var fill = Fill("Fill", fillArea.Transform).GameObject.AddComponent<Image>();
        fill.Sprite = Sprite("button_green");
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        var handleArea = Fill("Handle Area", root.Transform);
        // Takes 20 units off each end of the handle's area: a slider 400 wide leaves it 360.
        handleArea.OffsetMin = new Vector2(20, 0);
        handleArea.OffsetMax = new Vector2(-20, 0);
        var handleRect = CentredRect("Handle", handleArea.Transform, new Vector2(70, 70));
        var handle = handleRect.GameObject.AddComponent<Image>();
        handle.Sprite = Sprite("circle");
        handle.PreserveAspect = true;
        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handleRect;
        slider.TargetGraphic = handle;
        // Comes after the fill and handle are assigned, and stays silent so that building a slider
        // does not report a change.
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A one-line text field on a white panel with a grey placeholder.</summary>
    public static InputField InputField(Transform parent, string placeholder, float x, float y, float width, float height = 100)
    {
        var bg = Panel(parent, "Input", x, y, width, height, "panel_white");
        bg.Color = Color.FromBytes(255, 255, 255);
        var field = bg.GameObject.AddComponent<InputField>();
        // The typed text and the hint share one rectangle, 28 units in from each side (hence width
        // - 56), so the hint sits just where typing will appear.
        var text = Label(bg.Transform, "", 28, 0, width - 56, height, 40);
        var hint = Label(bg.Transform, placeholder, 28, 0, width - 56, height, 40, Color.FromBytes(150, 140, 130));
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A rectangle of a fixed size centred on its parent's anchors (a handle).</summary>
    private static RectTransform CentredRect(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        // Only the size is set: the anchors and pivot keep RectTransform's defaults, on which the
        // centring depends.
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A masked vertical list: the returned scroll view's content hangs from the top, as tall as given.</summary>
    public static ScrollRect ScrollList(Transform parent, float x, float y, float width, float height, float contentHeight, string key = "panel_inset")
    {
        var view = Panel(parent, "Scroll View", x, y, width, height, key);
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = Place("Content", view.Transform, 0, 0, width, contentHeight);
        // Place pins both anchors to the top-left corner; moving the right one to (1, 1) makes the
        // content follow the view's width.
        content.AnchorMax = new Vector2(1, 1);
        // With stretched anchors SizeDelta.X is added to the parent's width, so it must go back to
        // 0: left at 600 in a view 600 wide, the content would be 1200 wide.
        content.SizeDelta = new Vector2(0, contentHeight);
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }
}
