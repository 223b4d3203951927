using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Tutorials;
using Crumbleon.Engine.Ui.Controls;
using System.Numerics;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The help screen: the fat soldier peeking over the title, the help pages (a tutorial's title, picture and text each)
/// in a strip paged by its arrows, the bumpers or the arrow keys, the sound settings and the way back. Behind it the
/// level stands still in a picture while the screen is open.
/// </summary>
public static class HelpBuild
{
    public const float Width = 960, Height = 1240;
    private const float ViewX = 40, ViewWidth = Width - 80, ViewHeight = 700, PageInset = 20;

    /// <summary>The pages in reading order: the catapult first, then the castle's helpers, then the shots.</summary>
    public static readonly TutorialEnum[] Pages =
    [
        TutorialEnum.Launch, TutorialEnum.TiltUp, TutorialEnum.TiltDown, TutorialEnum.Explore, TutorialEnum.ReturnToPlay,
        TutorialEnum.DamageBar, TutorialEnum.HeavyShot, TutorialEnum.SplitterShot, TutorialEnum.BombShot,
        TutorialEnum.SnowShot, TutorialEnum.CoconutShot, TutorialEnum.InflateShot,
    ];

    public static void Fill(GameObject root)
    {
        var screen = root.AddComponent<ScreenHelp>();
        DialogArt.Panel(root, 0);
        StillLevelBackground(root.Transform);
        DialogArt.Veil(root.Transform).RaycastTarget = false;
        var cardRect = DialogArt.Card(root.Transform, "Card", Width, Height, TextKeys.TXT_NAV_HELP, out _);
        // Kept clear of the banner's row in the wide layout.
        cardRect.GetComponent<Crumbleon.Ui.Dialogs.DialogLayoutScale>()!.landscapeScale = 1.05f;
        cardRect.AnchoredPosition = new Vector2(0, -20);
        var card = cardRect.Transform;
        screen.headBannerTransform = CreatureHeadBuild.BannerPlaceholder(card);

        var pager = Strip(card);
        float arrowsY = DialogArt.ContentTop + ViewHeight + 20;
        pager.LeftArrow = Arrow(card, "PreviousPage", "arrow_left", ViewX + 20, arrowsY, pager, nameof(ScreenHelp_Landscape_Old.OnButton_Previous));
        pager.RightArrow = Arrow(card, "NextPage", "arrow_right", Width - ViewX - 20 - ArrowSize, arrowsY, pager, nameof(ScreenHelp_Landscape_Old.OnButton_Next));
        var count = UiKit.Label(card, "", Width / 2 - 150, arrowsY, 300, ArrowSize, 44, DialogArt.Body, HorizontalTextAlignment.Center,
            VerticalTextAlignment.Middle, bold: true);
        count.GameObject.Name = "PageNumber";
        count.GameObject.AddComponent<ScreenHelpPageNumber>().pager = pager;

        var back = new GameObject("Navigation");
        back.Transform.SetParent(card, false);
        back.AddComponent<RectTransform>().Stretch(Vector2.Zero, Vector2.Zero);
        var nav = back.AddComponent<PanelNavigation>();
        nav.scaleInLandscapeMode = Vector3.One;
        // The sound settings sit beside the way back: a square button wearing the loudspeaker.
        float bottom = Height - 190, square = DialogArt.ButtonHeight;
        DialogArt.IconButtonWide(card, "SoundSettingsButton", "blue", UiSpriteNames.Icon(UiGlyph.SoundOn), 120, bottom, square, screen,
            nameof(ScreenHelp.OnButton_SoundSettings));
        DialogArt.Button(card, TextKeys.TXT_NAV_BACK, "green", 120 + square + 30, bottom, Width - 240 - square - 30, nav, "OnBackButton");
    }

    private const float ArrowSize = 120;

    /// <summary>The clipped view and its strip of pages, centred so that the page shown sits in the middle.</summary>
    private static ScreenHelp_Landscape_Old Strip(Transform card)
    {
        var view = UiKit.Place("Pages", card, ViewX, DialogArt.ContentTop, ViewWidth, ViewHeight);
        var viewImage = view.GameObject.AddComponent<Image>();
        viewImage.Sprite = UiKit.Sprite("panel_inset");
        viewImage.Type = ImageType.Sliced;
        viewImage.RaycastTarget = false;
        view.GameObject.AddComponent<Mask>();
        view.GameObject.AddComponent<ScreenHelp_Landscape>();
        var pager = view.GameObject.AddComponent<ScreenHelp_Landscape_Old>();
        pager.scrollRightInputs = ["RightBumper", "Horizontal+", "DpadHorizontal+"];
        pager.scrollLeftInputs = ["LeftBumper", "Horizontal-", "DpadHorizontal-"];

        var content = new GameObject("Content");
        content.Transform.SetParent(view.Transform, false);
        var contentRect = content.AddComponent<RectTransform>();
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0.5f, 0.5f);
        contentRect.SizeDelta = new Vector2(ViewWidth, ViewHeight);
        pager.contentBox = contentRect;

        var pages = new List<RectTransform>();
        for (int i = 0; i < Pages.Length; i++)
            pages.Add(Page(content.Transform, Pages[i], i));
        pager.tutorials = pages.ToArray();
        return pager;
    }

    /// <summary>
    /// One page, a view wide, placed so that the pager's positions (the second page at the centre when the strip is
    /// at 0) bring it to the middle.
    /// </summary>
    private static RectTransform Page(Transform content, TutorialEnum tutorial, int index)
    {
        var go = new GameObject("Page_" + tutorial);
        go.Transform.SetParent(content, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(ViewWidth, ViewHeight);
        rect.AnchoredPosition = new Vector2(ViewWidth * (index - 1), 0);

        float inner = ViewWidth - PageInset * 2;
        var text = go.AddComponent<HelpScreenText>();
        text.tutorialEnum = tutorial;
        text.titleText = DialogArt.Text(go.Transform, "", PageInset, 20, inner, 90, 56, UiKit.Ink, bold: true);
        text.titleText.GameObject.Name = "Title";
        var picture = UiKit.Image(go.Transform, "Picture", null, (ViewWidth - 520) / 2, 120, 520, 340);
        picture.RaycastTarget = false;
        text.image = picture;
        text.descText = DialogArt.Text(go.Transform, "", PageInset + 20, 480, inner - 40, ViewHeight - 500, 40);
        text.descText.GameObject.Name = "Description";

        if (HelpScreenText.RarityTitleKey(tutorial) is not null && tutorial != TutorialEnum.Launch)
        {
            // The shot's rarity on a ribbon over the picture's corner.
            var tag = UiKit.Panel(go.Transform, "Rarity", ViewWidth - PageInset - 250, 110, 230, 70, "panel_header");
            tag.RaycastTarget = false;
            var rarity = tag.GameObject.AddComponent<HelpScreenText>();
            rarity.tutorialEnum = tutorial;
            rarity.useProjectileRarityTitle = true;
            rarity.titleText = DialogArt.Text(tag.Transform, "", 10, 4, 210, 60, 36, Color.White, bold: true);
        }
        return rect;
    }

    private static Image Arrow(Transform card, string name, string sprite, float x, float y, ScreenHelp_Landscape_Old pager, string method)
    {
        var place = UiKit.Place(name, card, x, y, ArrowSize, ArrowSize);
        var image = DialogArt.Icon(place.Transform, sprite, 0, 0, ArrowSize);
        image.RaycastTarget = true;
        var button = place.GameObject.AddComponent<Button>();
        DialogArt.Bind(button, pager, method);
        return image;
    }

    /// <summary>
    /// The full-screen picture behind the help: while it shows, the level's camera rests and its last picture stands
    /// in for it.
    /// </summary>
    private static void StillLevelBackground(Transform root)
    {
        var go = new GameObject("PanelUIBackground");
        go.Transform.SetParent(root, false);
        go.AddComponent<RectTransform>().Stretch(Vector2.Zero, Vector2.Zero);
        var image = go.AddComponent<RawImage>();
        image.RaycastTarget = false;
        image.Color = Color.White;
        go.AddComponent<PanelUIBackground>();
    }
}
