using System.Numerics;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Engine.Ui.Kit;

/// <summary>
/// Builds standard UI pieces from the default art: canvases with the reference scaler, sliced panels, labels,
/// buttons, toggles, sliders, text fields and masked lists. Pieces are placed from their parent's top-left
/// corner: x to the right, y downwards, in canvas units (the reference screen is 1080 x 1920).
/// </summary>
public static partial class UiKit
{
    private static SpriteAtlas? art;
    private static Func<SpriteAtlas>? painter;
    private static readonly object artLock = new();

    /// <summary>
    /// Names the painter of the sprites pieces are made of; the game registers its atlas at start-up. A second
    /// registration of the same painter keeps the atlas already painted; another painter replaces it.
    /// </summary>
    public static void UseArt(Func<SpriteAtlas> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        // The same painter again changes nothing, and must not wait for a worker that holds the lock while it paints.
        if (Equals(Volatile.Read(ref painter), paint)) return;
        lock (artLock)
        {
            if (Equals(painter, paint)) return;
            painter = paint;
            art = null;
        }
    }

    /// <summary>
    /// The sprites pieces are made of: the registered painter's atlas, painted once on first use. Safe to
    /// ask from a worker thread (a start-up may paint it ahead of its first use). Asking before any art is registered
    /// is an error that names the missing registration.
    /// </summary>
    public static SpriteAtlas Art
    {
        get
        {
            lock (artLock)
                return art ??= (painter ?? throw new InvalidOperationException(
                    "No UI art is registered: register the game's sprite atlas with UiKit.UseArt before building UI pieces."))();
        }
    }

    public static Sprite? Sprite(string key) => Art.Get(key);

    public static readonly Color Ink = Color.FromBytes(60, 36, 24);
    public static readonly Color Gold = Color.FromBytes(250, 196, 44);

    /// <summary>A root screen canvas scaled from 1080 x 1920, matching the height.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A rectangle under a parent, placed from the parent's top-left corner (y downwards).</summary>
    public static RectTransform Place(string name, Transform parent, float x, float y, float width, float height)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, -y);
        return rt;
    }

    /// <summary>A rectangle that fills its parent, inset by a margin.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch(new Vector2(inset, inset), new Vector2(-inset, -inset));
        return rt;
    }

    public static Image Image(Transform parent, string name, string? spriteKey, float x, float y, float width, float height, bool sliced = false)
    {
        var image = Place(name, parent, x, y, width, height).GameObject.AddComponent<Image>();
        if (spriteKey is not null) image.Sprite = Sprite(spriteKey);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced;
        return image;
    }

    public static Image Panel(Transform parent, string name, float x, float y, float width, float height, string key = "panel") =>
        Image(parent, name, key, x, y, width, height, sliced: true);

    public static Label Label(Transform parent, string text, float x, float y, float width, float height, float size = 40, Color? color = null,
        HorizontalTextAlignment align = HorizontalTextAlignment.Left, VerticalTextAlignment vertical = VerticalTextAlignment.Middle, bool bold = false)
    {
        var label = Place("Label", parent, x, y, width, height).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.TextColor = color ?? Ink;
        label.HorizontalAlignment = align;
        label.VerticalAlignment = vertical;
        label.Bold = bold;
        label.RaycastTarget = false;
        label.SpriteAtlas = Art;
        return label;
    }

    /// <summary>A label filling its parent, centred.</summary>
    public static Label Caption(Transform parent, string text, float size, Color color, bool bold = true)
    {
        var label = Fill("Caption", parent, 8).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.TextColor = color;
        label.Bold = bold;
        label.HorizontalAlignment = HorizontalTextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        label.RaycastTarget = false;
        label.SpriteAtlas = Art;
        return label;
    }

    /// <summary>A sliced button in one of the art's colours ("green", "blue", "red", "yellow", "purple", "grey") with a white caption.</summary>
    public static Button Button(Transform parent, string text, string colour, float x, float y, float width, float height, float textSize = 44)
    {
        var image = Image(parent, text, "button_" + colour, x, y, width, height, sliced: true);
        var button = image.GameObject.AddComponent<Button>();
        Caption(image.Transform, text, textSize, Color.White);
        return button;
    }
}
