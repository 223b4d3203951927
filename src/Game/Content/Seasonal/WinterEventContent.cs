using Crumbleon.Content.Art;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Content.Seasonal;

/// <summary>
/// What the winter festival loads while it runs: the blizzard (the snow storm in festive dress) as a shot, its card
/// picture and its how-to picture, the festival's badge for the map and its title plaque for the loading screen, each
/// by the asset key the configuration names.
/// </summary>
public static class WinterEventContent
{
    public const string EventName = "Winter";
    public const string BlizzardModel = "Seasonal/Winter/Blizzard";
    public const string BlizzardCard = "Seasonal/Winter/BlizzardCard";
    public const string BlizzardTutorial = "Seasonal/Winter/BlizzardTutorial";
    public const string Badge = "Seasonal/Winter/Badge";
    public const string Title = "Seasonal/Winter/Title";

    /// <summary>Berry red, the festival's colour beside the frost.</summary>
    public static readonly Color32 FestiveRed = new(206, 34, 48);

    /// <summary>Makes the festival's assets loadable by key; the pictures are painted (or read from the cache) when first loaded.</summary>
    public static void Register()
    {
        Addressables.RegisterProvider(BlizzardModel, () => Engine.Core.Templates.Get(ShotTemplates.Blizzard));
        Addressables.RegisterProvider(BlizzardCard, () => Paint(ContentArt.Emblem("emblem_blizzard", EmblemSymbol.Snowflake, FestiveRed), 0.5f));
        Addressables.RegisterProvider(BlizzardTutorial, () => Paint(ContentArt.ShotTutorial("tutorial_blizzard", EmblemSymbol.Snowflake, FestiveRed), 1f));
        Addressables.RegisterProvider(Badge, BadgeSprite);
        Addressables.RegisterProvider(Title, () => Paint(ContentArt.WinterTitle("winter_title"), 0.5f));
    }

    /// <summary>The festival's badge.</summary>
    public static Sprite? BadgeSprite() => Paint(ContentArt.WinterBadge("winter_badge"), 0.5f);

    private static Sprite? Paint(SpriteRecipe recipe, float scale) =>
        new SpriteAtlasBuilder("seasonal_" + recipe.Key).Add(recipe).Build(scale, DefaultUiArt.CacheFolder).Get(recipe.Key);
}
