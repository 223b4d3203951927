using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;

namespace Crumbleon.Engine.Ui.Demo;

/// <summary>
/// The "ui-gallery" scene: every control and text style on cards over a scrolling page, in one column on a
/// portrait screen and up to three side by side in landscape.
/// </summary>
public static partial class UiGallery
{
    public const string Name = "ui-gallery";
    public const string Path = "Scenes/ui-gallery";

    /// <summary>Registers the scene once per runtime.</summary>
    public static void Register()
    {
        if (!SceneManager.IsSceneInBuild(Name)) SceneManager.Register(Name, Path, Build);
    }

    public static void Build(Scene scene)
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = UiKit.CreateCanvas("Gallery");
        var root = canvas.Transform;
        var background = UiKit.Fill("Background", root).GameObject.AddComponent<Image>();
        background.Color = Color.FromBytes(92, 170, 226);
        background.RaycastTarget = false;
        var band = UiKit.Fill("Band", root).GameObject.AddComponent<Image>();
        band.RectTransform.AnchorMin = new Vector2(0, 0);
        band.RectTransform.AnchorMax = new Vector2(1, 0.35f);
        band.Color = Color.FromBytes(110, 196, 96);
        band.RaycastTarget = false;

        var page = UiKit.Fill("Page", root).GameObject.AddComponent<ScrollRect>();
        page.GameObject.AddComponent<Image>().Color = Color.Clear;
        page.Horizontal = false;
        var content = UiKit.Place("Cards", page.Transform, 0, 0, 0, 2000);
        content.AnchorMax = new Vector2(1, 1);
        page.Content = content;
        var layout = page.GameObject.AddComponent<GalleryLayout>();
        layout.Content = content;
        layout.Cards.AddRange(new[]
        {
            TitleCard(content.Transform), TextCard(content.Transform), ButtonCard(content.Transform), ChoiceCard(content.Transform),
            ImageCard(content.Transform), ListCard(content.Transform), PagerCard(content.Transform), LanguageCard(content.Transform),
        });
    }

    /// <summary>A card: a cream panel with an orange header strip; returns the card and the top of its body.</summary>
    private static RectTransform Card(Transform parent, string title, float height)
    {
        var card = UiKit.Panel(parent, title, 0, 0, GalleryLayout.CardWidth, height).RectTransform;
        var header = UiKit.Panel(card.Transform, "Header", 20, 16, GalleryLayout.CardWidth - 40, 84, "panel_header");
        UiKit.Caption(header.Transform, title, 46, Color.White);
        return card;
    }
}
