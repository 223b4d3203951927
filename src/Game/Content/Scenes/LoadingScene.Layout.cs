using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Content.Scenes;

/// <summary>One layout of the loading scene's screen: clouds, title, loading and tap texts, version label.</summary>
public static partial class LoadingScene
{
    private static Texture2D? cloudTexture;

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
            var drift = rt.GameObject.AddComponent<CloudDrift>();
            drift.distance = 40f + 40f * (float)random.NextDouble();
            drift.period = 5f + 3f * (float)random.NextDouble();
            layout.Clouds.Add(drift);
        }

        var titleHolder = UiBuild.Rect("TitleLogo", canvas.Transform, new Vector2(0.5f, portraitLayout ? 0.78f : 0.74f), Vector2.Zero, new Vector2(1000, 300));
        if (!portraitLayout) titleHolder.GameObject.AddComponent<LoadScreenScaleOnLandscape>().landscapeScale = new Vector3(1.2f, 1.2f, 1f);
        // The title image carries the colour the loading driver fades; the lettering and its shadow follow it.
        var carrier = UiBuild.Rect("TitleImage", titleHolder.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        layout.Title = UiBuild.Image(carrier, new Color(1f, 1f, 1f, 0f));
        TitleText(titleHolder, "TitleShadow", new Vector2(8, -10), new Color(0.35f, 0.17f, 0.05f), layout.Title);
        TitleText(titleHolder, "TitleText", Vector2.Zero, new Color(1f, 0.8f, 0.2f), layout.Title);

        var textRoot = UiBuild.Rect("LoadingText", canvas.Transform, new Vector2(0.5f, 0.14f), new Vector2(0, -80), new Vector2(900, 120));
        var blink = textRoot.GameObject.AddComponent<CanvasGroup>();
        var loading = UiBuild.Label(UiBuild.Rect("Loading", textRoot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 120)),
            "Loading...", 64f, new Color(0.2f, 0.25f, 0.45f));
        var tap = UiBuild.Label(UiBuild.Rect("TapToContinue", textRoot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 120)),
            LoadingTextController.TapFallback, 64f, Color.White);
        tap.GameObject.SetActive(false);
        layout.Text = textRoot.GameObject.AddComponent<LoadingTextController>();
        layout.Text.blinkCanvasGroup = blink;
        layout.Text.uILocalize = loading;
        layout.Text.modularLocText = tap;

        var version = UiBuild.Rect("Version", canvas.Transform, new Vector2(1f, 0f), new Vector2(-170, 40), new Vector2(320, 60));
        UiBuild.Label(version, "V", 34f, new Color(1f, 1f, 1f, 0.8f), bold: false);
        version.GameObject.AddComponent<VersionText>();
        return layout;
    }

    private static void TitleText(RectTransform holder, string name, Vector2 offset, Color colour, Image logo)
    {
        var rt = UiBuild.Rect(name, holder.Transform, new Vector2(0.5f, 0.5f), offset, new Vector2(1000, 300));
        UiBuild.Label(rt, Title, 170f, colour with { A = 0f });
        rt.GameObject.AddComponent<TitleFollowsLogo>().logo = logo;
    }
}

/// <summary>The pieces of one loading layout that the loading driver and the landscape mirror use.</summary>
internal sealed class LoadingLayout
{
    public GameObject Root = null!;
    public CanvasGroup CloudGroup = null!;
    public List<CloudDrift> Clouds = new();
    public Image Title = null!;
    public LoadingTextController Text = null!;
}
