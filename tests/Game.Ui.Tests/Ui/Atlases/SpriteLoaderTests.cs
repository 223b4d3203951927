/*
 * Checks how images that name an atlas by tag get it loaded, shared and released. The constructor
 * starts SpriteLoader and registers a provider for each variant that notes its address in loads,
 * then builds a small atlas. Icon makes an image that wants the star sprite; the tests run frames
 * on the headless host so that the request is served, then compare loads, SpriteAtlasManager and
 * the captured log. Tests that expect a load choose the performance tier before they make an icon.
 */
using Crumbleon.Content.Art;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Atlases;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui.Atlases;
using Tier = Crumbleon.Core.Platform.PerformanceManager.PerformanceTier;

namespace Crumbleon.Game.Tests.Ui.Atlases;

/// <summary>The loader of late-bound UI atlases: which variant it loads, and that it lets go of what nobody shows.</summary>
public sealed class SpriteLoaderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();
    /// <summary>
    /// Addresses in the order the providers ran. A second image served from an atlas that is
    /// already loaded adds nothing.
    /// </summary>
    private readonly List<string> loads = new();

    public SpriteLoaderTests()
    {
        // xUnit makes a new instance of the class for each case, so this runs anew before each
        // one.
        SpriteLoader.Init();
        foreach (string variant in new[] { "Small", "Master" })
        {
            string address = variant + "/Icons";
            // Registering loads nothing; the address is noted only when the provider runs. It is a
            // local of the loop body, so each provider keeps its own.
            Addressables.RegisterProvider(address, () =>
            {
                loads.Add(address);
                // The two scales differ so that the atlas itself shows which variant it came from:
                // 0.25 for Small, 0.5 for Master.
                return DefaultUiArt.CreateBuilder().Build(variant == "Small" ? 0.25f : 0.5f);
            });
        }
    }

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    private AtlasSprite Icon(string tag)
    {
        var go = new GameObject("Icon " + tag);
        go.AddComponent<RectTransform>();
        go.AddComponent<Image>();
        var sprite = go.AddComponent<AtlasSprite>();
        sprite.atlasTag = tag;
        sprite.spriteName = UiSpriteNames.Star;
        return sprite;
    }

    [Theory]
    [InlineData(Tier.VeryLow, "Small/Icons", 0.25f)]
    [InlineData(Tier.Low, "Master/Icons", 0.5f)]
    [InlineData(Tier.Mid, "Master/Icons", 0.5f)]
    [InlineData(Tier.High, "Master/Icons", 0.5f)]
    public void The_device_tier_picks_the_variant_that_is_loaded(Tier deviceTier, string address, float scale)
    {
        // The tier is static and decides the address, so it is set before the icon can ask for its
        // atlas.
        PerformanceManager.performanceTier = deviceTier;
        var icon = Icon("Icons");
        host.RunFrames(2);
        Assert.Equal([address], loads);
        // A missing atlas gives 0, which matches neither expected scale.
        Assert.Equal(scale, SpriteAtlasManager.Current.TryGet("Icons", out var atlas) ? atlas.Scale : 0);
        Assert.NotNull(icon.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_loading_screen_atlas_is_built_in_and_never_loaded()
    {
        bool answered = false;
        // The callback would set answered; for the built-in tag the request is only logged, so it
        // stays false.
        SpriteLoader.AtlasRequested(SpriteLoader.BuiltInTag, _ => answered = true);
        host.RunFrames(2);
        Assert.False(answered);
        Assert.Empty(loads);
        Assert.Equal(1, log.Count(GameDebug.Severity.Info, "Atlas requested for built-in tag: UI_LoadingScreen"));
    }

    [Fact]
    public void The_atlas_is_released_when_its_last_image_is_gone_and_loaded_anew_for_the_next()
    {
        PerformanceManager.performanceTier = Tier.Mid;
        var first = Icon("Icons");
        var second = Icon("Icons");
        host.RunFrames(2);
        Assert.Equal(["Master/Icons"], loads);
        // Emptied so that the check at the end sees only what the third image causes.
        loads.Clear();

        EngineObject.Destroy(first.GameObject);
        host.RunFrame();
        Assert.True(SpriteAtlasManager.Current.TryGet("Icons", out _), "the second image still shows the atlas");

        EngineObject.Destroy(second.GameObject);
        host.RunFrame();
        // One frame after the last user is destroyed the atlas must be gone, which is why the
        // third image needs a fresh load.
        Assert.False(SpriteAtlasManager.Current.TryGet("Icons", out _));

        var third = Icon("Icons");
        host.RunFrames(2);
        Assert.Equal(["Master/Icons"], loads);
        Assert.NotNull(third.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_failed_load_is_logged_and_its_images_stay_blank()
    {
        PerformanceManager.performanceTier = Tier.Mid;
        // No provider is registered for this tag in either variant. The Mid tier makes the loader
        // try Master, the variant named in the expected message.
        var icon = Icon("Missing");
        host.RunFrames(2);
        Assert.Null(icon.GetComponent<Image>()!.Sprite);
        // The text has to match the logged message letter for letter, including its spelling of
        // "varient".
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "Failed to load atlas with tag: Missing, varient: Master"));
    }
}
