/*
 * Tests how the atlas manager counts users by tag, with the test itself playing the loader. The
 * constructor listens to the manager's two events: requests and releases are noted in lists, and
 * each request's answer callback is kept so that a test can deliver the atlas when it likes, even
 * too late. The last test goes through real components and frames instead of calling Acquire and
 * Release itself.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Atlases;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Engine.Tests.Ui.Atlases;

/// <summary>Atlases by tag: asked for once by their first user, handed to every user, let go by the last.</summary>
public sealed class SpriteAtlasManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> requests = new();
    private readonly List<string> released = new();
    /// <summary>
    /// Holds the latest answer callback for each tag. Looking up a tag that was not requested
    /// throws, so delivering an atlas also proves that it was asked for.
    /// </summary>
    private readonly Dictionary<string, Action<SpriteAtlas>> answers = new();

    public SpriteAtlasManagerTests()
    {
        Manager.AtlasRequested += (tag, answer) =>
        {
            requests.Add(tag);
            answers[tag] = answer;
        };
        Manager.AtlasReleased += tag => released.Add(tag);
    }

    public void Dispose() => host.Dispose();

    private static SpriteAtlasManager Manager => SpriteAtlasManager.Current;

    private static SpriteAtlas Atlas(string name) => new(name, 1, [], []);

    [Fact]
    public void Users_share_one_request_and_the_last_to_leave_releases_the_atlas()
    {
        var got = new List<string>();
        // The delegates are kept in variables because Release must be given the same user that
        // Acquire was.
        Action<SpriteAtlas> a = atlas => got.Add("a " + atlas.Name), b = atlas => got.Add("b " + atlas.Name);
        Manager.Acquire("icons", a);
        Manager.Acquire("icons", b);
        Assert.Equal(["icons"], requests);
        Assert.Empty(got);

        answers["icons"](Atlas("loaded"));
        Assert.Equal(["a loaded", "b loaded"], got);

        Manager.Release("icons", a);
        Assert.Empty(released);
        Assert.True(Manager.TryGet("icons", out _));
        Manager.Release("icons", b);
        Assert.Equal(["icons"], released);
        Assert.False(Manager.TryGet("icons", out _));

        // A new user after the release asks again.
        Manager.Acquire("icons", a);
        Assert.Equal(["icons", "icons"], requests);
    }

    [Fact]
    public void An_answer_that_comes_after_every_user_left_is_released_at_once()
    {
        // Throws if called, so a late delivery to a user who has left fails the test.
        Action<SpriteAtlas> user = _ => throw new InvalidOperationException("no user is left to be called");
        Manager.Acquire("late", user);
        Manager.Release("late", user);
        // Nothing has been loaded yet, so there is nothing to let go; the release follows only
        // when the answer arrives.
        Assert.Empty(released);
        answers["late"](Atlas("late"));
        Assert.Equal(["late"], released);
    }

    [Fact]
    public void Built_in_atlases_are_never_requested_nor_released()
    {
        Manager.RegisterBuiltIn("ui", Atlas("ui"));
        SpriteAtlas? got = null;
        Action<SpriteAtlas> user = atlas => got = atlas;
        // The atlas is handed over without any answer from the test, and it stays available after
        // its only user has left.
        Manager.Acquire("ui", user);
        Manager.Release("ui", user);
        Assert.Equal("ui", got!.Name);
        Assert.Empty(requests);
        Assert.Empty(released);
        Assert.True(Manager.TryGet("ui", out _));
    }

    [Fact]
    public void An_image_shows_its_sprite_once_the_atlas_arrives_and_lets_go_when_destroyed()
    {
        var go = new GameObject("Icon");
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        var sprite = go.AddComponent<AtlasSprite>();
        sprite.atlasTag = "icons";
        sprite.spriteName = "star";
        host.RunFrame();
        Assert.Null(image.Sprite);

        // The atlas is named "ui" but answers the tag "icons": the requested tag decides who
        // receives it.
        var atlas = StandardUiArt.CreateBuilder("ui").Build(0.25f);
        answers["icons"](atlas);
        Assert.Same(atlas.Get("star"), image.Sprite);

        EngineObject.Destroy(go);
        // Destroy takes effect as frames run, so the release is checked after one.
        host.RunFrame();
        Assert.Equal(["icons"], released);
    }
}
