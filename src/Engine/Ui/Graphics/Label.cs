using System.Numerics;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Drawing;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Engine.Ui.Graphics;

/// <summary>
/// Text with rich-text tags in the rectangle: shaped and drawn into a picture at the screen's pixel scale,
/// kept in the shared <see cref="TextRasterCache"/>. The picture is asked for again only when the text, a
/// setting, the rectangle's size or the pixel scale changes, so an unchanged label costs one quad a frame
/// and its texture is uploaded once (a change refills the label's one texture). The label's colour is drawn into the picture (colour tags keep theirs).
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    private string text = "";
    private TextSettings? settings;
    private Vector2 settingsBox;
    private float settingsScale;
    private TextRaster? raster;
    private bool dirty = true;
    private FontLibrary? fonts;
    private TextLanguage language = TextLanguage.English;
    private string? fontName;
    private float fontSize = 36, minSize = 18, maxSize = 72, lineSpacing;
    private bool bold, wrap = true, autoSize;
    private HorizontalTextAlignment horizontal = HorizontalTextAlignment.Left;
    private VerticalTextAlignment vertical = VerticalTextAlignment.Top;
    private Color textColor = Color.White;
    private SpriteAtlas? spriteAtlas;
    private IReadOnlyList<string>? spriteKeys;

    /// <summary>The pictures of every label of the run, shared so equal labels draw once.</summary>
    public static TextRasterCache SharedCache => (Core.EngineRuntime.StateOfCurrent<Pictures>() ?? outsideRuns).Cache;

    /// <summary>A cache of each run's own (the cache serves one thread), and one for labels drawn outside any run.</summary>
    private sealed class Pictures
    {
        public readonly TextRasterCache Cache = new();
    }

    private static readonly Pictures outsideRuns = new();

    public string Text { get => text; set => Set(ref text, value ?? ""); }
    /// <summary>The fonts; the bundled ones when unset.</summary>
    public FontLibrary Fonts { get => fonts ?? FontLibrary.Shared; set => Set(ref fonts, value); }
    public TextLanguage Language { get => language; set => Set(ref language, value); }
    public string? FontName { get => fontName; set => Set(ref fontName, value); }
    public float FontSize { get => fontSize; set => Set(ref fontSize, value > 0 && float.IsFinite(value) ? value : 1); }
    public bool Bold { get => bold; set => Set(ref bold, value); }
    public HorizontalTextAlignment HorizontalAlignment { get => horizontal; set => Set(ref horizontal, value); }
    public VerticalTextAlignment VerticalAlignment { get => vertical; set => Set(ref vertical, value); }
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }
    /// <summary>Best fit between <see cref="MinSize"/> and <see cref="MaxSize"/>.</summary>
    public bool AutoSize { get => autoSize; set => Set(ref autoSize, value); }
    public float MinSize { get => minSize; set => Set(ref minSize, value); }
    public float MaxSize { get => maxSize; set => Set(ref maxSize, value); }
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }
    /// <summary>The text's colour (drawn into the picture); <see cref="Graphic.Color"/> still tints and fades the whole label.</summary>
    public Color TextColor { get => textColor; set => Set(ref textColor, value); }
    /// <summary>The atlas that sprite tags take their pictures from; with <see cref="SpriteKeys"/>, index N names key N.</summary>
    public SpriteAtlas? SpriteAtlas { get => spriteAtlas; set => Set(ref spriteAtlas, value); }
    public IReadOnlyList<string>? SpriteKeys { get => spriteKeys; set => Set(ref spriteKeys, value); }

    /// <summary>The layout of the current picture (chosen size, overflow), brought up to date first.</summary>
    public TextLayout Layout => CurrentRaster().Layout;

    /// <summary>The current picture; laid out and drawn only when something changed.</summary>
    public TextRaster CurrentRaster()
    {
        var box = RectTransform.Rect.Size;
        float scale = PixelScale();
        if (dirty || raster is null || settings is null || box != settingsBox || scale != settingsScale)
        {
            var (r, g, b, a) = textColor.ToBytes();
            settings = new TextSettings
            {
                Fonts = Fonts, Language = language, FontName = fontName, Size = fontSize, Bold = bold,
                Color = new Color32(r, g, b, a), Width = MathF.Max(1, box.X), Height = MathF.Max(1, box.Y),
                Horizontal = horizontal, Vertical = vertical, Wrap = wrap, AutoSize = autoSize,
                MinSize = minSize, MaxSize = maxSize, LineSpacing = lineSpacing,
            };
            settingsBox = box;
            settingsScale = scale;
            raster = SharedCache.GetOrRender(text, settings, scale, spriteAtlas?.Resolver(spriteKeys));
            dirty = false;
        }
        return raster;
    }

    /// <summary>Screen pixels per layout unit, rounded so small drifts do not redraw the picture.</summary>
    private float PixelScale()
    {
        float s = MathF.Abs(Transform.LossyScale.X);
        return s > 0 && float.IsFinite(s) ? MathF.Round(s * 100) / 100 : 1;
    }

    // A copy of the label draws into a texture of its own: sharing one, the copy's text would show on both.
    [NonSerialized] private Texture2D? texture;
    [NonSerialized] private TextRaster? uploaded;

    /// <summary>
    /// The label's own texture, refilled when its picture changes (the backend then uploads it again in place),
    /// so a counter that changes every frame does not leave a trail of GPU textures behind.
    /// </summary>
    private Texture2D TextureFor(TextRaster picture)
    {
        if (texture is not null && ReferenceEquals(uploaded, picture)) return texture;
        var image = picture.Image;
        if (texture is null || texture.Width != image.Width || texture.Height != image.Height)
        {
            ReleaseTexture();
            texture = new Texture2D(image.Width, image.Height, (byte[])image.Pixels.Clone()) { Name = "Label", FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp };
        }
        else
        {
            Buffer.BlockCopy(image.Pixels, 0, texture.Pixels, 0, image.Pixels.Length);
            texture.Apply();
        }
        uploaded = picture;
        return texture;
    }

    private void ReleaseTexture()
    {
        if (texture is not null && RenderBackend.Current is IUiDrawBackend backend) backend.ReleaseTexture(texture);
        texture = null;
    }

    protected override void OnDestroy() => ReleaseTexture();

    /// <summary>The texture the label is drawn from (null before it was first drawn).</summary>
    public Texture2D? Texture => texture;

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        if (text.Length == 0) return;
        var picture = CurrentRaster();
        var rect = RectTransform.Rect;
        var size = picture.Layout.BoxSize;
        var local = new Rect(rect.XMin, rect.YMax - size.Y, size.X, size.Y);
        AddLocalRect(list, context, TextureFor(picture), local, Vector2.Zero, Vector2.One, VertexColor(context));
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
        measured = null;
        if (GetComponent<RectTransform>() is { } rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    private (float Width, Vector2 Size)? measured;
    private float measuredWrapWidth = float.NaN;

    /// <summary>The text's size laid out unbounded (width) or at the rectangle's width (height), without drawing it.</summary>
    private Vector2 Measure(float width)
    {
        if (measured is { } m && m.Width == width) return m.Size;
        var (r, g, b, a) = textColor.ToBytes();
        var probe = new TextSettings
        {
            Fonts = Fonts, Language = language, FontName = fontName, Size = fontSize, Bold = bold, Color = new Color32(r, g, b, a),
            Width = width, Height = 0, Wrap = wrap && width > 0, LineSpacing = lineSpacing,
        };
        var size = TextLayouter.Layout(text, probe, spriteAtlas?.Resolver(spriteKeys)).TextSize;
        measured = (width, size);
        return size;
    }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() => measuredWrapWidth = RectTransform.Rect.Width;

    public float MinWidth => 0;
    /// <summary>The width of the longest line, unwrapped.</summary>
    public float PreferredWidth => MathF.Ceiling(Measure(0).X);
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    /// <summary>The height of the text wrapped at the rectangle's width.</summary>
    public float PreferredHeight => MathF.Ceiling(Measure(float.IsNaN(measuredWrapWidth) ? RectTransform.Rect.Width : measuredWrapWidth).Y);
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
}
