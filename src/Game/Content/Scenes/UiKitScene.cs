/*
 * Lays out two cards of sample UI on a canvas of its own, with fixed example values in place of
 * game state. Register hands Build to the scene manager; Build settles the language, chooses a
 * layout from the screen's size, then adds the backdrop before the cards. Each card places its
 * pieces by arithmetic on its own width, measured from its frame's top left corner with y growing
 * downwards, so the same code serves both layouts. The counters and the progress bar don't run
 * during the build: they subscribe to the card's OnStart, which sets them going when its Start
 * runs.
 */
using Crumbleon.Ui.Tutorials;
using System.Numerics;
using Crumbleon.Content.Art;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui;
using Crumbleon.Ui.Layout;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// A developer scene that lays the game's UI pieces out as a popup would use them, in the language the game chose:
/// the framed card over the dim backdrop, its title ribbon, reward sentences with their placeholders filled, counting
/// numbers, buttons of every colour and the icon buttons. One column in the portrait layout, two side by side in the
/// landscape one.
/// </summary>
public static class UiKitScene
{
    public const string Name = "ui-kit";

    public static void Register() => SceneManager.Register(Name, "Scenes/Dev/UiKit", Build);

    private static readonly Color Sky = Color.FromBytes(92, 170, 226);
    private static readonly Color Grass = Color.FromBytes(110, 196, 96);
    private static readonly Color Cream = Color.FromBytes(255, 248, 230);

    private static void Build(Scene scene)
    {
        // This comes first because the reward card looks up words while it is being built, and
        // those lookups need the language to be settled.
        LocalizationManager.CheckLanguage();
        bool portrait = UIManager.IsNarrow(Screen.Width, Screen.Height);
        var canvas = UiKit.CreateCanvas("UiKit");
        var root = canvas.Transform;
        Backdrop(root);

        // The widths are the sums of what stands on the page: 40 + 1000 + 40 = 1080 for one
        // column, and 30 + 1100 + 40 + 1100 + 30 = 2300 for two. Change a card's width or place
        // and this has to change with it.
        float pageWidth = portrait ? 1080 : 2300;
        var page = UiKit.Place("Page", root, 0, 0, pageWidth, 1920);
        // Anchor and pivot both sit at the top centre, so the page hangs from the middle of the
        // screen's top edge and spare width is shared equally between its sides.
        page.AnchorMin = page.AnchorMax = new Vector2(0.5f, 1);
        page.Pivot = new Vector2(0.5f, 1);
        page.AnchoredPosition = Vector2.Zero;

        if (portrait)
        {
            // The first card ends at 80 + 950 = 1030 and the second starts at 1120. That gap of 90
            // leaves room for the second card's ribbon, which rises 50 above its frame.
            RewardCard(page.Transform, 40, 80, 1000, 950);
            ButtonsCard(page.Transform, 40, 1120, 1000, 770);
        }
        else
        {
            // Side by side, centred on the screen's height.
            RewardCard(page.Transform, 30, 485, 1100, 950);
            // Both cards share one height, and 485 + 950 + 485 = 1920 puts them midway down the
            // page.
            ButtonsCard(page.Transform, 1170, 485, 1100, 950);
        }
    }

    private static void Backdrop(Transform root)
    {
        var sky = UiKit.Fill("Sky", root).GameObject.AddComponent<Image>();
        sky.Color = Sky;
        sky.RaycastTarget = false;
        var grass = UiKit.Fill("Grass", root);
        // Lowering the top anchor of a full-size rectangle to 0.3 keeps only the bottom 30% of the
        // screen. The grass is added after the sky and before the dim layer, so it covers the one
        // and is shaded by the other.
        grass.AnchorMax = new Vector2(1, 0.3f);
        var green = grass.GameObject.AddComponent<Image>();
        green.Color = Grass;
        green.RaycastTarget = false;
        var dim = UiKit.Fill("Dim", root).GameObject.AddComponent<Image>();
        dim.Sprite = UiKit.Sprite(UiSpriteNames.Dim);
        dim.Color = new Color(1, 1, 1, 0.45f);
        dim.RaycastTarget = false;
    }

    /// <summary>A reward popup's card: ribbon title, sentences with placeholders, counting numbers, a progress bar and a prompt.</summary>
    private static void RewardCard(Transform parent, float x, float y, float w, float h)
    {
        var card = Frame(parent, "RewardCard", x, y, w, h);
        Ribbon(card, UiSpriteNames.Ribbon("blue"), TextKeys.TXT_MAGIC, w);

        UiKit.Image(card, "Glow", UiSpriteNames.Rays, w / 2 - 160, 130, 320, 320).Color = new Color(1, 0.9f, 0.5f, 0.8f);
        UiKit.Image(card, "Chest", ContentSpriteNames.ChestOpen, w / 2 - 105, 185, 210, 210);
        for (int i = 0; i < 3; i++)
        {
            // The middle star is centred and stands 60 higher than its neighbours. In a card 1000
            // wide the stars start at 260, 450 and 640, each 100 wide with 90 between them; the
            // last one uses the empty picture.
            float sx = i == 1 ? w / 2 - 50 : w / 2 + (i == 0 ? -240 : 140);
            UiKit.Image(card, "Star " + i, i < 2 ? UiSpriteNames.Star : UiSpriteNames.StarEmpty, sx, i == 1 ? 90 : 150, 100, 100);
        }

        var sentence = Localised(card, 60, 400, w - 120, 100, 60, UiKit.Ink);
        sentence.SetLocalizeKeyWithReplacements("TXT_REWARD_SENTENCE", new Dictionary<string, string>
        {
            ["#NUMBER#"] = "250",
            ["#REWARD#"] = LocalizationManager.GetLocalization(TextKeys.TXT_MAGIC),
        });
        var unlocked = Localised(card, 60, 500, w - 120, 70, 46, Color.FromBytes(150, 70, 230));
        unlocked.SetLocalizeKeyWithReplacements("TXT_SHOT_UNLOCKED", new Dictionary<string, string>
        {
            ["#SHOTTYPE#"] = LocalizationManager.GetLocalization("TXT_SHOT_TORNADO"),
        });

        // Created before the counters and the bar so that they can subscribe to it while the card
        // is being built; a handler added after its Start has run would not be called.
        var start = card.GameObject.AddComponent<OnStart>();
        float rowY = 590;
        Counter(card, ContentSpriteNames.Magic, 80, rowY, 1250000, "MagicCount", start);
        Counter(card, ContentSpriteNames.Coin, w / 2 + 20, rowY, 48250, "CoinCount", start);

        var track = UiKit.Image(card, "BarTrack", UiSpriteNames.BarTrack, 80, 720, w - 160, 56, sliced: true);
        // The fill sits 8 inside the track on each side, hence 176 = 160 + 16 off the width and 40
        // = 56 - 16 for the height. At a card width of 1000 the track is 840 wide and the fill
        // 824.
        var fill = UiKit.Image(track.Transform, "BarFill", UiSpriteNames.BarFill("green"), 8, 8, w - 176, 40, sliced: true);
        var bar = fill.GameObject.AddComponent<LoadingBar>();
        start.Run += () => bar.SetLoadingProgress(0.65f);
        var clock = UiKit.Image(card, "Clock", UiSpriteNames.Icon(UiGlyph.Clock), 80, 800, 70, 70);
        clock.Color = Color.FromBytes(90, 110, 160);
        var secs = UiKit.Label(card, "", 165, 795, 300, 80, 48, UiKit.Ink, bold: true).GameObject.AddComponent<UILocalizeSec>();
        secs.secs = 30;
        UiKit.Image(card, "Heart", UiSpriteNames.Heart, w - 200, 795, 80, 80);
        UiKit.Label(card, "5", w - 200, 795, 80, 76, 40, Color.White, HorizontalTextAlignment.Center, bold: true);
        UiKit.Image(card, "Gem", ContentSpriteNames.Gem("blue"), w - 120, 795, 80, 80);

        var prompt = UiKit.Label(card, "", 40, 860, w - 80, 80, 42, Color.FromBytes(90, 60, 40), HorizontalTextAlignment.Center);
        var modular = prompt.GameObject.AddComponent<ModularLocText>();
        modular.tutorialData = InputGlyphs.TutorialData;
        // Mobile and both consoles share this entry. The PC one is a copy made by "with" that
        // changes only the button, so it keeps the skip flag.
        var tap = new ModularLocTextData.Replacement.Buttons { button = ButtonEnum.Mobile_TAP, skipUseTextSingleButtonOnly = true };
        modular.textData = new ModularLocTextData
        {
            baseKey = TextKeys.TXT_PRESS_TO_CONTINUE,
            replacements = [new() { replaceString = "{0}", pcButtons = tap with { button = ButtonEnum.PC_CLICK }, mobileButtons = tap, xboxButons = tap, ps4Buttons = tap }],
        };
    }

    /// <summary>The buttons card: answer buttons with localised captions, every colour, and the icon buttons.</summary>
    private static void ButtonsCard(Transform parent, float x, float y, float w, float h)
    {
        var card = Frame(parent, "ButtonsCard", x, y, w, h);
        Ribbon(card, UiSpriteNames.Ribbon("green"), TextKeys.TXT_QUALITY_TITLE, w);

        // Two columns with three gaps of 60: a card 1000 wide gives buttons of 410, the second
        // column starting at 530 and ending at 940.
        float bw = (w - 180) / 2;
        CaptionButton(card, TextKeys.TXT_CONFIRM, "green", 60, 115, bw);
        CaptionButton(card, TextKeys.TXT_CANCEL, "red", 120 + bw, 115, bw);
        CaptionButton(card, TextKeys.TXT_RETRY, "blue", 60, 255, bw);
        CaptionButton(card, TextKeys.TXT_NOT_NOW, "grey", 120 + bw, 255, bw);

        var colours = StandardUiArt.ButtonColors;
        // The colours share the row equally, each swatch losing 6 on either side, so a longer
        // colour list makes narrower swatches instead of running off the card.
        float sw = (w - 120) / colours.Count;
        for (int i = 0; i < colours.Count; i++)
            UiKit.Image(card, "Swatch " + colours[i].Name, UiSpriteNames.Button(colours[i].Name), 60 + i * sw + 6, 400, sw - 12, 70, sliced: true);

        var glyphs = new[]
        {
            (UiGlyph.Settings, "purple"), (UiGlyph.Pause, "blue"), (UiGlyph.Play, "green"), (UiGlyph.Home, "orange"),
            (UiGlyph.SoundOn, "blue"), (UiGlyph.MusicOff, "grey"), (UiGlyph.Info, "blue"), (UiGlyph.Help, "yellow"),
            (UiGlyph.Retry, "green"), (UiGlyph.Shop, "pink"), (UiGlyph.Ad, "purple"), (UiGlyph.Close, "red"),
        };
        int perRow = 6;
        float cell = (w - 120) / perRow;
        // The cap of 124 keeps two rows short enough for the portrait card: the second row ends at
        // 500 + 144 + 124 = 768 of its 770.
        float size = MathF.Min(cell - 16, 124);
        for (int i = 0; i < glyphs.Length; i++)
        {
            var (glyph, colour) = glyphs[i];
            // The remainder gives the column and the whole division the row. Icon 7 lands in
            // column 1 of row 1, so with a size of 124 its top is at 500 + 144 = 644.
            float gx = 60 + (i % perRow) * cell + (cell - size) / 2, gy = 500 + (i / perRow) * (size + 20);
            var button = UiKit.Image(card, glyph.ToString(), UiSpriteNames.RoundButton(colour), gx, gy, size, size);
            UiKit.Image(button.Transform, "Icon", UiSpriteNames.Icon(glyph), size * 0.2f, size * 0.14f, size * 0.6f, size * 0.6f);
        }

        // A tall card has room for the level's prizes under the buttons.
        if (h < 900)
            return;
        string[] prizes = [ContentSpriteNames.Crown("bronze"), ContentSpriteNames.Crown("silver"), ContentSpriteNames.Crown("gold"),
            ContentSpriteNames.Gem("red"), ContentSpriteNames.Gem("green"), ContentSpriteNames.Gem("purple"), ContentSpriteNames.Gem("rainbow")];
        // Seven prizes in a card 1100 wide get 140 each and are drawn at 120. They run from 790 to
        // 910, below the icons and inside the 950 height.
        float prize = (w - 120) / prizes.Length;
        for (int i = 0; i < prizes.Length; i++)
            UiKit.Image(card, "Prize " + i, prizes[i], 60 + i * prize + 10, 790, prize - 20, prize - 20);

    }

    private static Transform Frame(Transform parent, string name, float x, float y, float w, float h)
    {
        var frame = UiKit.Image(parent, name, UiSpriteNames.PopupFrame, x, y, w, h, sliced: true);
        return frame.Transform;
    }

    private static void Ribbon(Transform card, string sprite, string key, float cardWidth)
    {
        // The negative y lifts a third of the ribbon's 150 height above the card. The title is
        // inset 110 at both ends: 110 + 700 + 110 = 920 for a card 1000 wide.
        var ribbon = UiKit.Image(card, "Ribbon", sprite, 40, -50, cardWidth - 80, 150, sliced: true);
        var title = UiKit.Label(ribbon.Transform, "", 110, 8, cardWidth - 300, 100, 62, Color.White, HorizontalTextAlignment.Center, bold: true);
        title.AutoSize = true;
        title.MinSize = 30;
        title.MaxSize = 62;
        title.GameObject.AddComponent<UILocalize>().localeKey = key;
    }

    private static UILocalize Localised(Transform parent, float x, float y, float w, float h, float size, Color color)
    {
        var label = UiKit.Label(parent, "", x, y, w, h, size, color, HorizontalTextAlignment.Center, bold: true);
        label.AutoSize = true;
        label.MinSize = 24;
        label.MaxSize = size;
        label.Wrap = true;
        var text = label.GameObject.AddComponent<UILocalize>();
        // The caller supplies the key together with its replacements, so the component is kept
        // from localising by itself when enabled.
        text.localizeOnEnable = false;
        return text;
    }

    private static void CaptionButton(Transform card, string key, string colour, float x, float y, float w)
    {
        var button = UiKit.Button(card, "", colour, x, y, w, 130, 50);
        // Relies on the kit's button having a label among its children; without one the next line
        // would throw.
        var caption = button.GetComponentInChildren<Label>()!;
        caption.AutoSize = true;
        caption.MinSize = 24;
        caption.MaxSize = 50;
        caption.GameObject.AddComponent<UILocalize>().localeKey = key;
    }

    private static void Counter(Transform card, string icon, float x, float y, long value, string name, OnStart start)
    {
        UiKit.Image(card, name + "Backing", UiSpriteNames.PanelInset, x, y + 10, 400, 90, sliced: true);
        UiKit.Image(card, name + "Icon", icon, x - 20, y, 110, 110);
        var label = UiKit.Label(card, "", x + 100, y + 10, 290, 90, 52, UiKit.Ink, HorizontalTextAlignment.Center, bold: true);
        label.GameObject.Name = name;
        var number = label.GameObject.AddComponent<NumberLabel>();
        number.UseThousandsSeparator = true;
        // The value is only captured here and is set when the card starts.
        start.Run += () => number.SetValue(value, true, true);
    }

    /// <summary>Runs what the page sets going once its objects have woken, so counts start on the first frame.</summary>
    private sealed class OnStart : Behaviour
    {
        public event Action? Run;

        /// <summary>
        /// Handlers run in the order they subscribed, so the two counters go before the bar; with
        /// none subscribed nothing happens.
        /// </summary>
        protected override void Start() => Run?.Invoke();
    }
}
