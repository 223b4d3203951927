using Crumbleon.Ui.Tutorials;
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Content.Scenes;

/// <summary>One layout of the loading scene's screen: clouds, title, loading and tap texts, version label.</summary>
public static partial class LoadingScene
{
    private static Texture2D? cloudTexture;
    private static Texture2D? dotTexture;

    /// <summary>Where one screen shape puts the title and the text: each a band (left, right, height from the bottom, 0..1).</summary>
    internal sealed record Shape(Vector3 Title, float TitleSize, float TitleHeight, Vector3 Text);

    /// <summary>Portrait: the title above the castle's towers, the text low over the meadow.</summary>
    internal static readonly Shape Portrait = new(new Vector3(0.05f, 0.95f, 0.81f), 170f, 260f, new Vector3(0.1f, 0.9f, 0.14f));

    /// <summary>Landscape: the screen is short, so the title sits in the sky's top band, clear of the towers, and smaller.</summary>
    internal static readonly Shape Landscape = new(new Vector3(0.2f, 0.8f, 0.86f), 130f, 200f, new Vector3(0.25f, 0.75f, 0.13f));

    public const float TextHeight = 110f;
    public const float TextSize = 64f;
    internal static readonly Color TextBacking = new(0.04f, 0.08f, 0.04f, 0.6f);

    internal static LoadingLayout BuildLayout(string name, Vector2 reference, bool portraitLayout)
    {
        var canvas = UiBuild.Canvas(name, 10, reference);
        var layout = new LoadingLayout { Root = canvas.GameObject };

        var cloudLayer = UiBuild.Fill("Clouds", canvas.Transform);
        layout.CloudGroup = cloudLayer.GameObject.AddComponent<CanvasGroup>();
        UiBuild.Image(UiBuild.Fill("CloudBase", cloudLayer.Transform), new Color(0.93f, 0.96f, 1f));
        cloudTexture ??= SoftDiscPainter.Paint(128, 0xFFFFFFFF, 0.55f).ToTexture("Cloud");
        var random = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            var anchor = new Vector2((float)random.NextDouble(), (float)random.NextDouble());
            float size = 500f + 500f * (float)random.NextDouble();
            var rt = UiBuild.Rect("Cloud" + i, cloudLayer.Transform, anchor, Vector2.Zero, new Vector2(size * 1.5f, size));
            var image = rt.GameObject.AddComponent<RawImage>();
            image.Texture = cloudTexture;
            image.Color = new Color(1f, 1f, 1f, 0.95f);
            image.RaycastTarget = false;
            layout.CloudImages.Add(image);
            var drift = rt.GameObject.AddComponent<CloudDrift>();
            drift.distance = 40f + 40f * (float)random.NextDouble();
            drift.period = 5f + 3f * (float)random.NextDouble();
            layout.Clouds.Add(drift);
        }

        var shape = portraitLayout ? Portrait : Landscape;
        if (!portraitLayout) canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;

        var titleHolder = Band("TitleLogo", canvas.Transform, shape.Title, shape.TitleHeight, 0f);
        if (!portraitLayout) titleHolder.GameObject.AddComponent<LoadScreenScaleOnLandscape>().landscapeScale = new Vector3(1.1f, 1.1f, 1f);
        // The title image carries the colour the loading driver fades; the lettering and its shadow follow it.
        var carrier = UiBuild.Rect("TitleImage", titleHolder.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        layout.Title = UiBuild.Image(carrier, new Color(1f, 1f, 1f, 0f));
        carrier.GameObject.AddComponent<TitleLogoFrame>().logo = layout.Title;
        TitleText(titleHolder, "TitleShadow", new Vector2(8, -10), new Color(0.35f, 0.17f, 0.05f), layout.Title, shape.TitleSize);
        TitleText(titleHolder, "TitleText", Vector2.Zero, new Color(1f, 0.8f, 0.2f), layout.Title, shape.TitleSize);

        // The text rises into place and grows by a fifth, so its band is at most five sixths of the screen's width.
        var textRoot = Band("LoadingText", canvas.Transform, shape.Text, TextHeight, -80f);
        // A soft dark backing under the words keeps white text readable over white clouds and bright grass alike; it
        // does not blink with the tap text.
        var backing = UiBuild.Rect("Backing", textRoot.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -8f), new Vector2(0f, TextHeight + 50f));
        var plate = backing.GameObject.AddComponent<RawImage>();
        plate.Texture = cloudTexture;
        plate.Color = TextBacking;
        plate.RaycastTarget = false;
        var texts = UiBuild.Fill("Texts", textRoot.Transform);
        var blink = texts.GameObject.AddComponent<CanvasGroup>();
        var loading = FittedLabel(UiBuild.Fill("Loading", texts.Transform));
        var tap = FittedLabel(UiBuild.Fill("TapToContinue", texts.Transform));
        var loadingText = loading.GameObject.AddComponent<UILocalize>();
        loadingText.label = loading;
        loadingText.localeKey = LoadingTextController.LoadingKey;
        var tapText = tap.GameObject.AddComponent<ModularLocText>();
        tapText.label = tap;
        tapText.tutorialData = InputGlyphs.TutorialData;
        tapText.textData = new ModularLocTextData { baseKey = LoadingTextController.TapKey, replacements = [] };
        tap.GameObject.SetActive(false);
        layout.Text = textRoot.GameObject.AddComponent<LoadingTextController>();
        // The tap text blinks gently: one slow cycle in two seconds.
        var blinker = texts.GameObject.AddComponent<BlinkCanvasGroup>();
        blinker.canvasGroup = blink;
        blinker.blinkSpeed = 0.5f;
        blinker.Enabled = false;
        layout.Text.blinkCanvasGroup = blinker;
        // The text rises 80 into place over a second and grows by a fifth meanwhile.
        var rise = textRoot.GameObject.AddComponent<TweenPosition>();
        rise.localPosition = true;
        rise.fromPos = new Vector3(textRoot.AnchoredPosition, 0f);
        rise.toPos = new Vector3(textRoot.AnchoredPosition + new Vector2(0f, 80f), 0f);
        rise.startOnAwake = true;
        rise.Enabled = false;
        layout.Text.tweenPosition = rise;
        var grow = textRoot.GameObject.AddComponent<TweenScale>();
        grow.fromScale = Vector3.One;
        grow.toScale = new Vector3(1.2f, 1.2f, 1.2f);
        grow.timeToScale = 1f;
        grow.tweenCurve = Curve.Linear(0f, 0f, 1f, 1f);
        grow.Enabled = false;
        layout.Text.tweenScale = grow;
        layout.Text.uILocalize = loading;
        layout.Text.modularLocText = tap;
        layout.Text.backing = backing;
        // Three dots under the loading words light in turn while the game works; they go with the loading label.
        for (int i = 0; i < 3; i++)
        {
            var dot = UiBuild.Rect("WorkingDot" + i, loading.Transform, new Vector2(0.5f, 0f), new Vector2((i - 1) * 52f, -10f), new Vector2(30f, 30f));
            var image = dot.GameObject.AddComponent<RawImage>();
            image.Texture = dotTexture ??= SoftDiscPainter.Paint(32, 0xFFFFFFFF, 0.15f).ToTexture("LoadingDot");
            image.Color = Color.White;
            image.RaycastTarget = false;
            layout.Text.workingDots.Add(image);
        }

        var version = UiBuild.Rect("Version", canvas.Transform, new Vector2(1f, 0f), new Vector2(-170, 40), new Vector2(320, 60));
        UiBuild.Label(version, "V", 34f, new Color(1f, 1f, 1f, 0.8f), bold: false);
        version.GameObject.AddComponent<VersionText>();
        return layout;
    }

    private static Clouds? cloudPictures;

    /// <summary>
    /// The clouds in each light: white by day (the picture the layouts start with), warm at sunrise and sunset, a
    /// moonlit grey-blue at night, paler and icier on a snowy night, and a smoky red before the dragon.
    /// </summary>
    internal static Clouds CloudPictures()
    {
        cloudTexture ??= SoftDiscPainter.Paint(128, 0xFFFFFFFF, 0.55f).ToTexture("Cloud");
        return cloudPictures ??= new Clouds
        {
            day = cloudTexture,
            sunrise = Cloud("CloudSunrise", 0xFFFFE2C8),
            sunset = Cloud("CloudSunset", 0xFFFFC9A8),
            night = Cloud("CloudNight", 0xFFB4C0DC),
            night_snow = Cloud("CloudNightSnow", 0xFFD6E2F4),
            boss = Cloud("CloudBoss", 0xFFC8A8A4),
        };
    }

    private static Texture2D Cloud(string name, uint colour) => SoftDiscPainter.Paint(128, colour, 0.55f).ToTexture(name);

    private static void TitleText(RectTransform holder, string name, Vector2 offset, Color colour, Image logo, float size)
    {
        var rt = UiBuild.Fill(name, holder.Transform);
        rt.OffsetMin = offset;
        rt.OffsetMax = offset;
        var label = UiBuild.Label(rt, Title, size, colour with { A = 0f });
        FitOnOneLine(label, size);
        rt.GameObject.AddComponent<TitleFollowsLogo>().logo = logo;
    }

    /// <summary>The loading and tap texts: white, on one line, as large as <see cref="TextSize"/> and smaller when the words need it.</summary>
    private static Label FittedLabel(RectTransform rt)
    {
        var label = UiBuild.Label(rt, "", TextSize, Color.White);
        FitOnOneLine(label, TextSize);
        return label;
    }

    private static void FitOnOneLine(Label label, float size)
    {
        label.Wrap = false;
        label.AutoSize = true;
        label.MaxSize = size;
        label.MinSize = size / 3f;
    }

    /// <summary>
    /// A rectangle across a share of its parent's width (<paramref name="span"/>: left and right edges, 0..1), centred
    /// at a height (<paramref name="span"/>.Z, 0..1 from the bottom) and offset by <paramref name="offsetY"/>.
    /// </summary>
    private static RectTransform Band(string name, Transform parent, Vector3 span, float height, float offsetY)
    {
        var rt = UiBuild.Rect(name, parent, new Vector2(span.X, span.Z), new Vector2(0f, offsetY), new Vector2(0f, height));
        rt.AnchorMax = new Vector2(span.Y, span.Z);
        return rt;
    }
}

/// <summary>The pieces of one loading layout that the loading driver and the landscape mirror use.</summary>
internal sealed class LoadingLayout
{
    public GameObject Root = null!;
    public CanvasGroup CloudGroup = null!;
    public List<CloudDrift> Clouds = new();
    public List<RawImage> CloudImages = new();
    public Image Title = null!;
    public LoadingTextController Text = null!;
}
