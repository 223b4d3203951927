using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The look of every dialog and popup: a dimmed screen, a cream card with an orange ribbon title, localised texts
/// and fat rounded buttons, all from the UI art. The builders of the dialogs and popups draw only through these, so
/// the look changes here and nowhere else.
/// </summary>
public static class DialogArt
{
    /// <summary>The tint of the dim backdrop: its darkening, a little towards night blue.</summary>
    public static readonly Color Dim = new(0.55f, 0.6f, 0.8f, 0.72f);
    public static readonly Color Body = Color.FromBytes(74, 46, 30);
    /// <summary>The button layer of the dialogs: over every popup's.</summary>
    public const int DialogPanelLayer = 100;
    public const float TitleSize = 64, TextSize = 44, ButtonTextSize = 48, ButtonHeight = 140;
    private const float RibbonHeight = 150, RibbonOverhang = 40;

    /// <summary>A root canvas over the whole screen, scaled from the 1080 x 1920 reference by height.</summary>
    public static Canvas Canvas(string name, Transform? parent, int sortingOrder)
    {
        var canvas = UiKit.CreateCanvas(name, sortingOrder);
        if (parent != null)
            canvas.Transform.SetParent(parent, false);
        return canvas;
    }

    /// <summary>The dark veil behind a dialog; it takes the taps that miss the dialog.</summary>
    public static Image Veil(Transform parent, string name = "Dim")
    {
        var image = UiKit.Fill(name, parent).GameObject.AddComponent<Image>();
        image.Sprite = UiKit.Sprite("dim");
        image.Color = Dim;
        image.RaycastTarget = true;
        return image;
    }

    /// <summary>
    /// A card of the given size centred on its parent, with its title on a ribbon across the top edge; children are
    /// placed from the card's top-left corner (y downwards). Returns the card's rectangle.
    /// </summary>
    public static RectTransform Card(Transform parent, string name, float width, float height, string? titleKey, out Label? title)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, false);
        var rect = holder.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, height);
        holder.AddComponent<DialogLayoutScale>();
        var panel = holder.AddComponent<Image>();
        panel.Sprite = UiKit.Sprite("panel");
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = true;
        title = null;
        if (titleKey is null)
            return rect;
        var ribbon = UiKit.Panel(holder.Transform, "Ribbon", RibbonOverhang * 1.5f, -RibbonOverhang, width - RibbonOverhang * 3f, RibbonHeight, "panel_header");
        ribbon.RaycastTarget = false;
        title = Text(ribbon.Transform, titleKey, 20, 6, width - RibbonOverhang * 3f - 40, RibbonHeight - 24, TitleSize, Color.White, bold: true);
        title.AutoSize = true;
        title.MinSize = 30;
        title.MaxSize = TitleSize;
        return rect;
    }

    /// <summary>The space under a card's ribbon where its content starts.</summary>
    public const float ContentTop = RibbonHeight - RibbonOverhang + 40;

    /// <summary>A wrapped, centred label showing a localisation key; an empty key leaves the text to the code.</summary>
    public static Label Text(Transform parent, string key, float x, float y, float width, float height, float size = TextSize, Color? color = null,
        bool bold = false, HorizontalTextAlignment align = HorizontalTextAlignment.Center)
    {
        var label = UiKit.Label(parent, "", x, y, width, height, size, color ?? Body, align, VerticalTextAlignment.Middle, bold);
        label.Wrap = true;
        label.AutoSize = true;
        label.MinSize = size * 0.5f;
        label.MaxSize = size;
        if (key.Length > 0)
            label.GameObject.AddComponent<UILocalize>().localeKey = key;
        label.GameObject.Name = key.Length > 0 ? key : "Text";
        return label;
    }

    /// <summary>A coloured button with a localised caption, bound by name to a method of <paramref name="target"/>.</summary>
    public static NavButtonController Button(Transform parent, string key, string colour, float x, float y, float width, Behaviour target, string method,
        float height = ButtonHeight)
    {
        var nav = ColouredButton(parent, key, colour, x, y, width, height, target, method);
        var caption = Text(nav.Transform, key, 24, 8, width - 48, height - 28, ButtonTextSize, Color.White, bold: true);
        caption.RaycastTarget = false;
        return nav;
    }

    /// <summary>
    /// A sliced button of one colour that looks pressed while held and greys out while it may not be used (input
    /// blocked, or its panel not on top), bound by name to a method of <paramref name="target"/>.
    /// </summary>
    public static NavButtonController ColouredButton(Transform parent, string name, string colour, float x, float y, float width, float height,
        Behaviour target, string method)
    {
        var image = UiKit.Image(parent, name, "button_" + colour, x, y, width, height, sliced: true);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        var nav = image.GameObject.AddComponent<NavButtonController>();
        nav.button = button;
        nav.buttonImage = image;
        nav.normalSprite = image.Sprite;
        nav.pressedSprite = UiKit.Sprite("button_" + colour + "_pressed");
        nav.navButtonCanvasGroup = image.GameObject.AddComponent<CanvasGroup>();
        nav.controllerSelectionIndicator = GamepadBuild.SelectionFrame(image.Transform);
        Bind(button, target, method);
        return nav;
    }

    /// <summary>The button panel of a dialog or popup: its buttons answer only while it is the top panel.</summary>
    public static NavButtonControllerPanel Panel(GameObject root, int layer)
    {
        var panel = root.AddComponent<NavButtonControllerPanel>();
        panel.layer = layer;
        return panel;
    }

    /// <summary>A wide coloured button wearing a picture in its middle (a tick, a cross), its first child.</summary>
    public static NavButtonController IconButtonWide(Transform parent, string name, string colour, string spriteKey, float x, float y, float width,
        Behaviour target, string method, float height = ButtonHeight)
    {
        var nav = ColouredButton(parent, name, colour, x, y, width, height, target, method);
        float size = height - 36;
        Icon(nav.Transform, spriteKey, (width - size) / 2, 10, size);
        // The picture stays the first child; the gamepad's frame goes behind it in order, over it on screen.
        nav.controllerSelectionIndicator?.Transform.SetAsLastSibling();
        return nav;
    }

    public static void Bind(Button button, Behaviour target, string method)
    {
        var call = button.GameObject.AddComponent<ButtonCall>();
        call.target = target;
        call.method = method;
    }

    /// <summary>Builds a popup's card with <paramref name="build"/> when the popup carries its controller <typeparamref name="T"/>; false, and nothing built, when it does not.</summary>
    public static bool CardFor<T>(GameObject popup, Action<Transform, T> build) where T : Component
    {
        if (popup.GetComponent<T>() is not { } controller)
            return false;
        build(popup.Transform, controller);
        return true;
    }

    /// <summary>A picture from the UI art, kept to its shape.</summary>
    public static Image Icon(Transform parent, string spriteKey, float x, float y, float size)
    {
        var image = UiKit.Image(parent, spriteKey, spriteKey, x, y, size, size);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The big picture a dialog is about, on a soft glow.</summary>
    public static Image HeroIcon(Transform parent, string spriteKey, float centreX, float y, float size)
    {
        float glow = size * 1.7f;
        var halo = UiKit.Image(parent, "Glow", "glow", centreX - glow / 2, y - (glow - size) / 2, glow, glow);
        halo.RaycastTarget = false;
        halo.Color = new Color(1f, 0.85f, 0.4f, 0.8f);
        return Icon(parent, spriteKey, centreX - size / 2, y, size);
    }

    /// <summary>A sunken box for grouped figures.</summary>
    public static Image Inset(Transform parent, string name, float x, float y, float width, float height)
    {
        var inset = UiKit.Panel(parent, name, x, y, width, height, "panel_inset");
        inset.RaycastTarget = false;
        return inset;
    }

    /// <summary>
    /// A list that scrolls up and down in a masked viewport at x, y under <paramref name="parent"/>: its rows go in the
    /// returned content, stacked from the top <paramref name="spacing"/> apart, which grows to hold them.
    /// </summary>
    public static RectTransform ScrollList(Transform parent, float x, float y, float width, float height, float contentWidth, float spacing,
        RectOffset padding, out ScrollRect scroll)
    {
        var viewport = UiKit.Place("Viewport", parent, x, y, width, height);
        viewport.GameObject.AddComponent<Mask>();
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0.01f);
        hit.RaycastTarget = true;
        scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var content = UiKit.Place("Content", viewport.Transform, 0, 0, contentWidth, 100);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 100);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.Padding = padding;
        column.ChildControlWidth = false;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        scroll.Viewport = viewport;
        return content;
    }
}
