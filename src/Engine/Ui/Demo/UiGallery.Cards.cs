/*
 * Builds the gallery's cards, one method for each, by placing UiKit controls at fixed offsets
 * inside a panel and returning the panel's rectangle. Build collects these rectangles and hands
 * them to GalleryLayout, which sets their final positions and stacks them by height. Nothing here
 * measures the contents, so the height given to a card has to be kept in step with the offsets of
 * its controls. Live parts work through handlers that capture local labels and images, so those
 * targets are created before the handlers are attached.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Engine.Ui.Demo;

public static partial class UiGallery
{
    /// <summary>
    /// Body is where content starts below the header, which ends at 16 + 84 = 100. Inner is the
    /// 1000 card width less a Margin on both sides.
    /// </summary>
    private const float Body = 124, Inner = 920, Margin = 40;

    /// <summary>
    /// Builds its panel directly instead of through Card, so it has no header strip and its offsets
    /// start from the top of the card.
    /// </summary>
    private static RectTransform TitleCard(Transform parent)
    {
        var card = UiKit.Panel(parent, "Title", 0, 0, GalleryLayout.CardWidth, 300, "panel_dark").RectTransform;
        UiKit.Label(card.Transform, "<sprite name=\"star\"> UI Gallery <sprite name=\"star\">", Margin, 30, Inner, 140, 96, UiKit.Gold, HorizontalTextAlignment.Center, bold: true);
        UiKit.Label(card.Transform, "Every control and text style, in portrait and landscape", Margin, 170, Inner, 100, 40, Color.White, HorizontalTextAlignment.Center);
        return card;
    }

    private static RectTransform TextCard(Transform parent)
    {
        // The height covers the lowest label, which ends at 124 + 830 + 100 = 1054.
        var card = Card(parent, "Text", 1060);
        var t = card.Transform;
        UiKit.Label(t, "Regular 40, <b>bold</b>, <i>italic</i> and <color=#E8463C>colour</color> <color=#3894EC>tags</color>", Margin, Body, Inner, 70, 40);
        UiKit.Label(t, "Sizes: <size=60%>small</size> normal <size=150%>large</size>", Margin, Body + 80, Inner, 90, 44);
        UiKit.Label(t, "Raised <voffset=0.4em>up</voffset> and <mspace=0.7em>mono 123</mspace>", Margin, Body + 180, Inner, 70, 40);
        UiKit.Label(t, "Inline sprites: 1250 <sprite name=\"star\"> 36 <sprite name=\"lock\"> 3 <sprite name=\"heart\">", Margin, Body + 260, Inner, 80, 44);
        // Rows are 60 apart and 56 high, which leaves a gap of 4 between them.
        foreach (var (align, y) in new[] { (HorizontalTextAlignment.Left, 360f), (HorizontalTextAlignment.Center, 420f), (HorizontalTextAlignment.Right, 480f) })
        {
            var box = UiKit.Panel(t, "Row", Margin, Body + y, Inner, 56, "panel_inset");
            box.RaycastTarget = false;
            UiKit.Label(box.Transform, $"Aligned {align.ToString().ToLowerInvariant()}", 20, 0, Inner - 40, 56, 36, align: align);
        }
        var wrapBox = UiKit.Panel(t, "Wrap", Margin, Body + 560, 560, 250, "panel_inset");
        UiKit.Label(wrapBox.Transform, "Long text wraps at spaces inside its box and keeps to the width it is given, line after line.", 20, 10, 520, 230, 36, vertical: VerticalTextAlignment.Top);
        var fitBox = UiKit.Panel(t, "Fit", Margin + 580, Body + 560, 340, 250, "panel_inset");
        var fit = UiKit.Label(fitBox.Transform, "Best fit shrinks this text to its box", 16, 10, 308, 230, 60, align: HorizontalTextAlignment.Center);
        // The size may now vary between MinSize and MaxSize, so the 60 passed above no longer
        // fixes it.
        fit.AutoSize = true;
        fit.MinSize = 20;
        fit.MaxSize = 80;
        var outlined = UiKit.Label(t, "<b>BIG BOLD TITLE</b>", Margin, Body + 830, Inner, 100, 76, UiKit.Gold, HorizontalTextAlignment.Center);
        outlined.Bold = true;
        return card;
    }

    private static RectTransform ButtonCard(Transform parent)
    {
        var card = Card(parent, "Buttons", 560);
        var t = card.Transform;
        // Created before the buttons because their handlers write to it.
        var status = UiKit.Label(t, "Tap a button", Margin, Body, Inner, 60, 38, align: HorizontalTextAlignment.Center);
        string[] colours = ["green", "blue", "red", "yellow"];
        for (int i = 0; i < colours.Length; i++)
        {
            string colour = colours[i];
            // Two columns, filled row by row: i = 3 lands at x = 40 + 470 and y = 204 + 130.
            var b = UiKit.Button(t, char.ToUpperInvariant(colour[0]) + colour[1..], colour, Margin + (i % 2) * 470, Body + 80 + (i / 2) * 130, 450, 110);
            // Declared inside the loop, so each handler captures its own counter and colour. Moved
            // outside, the four buttons would share one count.
            int clicks = 0;
            b.OnClick.AddListener(() => status.Text = $"{colour} pressed <color=#E8463C>{++clicks}</color> times");
        }
        var disabled = UiKit.Button(t, "Disabled", "grey", Margin, Body + 340, 450, 110);
        disabled.Interactable = false;
        var play = UiKit.Button(t, "Play <sprite name=\"arrow_right\">", "purple", Margin + 470, Body + 340, 330, 110);
        var close = UiKit.Image(t, "Close", "cross", Margin + 820, Body + 345, 100, 100);
        close.GameObject.AddComponent<Button>();
        play.OnClick.AddListener(() => status.Text = "Play!");
        return card;
    }

    private static RectTransform ChoiceCard(Transform parent)
    {
        var card = Card(parent, "Toggles, slider, input", 640);
        var t = card.Transform;
        // Just the three difficulty toggles get this group; the two below are made without it and
        // switch independently. AllowSwitchOff stays false, so clicking the active one leaves it
        // on.
        var group = card.GameObject.AddComponent<ToggleGroup>();
        string[] sizes = ["Easy", "Normal", "Hard"];
        for (int i = 0; i < 3; i++) UiKit.Toggle(t, sizes[i], Margin + i * 310, Body + 10, 290, i == 1, group);
        UiKit.Toggle(t, "Music on", Margin, Body + 110, 440, true);
        UiKit.Toggle(t, "Vibration", Margin + 460, Body + 110, 440, false);
        // The text matches the slider's starting 0.5 by hand, because the listener is attached
        // after the slider has been made.
        var value = UiKit.Label(t, "Volume 50%", Margin, Body + 210, Inner, 56, 38);
        var slider = UiKit.Slider(t, Margin, Body + 270, Inner, 0.5f);
        // Treats the value as 0..1: 0.657 shows as 66%.
        slider.OnValueChanged.AddListener(v => value.Text = $"Volume {Math.Round(v * 100)}%");
        UiKit.Label(t, "Your name", Margin, Body + 360, Inner, 56, 38);
        UiKit.InputField(t, "Type here...", Margin, Body + 420, Inner);
        return card;
    }

    private static RectTransform ImageCard(Transform parent)
    {
        var card = Card(parent, "Images", 760);
        var t = card.Transform;
        string[] icons = ["star", "heart", "circle_ring", "tick", "cross", "arrow_up", "lock_open", "lock"];
        // Eight icons at a pitch of 115 end at 40 + 7 * 115 + 105 = 950, just inside the right
        // margin at 960.
        for (int i = 0; i < icons.Length; i++) UiKit.Image(t, icons[i], icons[i], Margin + i * 115, Body + 10, 105, 105).RaycastTarget = false;
        // Sliced panels keep their borders at any size.
        UiKit.Panel(t, "Sliced small", Margin, Body + 140, 200, 120, "panel_inset");
        UiKit.Panel(t, "Sliced wide", Margin + 220, Body + 140, 420, 120, "panel_dark");
        var grey = UiKit.Image(t, "Grey lock", "lock_open", Margin + 680, Body + 130, 240, 140);
        grey.Material = GrayScale;
        UiKit.Label(t, "grey-scale", Margin + 680, Body + 270, 240, 40, 28, align: HorizontalTextAlignment.Center);
        // Filled: a bar, a dial and a quarter.
        var barBack = UiKit.Panel(t, "Bar", Margin, Body + 330, 560, 70, "panel_inset");
        // Inset by 8 on each side of the 560 by 70 back panel, hence 544 by 54.
        var bar = UiKit.Image(barBack.Transform, "Fill", "button_green", 8, 8, 544, 54);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        // The "65%" caption below is fixed text, so change both together.
        bar.FillAmount = 0.65f;
        bar.PreserveAspect = false;
        UiKit.Label(barBack.Transform, "65%", 0, 0, 560, 70, 36, Color.White, HorizontalTextAlignment.Center, bold: true);
        // Shares the dial's rectangle, so this faint image still marks the 30% that the dial
        // leaves unfilled.
        var dialBack = UiKit.Image(t, "Dial back", "circle_ring", Margin + 600, Body + 320, 150, 150);
        dialBack.Color = new Color(1, 1, 1, 0.35f);
        var dial = UiKit.Image(t, "Dial", "circle", Margin + 600, Body + 320, 150, 150);
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = 0.7f;
        dial.Color = UiKit.Gold;
        var quarter = UiKit.Image(t, "Quarter", "star", Margin + 780, Body + 320, 140, 140);
        quarter.Type = ImageType.Filled;
        quarter.FillMethod = FillMethod.Radial90;
        quarter.FillOrigin = FillOrigin.BottomLeft;
        // Half of a 90 degree sweep, so 45 degrees from the bottom-left corner.
        quarter.FillAmount = 0.5f;
        // A raw image shows any texture: here a painted sky strip, through a UV rectangle.
        var sky = Crumbleon.Engine.Assets.Painters.SkyGradientPainter.Paint(256, 64, seed: 7, clouds: 5);
        var raw = UiKit.Place("Raw", t, Margin, Body + 500, Inner, 110).GameObject.AddComponent<RawImage>();
        raw.Texture = sky.ToTexture("Gallery sky");
        // The full 0..1 range shows the whole texture once; a smaller rectangle would crop it.
        raw.UvRect = new Rect(0, 0, 1, 1);
        UiKit.Label(raw.Transform, "raw image", 0, 0, Inner, 110, 40, Color.FromBytes(24, 60, 130), HorizontalTextAlignment.Center, bold: true);
        return card;
    }

    private static Crumbleon.Engine.Rendering.Material? grayScale;

    private static Crumbleon.Engine.Rendering.Material GrayScale
    {
        get
        {
            // Made on first use and kept in the static field, so the keyword is set once and later
            // builds of the scene reuse the same material. Changing it affects each image that
            // uses it.
            if (grayScale is null)
            {
                grayScale = new Crumbleon.Engine.Rendering.Material(Crumbleon.Engine.Rendering.Shader.UnlitTransparent, "UI grey scale");
                grayScale.EnableKeyword(Crumbleon.Engine.Rendering.Material.GrayScaleKeyword);
            }
            return grayScale;
        }
    }

    private static RectTransform ListCard(Transform parent)
    {
        var card = Card(parent, "Scroll list", 720);
        const int rows = 14;
        // The content is 14 * 110 + 10 = 1550 high in a 560 window, so it scrolls. The extra 10
        // gives the last row the same gap below as the first has above.
        var list = UiKit.ScrollList(card.Transform, Margin, Body + 10, Inner, 560, rows * 110 + 10);
        for (int i = 0; i < rows; i++)
        {
            var row = UiKit.Panel(list.Content!.Transform, $"Level {i + 1}", 15, 10 + i * 110, Inner - 30, 100, i % 2 == 0 ? "panel" : "panel_white");
            UiKit.Label(row.Transform, $"Level {i + 1}", 30, 0, 400, 100, 42, bold: true);
            // i * 7 % 4 runs 0, 3, 2, 1 and repeats, so the rows show differing scores: the first
            // has no full star, the second has three.
            for (int s = 0; s < 3; s++) UiKit.Image(row.Transform, "Star", s < (i * 7 % 4) ? "star" : "star_empty", 440 + s * 80, 15, 70, 70).RaycastTarget = false;
            var go = UiKit.Button(row.Transform, "Go", "green", Inner - 30 - 190, 12, 170, 76, 38);
            // Copies the button's colours with just the fade time replaced and assigns the result
            // back, leaving the other settings as they were.
            go.Colors = go.Colors with { FadeDuration = 0.05f };
        }
        return card;
    }

    private static RectTransform PagerCard(Transform parent)
    {
        var card = Card(parent, "Pages", 560);
        var view = UiKit.Panel(card.Transform, "Pager", Margin, Body + 10, Inner, 320, "panel_inset");
        // Clips the pages that lie outside the view, as the strip is three times as wide.
        view.GameObject.AddComponent<Mask>();
        var pager = view.GameObject.AddComponent<ScrollPager>();
        string[] names = ["World 1", "World 2", "World 3"];
        string[] colours = ["green", "blue", "purple"];
        var content = UiKit.Place("Pages", view.Transform, 0, 0, Inner * names.Length, 320);
        // Anchored to the left edge and stretched over the view's height. SizeDelta is set again
        // afterwards because its meaning depends on the anchors: a Y of 0 now means exactly as
        // high as the view.
        content.AnchorMin = new System.Numerics.Vector2(0, 0);
        content.AnchorMax = new System.Numerics.Vector2(0, 1);
        content.SizeDelta = new System.Numerics.Vector2(Inner * names.Length, 0);
        pager.Content = content;
        for (int i = 0; i < names.Length; i++)
        {
            // Each page is as wide as the view and starts where the one before ends: 0, 920, 1840.
            var page = UiKit.Place(names[i], content.Transform, i * Inner, 0, Inner, 320);
            var world = UiKit.Panel(page.Transform, "World", 40, 30, Inner - 80, 260, "button_" + colours[i]);
            // Lets pointer hits pass through the panel to the view that holds the pager.
            world.RaycastTarget = false;
            UiKit.Caption(world.Transform, $"{names[i]} <sprite name=\"star\">", 64, Color.White);
        }
        var dots = new Image[names.Length];
        // Each dot has a slot 70 wide, and the row of slots is centred on 500: three dots start at
        // 395, 465 and 535.
        for (int i = 0; i < names.Length; i++) dots[i] = UiKit.Image(card.Transform, "Dot", "circle", 500 - names.Length * 35 + i * 70, Body + 350, 50, 50);
        // Recolours the whole row on each call, which also clears the dot that was gold before.
        void ShowDots(int page) { for (int i = 0; i < dots.Length; i++) dots[i].Color = i == page ? UiKit.Gold : new Color(1, 1, 1, 0.6f); }
        // Marks the first page directly, so the dots are right before any page change is raised.
        ShowDots(0);
        pager.OnPageChanged.AddListener(ShowDots);
        var prev = UiKit.Image(card.Transform, "Previous", "arrow_left", Margin, Body + 330, 90, 90).GameObject.AddComponent<Button>();
        var next = UiKit.Image(card.Transform, "Next", "arrow_right", GalleryLayout.CardWidth - Margin - 90, Body + 330, 90, 90).GameObject.AddComponent<Button>();
        // CurrentPage is read at the moment of the click, so the step starts from wherever swiping
        // has left the pager.
        prev.OnClick.AddListener(() => pager.GoToPage(pager.CurrentPage - 1));
        next.OnClick.AddListener(() => pager.GoToPage(pager.CurrentPage + 1));
        return card;
    }

    /// <summary>One line in each of the languages the fonts are arranged for.</summary>
    public static readonly (TextLanguage Language, string Text)[] LanguageLines =
    [
        (TextLanguage.English, "Level complete! You <color=#E8463C>smashed</color> the castle."),
        (TextLanguage.French, "Niveau terminé ! Tu as <color=#E8463C>démoli</color> le château."),
        (TextLanguage.Italian, "Livello completato! Hai <color=#E8463C>distrutto</color> il castello."),
        (TextLanguage.German, "Level geschafft! Du hast die Burg <color=#E8463C>zerstört</color>."),
        (TextLanguage.Spanish, "¡Nivel completado! Has <color=#E8463C>derribado</color> el castillo."),
        (TextLanguage.ChineseSimplified, "关卡完成！你<color=#E8463C>摧毁</color>了城堡。"),
        (TextLanguage.ChineseTraditional, "關卡完成！你<color=#E8463C>摧毀</color>了城堡。"),
        (TextLanguage.Japanese, "レベルクリア！お城を<color=#E8463C>こわした</color>よ。"),
        (TextLanguage.Korean, "레벨 완료! 성을 <color=#E8463C>무너뜨렸어요</color>."),
        (TextLanguage.Russian, "Уровень пройден! Ты <color=#E8463C>разрушил</color> замок."),
        (TextLanguage.Portuguese, "Fase concluída! Você <color=#E8463C>derrubou</color> o castelo."),
        (TextLanguage.Hindi, "स्तर पूरा हुआ! आपने किला <color=#E8463C>ध्वस्त</color> कर दिया।"),
        (TextLanguage.Tagalog, "Tapos na ang antas! <color=#E8463C>Nagiba</color> mo ang kastilyo."),
    ];

    private static RectTransform LanguageCard(Transform parent)
    {
        // The height follows the table: 13 lines give 124 + 13 * 66 + 30 = 1012, so adding a
        // language needs no change here.
        var card = Card(parent, "Languages", Body + LanguageLines.Length * 66 + 30);
        for (int i = 0; i < LanguageLines.Length; i++)
        {
            var (language, text) = LanguageLines[i];
            var label = UiKit.Label(card.Transform, text, Margin, Body + i * 66, Inner, 64, 34);
            // Set for each label, since the lines share one card but not one language.
            label.Language = language;
            label.AutoSize = true;
            label.MinSize = 20;
            label.MaxSize = 34;
            // With wrapping off, a long line has to shrink from 34 towards 20 instead of breaking
            // into a second line, which its 64 high slot leaves little room for.
            label.Wrap = false;
        }
        return card;
    }
}
