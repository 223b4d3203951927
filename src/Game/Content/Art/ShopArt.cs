/*
 * Supplies the shop with product pictures and the daily prize with its banners. ProductPictures
 * turns a table of product, sprite key and scale into the list the shop reads, fetching the
 * sprites through UiKit. RegisterDailyRewardPictures puts one LanguageBanners object at each
 * configured path without painting anything; its first GetSprite runs Paint, which builds an atlas
 * of that language's banners by way of Banner and TextImage. The Banners table, the atlas keys and
 * the fields filled in Paint must stay in step.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Services;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;

namespace Crumbleon.Content;

/// <summary>
/// The shop's picture keys, the products' picture table, and the daily prize's banners: seven per language with the
/// offer's name written in, painted the first time the shop shows that language.
/// </summary>
public static class ShopArt
{
    /// <summary>
    /// These keys have to match recipe names in the UI art, because ProductPictures looks them up
    /// through UiKit.Sprite. NoAds serves two products, at different scales.
    /// </summary>
    public const string NoAds = "shop_no_ads";
    public const string MagicLetter = "shop_magic_letter";
    public const string WizardHat = "shop_wizard_hat";
    public const string AimArrow = "shop_aim_arrow";
    public const string NewWorld = "shop_new_world";
    public const string OfflineMode = "shop_offline_mode";

    /// <summary>Each product's picture on its button.</summary>
    private static readonly (ProductID product, string key, float scale)[] Products =
    [
        (ProductID.UNLOCKLEVELS, "shop_unlock_levels", 1f),
        (ProductID.MAGIC1, "shop_magic_1", 1f),
        (ProductID.MAGIC2, "shop_magic_2", 1f),
        (ProductID.MAGIC3, "shop_magic_3", 1f),
        (ProductID.MAGIC4, "shop_magic_4", 1f),
        (ProductID.MAGIC5, "shop_magic_5", 1f),
        (ProductID.MAGIC6, "shop_magic_6", 1f),
        (ProductID.DISABLEADS, NoAds, 0.9f),
        (ProductID.MAGICWAND, "wand", 0.9f),
        (ProductID.WIZARDHAT, WizardHat, 0.9f),
        (ProductID.AIMARROW, AimArrow, 0.9f),
        (ProductID.RESTORE, "icon_retry", 0.7f),
        (ProductID.UNLOCKPIRATE, NewWorld, 1f),
        (ProductID.COIN_POUCH, "shop_coin_pouch", 0.9f),
        (ProductID.COIN_CHEST, "shop_coin_chest", 1f),
        (ProductID.GEM_POUCH, "shop_gem_pouch", 0.9f),
        (ProductID.GEM_CHEST, "shop_gem_chest", 1f),
        (ProductID.DAILYREWARD, "chest_present", 1f),
        (ProductID.MAGICLETTER, MagicLetter, 1f),
        (ProductID.PACK_NO_ADS, NoAds, 1f),
        (ProductID.OFFLINE_MODE, OfflineMode, 0.9f),
    ];

    public static IAPSprites ProductPictures()
    {
        var pictures = new IAPSprites();
        foreach (var (product, key, scale) in Products)
            pictures.iapSpriteList.Add(new IAPSprite { iapType = product, iapSprite = UiKit.Sprite(key), scale = scale });
        // Steps through the enum's numbers with both ends included, so the packs must be numbered
        // without foreign values between PACK_FIRST and PACK_LAST. They all show the same "magic"
        // sprite.
        for (var pack = ProductID.PACK_FIRST; pack <= ProductID.PACK_LAST; pack++)
            pictures.iapSpriteList.Add(new IAPSprite { iapType = pack, iapSprite = UiKit.Sprite("magic"), scale = 1f });
        return pictures;
    }

    /// <summary>The banner's name and colour of each image type.</summary>
    private static readonly (DailyPrizeImageType type, string key, Color32 colour)[] Banners =
    [
        (DailyPrizeImageType.DAILY_BONUS, TextKeys.TXT_DAILY_PRIZE_IMAGE_DAILY_BONUS, new(240, 176, 36)),
        (DailyPrizeImageType.DAILY_PRIZE, TextKeys.TXT_DAILY_PRIZE_IMAGE_DAILY_PRIZE, new(244, 110, 50)),
        (DailyPrizeImageType.DAILY_REWARD, TextKeys.TXT_DAILY_PRIZE_IMAGE_DAILY_REWARD, new(74, 180, 64)),
        (DailyPrizeImageType.ONE_TIME_MEGA_OFFER, TextKeys.TXT_DAILY_PRIZE_IMAGE_ONE_TIME_MEGA_OFFER, new(150, 84, 220)),
        (DailyPrizeImageType.SPECAIL_PRIZE, TextKeys.TXT_DAILY_PRIZE_IMAGE_SPECIAL_PRIZE, new(52, 132, 226)),
        (DailyPrizeImageType.STARTER_PACK, TextKeys.TXT_DAILY_PRIZE_IMAGE_STARTER_PACK, new(30, 170, 160)),
        (DailyPrizeImageType.SUPER_DEAL, TextKeys.TXT_DAILY_PRIZE_IMAGE_SUPER_DEAL, new(226, 62, 58)),
    ];

    /// <summary>
    /// Banner mixes these with fixed coordinates, such as the ribbon's 70 and 190, so another size
    /// means revising its drawing too.
    /// </summary>
    public const float BannerWidth = 640, BannerHeight = 256;

    /// <summary>Makes every language's set of banners loadable where the configuration looks for it.</summary>
    public static void RegisterDailyRewardPictures()
    {
        // The position in the path array is cast to the language, so the array's order must follow
        // TextLanguage.
        for (int language = 0; language < ConfigManager.DailyRewardPaths.Length; language++)
        {
            string path = ConfigManager.DailyRewardPaths[language];
            // A path that is already registered keeps its object, which makes a repeated call
            // harmless to banners painted before.
            if (!Resources.IsRegistered(path))
                Resources.Register(path, new LanguageBanners((TextLanguage)language));
        }
    }

    /// <summary>One language's banners, painted on first use.</summary>
    private sealed class LanguageBanners(TextLanguage language) : IDailyRewardSprites
    {
        /// <summary>
        /// Lazy runs Paint once even when several threads ask together, and any request paints the
        /// language's whole set. An exception from Paint is remembered and thrown again on later
        /// requests.
        /// </summary>
        private readonly Lazy<DailyRewardSprites> sprites = new(() => Paint(language));

        public object? GetSprite(DailyPrizeImageType type) => sprites.Value.GetSprite(type);
    }

    private static DailyRewardSprites Paint(TextLanguage language)
    {
        // The cast by number relies on LocaleLanguage and TextLanguage giving each language the
        // same value.
        var texts = LocalizationManager.GetTable((LocaleLanguage)(int)language);
        var builder = new SpriteAtlasBuilder("daily-prize-" + language);
        foreach (var (type, key, colour) in Banners)
        {
            // A missing or empty entry in this language's table falls back to the general lookup,
            // so the banner is not left blank for want of a translation.
            string name = texts.TryGetValue(key, out var text) && text.Length > 0 ? text : LocalizationManager.GetLocalization(key);
            // The description carries type, colour and text, so recipes that share a key but
            // differ in wording can be told apart by it.
            builder.Add(new SpriteRecipe("banner_" + type, BannerWidth, BannerHeight, $"daily prize banner {type} {colour} {name}",
                (canvas, r) => Banner(canvas, colour, name, language)));
        }
        var atlas = builder.Build(1f);
        // Repeats the key pattern used when adding the recipes; changing one without the other
        // makes the lookups below miss.
        Sprite? Get(DailyPrizeImageType t) => atlas.Get("banner_" + t);
        return new DailyRewardSprites
        {
            dailyBonus = Get(DailyPrizeImageType.DAILY_BONUS),
            dailyPrize = Get(DailyPrizeImageType.DAILY_PRIZE),
            dailyReward = Get(DailyPrizeImageType.DAILY_REWARD),
            oneTimeMegaOffer = Get(DailyPrizeImageType.ONE_TIME_MEGA_OFFER),
            specialPrize = Get(DailyPrizeImageType.SPECAIL_PRIZE),
            starterPack = Get(DailyPrizeImageType.STARTER_PACK),
            superDeal = Get(DailyPrizeImageType.SUPER_DEAL),
        };
    }

    /// <summary>A ribbon banner with folded ends, stars on a burst behind, and the name written across it in white.</summary>
    private static void Banner(SKCanvas canvas, Color32 colour, string name, TextLanguage language)
    {
        // Layers go from back to front: glow, tails, ribbon, stars, lettering.
        var ink = new Color32(60, 36, 24);
        using (var burst = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(BannerWidth / 2, BannerHeight / 2), BannerWidth / 2,
                   [Sk(new Color32(255, 240, 160, 230)), Sk(new Color32(255, 220, 90, 0))], SKShaderTileMode.Clamp) })
            canvas.DrawOval(new SKRect(40, 0, BannerWidth - 40, BannerHeight), burst);
        // The folded tails behind the ribbon.
        foreach (float side in new[] { -1f, 1f })
        {
            // One outline serves both sides by mirroring. On the left, outer is 10 and the notch
            // is at 10 + 30 = 40; on the right they are 630 and 600. The inner ends at 110 and 530
            // reach 40 behind the ribbon, which hides them.
            float outer = side < 0 ? 10 : BannerWidth - 10, inner = side < 0 ? 110 : BannerWidth - 110;
            using var tail = new SKPathBuilder();
            tail.MoveTo(inner, 110); tail.LineTo(outer, 110); tail.LineTo(outer + side * -30, 160); tail.LineTo(outer, 210); tail.LineTo(inner, 210); tail.Close();
            using var fill = Fill(Darker(colour, 0.3f));
            Outlined(canvas, tail, fill, ink, 10);
        }
        var ribbon = new SKRect(70, 70, BannerWidth - 70, 190);
        using (var shape = new SKPathBuilder())
        {
            shape.MoveTo(ribbon.Left, ribbon.Top + 10);
            // Both long edges bow upwards by 15 in the middle: the top goes from 80 to 65, the
            // bottom from 190 to 175.
            shape.QuadTo(BannerWidth / 2, ribbon.Top - 20, ribbon.Right, ribbon.Top + 10);
            shape.LineTo(ribbon.Right, ribbon.Bottom);
            shape.QuadTo(BannerWidth / 2, ribbon.Bottom - 30, ribbon.Left, ribbon.Bottom);
            shape.Close();
            using var fill = Vertical(ribbon, Lighter(colour, 0.3f), Darker(colour, 0.15f));
            Outlined(canvas, shape, fill, ink, 12);
        }
        foreach (var (x, y, s) in new (float, float, float)[] { (60, 40, 22), (BannerWidth - 60, 44, 18), (BannerWidth / 2, 28, 16) })
        {
            using var star = Star(x, y, s, s / 2.3f, 5, 2);
            using var gold = Vertical(new SKRect(x - s, y - s, x + s, y + s), new Color32(255, 240, 140), new Color32(240, 170, 30));
            Outlined(canvas, star, gold, ink, 5);
        }
        // The text box is the ribbon less its margins, 440 by 90. Wrapping is off, so a long name
        // is shrunk from 76 towards 30 and not broken into lines.
        var settings = new TextSettings
        {
            Fonts = FontLibrary.Shared,
            Language = language,
            Size = 76,
            Bold = true,
            Width = ribbon.Width - 60,
            Height = ribbon.Height - 30,
            Horizontal = HorizontalTextAlignment.Center,
            Vertical = VerticalTextAlignment.Middle,
            Wrap = false,
            AutoSize = true,
            MinSize = 30,
            MaxSize = 76,
        };
        // Starting at 100 with a width of 440 centres the text box on the banner's middle, 320.
        float x0 = ribbon.Left + 30, y0 = ribbon.Top + 8;
        using var shadow = TextImage(name, settings with { Color = ink });
        using var face = TextImage(name, settings with { Color = Color32.White });
        // Eight shifted ink copies under the white face make an outline about 4 thick, slightly
        // heavier below because of the 5. Both images share size and layout, so the face fits
        // inside it.
        foreach (var (dx, dy) in new (float, float)[] { (-4, 0), (4, 0), (0, -4), (0, 5), (-3, -3), (3, 3), (-3, 3), (3, -3) })
            canvas.DrawBitmap(shadow, x0 + dx, y0 + dy);
        canvas.DrawBitmap(face, x0, y0);
    }

    /// <summary>
    /// Lays out and rasterises the text, then copies the pixels into a new bitmap that the caller
    /// must dispose.
    /// </summary>
    private static SKBitmap TextImage(string text, TextSettings settings)
    {
        var image = TextRasterizer.Render(TextLayouter.Layout(text, settings));
        // A bitmap needs at least one pixel each way, so an empty image becomes 1 by 1. The bytes
        // are read as RGBA with colour not multiplied by alpha.
        var bitmap = new SKBitmap(new SKImageInfo(Math.Max(1, image.Width), Math.Max(1, image.Height), SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The smaller of the two lengths bounds the copy, so it neither reads past the array nor
        // writes past the bitmap, even for the 1 by 1 case.
        System.Runtime.InteropServices.Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), Math.Min(image.Pixels.Length, bitmap.ByteCount));
        return bitmap;
    }
}
