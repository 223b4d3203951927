namespace Crumbleon.Content.Art;

/// <summary>The keys of the game's own UI sprites in <see cref="DefaultUiArt"/>: its currencies, rewards and chests.</summary>
public static class ContentSpriteNames
{
    public const string Coin = "coin";
    public const string Magic = "magic";
    public const string Chest = "chest";
    public const string ChestOpen = "chest_open";

    public static string Gem(string color) => "gem_" + color;
    public static string Crown(string metal) => "crown_" + metal;
}
