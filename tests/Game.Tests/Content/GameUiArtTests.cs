/*
 * Checks the sprites at two levels. The theory looks keys up in an atlas built directly from the
 * art builder, with no host or scene registration. The fact goes through the registration and asks
 * the UI kit, so it covers the wiring.
 */
using Crumbleon.Content.Art;
using Crumbleon.Content.Scenes;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui.Kit;

namespace Crumbleon.Game.Tests.Content;

/// <summary>The game's UI sprites: the engine's standard set with the game's currencies, rewards and emblems, given to the UI kit by the scene registration.</summary>
public sealed class GameUiArtTests
{
    /// <summary>
    /// Static because xUnit makes a new instance per case; the atlas is built once, on first use.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> Atlas = new(() => DefaultUiArt.CreateBuilder().Build(1f));

    public static TheoryData<string> Keys()
    {
        var keys = new TheoryData<string>
        {
            UiSpriteNames.Panel, UiSpriteNames.PopupFrame, UiSpriteNames.Button("green"), UiSpriteNames.Star, UiSpriteNames.Lock,
            ContentSpriteNames.Coin, ContentSpriteNames.Magic, ContentSpriteNames.Chest, ContentSpriteNames.ChestOpen, "wand",
            ContentSpriteNames.Gem("rainbow"), ContentSpriteNames.Crown("bronze"), ContentSpriteNames.Crown("silver"), ContentSpriteNames.Crown("gold"),
        };
        foreach (var (name, _) in DefaultUiArt.GemColors) keys.Add(ContentSpriteNames.Gem(name));
        // Keys derive from the enum, so a new symbol becomes a case and needs art under its
        // lower-case name.
        foreach (EmblemSymbol symbol in Enum.GetValues<EmblemSymbol>()) keys.Add("emblem_" + symbol.ToString().ToLowerInvariant());
        return keys;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryKeyIsPaintedInsideItsPage(string key)
    {
        Sprite sprite = Assert.IsType<Sprite>(Atlas.Value.Get(key));
        // The right edge may equal the page width: X 0 with width 64 fits a 64-pixel page.
        Assert.InRange(sprite.Rect.Right, 1, sprite.Texture.Width);
        Assert.InRange(sprite.Rect.Bottom, 1, sprite.Texture.Height);
        // Samples the centre by integer division, so art with a fully transparent middle fails.
        Assert.True(sprite.Texture.GetPixel(sprite.Rect.X + sprite.Rect.Width / 2, sprite.Rect.Y + sprite.Rect.Height / 2).A > 0, key);
    }

    [Fact]
    public void AfterTheSceneRegistrationTheUiKitPaintsTheGamesArt()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll();
        Assert.Equal(DefaultUiArt.AtlasName, UiKit.Art.Name);
        Assert.NotNull(UiKit.Sprite(ContentSpriteNames.ChestOpen));
        Assert.NotNull(UiKit.Sprite(UiSpriteNames.PopupFrame));
    }
}
